namespace Toyvara.Adventure.Tests;

/// <summary>
/// A child who does as the hint hands show: it stops by the food it wants and waits for a hand, holds against a step
/// until a hand shows on its top, and then taps just where the hand taps. Whatever a hand showed must then be reached.
/// </summary>
sealed partial class ChildPilot
{
    /// <summary>It stops this near the food it wants, and waits for a hand.</summary>
    const float StopsByFood = 14;

    /// <summary>A hand shows once the child has stood still for a moment; it waits this long for one.</summary>
    const float WaitsForAHand = 4;

    /// <summary>A child holding into a step it cannot run up must be shown the tap within this.</summary>
    const float StepShownWithin = 3;

    /// <summary>A tap where the hand showed must have the food in this time.</summary>
    const float ReachedWithin = 4;

    const string StepTop = "Step top";

    /// <summary>Whether it waits for the hints and does as they show, rather than playing on its own.</summary>
    public bool FollowsHints { get; init; }

    /// <summary>What the hands showed and what came of it.</summary>
    public readonly List<string> HintsFollowed = [];

    /// <summary>Hands that showed what did not work, and steps held into that no hand showed.</summary>
    public readonly List<string> HintsBroken = [];

    readonly HashSet<SceneObject> foodShown = [];
    readonly List<Vector2> topsShown = [];
    readonly HashSet<(int, int)> stepsUnshown = [];
    readonly HashSet<IAmFood> waitedBy = [];
    IAmFood? waitingBy;
    float waitingSince;
    float againstSince = float.PositiveInfinity;
    float basketHeldSince = float.PositiveInfinity;

    /// <summary>Whether a hint took this moment: a hand followed, or a wait for one.</summary>
    bool Hinted(Want goal)
    {
        if (!Player.IsGrounded && !Player.IsInWater)
            return false;
        if (ShownHand() is { } hand)
        {
            Follow(hand);
            return true;
        }
        return WaitsByFood(goal) || HoldsIntoStep(goal) || HoldsForTheBasket(goal);
    }

    /// <summary>A hand in sight on a food, a coin or a step's top, that has not been followed yet.</summary>
    HintController? ShownHand() =>
        game.All<HintController>()
            .Find(hint =>
                hint.myTarget.IsAlive()
                && hint.Get<Animator>().State != "off"
                && Camera.Main.Bounds.Contains(hint.myTarget.Transform.Position2D)
                && (
                    hint.myTarget.Name == StepTop
                        ? !topsShown.Exists(top => Vector2.Distance(top, hint.myTarget.Transform.Position2D) < 1)
                        : hint.myTarget.Find<IAmFood>() is { collected: false } && !foodShown.Contains(hint.myTarget)
                )
            );

    static (int, int) KeyOf(Vector2 top) => ((int)MathF.Round(top.X), (int)MathF.Round(top.Y));

    void Follow(HintController hand)
    {
        var target = hand.myTarget!;
        var spot = target.Transform.Position2D;
        var what =
            target.Name == StepTop
                ? $"the step top at {spot.X:0.#}, {spot.Y:0.#}"
                : $"{target.Name} at {spot.X:0.#}, {spot.Y:0.#}";
        var from = $"{Clock.LevelTime:0.0} s from {Feet.X:0.#}, {Feet.Y:0.#}";
        Tell($"is shown {what}");
        var reached = target.Name == StepTop ? ClimbsShown(spot) : Reaches(target.Find<IAmFood>()!);
        (reached ? HintsFollowed : HintsBroken).Add($"{from}: {what} {(reached ? "reached" : "not reached")}");
        lastGoalTap = Clock.LevelTime;
    }

    /// <summary>A tap just where the hand taps.</summary>
    void TapTheHand(Vector2 spot)
    {
        LetGo();
        Taps++;
        Tell($"taps the hand at {spot.X:0.#}, {spot.Y:0.#}");
        game.Tap(
            Rect.Around(Screen.Centre, Screen.Size - new Vector2(20)).ClosestPoint(Camera.Main.WorldToScreen(spot))
        );
    }

