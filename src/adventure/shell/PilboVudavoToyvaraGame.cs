using Toyvara.GameKit.Game;
using Toyvara.Samples;

namespace PilboVudavo.Game;

/// <summary>The adventure's adapter. Progress is written as it happens, so the host's save finds nothing to do.</summary>
public sealed class PilboVudavoToyvaraGame : GameWithCustomSave<GameDefinition, PilboVudavoSaveGame>
{
    public PilboVudavoGameController gameController;

    /// <summary>The folder of the adventure's save files.</summary>
    internal string revealSavePath = "";

    public override string SaveGameName => "save_pilbovudavo";

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return gameController.SetupStart();
    }

    public override Task Load(string path)
    {
        revealSavePath = Path.Combine(path, SaveGameName);
        return base.Load(path);
    }
}
