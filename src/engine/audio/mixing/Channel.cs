namespace Toyvara.Engine;

/// <summary>
/// One world's line to the speaker. The world's thread calls <see cref="Post"/> and <see cref="Close"/>; all the
/// rest is the speaker's.
/// </summary>
sealed class Channel(Action soundGiven)
{
    /// <summary>A world that has run no frame for this long has been put aside, and its music must not play on.</summary>
    const int Patience = 2 * Speaker.SampleRate;

    const float FadeStep = 1f / Speaker.SamplesPerFrame;

    readonly Lock gate = new();
    readonly List<Voice> voices = [];
    readonly ClockFollower follower = new();
    List<Cue> posted = [];
    List<Cue> taken = [];
    double? postedTime;
    volatile bool isClosed;
    long samplesSinceNews;
    float level = 1;

    public bool IsFinished => isClosed && level == 0;

    /// <summary>Whether it has a voice to mix, even one turned down to nothing.</summary>
    public bool IsSounding => voices.Count > 0;

    public void Post(List<Cue> cues, double worldTime)
    {
        lock (gate)
        {
            posted.AddRange(cues);
            postedTime = worldTime;
        }
        if (cues.Count > 0)
            soundGiven();
    }

    public void Close() => isClosed = true;

    /// <summary>The speaker has been away from the clock: at the next news it leaps back to it.</summary>
    public void Rejoin() => follower.Restart();

    public void TakeNews(int samplesWanted)
    {
        double? news;
        lock (gate)
            (taken, posted, news, postedTime) = (posted, taken, postedTime, null);
        if (news is not { } worldTime)
            return;

        samplesSinceNews = 0;
        var timeBefore = follower.Time;
        if (follower.LeapsToFollow(worldTime - samplesWanted))
        {
            foreach (var voice in voices)
                voice.FadeOverFrom(timeBefore);
        }
        foreach (var cue in taken)
        {
            if (cue.Voice.IsNew)
                voices.Add(cue.Voice);
            cue.Voice.Expect(cue);
        }
        taken.Clear();
    }

    public void AddTo(Span<Vector2> block)
    {
        var wanted = isClosed || samplesSinceNews > Patience ? 0 : 1;
        var endLevel = Maths.MoveTowards(level, wanted, FadeStep * block.Length);
        if (voices.Count > 0)
            Mix(block, endLevel);

        voices.RemoveAll(static voice => voice.IsFinished);
        follower.Advance(block.Length);
        samplesSinceNews += block.Length;
        level = endLevel;
    }

    /// <summary>Adds the voices to the block, faded from the level to the one at its end.</summary>
    void Mix(Span<Vector2> block, float endLevel)
    {
        Span<Vector2> mix = stackalloc Vector2[block.Length];
        foreach (var voice in voices)
            voice.AddTo(mix, follower.Time, follower.Speed);
        if (endLevel == level)
        {
            // A level that holds multiplies every sample alike, as the fade below would.
            for (var i = 0; i < block.Length; i++)
                block[i] += mix[i] * level;
            return;
        }
        for (var i = 0; i < block.Length; i++)
            block[i] += mix[i] * Maths.Lerp(level, endLevel, (float)i / block.Length);
    }
}
