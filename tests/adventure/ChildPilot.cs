namespace Toyvara.Adventure.Tests;

/// <summary>
/// Plays a level as a small child does, by the mouse alone: a finger held towards the next thing it wants (food in
/// sight, a pot it can fill, the basket) and a tap on whatever it wants to reach: the top of a step or ledge just past
/// its edge, a gondola's basket, a food, the basket. A child's taps are rough: each lands up to 40 pixels off its aim,
/// and one in five comes half a second early. It keeps a tally of what went wrong, for a test to judge.
/// </summary>
sealed partial class ChildPilot(Playthrough game, int seed)
{
    const float MissPixels = 40;
    const float EarlyShare = 0.2f;
    const float EarlySeconds = 0.5f;

    /// <summary>How far past a step's edge its top is tapped: the middle of its first 3 units.</summary>
    const float IntoTheTop = 1.5f;

    /// <summary>Higher than this, a rise ahead is a step that a run does not take.</summary>
    const float Rise = 0.9f;

    /// <summary>A tap's jump goes about this high; anything higher is not tried.</summary>
    const float JumpReach = 9;

    /// <summary>How near a step's face the finger lifts to tap its top.</summary>
    const float TapFromTheFace = 3;

    /// <summary>
    /// Food further than this, or out of sight, is not wanted, nor food higher than a jump: a pear two branches up is
    /// gone for from the branch under it. Wanted from below, with nothing to climb on the way to it, the finger would
    /// only be pressed to one side of it and then the other, and send the character off its branch.
    /// </summary>
    const float Wanting = 22;

    /// <summary>A child gives up on a food it has not got in this time.</summary>
    const float Patience = 5;

    const float BasketTapNear = 12;
    const float FoodTapNear = 8;
    const float PotTapNear = 6;

    /// <summary>A tap that did not get the thing is tried again after this.</summary>
    const float TapAgainAfter = 2;

    /// <summary>For so long after a tap the finger stays off, while the character goes for it.</summary>
    const float Watching = 1.5f;
    const float GondolaTapNear = 14;

    /// <summary>Where a held finger rests: clear of the buttons along the top.</summary>
    static readonly Rect HoldArea = new(60, 120, Screen.Width - 120, Screen.Height - 400);

    /// <summary>Pixels of the game's screen to one of a window 720 high.</summary>
    static float WindowPixel => Screen.Height / 720;

    readonly Random random = new(seed);
    readonly Dictionary<SceneItem, float> wantedSince = [];
    readonly HashSet<SceneItem> givenUp = [];
    readonly HashSet<(int, int)> climbed = [];
    readonly Dictionary<(int, int), Step> stepsClimbed = [];
    readonly Dictionary<object, float> tapped = [];
    readonly Dictionary<object, bool> early = [];
    Vector2? held;

    static PilboLevelController Level => PilboLevelController.Instance;

    PlayerClass Player => game.Player();
    Vector2 Feet => game.Feet();

    /// <summary>Gondolas it tapped on, and those of them that it then rode to their far stop.</summary>
    public readonly HashSet<GondolaController> GondolasTapped = [];

    public readonly HashSet<GondolaController> Ridden = [];

    public Vector2 Where => Feet;

    /// <summary>Steps that it had climbed and had to climb again, having run off the far end of their ledge.</summary>
    public readonly List<string> ClimbsLost = [];

    /// <summary>Pots that it ran past with enough of their food, and that took none.</summary>
    public readonly List<string> PotsPassed = [];

    public int Taps { get; private set; }

    /// <summary>
    /// Places that the level's look leads a child to before the basket, such as the top of a climb from which a ledge
    /// is reached. Each is wanted while the character is below it.
    /// </summary>
    public Vector2[] Way { get; init; } = [];

    /// <summary>What it wanted and tapped, for a failure to tell.</summary>
    public readonly List<string> Story = [];

    object? lastWanted;

    void Tell(string what) => Story.Add($"{Clock.LevelTime:0.0} s at {Feet.X:0.#}, {Feet.Y:0.#}: {what}");

    /// <summary>Seconds on the race clock when the basket was taken.</summary>
    public float RaceSeconds { get; private set; }

