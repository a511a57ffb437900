/*
 * Plays a timeline on unscaled time, since starting it sets Clock.Scale to 0 and a scaled clock
 * would never age it. StartAction notes the start, and UpdateBanner then picks a stage from the
 * age each frame and calls the hooks that subclasses override. FinishBanner sets the scale back to
 * 1 and destroys the object.
 */
namespace PilboVudavo.Game;

/// <summary>An announcement that freezes the level while it arrives, lingers and leaves. Each step runs from 0 to 1.</summary>
public class PilboBanner : Component
{
    public float loadUp = 0.5f;
    public float onScreenTime = 2;
    public float sendOff = 0.5f;
    public DimmerControl dimmer;

    bool started;
    bool loaded;
    bool resume;
    float startTime;

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnFrame() => UpdateBanner();

    public void SetupStart()
    {
        // The holder may call this before the first frame does; the flag, set in StartAction,
        // keeps the second call from restarting the timeline.
        if (!started)
            StartAction();
    }

    protected virtual void StartAction()
    {
        Clock.Scale = 0;
        started = true;
        startTime = Clock.UnscaledTime;
        dimmer.dimPercent = 1;
        BannerPropertyFetch();
    }

    /// <summary>Readies the banner's own pieces.</summary>
    protected virtual void BannerPropertyFetch() { }

    protected virtual void LoadUpBanner(float percent) { }

    protected virtual void IdleBanner(float percent) { }

    /// <summary>The level comes back into view, though it stays frozen until the ending is over.</summary>
    protected virtual void ResumeGame() => dimmer.dimPercent = 0;

    protected virtual void BannerEnding(float percent) { }

    protected virtual void FinishBanner()
    {
        Clock.Scale = 1;
        SceneObject.Destroy();
    }

    protected virtual void UpdateBanner()
    {
        var age = Clock.UnscaledTime - startTime;
        if (age < loadUp)
            LoadUpBanner(age / loadUp);
        else if (age < loadUp + onScreenTime)
            Linger((age - loadUp) / onScreenTime);
        else
            Leave(MathF.Min(1, (age - loadUp - onScreenTime) / sendOff));
    }

    void Linger(float percent)
    {
        // LoadUpBanner has only seen values below 1 so far, so it gets its exact end once, before
        // the first idle step.
        if (!loaded)
            LoadUpBanner(1);
        loaded = true;
        IdleBanner(percent);
    }

    void Leave(float percent)
    {
        // Runs once, closing the idle stage at exactly 1 before the ending starts.
        if (!resume)
        {
            resume = true;
            IdleBanner(1);
            ResumeGame();
        }
        BannerEnding(percent);
        if (percent >= 1)
            FinishBanner();
    }
}
