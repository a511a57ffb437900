/*
 * Plays the word puzzle through its pointer input and checks the words dealt, the stored level,
 * the sounds and the hint. Most tests open a board at a chosen level with Speller.StartAt, act on
 * slots and tiles, and wait in game time before looking at the outcome. The last two read the word
 * list itself, checking each word and level against LevelBand and the board's homes.
 */
namespace Toyvara.Puzzles.Tests;

public sealed class WordPuzzleTests
{
    /// <summary>
    /// Two distinct pointer ids let one touch hold a tile while the other acts.
    /// </summary>
    const int Finger = 1;
    const int OtherFinger = 2;

    [Fact]
    public void A_beginner_spells_a_short_word_sees_it_move_and_keeps_the_level()
    {
        using var game = Speller.StartAt(level: null, seed: 3);
        var word = game.Word();
        Assert.Equal(3, word.Length);
        game.Wait(1);
        Assert.True(game.One<SkipPuzzleButton>().enterPercent > 0.95f);
        game.Picture("start");

        // The word has sounded once by now; spelling it brings the count to two below.
        Assert.Single(game.SoundsPlayed, word);

        game.Spell();
        // Read with no wait after the last drop, so the level must be stored at once and not when
        // the next board comes.
        Assert.Equal(5, Speller.StoredLevel);
        var picture = game.One<PictureController>();
        game.Wait(0.8f);
        Assert.Equal(2, game.SoundsPlayed.Count(sound => sound == word));
        Assert.InRange(picture.mainVid.Frame, 11, 13);
        Assert.Equal(picture.mainVid.Frame, picture.maskVid.Frame);
        // Three tiles with three different scales show the letters caught in the middle of their
        // movement, each at its own stage.
        Assert.True(game.All<PlayableTiles>().Select(tile => tile.Transform.LocalScale.X).Distinct().Count() == 3);
        Assert.Contains("last-letter", game.SoundsPlayed);
        game.Picture("spelled");

        game.Tap(game.One<SkipPuzzleButton>());
        game.Wait(0.85f);
        Assert.Equal(0, picture.mainVid.Frame);
        Assert.All(game.All<PlayableTiles>(), tile => Assert.Equal(180, tile.Transform.Position.Y, tolerance: 1));
        game.Wait(0.4f);
        game.Picture("break-up");
        game.Wait(0.6f);
        Assert.All(game.All<PlayableTiles>(), tile => Assert.True(tile.Transform.Position.Y < -170));

        game.AwaitWord();
        Assert.NotEqual(word, game.Word());
        // Only what was stored outlives the restart, so a level of 5 afterwards shows that it is
        // read back.
        game.Restart();
        game.AwaitWord();
        Assert.Equal(5, game.One<JumbleGamePrefsControl>().playerScore);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_speller_meets_twenty_pictures_before_one_comes_again(bool neverSlips)
    {
        using var game = Speller.StartAt(level: 0);
        var words = new List<string>();
        for (var board = 0; board < FreshPicturesCheck.FreshDeals; board++)
        {
            words.Add(game.Word());
            if (board % 5 == 0)
                game.Picture($"{(neverSlips ? "speller" : "skipper")}-{board}");
            if (neverSlips)
                game.Spell();
            else
                game.Tap(game.One<SkipPuzzleButton>());
            // A skipped board had no solved letters, so AwaitWord alone could accept the old word;
            // wait for the word to change first.
            game.WaitUntil(() => game.Word() != words[^1]);
            game.AwaitWord();
        }
        Assert.Distinct(words);
        // The first word is left out because it was dealt before any spelling or skipping could
        // move the level.
        Assert.All(words[1..], word => Assert.InRange(word.Length, neverSlips ? 4 : 3, neverSlips ? 6 : 4));
    }

    [Fact]
    public void Three_wrong_drops_running_bring_a_hint_for_the_most_missed_letter()
    {
        using var game = Speller.StartAt(level: 10, seed: 2);
        var hint = game.One<HintButtonController>();
        var slots = game.EmptySlots();
        // The tiles belong to the last and first slots. One miss with the first and two with the
        // last make three, so the last slot's letter is the most missed.
        var (tile, other) = (game.TileFor(slots[^1]), game.TileFor(slots[0]));
        var home = game.ScreenPointOf(tile);

        game.Drag(other, slots[1]);
        game.Wait(0.12f);
        Assert.True(MathF.Abs(Maths.DeltaAngle(0, slots[1].Transform.Angle)) > 15);
        game.Wait(1);
        // A drop on no slot sends the tile home without counting as a miss: the hint is still off
        // after the next wrong drop, and only three error sounds are heard in all.
        game.Drag(home, Screen.Centre);
        game.Wait(1.2f);
        game.Misplace(tile);
        Assert.False(hint.enterOn);
        game.Misplace(tile);
        Assert.True(Vector2.Distance(home, game.ScreenPointOf(tile)) < 5);
        Assert.Equal(3, game.SoundsPlayed.Count(sound => sound == "error"));

        game.Tap(hint);
        // The second tap must do nothing, as the hint may sound only once.
        game.Tap(hint);
        game.Wait(0.6f);
        game.Picture("hint");
        Assert.Single(game.SoundsPlayed, "hint");
        var glowing = game.All<StarEmitter>().Select(stars => stars.GetInParents<LetterPiece>());
        // The order matters here: the matching slots come first in slot order, then the loose
        // tile.
        Assert.Equal([.. slots.Where(slot => slot.letter == tile.myLetter), tile], glowing);

        game.Drag(tile, slots[^1]);
        game.Wait(1);
        Assert.True(game.ScreenPointOf(hint).X > Screen.Width + 80);
        game.Spell();
        Assert.Equal(10 - 4 + 2, Speller.StoredLevel);

        // The count of misses starts again with a new word, so three more are needed to bring the
        // hint back.
        game.AwaitWord();
        for (var miss = 0; miss < 3; miss++)
            game.Misplace(game.TileFor(game.EmptySlots()[0]));
        Assert.True(hint.enterOn);
    }

    /// <summary>
    /// A skip takes six from the level but stops at zero: 30 becomes 24, while 4 becomes 0 and not
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(30, 24)]
    public void A_skip_lowers_the_level_and_brings_another_word(float level, float lowered)
    {
        using var game = Speller.StartAt(level);
        var word = game.Word();
        game.Fill(game.EmptySlots().Take(2));
        game.Wait(0.6f);
        game.Picture($"half-spelled-at-{level}");

        game.Tap(game.One<SkipPuzzleButton>());
        game.Wait(0.4f);
        game.Picture("skipped");
        // Tapped while the board is already changing, this must not count as another skip, or 30
        // would fall to 18.
        game.Tap(game.One<SkipPuzzleButton>());

        // The 0.47 stands for the time already gone since the first skip, 0.4 of it the wait
        // above, so the change is measured from that skip.
        Assert.Equal(1.1f, 0.47f + game.WaitUntil(() => game.Word() != word), tolerance: 0.05f);
        Assert.Equal(lowered, Speller.StoredLevel);
        game.AwaitWord();
        Assert.Equal(game.Word().Length, game.All<PlayableTiles>().Count);
    }