    /// <summary>Plays until the level is won, or gives up after so many seconds of the level's time.</summary>
    public void PlayToTheBasket(float seconds)
    {
        var end = Clock.LevelTime + seconds;
        while (!Level.finished && Clock.LevelTime < end)
            Decide();
        if (!Level.finished)
            Tell(
                $"gives up: {Player.pilot?.GetType().Name ?? "no pilot"}, {Player.groundState}, moving {game.Velocity()}, finger {held}, ground ahead {Profile()}"
            );
        LetGo();
        RaceSeconds = Level.finished ? Level.timeRaceEnd - Level.timeRaceStart : float.PositiveInfinity;
    }

    void Decide()
    {
        if (IsHandsOff())
        {
            LetGo();
            game.Frames();
            return;
        }
        if (RidingGondola() is { } gondola)
        {
            LetGo();
            Tell("rides");
            game.WaitUntil(() => gondola.travelFinished || !gondola.triggered, seconds: 60);
            Tell(gondola.travelFinished ? "rode to the end" : "got off");
            if (gondola.travelFinished)
                Ridden.Add(gondola);
            return;
        }
        WatchPots();
        if (held == null && !Player.IsGrounded && !Player.IsInWater && Clock.Time - Player.lastGroundTime < 1)
        {
            // With no finger down, the child waits for the character to land before it presses again.
            game.Frames();
            return;
        }
        var goal = Goal();
        if (!Equals(goal.Thing, lastWanted))
            Tell($"wants {Name(lastWanted = goal.Thing)} at {goal.Place.X:0.#}, {goal.Place.Y:0.#}");
        TurnsBackFor(goal);
        if (FollowsHints && Hinted(goal))
            return;
        if (goal.Tap is { } aim && ShouldTap(goal))
        {
            Tap(aim);
            return;
        }
        if (Clock.LevelTime - lastGoalTap < Watching)
        {
            // The child watches the character go for what it tapped.
            LetGo();
            game.Frames();
            return;
        }
        // A step in reach is tapped from the ground: pressing again to hold would jump first.
        if (StepAhead(goal) is { } step)
        {
            ClimbStep(step);
            return;
        }
        Hold(
            goal.Thing is GondolaController basket ? BasketCentre(basket) : goal.Place,
            past: goal.Thing is not GondolaController
        );
        game.Frames();
    }

    /// <summary>Something else has the character: a meeting, a lesson's banner, a ride through the earth.</summary>
    bool IsHandsOff() =>
        Clock.Scale == 0
        || Player.pilot is TurnipPilot or PilboMeetFriendPilot or FriendWaitingPilot or FindFriendPilot or PicnicPilot
        || game.All<MeetingWithFriends>().Exists(meeting => meeting.cinematicStarted && !meeting.ended)
        || Player.state == PlayerClass.State.Finish;

    GondolaController? RidingGondola() =>
        game.All<GondolaController>().Find(gondola => gondola.triggered && !gondola.travelFinished && IsIn(gondola));

    bool IsIn(GondolaController gondola) => Vector2.Distance(FloorOf(gondola), Feet) < 4;

    static Vector2 FloorOf(GondolaController gondola) =>
        gondola.basketID.Transform.Position2D - new Vector2(0, GondolaWords.FloorDrop);

    record struct Want(object Thing, Vector2 Place, Vector2? Tap = null, float TapNear = 0);

    /// <summary>What the child wants next, and where it would tap for it.</summary>
    Want Goal()
    {
        if (Lesson() is { } lesson)
            return new(lesson, lesson.Place(), lesson.Place(), float.PositiveInfinity);
        if (Burst() is { } burst)
            return new(burst, burst.Place(), burst.Place(), FoodTapNear);
        if (Food() is { } food)
            return new(food, food.Place(), FoodToTap(food) ? food.Place() : null, FoodTapNear);
        if (Way.Where(point => Feet.Y < point.Y - 1).Select(point => (Vector2?)point).FirstOrDefault() is { } way)
            return new(way, way);
        if (PotToFill() is { } pot)
            return new(pot, pot.Place(), pot is FinalePotController ? pot.Place() : null, PotTapNear);
        // The picnic has no basket: its pot is where the food goes, once the hands have taken it all.
        if (EndObject.InstanceOrNull == null && game.All<FinalePotController>().FirstOrDefault() is { } picnic)
            return new(picnic, picnic.Place(), picnic.Place(), PotTapNear);
        if (Gondola() is { } gondola)
            return new(gondola, gondola.basketID.Transform.Position2D, BasketCentre(gondola), GondolaTapNear);
        var basket = EndObject.Instance;
        return new(basket, basket.Place(), basket.opened ? null : basket.Place(), BasketTapNear);
    }

