namespace PilboVudavo.Game;

public partial class PlayerClass
{
    const float SpeedLimit = 200;
    const float FastPlatformSpeed = 5;
    const float BallStayLock = 0.5f;
    const float WidestJumpAngle = 70;

    /// <summary>Slower than this, in units a second, a character that nobody steers only creeps.</summary>
    const float CreepingSpeed = 0.1f;

    /// <summary>Its top speed just now, which grows while it keeps running one way.</summary>
    internal float newTopSpeed;

    /// <summary>From 0 to 1: how much of that growth it has built up.</summary>
    float timeAtTopSpeed;

    /// <summary>Seconds for which the ball must still stay a ball.</summary>
    float stayInBall;

    /// <summary>When something last threw it, and how fast sideways: until it is steered or lands, it keeps to that.</summary>
    float? thrownAt;
    float thrownSideways;

    public bool IsOnFastPlatform => Ground.groundSpeed.Length() > FastPlatformSpeed;

    Vector2 Steering => getInput.input;
    float SinceInput => Clock.Time - getInput.timeLastInput;
    bool IsUpToSpeed => animVelocity.Length() > 0.4f * SpeedAtSize();
    bool SteersWithMotion => Maths.Sign(Steering.X) == Maths.Sign(animVelocity.X);
    Vector2 GravityOfOneStep => gravitron * gravMod * Tuning.gameGravScale * Clock.PhysicsStep;

    public override void PhysicsCombiner()
    {
        if (pilot != null)
            pilot.OverridePhysics();
        else
            StandardPhysics();
        groundCheck.colliders.UpdateBounds();
    }

    public override void StandardPhysics()
    {
        Ground.ResetFlow(ExternalForces());
        var target = pilot?.OverrideActivePhysics() ?? ActivePhysics();
        TopSpeedEntity(ref target, SpeedLimit);
        myRigid.Velocity = StandsIdle ? target * Calm.Liveliness : target;
    }

    /// <summary>
    /// Nobody steers it, and it stands on ground that does not carry it, all but still. Stood on some slopes, the pull
    /// of its weight and the ground's push back leave a character creeping downhill by a few thousandths of a unit a
    /// second, for as long as it is left, slower than the eye sees but redrawn in every frame: once the game is calm,
    /// it stands still there, and the first touch gives it its weight again.
    /// </summary>
    bool StandsIdle =>
        Steering == Vector2.Zero
        && IsGrounded
        && !IsInWater
        && thrownAt == null
        && Ground.groundSpeed == Vector2.Zero
        && myRigid.Velocity.Length() < CreepingSpeed;

    public override Vector2 ExternalForces()
    {
        const float BuoyancyInCurrent = 0.8f;

        var buoyancy = WaterPhysics();
        var current = weather.Stored.flowForce;
        // Steering down is how a character dives.
        if (Steering.Y < 0)
            return current;
        return buoyancy * (current == Vector2.Zero ? 1 : BuoyancyInCurrent) + current;
    }

    public override Vector2 ActivePhysics() => MovementUpdate();

    /// <summary>The velocity that it wants after this physics step.</summary>
    public virtual Vector2 MovementUpdate()
    {
        const float BrakeInSeconds = 0.2f;

        var stoppingPower = state == State.Finish ? 1 : MathF.Min(1, SinceInput / BrakeInSeconds);
        BuildUpTopSpeed();
        var speed = AdjustMoveSpeed();
        Ground.regularGrip = RegularGrip();
        Ground.footGrip = FootGrip();
        Ground.ballGrip = BallGrip();
        return groundCheck.PilboCheck(
            IsCoasting() ? Coasting(speed) : Steering,
            new Vector2(speed, CalcJumpMod() * speed),
            OmniMove(),
            stoppingPower,
            FullAccel(),
            SpecialAccel(),
            CollideParam()
        );
    }

    /// <summary>
    /// A throw that nobody steers carries on sideways, instead of being braked to a fall straight down. A wall that
    /// it rises along takes that speed only for as long as it lasts. Steering its own way, as a finger does for the
    /// moment that it taps toward where the throw goes, only ever adds to it; steering back ends it.
    /// </summary>
    public void CoastFromThrow() => (thrownAt, thrownSideways) = (Clock.Time, myRigid.Velocity.X);

