/*
 * Pins down how words are scored and in what order a PuzzleDeck deals them. The deck tests build a
 * small deck from a string of words, then deal and score in turn, because a deal depends on the
 * word before it and on how earlier ones went. Random draws and time come from the TestWorld, so
 * each of these tests creates it before the deck.
 */
namespace Toyvara.Puzzles.Tests;

public class PuzzleDeckTests
{
    /// <summary>
    /// The scores fit ten for each letter past three, less five once if letters repeat: banana
    /// gives 30 - 5 = 25. Case counts, so Area has no repeat and stays at 10.
    /// </summary>
    [Theory]
    [InlineData("at", 0)]
    [InlineData("cat", 0)]
    [InlineData("egg", -5)]
    [InlineData("fish", 10)]
    [InlineData("banana", 25)]
    [InlineData("Anna", 5)]
    [InlineData("Area", 10)]
    public void Length_and_repeats_set_how_hard_a_word_is(string word, float score) =>
        Assert.Equal(score, WordIndex.CalculateMetaScore(word));

    /// <summary>
    /// By the scoring above, egg is -5, cat and sun 0, ball 5, fish 10, house 20 and rocket 30. At
    /// level 25 a word 15 below is still dealt; at level 0 one 10 above is not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "ball cat sun")]
    [InlineData(5, 0, "ball cat fish sun")]
    [InlineData(25, 0, "fish house rocket")]
    [InlineData(25, 100, "ball cat egg fish house rocket sun")]
    public void Only_words_near_the_level_are_dealt_and_never_twice_running(float level, float allowance, string suited)
    {
        using var world = new TestWorld();
        var deck = Deck("egg cat sun ball fish house rocket");

        // Made into a list at once, since going through the query again would deal 40 more words.
        var dealt = Enumerable.Range(0, 40).Select(_ => Play(deck, true, new LevelBand(level, allowance))).ToList();

        Assert.Equal(suited, string.Join(' ', dealt.Distinct().Order()));
        Assert.All(dealt.Zip(dealt.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_word_that_went_badly_comes_back_after_all_the_fresh_ones(int seed)
    {
        using var world = new TestWorld(seed);
        var deck = Deck("cat sun bus dog pig hen");

        var missed = Play(deck, flawless: false);
        var fresh = Enumerable.Range(0, 5).Select(_ => Play(deck, flawless: true)).ToList();

        Assert.Equal(6, fresh.Append(missed).Distinct().Count());
        // The other five went flawlessly, so the missed word is due before any of them.
        Assert.Equal(missed, Play(deck, flawless: false));
    }

    /// <summary>
    /// The word just dealt gives way to the next nearest: at level 500 house (20), then fish (10),
    /// then house again. Cat repeats beside egg, because egg scores below zero and is not dealt
    /// even then.
    /// </summary>
    [Theory]
    [InlineData("cat fish house", 500, "house fish house")]
    [InlineData("egg fish cat", -9, "cat fish cat")]
    [InlineData("cat rocket house", 0, "cat house cat")]
    [InlineData("egg cat", 0, "cat cat cat")]
    public void With_nothing_else_in_the_band_the_nearest_word_is_dealt(string words, float level, string expected)
    {
        using var world = new TestWorld();
        var deck = Deck(words);

        var dealt = Enumerable.Range(0, 3).Select(_ => Play(deck, true, new LevelBand(level)));

        Assert.Equal(expected, string.Join(' ', dealt));
    }

    [Theory]
    [InlineData("")]
    [InlineData("egg")]
    public void With_nothing_to_deal_it_says_so(string words)
    {
        using var world = new TestWorld();
        world.ExpectError("no item to play");

        Assert.Null(Deck(words).Deal(new LevelBand(0)));
    }

    [Theory]
    [InlineData(7, 3, true)]
    [InlineData(20, 2, false)]
    [InlineData(50, 0, false)]
    [InlineData(120, -2, false)]
    public void The_clock_runs_from_the_first_touch(float seconds, int bonus, bool isQuick)
    {
        using var world = new TestWorld();
        var deck = Deck("cat");
        deck.Deal();
        // These 30 seconds must not count, and the second touch below must not start the clock
        // again.
        world.Wait(30);

        deck.RecordFirstTouch();
        world.Wait(seconds);
        deck.RecordFirstTouch();

        Assert.Equal((bonus, isQuick), (deck.SpeedBonus, deck.IsQuickSolve));
    }

    static PuzzleDeck Deck(string words) =>
        new(
            words
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(word => new WordIndex(word, new VideoClip())),
            keyedByWord: true
        );

    static string Play(PuzzleDeck deck, bool flawless, LevelBand? band = null)
    {
        var word = deck.Deal(band)!.myWord;
        deck.UpdateScoreCard(flawless);
        return word;
    }
}
