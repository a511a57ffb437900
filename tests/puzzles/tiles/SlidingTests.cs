/*
 * Plays the sliding puzzle by undoing its own shuffle, which the constructor watches before any
 * test touches a tile. Leaving out the last step gives a board one move from solved, and several
 * tests start there to see what a held tile, a second finger or a skip does to the ending. Slots
 * are numbered from 1 to 9, and the empty cell belongs in slot 9.
 */
using TileSwapGame;

namespace Toyvara.Puzzles.Tests;

public sealed class SlidingTests : IDisposable
{
    readonly Playthrough game = Playthrough.Start("sliding");
    readonly TileTable table;
    /// <summary>
    /// The slots whose tiles must slide into the empty cell, next one on top. The last entry is 9,
    /// because the shuffle began with that slot empty.
    /// </summary>
    readonly Stack<int> undo;

    public SlidingTests()
    {
        table = new TileTable(game);
        undo = table.WatchShuffle();
        game.Wait(1);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Undoing_the_shuffle_plays_the_picture_and_brings_another()
    {
        game.Picture("start");
        var word = table.Word;
        Assert.Equal((8, 10), (table.Tiles.Count, undo.Count));
        // Equal slots two apart would mean that the shuffle took back the move it had just made.
        Assert.All(undo.Zip(undo.Skip(2)), pair => Assert.NotEqual(pair.First, pair.Second));

        table.Slide(undo.SkipLast(1));
        game.Picture("nearly");
        table.Slide(undo.TakeLast(1));
        game.Wait(0.4f);
        game.Picture("solved");
        Assert.Equal((1, 1), (table.PictureShown, game.One<FinalShadowPiece>().onPercent));
        Assert.True(table.Puzzle.videoPlayer.IsPlaying);

        Assert.Equal(10, table.WatchShuffle().Count);
        Assert.NotEqual(word, table.Word);
    }

    [Fact]
    public void Only_a_neighbour_of_the_empty_cell_moves()
    {
        // Slot 4 starts the middle row, so 3, at the end of the row above, is no neighbour.
        Assert.Equal([1, 5, 7], SlideGrid.Slots.Where(slot => SlideGrid.SwapAllowed(4, slot)));
        var before = table.Layout;
        foreach (var tile in table.Tiles.Where(tile => !SlideGrid.SwapAllowed(table.EmptySlot, tile.placementNum)))
        {
            game.Tap(tile);
            game.Drag(tile.placementPos, EmptyPlace);
        }
        Assert.Equal(before, table.Layout);
    }

    [Theory]
    [InlineData(true, 0.2f)]
    [InlineData(true, 0.6f, 0.45f)]
    [InlineData(false, 0.6f, 0.3f)]
    [InlineData(true, 0.6f, 0.3f, 0.6f)]
    [InlineData(false, -0.2f, 0.3f)]
    public void A_drag_moves_a_tile_unless_it_is_pulled_back(bool moves, params float[] shares)
    {
        var tile = table.TileIn(undo.Peek());
        var (from, to) = (tile.placementPos, EmptyPlace);
        game.Press(tile);
        // Each share is measured from the tile's own place, not from the last point. Going from
        // 0.6 back to 0.45 still moves the tile, back to 0.3 does not, and 0.2 without turning
        // back is enough.
        foreach (var share in shares)
            game.MoveTo(from + (to - from) * share, 0.2f);
        game.Release();
        game.Wait(0.5f);
        Assert.InRange(Vector2.Distance(moves ? to : from, tile.Transform.Position2D), 0, 1);
    }

    [Fact]
    public void A_tile_whose_touch_lets_go_of_the_last_move_stays_in_the_solved_board()
    {
        table.Slide(undo.SkipLast(1));
        // Slot 9 touches only 6 and 8. One of them is empty now, so this is the tile in the other.
        var other = table.TileIn(table.EmptySlot == 8 ? 6 : 8);
        game.Press(table.TileIn(9), pointer: 0);
        // The second touch makes the first tile finish the puzzle, which empties slot 9. The
        // dragged tile is then beside the empty cell, yet it must stay at home.
        game.Drag(other.placementPos, game.One<SlideSortControl>().boardState[^1].position, pointer: 1);
        Assert.All(table.Tiles, tile => Assert.True(tile.IsHome));
        Assert.Equal(1, table.PictureShown);
    }

    [Fact]
    public void A_skipped_board_cannot_be_solved_as_it_leaves()
    {
        var word = table.Word;
        table.Slide(undo.SkipLast(1));
        game.Press(table.TileIn(9), pointer: 0);
        table.Skip(pointer: 1);
        // Letting go and then tapping both try the winning move on a board that is already
        // leaving.
        game.Release(pointer: 0);
        game.Tap(table.TileIn(9));
        game.Wait(0.5f);
        game.Picture("leaving");

        Assert.Equal(10, table.WatchShuffle().Count);
        Assert.NotEqual(word, table.Word);
        Assert.DoesNotContain("solved", game.SoundsPlayed);
    }

    /// <summary>
    /// Slots count from 1 and boardState from 0.
    /// </summary>
    Vector2 EmptyPlace => game.One<SlideSortControl>().boardState[table.EmptySlot - 1].position;
}
