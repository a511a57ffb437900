using Toyvara.GameKit.Game;
using Toyvara.Samples;

/// <summary>The adapter of a sample whose controller loads a further scene.</summary>
public sealed class MultiSceneToyvaraGame : GameWithCustomSave<GameDefinition, MultiSceneSaveGame>
{
    public MultiSceneGameController gameController;

    public override string SaveGameName => "save_multiscene";

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return gameController.SetupStart();
    }
}
