/*
 * Picks clips and sends them to the inherited PreFillCreator with a loudness dial. Bubbles,
 * gurgles and pops are drawn through random fetchers made in OnCreate, sproings are chosen by
 * strength, and the rest are single clips. The pop and water bomb methods layer a single sound
 * with a bubble chain, a coroutine that plays on over later frames.
 */
namespace QuilbyPellix.Game;

/// <summary>The swimming game's bank of effects: bubbles, gurgles, pops, sproings from soft to hard, and chimes.</summary>
public sealed class QuilbySoundLab : SoundLab<QuilbySoundLab>
{
    const float PopShare = 0.8f;
    const float PopChainShare = 0.6f;
    const float PopChainSeconds = 1.2f;
    const float BombLoudness = 1.3f;
    const float BombChainSeconds = 0.6f;

    public List<SoundClip> bubbleClips = [];
    public List<SoundClip> gurgleClips = [];
    public List<SoundClip> popClips = [];

    /// <summary>From the softest to the hardest.</summary>
    public List<SoundClip> sproingClips = [];
    public SoundClip blink;
    public SoundClip chimes;
    public SoundClip starChime;
    public SoundClip pluck;
    public SoundClip starMedal;

    ListRandomFetcher? bubbleRand;
    ListRandomFetcher? gurgleRand;
    ListRandomFetcher? popRand;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Each fetcher is sized to its list here, so the lists must be filled before this runs and
        // keep their length afterwards.
        bubbleRand = new ListRandomFetcher(bubbleClips.Count);
        gurgleRand = new ListRandomFetcher(gurgleClips.Count);
        popRand = new ListRandomFetcher(popClips.Count);
    }

    public void PlayBubbleClip(float audioDial) => PreFillCreator(RequestBubbleClip(), audioDial);

    /// <summary>
    /// Each call draws anew, so a caller that also needs the clip's length must hold on to the
    /// result, as BubbleChain does.
    /// </summary>
    public SoundClip RequestBubbleClip() => bubbleClips[bubbleRand!.FetchRandom()];

    public void PlayGurgleClip(float audioDial) => PreFillCreator(RequestGurgleClip(), audioDial);

    public SoundClip RequestGurgleClip() => gurgleClips[gurgleRand!.FetchRandom()];

    public void PlayPopClip(float audioDial) => PreFillCreator(popClips[popRand!.FetchRandom()], audioDial);

    /// <summary>
    /// Strength must not exceed 1, or the index runs past the list. With five clips, 0.5 gives
    /// ceiling(2.5) - 1 = 2, the middle one, and 0 is raised from -1 to the first.
    /// </summary>
    public void PlaySproing(float strength, float audioDial) =>
        PreFillCreator(sproingClips[SproingIndex(strength, sproingClips.Count)], audioDial);

    /// <summary>Every strength up to 1/n plays the softest of n, and 1 the hardest.</summary>
    public static int SproingIndex(float strength, int count) => Math.Max(0, Maths.Ceiling(count * strength) - 1);

    public void PlayBlink(float audioDial) => PreFillCreator(blink, audioDial);

    public void PlayStarMedal(float audioDial) => PreFillCreator(starMedal, audioDial);

    public void PlayStarChime(float audioDial) => PreFillCreator(starChime, audioDial);

    public void PlayPluck(float audioDial) => PreFillCreator(pluck, audioDial);

    public void PlayChimesOfLength(float audioDial, float lengthToPlay, bool fadesOverTime)
    {
        var length = chimes.Length;
        // Starts late enough that only the clip's tail is heard: 2.6 seconds wanted of a 4 second
        // clip starts at 1.4. Asking for more than the clip holds starts it at 0.
        PreFillCreator(chimes, audioDial, MathF.Max(0, MathF.Min(length, length - lengthToPlay)), fadesOverTime);
    }

    public void MakeBubbleChain(float totalTime, float audioDial) => Run(BubbleChain(totalTime, audioDial));

    public void BubblePopSequence(float audioDial)
    {
        PlayPopClip(PopShare * audioDial);
        MakeBubbleChain(PopChainSeconds, PopChainShare * audioDial);
    }

    public void WaterBombBurst(float audioDial)
    {
        var dial = BombLoudness * audioDial;
        PlayPopClip(dial);
        MakeBubbleChain(BombChainSeconds, dial);
    }

    public void WaterBombSpawn(float audioDial)
    {
        MakeBubbleChain(BombChainSeconds, audioDial);
        PlayPluck(audioDial);
    }

    // Real time, so that a chain started before a banner still ends while the world is frozen.
    IEnumerable<Wait> BubbleChain(float totalTime, float audioDial)
    {
        var left = totalTime;
        while (true)
        {
            var clip = RequestBubbleClip();
            PreFillCreator(clip, audioDial);
            yield return Wait.RealSeconds(clip.Length);
            left -= clip.Length;
            // Checked only after a clip has played out, so even a total of 0 gives one bubble, and
            // the chain may overrun by part of a clip. With 0.6 seconds and clips of 0.25, what is
            // left goes 0.35, 0.1, -0.15: three bubbles, then the closing gurgle.
            if (left > 0)
                continue;
            PlayGurgleClip(audioDial);
            yield break;
        }
    }
}
