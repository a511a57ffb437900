/*
 * Carries one medal from its parent's origin out to the place it was given, in two layered
 * motions. SetupStart has to come first: it records that place as the end pose, and until then
 * frames do nothing. The flight sets how far out the medal is, the breathing swings about that
 * distance, and the breathing goes on after the flight has finished.
 */
namespace QuilbyPellix.Game;

/// <summary>A medal that spins out to its place and then breathes.</summary>
public sealed class QuilbyStarMedal : Component
{
    const float Overshoot = 1.2f;
    const float LeastScale = 0.1f;
    const float BreathRate = 0.6f;
    const float BreathShare = 0.08f;

    public float inAction = 1;

    Vector3 startPos;
    Vector2 startScale;
    float startAngleZ;
    float startTime;
    float bounceVal;
    float inPercent;
    bool setUp;

    public bool finished { get; private set; }

    protected override void OnFrame()
    {
        if (!setUp)
            return;
        Bounce();
        if (finished)
            return;
        var p = (Clock.Time - startTime) / inAction;
        finished = p >= 1;
        InPose(MathF.Min(1, p));
    }

    public void SetupStart()
    {
        setUp = true;
        startTime = Clock.Time;
        (startPos, startScale, startAngleZ) = (Transform.LocalPosition, Transform.LocalScale2D, Transform.LocalAngle);
        InPose(0);
        Bounce();
        QuilbySoundLab.InstanceOrNull?.PlayStarMedal(1);
    }

    void InPose(float p)
    {
        var a = BezierCurves.EaseOut(BezierCurves.EasyEase(p), Overshoot);
        inPercent = a;
        Transform.LocalScale = (startScale * (LeastScale + (1 - LeastScale) * a)).WithZ(1);
        Transform.LocalRotation = Rotations.AboutZ(360 * a + startAngleZ);
    }

    void Bounce()
    {
        // Left alone, it holds its breath until the next touch.
        bounceVal = Maths.Repeat(bounceVal + BreathRate * Clock.Delta * Calm.Liveliness, 1);
        // Scaling the local place moves the medal along the line from its parent's origin: with
        // inPercent at 1 and bounceVal at 0.25 the sine is 1, so it stands 8% beyond startPos.
        Transform.LocalPosition = startPos * (inPercent + BreathShare * Maths.SinPi(2 * bounceVal));
    }
}
