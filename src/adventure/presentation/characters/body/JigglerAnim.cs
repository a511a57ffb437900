namespace PilboVudavo.Game;

/// <summary>
/// Wobbles a body after a knock, and flutters it at speed. It turns to squash along the knock, and its first child
/// turns back so that the picture stays upright.
/// </summary>
public sealed class JigglerAnim : Component
{
    const float Wobbles = 1.5f;
    const float WobblesASecond = 3;
    const float FlutterSpeed = 30;
    const float SettleEasing = 0.2f;

    RigidBody myRigid;
    Transform antiJiggle;
    AnimationTilt animTilt;
    float jiggleSpin;
    float jiggleStart;
    bool jiggleStrong;
    bool jiggling;
    float windCycle;
    bool started;

    public void SetupStart()
    {
        started = true;
        myRigid = GetInParents<RigidBody>();
        animTilt = GetInParents<AnimationTilt>();
        antiJiggle = SceneObject.Children[0].Transform;
    }

    /// <param name="newSpin">The direction of the squash, in degrees.</param>
    public void JiggleMe(bool big, float newSpin)
    {
        jiggling = true;
        jiggleStrong = big;
        jiggleSpin = newSpin;
        jiggleStart = Clock.Time;
    }

    protected override void OnLateFrame()
    {
        if (!started)
            return;
        var turn = jiggleSpin - animTilt.Transform.Angle;
        Transform.LocalAngle = turn;
        antiJiggle.LocalAngle = -turn;
        Transform.LocalScale2D = jiggling ? Wobble() : Flutter();
    }

    Vector2 Wobble()
    {
        var wobbles = MathF.Min(Wobbles, WobblesASecond * (Clock.Time - jiggleStart));
        jiggling = wobbles < Wobbles;
        var strength = 0.15f * (jiggleStrong ? 1.5f : 1) * (1 - BezierCurves.EaseIn(wobbles / Wobbles));
        var squash = strength * Maths.SinPi(2 * wobbles);
        return new Vector2(1 + squash, 1 - squash);
    }

    Vector2 Flutter()
    {
        if (myRigid.Velocity.Length() <= FlutterSpeed)
        {
            windCycle = 0;
            return Maths.Lerp(Transform.LocalScale2D, Vector2.One, SettleEasing);
        }
        windCycle = (windCycle + MathF.Min(1, 8 * Clock.Delta)) % 2;
        return Vector2.One + new Vector2(0.08f, -0.04f) * Maths.SinPi(windCycle);
    }
}
