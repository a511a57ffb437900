/*
 * Checks the spatial questions that can be put to the physics world: point and area lookups,
 * closest points, overlaps, rays and shape casts. Most tests place colliders and ask at once,
 * without running a frame, so the answers must follow each change immediately. Results go into
 * buffers that the caller supplies, and the returned count says how much of the buffer is filled.
 * Expected distances follow from the sizes of the shapes, and tolerances appear where rounding or
 * contact slack may enter.
 */
using static Toyvara.Engine.Tests.PhysicsProps;

namespace Toyvara.Engine.Tests;

public sealed class PhysicsQueryTests
{
    [Fact]
    public void Queries_see_every_change_in_the_same_call()
    {
        using var world = new TestWorld();
        static Collider? At(float x, ColliderFilter filter) => Physics.FirstInCircle(Right * x, 0.01f, filter);
        var parent = Thing();
        var circle = parent.Child("Circle").CircleCollider(1);
        Assert.Same(circle, At(0, Layer.Default));

        parent.At(100, 0);
        Assert.Null(At(0, Everything));
        parent.Scaled(9, -1);
        // A circle stays a circle under uneven scale: scales of 9 and -1 give radius 3, the square
        // root of 9 times 1, hence a box 6 wide from 97.
        Assert.Equal(new Rect(97, -3, 6, 6), circle.Bounds);
        circle.Offset = Right;
        // The offset is scaled by the parent's 9, so the middle moves from 100 to 109 and the
        // circle reaches 112.
        Assert.Same(circle, At(111, Everything));

        // A trigger is found when its layer is asked for, but a Solid filter leaves it out even on
        // the right layer.
        circle.OnLayer(Layer.NoCollisions).AsTrigger();
        Assert.Null(At(111, Layer.Default));
        Assert.Null(At(111, ColliderFilter.Solid(Layer.NoCollisions)));
        Assert.Same(circle, At(111, Layer.NoCollisions));

        // The move happens while the object is inactive, and must still count once it is active
        // again: the middle is now at 9, the scaled offset.
        parent.Inactive().At(0, 0);
        Assert.Null(At(9, Everything));
        parent.Active = true;
        Assert.Same(circle, At(9, Everything));
    }

    /// <summary>
    /// The second case mirrors the shape, which reverses its winding, and also enlarges it a
    /// hundredfold. Points must still come back exactly as they were given, in local units.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-100, 100)]
    public void A_concave_polygon_is_filled_at_any_scale_and_can_be_rewritten(float xScale, float yScale)
    {
        using var world = new TestWorld();
        Vector2[] cup = [new(0, 0), new(0, 4), new(1, 4), new(1, 1), new(3, 1), new(3, 4), new(4, 4), new(4, 0)];
        var polygon = Thing(900, 500).Scaled(xScale, yScale).PolygonCollider(cup);
        Vector2 At(float x, float y) => polygon.Transform.PointToWorld(new Vector2(x, y));

        Assert.Equal(cup, polygon.Points);
        // The last two points lie on the outline, which counts as inside.
        Assert.All([At(0.5f, 3), At(1, 0.5f), At(3, 0.5f), At(4, 2), At(0, 0)], point =>
            Assert.True(polygon.Contains(point))
        );
        Assert.All([At(2, 2), At(5, 1), At(1, -1)], point => Assert.False(polygon.Contains(point)));
        Assert.Equal(At(0.5f, 3), polygon.ClosestPoint(At(0.5f, 3)));
        // This point is in the hollow, half a unit from the wall at x = 3 and one and a half from
        // the wall at x = 1, so the answer is on the nearer wall.
        Near(At(3, 3), polygon.ClosestPoint(At(2.5f, 3)));
        Near(At(4, 4), polygon.ClosestPoint(At(40, 40)));

        polygon.Points = [new(0, 0), new(8, 0), new(0, 8)];
        // The point (5, 2) is outside the old cup, which ends at x = 4, but inside the new
        // triangle, as 5 + 2 is less than 8. A radius of 0 asks about a single point.
        Assert.Same(polygon, Physics.FirstInCircle(At(5, 2), 0, Everything));
    }

