/*
 * Poses the cape each frame from one speed, the body's velocity plus a share of the game's own
 * speed, which also drives the animator.
 */
namespace QuilbyPellix.Game;

/// <summary>The hero shark's cape: it flaps as the swimmer speeds up and streams straight back when it is fast.</summary>
public sealed class QuilbyPellixValkorCostume : Component
{
    const float FlapFrom = 3;
    const float StreamFrom = 4;
    const float FlapRate = 1.5f;
    const float MostFlapRate = 4;
    const float FlapSwing = 20;

    public SceneObject cape;

    float startRotateZ;
    float flapCycle;
    Animator? myAnim;
    QuilbyController? myController;

    protected override void OnFirstFrame()
    {
        startRotateZ = cape.Transform.Angle;
        myController = FindInParents<QuilbyController>();
        myAnim = Find<Animator>();
    }

    protected override void OnFrame()
    {
        if (myController == null || QuilbyPellixGameController.InstanceOrNull is not { } director)
            return;
        var speed = (myController.myRigid.Velocity + new Vector2(director.FindSpeed() / MathF.PI, 0)).Length();
        myAnim?.Set("speed", speed);
        Flap(speed);
    }

    void Flap(float speed)
    {
        // Cycles per second grow with speed: 1.5 at speed 3, 3 at speed 6, and no more than 6 from
        // speed 12 up.
        if (speed > FlapFrom)
            flapCycle = Maths.Repeat(flapCycle + Clock.Delta * FlapRate * MathF.Min(MostFlapRate, speed / FlapFrom), 1);
        else if (flapCycle != 0)
        {
            // The swing is zero at half a cycle and at a whole one, so a slowing cape runs on to
            // the nearer one ahead and resets to 0 without a jump.
            var goal = flapCycle < 0.5f ? 0.5f : 1;
            flapCycle = MathF.Min(goal, flapCycle + Clock.Delta);
            if (flapCycle >= goal)
                flapCycle = 0;
        }
        cape.Transform.LocalRotation =
            speed > StreamFrom
                ? Quaternion.Identity
                : Rotations.AboutZ(startRotateZ + FlapSwing * Maths.SinPi(2 * flapCycle));
    }
}
