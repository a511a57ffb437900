/*
 * Plays the three tile sounds through one audio source. Play sets the dial anew for each sound, so
 * the quieter splash does not carry over to the next.
 */
namespace PilboVudavo.Game;

/// <summary>The sounds of the world map's tiles as they arrive.</summary>
public sealed class StartMapSounds : BasicVolume
{
    const float SplashVolume = 0.75f;

    public SoundClip slideDown;
    public SoundClip bigSplash;
    public SoundClip cowbell;

    public void PlaySlideDown() => Play(slideDown, 1);

    public void PlayBigSplash() => Play(bigSplash, SplashVolume);

    public void PlayCowbell() => Play(cowbell, 1);

    void Play(SoundClip clip, float dial)
    {
        audioDial = dial;
        VolumeAdjust();
        myAudio.PlayOnce(clip);
    }
}
