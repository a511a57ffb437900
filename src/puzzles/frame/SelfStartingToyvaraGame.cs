using Toyvara.GameKit.Game;
using Toyvara.Samples;

/// <summary>Answers the host for a puzzle whose controller starts by itself.</summary>
public sealed class SelfStartingToyvaraGame : GameWithoutSaveGame<GameDefinition>
{
    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return Task.CompletedTask;
    }
}
