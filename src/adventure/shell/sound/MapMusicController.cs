namespace PilboVudavo.Game;

/// <summary>The world map's theme: an opening, and then its loop.</summary>
public sealed class MapMusicController : BasicVolume
{
    /// <summary>How much of the opening is played before the loop takes over.</summary>
    const float HandOver = 0.99f;

    /// <summary>The first is the loop.</summary>
    public SoundClip[] myClips = [];

    public SoundClip startMainTheme;

    bool startplaying;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        (myAudio.clip, myAudio.loop) = (myClips[0], false);
    }

    protected override void OnFrame()
    {
        if (!startplaying || myAudio.IsPlaying && myAudio.Time < HandOver * startMainTheme.Length)
            return;
        startplaying = false;
        Play(myClips[0], loops: true);
    }

    public void StartMainTheme()
    {
        startplaying = true;
        Play(startMainTheme, loops: false);
    }

    void Play(SoundClip clip, bool loops)
    {
        (myAudio.clip, myAudio.loop) = (clip, loops);
        myAudio.Play();
    }
}
