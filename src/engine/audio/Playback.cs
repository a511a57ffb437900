namespace Toyvara.Engine;

/// <summary>One playing of a clip, as the world's clock has it. Its <see cref="Voice"/>, if any, makes the sound.</summary>
sealed class Playback
{
    // A wait for a clip's length is reckoned in floats, which can make it a hair over a frame late.
    const double JoinReach = Speaker.SamplesPerFrame + 1;

    readonly Soundscape soundscape;
    readonly SoundClip clip;
    readonly SoundFormat format;
    readonly Voice? voice;
    Playhead playhead;
    double passBeganAt = double.NegativeInfinity;
    Cue? lastCue;

    public Playback(Soundscape soundscape, SoundSource source, SoundClip clip, Voice? voice, bool loops)
    {
        (this.soundscape, Source, this.clip, this.voice, format) = (soundscape, source, clip, voice, clip.Format);
        playhead = new Playhead(Now, 0, Rate, format.Length, loops);
    }

    public SoundSource Source { get; }
    public bool IsOver { get; private set; }
    public bool IsPlaying => !IsOver && !playhead.HasEndedBy(Now);
    public float Seconds => (float)(Math.Clamp(playhead.At(Now), 0, format.Length) / format.Rate);
    public float SecondsLeft => (float)(Math.Max(0, playhead.EndOfPass(Now) - Now) / Speaker.SampleRate);

    double Now => soundscape.Now;
    double Rate => (double)Source.Speed * format.Rate / Speaker.SampleRate;

    public void SkipTo(float seconds) => playhead = playhead with { Position = Math.Round(seconds * format.Rate) };

    /// <summary>Begins where the other ends rather than now, if that is no more than a frame away.</summary>
    public void TryToFollow(Playback previous)
    {
        if (previous.NearbyEnd() is not { } seam)
            return;
        playhead = playhead with { Time = seam };
        voice?.Follow(previous.voice);
        previous.EndAt(seam);
    }

    public void Stop()
    {
        if (!IsOver && lastCue is { } last)
            soundscape.Send(last with { Time = Now, Gain = Vector2.Zero, IsLast = true });
        IsOver = true;
    }

    /// <summary>Takes up what the frame did to the source.</summary>
    public void Update()
    {
        if (!IsOver && playhead.HasEndedBy(Now))
            EndAt(playhead.EndOfPass(Now));
        if (IsOver)
            return;

        var beganAt = playhead.Time;
        var (rate, loops) = (Rate, Source.Repeats(this));
        if (rate != playhead.Rate || loops != playhead.Loops)
        {
            passBeganAt = LastWrap();
            playhead = playhead.From(Math.Max(Now, playhead.Time)) with { Rate = rate, Loops = loops };
        }
        if (voice == null)
            return;

        var gain = Source.Gain() * soundscape.Volume;
        if (lastCue is not { } last || last.Playhead != playhead || last.Gain != gain)
            Send(new Cue(voice, lastCue == null ? beganAt : Now, playhead, gain));
        if (clip.Decoder.TakeError() is { } error)
            Log.Exception(error, Source);
    }

    double? NearbyEnd()
    {
        var (behind, ahead) = (LastWrap(), playhead.EndOfPass(Now));
        return Now - behind <= JoinReach ? behind
            : Math.Abs(ahead - Now) <= JoinReach ? ahead
            : null;
    }

    double LastWrap() => playhead.LastWrap(Now) ?? passBeganAt;

    // The clip runs out by itself, so there is no fade to blur a join.
    void EndAt(double time)
    {
        var ended = playhead with { Time = time, Position = format.Length, Loops = false };
        if (!IsOver && lastCue is { } last)
            Send(last with { Time = time, Playhead = ended, IsLast = true });
        (playhead, IsOver) = (ended, true);
    }

    void Send(Cue cue)
    {
        lastCue = cue;
        soundscape.Send(cue);
    }
}
