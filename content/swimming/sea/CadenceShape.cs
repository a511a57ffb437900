namespace Toyvara.Recipes;

/// <summary>
/// Shapes a line's two mouth curves to its own clip, so that a speaker's mouth opens widest on each syllable's loudest
/// moment, shuts in the quiet between words, and opens less on the softer syllables.
/// </summary>
static class CadenceShape
{
    const float WindowSeconds = 0.01f;

    /// <summary>A mouth's opening is kept every two windows: a mouth cannot change faster than a frame anyway.</summary>
    const int OpeningStep = 2;

    /// <summary>Loudness is averaged over three windows, so that one rough window makes no syllable of its own.</summary>
    const int SmoothingWindows = 3;

    /// <summary>Where speech starts and ends, as a share of the loudest moment.</summary>
    const float SpeechShare = 0.12f;

    /// <summary>A syllable's middle is at least this loud, as a share of the loudest moment.</summary>
    const float SyllableShare = 0.2f;

    /// <summary>Two syllables' middles are at least this far apart.</summary>
    const float SyllableGapSeconds = 0.08f;

    /// <summary>The softest syllable still opens the mouth this far; the loudest opens it all the way.</summary>
    const float SoftestPower = 0.55f;

    public static (Curve Cadence, Curve Taper) For(SoundClip clip, int syllables)
    {
        var loudness = Smoothed(clip.Loudness(WindowSeconds));
        var loudest = loudness.Length == 0 ? 0 : loudness.Max();
        if (syllables < 1 || loudest <= 0)
            return Even();
        var (start, end) = SpeechBounds(loudness, loudest * SpeechShare);
        var middles = Middles(loudness, start, end, syllables, loudest * SyllableShare);
        if (middles.Count < syllables)
            return Even();
        return (Cadence(loudness, start, end, middles), Taper(loudness, middles, loudest));
    }

    /// <summary>How far a mouth opens as the clip plays, over the clip's length: shut in its quiet, widest at its loudest.</summary>
    public static Curve Opening(SoundClip clip)
    {
        var loudness = Smoothed(clip.Loudness(WindowSeconds));
        var loudest = loudness.Length == 0 ? 0 : loudness.Max();
        if (loudest <= 0)
            return Curve.Linear((0, 0), (1, 0));
        var keys = new List<(float Time, float Value)>();
        for (var i = 0; i < loudness.Length; i += OpeningStep)
            keys.Add((i / (float)loudness.Length, OpenFor(loudness[i] / loudest)));
        keys.Add((1, 0));
        return Curve.Linear([.. keys]);
    }

    /// <summary>A murmur keeps the mouth shut; from there it opens quickly, so a bark's loud middle shows the widest shape.</summary>
    static float OpenFor(float share) => MathF.Pow(Maths.Clamp01((share - SpeechShare) / (1 - 2 * SpeechShare)), 0.7f);

    /// <summary>Syllables evenly spread, the first and last a little softer, for a clip with too few clear syllables.</summary>
    public static (Curve Cadence, Curve Taper) Even() =>
        (Curve.Linear((0, 0), (0.08f, 0), (0.92f, 1), (1, 1)), Curve.Linear((0, 0.75f), (0.4f, 1), (1, 0.6f)));

    static float[] Smoothed(float[] loudness) =>
        [
            .. loudness.Select(
                (_, i) =>
                {
                    var (from, to) = (
                        Math.Max(0, i - SmoothingWindows / 2),
                        Math.Min(loudness.Length, i + SmoothingWindows / 2 + 1)
                    );
                    return loudness[from..to].Average();
                }
            ),
        ];

    static (int Start, int End) SpeechBounds(float[] loudness, float threshold)
    {
        var start = Array.FindIndex(loudness, value => value >= threshold);
        var end = Array.FindLastIndex(loudness, value => value >= threshold);
        return (start, end + 1);
    }

    /// <summary>The loudest peaks of the speech, one for each syllable, in the order they are spoken.</summary>
    static List<int> Middles(float[] loudness, int start, int end, int syllables, float threshold)
    {
        var gap = (int)MathF.Ceiling(SyllableGapSeconds / WindowSeconds);
        var peaks = Enumerable
            .Range(start, end - start)
            .Where(i => loudness[i] >= threshold && IsPeak(loudness, i, gap / 2))
            .OrderByDescending(i => loudness[i]);
        var chosen = new List<int>();
        foreach (var peak in peaks)
        {
            if (chosen.All(other => Math.Abs(other - peak) >= gap))
                chosen.Add(peak);
            if (chosen.Count == syllables)
                break;
        }
        chosen.Sort();
        return chosen;
    }

    static bool IsPeak(float[] loudness, int at, int reach)
    {
        for (var i = Math.Max(0, at - reach); i <= Math.Min(loudness.Length - 1, at + reach); i++)
            if (loudness[i] > loudness[at])
                return false;
        return true;
    }

    /// <summary>
    /// Syllable i begins at the quietest moment before its middle, is half spoken at its middle and ends where the
    /// next begins; the mouth stays shut before the speech and after it.
    /// </summary>
    static Curve Cadence(float[] loudness, int start, int end, List<int> middles)
    {
        var n = middles.Count;
        var length = (float)loudness.Length;
        var keys = new List<(float Time, float Value)> { (0, 0), (start / length, 0) };
        for (var i = 0; i < n; i++)
        {
            if (i > 0)
                keys.Add((QuietestBetween(loudness, middles[i - 1], middles[i]) / length, (float)i / n));
            keys.Add((middles[i] / length, (i + 0.5f) / n));
        }
        keys.Add((end / length, 1));
        keys.Add((1, 1));
        return Curve.Linear([.. Increasing(keys)]);
    }

    static int QuietestBetween(float[] loudness, int from, int to)
    {
        var quietest = from + 1;
        for (var i = from + 1; i < to; i++)
            if (loudness[i] < loudness[quietest])
                quietest = i;
        return quietest;
    }

    /// <summary>Keys at the same moment would make a step that a curve cannot hold; each is nudged a little later.</summary>
    static IEnumerable<(float Time, float Value)> Increasing(List<(float Time, float Value)> keys)
    {
        const float Nudge = 0.0001f;
        var last = -1f;
        foreach (var (time, value) in keys)
        {
            if (last >= 1)
                yield break;
            last = MathF.Min(1, MathF.Max(time, last + Nudge));
            yield return (last, value);
        }
    }

    static Curve Taper(float[] loudness, List<int> middles, float loudest)
    {
        var n = middles.Count;
        var power = middles.Select(middle => SoftestPower + (1 - SoftestPower) * loudness[middle] / loudest).ToList();
        var keys = new List<(float Time, float Value)> { (0, power[0]) };
        keys.AddRange(power.Select((value, i) => ((i + 0.5f) / n, value)));
        keys.Add((1, power[^1]));
        return Curve.Linear([.. keys]);
    }
}
