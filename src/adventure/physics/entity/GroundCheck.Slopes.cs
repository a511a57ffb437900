namespace PilboVudavo.Game;

public sealed partial class GroundCheck
{
    /// <summary>Motion within this many degrees of the surface runs along it.</summary>
    const float GripBand = 17.5f;

    void GroundAssignment(Surface ground, Vector2 velocity, bool omniMove)
    {
        collisions.normal = ground.Normal;
        collisions.slopeAngle = SlopeOf(ground.Normal);
        collisions.grounded = true;
        collisions.lastGround = ground.SceneObject;

        var runsAlong = MathF.Abs(Maths.Angle(ground.Normal, velocity) - 90) < GripBand;
        var isSwimming = omniMove && myEntity.waterState == WaterState.inWater;
        if (runsAlong && !isSwimming)
            collisions.regularGrip = true;

        var carrier = collisions.slopeAngle < minWallHangAngle ? ground.SceneObject.Find<RigidBody>() : null;
        collisions.groundSpeed = carrier?.Velocity ?? Vector2.Zero;
    }

    void AdjustVelocity(ref Vector2 velocity, Surface ground, Vector2 input, float moveSpeed)
    {
        if (!collisions.regularGrip || velocity == Vector2.Zero)
            return;
        velocity = ground.Normal.Y >= 0 ? RegularSlope(velocity, ground) : SuperSlope(velocity, input, moveSpeed);
    }

    /// <summary>Runs along the ground, and is drawn down to it where it falls away, as over a crest.</summary>
    Vector2 RegularSlope(Vector2 velocity, Surface ground)
    {
        if (!RunsIntoGround(velocity) && !collisions.footGrip && !collisions.ballGrip)
            return velocity;
        return AlongGround(velocity) + (ground.Point - myRigid.Position).Normalized() * ground.Distance;
    }

    /// <summary>Under a ceiling. A ball loops along it at full speed until it is too slow to stay up.</summary>
    Vector2 SuperSlope(Vector2 velocity, Vector2 input, float moveSpeed)
    {
        const float OverheadAngle = 135;
        const float LongestHang = 0.1f;

        if (!collisions.ballGrip)
            return RunsIntoGround(velocity) ? AlongGround(velocity) : velocity;

        // Upside down, the steering that took it into the loop points backwards.
        velocity.X -= 2 * input.X * moveSpeed * Step / timeResolve;
        if (input.Y > 0 && RunsIntoGround(input))
            velocity -= myEntity.Gravity * Step;

        var isHanging =
            myRigid.Velocity.Y < SlowShare * GameAttributes.Instance.gameSpeed && collisions.slopeAngle > OverheadAngle;
        collisions.hangTime = isHanging ? collisions.hangTime + Step : 0;
        if (collisions.hangTime >= LongestHang && !RunsIntoGround(velocity))
            return velocity;
        return AlongGround(velocity).Normalized() * velocity.Length();
    }

    /// <summary>The push up a slope that keeps a gripping entity from sliding down it.</summary>
    Vector2 SlopeMaintainer(Vector2 input, Vector2 velocity)
    {
        const float LevelEnough = 10;
        const float IdleGrip = 0.35f;

        var slope = collisions.slopeAngle;
        if (!collisions.grounded || slope <= LevelEnough || velocity.Y < 0 && slope >= noRampWallAngle)
            return Vector2.Zero;
        var incline = Maths.Direction(slope);
        var downhill = new Vector2(incline.X * Maths.Sign(collisions.normal.X), -incline.Y);
        var push = downhill * myEntity.Gravity.Y * Maths.Clamp(input.Length(), IdleGrip, 1) * Step;
        return push.Y < 0 ? -push : push;
    }

    /// <summary>Notes a head-on impact after a step in the clear.</summary>
    void RecordJiggle(Vector2 rayNormal)
    {
        const float JiggleSpeed = 10;
        const float BigJiggleSpeed = 40;
        const float HeadOnAngle = 120;

        collisions.isCollided = true;
        var speed = myRigid.Velocity.Length();
        if (collisions.wasCollided || speed <= JiggleSpeed || Maths.Angle(myRigid.Velocity, rayNormal) <= HeadOnAngle)
            return;
        collisions.newJiggle = true;
        collisions.bigJiggle = speed > BigJiggleSpeed;
        collisions.jiggleSpin = SlopeOf(rayNormal) * Maths.Sign(rayNormal.X);
    }

    bool RunsIntoGround(Vector2 direction) => Vector2.Dot(direction, collisions.normal) < 0;

    Vector2 AlongGround(Vector2 velocity) => velocity - Vector2.Dot(velocity, collisions.normal) * collisions.normal;
}
