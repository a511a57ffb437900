namespace Toyvara.Engine;

/// <summary>
/// Plays clips. It keeps time by the unscaled clock, so it behaves the same in a pause and with no speaker.
/// Switching it off or destroying it stops its sounds.
/// </summary>
public sealed class SoundSource : Component
{
    const float HighestPitch = 8;
    const float LoudestGain = 10;

    /// <summary>What the next <see cref="Play"/> will play.</summary>
    public SoundClip? clip;
    public MixerGroup? group;

    /// <summary>From 0 to 1.</summary>
    public float volume = 1;

    /// <summary>Speed and pitch together: 2 is twice as fast and an octave up.</summary>
    public float pitch = 1;
    public bool loop;
    public bool playsOnEnable;

    /// <summary>At 0 it sounds the same everywhere; at 1 it comes wholly from where the object is.</summary>
    public float spatialBlend;

    /// <summary>The spatial share is at full volume up to this far from the listener.</summary>
    public float minDistance = 1;

    /// <summary>From <see cref="minDistance"/> the spatial share fades evenly, to nothing at this distance.</summary>
    public float maxDistance = 500;

    Playback? playback;

    /// <summary>Whether the clip that <see cref="Play"/> began is still going.</summary>
    public bool IsPlaying => playback is { IsPlaying: true };

    /// <summary>Seconds into the clip. It rests at the end of a clip that has played out, and is 0 after a stop.</summary>
    public float Time => playback?.Seconds ?? 0;

    /// <summary>Real seconds until the clip ends or, if it loops, begins again.</summary>
    public float TimeLeft => playback?.SecondsLeft ?? 0;

    internal float Speed => Bounded(pitch * (group?.Pitch ?? 1), HighestPitch);

    static Soundscape Soundscape => World.Current.State<Soundscape>();

    protected override void OnEnable()
    {
        if (playsOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>
    /// Plays <see cref="clip"/> in place of what was playing. Within a frame of the last clip's end, or of the end of
    /// a pass of its loop, the two join on the exact sample.
    /// </summary>
    /// <param name="from">Seconds into the clip.</param>
    public void Play(float from = 0)
    {
        var previous = playback;
        playback = IsRunning && clip != null ? Soundscape.Begin(this, clip, loop) : null;
        if (from > 0)
            playback?.SkipTo(from);
        else if (previous != null)
            playback?.TryToFollow(previous);
        previous?.Stop();
    }

    /// <summary>Plays a clip once at this source's volume and pitch, over whatever else it is playing.</summary>
    public void PlayOnce(SoundClip extra)
    {
        if (IsRunning)
            Soundscape.Begin(this, extra, loops: false);
    }

    /// <summary>Stops all of this source's sounds, without a click.</summary>
    public void Stop()
    {
        playback = null;
        Soundscape.StopAll(this);
    }

    internal bool Repeats(Playback sound) => loop && sound == playback;

    /// <summary>How loud this is in the left and the right ear.</summary>
    internal Vector2 Gain()
    {
        var level = Bounded(Maths.Clamp01(volume) * (group?.Gain ?? 1), LoudestGain);
        if (spatialBlend <= 0 || Camera.MainOrNull is not { } listener)
            return new Vector2(level);

        var offset = Transform.Position - listener.Transform.Position;
        var nearness = 1 - Maths.InverseLerp(minDistance, maxDistance, offset.Length());
        var pan = offset.Normalized().X;
        var spatial = nearness * new Vector2(Bounded(1 - pan, 1), Bounded(1 + pan, 1));
        var gain = level * Maths.Lerp(Vector2.One, spatial, spatialBlend);
        return new Vector2(Bounded(gain.X, level), Bounded(gain.Y, level));
    }

    // Not-a-number becomes 0 here, since one such sample would poison the whole mix.
    static float Bounded(float value, float most) => value > 0 ? MathF.Min(value, most) : 0;
}
