namespace Toyvara.Shelf;

/// <summary>The spring that drives the toy room. Any stir of the pointer winds it up; left alone, it runs down.</summary>
[Priority(-1)]
public sealed class Clockwork : Component
{
    const float RunSeconds = 3;
    const float StartSeconds = 0.3f;
    const float StopSeconds = 1;

    Vector2 lastPointer;
    float woundAt;
    float drive;

    /// <summary>1 while it runs, easing to 0 as it stops.</summary>
    public float Drive => Motion.Smooth(drive);

    protected override void OnEnable() => woundAt = Clock.Time;

    protected override void OnFrame()
    {
        if (Input.MousePosition != lastPointer || Input.MouseIsDown)
            woundAt = Clock.Time;
        lastPointer = Input.MousePosition;

        var runs = Clock.Time - woundAt < RunSeconds;
        if (runs)
            Motion.Notice();
        Motion.Advance(ref drive, runs ? 1 : 0, runs ? StartSeconds : StopSeconds);
    }
}
