namespace PilboVudavo.Game;

public sealed partial class ActiveInput
{
    // Small fingers miss, so a tap counts for anything this near.
    const float FoodTapRadius = 4.2f;
    const float ObjectTapRadius = 4;
    const float GroundTapRadius = 2;

    /// <summary>Seconds in which the commitment to a tap grows to 1.</summary>
    const float TimeScanRefresh = 0.7f;
    const float SecondsToFollowTap = 2;

    Vector2 lastTouchPoint;
    bool lastTouchWasFood;

    /// <summary>When a touch that began beyond an obstacle last jumped over it.</summary>
    float steepJumpTime = float.NegativeInfinity;

    /// <summary>From 0 to 1: how hard and how long the character goes for the last tap.</summary>
    float touchCommit;

    static Collider[] Found => CollisionMaster.Instance.colResults;

    bool JumpIsBlocked => player.pilot?.BlockJump() == true;

    public override void FoodTapRefresh()
    {
        base.FoodTapRefresh();
        UpdateFoodReach();
    }

    void UpdateFoodReach()
    {
        var wanted = FoodOnOutOfReach();
        if (wanted == player.foodReach.turnedOn)
            return;
        if (wanted)
            player.foodReach.TurnOn();
        else
            player.foodReach.TurnOff();
    }

    /// <summary>A touch in the open air beyond an obstacle jumps at once, and steeply enough to clear it.</summary>
    void CheckTouchBeginJump(Vector2 touchPos)
    {
        const float Clearance = 0.2f;

        var point = Camera.Main.ScreenToWorld(touchPos);
        if (Physics.FirstInCircle(point, Clearance, LayerMask.Of(Layer.Ground, Layer.Object)) != null)
            return;
        if (!IsBarred(point))
            return;
        player.PlayerTapJump(Steepened(OntoTheBar(point)));
        steepJumpTime = Clock.Time;
    }

    /// <summary>
    /// For a touch far beyond what bars the way, the top of that, just past its edge, where a tap on it lands: a jump
    /// at the far point itself would go flat, fall short of the top and drop off whatever the character stood on,
    /// such as the step from which a ledge is reached.
    /// </summary>
    Vector2 OntoTheBar(Vector2 point)
    {
        const float IntoTheTop = 1.5f;
        const float FarBeyond = 4;
        const float Reach = 9;
        const float OnTop = 0.3f;

        var position = player.myRigid.Position;
        var hits = player.CastAlong(player.groundCheck.SelectBestCol(point), point - position);
        if (hits.IsEmpty)
            return point;
        var side = Maths.Sign(point.X - position.X);
        var x = hits[0].Point.X + side * IntoTheTop;
        if ((point.X - x) * side <= FarBeyond)
            return point;
        var from = new Vector2(x, position.Y + Reach + 1);
        if (Physics.Ray(from, -Vector2.UnitY, Reach + 2, Layer.Ground) is not { Distance: > 0 } top)
            return point;
        return top.Point.Y > position.Y ? top.Point + Vector2.UnitY * OnTop : point;
    }

    /// <summary>
    /// Whether the touch that ends in a tap began with a steep jump over a step. Just after that jump the character
    /// still touches the ground, and jumping again at the tap would flatten it into the step's face, where rubbing
    /// along it stops the jump short of the top.
    /// </summary>
    bool BeganWithSteepJump(float touchStart) => touchStart <= steepJumpTime;

    /// <summary>A tap that jumps goes over a step in its way as steeply as a touch beginning beyond it does.</summary>
    void TapJump(Vector2 point) => player.PlayerTapJump(IsBarred(point) ? Steepened(point) : point);

    /// <summary>Whether something stands between the character and a point, such as the face of a step.</summary>
    bool IsBarred(Vector2 point) =>
        !player.CastAlong(player.groundCheck.SelectBestCol(point), point - player.myRigid.Position).IsEmpty;

    /// <summary>
    /// A point as far away in a steeper direction, so that a jump at it rises over what bars the way rather than
    /// into its side, where rubbing along the face would stop it short of the top.
    /// </summary>
    Vector2 Steepened(Vector2 point)
    {
        var way = point - player.myRigid.Position;
        return player.myRigid.Position + way.WithX(way.X / 2).Normalized() * way.Length();
    }

