/*
 * Runs the ride in three phases told apart by myFood.beingPicked and startTunneling: walking up,
 * being held at the turnip, and being dragged. TurnipFood adds and uploads the pilot when the
 * turnip is caught, and AlwaysUpdateOne makes the one switch to dragging through StartTunnel. From
 * then on input goes into the turnip's playerPull and playerPulling, which TurnipClass reads in
 * its physics, and the turnip's velocity comes back to place the rider. When the turnip stops,
 * TurnipFood.PathFinished calls EndPilot, which bursts the turnip and restores the player.
 */
namespace PilboVudavo.Game;

/// <summary>
/// Takes the player through a turnip ride: walks it to the caught turnip, holds it there while its hands grab hold,
/// then has it dragged behind the drilling turnip while the child's finger steers, and gives it back at the end.
/// </summary>
public sealed class TurnipPilot : Pilot
{
    const float StartDistance = 8;
    const float Above = 4;
    const float SlowWithin = 0.25f;
    const float HoldDistance = 4;
    const float LeaveAlone = 1;
    const float PullWhileLifted = 0.2f;
    const float TurnRate = 4;
    const float TrailEasing = 0.1f;
    const float ShortestTrail = 2;
    const float LongestTrail = 5;
    const float FastTrail = 5;
    const float SpeedLeftAtEnd = 0.2f;
    const float FlapsPerSecond = 3;
    const float FootSide = 0.2f;
    const float FaceReach = 0.8f;

    /// <summary>
    /// Wide enough for the buried turnips ahead, and close enough that the rider and its turnip are as large as a
    /// child who stands in a widened view.
    /// </summary>
    const float TunnelZoom = 1.25f;

    const float Smoothing = 0.5f;
    const int BodyOrder = 9;
    const int HandOrder = 8;

    /// <summary>
    /// A player who cannot reach the turnip, say from below a high ledge, is taken along anyway once it has been
    /// this long since the catch and it has stopped getting closer.
    /// </summary>
    const float StrandedAfter = 3;

    const float StillFor = 0.5f;
    const float CloserBy = 0.1f;

    internal TurnipFood myFood;
    internal bool startTunneling;
    /// <summary>
    /// Direction from the turnip to the rider. lastTrailVec follows it slowly, and the gap between
    /// the two makes the rider swing wide in a turn.
    /// </summary>
    internal Vector2 trailVec;
    internal Vector2 lastTrailVec;
    internal float flappyfeet;

    float catchTime;
    /// <summary>
    /// Starts at infinity so that the first measured distance counts as getting closer.
    /// </summary>
    float closestYet = float.PositiveInfinity;
    float lastCloserTime;
    SortingLayer bodyLayer;
    int bodyOrder;

    /// <summary>
    /// Only a super turnip's MakeEntity sets myTurnipy, and CollectMe adds this pilot only for a
    /// super turnip.
    /// </summary>
    TurnipClass Turnip => myFood.myTurnipy!;

    Vector2 FoodPosition => myFood.Transform.Position2D;

    float DistanceToFood => Vector2.Distance(myPlayer.Transform.Position2D, FoodPosition);

    public override void UploadPilot()
    {
        fullControl = true;
        base.UploadPilot();
        myPlayer.groundCheck.collisions.ResetGround(fullReset: true);
        myPlayer.getInput.EmptyLastTouch(fullEmpty: true);
        FeedFoodTap();
        myPlayer.state = PlayerClass.State.Idle;
        myPlayer.swiping = false;
        startTunneling = false;
        (catchTime, lastCloserTime) = (Clock.Time, Clock.Time);
        var area = myFood.myDigObject?.Get<Collider>();
        // Points from the nearest spot of the dig area towards the turnip, so the player is held
        // on the side facing away from that spot. Without an area it is zero, and the hold point
        // is the turnip itself.
        trailVec = lastTrailVec =
            area == null ? Vector2.Zero : -(area.ClosestPoint(FoodPosition) - FoodPosition).Normalized();
    }

    /// <summary>The player's hands reach for the turnip as they would for tapped food.</summary>
    void FeedFoodTap()
    {
        var input = myPlayer.getInput;
        // A turnip already tapped, next to be grabbed or in the picker list must not be queued a
        // second time.
        if (input.TapOf(myFood) != null || myPlayer.nextGrab == myFood || myPlayer.pickerList.Contains(myFood))
            return;
        input.foodTaps.Add(new GetInput.FoodTaps(myFood, Clock.Time));
    }

    public override void EndPilot(bool checkForDefault)
    {
        // PilotCollect does nothing if the turnip's superControl is gone, but the player is still
        // restored and released below.
        myFood.PilotCollect();
        PlayerNormalize();
        base.EndPilot(checkForDefault);
    }

    public override void MinZoom(ref float minZoom) => minZoom = TunnelZoom;

