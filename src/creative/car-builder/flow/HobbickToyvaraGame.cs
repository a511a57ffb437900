using Toyvara.GameKit.Game;
using Toyvara.Samples;

namespace Hobbick.Builder;

/// <summary>The car builder's adapter.</summary>
public sealed class HobbickToyvaraGame : GameWithoutSaveGame<GameDefinition>
{
    public HobbickGameController gameController;

    // With no host to start it, the scene plays on its own.
    protected override void OnFirstFrame()
    {
        if (Scenes.Find<GameManager>() == null)
            gameController.SetupStart();
    }

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return gameController.SetupStart();
    }
}
