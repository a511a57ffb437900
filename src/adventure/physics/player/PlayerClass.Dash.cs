namespace PilboVudavo.Game;

public partial class PlayerClass
{
    /// <summary>The least seconds between two dashes.</summary>
    internal const float swipeLockTime = 0.35f;

    /// <summary>Degrees from straight up beyond which a swipe counts as downward.</summary>
    internal const float DownwardSwipeAngle = 135;

    const float MaxSwipeTime = 0.3f;
    const float LongestSwipeLock = 2;

    internal bool swiping;

    /// <summary>The one dash that it has in the air is spent.</summary>
    internal bool swipeUsed;
    internal bool canSwipe = true;
    internal float swipeStartTime;

    /// <summary>When the last dash ended or was refused.</summary>
    internal float lastSwipeTime;

    /// <summary>What the dash homes in on, whatever the input says.</summary>
    internal ObjectKnowledge? lockSwipe;

    float lockSwipeTime;
    Vector2 swipeStartDir;
    bool firstSwipe;

    float SinceSwipe => Clock.Time - lastSwipeTime;

    /// <summary>A bump just now would be a dash, not a stumble.</summary>
    public bool SwipeHit() => swiping || SinceSwipe < 0.2f || FliesOnTobrikPower;

    public void LockIntoSwipe(ObjectKnowledge forceHit)
    {
        if (lockSwipe.IsAlive())
            return;
        lockSwipe = forceHit;
        lockSwipeTime = Clock.Time;
    }

    /// <summary>Any hit ends the lock, even one on another object than the dash was after.</summary>
    public void ReleaseLock(ObjectKnowledge forceHit) => lockSwipe = null;

    void FollowSwipeLock()
    {
        // A wall in between would otherwise hold the character for good.
        if (!lockSwipe.IsAlive() || Clock.Time - lockSwipeTime >= LongestSwipeLock)
        {
            lockSwipe = null;
            return;
        }
        getInput.input = (lockSwipe.Transform.Position2D - myRigid.Position).Normalized();
        getInput.swipe = true;
    }

    public virtual bool CanSwipe()
    {
        if (swiping || !firstSwipe || SinceSwipe >= swipeLockTime)
            return true;
        // Leaping off the ground and turning round in the air need not wait.
        return IsGrounded
            ? Vector2.Dot(Steering, Ground.normal) >= 0
            : Maths.Angle(animVelocity, Steering) >= 90 && SinceSwipe >= 0.3f * swipeLockTime;
    }

    public void SwipeMethod()
    {
        canSwipe = CanSwipe();
        var wantsDash = lockSwipe != null || getInput.swipe && canSwipe && (!swipeUsed || swiping);
        if (wantsDash && state != State.Finish)
            Dash();
        else if (swiping)
            EndDash();
    }

    /// <summary>Shows that a dash was refused.</summary>
    public void SwipeFail()
    {
        YumTrigger(finalYum: false, flashYellow: false, noFlash: true);
        GenericSounds.Instance.PlayButton(0, bigButton: true);
        lastSwipeTime = Clock.Time;
        canSwipe = false;
        colHolder.FailStart();
    }

    void Dash()
    {
        const float LeapAngle = 45;

        firstSwipe = true;
        if (Steering == Vector2.Zero)
            return;
        var swipe = LimitTurn(Steering).Normalized();
        var fromUp = Maths.Angle(Vector2.UnitY, swipe);
        var intoGround = IsGrounded && Vector2.Dot(swipe, Ground.normal) < 0;
        var jumpAway =
            (Maths.Angle(Ground.normal, swipe) <= LeapAngle || fromUp <= LeapAngle)
            && (!intoGround || Ground.normal.Y > 0);
        var rollInto = fromUp >= DownwardSwipeAngle;

        if (jumpAway)
            lastAirTime = Clock.Time;
        getInput.input =
            intoGround && rollInto ? RollDirection(swipe)
            : jumpAway ? swipe
            : RunDirection(swipe, intoGround);
        if (!swiping)
        {
            PayForDash(rollInto);
            SmallSwipeStart(Steering, jumpAway, rollInto);
        }
        if (lockSwipe == null && (Clock.Time - swipeStartTime > MaxSwipeTime || intoGround && !IsGrounded))
            EndDash();
    }

    void EndDash()
    {
        swiping = false;
        lastSwipeTime = Clock.Time;
    }

    /// <summary>A finger that snaps back at the end of a flick must not turn the dash right round.</summary>
    Vector2 LimitTurn(Vector2 swipe)
    {
        const float SharpestTurn = 150;

        if (!swiping)
            return swipeStartDir = swipe;
        var turn = Maths.SignedAngle(swipeStartDir, swipe);
        return MathF.Abs(turn) > SharpestTurn ? swipeStartDir.Rotated(SharpestTurn * Maths.Sign(turn)) : swipe;
    }

