/// <summary>The clicks that every game's buttons share.</summary>
public sealed class GenericSounds : SoundLab<GenericSounds>
{
    public const int ButtonSoundCount = 7;

    public SoundClip[] buttonSounds = new SoundClip[ButtonSoundCount];
    public SoundClip bigButtonSound;

    /// <summary>
    /// With bigButton set, number is never looked at; otherwise it counts from 0, so 6 is the last
    /// in an array of ButtonSoundCount.
    /// </summary>
    public void PlayButton(int number, bool bigButton = false, float audioDial = 1) =>
        PreFillCreator(bigButton ? bigButtonSound : buttonSounds[number], audioDial);
}
