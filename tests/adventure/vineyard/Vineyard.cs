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
        game.WalkTo(333);
        game.TapAt(new Vector2(340, 19));
        game.WaitUntil(() => game.Player().IsGrounded && game.Feet().Y > 17, seconds: 3);
        game.WalkTo(338);
        game.TapAt(new Vector2(328, 25));
        game.WaitUntil(() => game.Player().IsGrounded && game.Feet().Y > 23, seconds: 3);
        game.WaitForRest();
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
