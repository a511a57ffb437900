namespace Toyvara.Engine;

/// <summary>Plays a clip into a texture, in real time. It draws nothing itself: show <see cref="Texture"/>.</summary>
public sealed class VideoPlayer : Component
{
    public bool loops;
    public bool playsAtOnce;

    /// <summary>Of the clip's sound, from 0 to 1.</summary>
    public float volume = 1;

    public MixerGroup? group;

    readonly VideoTexture texture;
    VideoClip? clip;
    double time;
    bool wantsToPlay;
    Preparation? preparation;
    SoundSource? voice;
    bool isSoundInStep;

    public VideoPlayer() => texture = new VideoTexture(this);

    /// <summary>Setting it stops the player, which must then be prepared again.</summary>
    [Packed]
    public VideoClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            Unprepare();
        }
    }

    /// <summary>The same object for the player's whole life, whatever the clip and the frame.</summary>
    public Texture Texture => texture;

    /// <summary>Never so in the frame in which <see cref="Prepare"/> was called.</summary>
    public bool IsPrepared =>
        preparation is { Work.IsCompletedSuccessfully: true } && Clock.Frame > preparation.BegunInFrame;

    /// <summary>Its clip will never be prepared.</summary>
    public bool HasFailed => preparation is { Work.IsFaulted: true };

    public bool IsPlaying => wantsToPlay && IsPrepared;

    public float Length => clip?.length ?? 0;
    public float FrameRate => clip?.frameRate ?? 0;
    public int FrameCount => clip?.FrameCount ?? 0;

    /// <summary>Seconds into the clip. Setting it shows that moment, playing or not.</summary>
    public float Time
    {
        get => (float)time;
        set => (time, isSoundInStep) = (Maths.Clamp(value, 0, Length), false);
    }

    public int Frame => clip?.FrameAt(time) ?? 0;

    /// <summary>Gets the first frame ready. A clip that cannot be played logs an error, and is never prepared.</summary>
    public void Prepare()
    {
        if (preparation != null)
            return;
        preparation = new Preparation(Clock.Frame, ReadFirstFrame());
        preparation.Work.Forget();
    }

    /// <summary>Plays on from <see cref="Time"/>, or again after the end, as soon as it is prepared.</summary>
    public void Play()
    {
        Prepare();
        if (time >= Length)
            Time = 0;
        wantsToPlay = true;
    }

    /// <summary>Holds the frame.</summary>
    public void Pause() => wantsToPlay = false;

    protected override void OnEnable()
    {
        if (playsAtOnce && clip != null)
            Play();
    }

    protected override void OnDisable() => Hush();

    protected override void OnDestroy() => Unprepare();

    private protected override void OnAnimate()
    {
        if (IsPlaying)
        {
            KeepSoundInStep();
            Advance();
        }
        else
            Hush();
        if (IsPrepared && !World.Current.Options.Windowless)
            texture.LookAhead();
    }

    void Advance()
    {
        time += 1.0 / Clock.FramesPerSecond;
        if (time < Length)
            return;
        if (loops)
            Time = (float)(time % Length);
        else
            (time, wantsToPlay) = (Length, false);
    }

    void KeepSoundInStep()
    {
        if (clip?.sound is not { } sound)
            return;
        voice ??= SceneObject.Add<SoundSource>();
        (voice.clip, voice.volume, voice.group) = (sound, volume, group);
        if (!isSoundInStep)
            voice.Play(from: Time);
        isSoundInStep = true;
    }

    void Hush()
    {
        if (voice is { IsPlaying: true })
            voice.Stop();
        isSoundInStep = false;
    }

    async Task ReadFirstFrame()
    {
        _ = (clip ?? throw new InvalidOperationException($"{this} has no clip to prepare.")).Drawing;
        // With no window, most frames are never looked at, so none is rendered until it is.
        if (!World.Current.Options.Windowless)
            await texture.LookAhead();
    }

    void Unprepare()
    {
        (preparation, time, wantsToPlay) = (null, 0, false);
        texture.Clear();
        Hush();
    }

    sealed record Preparation(long BegunInFrame, Task Work);
}
