/*
 * Logs the start, then returns the task of the controller's setup, so the caller waits for that.
 */
using Toyvara.GameKit.Game;
using Toyvara.Samples;

public sealed class CountingToyvaraGame : GameWithoutSaveGame<GameDefinition>
{
    public CountingControl gameController;

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return gameController.SetupStart();
    }
}