    IAmFood? Lesson() =>
        game.All<CollectTutorialZone>().Find(zone => zone.tutorialUsed)?.tutorialTarget?.Find<IAmFood>()
            is { collected: false } food
            ? food
            : null;

    IAmFood? Food()
    {
        var view = Camera.Main.Bounds;
        var food = game.All<IAmFood>()
            .Where(food =>
                food is { collected: false, collectable: true, yetiSized: false }
                && !givenUp.Contains(food)
                && view.Contains(food.Place())
                && Vector2.Distance(food.Place(), Feet) < Wanting
                && food.Place().Y - Feet.Y <= JumpReach
                && !Player.pickerList.Contains(food)
            )
            .MinBy(food => Vector2.Distance(food.Place(), Feet));
        return food != null && StillWanted(food) ? food : null;
    }

    /// <summary>A super food in sight, which a tap bursts.</summary>
    SuperFoodControl? Burst() =>
        game.All<SuperFoodControl>()
            .Where(super => super.IsAlive() && Camera.Main.Bounds.Contains(super.Place()) && !givenUp.Contains(super))
            .Where(super => Vector2.Distance(super.Place(), Feet) < Wanting && StillWanted(super))
            .MinBy(super => Vector2.Distance(super.Place(), Feet));

    /// <summary>Whether the child still goes for a thing, having wanted it for a while.</summary>
    bool StillWanted(SceneItem thing)
    {
        var since = wantedSince.TryAdd(thing, Clock.LevelTime) ? Clock.LevelTime : wantedSince[thing];
        if (Clock.LevelTime - since < Patience)
            return true;
        givenUp.Add(thing);
        return false;
    }

    /// <summary>Food that a run does not carry the character into: up high, or bursting, or to be caught.</summary>
    bool FoodToTap(IAmFood food) =>
        food.superFood || food is TurnipFood { superTurnip: true } || food.Place().Y - Feet.Y > 2.5f;

    VudavoPotController? PotToFill() =>
        game.All<VudavoPotController>()
            .Find(pot =>
                !pot.flagUsed
                && FoodCounter.Instance.myCount >= pot.foodNeeded
                && Vector2.Distance(pot.Place(), Feet) < Wanting
            );

    /// <summary>The waiting gondola ahead, on the way to the basket, that has not been ridden yet.</summary>
    GondolaController? Gondola()
    {
        var side = Maths.Sign(EndObject.Instance.Place().X - Feet.X);
        return game.All<GondolaController>()
            .Where(gondola =>
                !Ridden.Contains(gondola)
                && !gondola.triggered
                && (gondola.basketID.Transform.Position2D.X - Feet.X) * side > -3
                && Camera.Main.Bounds.Contains(gondola.basketID.Transform.Position2D)
            )
            .MinBy(gondola => MathF.Abs(gondola.basketID.Transform.Position2D.X - Feet.X));
    }

    /// <summary>The middle of the basket's pictures, front and back.</summary>
    static Vector2 BasketCentre(GondolaController gondola)
    {
        var pictures = gondola.basketControl!.FindAllInChildren<SpriteView>();
        return pictures.Aggregate(Vector2.Zero, (sum, picture) => sum + picture.Transform.Position2D) / pictures.Count;
    }

    /// <summary>Near enough to tap, or, for one tap in five, half a second short of that.</summary>
    bool ShouldTap(Want goal)
    {
        if (!Player.IsGrounded && !Player.IsInWater)
            return false;
        if (tapped.TryGetValue(goal.Thing, out var last) && Clock.LevelTime - last < TapAgainAfter)
            return false;
        var distance = MathF.Abs(goal.Place.X - Feet.X);
        if (distance < goal.TapNear)
            return Tapping(goal);
        if (distance - MathF.Abs(game.Velocity().X) * EarlySeconds >= goal.TapNear)
            return false;
        if (!early.TryGetValue(goal.Thing, out var comesEarly))
            early[goal.Thing] = comesEarly = random.NextSingle() < EarlyShare;
        return comesEarly && Tapping(goal);
    }

    bool Tapping(Want goal)
    {
        tapped[goal.Thing] = lastGoalTap = Clock.LevelTime;
        early.Remove(goal.Thing);
        return true;
    }

