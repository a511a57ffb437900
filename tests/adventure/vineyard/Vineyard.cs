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
}
