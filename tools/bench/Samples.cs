using System.Diagnostics;

namespace Toyvara.Bench;

/// <summary>Many readings of one thing.</summary>
sealed class Samples
{
    readonly List<double> readings = new(capacity: 1 << 14);

    public double Median => Percentile(50);

    /// <summary>The milliseconds that a step takes, each of so many times.</summary>
    public static Samples Time(int times, Action step)
    {
        var samples = new Samples();
        for (var i = 0; i < times; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return samples;
    }

    public void Add(double reading) => readings.Add(reading);

    public double Percentile(int percent) =>
        Math.Round(readings.Order().ElementAtOrDefault((readings.Count - 1) * percent / 100), digits: 3);
}
