/// <summary>A word of praise that swells up, lingers and shrinks away.</summary>
public sealed class GreatWorkControl : Component
{
    public SceneObject mySaying;
    public float actionTime = 1.9f;

    bool triggered;
    float triggerTime;
    Vector2 startScale;

    /// <summary>
    /// Read before any Swell, which would leave a scale of 0 here.
    /// </summary>
    protected override void OnCreate() => startScale = mySaying.Transform.LocalScale2D;

    /// <summary>
    /// A TriggerMe that came before the first frame keeps its caption showing.
    /// </summary>
    protected override void OnFirstFrame() => mySaying.Active = triggered;

    protected override void OnFrame()
    {
        if (!triggered)
            return;
        var progress = (Clock.Time - triggerTime) / actionTime;
        mySaying.Active = triggered = progress < 1;
        Swell(triggered ? progress : 0);
    }

    [Bindable]
    public void TriggerMe()
    {
        mySaying.Active = triggered = true;
        triggerTime = Clock.Time;
        Swell(0);
    }

    void Swell(float progress)
    {
        // Between a quarter and three quarters of the time this only goes from about 0.30 to 0.59,
        // close to the sine's peak at 0.5, so the word stays large.
        var lingering = BezierCurves.CubicPointResolve(0, 0.6f, 0.2f, 1, progress);
        mySaying.Transform.LocalScale = (startScale * Maths.SinPi(lingering)).WithZ(1);
    }
}
