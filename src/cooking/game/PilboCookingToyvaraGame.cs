using Toyvara.GameKit.Game;
using Toyvara.Samples;

namespace PilboVudavo.Game;

/// <summary>The cooking game's adapter. Nothing of the kitchen is kept between visits, so nothing is written.</summary>
public sealed class PilboCookingToyvaraGame : GameWithCustomSave<GameDefinition, PilboCookingSaveGame>
{
    public PilboCookingGameController gameController;

    public override string SaveGameName => "save_pilbocooking";

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return gameController.SetupStart();
    }
}
