/*
 * Turns each fast entry of the player into a force, and sums the running forces every frame into
 * one lean from the starting angle. Subclasses extend a push by overriding WiggleMe, and must call
 * the base for the swing.
 */
namespace PilboVudavo.Game;

/// <summary>A plant that swings when the player rushes through its trigger.</summary>
public class WiggleMeInput : Component, ITriggerEntered
{
    const float LeastSpeed = 10;

    /// <summary>The lean that each unit a second of the player's speed gives.</summary>
    const float DegreesPerSpeed = 8f / 20;

    const float HalfSwings = 3;

    /// <summary>Seconds for which one push lasts.</summary>
    public float baseWiggle = 1.5f;

    public SceneObject rotateMeObject;

    readonly List<ForceValues> forces = [];
    float startRotationZ;

    protected override void OnFirstFrame() => startRotationZ = rotateMeObject.Transform.Angle;

    protected override void OnFrame()
    {
        if (forces.Count == 0)
            return;
        var lean = 0f;
        // Runs backwards, so that removing a force shifts only those already counted.
        for (var i = forces.Count - 1; i >= 0; i--)
        {
            var progress = MathF.Min(1, (Clock.Time - forces[i].timeStart) / baseWiggle);
            // The sine crosses zero at eased thirds, while the first factor shrinks to 0. A
            // finished force therefore adds nothing, and the last one leaves the plant at its
            // starting angle before the early return takes over.
            lean += (1 - progress) * Maths.SinPi(HalfSwings * BezierCurves.EaseOut(progress)) * forces[i].value;
            if (progress == 1)
                forces.RemoveAt(i);
        }
        rotateMeObject.Transform.Angle = startRotationZ - lean;
    }

    public void OnTriggerEntered(Collider other)
    {
        // Without a body the comparison with null is false, so WiggleMe always gets one.
        if (other.SceneObject.Layer == GameAttributes.playerLayer && other.Body?.Velocity.Length() > LeastSpeed)
            WiggleMe(other.Body);
    }

    /// <summary>
    /// Only sideways speed counts: 20 to the right gives 8 degrees, a straight drop gives 0.
    /// </summary>
    protected virtual void WiggleMe(RigidBody other) =>
        forces.Add(new ForceValues(other.Velocity.X * DegreesPerSpeed, Clock.Time));

    readonly record struct ForceValues(float value, float timeStart);
}
