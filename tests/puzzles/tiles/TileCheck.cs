namespace Toyvara.Puzzles.Tests;

/// <summary>No two tiles share a slot, none stays held, and another board always comes.</summary>
public sealed class TileCheck() : MonkeyCheck("tile-swap", "letter-swap", "sliding")
{
    const int MostChecksBetweenBoards = 100;

    int checksSincePlay;

    public override void Check(Playthrough game)
    {
        var table = new TileTable(game);
        Assert.Distinct(table.Tiles.Select(tile => tile.placementNum));
        Assert.DoesNotContain(table.Tiles, tile => tile.pressed);
        checksSincePlay = table.Puzzle.gameStarted ? 0 : checksSincePlay + 1;
        Assert.InRange(checksSincePlay, 0, MostChecksBetweenBoards);
    }
}
