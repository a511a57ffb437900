namespace Toyvara.Adventure.Tests;

/// <summary>The steps by which a playthrough prepares its saves and gets from the mini menu into a level.</summary>
static class OrchardMenu
{
    public const string Game = "pear-orchard";
    public const string Menu = "MiniMenu_Pear";

    /// <summary>The orchard's levels, the picnic last; the last of them unlocks the friends that have been found.</summary>
    public const int Levels = 5;

    /// <summary>The levels with awards to earn: all but the picnic.</summary>
    public const int AwardLevels = 4;

    public const string Picnic = "CookingGame_PicnicFinale";

    /// <summary>Long enough for the row to come to rest, and for an icon to take its next tap.</summary>
    const float SettleSeconds = 0.6f;

    public static string LevelName(int number) => number == Levels ? Picnic : $"LVL{number}_PearOrchard";

    public static string SaveFile(this Playthrough game, string key) =>
        Path.Combine(game.SaveFolder, "save_pilbovudavo", $"vudavo_{key}");

    public static void SeedRecord<T>(this Playthrough game, string key, T record) =>
        Files.WriteText(game.SaveFile(key), Json.Write(record));

    /// <summary>Marks a level as finished, before the game is loaded.</summary>
    public static void SeedLevel(
        this Playthrough game,
        int number,
        float bestTime = 100,
        bool tobrik = false,
        bool yeti = false,
        bool ant = false
    ) => game.SeedRecord(LevelName(number), new LevelSaveData(bestTime, true, tobrik, yeti, ant));

    /// <summary>Marks the levels from one to the last as finished, all with the same awards.</summary>
    public static void SeedLevels(
        this Playthrough game,
        int from,
        bool tobrik = false,
        bool yeti = false,
        bool ant = false
    )
    {
        for (var number = from; number <= Levels; number++)
            game.SeedLevel(number, tobrik: tobrik, yeti: yeti, ant: ant);
    }

    public static MiniIconControl Icon(this Playthrough game, int number) =>
        game.All<MiniIconControl>().Single(icon => icon.Level.levelInfo.levelNum == number);

    /// <summary>Picks a level if it is not picked yet, and taps it to start the move.</summary>
    public static void TapLevel(this Playthrough game, int number)
    {
        game.Wait(SettleSeconds);
        if (!game.Icon(number).picked)
        {
            game.Tap(game.Icon(number));
            game.Wait(SettleSeconds);
        }
        game.Tap(game.Icon(number));
    }

    /// <summary>Goes from the menu to a level's character pick.</summary>
    public static void OpenLevel(this Playthrough game, int number)
    {
        game.TapLevel(number);
        game.WaitForScene(LevelName(number));
    }

    /// <summary>Waits until a scene is in and the cover has lifted.</summary>
    public static void WaitForScene(this Playthrough game, string name, float seconds = 10)
    {
        var loader = PilboSceneLoader.Instance;
        game.WaitUntil(() => Scenes.Named(name) != null && !loader.loadChosen && !loader.loadStart, seconds, name);
    }
}
