namespace Toyvara.Engine;

/// <summary>Turns the mix down just before it would clip, and gently up again. It holds back one block to see ahead.</summary>
sealed class Limiter(int blockLength)
{
    /// <summary>A little under full scale, since the device's own resampling can overshoot.</summary>
    const float Ceiling = 0.95f;

    const float RecoverySamples = 0.25f * Speaker.SampleRate;

    readonly Vector2[] held = new Vector2[blockLength];
    float heldHeadroom = 1;
    float gain = 1;

    /// <summary>Takes a block and puts the one before it, made safe, in its place.</summary>
    public void Process(Span<Vector2> block)
    {
        var headroom = HeadroomOf(block);
        var endGain = MathF.Min(gain + blockLength / RecoverySamples, MathF.Min(heldHeadroom, headroom));
        for (var i = 0; i < blockLength; i++)
            (block[i], held[i]) = (held[i] * Maths.Lerp(gain, endGain, (float)i / blockLength), block[i]);
        (gain, heldHeadroom) = (endGain, headroom);
    }

    static float HeadroomOf(ReadOnlySpan<Vector2> block)
    {
        var peak = new Vector2(Ceiling);
        foreach (var sample in block)
            peak = Vector2.Max(peak, Vector2.Abs(sample));
        return Ceiling / MathF.Max(peak.X, peak.Y);
    }
}
