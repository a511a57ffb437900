namespace Toyvara.Adventure.Tests;

/// <summary>How a playthrough gets into a river level.</summary>
static class AppleRiver
{
    public const string Game = "apple-river";

    public static string LevelName(int number) => $"LVL{number}_AppleRiver";

    /// <summary>Opens a level with those before it beaten, and picks a character.</summary>
    public static Playthrough Start(int level, string character = CharInfoIndex.vavuzor, bool friendsFound = false) =>
        WorldStart.Open(Game, LevelName, levels: 4, level, character, friendsFound);

    public static AppleTreeController Tree(this Playthrough game, int number = 0) =>
        game.All<AppleTreeController>().OrderBy(tree => tree.Place().X).ElementAt(number);

    /// <summary>Meets the level's friend, if it has one, then goes left to right for every tree, food, super food and the coin, and finishes at the basket.</summary>
    public static void GatherTheRiver(this Playthrough game)
    {
        if (game.All<MeetingWithFriends>().Count > 0)
            game.MeetTheFriend();
        var basket = EndObject.Instance.Place().X;
        for (var steps = 0; steps < 80; steps++)
        {
            var food = game.FoodToHave().Where(food => food.Place().X < basket).MinBy(food => food.Place().X);
            var tree = game.All<AppleTreeController>().Where(tree => !tree.triggered).MinBy(tree => tree.Place().X);
            var burst = game.All<SuperFoodControl>().MinBy(super => super.Place().X);
            var firsts = new[] { food?.Place().X, tree?.Place().X, burst?.Place().X };
            if (firsts.Min() is not { } first)
                break;
            if (first == tree?.Place().X)
                game.ShakeTree(tree);
            else if (first == burst?.Place().X)
                game.Burst(burst);
            else
                game.Gather(food!);
        }
        game.CookThePot();
        game.FinishAtBasket();
    }

    /// <summary>Goes back to the pot if a launch flung the player past it.</summary>
    static void CookThePot(this Playthrough game)
    {
        var pot = game.One<VudavoPotController>();
        for (var tries = 0; tries < 3 && !pot.collected; tries++)
        {
            game.WaitForFooting();
            game.SteerFor(() => game.Towards(pot.Place()).WithY(0), () => pot.collected, seconds: 12);
        }
    }

    /// <summary>The food still to be had, the coin with it, but not the apples that still hang in their trees.</summary>
    static List<IAmFood> FoodToHave(this Playthrough game) =>
        game.All<IAmFood>()
            .FindAll(food => food is { collected: false, superFood: false } and not AppleFood { inTree: true });

    static void ShakeTree(this Playthrough game, AppleTreeController tree)
    {
        for (var tries = 0; tries < 4 && !tree.triggered; tries++)
        {
            game.WaitForFooting();
            game.SteerFor(() => game.Towards(tree.Place()).WithY(0), () => tree.triggered, seconds: 12);
        }
        Assert.True(tree.triggered, $"the tree at {tree.Place()} from {game.Feet()}");
        game.WaitUntil(() => !tree.treeShake, seconds: 4);
        game.Wait(1);
        game.Picture($"apples dropped at {tree.Place().X:0}");
    }

    /// <summary>
    /// Goes for a food wherever it has got to, and tries again as a child would when it is missed: a jump for one
    /// overhead, a dash for one that steering alone does not reach.
    /// </summary>
    static void Gather(this Playthrough game, IAmFood food)
    {
        const int Tries = 8;
        const float Overhead = 2.5f;

        if (food is AppleFood { myApple.waterState: WaterState.inWater })
            game.Picture($"apple swimming at {food.Place().X:0}");
        for (var tries = 0; tries < Tries && !food.collected; tries++)
        {
            game.WaitForFooting();
            game.SteerFor(
                () => game.Towards(food.Place()),
                () => food.collected || game.Player().CanReach(food.Place()) && game.Velocity().Length() < 8,
                seconds: 10
            );
            if (food.collected)
                break;
            if (game.Player().CanReach(food.Place()))
            {
                game.Tap(food);
                game.WaitUntil(() => food.collected || !game.Player().CanReach(food.Place()), seconds: 4);
                continue;
            }
            var away = food.Place() - game.Feet();
            if (away.Y > Overhead && MathF.Abs(away.X) < 10)
                game.Jump(away.X);
            else if (tries > 1)
                game.Dash(away);
        }
        Assert.True(food.collected, $"the food at {food.Place()} from {game.Feet()}");
    }

    /// <summary>Waits for a flung or falling player to come down, on land or in water.</summary>
    static void WaitForFooting(this Playthrough game)
    {
        const float LongestFall = 6;

        var since = Clock.Time;
        game.WaitUntil(
            () => game.Player().IsGrounded || game.Player().IsInWater || Clock.Time > since + LongestFall,
            seconds: LongestFall + 1
        );
    }

    /// <summary>Steers until something is so or the time is up, whichever comes first.</summary>
    static void SteerFor(this Playthrough game, Func<Vector2> steering, Func<bool> until, float seconds)
    {
        var deadline = Clock.Time + seconds;
        game.Steer(steering, () => until() || Clock.Time > deadline, seconds + 1);
    }

    public static LevelSaveData RiverRecord(this Playthrough game, int level) =>
        Json.ReadFile<LevelSaveData>(game.SaveFile(LevelName(level)))!;
}
