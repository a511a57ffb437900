/*
 * Checks the planner that lays a drill's path through a polygon: how it reads the winding, how it
 * pads the area inward, and where the finished path runs. The planner moves the corners of the
 * collider it is given, so the tests build a second collider from the same points and measure
 * against that untouched one. Paths are planned in a seeded world, from a start and to an end that
 * both lie outside the area.
 */
namespace Toyvara.Adventure.Tests;

public sealed class DrillPathTests
{
    /// <summary>A dig area about 100 × 50, counter-clockwise, with a bend like a boot.</summary>
    static readonly Vector2[] Boot = [new(0, 0), new(100, 0), new(100, 25), new(40, 25), new(40, 50), new(0, 50)];

    static readonly Vector2[] Box = [new(0, 0), new(100, 0), new(100, 50), new(0, 50)];

    /// <summary>
    /// The points are local to the object, so the same shape can be placed anywhere, and a corner
    /// has to go through PointToWorld before it is compared with a place in the world.
    /// </summary>
    static PolygonCollider Area(Vector2[] points, Vector2 at) =>
        SceneObject.Create("Dig area").At(at.X, at.Y).PolygonCollider(points).AsTrigger();

    static Vector2[] Reversed(Vector2[] points) => [.. points.Reverse()];

    [Theory]
    [InlineData("box", true)]
    [InlineData("box reversed", false)]
    [InlineData("boot", true)]
    [InlineData("boot with a straight corner", true)]
    public void The_winding_is_read_from_the_corners(string shape, bool counterClockwise)
    {
        // The last case puts (50, 0) between (0, 0) and (100, 0): a corner without a turn, which
        // must not upset the reading.
        Vector2[] points = shape switch
        {
            "box" => Box,
            "box reversed" => Reversed(Box),
            "boot" => Boot,
            _ => [Boot[0], new(50, 0), .. Boot[1..]],
        };
        // Despite the method's name, true stands for counter-clockwise: Box gives true and its
        // reverse false.
        Assert.Equal(counterClockwise, DrillPathPlanner.CheckClockwiseNet(points));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Padding_moves_every_corner_inward_whichever_way_the_area_is_wound(bool reversed)
    {
        using var world = new TestWorld();
        var points = reversed ? Reversed(Boot) : Boot;
        var area = Area(points, new Vector2(200, -40));
        var planner = new DrillPathPlanner(area, 4, DrillPathPlanner.CheckClockwiseNet(points));
        var drawn = Area(points, new Vector2(200, -40));

        planner.SetupDigArea(1);

        for (var i = 0; i < points.Length; i++)
        {
            var (was, now) = (drawn.Transform.PointToWorld(points[i]), area.Transform.PointToWorld(area.Points[i]));
            Assert.Equal(4, Vector2.Distance(was, now), 0.001f);
            Assert.True(drawn.Contains(now), $"Corner {i} went out to {now}");
            // Steps from the old corner half as far the opposite way, which must land outside. A
            // corner at (0, 0) moved diagonally by 4 to about (2.8, 2.8) tests about (-1.4, -1.4).
            Assert.False(drawn.Contains(was + (was - now) * 0.5f), $"Corner {i} went out");
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 4)]
    public void The_path_runs_inside_the_area_past_every_buried_turnip_to_the_end_point(int seed, int buried)
    {
        using var world = new TestWorld(seed: seed);
        var origin = new Vector2(-60, -70);
        var drawn = Area(Boot, origin);
        var area = Area(Boot, origin);
        var planner = new DrillPathPlanner(area, 4, DrillPathPlanner.CheckClockwiseNet(Boot));
        var finds = Enumerable
            .Range(0, buried)
            .Select(i => SceneObject.Create($"Turnip {i}").At(origin.X + 12 + 20 * i, origin.Y + 10 + 4 * (i % 3)))
            .ToList();
        // The places are noted before planning because DigThatTunnel empties the list it is given.
        var places = finds.ConvertAll(find => find.Transform.Position2D);
        // Relative to the origin, the start is 10 above the boot's top at 50 and the end 12 beyond
        // its toe at 100. Both are outside, so the check on the points skips the first and the
        // last.
        var (start, end) = (origin + new Vector2(8, 60), origin + new Vector2(112, 12));

        var path = planner.DigThatTunnel(start, end, finds);

        Assert.Empty(finds);
        Assert.Equal(start, path[0]);
        Assert.Equal(end, path[^1]);
        Assert.All(path.Skip(1).SkipLast(1), point => Assert.True(drawn.Contains(point), $"{point} is outside"));
        // Corners are rounded, so the way passes close by a buried turnip rather than through it: a turnip there
        // needs a collider that the rider, trailing behind, still touches.
        Assert.All(places, place => Assert.InRange(DistanceFrom(path, place), 0, 4));
        // The area stays one padding inside what was drawn for the rest of the ride.
        var corner = area.Transform.PointToWorld(area.Points[0]);
        // Boot's first corner is (0, 0), so undisturbed it would lie exactly at the origin.
        Assert.Equal(4, Vector2.Distance(corner, origin), 0.01f);
    }

    /// <summary>
    /// Measures to the nearest stretch of the path rather than its nearest point, as a turnip may
    /// be passed midway between two points.
    /// </summary>
    static float DistanceFrom(IReadOnlyList<Vector2> path, Vector2 place) =>
        Enumerable
            .Range(0, path.Count - 1)
            .Min(i => Vector2.Distance(place, MathFormula.GetClosestPointOnLineSegment(path[i], path[i + 1], place)));

    [Fact]
    public void A_stretch_that_would_cut_the_corner_walks_along_the_wall_instead()
    {
        using var world = new TestWorld(seed: 1);
        var origin = Vector2.Zero;
        var drawn = Area(Boot, origin);
        var area = Area(Boot, origin);
        var planner = new DrillPathPlanner(area, 4, DrillPathPlanner.CheckClockwiseNet(Boot));
        // From the top of the boot's leg to its toe, the straight way leaves the area at the heel.
        List<SceneObject> finds = [SceneObject.Create("Turnip").At(20, 42), SceneObject.Create("Turnip").At(88, 18)];

        // The straight line between the turnips is at a height of about 35 where x is 40, while
        // the area beyond that x reaches only up to 25.
        var path = planner.DigThatTunnel(new Vector2(20, 60), new Vector2(112, 12), finds);

        // Leaves out the first and last stretches, which join the outside ends to the area. The
        // others are sampled along their length, since two points inside can still have a way
        // between them that leaves the bend.
        for (var i = 1; i + 2 < path.Count; i++)
        {
            for (var t = 0f; t <= 1; t += 0.05f)
            {
                var along = Vector2.Lerp(path[i], path[i + 1], t);
                Assert.True(drawn.Contains(along), $"The way from {path[i]} to {path[i + 1]} leaves the area");
            }
        }
    }
}
