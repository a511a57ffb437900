namespace Toyvara.Adventure.Tests;

/// <summary>How a playthrough gets into a vineyard level.</summary>
static class Vineyard
{
    public const string Game = "grape-vineyard";

    public static string LevelName(int number) => $"LVL{number}_GrapeVineyard";

    /// <summary>Opens a level with those before it beaten, and picks a character.</summary>
    public static Playthrough Start(int level, string character = CharInfoIndex.vavuzor)
    {
        var game = Playthrough.Start(Game, prepare: fresh =>
        {
            for (var earlier = 1; earlier < level; earlier++)
                fresh.SeedRecord(LevelName(earlier), new LevelSaveData(100, true, false, false, false));
        });
        game.TapLevel(level);
        game.WaitForScene(LevelName(level));
        game.Pick(character);
        return game;
    }

    /// <summary>Every level, for tests that go through them all.</summary>
    public static readonly int[] Levels = [1, 2, 3, 4];

    /// <summary>The bunches still hanging that are to drop, in the order in which they drop.</summary>
    public static List<GrapeFood> FallingBunches(this Playthrough game) =>
        [.. GrapeMaster.Instance.allGrapes.Select(info => info.grape).Where(grape => grape.IsAlive())];

    /// <summary>Stands in the basket of the gondola that waits nearest ahead, and rides it to its far stop.</summary>
    public static GondolaController Ride(this Playthrough game)
    {
        var gondola = game.All<GondolaController>()
            .Where(each => each.pulleyBox.myRigid.Position.X > game.Feet().X - 4)
            .MinBy(each => each.pulleyBox.myRigid.Position.X)!;
        game.WalkTo(gondola.pulleyBox.myRigid.Position.X, seconds: 30);
        game.WaitUntil(() => gondola.triggered, seconds: 2);
        game.WaitUntil(() => gondola.travelFinished, seconds: 30);
        return gondola;
    }

    /// <summary>Steps off a gondola at its far stop onto the landing.</summary>
    public static void StepOff(this Playthrough game, GondolaController gondola) =>
        game.WalkTo(gondola.pulleyBox.myRigid.Position.X + 8);

    /// <summary>In the first level, goes right along the terraces, up the step at the end and back onto the ledge.</summary>
    public static void ClimbToTheLedge(this Playthrough game)
    {
        game.Steer(() => new(1, 0), () => game.Feet().X > 322, seconds: 40);
        game.UpTheStep();
        game.OntoTheLedge();
    }

    static void UpTheStep(this Playthrough game)
    {
        game.WalkTo(333);
        game.TapAt(new Vector2(340, 19));
        game.WaitUntil(() => game.Player().IsGrounded && game.Feet().Y > 17, seconds: 3);
    }

    static void OntoTheLedge(this Playthrough game)
    {
        game.WaitForRest();
        if (game.Feet().Y > 23)
            return;
        if (game.Feet().Y < 15)
        {
            game.Steer(() => new(game.Feet().X < 333 ? 1 : -1, 0), () => MathF.Abs(game.Feet().X - 333) < 2);
            game.UpTheStep();
        }
        game.WalkTo(338);
        game.WaitForRest();
        game.Dash(new Vector2(-0.75f, 1));
        game.WaitUntil(() => game.Player().IsGrounded && game.Feet().Y > 23, seconds: 3);
    }

    /// <summary>Stands under a bunch until it drops onto the player; one that hangs on is tapped and fetched.</summary>
    public static void CatchBunch(this Playthrough game, GrapeFood grape)
    {
        if (!grape.IsAlive() || grape.collected)
            return;
        game.WalkTo(grape.Place().X, seconds: 20);
        if (!game.TryWaitUntil(() => grape.dropping || grape.dropped || grape.collected, seconds: 2.5f))
            game.Tap(grape);
        game.WaitUntil(() => grape.collected, seconds: 6);
    }

    /// <summary>Plays until something holds, or the time is up; says which.</summary>
    static bool TryWaitUntil(this Playthrough game, Func<bool> condition, float seconds)
    {
        for (var frame = 0; frame < seconds * Clock.FramesPerSecond; frame++)
        {
            if (condition())
                return true;
            game.Frames(1);
        }
        return condition();
    }

    /// <summary>Walks under a bunch that never drops, taps it and waits while the player fetches it.</summary>
    public static void FetchFromUnder(this Playthrough game, IAmFood food)
    {
        game.WalkTo(food.Place().X, seconds: 20);
        game.WaitForRest();
        game.Fetch(food);
    }

    /// <summary>Dashes up into a super bunch from under it, and waits for the three that it bursts into.</summary>
    public static void BurstSuper(this Playthrough game)
    {
        var super = game.All<SuperFoodControl>().Single();
        game.WalkTo(super.Place().X - 8, seconds: 20);
        game.WaitForRest();
        var before = FoodCounter.Instance.totalCollected;
        game.Dash(super.Place() - game.Feet());
        game.WaitUntil(() => super.popping, seconds: 2);
        game.WaitUntil(() => FoodCounter.Instance.totalCollected >= before + 3, seconds: 6);
        game.WaitForRest();
    }

