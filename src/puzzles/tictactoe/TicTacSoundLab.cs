/*
 * Plays a random clip from the list that suits each event, with a separate picker for each list,
 * while the switch has one fixed clip.
 */
namespace TicTacToe;

/// <summary>The sounds of the pieces and the switch.</summary>
public sealed class TicTacSoundLab : SoundLab<TicTacSoundLab>
{
    public List<SoundClip> patterClips;
    public List<SoundClip> wooshClips;
    public List<SoundClip> clickClips;
    public List<SoundClip> pipClips;
    public SoundClip swapToggle;

    ListRandomFetcher? patterRand;
    ListRandomFetcher? wooshRand;
    ListRandomFetcher? clickRand;
    ListRandomFetcher? pipRand;

    public void PlayPatter() => PlayOneOf(patterClips, ref patterRand);

    public void PlayWoosh() => PlayOneOf(wooshClips, ref wooshRand);

    public void PlayClick() => PlayOneOf(clickClips, ref clickRand);

    public void PlayPips() => PlayOneOf(pipClips, ref pipRand);

    public void PlayToggleSwap() => PreFillCreator(swapToggle);

    /// <summary>
    /// The picker is made on first use and stored through the ref, so later calls draw from the
    /// same one. Its result indexes the clips.
    /// </summary>
    void PlayOneOf(List<SoundClip> clips, ref ListRandomFetcher? bag) =>
        PreFillCreator(clips[(bag ??= new(clips)).FetchRandom()]);
}
