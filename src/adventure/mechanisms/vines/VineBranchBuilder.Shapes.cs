namespace PilboVudavo.Game;

// The shapes of a vine: the wave along a terrace, and the loops that hang from it.
public sealed partial class VineBranchBuilder
{
    /// <summary>Each wave along a run is about this long.</summary>
    const float WaveLength = 2;

    const int PointsAWave = 12;
    const float WaveHeight = 0.5f;

    /// <summary>A run this short or shorter gets one loop from end to end.</summary>
    const float OneLoopReach = 8;

    /// <summary>About this much run for each loop.</summary>
    const float LoopSpacing = 11;

    const int LoopPoints = 10;
    const float LoopSag = 3;

    /// <summary>
    /// A whole number of waves and a half along the run, so that it starts and ends on the run itself. The run's end
    /// comes once, after its last segment, or the vine would dart back to it from every corner.
    /// </summary>
    public static List<Vector2> Wave(List<Vector2> points)
    {
        if (points.Count < 2)
            return [points[0], points[0]];
        var length = 0f;
        for (var j = 0; j + 1 < points.Count; j++)
            length += Vector2.Distance(points[j], points[j + 1]);
        var wavelength = length / (Maths.Floor(length / WaveLength) + 0.5f);

        var wave = new List<Vector2>();
        var phase = 0f;
        for (var j = 0; j + 1 < points.Count; j++)
            phase = WaveAlong(wave, points[j], points[j + 1] - points[j], wavelength, phase);
        wave.Add(points[^1]);
        return wave;
    }

    static float WaveAlong(List<Vector2> wave, Vector2 start, Vector2 segment, float wavelength, float phase)
    {
        var waves = segment.Length() / wavelength;
        if (waves == 0)
            return phase;
        var whole = Maths.Floor(waves);
        var step = segment / waves;
        var side = UpperSide(segment);
        for (var q = 0; q < whole; q++)
        {
            for (var k = 0; k < PointsAWave; k++)
            {
                var t = (float)k / PointsAWave;
                wave.Add(start + step * (q + t) + side * MathF.Sin(MathF.Tau * (phase + t)));
            }
        }
        var part = waves - whole;
        if (part == 0)
            return phase;
        var count = Maths.Ceiling(PointsAWave * part);
        for (var d = 0; d < count; d++)
            wave.Add(
                start
                    + step * (whole + part * d / count)
                    + side * MathF.Sin(MathF.Tau * (phase + (float)d / PointsAWave))
            );
        return phase + part;
    }

    /// <summary>Half a unit across the segment, on its upper side whichever way it runs.</summary>
    static Vector2 UpperSide(Vector2 segment)
    {
        var across = segment.Normalized().Perpendicular();
        return (segment.X < 0 ? -across : across) * WaveHeight;
    }

    /// <summary>Where each loop hangs from, as pairs of wave points, a little apart from an even spacing.</summary>
    public static List<(Vector2 from, Vector2 to)> DangleEnds(List<Vector2> points)
    {
        var (first, last) = (points[0], points[^1]);
        var reach = Vector2.Distance(first, last);
        if (reach <= OneLoopReach)
            return [(first, last)];
        var loops = Maths.Ceiling(reach / LoopSpacing);
        var spacing = points.Count / loops;
        var ends = new List<(Vector2, Vector2)>();
        for (var r = 0; r < loops; r++)
        {
            var from = Math.Clamp(r * spacing + Jitter(spacing), 0, points.Count - 1);
            var to = Math.Clamp(r * spacing + spacing + Jitter(spacing), 0, points.Count - 1);
            ends.Add((points[from], points[to]));
        }
        return ends;
    }

    static int Jitter(int spacing) => Dice.Roll(-(spacing / 2), spacing / 2);

    /// <summary>A loop from one point to another that sags in the middle.</summary>
    public static List<Vector2> Dangle(Vector2 startPoint, Vector2 endPoint)
    {
        var loop = new List<Vector2>(LoopPoints);
        for (var i = 0; i < LoopPoints; i++)
        {
            var a = (float)i / (LoopPoints - 1);
            loop.Add(startPoint + (endPoint - startPoint) * a - Vector2.UnitY * LoopSag * Maths.SinPi(a));
        }
        return loop;
    }
}
