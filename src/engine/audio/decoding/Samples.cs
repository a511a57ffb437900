namespace Toyvara.Engine;

/// <summary>A decoded sound. One thread may still be adding to it while another plays what is there.</summary>
sealed class Samples(SoundFormat format)
{
    const float FullScale = short.MaxValue;

    readonly short[] values = GC.AllocateUninitializedArray<short>(format.Length * format.Channels);
    volatile int count;

    public SoundFormat Format => format;

    /// <summary>How many samples of each channel are there so far.</summary>
    public int Count => count;

    public bool IsComplete => count == format.Length;

    public void Append(ReadOnlySpan<float> interleaved)
    {
        var free = values.AsSpan(count * format.Channels);
        var taken = Math.Min(free.Length, interleaved.Length);
        for (var i = 0; i < taken; i++)
            free[i] = (short)MathF.Round(Maths.Clamp(interleaved[i], -1, 1) * FullScale);
        count += taken / format.Channels;
    }

    public void BeginWith(Samples opening)
    {
        opening.values.CopyTo(values, 0);
        count = opening.count;
    }

    public bool HasReached(double position) => position < count || IsComplete;

    /// <summary>Left and right at any position, on a curve through the nearest four samples. Silence outside the sound.</summary>
    public Vector2 At(double position, bool loops)
    {
        var known = count;
        if (!(position >= 0 && position < known))
            return Vector2.Zero;
        var index = (int)position;
        var t = (float)(position - index);
        if (index == 0 || index + 2 >= known)
            return AtAnEnd(index, t, loops);

        // Within the sound the four samples are read straight, as the voices of a mix read them for every sample.
        var channels = format.Channels;
        var four = values.AsSpan((index - 1) * channels, 4 * channels);
        var b = Pair(four, channels, 1);
        if (t == 0)
            return b;
        return Curve(Pair(four, channels, 0), b, Pair(four, channels, 2), Pair(four, channels, 3), t);
    }

    Vector2 AtAnEnd(int index, float t, bool loops)
    {
        var b = Read(index, loops);
        if (t == 0)
            return b;
        return Curve(Read(index - 1, loops), b, Read(index + 1, loops), Read(index + 2, loops), t);
    }

    static Vector2 Curve(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t) =>
        b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));

    static Vector2 Pair(ReadOnlySpan<short> samples, int channels, int at)
    {
        var left = at * channels;
        return new Vector2(samples[left], samples[left + channels - 1]) / FullScale;
    }

    Vector2 Read(int index, bool loops)
    {
        if ((uint)index >= count)
            index = loops && IsComplete ? (index + count) % count : Math.Clamp(index, 0, count - 1);
        return Pair(values.AsSpan(index * format.Channels), format.Channels, 0);
    }
}
