namespace QuilbyPellix.Game;

/// <summary>
/// Announces a turn of the story. It freezes the game while it grows or slides in and rests, gives the time back,
/// leaves and destroys itself. It runs on real time, so it can finish while the world stands still; whoever makes it
/// must let it run to its end, or the game stays frozen.
/// </summary>
public class QuilbyScenarioBanner : Component
{
    const float BobShareOfScreen = 0.03f;
    const float BobSeconds = 1.5f;
    const float Overshoot = 1.2f;
    const float SlideOutStretch = 1.3f;

    /// <summary>A sting for the caller to play with the banner; the banner never plays it.</summary>
    public MusicStingPacks? addSting;

    /// <summary>The part that moves and scales.</summary>
    public SceneObject sizeContainer;

    public float restTime = 2;
    public float growthTime = 0.6f;
    public bool slideOn;
    public float minAmount = 0.1f;

    /// <summary>A factor on the rest; the caller sets it before <see cref="SetupStart"/>.</summary>
    public float bannerSpeed { get; set; } = 1;

    public bool started { get; private set; }
    public bool growing { get; private set; } = true;
    public bool shrinking { get; private set; }

    protected float startTime { get; private set; }
    float shrinkTime;
    Vector2 startPos;

    protected override void OnFrame()
    {
        if (!started)
            return;
        if (growing)
            GrowStep();
        if (shrinking)
            ShrinkStep();
        if (!slideOn || !(growing || shrinking))
            Wiggle();
        BannerFrame();
    }

    /// <summary>Stops the game's time from this moment.</summary>
    public virtual void SetupStart()
    {
        started = true;
        startPos = sizeContainer.Transform.LocalPosition2D;
        startTime = Clock.UnscaledTime;
        Clock.Scale = 0;
        Pose(0);
    }

    /// <summary>A subclass's own part of each frame.</summary>
    protected virtual void BannerFrame() { }

    void GrowStep()
    {
        var p = MathF.Min(1, (Clock.UnscaledTime - startTime) / growthTime);
        if (p >= 1)
        {
            growing = false;
            Run(Rest());
        }
        Pose(p);
    }

    IEnumerable<Wait> Rest()
    {
        yield return Wait.RealSeconds(restTime * bannerSpeed);
        shrinking = true;
        shrinkTime = Clock.UnscaledTime;
        // Exactly 1, whatever the scale was before: the host's pause keeps its own flag.
        Clock.Scale = 1;
    }

    void ShrinkStep()
    {
        var q = MathF.Min(1, (Clock.UnscaledTime - shrinkTime) / (growthTime * (slideOn ? SlideOutStretch : 1)));
        if (q >= 1)
        {
            shrinking = false;
            SceneObject.Destroy();
        }
        Pose(1 - q);
    }

    void Pose(float p)
    {
        if (slideOn)
        {
            var side = growing ? 1 : -1;
            var slid = side * (1 - BezierCurves.EaseOut(BezierCurves.EasyEase(p), Overshoot)) * Screen.Width;
            sizeContainer.Transform.LocalPosition2D = startPos + Bob() + new Vector2(slid, 0);
            return;
        }
        var size = minAmount + (1 - minAmount) * BezierCurves.EaseOut(p, Overshoot);
        sizeContainer.Transform.LocalScale = new Vector3(size, size, 1);
    }

    void Wiggle() => sizeContainer.Transform.LocalPosition2D = startPos + Bob();

    static Vector2 Bob() =>
        new(0, BobShareOfScreen * Screen.Height * Maths.SinPi(2 * (Clock.UnscaledTime % BobSeconds) / BobSeconds));
}
