/*
 * Logs the start, then has the game controller set up the boxes, banner and first turn, and passes
 * back its task.
 */
using Toyvara.GameKit.Game;
using Toyvara.Samples;

namespace TicTacToe;

/// <summary>Tic-tac-toe's adapter. Nothing is kept between runs.</summary>
public sealed class TicTacToyvaraGame : GameWithoutSaveGame<GameDefinition>
{
    public TicTacToeGameController gameController;

    public override Task StartGame(string contentBundleFolderPath, GameDefinition gameDefinition)
    {
        LogStarted();
        return gameController.SetupStart();
    }
}
