namespace PilboVudavo.Game;

/// <summary>Lays the lines that limbs, brows and antennae are drawn with.</summary>
static class Curves
{
    public static void TraceCubic(this LineView line, Vector2 start, Vector2 first, Vector2 second, Vector2 end)
    {
        var last = line.PointCount - 1;
        for (var i = 0; i <= last; i++)
            line.points[i] = BezierCurves.CubicBezier(start, first, second, end, (float)i / last);
    }

    /// <summary>Sets the first <paramref name="count"/> points.</summary>
    public static void TraceQuadratic(this LineView line, Vector2 start, Vector2 control, Vector2 end, int count)
    {
        for (var i = 0; i < count; i++)
            line.points[i] = BezierCurves.QuadraticBezier(start, control, end, i / (count - 1f));
    }

    public static void ScaleWidth(this LineView line, float change)
    {
        line.startWidth *= change;
        line.endWidth *= change;
    }
}
