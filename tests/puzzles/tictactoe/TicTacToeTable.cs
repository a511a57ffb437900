/*
 * Turns the match's state into short text and counts, and its spaces and boxes into screen points,
 * so that tests can read and play it as a person would. All is read from the running game at each
 * call, so one table stays good across matches. Player 0 is x and player 1 is o.
 */
using TicTacToe;

namespace Toyvara.Puzzles.Tests;

/// <summary>A player's view of tic-tac-toe.</summary>
sealed class TicTacToeTable(Playthrough game)
{
    public const string Name = "tic-tac-toe";

    public TicTacToeGameController Match => game.One<TicTacToeGameController>();

    /// <summary>The nine spaces in a row, such as "x...o....".</summary>
    public string Marks => string.Concat(Match.Board.ticSpaces.Select(space => ".xo"[space.filledBy]));

    public (int X, int O) InBoxes => (Match.xStack.Count(Shows), Match.oStack.Count(Shows));

    public string? Banner => Match.bannerControl.bannerHolders.Find(Shows)?.Name;

    public Vector2 Space(int number) => game.ScreenPointOf(Match.spotAnchors[number]);

    public Vector2 Box(int player) => game.ScreenPointOf(Match.pieceBoxes[player]);

    /// <summary>Until the dots say that a person may move.</summary>
    public void WaitForTurn() => game.WaitUntil(() => TicTacHintControl.Instance.hintOn);

    public void Play(params int[] spaces)
    {
        foreach (var space in spaces)
        {
            // The wait comes before each tap, so the method returns right after the last one,
            // before any answer to it.
            WaitForTurn();
            game.Tap(Space(space));
        }
    }

    public void SwitchMode()
    {
        game.Tap(game.One<TicTacComToggle>());
        WaitForTurn();
    }

    static bool Shows(SceneObject thing) => thing.Active;
}
