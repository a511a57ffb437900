/*
 * Plays memory through the screen, from the deal to the change of board, and checks what shows,
 * what sounds and how the level moves. Each game test starts its own playthrough and calls
 * AwaitDeal before it looks for pairs, because cards cannot be turned until the table is ready.
 * CardPlayer finds the pairs by their textures, so the tests can match or miss on purpose. The
 * last test tries the colour pool alone, without a game.
 */
using MemoryGame;

namespace Toyvara.Puzzles.Tests;

public sealed class MemoryTests
{
    [Fact]
    public void Cards_are_dealt_from_the_top_one_and_cannot_be_turned_before()
    {
        using var game = Playthrough.Start("memory");
        game.Wait(1);
        // One second in, exactly one card has come to the upper half, and tapping it must do
        // nothing. No sound at all by the end of the deal proves that both early attempts were
        // ignored.
        game.Turn(Assert.Single(game.All<CardControl>(), card => card.Transform.Position.Y > 0));
        game.Wait(0.7f);
        game.Picture("dealing");
        game.Turn(game.All<CardControl>());

        Assert.Equal(4, game.AwaitDeal());
        Assert.Empty(game.SoundsPlayed);
        Assert.All(game.All<CardControl>(), card => Assert.False(card.frontView.Active));
        // Two columns and two rows, 390 apart and centred on (960, 540).
        Assert.Equal(
            [(765, 345), (765, 735), (1155, 345), (1155, 735)],
            game.All<CardControl>()
                .Select(game.ScreenPointOf)
                .Select(at => (Maths.Round(at.X), Maths.Round(at.Y)))
                .Order()
        );
    }

    [Fact]
    public void Odd_cards_turn_back_and_a_pair_stays_up_and_plays()
    {
        using var game = Playthrough.Start("memory");
        game.AwaitDeal();
        var pairs = game.Pairs();
        CardControl[] odd = [pairs[0][0], pairs[1][0]];

        game.Turn(odd[0]);
        game.Wait(0.5f);
        // This taps the first card a second time before its partner. Only two select sounds are
        // expected below, so the repeated tap must not count as a turn.
        game.Turn(odd);
        game.Wait(0.6f);
        game.Picture("mismatch");
        Assert.All(odd, card =>
            Assert.True(card.whiteBorder.colour is { R: 1, G: < 0.5f } && card.Transform.Angle != 0)
        );
        // Counted after the 0.6 seconds above, so the odd cards stay up for about 1.4 seconds in
        // all.
        Assert.Equal(0.8f, game.WaitUntil(() => odd.All(card => card.backView.Active)), tolerance: 0.06f);
        Assert.Equal(["select", "select", "error"], game.SoundsPlayed);

        game.Turn(pairs[0]);
        game.Wait(0.8f);
        game.Picture("match");
        Assert.All(pairs[0], card => Assert.True(card.whiteBorder.colour is { G: 1, R: < 0.5f }));
        Assert.Equal(2, game.All<VideoPlayer>().Count(player => player.Frame is >= 11 and <= 13));
        game.Wait(2);
        Assert.All(game.All<VideoPlayer>(), player => Assert.Equal(0, player.Frame));
        Assert.All(pairs[0], card => Assert.True(card.frontView.Active));
        Assert.Equal("match", game.SoundsPlayed[^1]);
    }

    /// <summary>
    /// The counts fit a level that starts at 1, stays within 1 to 6, and gives four cards at 1 and
    /// 2, six at 3 and 4, eight at 5 and 6. The last three rounds are a win that stays at 6 and two
    /// skips down to 4, hence 8, 8, 6.
    /// </summary>
    [Fact]
    public void Every_second_win_adds_a_pair_up_to_four_and_a_skip_takes_a_win_back()
    {
        using var game = Playthrough.Start("memory", seed: 3);
        var deals = new List<int>();
        foreach (var wins in (bool[])[false, true, true, false, true, true, true, true, true, false, false])
        {
            deals.Add(game.AwaitDeal());
            game.Wait(1);
            if (wins)
                game.ClearBoard();
            else
                game.Tap(game.One<SkipPuzzleButton>());
            // The eighth deal is the first with eight cards, and it has just been cleared.
            if (deals.Count == 8)
                Admire(game);
        }
        deals.Add(game.AwaitDeal());

        Assert.Equal([4, 4, 4, 6, 4, 6, 6, 8, 8, 8, 8, 6], deals);
        Assert.Equal(7, game.SoundsPlayed.Count(sound => sound == "victory"));
        Assert.Equal(3, game.All<VideoOnCards>().Count);
        Assert.DoesNotContain(game.LogLines, line => line.Contains("ban color failure"));
    }

    [Fact]
    public void A_skip_after_the_last_match_is_ignored()
    {
        using var game = Playthrough.Start("memory");
        game.AwaitDeal();
        game.Wait(1);
        game.ClearBoard();

        // The win is already counted, so the next board must be at level 2 and must not be
        // replaced by a second one.
        game.Tap(game.One<SkipPuzzleButton>());

        AssertNextBoardStays(game, level: 2);
    }

    [Fact]
    public void The_last_pair_cannot_be_matched_after_a_skip()
    {
        using var game = Playthrough.Start("memory");
        game.AwaitDeal();
        game.Wait(1);
        var pairs = game.Pairs();
        // With four cards on the first board, this leaves one card waiting and only its partner to
        // find.
        game.Turn([.. pairs[0], pairs[1][0]]);

        game.Tap(game.One<SkipPuzzleButton>());
        game.Turn(pairs[1][1]);

        AssertNextBoardStays(game, level: 1);
        // A card still waiting from the skipped board would be compared with this one; instead
        // this one must wait alone.
        game.Turn(game.Pairs()[0][0]);
        Assert.Single(game.All<CardControl>(), card => card.checking);
    }

    [Fact]
    public void A_pair_gets_an_unused_colour_unlike_its_picture_or_else_the_first()
    {
        using var world = new TestWorld();
        // The second colour is just too close to red and the third, one step further in blue, just
        // far enough. Once the third is used, the pool falls back on its first colour, although it
        // is banned, and logs a warning.
        var pool = new ColourPool([Color.Red, Color.Hex(0xFF3231), Color.Hex(0xFF3232)]);

        Assert.Equal(Color.Hex(0xFF3232), pool.RandUnBannedColor([Color.Red]));
        Assert.Equal(Color.Red, pool.RandUnBannedColor([Color.Red]));
        Assert.Contains("warning: ban color failure", world.LogLines);
    }

    static void Admire(Playthrough game)
    {
        game.Wait(0.7f);
        game.Picture("cleared");
        game.Wait(1.8f);
        game.Picture("confetti");
        game.Wait(1.7f);
        game.Picture("sweep");
    }

    static void AssertNextBoardStays(Playthrough game, int level)
    {
        game.AwaitDeal();
        var cards = game.All<CardControl>();
        var places = cards.ConvertAll(game.ScreenPointOf);
        // Long enough for a second change of board to show, if the win and the skip had each asked
        // for one.
        game.Wait(6);
        Assert.Equal(cards, game.All<CardControl>());
        Assert.Equal(places, cards.ConvertAll(game.ScreenPointOf));
        Assert.Equal(level, game.One<MemoryGameControl>().metaScore);
    }
}
