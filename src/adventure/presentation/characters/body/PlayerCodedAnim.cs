namespace PilboVudavo.Game;

/// <summary>
/// Poses a character's body: it breathes, crouches, leans and curls into a ball. It also moves the points that the
/// hands rest at, which it numbers 1 and 2.
/// </summary>
public class PlayerCodedAnim : Component
{
    const float BreathsInTwoSeconds = 1.7f;
    const float PoseEasing = 0.1f;
    const float HandEasing = 0.2f;

    /// <summary>Units: far below a pixel in any window.</summary>
    const float ThereWithin = 1e-6f;
    const int PlayerSortingOrder = 10;
    const int NPCSortingOrder = -1;

    /// <summary>Seconds without input after which the hands take turns to point.</summary>
    const float PointingDelay = 4;

    public SceneObject myBody;
    public List<SceneObject> handTargets = [];
    public SceneObject? rollLegs;
    public SceneObject? regularLegs;

    /// <summary>Seconds to curl up or to stand up.</summary>
    public float rollDuration = 0.3f;
    public float finalYumDuration = 1;

    /// <summary>How far a pointing hand reaches.</summary>
    public float maxIn = 4;

    /// <summary>How far it reaches when it draws back between two jabs.</summary>
    public float smallIn = 2;

    internal PlayerClass player;
    internal bool finalYum;
    internal float timeFinalYum;

    /// <summary>From 0, standing, to 1, a ball.</summary>
    internal float balledPercent;

    List<Vector2> handStartPos;
    SquashStretchBody? squashBod;
    SortingGroup myGroup;

    /// <summary>Draws the whole character together, in its place among the layers.</summary>
    internal SortingGroup DrawGroup => myGroup;
    PlayerClass.State lastState;
    PlayerClass.State currentState;
    float stateChangeTime;
    bool changedOnce;
    float targetPoise = 1;
    float poiseVal = 1;
    float targetLean;
    float leanVal;
    bool started;

    protected bool IsFinished => player.state == PlayerClass.State.Finish;

    /// <summary>The rise and fall of a character at rest, which settles when nobody has played for a while.</summary>
    protected float Breath => 0.1f * player.offsetY * Maths.SinPi(Clock.Time * BreathsInTwoSeconds) * Calm.Liveliness;

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnLateFrame()
    {
        if (Clock.Delta == 0)
            return;
        UpdateStateChange(forceUpdate: false);
        UpdateBody();
        for (var i = 0; i < handTargets.Count; i++)
            UpdateHand(handTargets[i], handStartPos[i], i + 1);
    }

    public void SetupStart()
    {
        if (!started)
            StartAction();
    }

    protected virtual void StartAction()
    {
        started = true;
        player = Get<PlayerClass>();
        lastState = currentState = player.state;
        squashBod = FindInChildren<SquashStretchBody>();
        handStartPos = handTargets.ConvertAll(target => target.Transform.LocalPosition2D);
        var order = player.isNPC ? NPCSortingOrder : PlayerSortingOrder;
        myGroup = player.entityContainer.Add(new SortingGroup { sortingLayer = SortingLayer.Player, order = order });
    }

    /// <summary>Draws the whole character at another depth, as a picnicker behind or before the player.</summary>
    public void SortAs(SortingLayer layer, int order) => (myGroup.sortingLayer, myGroup.order) = (layer, order);

    /// <param name="newPoise">1 stands upright, 0 sits on the ground.</param>
    public void SetPoise(float newPoise, bool snap)
    {
        targetPoise = newPoise;
        if (!snap)
            return;
        poiseVal = newPoise;
        UpdateBody();
    }

    public void SetLean(float newLean, bool snap)
    {
        targetLean = newLean;
        if (snap)
            leanVal = newLean;
    }

    /// <param name="forceUpdate">Counts as a change even if the state is the same.</param>
    public void UpdateStateChange(bool forceUpdate)
    {
        if (player.state == currentState && !forceUpdate)
            return;
        (lastState, currentState) = (currentState, player.state);
        stateChangeTime = Clock.Time;
        changedOnce = true;
        myGroup.Enabled = player.isNPC || currentState != PlayerClass.State.Roll;
    }

    /// <summary>Where a hand rests when no pilot has other plans for it.</summary>
    public Vector2 BasicHandCalc(SceneObject hand, Vector2 handStartPos, int handNum)
    {
        if (player.state == PlayerClass.State.Roll)
            return handStartPos + RollSwing(handNum);
        if (player.indicatorControl?.CurrentThing() is not { } thing)
            return IdleHandPos(hand, handStartPos, handNum);
        var pointingFor = Clock.Time - player.getInput.timeLastInput - PointingDelay;
        return IndicatePos(thing, hand, handStartPos, handNum, pointingFor);
    }

    public virtual Vector2 BobberVec(int handNum) =>
        new Vector2(handNum == 1 ? 0.23f : -0.23f, 0.45f)
        * Maths.SinPi((Clock.Time + 3) * BreathsInTwoSeconds)
        * Calm.Liveliness;

    protected virtual Vector2 IdleHandPos(SceneObject hand, Vector2 handStartPos, int handNum) =>
        handStartPos + BobberVec(handNum);

    public virtual Vector2 IndicatePos(
        SceneObject indicate,
        SceneObject hand,
        Vector2 handStartPos,
        int handNum,
        float customTime
    ) => PointAt(indicate, handStartPos, handNum, customTime, armLength: 1);

