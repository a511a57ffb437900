using Toyvara.GameKit.Game;

namespace Toyvara.Samples;

/// <summary>The smallest game with a save record: every save counts its level up by one.</summary>
public sealed class Game : GameWithSaveGame<GameDefinition, SaveGame>
{
    int level;

    protected override string SaveGameName => "save.json";

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return Task.CompletedTask;
    }

    /// <summary>Shows that anything with public fields can be saved, tuples too.</summary>
    public void SaveTestFunction()
    {
        SaveData("some/sample/path.json", ("Some", "Data", "Can", "Be", "Saved", "Here"));
        SaveData("some/sample/path2.json", ("SomeString", 3.0, 5, new List<int> { 3, 2, 1 }));
    }

    protected override SaveGame CreateSaveGame()
    {
        Log.Info("[Game] Saving.");
        return new SaveGame { level = ++level };
    }

    protected override Task LoadSaveGame(SaveGame saveGame)
    {
        level = saveGame.level;
        return Task.CompletedTask;
    }
}
