/*
 * Checks that a curve passes through its nodes without overshooting, that a spline's steps are
 * evenly short and face outwards, and that a modifier is told of each rebuild.
 */
namespace Toyvara.Engine.Tests;

public sealed class SplineTests
{
    public sealed class Wire : SplineModifier
    {
        public List<int> StepCounts { get; } = [];

        protected override void OnSplineRefreshed() => StepCounts.Add(Spline.Steps.Count);
    }

    [Fact]
    public void Crests_and_flats_are_exactly_where_the_nodes_say()
    {
        var line = new SplineCurve([(0, 0), (10, 0), (14, 9), (40, 2), (50, 2)], closed: false).Trace();

        Assert.Equal(9, line.Max(point => point.Y));
        Assert.All(line.Where(point => point.X <= 10), point => Assert.Equal(0, point.Y));
        Assert.All(line.Where(point => point.X >= 14), point => Assert.InRange(point.Y, 2, 9));
    }

    [Fact]
    public void Steps_are_short_keep_their_corners_and_face_up()
    {
        // Runs right and then down, so the normals, which point to the left of travel, start
        // facing up and end facing right.
        var spline = new Template("Vine").Spline((0, 0), SplineNode.Corner(10, 0), (10, -7));
        var gaps = spline.Steps.Zip(spline.Steps.Skip(1), Vector2.Distance);

        Assert.All(gaps, gap => Assert.InRange(gap, 1, 1.5f));
        Assert.Contains(new Vector2(10, 0), spline.Steps);
        Assert.Equal((Vector2.UnitY, Vector2.UnitX), (spline.Normals[0], spline.Normals[^1]));
    }

    /// <summary>
    /// The clone reports 3 steps for a length of 3 and 5 for 6, both 1.5 apart. Setting a node
    /// reports nothing by itself: Rebuild does.
    /// </summary>
    [Fact]
    public void A_modifier_builds_as_it_is_made_and_after_each_change()
    {
        using var world = new TestWorld();
        var template = new Template("Wire").With(new Wire());
        template.Spline((0, 0), (3, 0));
        var wire = template.Clone().Get<Wire>();
        wire.Get<Spline>().nodes[1] = (6, 0);
        wire.Get<Spline>().Rebuild();

        Assert.Equal([3, 5], wire.StepCounts);
    }
}
