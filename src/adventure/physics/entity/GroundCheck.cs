namespace PilboVudavo.Game;

/// <summary>
/// Turns an entity's steering into its velocity for one physics step. It follows slopes, crests and ceilings, rides
/// moving ground, and adds drag and gravity.
/// </summary>
public sealed partial class GroundCheck : Component
{
    /// <summary>Seconds in which full acceleration reaches the target speed.</summary>
    public const float timeResolve = 0.2f;

    /// <summary>Ground steeper than this many degrees is a wall.</summary>
    public const float minWallHangAngle = 80;

    /// <summary>The same for objects and other characters.</summary>
    public const float noRampWallAngle = 50;

    const float DragPerSecond = 0.4f;
    const float RestingSpeed = 0.001f;
    const float GentleAcceleration = 0.6f;
    const float SpecialAcceleration = 3;
    const float Braking = 0.25f;

    internal readonly CollisionInfo collisions = new();
    internal readonly ColliderInfo colliders = new();
    internal ColliderFilter contactFilter;

    EntityClass myEntity;
    RigidBody myRigid;

    static float Step => Clock.PhysicsStep;

    public void SetupStart(EntityClass owner)
    {
        (myEntity, myRigid) = (owner, Get<RigidBody>());
        colliders.myPhysColliders.AddRange(
            FindAllInChildren<Collider>()
                .Where(collider => !collider.IsTrigger)
                .OrderByDescending(collider => collider.Transform.Position.Y + collider.Offset.Y)
        );
        colliders.UpdateBounds();

        var others = owner.isCharacter ? GameAttributes.playerMask : LayerMask.None;
        contactFilter = ColliderFilter.Solid(GameAttributes.groundMask | GameAttributes.objectMask | others);
    }

    /// <summary>One physics step. Gives the velocity for the owner to take on.</summary>
    /// <param name="input">The steering, from −1 to 1 on each axis.</param>
    /// <param name="moveSpeed">The speed at full steering, on each axis.</param>
    /// <param name="omniMove">Steers up and down too, as in swimming and flying.</param>
    /// <param name="stoppingPower">From 0 to 1: how hard it brakes when faster than it wants to be.</param>
    /// <param name="noCollide">Looks for no ground.</param>
    public Vector2 PilboCheck(
        Vector2 input,
        Vector2 moveSpeed,
        bool omniMove,
        float stoppingPower,
        bool fullAccel,
        bool specialAccel,
        bool noCollide
    )
    {
        collisions.Reset();
        var acceleration = (fullAccel ? 1 : GentleAcceleration) * (specialAccel ? SpecialAcceleration : 1);
        var velocity = collisions.stopMe
            ? Vector2.Zero
            : VelocityPredict(input, moveSpeed, omniMove, acceleration, stoppingPower);
        collisions.stopMe = false;
        if (!noCollide)
            MasterCollisions(ref velocity, input, moveSpeed.X, omniMove);

        var carried = collisions.groundSpeed + (collisions.groundSpeed - collisions.groundSpeedOld) * Step;
        velocity = carried == Vector2.Zero ? velocity * DragCoefficient() : velocity + carried;
        if (!(omniMove && input.Y > 0))
            velocity += myEntity.Gravity * Step;
        if (collisions.regularGrip || collisions.ballGrip)
            velocity += SlopeMaintainer(input, velocity);
        return velocity;
    }

    public float DragCoefficient() => 1 - DragPerSecond * Step;

    /// <summary>Puts the entity on the ground below it, if there is any.</summary>
    public void MoveToGround(bool freezeRigidAngle)
    {
        if (SelectBestCol(-Vector2.UnitY * FarAway) is not { } lowest)
            return;
        foreach (var hit in Cast(lowest, -Vector2.UnitY, float.PositiveInfinity))
        {
            if (hit.Collider.Find<EntityClass>() == myEntity)
                continue;
            StandOn(hit, freezeRigidAngle ? null : lowest);
            return;
        }
    }

    /// <param name="leaning">The lowest collider of an entity that turns with the ground.</param>
    void StandOn(CastHit hit, Collider? leaning)
    {
        collisions.normal = hit.Normal;
        collisions.slopeAngle = SlopeOf(hit.Normal);
        collisions.isCollided = collisions.wasCollided = collisions.wasGrounded = collisions.grounded = true;

        var drop = hit.Distance;
        if (leaning != null)
        {
            drop += leaning.Bounds.Width * collisions.slopeAngle / 90;
            Transform.Angle = collisions.slopeAngle * Maths.Sign(-hit.Normal.X);
        }
        Transform.Position2D -= Vector2.UnitY * drop;
        colliders.UpdateBounds();
    }

    /// <summary>The velocity that steering and currents would give, relative to the ground.</summary>
    Vector2 VelocityPredict(Vector2 input, Vector2 moveSpeed, bool omniMove, float acceleration, float stoppingPower)
    {
        var relative = myRigid.Velocity - collisions.groundSpeedOld;
        var flow = collisions.netFlowForce;
        var predicted = new Vector2(
            VelocityMini(input.X, moveSpeed.X, relative.X, flow.X, acceleration, stoppingPower),
            omniMove
                ? VelocityMini(input.Y, moveSpeed.Y, relative.Y, flow.Y, acceleration, stoppingPower)
                : relative.Y + flow.Y * Step
        );
        return predicted.Length() < RestingSpeed ? Vector2.Zero : predicted;
    }

    /// <summary>The next speed along one axis.</summary>
    static float VelocityMini(float input, float topSpeed, float speed, float flow, float acceleration, float stopping)
    {
        const float LeastShareAgainstFlow = 0.8f;

        var target = input * topSpeed;
        if (input != 0 && flow != 0 && Maths.Sign(target) != Maths.Sign(flow))
        {
            // Steering against a current spends some of its speed on cancelling it.
            var wanted = MathF.Abs(target);
            var cancelled = MathF.Min(wanted, MathF.Abs(flow));
            flow -= cancelled * Maths.Sign(flow);
            target = MathF.Max(LeastShareAgainstFlow * wanted, wanted - cancelled) * Maths.Sign(target);
        }

        var gain = Step * acceleration / timeResolve;
        var isTooFast = MathF.Abs(target) < MathF.Abs(speed) && Maths.Sign(target) == Maths.Sign(speed);
        var change = target == 0 || isTooFast ? Braking * gain * (target - speed) * stopping : gain * target;
        return speed + change + flow * Step;
    }

    static float SlopeOf(Vector2 normal) => Maths.Angle(normal, Vector2.UnitY);
}