    /// <summary>Everything to eat and the coin, in the order the level offers them, and then the basket.</summary>
    public static void GatherEverything(this Playthrough game, int level)
    {
        var bunches = game.FallingBunches();
        var hanging = game.All<GrapeFood>().Where(grape => !grape.superFood && !bunches.Contains(grape)).ToList();
        var coin = game.One<YetiCoin>();
        switch (level)
        {
            case 1:
                foreach (var grape in bunches.Take(6))
                    game.CatchBunch(grape);
                game.FetchFromUnder(hanging.Single());
                game.Steer(() => new(1, 0), () => game.Feet().X > 322, seconds: 40);
                game.UpTheStep();
                game.WalkTo(coin.Place().X);
                game.BurstSuper();
                game.Wait(3);
                game.OntoTheLedge();
                foreach (var grape in bunches.Skip(6))
                    game.CatchBunch(grape);
                break;
            case 2:
                // The valley on foot rather than by gondola: its bunches, the one that hangs low and the coin.
                foreach (var grape in bunches)
                    game.GatherAround(grape, hanging, coin);
                game.BurstSuper();
                break;
            case 3:
                // Both valleys on foot: the first has gentle sides, the second steps up to the high terrace.
                foreach (var grape in bunches.Take(6))
                    game.GatherAround(grape, hanging, coin);
                game.TapUpSteps((300, -8));
                game.CatchBunch(bunches[6]);
                game.TapUpSteps((312, -2), (323, 4), (333, 10), (342, 16), (350.5f, 22));
                game.CatchBunch(bunches[7]);
                game.BurstSuper();
                break;
            case 4:
                game.GatherAround(bunches[0], hanging, coin);
                game.GatherAround(bunches[1], hanging, coin);
                game.WalkTo(113);
                game.TapUpSteps((122, 3), (130, 9), (138, 15), (146, 21), (154, 27), (162, 33));
                game.Steer(() => new(1, 0), () => game.Feet().X > 165, seconds: 6);
                foreach (var grape in bunches.Skip(2).Take(3))
                    game.CatchBunch(grape);
                game.WalkTo(coin.Place().X, seconds: 30);
                game.WalkTo(hanging[^1].Place().X);
                game.BurstSuper();
                game.CatchBunch(bunches[5]);
                break;
        }
        game.FinishAtBasket(fromTheRight: level == 1);
    }

    /// <summary>Catches a bunch, and runs into any low one and the coin on the way to the next.</summary>
    static void GatherAround(this Playthrough game, GrapeFood grape, List<GrapeFood> hanging, YetiCoin coin)
    {
        game.CatchBunch(grape);
        foreach (var low in hanging.Where(low => !low.collected && low.Place().X < grape.Place().X + 30))
            game.WalkTo(low.Place().X);
        if (!coin.collected && coin.Place().X < grape.Place().X + 30)
            game.WalkTo(coin.Place().X);
    }

    /// <summary>Goes up a flight of steps to the right as a child would: a tap on the top of each, a little way in.</summary>
    /// <param name="tops">Where each step's face is, and how high its top.</param>
    public static void TapUpSteps(this Playthrough game, params (float X, float Y)[] tops)
    {
        const float FromTheFace = 2.5f;
        const float OntoTheTop = 3;

        foreach (var (x, y) in tops)
        {
            if (game.Feet().Y > y - 1)
                continue;
            game.WalkTo(x - FromTheFace);
            game.WaitForRest();
            game.TapAt(new Vector2(x + OntoTheTop, y + 1));
            game.WaitUntil(
                () => game.Player().IsGrounded && game.Feet().Y > y - 1,
                seconds: 3,
                $"the step at {x}, {y}"
            );
        }
    }

    /// <summary>Goes the quickest way from the start to the basket, and finishes there.</summary>
    public static void Rush(this Playthrough game, int level)
    {
        switch (level)
        {
            case 1:
                game.ClimbToTheLedge();
                break;
            default:
                for (var rides = level == 2 ? 1 : 2; rides > 0; rides--)
                    game.StepOff(game.Ride());
                break;
        }
        game.FinishAtBasket(fromTheRight: level == 1);
    }

    /// <summary>Walks up to the basket, from the side the level comes to it, taps it open and carries it off.</summary>
    public static void FinishAtBasket(this Playthrough game, bool fromTheRight)
    {
        var basket = EndObject.Instance;
        game.WalkTo(basket.Place().X + (fromTheRight ? 14 : -14), seconds: 40);
        game.WaitUntil(() => game.Player().IsGrounded);
        game.Tap(basket);
        game.Steer(() => (basket.Place() - game.Feet()).WithY(0), () => PilboLevelController.Instance.finished);
    }
}
