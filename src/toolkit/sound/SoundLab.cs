/// <summary>A game's bank of clips, which it plays as one-shots under itself.</summary>
public abstract class SoundLab<T> : MakeInstance<T>
    where T : SoundLab<T>
{
    public void PreFillCreator(
        SoundClip thisClip,
        float audioDial = 1,
        float earlyDeath = 0,
        bool fadesOverTime = false
    ) =>
        CreatorSoundChild.CreateSoundChild(
            thisClip,
            Transform,
            CreatorSoundChild.SoundType.General,
            audioDial,
            earlyDeath,
            fadesOverTime
        );
}
