using System.Runtime.InteropServices;

namespace Toyvara.Engine;

/// <summary>
/// Where the sound of any number of worlds comes out. Give it to each in its <see cref="WorldOptions"/>, and call
/// <see cref="Fill"/> from the sound device's thread. A device may stop asking while all is quiet: see
/// <see cref="TryToRest"/>.
/// </summary>
public sealed class Speaker
{
    public const int SampleRate = 44100;

    /// <summary>Left and right.</summary>
    public const int Channels = 2;

    /// <summary>The stereo samples in one frame of a world's clock.</summary>
    public const int SamplesPerFrame = SampleRate / Clock.FramesPerSecond;

    const int BlockLength = SamplesPerFrame / 7;

    readonly Lock gate = new();
    readonly List<Channel> newcomers = [];
    readonly List<Channel> channels = [];
    readonly Limiter limiter = new(BlockLength);
    readonly Vector2[] block = new Vector2[BlockLength];
    int blockUsed = BlockLength;
    long quietSamples;
    int soundsGiven;
    int soundsTaken;
    int isResting;
    int hasRested;

    /// <summary>
    /// Raised on a world's thread as it gives a sound to a speaker at rest: the device must ask for samples again. A
    /// device back within the speaker's delay behind the world's clock, a few frames, plays the sound on
    /// time; one later plays it from its start, late.
    /// </summary>
    public event Action? Woken;

    public bool IsResting => Volatile.Read(ref isResting) == 1;

    /// <summary>
    /// Writes the next samples, left and right by turns, each between −1 and 1. It never waits for a world or a
    /// decoder. One thread at a time may call it.
    /// </summary>
    public void Fill(Span<float> interleaved)
    {
        var output = MemoryMarshal.Cast<float, Vector2>(interleaved);
        var samples = output.Length;
        TakeNews(samples);
        while (!output.IsEmpty)
        {
            if (blockUsed == BlockLength)
                MixBlock();
            var count = Math.Min(output.Length, BlockLength - blockUsed);
            block.AsSpan(blockUsed, count).CopyTo(output);
            blockUsed += count;
            output = output[count..];
        }
        quietSamples = channels.Exists(static channel => channel.IsSounding) ? 0 : quietSamples + samples;
    }

    /// <summary>
    /// Called on <see cref="Fill"/>'s thread: whether the speaker has made no sound for so long, and no world has
    /// given it one since. If so it rests: until <see cref="Woken"/> is raised, <see cref="Fill"/> would write only
    /// silence, and the device may stop asking for it. Once true, it is false until the speaker has been woken.
    /// </summary>
    public bool TryToRest(float quietSeconds)
    {
        if (quietSamples < quietSeconds * SampleRate || Interlocked.Exchange(ref isResting, 1) == 1)
            return false;
        // A world that gave a sound just before the rest began did not wake the speaker, so look for one.
        if (Volatile.Read(ref soundsGiven) == soundsTaken)
            return true;
        Volatile.Write(ref isResting, 0);
        return false;
    }

    internal Channel Connect()
    {
        var channel = new Channel(SoundGiven);
        lock (gate)
            newcomers.Add(channel);
        return channel;
    }

    void SoundGiven()
    {
        Interlocked.Increment(ref soundsGiven);
        Wake();
    }

    void Wake()
    {
        if (Interlocked.Exchange(ref isResting, 0) == 0)
            return;
        Volatile.Write(ref hasRested, 1);
        Woken?.Invoke();
    }

    void TakeNews(int samplesWanted)
    {
        soundsTaken = Volatile.Read(ref soundsGiven);
        lock (gate)
        {
            channels.AddRange(newcomers);
            newcomers.Clear();
        }
        channels.RemoveAll(static channel => channel.IsFinished);
        // However short the rest, the device may have stopped asking, and the worlds' clocks have run on without it.
        // Nothing was sounding, so every channel can leap to its clock unheard.
        var rejoins = Interlocked.Exchange(ref hasRested, 0) == 1;
        foreach (var channel in channels)
        {
            if (rejoins)
                channel.Rejoin();
            channel.TakeNews(samplesWanted);
        }
    }

    void MixBlock()
    {
        Array.Clear(block);
        foreach (var channel in channels)
            channel.AddTo(block);
        limiter.Process(block);
        blockUsed = 0;
    }
}
