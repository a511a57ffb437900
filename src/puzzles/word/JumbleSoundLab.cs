/// <summary>The word puzzle's sounds.</summary>
public sealed class JumbleSoundLab : SoundLab<JumbleSoundLab>
{
    public SoundClip hintClip;
    public SoundClip entranceClip;
    public SoundClip errorClip;
    public SoundClip lastLetterClip;
    public List<SoundClip> correctTileSounds = [];
    public List<SoundClip> patterSounds = [];

    int lastTileSound;
    ListRandomFetcher? randPatter;

    public void PlayEntranceSound() => PreFillCreator(entranceClip);

    public void PlayError() => PreFillCreator(errorClip);

    public void PlayHintClip() => PreFillCreator(hintClip);

    /// <summary>The picture says its word, so that a speller who cannot read yet knows what to spell.</summary>
    public void PlayWord(VideoClip picture)
    {
        if (picture.sound is { } word)
            PreFillCreator(word);
    }

    public void PlayRandPatter() => PreFillCreator(patterSounds[(randPatter ??= new(patterSounds)).FetchRandom()]);

    /// <param name="number">Which chime; the next one is taken if this was the last to sound.</param>
    /// <param name="lastSound">The letter completes the word.</param>
    public void PlayTileCorrect(int number, bool lastSound)
    {
        if (!lastSound && number == lastTileSound)
            number++;
        lastTileSound = number % correctTileSounds.Count;
        PreFillCreator(lastSound ? lastLetterClip : correctTileSounds[lastTileSound]);
    }
}
