/*
 * Measures the layout of the three turnip levels, ride by ride, without playing them. Each super
 * turnip has a dig area, a polygon whose edge is called the wall here, with buried turnips inside
 * and exit points across its edge. One theory checks the distances, the shape of each area and the
 * exits; the other samples the area to see that no ground is drawn over it. The geometry helpers
 * at the end give the nearest point of the wall and the distance to it, which most of the checks
 * build on.
 */
namespace Toyvara.Adventure.Tests;

/// <summary>
/// The rules that a turnip level must keep, for breaking one strands the player in the earth without a word.
/// </summary>
public sealed class TurnipLayoutTests
{
    /// <summary>
    /// The least distance from a buried turnip to the wall, to the other turnips of its ride, and
    /// to the points where the ride enters and leaves.
    /// </summary>
    const float Clearance = 6;
    const float EndClearance = 8;
    const float ExitReach = 4;
    const float MostCrust = 15;
    const float OpenAir = 20;

    public static TheoryData<int> Levels => [1, 2, 3];

    [Theory, MemberData(nameof(Levels))]
    public void Every_ride_has_room_to_dig_and_a_way_out_into_the_open(int number)
    {
        using var game = TurnipTunnel.Start(number);
        var master = DigMaster.Instance;
        var supers = game.All<TurnipFood>().FindAll(food => food.superTurnip);
        Assert.InRange(supers.Count, 1, 3);
        var areas = supers.ConvertAll(food => food.myDigObject!.Get<PolygonCollider>());
        // No two super turnips may share an area. Together with the count at the end, this proves
        // that the master lists these areas and no others.
        Assert.Equal(areas.Count, areas.Distinct().Count());

        foreach (var (turnip, area) in supers.Zip(areas))
        {
            Assert.False(turnip.superControl!.staticFood);
            Assert.Contains(area, master.allDigAreas);
            CheckArea(area);
            // endPoint is an offset from the turnip, so its place is added to get a point in the
            // world.
            var end = turnip.endPoint + turnip.Place();
            Assert.Null(Physics.FirstInCircle(end, EndClearance, Layer.Ground));

            var entry = area.ClosestPoint(turnip.Place());
            var exit = area.ClosestPoint(end);
            var buried = game.BuriedTurnips().FindAll(food => food.myDigObject == area.SceneObject);
            Assert.InRange(buried.Count, 1, 5);
            foreach (var food in buried)
            {
                var at = food.Place();
                Assert.Equal(0, food.gravMod);
                Assert.True(RimDistance(area, at) >= Clearance, $"{food.SceneObject} is too near the wall");
                Assert.True(Vector2.Distance(at, entry) >= Clearance && Vector2.Distance(at, exit) >= Clearance);
                Assert.All(buried.Where(other => other != food), other =>
                    Assert.True(Vector2.Distance(other.Place(), at) >= Clearance)
                );
            }
        }

        // An exit point is not asked for its area; the two are paired by their overlapping bounds.
        foreach (var exitPoint in game.All<TurnipExitPoint>())
            CheckExit(exitPoint, areas.Find(area => area.Bounds.Overlaps(exitPoint.Get<Collider>().Bounds))!);
        Assert.Equal(supers.Count, master.allDigAreas.Count);
        Assert.InRange(game.BuriedTurnips().Count, 3, 5);
    }

    /// <summary>The rider goes behind the ground, so nothing of the ground may be drawn over the earth it digs.</summary>
    [Theory, MemberData(nameof(Levels))]
    public void The_earth_of_every_ride_is_open_to_view(int number)
    {
        // The crust ends in clods that reach a little way in over the earth.
        const float RimClods = 2;
        const float Step = 2;

        using var game = TurnipTunnel.Start(number);
        var grounds = game.All<GroundView>().FindAll(view => view.sortingLayer == SortingLayer.Ground);
        foreach (var area in DigMaster.Instance.allDigAreas.Cast<PolygonCollider>())
        {
            var box = area.Bounds;
            for (var x = box.X; x <= box.Max.X; x += Step)
            {
                for (var y = box.Y; y <= box.Max.Y; y += Step)
                {
                    var point = new Vector2(x, y);
                    // Skips points of the box that lie outside the polygon, and those within 2 of
                    // the wall, where the clods may show.
                    if (!area.Contains(point) || RimDistance(area, point) < RimClods)
                        continue;
                    var covering = grounds.Find(view => Covers(view, point));
                    Assert.True(covering == null, $"{covering?.SceneObject} hides the ride at {point}");
                }
            }
        }
    }

    /// <summary>
    /// A view with a window draws only inside it, so a contour that holds the point hides nothing
    /// there if the window leaves the point out.
    /// </summary>
    static bool Covers(GroundView view, Vector2 point) =>
        view.contours.Any(contour => contour.Contains(point)) && (view.window == null || view.window.Contains(point));

