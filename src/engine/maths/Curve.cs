/*
 * Evaluates a cubic between neighbouring keys, shaped by the slopes stored in them. Eased leaves
 * those slopes at 0, and Linear starts from Eased and then sets them so that the same cubic comes
 * out straight.
 */
namespace Toyvara.Engine;

/// <summary>A value over time, through keys in time order. It holds its end values beyond the first and last key.</summary>
public sealed class Curve
{
    public CurveKey[] keys = [];

    public float Length => keys.Length == 0 ? 0 : keys[^1].time;

    public static Curve Constant(float value) => Linear((0, value));

    /// <summary>Straight lines from point to point.</summary>
    public static Curve Linear(params (float Time, float Value)[] points)
    {
        var curve = Eased(points);
        for (var i = 1; i < points.Length; i++)
        {
            var span = points[i].Time - points[i - 1].Time;
            // Two points at the same time make a jump, with no slope to divide out.
            var slope = span > 0 ? (points[i].Value - points[i - 1].Value) / span : 0;
            curve.keys[i - 1].slopeOut = curve.keys[i].slopeIn = slope;
        }
        return curve;
    }

    /// <summary>Slows to rest at every point.</summary>
    public static Curve Eased(params (float Time, float Value)[] points) =>
        new() { keys = [.. points.Select(point => new CurveKey { time = point.Time, value = point.Value })] };

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].time)
            return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            // The strict test passes over a key whose time has been reached, so Between gets a
            // span above 0 and, after the first key's time, the last of several keys sharing a
            // time wins.
            if (time < keys[i].time)
                return Between(keys[i - 1], keys[i], time);
        }
        return keys[^1].value;
    }

    static float Between(CurveKey from, CurveKey to, float time)
    {
        var span = to.time - from.time;
        var t = (time - from.time) / span;
        var rest = 1 - t;
        // From (0, 0) to (2, 10) with both slopes 5, time 0.5 gives t = 0.25 and 1.5625 + 0.9375 =
        // 2.5, on the straight line.
        return from.value
            + (to.value - from.value) * t * t * (3 - 2 * t)
            + span * t * rest * (from.slopeOut * rest - to.slopeIn * t);
    }
}