    /// <summary>Once it has found its feet, a sideways dash runs along the ground.</summary>
    Vector2 RunDirection(Vector2 swipe, bool intoGround)
    {
        const float SecondsToFindFeet = 0.3f;

        if (!IsGrounded || Clock.Time - lastAirTime <= SecondsToFindFeet)
            return swipe;
        return (intoGround ? swipe : new Vector2(Flattened(swipe), 0)).Rotated(SlopeTurn);
    }

    /// <summary>Where a swipe down into the ground sends the ball.</summary>
    Vector2 RollDirection(Vector2 swipe)
    {
        const float ClearlySideways = 0.4f;
        const float StraightDown = 160;
        const float StillSpeed = 2;
        const float WalkingSpeed = 5;
        const float FlatSlope = 10;
        const float SteepSlope = 40;

        if (MathF.Abs(swipe.X) > ClearlySideways)
            return new Vector2(Flattened(swipe), 0).Rotated(SlopeTurn);

        var isStillOnTheFlat = animVelocity.Length() < StillSpeed && Ground.slopeAngle < FlatSlope;
        if (isStillOnTheFlat && Maths.Angle(Ground.normal, swipe) > StraightDown)
            return Vector2.Zero;

        var rollsDownhill =
            MathF.Abs(animVelocity.X) <= WalkingSpeed
            || Maths.Angle(Vector2.UnitY, swipe) > StraightDown && Ground.slopeAngle > SteepSlope;
        return new Vector2(Maths.Sign(rollsDownhill ? Ground.normal.X : animVelocity.X), 0).Rotated(SlopeTurn);
    }

    /// <summary>All of a swipe's strength, put into its sideways part.</summary>
    static float Flattened(Vector2 swipe) => swipe.X + MathF.Abs(swipe.Y) * Maths.Sign(swipe.X);

    void PayForDash(bool rollInto)
    {
        const float TobrikCost = 0.1f;

        if (FliesOnTobrikPower)
        {
            swipeUsed = false;
            SpendTobrikStrength(TobrikCost);
        }
        else
            swipeUsed = !IsGrounded && !IsInWater && !(rollInto && Tuning.downRefreshSwipe);
    }

    void SmallSwipeStart(Vector2 animInput, bool jumpAway, bool rollInto)
    {
        const float MostOverTopSpeed = 1.1f;

        swiping = true;
        swipeStartTime = Clock.Time;
        StarBurst(animInput);
        NearestInteractable()?.SwipeNearObject(this, ref animInput);

        var kick = animInput * SpeedAtSize() * Tuning.swipeMod * (1 + Tuning.capSpeedMod) / 2;
        kick = rollInto ? DiveWith(kick) : LeapWith(kick, jumpAway && animInput.Y > 0);
        var velocity = animVelocity + new Vector2(Braked(kick.X, animVelocity.X), Braked(kick.Y, animVelocity.Y));
        velocity -= MathF.Min(0, Vector2.Dot(Ground.normal, velocity)) * Ground.normal;
        velocity = velocity.LimitedTo(SpeedAtSize() * Tuning.capSpeedMod * MostOverTopSpeed);
        myRigid.Velocity += velocity - animVelocity + Ground.groundSpeed;
    }

    Vector2 DiveWith(Vector2 kick)
    {
        const float ShareInAir = 0.9f;

        if (state != State.Roll)
            RollStart();
        return IsGrounded ? kick : kick * ShareInAir;
    }

    Vector2 LeapWith(Vector2 kick, bool takesOff)
    {
        var lift = CalcJumpMod();
        kick *= new Vector2(0.8f * lift + 0.2f, lift);
        if (!takesOff)
            return kick;
        JumpResets();
        return kick.WithY(kick.Y - GravityOfOneStep.Y);
    }

    /// <summary>A dash against the motion cancels most of it, so that turning round feels as sharp as setting off.</summary>
    static float Braked(float kick, float speed) =>
        kick != 0 && Maths.Sign(kick) != Maths.Sign(speed) ? kick - 0.75f * speed : kick;

    ObjectKnowledge? NearestInteractable()
    {
        const float AssistRadius = 20;

        var found = CollisionMaster.Instance.colResults;
        var count = Physics.FindInCircle(myRigid.Position, AssistRadius, Layer.Object, found);
        return found
            .Take(count)
            .Select(collider => collider.Find<ObjectKnowledge>())
            .OfType<ObjectKnowledge>()
            .MinBy(knowledge => Vector2.Distance(knowledge.Transform.Position2D, myRigid.Position));
    }

    void StarBurst(Vector2 adjustedInput)
    {
        if (adjustedInput == Vector2.Zero)
            return;
        var source = state == State.Roll ? Transform : BodyCollider.Transform;
        var heading = Rotations.AboutZ(myRigid.Velocity.Heading());
        CommonPrefabs.Instance.swipeStars.Clone(source.Position, heading, SceneObject);
        PilboVudavoSoundLab.InstanceOrNull?.PlaySwipe();
    }
}
