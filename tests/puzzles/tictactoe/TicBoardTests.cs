/*
 * Checks the board's rules without a game: the move the computer picks, who has won and along
 * which line. BoardOf turns three rows of text into marks on spaces 0 to 8, left to right and top
 * to bottom.
 */
using TicTacToe;

namespace Toyvara.Puzzles.Tests;

public class TicBoardTests
{
    [Theory]
    [InlineData("xx. oo. x..", 5)] // its own win comes before a block
    [InlineData("x.. .o. x..", 3)]
    [InlineData("x.x .o. o.x", 1)] // of two threats, the first
    [InlineData("xox xoo ox.", 8)]
    public void The_computer_wins_or_else_blocks(string rows, int expected)
    {
        using var world = new TestWorld();
        Assert.Equal(expected, BoardOf(rows).ComputerMove());
    }

    [Theory]
    [InlineData("oox .x. x..", 1, new[] { 2, 4, 6 })]
    [InlineData("xo. xo. .ox", 2, new[] { 1, 4, 7 })]
    [InlineData("xxx xoo xoo", 1, new[] { 0, 1, 2 })] // two lines at once
    [InlineData("xox xoo oxx", 0, new int[0])]
    public void Only_three_in_a_line_win(string rows, int winner, int[] line)
    {
        var board = BoardOf(rows);
        Assert.Equal(winner, board.CheckWinner());
        // A board without a winner gives 0, which is no player, so it asks for player 1's line and
        // expects none.
        Assert.Equal(line, board.WinningLine(Math.Max(winner, 1)));
    }

    static TicBoard BoardOf(string rows)
    {
        var board = new TicBoard();
        // The position in the string is the stored number: 0 for free, 1 for x, 2 for o.
        foreach (var (space, mark) in board.ticSpaces.Zip(rows.Replace(" ", "")))
            space.filledBy = ".xo".IndexOf(mark);
        return board;
    }
}