    /// <summary>
    /// The finger rests somewhere on the target's side, a little past it, and stays put while it holds. A gondola's
    /// basket, where the character is to stop, is held on, not past.
    /// </summary>
    /// <remarks>A finger that the character has caught up with, and stands under, is moved on to the screen's side.</remarks>
    void Hold(Vector2 goal, bool past)
    {
        var side = Maths.Sign(goal.X - Feet.X);
        var stalled =
            held != null && Clock.LevelTime - heldSince > 1 && Player.IsGrounded && MathF.Abs(game.Velocity().X) < 0.3f;
        if (held is { } already && Maths.Sign(Camera.Main.ScreenToWorld(already).X - Feet.X) == side && !stalled)
            return;
        LetGo();
        var beyond = new Vector2(side * (100 + 150 * random.NextSingle()) * WindowPixel, 0);
        var point = HoldArea.ClosestPoint(Camera.Main.WorldToScreen(goal) + (past ? beyond : Vector2.Zero));
        if (stalled)
            point = HoldArea.ClosestPoint(Camera.Main.WorldToScreen(Feet) + new Vector2(side * Screen.Width, 0));
        game.Press(point);
        (held, heldSince) = (point, Clock.LevelTime);
    }

    float heldSince;
    float lastGoalTap = float.NegativeInfinity;

    void LetGo()
    {
        if (held == null)
            return;
        game.Release();
        held = null;
    }

    static string Name(object thing) => thing is Component component ? component.SceneObject.Name : $"{thing}";

    void Tap(Vector2 aim)
    {
        Tell($"taps {aim.X:0.#}, {aim.Y:0.#}");
        LetGo();
        Taps++;
        var angle = random.NextSingle() * MathF.Tau;
        var off = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * MissPixels * WindowPixel * random.NextSingle();
        var pixel = Rect.Around(Screen.Centre, Screen.Size - new Vector2(20))
            .ClosestPoint(Camera.Main.WorldToScreen(aim) + off);
        var where = Camera.Main.ScreenToWorld(pixel);
        Tell(
            $"  lands at {where.X:0.#}, {where.Y:0.#}, moving {game.Velocity()}, {Player.groundState}, pilot {Player.pilot?.GetType().Name}, swiping {Player.swiping}"
        );
        game.Tap(pixel);
        foreach (
            var gondola in game.All<GondolaController>()
                .Where(gondola => Vector2.Distance(BasketCentre(gondola), aim) < 1)
        )
            GondolasTapped.Add(gondola);
        game.Frames(FramesIn(0.6f));
    }

    static int FramesIn(float seconds) => (int)(seconds * Clock.FramesPerSecond);

    record struct Step(float Face, float Top, float Side)
    {
        public (int, int) Key => ((int)MathF.Round(Face), (int)MathF.Round(Top));
    }

    /// <summary>A step in the way: ground ahead whose top rises more than a run takes, but within a jump.</summary>
    Step? StepAhead(Want goal)
    {
        if (!Player.IsGrounded)
            return null;
        var side = Maths.Sign(goal.Place.X - Feet.X);
        var reach = TapFromTheFace + MathF.Abs(game.Velocity().X) * EarlySeconds;
        for (var ahead = 0.5f; ahead <= reach + IntoTheTop; ahead += 0.25f)
        {
            var x = Feet.X + side * ahead;
            var before = TopAt(x - side * 0.25f) ?? Feet.Y;
            if (TopAt(x) is not { } top || top - Feet.Y <= Rise)
                continue;
            // A ledge that reaches out over the feet has its edge behind them, where its top begins.
            if (top - before < 0.5f)
            {
                if (ahead > 0.5f || EdgeBehind(top, side) is not { } edge)
                    continue;
                x = edge;
            }
            if (top - Feet.Y > JumpReach || MathF.Abs(goal.Place.X - Feet.X) < ahead)
                return null;
            var underneath = Physics.Ray(Feet + new Vector2(0, 0.3f), new Vector2(side, 0), ahead + 0.5f, Layer.Ground);
            // A ledge with room under it matters only when the child wants to go up.
            if (underneath == null && goal.Place.Y < top - 1)
                return null;
            var step = new Step(x, TopSeenPast(x, top, side), side);
            if (ahead <= TapFromTheFace + IntoTheTop)
                return step;
            // Seen half a second before the child would tap: one tap in five comes now.
            if (!early.TryGetValue(step.Key, out var comesEarly))
                early[step.Key] = comesEarly = random.NextSingle() < EarlyShare;
            return comesEarly ? step : null;
        }
        return null;
    }

