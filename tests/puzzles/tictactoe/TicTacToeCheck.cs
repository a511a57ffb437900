namespace Toyvara.Puzzles.Tests;

/// <summary>During a match, each of the ten pieces is either in its box or on the board.</summary>
public sealed class TicTacToeCheck() : MonkeyCheck(TicTacToeTable.Name)
{
    public override void Check(Playthrough game)
    {
        var table = new TicTacToeTable(game);
        Assert.False(table.Match.borrowing);
        if (table.Match.boardReady)
            Assert.Equal((5 - table.Marks.Count('x'), 5 - table.Marks.Count('o')), table.InBoxes);
    }
}