    /// <summary>
    /// Taps the hand, and then the food again where it has gone, up to three times: a swimming apple flees a character
    /// that comes near.
    /// </summary>
    bool Reaches(IAmFood food)
    {
        const int Tries = 3;
        const float TapAgainAfter = 1.5f;

        foodShown.Add(food.SceneObject);
        for (var tries = 0; tries < Tries && food.IsAlive(); tries++)
        {
            TapTheHand(food.Transform.Position2D);
            var frames = FramesIn(tries == Tries - 1 ? ReachedWithin : TapAgainAfter);
            for (var frame = 0; frame < frames; frame++)
            {
                if (food.collected || Player.pickerList.Contains(food) || Player.pilot is TurnipPilot)
                    return true;
                game.Frames();
            }
        }
        return false;
    }

    bool ClimbsShown(Vector2 top)
    {
        topsShown.Add(top);
        TapTheHand(top);
        game.Frames(FramesIn(0.3f));
        for (var frame = 0; frame < FramesIn(4) && !(Player.IsGrounded || Player.IsInWater); frame++)
            game.Frames();
        var up = Feet.Y > top.Y - 0.5f;
        if (up)
            climbed.Add(KeyOf(top));
        return up;
    }

    /// <summary>By the food it wants, the child lets go and waits for a hand.</summary>
    bool WaitsByFood(Want goal)
    {
        if (goal.Thing is not IAmFood food || food.superFood || waitedBy.Contains(food))
            return false;
        if (Vector2.Distance(food.Place(), Feet) > StopsByFood)
            return false;
        if (waitingBy != food)
            (waitingBy, waitingSince) = (food, Clock.LevelTime);
        if (Clock.LevelTime - waitingSince > WaitsForAHand)
        {
            Tell($"was shown nothing for {Name(food)}");
            waitedBy.Add(food);
            return false;
        }
        LetGo();
        game.Frames();
        return true;
    }

    bool WasShown(Step step) =>
        topsShown.Exists(top => MathF.Abs(top.X - step.Face) < TapFromTheFace && MathF.Abs(top.Y - step.Top) < 1);

    /// <summary>
    /// A basket up on a step is held towards rather than tapped, so that every step on the way is held into; a child
    /// who gets nowhere so for a while taps it after all.
    /// </summary>
    bool HoldsForTheBasket(Want goal)
    {
        const float Above = 2;
        const float HoldsAtMost = 10;

        if (goal.Thing is not EndObject || goal.Place.Y - Feet.Y < Above)
            return false;
        basketHeldSince = MathF.Min(basketHeldSince, Clock.LevelTime);
        if (Clock.LevelTime - basketHeldSince > HoldsAtMost)
            return false;
        Hold(goal.Place, past: true);
        game.Frames();
        return true;
    }

    /// <summary>At a step in the way, the child holds on into it until a hand shows it the tap.</summary>
    bool HoldsIntoStep(Want goal)
    {
        if (StepAhead(goal) is not { } step || stepsUnshown.Contains(step.Key) || WasShown(step))
        {
            againstSince = float.PositiveInfinity;
            return false;
        }
        var stopped = Player.IsGrounded && MathF.Abs(game.Velocity().X) < 1;
        againstSince = stopped ? MathF.Min(againstSince, Clock.LevelTime) : float.PositiveInfinity;
        if (Clock.LevelTime - againstSince > StepShownWithin)
        {
            HintsBroken.Add($"held into the step at {step.Face:0.#} to {step.Top:0.#} for {StepShownWithin} s unshown");
            stepsUnshown.Add(step.Key);
            againstSince = float.PositiveInfinity;
            return false;
        }
        Hold(goal.Place, past: true);
        game.Frames();
        return true;
    }
}
