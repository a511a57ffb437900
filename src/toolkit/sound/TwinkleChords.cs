/// <summary>Plays "Twinkle, Twinkle, Little Star" a note at a time, by changing the pitch of one clip.</summary>
public sealed class TwinkleChords : MakeInstance<TwinkleChords>
{
    public const string PitchParameter = "twinklePitch";

    const float LowestPitch = 0.85f;
    const float PitchPerDegree = 0.12f;

    public Mixer myMixer;
    public SoundClip singleNote;

    /// <summary>Degrees of the scale, counted from 1.</summary>
    // csharpier-ignore
    public List<int> twinkleMusic =
    [
        1, 1, 5, 5, 6, 6, 5,
        4, 4, 3, 3, 2, 2, 1,
        5, 5, 4, 4, 3, 3, 2,
        5, 5, 4, 4, 3, 3, 2,
    ];

    int currentNote;

    [Bindable]
    public void PlayNote()
    {
        var degree = twinkleMusic[currentNote];
        currentNote = (currentNote + 1) % twinkleMusic.Count;
        myMixer.Set(PitchParameter, LowestPitch + (degree - 1) * PitchPerDegree);
        Get<SoundSource>().PlayOnce(singleNote);
    }
}
