/*
 * Plays clips from two lists, each with its own fetcher that picks the index; patter can also be
 * put off.
 */
namespace TileSwapGame;

/// <summary>The sounds of tiles being set down and pushed along.</summary>
public sealed class TileSoundLab : SoundLab<TileSoundLab>
{
    const float SwooshDial = 0.4f;

    public List<SoundClip> patterSounds;
    public List<SoundClip> swooshSounds;

    ListRandomFetcher randPatter;
    ListRandomFetcher randSwoosh;

    /// <summary>
    /// Both play methods use these fetchers, so they need the first frame to have run.
    /// </summary>
    protected override void OnFirstFrame() => (randPatter, randSwoosh) = (new(patterSounds), new(swooshSounds));

    public void PlaySwooshSound(float audioDial = SwooshDial) =>
        PreFillCreator(swooshSounds[randSwoosh.FetchRandom()], audioDial);

    /// <param name="delayTime">In real seconds.</param>
    public void PlayRandPatter(float delayTime = 0)
    {
        // The clip is picked at the call, even when it sounds later. A delay of zero or less plays
        // at once.
        var index = randPatter.FetchRandom();
        if (delayTime > 0)
            PlayPatterDelayed(delayTime, index);
        else
            NowPlayPatter(index);
    }

    void PlayPatterDelayed(float delayTime, int index) =>
        After(Wait.RealSeconds(delayTime), () => NowPlayPatter(index));

    void NowPlayPatter(int index) => PreFillCreator(patterSounds[index]);
}
