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

    /// <summary>Goes left to right for every tree, food, super food and the coin, and finishes at the basket.</summary>
    public static void GatherTheRiver(this Playthrough game)
    {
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
        game.FinishAtBasket();
    }

    /// <summary>The food still to be had, the coin with it, but not the apples that still hang in their trees.</summary>
    static List<IAmFood> FoodToHave(this Playthrough game) =>
        game.All<IAmFood>()
            .FindAll(food => food is { collected: false, superFood: false } and not AppleFood { inTree: true });

    static void ShakeTree(this Playthrough game, AppleTreeController tree)
    {
        game.Steer(() => game.Towards(tree.Place()).WithY(0), () => tree.triggered, seconds: 30);
        game.WaitUntil(() => !tree.treeShake, seconds: 4);
        game.Wait(1);
        game.Picture($"apples dropped at {tree.Place().X:0}");
    }

    static void Gather(this Playthrough game, IAmFood food)
    {
        if (food is AppleFood { myApple.waterState: WaterState.inWater })
            game.Picture($"apple swimming at {food.Place().X:0}");
        for (var tries = 0; tries < 6 && !food.collected; tries++)
        {
            game.Steer(
                () => game.Towards(food.Place()),
                () => food.collected || game.Player().CanReach(food.Place()) && game.Velocity().Length() < 8,
                seconds: 30
            );
            if (!food.collected)
                game.Tap(food);
            game.WaitUntil(() => food.collected || !game.Player().CanReach(food.Place()), seconds: 4);
        }
        Assert.True(food.collected, $"the food at {food.Place()} from {game.Feet()}");
    }

    public static LevelSaveData RiverRecord(this Playthrough game, int level) =>
        Json.ReadFile<LevelSaveData>(game.SaveFile(LevelName(level)))!;
}
