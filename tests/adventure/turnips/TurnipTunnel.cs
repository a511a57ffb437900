namespace Toyvara.Adventure.Tests;

/// <summary>How a playthrough gets into a turnip level and rides its turnips.</summary>
static class TurnipTunnel
{
    public const string Game = "turnip-tunnel";

    public static string LevelName(int number) => $"LVL{number}_TurnipTunnel";

    /// <summary>Opens a level with those before it beaten, and picks a character.</summary>
    public static Playthrough Start(int level, string character = CharInfoIndex.vavuzor, bool friendsFound = false) =>
        WorldStart.Open(Game, LevelName, levels: 3, level, character, friendsFound);

    public static TurnipFood SuperTurnip(this Playthrough game) =>
        game.All<TurnipFood>().Where(food => food.superTurnip && !food.superCaught).MinBy(food => food.Place().X)!;

    public static List<TurnipFood> BuriedTurnips(this Playthrough game) =>
        game.All<TurnipFood>().FindAll(food => !food.superTurnip && food.myDigObject != null && !food.collected);

    /// <summary>Walks up to a super turnip and taps it.</summary>
    public static TurnipFood Catch(this Playthrough game, TurnipFood turnip)
    {
        game.WalkTo(turnip.Place().X - 26);
        game.WaitForRest();
        game.Tap(turnip);
        game.WaitUntil(() => game.Player().pilot is TurnipPilot, seconds: 1);
        return turnip;
    }

    /// <summary>Waits out a ride until the player has its own way again.</summary>
    public static void RideOut(this Playthrough game, float seconds = 30) =>
        game.WaitUntil(() => game.Player().pilot is not TurnipPilot, seconds);

    /// <summary>Rides every super turnip in turn, from left to right.</summary>
    public static void RideEveryTurnip(this Playthrough game)
    {
        while (game.All<TurnipFood>().Exists(food => food.superTurnip && !food.superCaught))
        {
            game.Catch(game.SuperTurnip());
            game.RideOut();
            game.WaitForRest();
        }
    }

    /// <summary>The food on the way that is still to be had, buried turnips and super turnips aside.</summary>
    static List<IAmFood> FoodOnTheWay(this Playthrough game) =>
        game.All<IAmFood>()
            .FindAll(food =>
                food is { collected: false, superFood: false }
                && !(food is TurnipFood { superTurnip: true } or TurnipFood { myDigObject: not null })
            );

    /// <summary>Goes left to right for every food, the coin and every ride, and finishes at the basket.</summary>
    public static void GatherEverything(this Playthrough game)
    {
        game.GatherTheFood();
        game.FinishAtBasket();
    }

    /// <summary>Goes left to right for every food, the coin and every ride on the way to the basket.</summary>
    public static void GatherTheFood(this Playthrough game)
    {
        var basket = EndObject.Instance.Place().X;
        for (var steps = 0; steps < 40; steps++)
        {
            var food = game.FoodOnTheWay().Where(food => food.Place().X < basket).MinBy(food => food.Place().X);
            var ride = game.All<TurnipFood>()
                .Where(turnip => turnip.superTurnip && !turnip.superCaught)
                .MinBy(turnip => turnip.Place().X);
            if (ride != null && (food == null || ride.Place().X < food.Place().X))
            {
                game.Catch(ride);
                game.RideOut();
                game.Wait(2);
                continue;
            }
            if (food == null)
                break;
            game.Steer(
                () => game.Towards(food.Place()).WithY(0),
                () => food.collected || game.Player().CanReach(food.Place()) && game.Velocity().Length() < 8,
                seconds: 30
            );
            if (!food.collected)
                game.Tap(food);
            game.WaitUntil(() => food.collected, seconds: 5, $"the food at {food.Place()} from {game.Feet()}");
        }
    }

    public static LevelSaveData TurnipRecord(this Playthrough game, int level) =>
        Json.ReadFile<LevelSaveData>(game.SaveFile(LevelName(level)))!;
}