    [Fact]
    public void The_last_letter_dropped_after_a_skip_does_not_count()
    {
        using var game = Speller.StartAt(level: 10);
        // Every slot but the first is filled, so the held tile would complete the word.
        game.Fill(game.EmptySlots().Skip(1));
        var slot = game.EmptySlots()[0];
        game.Press(game.TileFor(slot), Finger);
        game.MoveTo(game.ScreenPointOf(slot), 0.3f, Finger);

        // The skip must come while the first finger still holds the tile over its slot; releasing
        // before it would finish the word.
        game.Tap(game.One<SkipPuzzleButton>(), OtherFinger);
        game.Release(Finger);

        Assert.False(slot.filled);
        game.AwaitWord();
        var next = game.Word();
        game.Wait(5);
        // A level of 4 is 10 less the skip's six, with nothing gained for the word. The five
        // seconds leave time for a late finish to bring on yet another word.
        Assert.Equal((next, 4), (game.Word(), Speller.StoredLevel));
    }

    [Fact]
    public void A_second_finger_takes_a_tile_over_and_its_tap_sends_the_tile_home()
    {
        using var game = Speller.StartAt(level: 0);
        var slot = game.EmptySlots()[0];
        var tile = game.TileFor(slot);
        var home = game.ScreenPointOf(tile);
        game.Press(tile, Finger);
        game.MoveTo(game.ScreenPointOf(slot), 0.3f, Finger);
        game.Wait(0.5f);

        // The tile hangs over its own slot, so the first finger's release would fill it had the
        // other finger not taken it over.
        game.Tap(tile, OtherFinger);
        game.Release(Finger);
        game.Wait(1.5f);

        Assert.False(slot.filled);
        Assert.True(Vector2.Distance(home, game.ScreenPointOf(tile)) < 5);
    }

    /// <summary>
    /// Levels that are not finite still give a short word, while those outside the range act like
    /// its nearest end: -20 gives three letters and 500 gives six.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 3, 4)]
    [InlineData(float.PositiveInfinity, 3, 4)]
    [InlineData(-20, 3, 3)]
    [InlineData(500, 6, 6)]
    public void A_stored_level_that_suits_no_word_still_gives_one(float level, int shortest, int longest)
    {
        using var game = Speller.StartAt(level, seed: 4);
        Assert.InRange(game.Word().Length, shortest, longest);

        game.Spell();
        game.Wait(0.8f);
        game.Picture($"spelled-at-{level}");

        Assert.InRange(Speller.StoredLevel, 0, 30);
    }

    [Fact]
    public void Every_level_has_five_words_to_offer()
    {
        using var game = Speller.StartAt(level: 0);
        var words = game.One<JumbleScheme>().cardTypes.ConvertAll(item => new WordIndex(item.word, item.mainVid));

        Assert.All(Enumerable.Range(0, 31), level => Assert.True(words.Count(new LevelBand(level).Holds) >= 5));
    }

    [Fact]
    public void Every_word_has_homes_for_its_letters_and_a_level_that_offers_it()
    {
        using var game = Speller.StartAt(level: 0);
        var homes = game.One<JumbleGameControl>().spawnPointHolder.Children;
        var onTheLeft = homes.Count(home => home.Transform.LocalPosition.X <= 0);
        var words = game.One<JumbleScheme>().cardTypes.ConvertAll(item => new WordIndex(item.word, item.mainVid));

        Assert.All(words, word =>
        {
            // The checks below rely on this length: three to six letters need two or three homes
            // on each side, or one on the right for three letters.
            Assert.Matches("^[a-z]{3,6}$", word.myWord);
            // The left takes the odd letter: five letters need three homes there and two on the
            // right. A home at exactly zero counts as left.
            Assert.InRange((word.myWord.Length + 1) / 2, 1, onTheLeft);
            Assert.InRange(word.myWord.Length / 2, 1, homes.Count - onTheLeft);
            Assert.Contains(Enumerable.Range(0, 31), level => new LevelBand(level).Holds(word));
        });
    }
}
