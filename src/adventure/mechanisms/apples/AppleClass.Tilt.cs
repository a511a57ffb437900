namespace PilboVudavo.Game;

// How a swimming apple leans into its way and flaps its leaf, and the bubbles that it trails.
public sealed partial class AppleClass
{
    const float MovingSpeedShare = 0.2f;

    /// <summary>An apple this slow, with no swimming of its own, comes to rest after <see cref="SettleSeconds"/>.</summary>
    const float StillSpeedShare = 0.05f;

    const float SettleSeconds = 0.4f;
    const float FlapsASecond = 3;
    const float FlapDegrees = 50;
    const float TrailFadeSeconds = 3;

    internal bool inMotion;
    internal float lastMotionTime;
    internal float lastIdleTime;
    internal float currentFlap;

    /// <summary>Since when it has been slow and without swimming of its own, while still counted as moving.</summary>
    float? stillSince;

    float Speed => myRigid.Velocity.Length();

    public override void DynamicTilts()
    {
        NoteMotion();
        var tilt = 0f;
        if (inMotion && InWater)
        {
            var pace = MathF.Min(1, Speed / (MovingSpeedShare * GameSpeed));
            currentFlap = Maths.Repeat(currentFlap + Clock.Delta * FlapsASecond * pace, 1);
            tilt = SwimmingTilt();
        }
        else
            currentFlap = MathF.Max(0, currentFlap - FlapsASecond * Clock.Delta);

        if (myFood.leaf != null)
            myFood.leaf.Transform.LocalAngle =
                FlapDegrees * MathF.Sin(2 * MathF.PI * currentFlap) + myFood.leafRotateVal + myFood.leafStartRotation;
        animationTilt!.targetAnimZTilt = tilt + myFood.rotationVal;
    }

    void NoteMotion()
    {
        if (myFood.collected)
        {
            if (inMotion)
                StopMoving();
            return;
        }
        var swims = runInput != Vector2.Zero;
        if (!inMotion)
        {
            if (swims || Speed > MovingSpeedShare * GameSpeed)
                (inMotion, lastIdleTime, stillSince) = (true, Clock.Time, null);
            return;
        }
        if (swims || Speed >= StillSpeedShare * GameSpeed)
            stillSince = null;
        else if ((stillSince ??= Clock.Time) <= Clock.Time - SettleSeconds)
            StopMoving();
    }

    void StopMoving() => (inMotion, lastMotionTime, stillSince) = (false, Clock.Time, null);

    /// <summary>Its underside leads the way, as far over as it is fast.</summary>
    float SwimmingTilt()
    {
        var velocity = myRigid.Velocity;
        var slowFlight = state == State.Running && Speed < ThreatSpeedShare * GameSpeed;
        var heading = bumpingWall || slowFlight ? runInput : velocity;
        var lean = state == State.Running ? 1 : MathF.Min(1, Speed / moveSpeed);
        return Maths.Angle(heading, -Vector2.UnitY) * lean * Maths.Sign(velocity.X);
    }

    void MakeBubbleTrail()
    {
        if (InWater && !bubbleTrail.IsAlive())
        {
            var below = groundCheck.colliders.myPhysColliders[0].Bounds.Height / 2;
            var trail = EnviroParticles.Instance.FetchPrefab(EnviroParticles.Bubble);
            bubbleTrail = trail
                ?.Clone((myRigid.Position - Vector2.UnitY * below).WithZ(0), SceneObject)
                .Get<BubbleParticleController>();
        }
        else if (!InWater && bubbleTrail.IsAlive())
        {
            bubbleTrail.Disengage();
            bubbleTrail.SceneObject.DestroyAfter(TrailFadeSeconds);
            bubbleTrail = null;
        }
    }
}
