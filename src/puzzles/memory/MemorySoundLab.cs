/*
 * Plays each sound by handing its clip to CreatorSoundChild, and MemoryGameControl reaches it
 * through the shared Instance for its verdicts and its cheer.
 */
namespace MemoryGame;

/// <summary>The memory game's sounds.</summary>
public sealed class MemorySoundLab : SoundLab<MemorySoundLab>
{
    public SoundClip victorySound;
    public SoundClip matchSound;
    public SoundClip errorSound;
    public SoundClip selectSound;

    public void PlaySelectSound(float dial) => CreatorSoundChild.CreateSoundChild(selectSound, audioDial: dial);

    public void PlayMatchSound(float dial) => CreatorSoundChild.CreateSoundChild(matchSound, audioDial: dial);

    public void PlayErrorSound(float dial) => CreatorSoundChild.CreateSoundChild(errorSound, audioDial: dial);

    /// <summary>
    /// Passes no dial, so the default of CreateSoundChild applies.
    /// </summary>
    public void PlayVictorySound() => CreatorSoundChild.CreateSoundChild(victorySound);
}
