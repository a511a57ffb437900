namespace PilboVudavo.Game;

/// <summary>Beats one wing, faster as the butterfly flies faster. The wing tips over and spreads on each downstroke.</summary>
public sealed class ButterFrontWing : Component
{
    const float BeatAngle = 80;

    /// <summary>It tips the other way.</summary>
    public bool flip;

    /// <summary>Seconds for a beat at full speed.</summary>
    public float wingShift = 0.6f;

    TurnPlayerClass myAnt;
    Vector3 startRot;
    Vector2 startScale;

    /// <summary>From 0 to 1 through a beat.</summary>
    float wingAt;

    protected override void OnFirstFrame()
    {
        myAnt = GetInParents<TurnPlayerClass>();
        (startRot, startScale) = (Transform.LocalAngles, Transform.LocalScale2D);
    }

    protected override void OnFrame()
    {
        var haste = Maths.Clamp(myAnt.animVelocity.Length() / myAnt.SpeedAtSize(), 0.8f, 3);
        // Left alone, a butterfly comes to rest with its wings still.
        wingAt = (wingAt + Clock.Delta * Calm.Liveliness * haste / wingShift) % 1;

        var beat = Maths.SinPi(wingAt);
        var sideOn = MathF.Abs(myAnt.antSwerve);
        var tip = (flip ? BeatAngle : -BeatAngle) * beat * Maths.Lerp(0.1f, 1, BezierCurves.EaseIn(sideOn));
        Transform.LocalAngles = startRot + new Vector3(tip, 0, 0);
        Transform.LocalScale2D = startScale.WithX(startScale.X * (0.1f + (0.9f + 1.2f * beat) * sideOn));
    }
}
