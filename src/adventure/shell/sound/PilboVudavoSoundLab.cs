/*
 * Gives callers one method per shared sound, each passing a clip to PreFillCreator. Single clips
 * are played directly, while bounces, splashes, bubbles and gurgles are picked from lists through
 * a random fetcher each. The bubble chain is a routine that runs until EndBubbleChain lowers a
 * flag.
 */
namespace PilboVudavo.Game;

/// <summary>The sounds that the adventure's levels and menus share.</summary>
public sealed class PilboVudavoSoundLab : SoundLab<PilboVudavoSoundLab>
{
    const float SplashVolume = 0.5f;

    public SoundClip victorySound;
    public SoundClip foodCollect;
    public SoundClip smallTwinkle;
    public SoundClip shimmerSound;
    public SoundClip swipeSound;
    public List<SoundClip> bounceSounds = [];
    public List<SoundClip> splashSounds = [];
    public List<SoundClip> bubbleClips = [];
    public List<SoundClip> gurgleClips = [];

    /// <summary>
    /// Each fetcher yields an index into the list it was built from, so a fetcher and its list must
    /// always be used as a pair.
    /// </summary>
    ListRandomFetcher bounceRand;
    ListRandomFetcher splashRand;
    ListRandomFetcher bubbleRand;
    ListRandomFetcher gurgleRand;
    bool bubbleChaining;

    protected override void OnCreate()
    {
        base.OnCreate();
        bounceRand = new ListRandomFetcher(bounceSounds);
        splashRand = new ListRandomFetcher(splashSounds);
        bubbleRand = new ListRandomFetcher(bubbleClips);
        gurgleRand = new ListRandomFetcher(gurgleClips);
    }

    public void PlayVictory() => PreFillCreator(victorySound);

    public void PlayCollect() => PreFillCreator(foodCollect);

    public void PlayTwinkle() => PreFillCreator(smallTwinkle);

    public void PlayShimmer() => PreFillCreator(shimmerSound);

    public void PlaySwipe() => PreFillCreator(swipeSound);

    public void PlayBounce(float audioDial) => PreFillCreator(bounceSounds[bounceRand.FetchRandom()], audioDial);

    /// <summary>
    /// Splashes are played at half the dial asked for: 0.8 becomes 0.4.
    /// </summary>
    public void PlaySplash(float audioDial) =>
        PreFillCreator(splashSounds[splashRand.FetchRandom()], audioDial * SplashVolume);

    public void PlayGurgleClip(float audioDial) => PreFillCreator(gurgleClips[gurgleRand.FetchRandom()], audioDial);

    /// <summary>Plays one bubble after another until the chain is ended.</summary>
    public void MakeBubbleChain(float audioDial)
    {
        // Must be raised before the routine starts, since the loop tests it first and would
        // otherwise go straight to the gurgle.
        bubbleChaining = true;
        Run(BubbleChain(audioDial));
    }

    /// <summary>The bubble that is playing is followed by a gurgle, and then by nothing.</summary>
    public void EndBubbleChain() => bubbleChaining = false;

    IEnumerable<Wait> BubbleChain(float audioDial)
    {
        while (bubbleChaining)
        {
            var bubble = bubbleClips[bubbleRand.FetchRandom()];
            PreFillCreator(bubble, audioDial);
            // Waits out the length of this clip so that bubbles follow one another without
            // overlapping, in real time even if game time stands still. The flag is read again
            // only after the wait.
            yield return Wait.RealSeconds(bubble.Length);
        }
        PlayGurgleClip(audioDial);
    }
}
