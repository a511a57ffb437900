using VideoCompositor;

/// <summary>
/// A puzzle's items with a score card for each. It deals new items before old ones, gives one more try at those that
/// went badly, and times the player at the item in hand.
/// </summary>
public sealed class PuzzleDeck
{
    /// <summary>A solve within this is quick, and every further stretch of it costs a point.</summary>
    const float ParSeconds = 15;

    const int BestSpeedBonus = 3;
    const int WorstSpeedBonus = -2;

    readonly List<WordIndex> pulledIndex;
    readonly List<WordScoreCard> myScoreCard;
    readonly bool keyedByWord;
    WordScoreCard? lastPlayedIndex;
    bool firstTouchRecord;
    float timeFirstTouch;

    /// <param name="items">In the scheme's order.</param>
    /// <param name="keyedByWord">Items with the same word count as one, and share the first one's card.</param>
    public PuzzleDeck(IEnumerable<WordIndex> items, bool keyedByWord)
    {
        pulledIndex = [.. items];
        myScoreCard = pulledIndex.ConvertAll(item => new WordScoreCard(item));
        maxScore = pulledIndex.Select(item => item.metaScore).Append(0).Max();
        this.keyedByWord = keyedByWord;
    }

    /// <summary>The hardest item's meta score.</summary>
    public float maxScore { get; }

    /// <summary>The item that was dealt last.</summary>
    public WordIndex? Current { get; private set; }

    public bool IsQuickSolve => SecondsTaken < ParSeconds;

    /// <summary>What the time since the first touch adds to the level.</summary>
    public int SpeedBonus => Math.Max(WorstSpeedBonus, BestSpeedBonus - Maths.Round(SecondsTaken / ParSeconds));

    /// <summary>What the length of the current word adds to the level.</summary>
    public int LengthBonus => 2 * Current!.myWord.Length - 4;

    float SecondsTaken => Clock.UnscaledTime - timeFirstTouch;

    public static PuzzleDeck LoadVidCards(List<VideoContainer> items) =>
        new(items.Select(item => new WordIndex(item.word, item.mainVid, item.maskVid)), keyedByWord: true);

    public static PuzzleDeck LoadTiles(TileSwapScheme scheme, bool keyedByWord) =>
        new(scheme.videoTiles.Select(item => new WordIndex(item.word, item.vid)), keyedByWord);

    /// <summary>Makes the next item the current one. With nothing to take, it logs an error and gives null.</summary>
    /// <param name="band">With none, every item suits.</param>
    public WordIndex? Deal(LevelBand? band = null)
    {
        var others = pulledIndex.FindAll(item => CardOf(item) != lastPlayedIndex);
        var suitable = others.FindAll(item => band?.Holds(item) ?? true);
        var chosen = PickDue(suitable);
        if (chosen == null)
        {
            ClearScoreCard();
            chosen = PickDue(suitable) ?? Nearest(others, band) ?? Current;
        }
        if (chosen == null)
        {
            Log.Error("The puzzle has no item to play.");
            return null;
        }
        (Current, lastPlayedIndex, firstTouchRecord) = (chosen, CardOf(chosen), false);
        return chosen;
    }

    /// <summary>Call it at every touch: only an item's first starts the clock.</summary>
    public void RecordFirstTouch()
    {
        if (!firstTouchRecord)
            (firstTouchRecord, timeFirstTouch) = (true, Clock.UnscaledTime);
    }

    /// <summary>The current item was solved.</summary>
    public void UpdateScoreCard(bool flawless)
    {
        if (lastPlayedIndex == null)
            return;
        lastPlayedIndex.flawless |= flawless;
        lastPlayedIndex.playedTimes++;
    }

    /// <summary>The current item was skipped.</summary>
    public void SkipScoreCard() => UpdateScoreCard(flawless: false);

    static WordIndex? Nearest(List<WordIndex> items, LevelBand? band) =>
        band is { } near ? items.Where(item => !near.NeverHolds(item)).MinBy(near.DistanceTo) : null;

    WordIndex? PickDue(List<WordIndex> items) => PickPlayed(items, times: 0) ?? PickPlayed(items, times: 1);

    WordIndex? PickPlayed(List<WordIndex> items, int times)
    {
        var due = items.FindAll(item => CardOf(item) is { flawless: false } card && card.playedTimes == times);
        return due.Count > 0 ? Dice.Pick(due) : null;
    }

    WordScoreCard CardOf(WordIndex item) =>
        myScoreCard.First(card => keyedByWord ? card.myIndex.myWord == item.myWord : card.myIndex == item);

    void ClearScoreCard()
    {
        foreach (var card in myScoreCard)
            (card.playedTimes, card.flawless) = (0, false);
    }
}
