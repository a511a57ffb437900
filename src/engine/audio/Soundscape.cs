namespace Toyvara.Engine;

/// <summary>All that is sounding in one world. After each frame it tells the speaker, if there is one, what changed.</summary>
sealed class Soundscape : IDisposable
{
    readonly World world = World.Current;
    readonly List<Playback> playing = [];
    readonly List<Cue> cues = [];
    readonly Channel? channel;

    public Soundscape() => channel = world.Options.Speaker?.Connect();

    public float Volume { get; set; } = 1;

    /// <summary>The world's clock, counted in the speaker's samples.</summary>
    public double Now => world.Timeline.Frame * Speaker.SamplesPerFrame;

    public Playback Begin(SoundSource source, SoundClip clip, bool loops)
    {
        var voice = channel == null ? null : new Voice(clip.Decoder.Open(waits: world.Options.Windowless));
        var playback = new Playback(this, source, clip, voice, loops);
        playing.Add(playback);
        world.LookThisFrame();
        world.Options.SoundWatcher?.Invoke(clip);
        return playback;
    }

    public void StopAll(SoundSource source)
    {
        foreach (var playback in playing)
        {
            if (playback.Source == source)
                playback.Stop();
        }
    }

    public void Send(Cue cue) => cues.Add(cue);

    public void FinishFrame()
    {
        foreach (var playback in playing)
            playback.Update();
        playing.RemoveAll(static playback => playback.IsOver);
        channel?.Post(cues, Now);
        cues.Clear();
    }

    public void Dispose() => channel?.Close();
}
