namespace PilboVudavo.Game;

/// <summary>The shudder of the award screen as its character appears. Its object rests at its parent's origin.</summary>
public sealed class AwardShake : Component
{
    const float FadeSeconds = 0.4f;
    const float Swell = 0.2f;

    /// <summary>From one point of a five-pointed star to the next.</summary>
    const float JumpDegrees = 144;

    public float standardJiggleTime = 1.2f;
    public float standardJiggleAngle = 5;
    public float standardMagnitude = 1.3f;

    /// <summary>The jumps in one whole shake.</summary>
    public float jigPerSec = 7;

    public void StartShake() => Run(Steps.OverSeconds(standardJiggleTime, Shake));

    void Shake(float progress)
    {
        var time = progress * standardJiggleTime;
        var faded = BezierCurves.EaseOut(Maths.InverseLerp(standardJiggleTime - FadeSeconds, standardJiggleTime, time));
        var direction = Vector2.UnitY.Rotated(Maths.Ceiling(progress * jigPerSec) * JumpDegrees);
        Transform.LocalPosition2D = direction * standardMagnitude * (1 - faded);

        var swing = (1 - BezierCurves.EaseOut(progress, 1.2f)) * Maths.SinPi(time * standardJiggleTime * jigPerSec);
        Transform.LocalAngle = swing * standardJiggleAngle;
        Transform.LocalScale2D = new Vector2(1 + swing * Swell);
    }
}
