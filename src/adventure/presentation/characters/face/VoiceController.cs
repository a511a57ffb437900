namespace PilboVudavo.Game;

/// <summary>A character's eating sounds. It says only one at a time.</summary>
public sealed class VoiceController : Component
{
    /// <summary>The next may begin this long before the last has died away.</summary>
    const float OverlapSeconds = 0.3f;

    public SoundClip[] myClips = [];

    /// <summary>In unscaled time.</summary>
    internal float nextYum;

    public void YumVoicer(int audioNum, float volume)
    {
        if (Clock.UnscaledTime <= nextYum)
            return;
        var clip = myClips[audioNum];
        CreatorSoundChild.CreateSoundChild(clip, audioDial: volume);
        nextYum = Clock.UnscaledTime + clip.Length - OverlapSeconds;
    }
}