    public override void OverrideInput(ref Vector2 input, ref bool swipe)
    {
        swipe = false;
        if (startTunneling)
        {
            SteerTurnip(input);
            input = Vector2.Zero;
        }
        else if (!myFood.beingPicked)
        {
            var to = FoodPosition + new Vector2(0, Above) - myPlayer.Transform.Position2D;
            // Full input until the player is within a quarter second's travel, then in proportion.
            // With a gameSpeed of 10 the slowing starts at 2.5 units, and at 1 unit the input is
            // 0.4.
            input = to.Normalized() * MathF.Min(1, to.Length() / (GameAttributes.Instance.gameSpeed * SlowWithin));
        }
        else
            input = Vector2.Zero;
    }

    void SteerTurnip(Vector2 input)
    {
        var turnip = Turnip;
        turnip.trueInput = input;
        var strength = input.Length();
        // Without input the pull keeps its last direction, as there is nothing to turn it towards.
        if (strength != 0)
        {
            // A light touch turns the pull up to twice as fast as a full one.
            var rate = MathF.Min(1, Clock.Delta * TurnRate * (MathF.Max(0, 1 - strength) + 1));
            // Only the direction of the input counts here. In a frame of 1/60 second a full touch
            // closes about 0.067 of the gap, and a half-strength one 0.1.
            turnip.playerPull += (input.Normalized() - turnip.playerPull) * rate;
        }
        var getInput = myPlayer.getInput;
        // Stays true for 0.2 seconds after the last input, so a briefly lifted finger does not
        // send the turnip back to its planned path.
        turnip.playerPulling = getInput.useLastTouch || Clock.Time - getInput.timeLastInput < PullWhileLifted;
    }

    public override void OverridePhysics()
    {
        if (startTunneling)
            TunnelingPhysics();
        else if (myFood.beingPicked)
            PutMeAtTheTurnip();
        else
            myPlayer.StandardPhysics();
    }

    public override void CanPicker(ref bool allowPicker) => allowPicker = false;

    public override void AlwaysUpdateOne()
    {
        if (!myFood.beingPicked)
            myPlayer.PickingUpdate();
        if (startTunneling)
            return;
        // IsStranded also records progress, so it has to be asked on each update in which the
        // first condition fails.
        if (myFood.beingPicked && DistanceToFood < StartDistance || IsStranded())
            StartTunnel();
    }

    bool IsStranded()
    {
        var distance = DistanceToFood;
        // Gains of 0.1 or less don't reset the timer, but they add up, because closestYet stays
        // put: from 12, 11.95 is ignored and 11.85 counts.
        if (distance < closestYet - CloserBy)
            (closestYet, lastCloserTime) = (distance, Clock.Time);
        return Clock.Time - catchTime >= StrandedAfter && Clock.Time - lastCloserTime >= StillFor;
    }

    public override bool FoodScanBoolBlocked() => true;

    public override void LegAnim(LegAnim legReturn)
    {
        if (!startTunneling)
        {
            legReturn.BasicLegs();
            return;
        }
        flappyfeet = Maths.Repeat(flappyfeet + Clock.Delta * FlapsPerSecond, 1);
        foreach (var leg in legReturn.myLegs)
            FlapLeg(leg);
    }

    void FlapLeg(LineDrawLegs leg)
    {
        var turn = leg.Transform.LocalToWorld2D;
        // Turns a leg offset into world directions without moving it, so heel and foot stay
        // relative to the hip.
        Vector2 World(Vector2 local) => Vector2.TransformNormal(local, turn);
        var side = leg.leftLeg ? FootSide : -FootSide;
        var heel = World(new Vector2(side * Maths.SinPi(flappyfeet), -leg.legLength));
        // The foot kicks along the leg while the heel swings sideways: its offset is -0.1 at the
        // start of the cycle, -0.4 at a quarter and 0.2 at three quarters.
        var foot = heel + World(new Vector2(-side, (3 * Maths.SinPi(2 * flappyfeet) + 1) * -0.1f));
        leg.NewDrawLegs(leg.hipPoint.Transform.Position2D, heel, heel * 0.5f, foot);
    }

    public override float PilotTilt()
    {
        if (!startTunneling)
            return 0;
        var v = myPlayer.myRigid.Velocity;
        // Points the head along the movement: going straight right gives -90 degrees, straight
        // left 90.
        return Maths.Angle(Vector2.UnitY, v) * Maths.Sign(-v.X);
    }

    public override Vector2 FaceChoice(ShiftPercent shifter, bool faceTarget, bool inBall, Vector2 velocity)
    {
        var toTurnip = (FoodPosition - myPlayer.Transform.Position2D).Normalized();
        var tilt = myPlayer.animationTilt?.Transform.Angle ?? 0;
        // The face turns with the body, so the body's tilt is taken out to keep the eyes on the
        // turnip.
        return toTurnip.Rotated(-tilt) * FaceReach;
    }

    public override bool BlockShiftTouch() => true;

    public override float CameraSmoothing() => Smoothing;

    public override void TapJump(Vector2 tapFromPlayer) { }

    public override bool BlockHover() => true;

    public override bool BlockJump() => true;

    public override bool BlockingSwipe() => true;

    /// <summary>The whole ride is fast and steered by a held finger, so the pause button would stay away throughout.</summary>
    public override bool KeepsButtonsShown() => true;

