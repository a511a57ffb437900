/// <summary>How an item has gone since the cards were last cleared.</summary>
sealed class WordScoreCard(WordIndex item)
{
    public WordIndex myIndex { get; } = item;

    /// <summary>Finished or skipped.</summary>
    public int playedTimes { get; set; }

    public bool flawless { get; set; }
}