    static void CheckArea(PolygonCollider area)
    {
        Assert.True(area.IsTrigger);
        Assert.NotEqual(Layer.Ground, area.SceneObject.Layer);
        // With no turn and a scale of one, local corners differ from those in the world by a shift
        // at most, so the corner checks below can use them as they are.
        Assert.Equal(0, area.Transform.Angle);
        Assert.Equal(Vector3.One, area.Transform.LocalScale);
        // Filled earth all through, and more corners that bulge out than that go in.
        var box = area.Bounds;
        for (var x = box.X + 1; x < box.Max.X; x += 2)
        {
            for (var y = box.Y + 1; y < box.Max.Y; y += 2)
            {
                // The tiny radius makes this a test of the point itself: ground must lie at every
                // sampled spot of the area.
                var point = new Vector2(x, y);
                if (area.Contains(point))
                    Assert.True(Physics.FirstInCircle(point, 0.01f, Layer.Ground) != null, $"No earth at {point}");
            }
        }
        var points = area.Points;
        // The sum is twice the signed area. The square (0,0), (1,0), (1,1), (0,1) gives 0 + 1 + 1
        // + 0 = 2, and a positive sum means counterclockwise.
        var counterClockwise =
            Enumerable
                .Range(0, points.Length)
                .Sum(i =>
                    points[i].X * points[(i + 1) % points.Length].Y - points[(i + 1) % points.Length].X * points[i].Y
                ) > 0;
        // The planner's answer must be true for a counterclockwise outline and false for a
        // clockwise one, whatever its name suggests.
        Assert.Equal(counterClockwise, DrillPathPlanner.CheckClockwiseNet(points));
        // The walk along the wall never visits the last corner, so it must not be one that the way has to go round.
        var (before, after) = (points[^2] - points[^1], points[0] - points[^1]);
        // In the same square the last corner is (0,1), with before (1,0) and after (0,-1). The
        // cross product is -1, so the turn is clockwise, as it must be at an outward corner of a
        // counterclockwise outline.
        var turnsClockwise = before.X * after.Y - before.Y * after.X <= 0;
        Assert.True(turnsClockwise == counterClockwise, "The last corner goes in");
    }

    /// <summary>An exit covers the wall and reaches well inside it, under a thin crust with open air above.</summary>
    static void CheckExit(TurnipExitPoint exit, PolygonCollider area)
    {
        var collider = exit.Get<Collider>();
        var middle = collider.Bounds.Centre;
        // The wall point nearest to the middle of the exit stands for the place where the rider
        // breaks out. When the middle lies on the wall itself, straight up is taken as the way
        // out.
        var wall = WallPoint(area, middle);
        var outward =
            (middle - wall).Length() < 0.01f ? Vector2.UnitY : Vector2.Normalize(wall - InsideNear(area, wall));
        Assert.True(collider.Contains(wall), $"{exit.SceneObject} misses the wall at {wall}");
        Assert.True(
            collider.Contains(wall - outward * (ExitReach + 0.5f)),
            $"{exit.SceneObject} does not reach inside"
        );

        // Starts 15 + 20 = 35 outside the wall and looks back towards it, so the first ground hit
        // is the outer surface of the crust.
        var surface = Physics.Ray(wall + outward * (MostCrust + OpenAir), -outward, MostCrust + OpenAir, Layer.Ground);
        Assert.True(surface is { } hit && Vector2.Distance(hit.Point, wall) < MostCrust, "The crust is too thick");
        // A circle of radius 10 centred 10.5 above the surface, so it covers the air from 0.5 to
        // 20.5 out and does not touch the crust itself.
        Assert.Null(
            Physics.FirstInCircle(surface!.Value.Point + outward * (OpenAir / 2 + 0.5f), OpenAir / 2, Layer.Ground)
        );
    }

    /// <summary>
    /// Tries one unit up, down, right and left, in that order, so the direction out is along an
    /// axis even where the wall slopes. It throws if none of the four is inside.
    /// </summary>
    static Vector2 InsideNear(PolygonCollider area, Vector2 wall) =>
        new[] { Vector2.UnitY, -Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX }
            .Select(way => wall + way)
            .First(area.Contains);

    static Vector2 WallPoint(PolygonCollider area, Vector2 near)
    {
        var points = area.Points.Select(area.Transform.PointToWorld).ToArray();
        // The remainder joins the last corner to the first, so the closing edge is measured too.
        return Enumerable
            .Range(0, points.Length)
            .Select(i => MathFormula.GetClosestPointOnLineSegment(points[i], points[(i + 1) % points.Length], near))
            .MinBy(point => Vector2.Distance(point, near));
    }

    /// <summary>
    /// The distance is the same on either side of the wall and does not tell inside from outside.
    /// </summary>
    static float RimDistance(PolygonCollider area, Vector2 point) => Vector2.Distance(WallPoint(area, point), point);
}