    /// <summary>Takes the player into the ground behind the turnip, and has the turnip plan its way.</summary>
    public void StartTunnel()
    {
        // Set first and never cleared during the ride: it stops AlwaysUpdateOne from starting a
        // second tunnel and tells PlayerNormalize that a saved layer exists.
        startTunneling = true;
        PlayerDiggerize();
        myFood.DigThatTunnel();
    }

    /// <summary>Drawn behind the ground, and passing through it.</summary>
    public void PlayerDiggerize()
    {
        // Saves the layer and order for PlayerNormalize. A second call would save the digging
        // layer in their place, and the player would stay behind the ground.
        if (myPlayer.codedAnim?.DrawGroup is { } group)
        {
            (bodyLayer, bodyOrder) = (group.sortingLayer, group.order);
            (group.sortingLayer, group.order) = (SortingLayer.Background, BodyOrder);
        }
        foreach (var collider in myPlayer.groundCheck.colliders.myPhysColliders)
            collider.IsTrigger = true;
        foreach (var hand in myPlayer.myHands)
            hand.SetDrawing(SortingLayer.Background, HandOrder);
        myPlayer.gravMod = 0;
    }

    /// <summary>Gives the player back its own look, body and weight.</summary>
    public void PlayerNormalize()
    {
        var body = myPlayer.myRigid;
        // Takes away 80 percent of the velocity, so a player leaving at 10 goes on at 2.
        body.AddImpulse(-(1 - SpeedLeftAtEnd) * body.Velocity * body.Mass);
        // If the ride ends before the tunnel starts, no layer has been saved, and the fields still
        // hold their defaults.
        if (myPlayer.codedAnim?.DrawGroup is { } group && startTunneling)
            (group.sortingLayer, group.order) = (bodyLayer, bodyOrder);
        foreach (var collider in myPlayer.groundCheck.colliders.myPhysColliders)
            collider.IsTrigger = false;
        foreach (var hand in myPlayer.myHands)
            hand.SetDrawing(SortingLayer.Player, hand.startSortingOrder);
        myPlayer.gravMod = myPlayer.refGrav;
    }

    public void TurnOffGrav() => myPlayer.gravMod = 0;

    public void TurnOnGrav() => myPlayer.gravMod = myPlayer.refGrav;

    void PutMeAtTheTurnip()
    {
        var body = myPlayer.myRigid;
        var to = FoodPosition + trailVec * HoldDistance - body.Position;
        // Close enough: the velocity is left as it is, so the player doesn't jitter about the
        // exact point.
        if (to.Length() <= LeaveAlone)
            return;
        var speed = GameAttributes.Instance.gameSpeed;
        var step = Clock.PhysicsStep;
        // Lets the speed build up step by step to twice gameSpeed. With a gameSpeed of 10 and a
        // step of 0.02, a player at rest may go 1.6 at first and 20 at most.
        var cap = MathF.Min(body.Velocity.Length() + speed * 2 * step * 4, speed * 2);
        // Dividing by the step gives the speed that arrives exactly in one step, so the hold point
        // isn't overshot.
        SetVelocity(to.Normalized() * MathF.Min(cap, to.Length() / step));
    }

    void TunnelingPhysics()
    {
        var turnip = Turnip;
        var turnipVelocity = turnip.myRigid.Velocity;
        // Once the turnip has stopped its velocity gives no direction, so the last one is kept.
        if (turnip.tunnelling)
            trailVec = -turnipVelocity.Normalized();
        var change = trailVec - lastTrailVec;
        if (change.Length() > 0.00001f)
            lastTrailVec += change * TrailEasing;

        var size = myPlayer.groundCheck.colliders.myPhysColliders is [var first, ..] ? first.Bounds.Size.Length() : 0;
        // Taking off twice the change holds the target back towards the old direction. With a
        // trail of 4, a turn from (-1, 0) to (0, -1) first aims at (-2, -2) from the turnip, not
        // (0, -4).
        var target =
            turnip.myRigid.Position + trailVec * Maths.Clamp(2 * size, ShortestTrail, LongestTrail) - change * 2;
        var body = myPlayer.myRigid;
        // Only half of the remaining gap is aimed for in each step, which softens the pull.
        target = (body.Position + target) / 2;
        var to = target - body.Position;
        // The gap is already halved here, so the rider counts as left behind beyond 10 units. The
        // player's own speed limit is then dropped so that it can keep up.
        var fast = to.Length() > FastTrail || turnipVelocity.Length() > FastTrail;
        var step = Clock.PhysicsStep;
        var distance = fast ? to.Length() : MathF.Min(myPlayer.SpeedAtSize() * step, to.Length());
        SetVelocity(to.Normalized() * distance / step);
    }

    /// <summary>
    /// Reaches the wanted velocity in one impulse, whatever the mass: from 3 to 5 with a mass of 2
    /// takes an impulse of 4.
    /// </summary>
    void SetVelocity(Vector2 velocity) =>
        myPlayer.myRigid.AddImpulse((velocity - myPlayer.myRigid.Velocity) * myPlayer.myRigid.Mass);
}
