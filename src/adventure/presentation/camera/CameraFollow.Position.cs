namespace PilboVudavo.Game;

public sealed partial class CameraFollow
{
    // Shares of the view.
    const float UpwardLook = 0.1f;
    const float YetiUpwardLook = 0.25f;
    const float FurthestLookAhead = 0.4f;
    const float SafeShare = 0.185f;
    const float SnapBoxShare = 0.3f;

    /// <summary>
    /// How far above the middle a player in the air may be held to keep the ground in view: the top of the screen is
    /// the clock's and the counters', and a tap meant for what the player lands by must not go to them.
    /// </summary>
    const float HighestAloftShare = 0.15f;

    // Multiples of the game's speed.
    const float WalkingPace = 0.3f;
    const float LookAheadPace = 0.5f;
    const float RunningPace = 0.7f;

    // Shares of the way covered in a frame.
    const float UpwardEasing = 0.4f;
    const float LookAheadEasing = 0.1f;
    const float DesireEasing = 0.05f;

    const float WallRange = 100;

    float leftBound = float.PositiveInfinity;
    float rightBound = float.NegativeInfinity;
    Vector2 cameraTarget;
    float fullJustify;
    Vector2 justifyPos;
    Vector2 justifySpeed;
    Vector2 desireJustify;

    Vector2 ViewSize => 2 * myCam.size * new Vector2(myCam.Aspect, 1);

    float CamJustifyUp => ViewSize.Y * (player?.charName == CharInfoIndex.yeti ? YetiUpwardLook : UpwardLook);

    /// <summary>The player can potter about this far from the middle without moving the view.</summary>
    float CameraSafeRange => SafeShare * ViewSize.Length();

    void FindWalls()
    {
        foreach (var wall in Scenes.FindAll<BoundaryWall>())
        {
            leftBound = MathF.Min(leftBound, wall.Transform.Position.X + BoundaryWall.Thickness / 2);
            rightBound = MathF.Max(rightBound, wall.Transform.Position.X - BoundaryWall.Thickness / 2);
        }
    }

    void CameraPos(PlayerClass player)
    {
        var target = player.myRigid.Position + LookUp(player) + LookAhead(player) + LookAtDesirables(player);
        var assisted = target + Vector2.UnitX * CamTouchAssist(player, target);
        assisted.Y = MathF.Min(assisted.Y, GroundView(player) ?? assisted.Y);
        cameraTarget = FollowsSideways(player, assisted) ? assisted : cameraTarget.WithY(assisted.Y);

        var pace = player.myRigid.Velocity.Length() / GameSpeed;
        var urgency = 1 + 2 * Maths.Clamp01(pace / GameAttributes.Instance.capSpeedMod);
        var smoothing = player.pilot.IfAlive()?.CameraSmoothing() ?? 1;
        var place = Maths.Lerp(MidPointCam, cameraTarget, smoothing * urgency * smoothTime);
        if (IsAloft(player))
            place = BelowTheTop(CharSnapTo(place, player.myRigid.Position), player);
        else if (pace > WalkingPace || useTouchAssist)
            place = CharSnapTo(place, target);
        // However far off the things that want to be seen are, the view is too narrow to take them in at the cost of
        // the player: it leans their way only as far as keeps the player in the middle box.
        place = CharSnapTo(place, player.myRigid.Position);
        myCam.FollowTo(place.WithX(WithinWalls(place.X)));
    }

    static bool IsAloft(PlayerClass player) => player.groundState == GroundState.Airborne && !player.IsInWater;

    /// <summary>
    /// Where the view would be if the player stood on the ground below it. A player in the air is framed from no higher
    /// than that, so that a jump or a dash up does not leave a child looking at nothing but sky, unless that would hold
    /// the player high on the screen: a view kept narrow enough to show the player large cannot take in the ground
    /// below a dash.
    /// </summary>
    float? GroundView(PlayerClass player) =>
        GroundBelow(player) is { } ground
            ? MathF.Max(ground + CamJustifyUp, player.myRigid.Position.Y - HighestAloftShare * ViewSize.Y)
            : null;

