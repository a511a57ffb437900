namespace Toyvara.Engine;

/// <summary>
/// The sound of one <see cref="Playback"/>, made on the speaker's thread. Every change is smoothed: the gain glides,
/// and when the position leaps, an echo plays on from the old place and fades away.
/// </summary>
sealed class Voice(Samples samples)
{
    const int GlideLength = Speaker.SamplesPerFrame;
    const float FadeStep = 1f / GlideLength;

    /// <summary>A difference of this many samples is rounding, not a leap.</summary>
    const double SmallestLeap = 2;

    readonly Queue<Cue> cues = [];
    Voice? leader;
    Cue cue;
    bool hasBegun;

    /// <summary>How far behind its cues the voice runs, because the first came late and the sound began only then.</summary>
    double lateness;

    Vector2 gain;
    int glideLeft;

    /// <summary>Rises to 1 whenever the clip is entered anywhere but at its beginning.</summary>
    float presence = 1;

    Playhead echo;
    float echoLevel;

    public bool IsNew => !hasBegun && cues.Count == 0;

    public bool IsFinished => cue.IsLast && cues.Count == 0 && glideLeft == 0 && echoLevel == 0;

    /// <summary>Keeps step with the voice whose clip this one carries on from. Call it before the first cue.</summary>
    public void Follow(Voice? previous) => leader = previous;

    public void Expect(Cue next) => cues.Enqueue(next);

    /// <summary>The speaker has leapt away from this time.</summary>
    public void FadeOverFrom(double time)
    {
        if (!hasBegun)
            return;
        var heardUntil = time - lateness;
        LeaveEcho(heardUntil);
        lateness = 0;

        // Going back must not bring back a sound that has been heard to its end.
        if (cue.Playhead.HasEndedBy(heardUntil))
            cue = cue with { Playhead = cue.Playhead.From(heardUntil) with { Rate = 0 } };
    }

    public void AddTo(Span<Vector2> block, double from, double speed)
    {
        for (var i = 0; i < block.Length; i++)
        {
            var time = from + i * speed;
            if (!hasBegun && !TryToBegin(time))
                continue;
            time -= lateness;
            while (cues.TryPeek(out var next) && next.Time <= time)
                Obey(cues.Dequeue(), time);
            if (glideLeft > 0)
                gain += (cue.Gain - gain) / glideLeft--;
            block[i] += (Sample(time) + EchoSample()) * gain;
        }
    }

    bool TryToBegin(double time)
    {
        var overdue = time - cues.Peek().Time;
        // A tap's sound is better late than with its front cut off.
        lateness = leader?.lateness ?? (overdue is >= 1 and < ClockFollower.LongestHiccup ? Math.Floor(overdue) : 0);
        var awaitsDecoder = leader == null && overdue < ClockFollower.LongestHiccup && !samples.HasReached(0);
        if (overdue < lateness || awaitsDecoder)
            return false;

        (cue, leader, hasBegun) = (cues.Dequeue(), null, true);
        gain = cue.Gain;
        presence = cue.Playhead.At(time - lateness) <= SmallestLeap * cue.Playhead.Rate ? 1 : 0;
        return true;
    }

    void Obey(Cue next, double time)
    {
        var (before, after) = (Place(cue.Playhead, time), Place(next.Playhead, time));
        var leap = Math.Abs(Math.IEEERemainder(after - before, samples.Format.Length));
        if (leap > SmallestLeap * Math.Max(1, next.Playhead.Rate))
            LeaveEcho(time);
        (cue, glideLeft) = (next, GlideLength);

        static double Place(Playhead playhead, double time) => Math.Min(playhead.At(time), playhead.Length);
    }

    void LeaveEcho(double time)
    {
        if (presence >= echoLevel)
            (echo, echoLevel) = (cue.Playhead.From(time) with { Time = 0 }, presence);
        presence = 0;
    }

    Vector2 Sample(double time)
    {
        var position = cue.Playhead.At(time);
        presence = samples.HasReached(position) ? MathF.Min(1, presence + FadeStep) : 0;
        return samples.At(position, cue.Playhead.Loops) * presence;
    }

    Vector2 EchoSample()
    {
        if (echoLevel == 0)
            return Vector2.Zero;
        var sample = samples.At(echo.Position, echo.Loops);
        echo = echo.From(1) with { Time = 0 };
        echoLevel = MathF.Max(0, echoLevel - FadeStep);
        return sample * echoLevel;
    }
}
