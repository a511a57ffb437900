namespace Toyvara.Engine.Tests;

public sealed class SamplesTests
{
    const int Length = 48;

    /// <summary>
    /// Within a sound its four samples are read straight, and only at its ends and across a loop's seam one by one
    /// with their bounds checked: at every place, at any speed's fractions, the two must give the same bits. A whole
    /// sound, looped or not, in mono and stereo, and one still being decoded.
    /// </summary>
    [Theory]
    [InlineData(1, Length, false)]
    [InlineData(2, Length, false)]
    [InlineData(1, Length, true)]
    [InlineData(2, Length, true)]
    [InlineData(2, 29, true)]
    public void Every_place_in_a_sound_reads_as_its_four_samples_each_checked_on_its_own(
        int channels,
        int decoded,
        bool loops
    )
    {
        var random = new Random(channels * 100 + decoded);
        var values = Enumerable.Range(0, decoded * channels).Select(_ => (short)random.Next(-32767, 32768)).ToArray();
        var samples = new Samples(new SoundFormat(channels, Speaker.SampleRate, Length));
        samples.Append([.. values.Select(value => value / (float)short.MaxValue)]);

        double[] fractions = [0, 1e-9, 0.25, 0.5, 0.7071, 1 - 1e-9];
        var places = Enumerable
            .Range(-2, decoded + 4)
            .SelectMany(index => fractions.Select(fraction => index + fraction))
            .Concat(Enumerable.Range(0, 200).Select(_ => random.NextDouble() * decoded));
        foreach (var place in places)
            Assert.Equal(
                OneByOne(values, channels, decoded, loops && decoded == Length, place),
                samples.At(place, loops)
            );
    }

    /// <summary>Each of the four samples read on its own: wrapped across a whole loop's seam, else held at the ends.</summary>
    static Vector2 OneByOne(short[] values, int channels, int count, bool wraps, double position)
    {
        if (!(position >= 0 && position < count))
            return Vector2.Zero;
        var index = (int)position;
        var t = (float)(position - index);
        var b = Read(index);
        if (t == 0)
            return b;
        var (a, c, d) = (Read(index - 1), Read(index + 1), Read(index + 2));
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));

        Vector2 Read(int at)
        {
            at = wraps ? (at + count) % count : Math.Clamp(at, 0, count - 1);
            var left = at * channels;
            return new Vector2(values[left], values[left + channels - 1]) / short.MaxValue;
        }
    }
}
