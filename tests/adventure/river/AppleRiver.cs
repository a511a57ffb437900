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

    public static LevelSaveData RiverRecord(this Playthrough game, int level) =>
        Json.ReadFile<LevelSaveData>(game.SaveFile(LevelName(level)))!;
}
