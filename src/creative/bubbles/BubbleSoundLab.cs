/*
 * Plays the bubbles' pops, bounces and spoken counts; the random pickers are made on the first
 * frame, so pops and bounces can only be played after it.
 */
namespace VevaruVari.Game;

public sealed class BubbleSoundLab : SoundLab<BubbleSoundLab>
{
    /// <summary>Bumps come in pairs and crowds, which are heard as one.</summary>
    const float BounceGapSeconds = 0.1f;

    /// <summary>The spoken numbers, from one.</summary>
    public List<SoundClip> countSounds;
    public List<SoundClip> popSounds;
    public List<SoundClip> bounceSounds;

    ListRandomFetcher randPop;
    ListRandomFetcher randBounce;
    float lastBounce;

    protected override void OnFirstFrame() => (randPop, randBounce) = (new(popSounds), new(bounceSounds));

    public void PlayPop() => PreFillCreator(popSounds[randPop.FetchRandom()]);

    /// <summary>
    /// Count starts at 1, which plays entry 0; a number beyond the list throws.
    /// </summary>
    public void PlayCount(int count) => PreFillCreator(countSounds[count - 1]);

    public void PlayBounce()
    {
        // A skipped bounce leaves lastBounce alone, so steady bumping is still heard.
        if (Clock.Time - lastBounce <= BounceGapSeconds)
            return;
        lastBounce = Clock.Time;
        PreFillCreator(bounceSounds[randBounce.FetchRandom()]);
    }
}
