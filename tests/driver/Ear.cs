using System.Runtime.InteropServices;

namespace Toyvara.Testing;

/// <summary>Stands in for the sound device. Give its <see cref="Speaker"/> to a world, and listen as the world runs.</summary>
public sealed class Ear
{
    readonly List<Vector2> heard = [];

    public Speaker Speaker { get; } = new();

    /// <summary>Every sample so far, left in X and right in Y.</summary>
    public IReadOnlyList<Vector2> Heard => heard;

    /// <summary>Runs the world with the device in step, and gives what came out meanwhile.</summary>
    public Vector2[] Listen(TestWorld world, float seconds)
    {
        var first = heard.Count;
        for (var frame = 0; frame < Maths.Round(seconds * Clock.FramesPerSecond); frame++)
        {
            world.Frames();
            Pull(Speaker.SamplesPerFrame);
        }
        return [.. heard[first..]];
    }

    /// <summary>Takes samples while no frame runs.</summary>
    public Vector2[] Pull(int count)
    {
        var samples = new Vector2[count];
        Speaker.Fill(MemoryMarshal.Cast<Vector2, float>(samples.AsSpan()));
        heard.AddRange(samples);
        return samples;
    }

    public static float Peak(IEnumerable<Vector2> samples) =>
        samples.Max(sample => MathF.Max(MathF.Abs(sample.X), MathF.Abs(sample.Y)));
}
