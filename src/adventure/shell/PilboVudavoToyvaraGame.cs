using Toyvara.GameKit.Game;
using Toyvara.Samples;

namespace PilboVudavo.Game;

/// <summary>The adventure's adapter. Progress is written as it happens, so the host's save only retries what failed.</summary>
public sealed class PilboVudavoToyvaraGame : GameWithCustomSave<GameDefinition, PilboVudavoSaveGame>
{
    public PilboVudavoGameController gameController;

    /// <summary>The folder of the adventure's save files.</summary>
    internal string revealSavePath = "";

    internal SaveFiles SaveFiles { get; } = new();

    public override string SaveGameName => "save_pilbovudavo";

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return gameController.SetupStart();
    }

    public override Task Save(string path)
    {
        SaveFiles.Flush();
        return Task.CompletedTask;
    }

    public override Task Load(string path)
    {
        revealSavePath = Path.Combine(path, SaveGameName);
        return base.Load(path);
    }
}
