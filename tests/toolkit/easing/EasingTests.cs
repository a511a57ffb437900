/*
 * Checks the toolkit's pure calculations on easing, segments, angles and hulls against figures
 * that can be worked out by hand.
 */
namespace Toyvara.Toolkit.Tests;

public sealed class EasingTests
{
    [Fact]
    public void The_curves_overshoot_and_carry_on_beyond_their_ends()
    {
        // The figures fit t² for EaseIn, 2t(1-t)p + t² for EaseOut with p as its second argument,
        // and 3t² - 2t³ for EasyEase. At t = -0.1 the last gives 0.03 + 0.002, so input is not
        // clamped.
        Assert.Equal(0.25f, BezierCurves.EaseIn(0.5f), 5);
        Assert.Equal(0.75f, BezierCurves.EaseOut(0.5f, 1), 5);
        Assert.Equal(1.125f, BezierCurves.EaseOut(0.75f, 1.5f), 5);
        Assert.Equal(0.15625f, BezierCurves.EasyEase(0.25f), 5);
        Assert.Equal(0.032f, BezierCurves.EasyEase(-0.1f), 5);
    }

    /// <summary>
    /// The upright segment is 2 long. It crosses at x = 1, misses at 5, only touches an end at 0,
    /// and from y = -3 stops short at -1. A miss leaves the point at zero.
    /// </summary>
    [Theory]
    [InlineData(1, -1, true)]
    [InlineData(5, -1, false)]
    [InlineData(0, -1, false)]
    [InlineData(1, -3, false)]
    public void Segments_cross_only_between_their_ends(float x, float y, bool crosses)
    {
        var (across, start, up) = (new Vector3(4, 0, 0), new Vector3(x, y, 0), new Vector3(0, 2, 0));
        Assert.Equal(crosses, MathFormula.LineLineIntersection(out var point, Vector3.Zero, across, start, up));
        Assert.Equal(crosses ? new Vector3(x, 0, 0) : Vector3.Zero, point);
        Assert.Equal(crosses, MathFormula.AreLineSegmentsCrossing(Vector3.Zero, across, start, start + up));
    }

    /// <summary>
    /// Points beyond either end are held to that end, and a segment of no length gives its start.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1)]
    [InlineData(4, -1, 0)]
    [InlineData(4, 9, 4)]
    [InlineData(0, 9, 0)]
    public void The_closest_point_stays_on_the_segment(float length, float x, float expected) =>
        Assert.Equal(
            new Vector2(expected, 0),
            MathFormula.GetClosestPointOnLineSegment(Vector2.Zero, new(length, 0), new(x, 3))
        );

    /// <summary>
    /// The result is the angle plus or minus whole turns that lies nearest to the current one: 350
    /// seen from 10 becomes -10, a turn of 20 instead of 340.
    /// </summary>
    [Theory]
    [InlineData(350, 10, -10)]
    [InlineData(10, 350, 370)]
    [InlineData(90, 10, 90)]
    [InlineData(-30, 300, 330)]
    [InlineData(720, 10, 0)]
    [InlineData(360, 200, 360)]
    public void A_turn_goes_the_short_way(float angle, float current, float expected)
    {
        var dial = new Template("Dial").Turned(current);
        Assert.Equal(expected, AngleConverter.PreConvertAngle(angle, dial.Transform));
    }

    [Fact]
    public void A_hull_leaves_out_inner_repeated_and_in_line_points()
    {
        Vector2[] points = [new(2, 2), new(1, 1), new(0, 2), new(0, 1), new(2, 0), new(0, 0), new(1, 0), new(0, 0)];
        Assert.Equal([new(0, 0), new(2, 0), new(2, 2), new(0, 2)], GrahamScan.GrahamScanCompute(points));
    }
}