    [Theory, MemberData(nameof(PhysicsBodyTests.LumpsOnGrounds), MemberType = typeof(PhysicsBodyTests))]
    public void A_cast_tells_a_touch_from_an_overlap(string lump, string ground)
    {
        using var world = new TestWorld();
        Ground(ground);
        var caster = Thing().Lump(lump).AsTrigger();

        // Each lump reaches one unit down, so the gap is its height above the ground. Even a
        // sinking of 0.009 counts as a touch: ways that don't lead into the ground hit nothing,
        // and the way down hits at distance 0, not at a negative one.
        foreach (var gap in (float[])[5, 0.015f, 0, -0.009f])
        {
            caster.At(0.2f, 1 + gap);
            Assert.All([Up, Right, -Right, Up + Right, Vector2.Zero], way => Assert.Empty(caster.Hits(way)));
            // The length of the direction has no effect: with Down * 7 the distance still comes
            // out in world units.
            var hit = Assert.Single(caster.Hits(Down * 7));
            Assert.Equal(MathF.Max(gap, 0), hit.Distance, 1e-3f);
            Assert.Equal(0, hit.Point.Y, 1e-3f);
            Near(Up, hit.Normal);
        }

        // From a depth of 0.02 it is a real overlap. It is then reported at distance 0 whichever
        // way the cast goes, even with no direction, and the normal points the way out.
        foreach (var depth in (float[])[0.02f, 0.6f])
        foreach (var way in (Vector2[])[Up, Right, Down, Vector2.Zero])
        {
            var hit = Assert.Single(caster.At(0.2f, 1 - depth).Hits(way));
            Assert.Equal(0, hit.Distance);
            Near(Up, hit.Normal);
        }
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("box")]
    public void A_cast_off_a_floor_still_meets_the_wall_and_roof_of_the_same_ground(string lump)
    {
        using var world = new TestWorld();
        // This is a solid block with a slot cut into it, from height 0 to 3 and ending at a wall
        // at x = 5. Floor, roof and wall belong to one collider.
        Thing()
            .PolygonCollider(
                new(-9, 0),
                new(5, 0),
                new(5, 3),
                new(-9, 3),
                new(-9, 9),
                new(9, 9),
                new(9, -9),
                new(-9, -9)
            );
        // The lump is sunk 0.005 into the floor, which is only a touch. A cast that gave up at
        // that first contact would miss the roof 1.005 above and the wall 4 ahead.
        var caster = Thing(0, 0.995f).Lump(lump);

        var (roof, wall) = (Assert.Single(caster.Hits(Up)), Assert.Single(caster.Hits(Right)));

        Near(Down, roof.Normal);
        Assert.Equal(1, roof.Distance, 0.01f);
        Near(-Right, wall.Normal);
        Assert.Equal(4, wall.Distance, 0.01f);
        Assert.Empty(caster.Hits(Right, distance: 3.9f));
        // Here the lump is buried between the slot's roof at 3 and the top at 9. The roof is the
        // nearest way out, so the normal points down although the cast goes up.
        Near(Down, Assert.Single(caster.At(-4, 4.5f).Hits(Up)).Normal);
    }

    [Fact]
    public void A_cast_stops_where_the_shapes_first_touch()
    {
        using var world = new TestWorld();
        // The fixed seed makes each run try the same cases. The two indices, trial % 3 and trial /
        // 3 % 3, go through the nine pairs of shapes in turn.
        var random = new Random(1);
        string[] lumps = ["circle", "box", "concave"];
        for (var trial = 0; trial < 300; trial++)
        {
            var obstacle = Thing(400, 300).Turned(random.Next(360)).Scaled(2, 1).Lump(lumps[trial % 3]);
            var way = Maths.Direction(random.Next(360));
            var start = new Vector2(400, 300) - way * 10 + way.Perpendicular() * random.NextSingle();
            var caster = Thing().At(start).Turned(random.Next(360)).Lump(lumps[trial / 3 % 3]);
            var results = new Collider[1];

            var hit = Assert.Single(caster.Hits(way));

            Assert.True(Vector2.Dot(hit.Normal, way) < 0);
            // The hit point must lie on both shapes: on the obstacle, approached from just outside
            // along the normal, and on the caster once it is moved to the hit.
            Near(hit.Point, obstacle.ClosestPoint(hit.Point + hit.Normal * 0.001f), 0.003f);
            Near(hit.Point, caster.At(start + way * hit.Distance).ClosestPoint(hit.Point), 0.002f);
            // The distance is bracketed: a hundredth short of it nothing overlaps, and a hundredth
            // past it the obstacle does.
            Assert.Equal(0, caster.At(start + way * (hit.Distance - 0.01f)).FindOverlaps(Everything, results));
            Assert.Equal(1, caster.At(start + way * (hit.Distance + 0.01f)).FindOverlaps(Everything, results));
            // Both must go before the next trial, or its cast and overlap counts would include
            // them.
            obstacle.SceneObject.DestroyNow();
            caster.SceneObject.DestroyNow();
        }
    }

    [Fact]
    public void A_body_is_cast_whole_and_the_nearest_hits_fill_the_buffer()
    {
        using var world = new TestWorld();
        var body = Ball(0, 0);
        var nose = body.SceneObject.Child("Nose").At(2, 0).CircleCollider(1);
        // The walls are made out of order, so the ascending results show sorting by distance. The
        // nose reaches x = 3 and the first wall begins at 9, which gives 6; the wall at 40 is the
        // farthest and finds no room.
        var walls = ((float[])[30, 10, 40, 20]).ToDictionary(x => x, x => Thing(x).BoxCollider(2, 9));
        // Neither the ignored pair nor the one-way wall is left out of a cast: the wall at 10 is
        // still met by the nose, at 6 and not at the 8 of the main circle.
        walls[10].Ignore(nose);
        walls[20].AsOneWay();
        var hits = new CastHit[3];

        Assert.Equal(3, body.Cast(Right, float.PositiveInfinity, Everything, hits));

        Assert.Equal(
            [(walls[10], 6), (walls[20], 16), (walls[30], 26)],
            hits.Select(hit => (hit.Collider, hit.Distance))
        );
        // Cast alone, the main circle reaches only x = 1, so each distance grows by 2. It doesn't
        // hit the nose, which is part of its own body.
        Assert.Equal([8, 18, 28, 38], body.Colliders[0].Hits(Right).Select(hit => hit.Distance));
    }

