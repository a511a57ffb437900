/*
 * Starts the bubble game by handing back the controller's own setup task; neither argument is
 * read.
 */
using Toyvara.GameKit.Game;
using Toyvara.Samples;

namespace VevaruVari.Game;

public sealed class BubbleToyvaraGame : GameWithoutSaveGame<GameDefinition>
{
    public VevaruVariGameController gameController;

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return gameController.SetupStart();
    }
}
