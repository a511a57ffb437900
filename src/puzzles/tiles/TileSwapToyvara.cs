using Toyvara.GameKit.Game;
using Toyvara.Samples;

namespace TileSwapGame;

/// <summary>The tile-swap puzzle's adapter. Nothing is kept between runs.</summary>
public sealed class TileSwapToyvara : GameWithoutSaveGame<GameDefinition>
{
    public BaseTileGameController gameController;

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return gameController.SetupStart();
    }
}