    /// <summary>The height of the ground below a player in the air, if there is any within sight.</summary>
    static float? GroundBelow(PlayerClass player)
    {
        const float FarthestGround = 80;

        if (!IsAloft(player))
            return null;
        var solid = ColliderFilter.Solid(GameAttributes.groundMask);
        return Physics.Ray(player.myRigid.Position, -Vector2.UnitY, FarthestGround, solid)?.Point.Y;
    }

    Vector2 LookUp(PlayerClass player)
    {
        fullJustify = Settle(fullJustify, player.groundState == GroundState.Grounded ? 1 : 0);
        return justifyPos = Maths.Lerp(justifyPos, player.newUp * CamJustifyUp * fullJustify, UpwardEasing);
    }

    /// <summary>It leads the player, but not up into the sky from the air.</summary>
    Vector2 LookAhead(PlayerClass player)
    {
        const float SecondsAhead = 0.5f;

        var velocity = player.myRigid.Velocity;
        var excess = Vector2.Abs(velocity) - new Vector2(LookAheadPace * GameSpeed);
        var lead = Vector2.CopySign(
            Vector2.Clamp(excess * SecondsAhead, Vector2.Zero, FurthestLookAhead * ViewSize),
            velocity
        );
        if (IsAloft(player))
            lead.Y = MathF.Min(0, lead.Y);
        return justifySpeed = Maths.Lerp(justifySpeed, lead, LookAheadEasing);
    }

    Vector2 LookAtDesirables(PlayerClass player)
    {
        var toCentre = Vector2.Zero;
        foreach (var desirable in desirables)
            toCentre += (desirable.Transform.Position2D - player.myRigid.Position) / desirables.Count;
        return desireJustify = Maths.Lerp(desireJustify, toCentre / 2, DesireEasing);
    }

    bool FollowsSideways(PlayerClass player, Vector2 target) =>
        levelFinish
        || player.pilot.IsAlive()
        || Vector2.Distance(target, MidPointCam) > CameraSafeRange
        || useTouchAssist && MathF.Abs(newTouchPos.X - player.Transform.Position.X) > CameraSafeRange
        || player.groundCheck.collisions.groundSpeed.Length() > WalkingPace * GameSpeed
        || player.myRigid.Velocity.Length() > RunningPace * GameSpeed;

    /// <summary>A player in the air stays out of the top of the screen, however fast it rises.</summary>
    Vector2 BelowTheTop(Vector2 place, PlayerClass player) =>
        place.WithY(MathF.Max(place.Y, player.myRigid.Position.Y - HighestAloftShare * ViewSize.Y));

    /// <summary>However fast the target is, it never leaves the middle of the screen.</summary>
    Vector2 CharSnapTo(Vector2 place, Vector2 target) =>
        Vector2.Clamp(place, target - SnapBoxShare * ViewSize, target + SnapBoxShare * ViewSize);

    float WithinWalls(float x)
    {
        if (MathF.Abs(x - rightBound) < WallRange)
            x = MathF.Min(x, rightBound - ViewSize.X / 2);
        if (MathF.Abs(x - leftBound) < WallRange)
            x = MathF.Max(x, leftBound + ViewSize.X / 2);
        return x;
    }

    /// <summary>How far to lean towards a fresh touch, to show where the player is being sent.</summary>
    float CamTouchAssist(PlayerClass player, Vector2 target)
    {
        var age = Clock.Time - newTouchTime;
        useTouchAssist = useTouchAssist && IsHeldSteadily(player.getInput) && StillPulls(age);
        if (!useTouchAssist)
            return 0;
        var strength = age <= startAction ? age / startAction : Maths.InverseLerp(fullAction, decayStart, age);
        var limit = player.SpeedAtSize() / 2;
        return Maths.Clamp((newTouchPos.X - target.X) * strength, -limit, limit);
    }

    static bool IsHeldSteadily(GetInput input)
    {
        const float LongestGap = 0.1f;
        return Clock.Time - input.timeLastInput <= LongestGap && !input.swipe && !input.shiftControl;
    }

    // Where the touch landed decides, not where the view has moved since: a view that caught up with the touch
    // would otherwise drop its lean all at once and lurch back.
    bool StillPulls(float age) => age < fullAction && !(age <= startAction && newTouchNearMiddle);
}