    /// <summary>The point of the world under each finger as it came down, by finger and the time it came down.</summary>
    readonly Dictionary<int, (float Time, Vector2 Point, Vector2 Screen)> pressedOn = [];

    void NotePresses()
    {
        foreach (var touch in touchRecord.allTouches)
        {
            if (!pressedOn.TryGetValue(touch.fingID, out var press) || press.Time != touch.startTime)
                pressedOn[touch.fingID] = (touch.startTime, Camera.Main.ScreenToWorld(touch.firstPos), touch.firstPos);
        }
    }

    /// <summary>
    /// Where in the world a tap was meant: where the finger came down, moved on by as much as it slid. The camera may
    /// have moved under the finger in the moment it was down, following the character or making room for it, and the
    /// child meant what it saw under its finger when it pressed.
    /// </summary>
    Vector2 TappedPoint(TouchRecorder.TapTouches tap)
    {
        var lifted = Camera.Main.ScreenToWorld(tap.lastPos);
        if (!pressedOn.Remove(tap.fingID, out var press) || press.Time != tap.startTime)
            return lifted;
        return press.Point + lifted - Camera.Main.ScreenToWorld(press.Screen);
    }

    void CheckTapTouches()
    {
        if (swipe || player.state == PlayerClass.State.Finish)
            return;
        foreach (var tap in touchRecord.tapTouches)
        {
            var point = TappedPoint(tap);
            if (RewardGiftFromPot.AnyCovers(tap.lastPos))
                continue;
            var tapUsed = false;
            var steep = BeganWithSteepJump(tap.startTime);
            if (player.pilot?.LastTouchScanBlocked() != true)
                TapScan(
                    ref tapUsed,
                    tap.lastPos,
                    point,
                    tap.timeSinceTouch,
                    player.pilot?.FoodScanBoolBlocked() == true,
                    steep
                );
            if (!tapUsed && !JumpIsBlocked && IsOnStillGround && !steep)
                TapJump(point);
        }
    }

    /// <summary>Offers a tap to the food and then the objects near it, and decides whether to walk there.</summary>
    /// <param name="overAStep">
    /// Its press jumped steeply over a step. The character goes on toward the top however soon the finger lifted: a
    /// click lifts in the very next frame, before the feet have left the ground's reach or the step's face, and a jump
    /// that is not carried on over the edge rises beside the face and falls back.
    /// </param>
    void TapScan(
        ref bool tapUsed,
        Vector2 screenPoint,
        Vector2 point,
        float timeSinceTouch,
        bool foodPilotBlock,
        bool overAStep
    )
    {
        const float StrollingSpeed = 4;

        var (fullCommit, blockLast) = (false, false);
        var food = FoodScanBool(ref tapUsed, point, foodPilotBlock);
        var objectNear = !food && TapObjects(ref point, screenPoint, ref tapUsed, ref fullCommit, ref blockLast);
        if (blockLast)
        {
            useLastTouch = false;
            return;
        }

        lastTouchWasFood = food;
        fullCommit |= food && (!player.IsGrounded || player.animVelocity.Length() < StrollingSpeed);
        useLastTouch =
            !OnMovePlatform()
            && (food || fullCommit || overAStep || player.IsGrounded || IsLandingPlace(point, objectNear));
        if (!useLastTouch)
            return;
        touchCommit = fullCommit ? 1 : Maths.Clamp01((Clock.Time - timeSinceTouch) / TimeScanRefresh);
        lastTouchPoint = point;
    }

    /// <param name="point">The tapped point, which the object that takes the tap may move to where it is to be met.</param>
    /// <returns>Whether any object is near, with or without a use for taps.</returns>
    bool TapObjects(
        ref Vector2 point,
        Vector2 screenPoint,
        ref bool tapUsed,
        ref bool forceFullCommit,
        ref bool blockLast
    )
    {
        var count = Physics.FindInCircle(point, ObjectTapRadius, Layer.Object, Found);
        for (var i = 0; i < count && !tapUsed; i++)
        {
            if (Found[i].Find<ObjectKnowledge>() is not { hasTap: true } knowledge)
                continue;
            knowledge.TapObject(this, player, screenPoint, ref tapUsed, ref forceFullCommit, ref blockLast);
            if (tapUsed && knowledge.TapDestination(player) is { } destination)
                point = destination;
        }
        return count > 0;
    }

