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

    public int Count => readings.Count;

    public double this[int index] => readings[index];

    /// <summary>The readings whose index passes a test.</summary>
    public Samples Where(Func<int, bool> test)
    {
        var kept = new Samples();
        for (var index = 0; index < readings.Count; index++)
        {
            if (test(index))
                kept.Add(readings[index]);
        }
        return kept;
    }

    /// <summary>The readings in the order they were taken, side by side with others taken alongside, one line each.</summary>
    public static void Write(string path, params Samples[] columns)
    {
        var lines = Enumerable
            .Range(0, columns.Min(column => column.readings.Count))
            .Select(i => string.Join(' ', columns.Select(column => column.readings[i].ToString("F2"))));
        Files.WriteBytes(path, System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines) + '\n'));
    }

    public double Percentile(int percent) =>
        Math.Round(readings.Order().ElementAtOrDefault((readings.Count - 1) * percent / 100), digits: 3);
}