    [Fact]
    public void A_ray_finds_what_it_starts_in_and_then_what_lies_ahead()
    {
        using var world = new TestWorld();
        var line = Thing(9).EdgeCollider(Down, Up);
        var circle = Thing(5).CircleCollider(1).OnLayer(Layer.Water);
        var around = Thing().BoxCollider(2, 2);
        var hits = new CastHit[16];

        var count = Physics.Ray(Vector2.Zero, Right * 3, float.PositiveInfinity, Everything, hits);

        Assert.Equal(
            [
                new CastHit(around, Vector2.Zero, -Right, 0),
                new(circle, Right * 4, -Right, 4),
                new(line, Right * 9, -Right, 9),
            ],
            hits[..count]
        );
        // Without a direction, only what holds the starting point is found.
        Assert.Equal(1, Physics.Ray(Vector2.Zero, Vector2.Zero, 100, Everything, hits));
        Assert.Equal(Right, Physics.Ray(Right * 20, -Right, 100, Everything)?.Normal);
        Assert.Equal(4, Physics.Ray(Vector2.Zero, Right, 4.1f, Layer.Water)?.Distance);
        Assert.Null(Physics.Ray(Vector2.Zero, Right, 3.9f, Layer.Water));
    }

    [Fact]
    public void A_ray_cannot_slip_through_a_corner_of_the_ground()
    {
        using var world = new TestWorld();
        var ground = Terrain(MathF.Sin).At(433.3f, -271.7f);

        // The range leaves out both ends of the surface and the two bottom corners. At each
        // remaining corner two edges meet, and a ray aimed exactly there must not pass between
        // them.
        foreach (var corner in ground.Points[1..^3].Select(ground.Transform.PointToWorld))
        {
            Near(corner, Physics.Ray(corner + Up * 50, Down, float.PositiveInfinity, Everything)!.Value.Point);
            Assert.True(ground.Contains(corner + Down * 5));
            Assert.False(ground.Contains(corner + Up * 0.01f));
        }
    }

    [Fact]
    public void Overlaps_go_by_true_shapes_however_deep()
    {
        using var world = new TestWorld();
        var pond = Terrain(_ => 0);
        var fish = Ball(0, -15);
        var fin = fish.SceneObject.Child("Fin").BoxCollider(1, 1);
        var buoy = Thing(4, 8).CircleCollider(1);
        var found = new Collider[16];

        Assert.Equal([pond], found[..fish.FindOverlaps(Everything, found)]);
        Assert.Equal([fish.Colliders[0], fin], found[..pond.FindOverlaps(Everything, found)]);
        // The point is 0.9 from the fish's middle on each axis, so it is inside the circle's
        // bounding box but about 1.27 from its middle, and only the pond holds it.
        Assert.Equal([pond], found[..Physics.FindAtPoint(new Vector2(0.9f, -14.1f), Everything, found)]);
        // More colliders than two lie within the circle, but the count stops at the length of the
        // buffer.
        Assert.Equal(2, Physics.FindInCircle(Vector2.Zero, 99, Everything, found.AsSpan(0, 2)));
        var plank = Rect.Around(new Vector2(2, 6), new Vector2(6, 0.2f));
        // At 45 degrees the plank points from (2, 6) towards the buoy at (4, 8). At -45 it points
        // away, though its bounds are as large.
        Assert.Equal([buoy], found[..Physics.FindInBox(plank, 45, Everything, found)]);
        Assert.Equal(0, Physics.FindInBox(plank, -45, Everything, found));
        Assert.True(fin.IsTouching(pond));
        Assert.False(buoy.At(4, 1.03f).IsTouching(pond));
    }

    [Fact]
    public void Asking_allocates_nothing()
    {
        using var world = new TestWorld();
        Terrain(MathF.Sin);
        Floor();
        var body = Ball(0, 1);
        var box = body.SceneObject.BoxCollider(1, 1);
        var (hits, found) = (new CastHit[16], new Collider[16]);
        long BytesOfAsking()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            body.Position += Right * 0.01f;
            body.Cast(Down, 5, Everything, hits);
            body.FindOverlaps(Everything, found);
            box.FindOverlaps(Everything, found);
            Physics.Ray(Up * 9, Down, 20, Everything);
            Physics.FirstInCircle(Down, 1, Everything);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first call is a warm-up whose bytes are not checked, as one-time work may allocate.
        // The second moves the body again, so it also covers questions that follow a change.
        BytesOfAsking();

        Assert.Equal(0, BytesOfAsking());
    }
}
