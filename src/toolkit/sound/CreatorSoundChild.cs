/// <summary>Makes one-shot sounds. The scene needs a <see cref="SoundController"/>.</summary>
public static class CreatorSoundChild
{
    public enum SoundType
    {
        /// <summary>An effect that comes partly from where it was made.</summary>
        Physical,
        General,

        /// <summary>Follows the music's volume rather than the effects'.</summary>
        Musical,
    }

    /// <summary>The sound begins with its first frame, so the caller may still change its source's pitch.</summary>
    public static SceneObject CreateSoundChild(
        SoundClip myClip,
        Transform? thisTrans = null,
        SoundType soundType = SoundType.General,
        float audioDial = 1,
        float earlyDeath = 0,
        bool fadesOverTime = false
    )
    {
        var controller = SoundController.Instance;
        var sound = SceneObject.Create(nameof(SoundChild), thisTrans?.SceneObject);
        sound.Add<SoundSource>();
        sound.Add(
            new SoundChild
            {
                myClip = myClip,
                thisGroup = soundType == SoundType.Musical ? controller.musicMixerGroup : controller.sfxMixerGroup,
                physicalSound = soundType == SoundType.Physical,
                audioDial = audioDial,
                earlyDeath = earlyDeath,
                fadeOverTime = fadesOverTime,
            }
        );
        return sound;
    }
}