    bool IsCoasting()
    {
        const float TakeOffSeconds = 0.2f;

        if (thrownAt is not { } thrown)
            return false;
        var steersBack = Steering != Vector2.Zero && Steering.X * thrownSideways <= 0;
        if (steersBack || IsInWater || IsGrounded && Clock.Time - thrown > TakeOffSeconds)
            thrownAt = null;
        return thrownAt != null;
    }

    /// <summary>The throw's own way, or the steering where that goes the same way harder.</summary>
    Vector2 Coasting(float speed)
    {
        var coast = Maths.Clamp(thrownSideways / speed, -1, 1);
        return new Vector2(MathF.Abs(Steering.X) > MathF.Abs(coast) ? Steering.X : coast, 0);
    }

    void BuildUpTopSpeed()
    {
        const float GainASecond = 0.3f;
        const float LossASecond = 2;
        const float HeadStartOfDash = 0.6f;

        if (IsUpToSpeed && Steering != Vector2.Zero && SteersWithMotion)
        {
            var least = swiping ? HeadStartOfDash : 0;
            timeAtTopSpeed = Maths.Clamp(timeAtTopSpeed + GainASecond * Clock.PhysicsStep, least, 1);
        }
        else
            timeAtTopSpeed = MathF.Max(0, timeAtTopSpeed - LossASecond * Clock.PhysicsStep);
        var growth = (swiping ? Tuning.swipeMod : 1) * (Tuning.capSpeedMod - 1);
        newTopSpeed = SpeedAtSize() * (1 + timeAtTopSpeed * growth);
    }

    public virtual float AdjustMoveSpeed()
    {
        const float InWater = 0.7f;
        const float AsBall = 1.1f;
        const float OnFastPlatform = 0.7f;

        var speed =
            newTopSpeed
            * (IsInWater ? InWater : 1)
            * (state == State.Roll ? AsBall : 1)
            * (IsOnFastPlatform ? OnFastPlatform : 1);
        pilot?.AdjustMoveSpeed(ref speed);
        return speed;
    }

    /// <summary>The dash that is made in the air climbs less than the one from the ground.</summary>
    float CalcJumpMod() => swipeUsed ? 0.8f : 1;

    public virtual bool SpecialAccel() => swiping;

    /// <summary>True passes through everything.</summary>
    public virtual bool CollideParam() => false;

    public virtual bool FullAccel()
    {
        var fullAccel = !IsGrounded || IsInWater;
        pilot?.FullAccel(ref fullAccel);
        return fullAccel;
    }

    /// <summary>It steers up and down as well as sideways.</summary>
    public virtual bool OmniMove()
    {
        var omniMove = FliesOnTobrikPower || swiping || IsInWater;
        pilot?.OmniMove(ref omniMove);
        return omniMove;
    }

    public virtual bool RegularGrip()
    {
        const float SecondsToFindFeet = 0.5f;

        var grip = IsGrounded && !IsInWater && (Clock.Time - lastAirTime >= SecondsToFindFeet || IsOnFastPlatform);
        pilot?.RegularGrip(ref grip);
        return grip;
    }

    public virtual bool BallGrip()
    {
        var grip = state == State.Roll && !swiping;
        pilot?.BallGrip(ref grip);
        return grip;
    }

    /// <summary>The feet hold on, so that it follows a crest instead of flying off it.</summary>
    public virtual bool FootGrip()
    {
        var recentSwipe = swiping || SinceSwipe < swipeLockTime / 2;
        var grip =
            !recentSwipe
            && !FliesOnTobrikPower
            && (IsOnFastPlatform || !SteersWithMotion || SlopeGivesHold && IsTooFast);
        pilot?.FootGrip(ref grip);
        return grip;
    }

    bool SlopeGivesHold
    {
        get
        {
            const float LongHoldSeconds = 1.5f;
            const float GentleNormalHeight = 0.7f;

            var goesUphill = Maths.Sign(animVelocity.X) != Maths.Sign(Ground.normal.X);
            return Clock.Time - getInput.timeNoTouch > LongHoldSeconds
                || Ground.normal.Y > GentleNormalHeight
                || goesUphill;
        }
    }

