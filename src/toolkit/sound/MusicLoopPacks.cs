/// <summary>
/// Plays a piece of music, or a looping effect, on a source that it is lent: an intro, then a loop whose every fourth
/// pass is the alternate one, and an outro when asked. Any of the clips may be absent.
/// </summary>
public sealed class MusicLoopPacks : Component
{
    const int PassesPerRound = 4;

    public SoundClip? intro;
    public SoundClip? loop;
    public SoundClip? outro;
    public SoundClip? loopAlt;
    public SoundClip? outroAlt;
    public float packVolume = 1;

    /// <summary>Seconds that the music takes to sink under a sting, and to rise again.</summary>
    public float duckPadding = 0.5f;

    readonly List<Duckers> duckers = [];
    SoundSource myAudio;
    float fullVolume;
    Routine? nextSwitch;
    Fade? fade;
    bool playingAlt;
    int loopCount;
    bool finished;

    /// <summary>False once the pack has given its source back.</summary>
    public bool HoldsSource => !finished && this.IsAlive();

    protected override void OnFrame()
    {
        if (finished || fade == null && duckers.Count == 0)
            return;
        ApplyVolume();
        duckers.RemoveAll(static ducker => ducker.IsOver);
        if (fade is not { IsOver: true } ended)
            return;
        fade = null;
        if (!ended.IsIn)
            ClearMe();
    }

    /// <summary>Makes a copy of a pack's template and starts it.</summary>
    public static MusicLoopPacks Spawn(Template pack, SceneObject parent, SoundSource source, float fadeInTime = 0)
    {
        var spawned = pack.Clone(parent).Get<MusicLoopPacks>();
        spawned.StartAudio(source, fadeInTime);
        return spawned;
    }

    public void StartAudio(SoundSource thisAudio, float fadeInTime = 0)
    {
        (myAudio, fullVolume) = (thisAudio, thisAudio.volume);
        if (fadeInTime > 0)
            fade = new Fade(IsIn: true, Clock.UnscaledTime, fadeInTime);
        ApplyVolume();

        if (intro != null)
        {
            Play(intro, loops: false);
            nextSwitch = After(EndOfPass(), PlayLoopNow);
        }
        else if (loop != null)
            PlayLoopNow();
        else
            PlayOutroNow();
    }

    public void PlayLoopNow()
    {
        nextSwitch?.Stop();
        playingAlt = false;
        Play(loop, loops: true);
        if (loop != null && loopAlt != null)
            nextSwitch = Run(Alternate());
    }

    public void PlayOutroNow()
    {
        nextSwitch?.Stop();
        Play(playingAlt ? outroAlt ?? outro : outro, loops: false);
    }

    /// <summary>Goes to the outro at once, or when the clip that is playing ends, even if that is the intro.</summary>
    public void CallOutro(bool abrupt)
    {
        if (finished)
            return;
        nextSwitch?.Stop();
        myAudio.loop = false;
        if (abrupt || !myAudio.IsPlaying)
            PlayOutroNow();
        else
            nextSwitch = After(EndOfPass(), PlayOutroNow);
    }

    public void TriggerEnd(float delayTime) => After(Wait.RealSeconds(delayTime), () => CallOutro(false));

    /// <summary>Fades out, and then removes the pack.</summary>
    public void CallFadeOff(float fadeOutTime) => fade = new Fade(IsIn: false, Clock.UnscaledTime, fadeOutTime);

    /// <summary>Stops now, and leaves the source at the volume it had for the next pack.</summary>
    public void ClearMe()
    {
        // The source may belong to another pack by now.
        if (finished)
            return;
        finished = true;
        myAudio.Stop();
        myAudio.volume = fullVolume;
        StopRoutines();
        SceneObject.Destroy();
    }

    public void AddSting(MusicStingPacks newStingPack)
    {
        CreatorSoundChild.CreateSoundChild(newStingPack.musicFile, Transform, audioDial: fullVolume);
        var duration = newStingPack.musicFile.Length - newStingPack.trimVal;
        duckers.Add(new Duckers(Clock.UnscaledTime, duration, newStingPack.duckingVal));
    }

    IEnumerable<Wait> Alternate()
    {
        while (true)
        {
            yield return EndOfPass();

            // Passes played in a pause don't count, and the switch that they put off still falls between two passes.
            if (Clock.Delta == 0)
                continue;
            var altIsDue = ++loopCount % PassesPerRound == PassesPerRound - 1;
            if (altIsDue == playingAlt)
                continue;
            playingAlt = altIsDue;
            Play(playingAlt ? loopAlt : loop, loops: true);
        }
    }

    Wait EndOfPass() => Wait.RealSeconds(myAudio.TimeLeft);

    void Play(SoundClip? clip, bool loops)
    {
        if (finished)
            return;
        (myAudio.clip, myAudio.loop) = (clip, loops);
        myAudio.Play();
    }

    void ApplyVolume()
    {
        var duck = 0f;
        foreach (var ducker in duckers)
            duck = MathF.Max(duck, ducker.Depth(duckPadding));
        myAudio.volume = packVolume * fullVolume * (fade?.Level ?? 1) * (1 - duck);
    }

    readonly record struct Fade(bool IsIn, float Start, float Duration)
    {
        public bool IsOver => Progress >= 1;
        public float Level => IsIn ? Progress : 1 - Progress;

        float Progress => Duration > 0 ? MathF.Min(1, (Clock.UnscaledTime - Start) / Duration) : 1;
    }

    readonly record struct Duckers(float Start, float Duration, float Strength)
    {
        public bool IsOver => Elapsed >= Duration;

        float Elapsed => Clock.UnscaledTime - Start;

        public float Depth(float padding)
        {
            var ramp = MathF.Min(padding, Duration / 2);
            var fromNearerEnd = MathF.Min(Elapsed, Duration - Elapsed);
            return IsOver ? 0 : Strength * (fromNearerEnd < ramp ? fromNearerEnd / ramp : 1);
        }
    }
}
