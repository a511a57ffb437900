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
        if (!(position >= 0 && position < count))
            return Vector2.Zero;
        var index = (int)position;
        var t = (float)(position - index);
        var b = Read(index, loops);
        if (t == 0)
            return b;
        var (a, c, d) = (Read(index - 1, loops), Read(index + 1, loops), Read(index + 2, loops));
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    Vector2 Read(int index, bool loops)
    {
        if ((uint)index >= count)
            index = loops && IsComplete ? (index + count) % count : Math.Clamp(index, 0, count - 1);
        var left = index * format.Channels;
        return new Vector2(values[left], values[left + format.Channels - 1]) / FullScale;
    }
}