    bool IsTooFast => animVelocity.Length() > (SinceInput > 0.2f ? 1 : 0.6f) * newTopSpeed;

    public virtual void RollUpdate()
    {
        if (IsRunningUnderOverhang())
            RollStart();
        if (state != State.Roll)
            return;
        CountDownBall();
        if (WantsToStand() && HasRoomToStand())
            state = State.Idle;
    }

    public virtual void RollStart()
    {
        state = State.Roll;
        stayInBall = BallStayLock;
        rollPercent = 0;
    }

    bool IsRunningUnderOverhang()
    {
        const float SecondsAfterLanding = 0.1f;

        return state != State.Roll
            && !IsInWater
            && IsGrounded
            && (Clock.Time - lastAirTime >= SecondsAfterLanding || swiping)
            && FindsCeiling(newUp * Tuning.autoBallDis + animVelocity * Clock.PhysicsStep);
    }

    /// <summary>Its body would knock against the underside of something on this path.</summary>
    protected bool FindsCeiling(Vector2 path)
    {
        var hits = CastAlong(BodyCollider, path);
        for (var i = 0; i < hits.Length; i++)
        {
            var obstacle = hits[i].SceneObject;
            if (hits[i].Normal.Y >= 0 || obstacle.Layer == Layer.Player || obstacle == Ground.lastGround)
                continue;
            if (groundCheck.ValidCollideEffector(path, i, BodyCollider))
                return true;
        }
        return false;
    }

    void CountDownBall()
    {
        if (!IsUpToSpeed)
            stayInBall = MathF.Max(0, stayInBall - Clock.Delta);
        else if (SteersWithMotion || Steering.X == 0 || animVelocity.X == 0)
            stayInBall = BallStayLock;
    }

    bool WantsToStand()
    {
        const float IdleSeconds = 1;
        const float DriftSpeed = 10;

        var idleInAir =
            !IsGrounded && SinceInput > IdleSeconds && (animVelocity.Y < 0 || animVelocity.Length() < DriftSpeed);
        var settled = IsGrounded && stayInBall <= 0;
        var picking = nextGrab != null || pickerList.Count > 0;
        return (idleInAir || settled || picking) && !IsInWater;
    }

    bool HasRoomToStand()
    {
        var headroom = new Vector2(0, 1.5f * MathF.Abs(offsetY) + Tuning.autoBallDis);
        return CastAlong(groundCheck.SelectBestCol(headroom), headroom).IsEmpty;
    }

    /// <summary>Jumps toward a world point, if that lies above it.</summary>
    public void PlayerTapJump(Vector2 tapPoint)
    {
        var tapFromPlayer = tapPoint - myRigid.Position;
        if (Maths.Angle(Vector2.UnitY, tapFromPlayer) >= WidestJumpAngle)
            return;
        if (pilot != null)
            pilot.TapJump(tapFromPlayer);
        else if (IsGrounded)
            PerformTapJump(tapFromPlayer, 1);
    }

    /// <param name="speed">1 for a full jump.</param>
    public void PerformTapJump(Vector2 tapFromPlayer, float speed)
    {
        const float ShareOfTopSpeed = 0.75f;
        const float SidewaysShare = 0.75f;

        var rising = myRigid.Velocity.Y;
        JumpResets();
        var direction = tapFromPlayer.Normalized();
        var sideways = BezierCurves.EasyEase(MathF.Abs(direction.X)) * Maths.Sign(direction.X);
        var leap = new Vector2(SidewaysShare * sideways, BezierCurves.EasyEase(direction.Y));
        var jump = leap * GameSpeedAtSize() * speed * Tuning.capSpeedMod * ShareOfTopSpeed;
        // A jump tapped as a trampoline throws the character up goes as high as the throw would, not lower.
        myRigid.Velocity = jump.WithY(MathF.Max(jump.Y, rising));
    }

    /// <summary>Lets go of the ground, which would otherwise pull it back down.</summary>
    public void JumpResets()
    {
        groundState = GroundState.Airborne;
        lastAirTime = Clock.Time;
        Ground.ResetGround(true);
    }
}