    /// <summary>
    /// The top that a child taps, just past the edge: where it goes on rising all the way, as a round boulder's does,
    /// the top is seen there, and a tap at the height of its foot would land inside it. A step whose face only has a
    /// lip or a ledge part of the way up keeps the top at its edge.
    /// </summary>
    float TopSeenPast(float edge, float top, float side)
    {
        const float RisesOn = 0.5f;
        const float Between = 0.1f;

        if (TopAt(edge + side * IntoTheTop) is not { } past || past - top <= RisesOn)
            return top;
        return TopAt(edge + side * IntoTheTop / 2) is { } halfway && halfway > top + Between && halfway < past - Between
            ? past
            : top;
    }

    /// <summary>Where the top of a ledge over the feet begins, a little way behind them.</summary>
    float? EdgeBehind(float top, float side)
    {
        for (var back = 0.25f; back <= IntoTheTop; back += 0.25f)
        {
            if (TopAt(Feet.X - side * back) is not { } under || MathF.Abs(under - top) > 0.5f)
                return Feet.X - side * (back - 0.25f);
        }
        return null;
    }

    /// <summary>How high the ground's top is at some x, looking down from a jump above the feet.</summary>
    float? TopAt(float x)
    {
        var from = new Vector2(x, Feet.Y + JumpReach + 1);
        return Physics.Ray(from, -Vector2.UnitY, JumpReach + 2, Layer.Ground) is { Distance: > 0 } hit
            ? hit.Point.Y
            : null;
    }

    string Profile()
    {
        var side = Maths.Sign(EndObject.Instance.Place().X - Feet.X);
        return string.Join(
            " ",
            Enumerable.Range(0, 12).Select(i => TopAt(Feet.X + side * i) is { } top ? $"{top - Feet.Y:0.#}" : "-")
        );
    }

    /// <summary>
    /// A step climbed that the child turns back from, for food below its top on the side it was climbed from, is left
    /// on purpose: climbed again, it was not lost. The child turns back from on top of the step; one that has fallen
    /// back off it, and then wants food there, still lost it.
    /// </summary>
    void TurnsBackFor(Want goal)
    {
        if (goal.Thing is not (IAmFood or SuperFoodControl) || !Player.IsGrounded)
            return;
        foreach (var step in stepsClimbed.Values)
        {
            var onTop = Feet.Y > step.Top - 0.5f && (Feet.X - step.Face) * step.Side >= 0;
            if (onTop && (goal.Place.X - step.Face) * step.Side < 0 && goal.Place.Y < step.Top - Rise)
                climbed.Remove(step.Key);
        }
    }

    void ClimbStep(Step step)
    {
        Tell($"climbs the step at {step.Face:0.#} to {step.Top:0.#}");
        if (climbed.Contains(step.Key))
            ClimbsLost.Add($"the step at {step.Face:0.#}, {step.Top:0.#}");
        early.Remove(step.Key);
        Tap(new Vector2(step.Face + step.Side * IntoTheTop, step.Top + 0.3f));
        for (
            var frame = 0;
            frame < FramesIn(4) && !(Player.IsGrounded || Player.IsInWater || Player.pilot != null);
            frame++
        )
            game.Frames();
        if (Feet.Y > step.Top - 0.5f)
        {
            climbed.Add(step.Key);
            stepsClimbed[step.Key] = step;
        }
    }

    /// <summary>A pot that the character crosses on its own ground, with its food, must start taking it.</summary>
    void WatchPots()
    {
        const float OnItsGround = 4;
        const float StartsWithin = 1;

        foreach (var pot in game.All<VudavoPotController>())
        {
            var side = Maths.Sign(Feet.X - pot.Place().X);
            var crossed = sides.TryGetValue(pot, out var before) && before != side;
            sides[pot] = side;
            var withFood = !pot.flagUsed && FoodCounter.Instance.myCount >= pot.foodNeeded;
            if (crossed && withFood && MathF.Abs(Feet.Y - pot.Place().Y) < OnItsGround)
                passedAt.TryAdd(pot, Clock.LevelTime);
            if (passedAt.TryGetValue(pot, out var passed) && Clock.LevelTime - passed > StartsWithin)
            {
                passedAt.Remove(pot);
                if (!pot.flagUsed)
                    PotsPassed.Add(
                        $"the pot at {pot.Place().X:0} with {FoodCounter.Instance.myCount} of {pot.foodNeeded}"
                    );
            }
        }
    }

    readonly Dictionary<VudavoPotController, float> sides = [];
    readonly Dictionary<VudavoPotController, float> passedAt = [];
}
