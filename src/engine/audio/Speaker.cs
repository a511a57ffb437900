using System.Runtime.InteropServices;

namespace Toyvara.Engine;

/// <summary>
/// Where the sound of any number of worlds comes out. Give it to each in its <see cref="WorldOptions"/>, and call
/// <see cref="Fill"/> from the sound device's thread.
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

    /// <summary>
    /// Writes the next samples, left and right by turns, each between −1 and 1. It never waits for a world or a
    /// decoder. One thread at a time may call it.
    /// </summary>
    public void Fill(Span<float> interleaved)
    {
        var output = MemoryMarshal.Cast<float, Vector2>(interleaved);
        TakeNews(output.Length);
        while (!output.IsEmpty)
        {
            if (blockUsed == BlockLength)
                MixBlock();
            var count = Math.Min(output.Length, BlockLength - blockUsed);
            block.AsSpan(blockUsed, count).CopyTo(output);
            blockUsed += count;
            output = output[count..];
        }
    }

    internal Channel Connect()
    {
        var channel = new Channel();
        lock (gate)
            newcomers.Add(channel);
        return channel;
    }

    void TakeNews(int samplesWanted)
    {
        lock (gate)
        {
            channels.AddRange(newcomers);
            newcomers.Clear();
        }
        channels.RemoveAll(static channel => channel.IsFinished);
        foreach (var channel in channels)
            channel.TakeNews(samplesWanted);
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