    /// <summary>
    /// The hands point in turn for two seconds each, and then jab together for two. Once the game is calm the second
    /// hand holds its point and the first rests, until the next touch: a character that waits on a spot until the
    /// child does something, as at the first level's lesson, pointed in turn for as long as it was left, and its
    /// hands' colliders, which move with its body, kept the physics from resting.
    /// </summary>
    /// <param name="armLength">1 for arms of the usual length.</param>
    protected Vector2 PointAt(SceneObject thing, Vector2 handStartPos, int handNum, float seconds, float armLength)
    {
        const float KeptDistance = 1.5f;
        // Half way through the first turn: the second hand's.
        const float HeldPoint = 1;

        if (Calm.HasSettled)
            seconds = HeldPoint;
        var toThing = myBody.Transform.PointToLocal(thing.Transform.Position2D);
        var distance = toThing.Length();
        if (seconds % 6 < 4)
            return IsItsTurn(seconds / 2) ? handStartPos : Reach(toThing, maxIn);
        var beside = handStartPos.LimitedTo(0.15f * distance);
        return Reach(toThing + beside, IsItsTurn(4 * seconds) ? smallIn : maxIn);

        bool IsItsTurn(float turns) => Maths.Ceiling(turns % 2) == handNum;

        Vector2 Reach(Vector2 way, float limit) =>
            way.Normalized() * Maths.Clamp(distance - KeptDistance, 0, armLength * limit);
    }

    protected virtual void UpdateHand(SceneObject hand, Vector2 handStartPos, int handNum)
    {
        var isBusy = IsFinished || player.nextGrab != null || player.pickerList.Count > 0;
        var rest = isBusy
            ? handStartPos
            : player.pilot?.NewHandPos(this, hand, handStartPos, handNum) ?? BasicHandCalc(hand, handStartPos, handNum);
        hand.Transform.LocalPosition2D = Maths.Lerp(hand.Transform.LocalPosition2D, rest, HandEasing);
    }

    protected virtual void UpdateBody()
    {
        if (IsFinished && finalYum)
        {
            var dance = FinalYumDance();
            (poiseVal, leanVal) = (1 - dance.Y, -dance.X);
        }
        else
        {
            poiseVal = Maths.Lerp(poiseVal, targetPoise, PoseEasing);
            leanVal = Maths.Lerp(leanVal, targetLean, PoseEasing);
        }
        UpdateBallForm();

        var place = player.offsetY * new Vector2(-leanVal, 1 - poiseVal * (1 - balledPercent));
        if (player.state == PlayerClass.State.Idle)
            place.Y += Breath * MathF.Min(1, poiseVal);
        EaseBodyTo(place);
    }

    /// <summary>
    /// Halfway there in each frame, and there once within <see cref="ThereWithin"/>: halving on down through the
    /// smallest numbers, it moved the body and its collider for two seconds and more after the calm, and kept the
    /// physics from resting.
    /// </summary>
    protected void EaseBodyTo(Vector2 place)
    {
        var eased = Maths.Lerp(myBody.Transform.LocalPosition2D, place, 0.5f);
        myBody.Transform.LocalPosition2D =
            Vector2.DistanceSquared(eased, place) < ThereWithin * ThereWithin ? place : eased;
    }

    /// <summary>The sway and the dip of the happy wiggle at the finish, as shares of the body's height.</summary>
    protected Vector2 FinalYumDance()
    {
        var progress = MathF.Min(1, (Clock.Time - timeFinalYum) / finalYumDuration);
        var lingering = BezierCurves.CubicPointResolve(0, 0.6f, 0.4f, 1, progress);
        return new Vector2(0.5f * Maths.SinPi(2 * progress), 0.4f * Maths.SinPi(3 * lingering));
    }

    /// <summary>The hands swing out and up over the head as a roll begins.</summary>
    Vector2 RollSwing(int handNum)
    {
        if (lastState != PlayerClass.State.Idle)
            return Vector2.Zero;
        var outward = handNum == 1 ? 1.4f : -1.4f;
        var progress = MathF.Min(1, (Clock.Time - stateChangeTime) / (1.2f * rollDuration));
        return new Vector2(outward * Maths.SinPi(1.5f * progress), 2.2f * (progress - Maths.SinPi(2 * progress) / 2));
    }

    void UpdateBallForm()
    {
        const float LegsTuckAbove = 0.6f;
        const float LegsReturnBelow = 0.8f;

        var shouldBall = DecideOnBall();
        var goal = shouldBall ? 1 : 0;
        if (!changedOnce || balledPercent == goal)
            return;
        balledPercent = Maths.MoveTowards(balledPercent, goal, Clock.Delta / rollDuration);
        if (shouldBall ? balledPercent > LegsTuckAbove : balledPercent < LegsReturnBelow)
        {
            rollLegs?.Active = shouldBall;
            regularLegs?.Active = !shouldBall;
        }
        squashBod?.SquashStretchMe(balledPercent);
    }

    /// <summary>A pilot that disagrees with the character's state changes it.</summary>
    bool DecideOnBall()
    {
        var shouldBall = player.state == PlayerClass.State.Roll;
        if (IsFinished || player.pilot == null)
            return shouldBall;
        player.pilot.ShouldBall(ref shouldBall);
        player.state = shouldBall ? PlayerClass.State.Roll : PlayerClass.State.Idle;
        return shouldBall;
    }
}
