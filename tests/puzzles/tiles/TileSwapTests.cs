/*
 * Covers the strip games: the shuffle, dragging with one or two fingers, solving, skipping and how
 * the level follows. The game tests call Ready before they play, since strips that are still
 * arriving cannot be held. SortStrips solves a board outright, while SortStripsAndHold leaves the
 * last strip under a finger, so a test can choose what happens before it is let go.
 */
using TileSwapGame;

namespace Toyvara.Puzzles.Tests;

public class TileSwapTests
{
    [Fact]
    public void No_strip_but_the_last_starts_at_home()
    {
        using var world = new TestWorld();
        for (var deal = 0; deal < 200; deal++)
        {
            // Goes through 2 to 6 strips, 40 deals of each.
            var count = 2 + deal % 5;
            var slots = BaseTileGameController.ShuffledSlots(count);
            Assert.Equal(Enumerable.Range(1, count), slots.Order());
            // The index counts from 0 and slots from 1. The last strip is left out because it may
            // start at home.
            Assert.All(slots.SkipLast(1).Index(), strip => Assert.NotEqual(strip.Index + 1, strip.Item));
        }
    }

    [Fact]
    public void Strips_swap_past_half_a_slot_and_play_when_they_are_in_order()
    {
        using var game = Playthrough.Start("tile-swap");
        var table = new TileTable(game);
        game.Wait(0.6f);
        game.Picture("arriving");
        game.Tap(table.TileIn(1));
        Assert.False(table.TileIn(1).pressed);
        Ready(game, table);
        game.Picture("start");
        Assert.Equal((3, 0), (table.Tiles.Count, table.Puzzle.videoPlayer.Frame));

        var (held, neighbour) = (table.TileIn(1), table.TileIn(2));
        var (first, pitch) = (held.placementPos, neighbour.placementPos - held.placementPos);
        game.Press(held);
        // There is no slot to the left of the first, so pulling that way must change nothing.
        game.MoveTo(first - pitch, 0.2f);
        game.MoveTo(first + pitch * 0.45f, 0.2f);
        Assert.Equal(1, held.placementNum);
        // Past half a slot the strips change places. The extra 200 upwards must not lift the strip
        // out of its row.
        game.MoveTo(first + pitch * 0.6f + new Vector2(0, 200), 0.1f);
        game.Wait(0.6f);
        game.Picture("dragging");
        Assert.Equal(2, held.placementNum);
        Assert.Equal(first.X, neighbour.Transform.Position.X, tolerance: 1);
        Assert.Equal(first.Y, held.Transform.Position.Y, tolerance: 0.1);
        game.MoveTo(first, 0.2f);
        game.Release();

        var word = table.Word;
        table.SortStripsAndHold();
        game.Wait(1);
        // The strips are in order, but the picture waits until the finger lets go.
        Assert.Equal(0, table.PictureShown);
        game.Release();
        Assert.InRange(game.WaitUntil(() => table.Puzzle.videoPlayer.IsPlaying), 0.2f, 0.3f);
        game.Wait(0.5f);
        game.Picture("solved");
        Assert.Equal(1, table.PictureShown);
        Assert.Contains("solved", game.SoundsPlayed);
        table.WaitForBoard();
        Assert.NotEqual(word, table.Word);
    }

    [Fact]
    public void Wins_bring_more_strips_and_skips_fewer()
    {
        using var game = Playthrough.Start("tile-swap", seed: 2);
        var table = new TileTable(game);
        var counts = new List<int>();
        // Each count is taken on the board after the round. The first skip leaves the three strips
        // there were, two wins then bring a fourth, and the later skips each take one strip away.
        foreach (var wins in (bool[])[false, true, true, false, true, true, true, true, false])
        {
            Ready(game, table);
            if (wins)
                table.SortStrips();
            else
                table.Skip();
            table.WaitForBoard();
            counts.Add(table.Tiles.Count);
        }
        Assert.Equal([3, 3, 4, 3, 4, 4, 5, 5, 4], counts);
    }

