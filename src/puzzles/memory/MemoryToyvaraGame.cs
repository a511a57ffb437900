using Toyvara.GameKit.Game;
using Toyvara.Samples;

namespace MemoryGame;

/// <summary>Starts the memory game for the host. Nothing is kept between visits.</summary>
public sealed class MemoryToyvaraGame : GameWithoutSaveGame<GameDefinition>
{
    public MemoryGameControl gameController;

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return gameController.SetupStart();
    }
}