    /// <summary>Early in a jump, a tap on an object or on top of the ground says where to come down.</summary>
    bool IsLandingPlace(Vector2 point, bool objectNear)
    {
        const float EarlySeconds = 0.5f;
        const float Overshoot = 3;

        if (Clock.Time - player.lastGroundTime >= EarlySeconds)
            return false;
        if (objectNear)
            return true;
        var tappedGround = Found.Take(Physics.FindInCircle(point, GroundTapRadius, Layer.Ground, Found));
        var way = point - player.myRigid.Position;
        var hits = CollisionMaster.Instance.castContacts;
        var count = Physics.Ray(player.myRigid.Position, way, way.Length() + Overshoot, Layer.Ground, hits);
        return hits.Take(count).Any(hit => hit.Normal.Y > 0 && tappedGround.Contains(hit.Collider));
    }

    /// <summary>Marks the nearest food that is not marked yet. One in reach uses the tap up, so that it is no jump.</summary>
    /// <returns>
    /// Whether any food is near, even one that cannot be had. Food that is eaten already, or in the hands, is not
    /// counted: it goes about with the player, and would hide the basket from a tap for as long as it is beside it.
    /// </returns>
    bool FoodScanBool(ref bool tapUsed, Vector2 point, bool pilotBlocked)
    {
        var near = Found
            .Take(Physics.FindInCircle(point, FoodTapRadius, Layer.Collectable, Found))
            .Select(collider => collider.FindInParents<IAmFood>())
            .OfType<IAmFood>()
            .Where(food => !food.collected && !player.pickerList.Contains(food))
            .ToList();
        if (pilotBlocked)
            return near.Count > 0;

        var candidates = near.FindAll(food =>
            food is { collected: false, collectable: true } && !player.IsFetching(food)
        );
        foreach (var food in candidates)
            TapOf(food)?.timeTouched = Clock.Time;
        var nearest = candidates
            .Where(food => TapOf(food) == null)
            .MinBy(food => Vector2.Distance(food.Transform.Position2D, point));
        if (nearest != null)
        {
            foodTaps.Add(new FoodTaps(nearest, Clock.Time));
            lastTapTime = Clock.Time;
            nearest.StartHighlight(player);
            tapUsed |= player.CanReach(nearest.Transform.Position2D);
        }
        return near.Count > 0;
    }

    /// <summary>Walks on toward the last tap, or toward its food until that is in reach.</summary>
    void LastTouchOutcome()
    {
        if (Clock.Time - timeLastInput >= SecondsToFollowTap * touchCommit)
        {
            EmptyLastTouch(fullEmpty: false);
            return;
        }
        var food = lastTouchWasFood && foodTaps.Count > 0 ? foodTaps[^1].thisFood : null;
        if (food != null && player.CanReach(food.myRigid.Position))
            FoodAssign(food, fromLastTouch: true);
        else
            input = LastTouchInput(
                (food?.Transform.Position2D ?? lastTouchPoint) - player.myRigid.Position,
                touchCommit
            );
    }

    Vector2 LastTouchInput(Vector2 toLastTouch, float commitment)
    {
        const float Arrived = 0.05f;
        const float MostHelpOnSlopes = 0.5f;

        var way = toLastTouch / player.SpeedAtSize() * commitment;
        if (MathF.Abs(way.X) < Arrived)
        {
            useLastTouch = false;
            return Vector2.Zero;
        }
        if (player.pilot != null)
            return way;
        // The help is for walking up a slope. In the air it would only fling the character sideways, past a food
        // tapped above it and off the branch that it jumped from.
        var help = player.IsGrounded ? MathF.Min(MostHelpOnSlopes, MathF.Abs(way.Y)) : 0;
        return new Vector2(way.X + help * Maths.Sign(way.X), 0);
    }
}