    [Fact]
    public void Letters_spell_the_word_above_the_picture_and_words_get_longer()
    {
        using var game = Playthrough.Start("letter-swap");
        var table = new TileTable(game);
        Ready(game, table);
        game.Picture("start");
        // Read before the board is solved, as the table's word changes with the next one.
        var length = table.Word.Length;
        table.SortStrips();
        game.Wait(1);
        game.Picture("solved");
        var lifted = game.Named("Table").Children.Skip(2).OrderBy(plate => plate.Transform.Position.X).ToList();
        Assert.Equal(table.Word, string.Concat(lifted.Select(plate => plate.GetInChildren<Label>().text)));
        Assert.All(lifted.Zip(table.Tiles), pair =>
            Assert.Equal(pair.Second.placementPos.X, pair.First.Transform.Position.X, tolerance: 0.5)
        );
        // A three-letter word, for instance, must leave the level at 2 * 3 - 4 + 3 = 5.
        Assert.Equal(2 * length - 4 + 3, table.Level);

        // Ready runs before each look at the word, so the length is that of the new board, not of
        // the one just solved.
        for (Ready(game, table); table.Word.Length < 6; Ready(game, table))
            table.SortStrips();
        game.Picture("longest");
        Assert.Equal(6, game.All<Label>().Count);
        var level = table.Level;
        table.Skip();
        game.Wait(0.6f);
        game.Picture("leaving");
        Assert.Equal(level - 6, table.Level);
    }

    [Fact]
    public void Two_held_strips_swap_only_when_one_has_passed_the_other()
    {
        using var game = Playthrough.Start("tile-swap");
        var table = new TileTable(game);
        Ready(game, table);
        var (left, right) = (table.TileIn(1), table.TileIn(2));
        var first = left.placementPos;
        game.Press(left, pointer: 0);
        game.Press(right, pointer: 1);
        // The right strip is now almost over the first slot but still to the right of the held
        // one, so they keep their slots. Only at 40 to its left do they swap.
        game.MoveTo(first + new Vector2(40, 0), 0.3f, pointer: 1);
        game.Wait(0.5f);
        Assert.Equal(2, right.placementNum);
        game.MoveTo(first - new Vector2(40, 0), 0.1f, pointer: 1);
        game.Wait(0.5f);
        Assert.Equal((1, 2), (right.placementNum, left.placementNum));
    }

    [Fact]
    public void A_second_finger_on_a_dragged_strip_does_not_leave_it_held()
    {
        using var game = Playthrough.Start("tile-swap");
        var table = new TileTable(game);
        Ready(game, table);
        var strip = table.TileIn(1);
        game.Press(strip, pointer: 0);
        game.MoveTo(strip.placementPos + new Vector2(40, 0), 0.1f, pointer: 0);
        // The second finger comes and goes while the first still drags; once the first lets go
        // too, nothing may hold the strip.
        game.Tap(strip, pointer: 1);
        game.Release(pointer: 0);
        Assert.False(strip.pressed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_row_that_is_skipped_as_it_is_solved_counts_only_as_skipped(bool skipsFirst)
    {
        using var game = Playthrough.Start("tile-swap");
        var table = new TileTable(game);
        Ready(game, table);
        table.SortStripsAndHold(pointer: 0);
        if (skipsFirst)
            table.Skip(pointer: 1);
        // Letting go completes the row, but the picture starts only 0.2 to 0.3 seconds later, so a
        // skip just after still comes in time.
        game.Release(pointer: 0);
        if (!skipsFirst)
            table.Skip(pointer: 1);

        table.WaitForBoard();
        var word = table.Word;
        // Time for a second change of board to show, if the solved row had asked for one as well
        // as the skip.
        game.Wait(5);
        Assert.Equal((0, word, true), (table.Level, table.Word, table.Puzzle.gameStarted));
        Assert.DoesNotContain("solved", game.SoundsPlayed);
    }

    /// <summary>The skip button takes a moment to slide in.</summary>
    static void Ready(Playthrough game, TileTable table)
    {
        table.WaitForBoard();
        game.Wait(1);
    }
}
