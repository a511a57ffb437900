/// <summary>One item of a <see cref="PuzzleDeck"/>.</summary>
public sealed class WordIndex(string word, VideoClip clip, VideoClip? mask = null)
{
    const int EasyLength = 3;
    const float ScorePerLetter = 10;
    const float RepeatDiscount = 5;

    public string myWord { get; } = word;
    public VideoClip myClip { get; } = clip;
    public VideoClip? maskClip { get; } = mask;

    /// <summary>How hard the word is, on the scale of the player's level.</summary>
    public float metaScore { get; } = CalculateMetaScore(word);

    /// <summary>Long words are harder; a letter that comes twice makes one a little easier.</summary>
    public static float CalculateMetaScore(string word)
    {
        var forLength = ScorePerLetter * Math.Max(0, word.Length - EasyLength);
        return word.Distinct().Count() < word.Length ? forLength - RepeatDiscount : forLength;
    }
}
