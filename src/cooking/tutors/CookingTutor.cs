namespace PilboVudavo.Game;

/// <summary>
/// The base of the hands that show a step's gesture. It bulges in, then runs a loop of fixed length and gives each
/// frame's place in the loop to the subclass, which poses the hand. The bowl shrinks it away at the next progress.
/// </summary>
public abstract class CookingTutor : Component
{
    /// <summary>The length of one showing, unless a tutorial sets its own.</summary>
    public const float LoopSeconds = 2.2f;

    public float bannerDuration = LoopSeconds;

    /// <summary>The pause before a delayed start.</summary>
    public float doNothing = 0.6f;

    internal bool started;
    internal float startTime;
    internal float lastPercent;

    /// <summary>The canvas above, whose reference size the hands' motions are measured in.</summary>
    protected Canvas? myCanScaler { get; private set; }

    protected Vector2 Reference => myCanScaler?.referenceSize ?? Screen.Size;

    protected override void OnFirstFrame() => StartAction();

    protected override void OnFrame()
    {
        if (started)
            UpdateBanner();
    }

    public void StartAction()
    {
        myCanScaler = SceneObject.FindInParents<Canvas>();
        SceneObject.Add(new PopUpBulge { bothAxis = true });
        SetupBanner();
        CallStart();
    }

    [Bindable]
    public void CallStart() => (started, startTime) = (true, Clock.Time);

    public IEnumerable<Wait> DelayStartup()
    {
        yield return Wait.Seconds(doNothing);
        CallStart();
    }

    protected virtual void SetupBanner() { }

    /// <summary>Only once a frame, however long the frame was, does the loop start again.</summary>
    protected virtual void UpdateBanner()
    {
        var percent = (Clock.Time - startTime) / bannerDuration % 1;
        if (percent < lastPercent)
            RestartAnim();
        UpdateBannerAction(percent);
        lastPercent = percent;
    }

    protected virtual void UpdateBannerAction(float percent) { }

    protected virtual void RestartAnim() { }
}
