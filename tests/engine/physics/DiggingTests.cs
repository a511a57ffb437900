/*
 * Exercises polygon queries, casts, trigger bodies, routines, growing lines and cloning, each in a
 * world of its own. Most tests place NotchedHill and ask about points in its filled prongs, under
 * its notch or in the notch itself, which tells filled ground from a mere outline or a convex
 * hull. StepWatcher serves the routine test, where its step count and the body's position together
 * show when a routine resumes.
 */
using static Toyvara.Engine.Tests.PhysicsProps;

namespace Toyvara.Engine.Tests;

/// <summary>What a thing that burrows through filled ground needs to ask of the physics and the scene.</summary>
public sealed class DiggingTests
{
    /// <summary>A hill 40 wide with a notch in its top, whose inside is reached by the notch's two prongs.</summary>
    static readonly Vector2[] NotchedHill =
    [
        new(-20, -30),
        new(20, -30),
        new(20, 0),
        new(4, 0),
        new(4, -10),
        new(-4, -10),
        new(-4, 0),
        new(-20, 0),
    ];

    sealed class StepWatcher : Component
    {
        public int Steps { get; private set; }
        public List<(int Step, Vector2 Position)> Resumed { get; } = [];

        protected override void OnPhysicsStep() => Steps++;

        /// <summary>
        /// Adds one entry for each run, pairing the steps counted so far with where the body is at
        /// that moment.
        /// </summary>
        public IEnumerable<Wait> WatchNextStep(RigidBody body)
        {
            yield return Wait.PhysicsStep;
            Resumed.Add((Steps, body.Position));
        }
    }

    [Fact]
    public void A_polygon_moved_corner_by_corner_is_asked_about_afresh_each_time_in_the_same_call()
    {
        using var world = new TestWorld();
        var area = Thing(100, 50).PolygonCollider(NotchedHill).AsTrigger();
        var inside = new Vector2(100 - 12, 50 - 5);

        // Shrinking it four times over, as a planner pads a dig area, must be seen at once by each query.
        for (var shrink = 1; shrink <= 4; shrink++)
        {
            // The points shrink towards the area's own origin, so corner 7, at -20, 0, slides in
            // along the top edge to -18, then -16.2 and so on.
            area.Points = [.. area.Points.Select(point => point * 0.9f)];
            var corner = area.Transform.PointToWorld(area.Points[7]);
            Assert.True(area.Contains(corner));
            Assert.False(area.Contains(corner + new Vector2(-0.1f, 0.1f)));
        }
        // After four passes the scale is 0.9 to the fourth, 0.6561: the left prong runs from
        // -13.12 to -2.62, so a point at -12, -5 is still in it.
        Assert.True(area.Contains(inside));
        // A point in filled ground is its own closest point, so a distance of 0 means inside.
        Assert.Equal(inside, area.ClosestPoint(inside));
        // Inside the notch is outside the hill: the nearest ground is a prong's inner wall.
        Near(new Vector2(100 + 4 * 0.9f * 0.9f * 0.9f * 0.9f, 49), area.ClosestPoint(new Vector2(101, 49)));
    }

    [Fact]
    public void Tiny_circles_deep_in_filled_ground_find_it()
    {
        using var world = new TestWorld();
        var hill = Thing(name: "Hill").OnLayer(Layer.Ground).PolygonCollider(NotchedHill);

        // The nearest edge is 8 away from a circle of 0.01, so only the filled inside can answer,
        // not the outline.
        Assert.Same(hill, Physics.FirstInCircle(new Vector2(-12, -20), 0.01f, Layer.Ground));
        Assert.Same(hill, Physics.FirstInCircle(new Vector2(0, -25), 0.01f, Layer.Ground));
        // This one is in the notch, 4 from either wall and 5 above its floor.
        Assert.Null(Physics.FirstInCircle(new Vector2(0, -5), 0.01f, Layer.Ground));
    }

    [Fact]
    public void Casts_from_triggers_see_what_they_start_in_and_take_triggers_only_when_asked()
    {
        using var world = new TestWorld();
        Thing(name: "Hill").OnLayer(Layer.Ground).PolygonCollider(NotchedHill);
        var root = Thing(30, -10, "Root").OnLayer(Layer.Ground).BoxCollider(2, 40).AsTrigger();
        var digger = Thing(10, -10, "Digger");
        var nose = digger.CircleCollider(1).AsTrigger();
        digger.Child("Tail").At(-2, 0).CircleCollider(0.5f).AsTrigger();
        var body = digger.Body(gravity: 0);
        var hits = new CastHit[4];

        var count = nose.Cast(Right, 40, Layer.Ground, hits);
        // The nose starts inside the hill, hence 0. The root's near face is at 30 - 1 = 29 and the
        // nose's front at 10 + 1 = 11, hence 18.
        Assert.Equal([("Hill", 0f), ("Root", 18f)], hits[..count].Select(hit => (Name(hit), Round(hit.Distance))));
        count = body.Cast(Right, 40, ColliderFilter.Solid(Layer.Ground), hits);
        Assert.Equal([("Hill", 0f)], hits[..count].Select(hit => (Name(hit), Round(hit.Distance))));
        // Nose and tail both meet the hill and the root, yet each is reported once, nearest first.
        Assert.Equal(2, body.Cast(Right, 40, Layer.Ground, hits));
        Assert.Same(root, hits[1].Collider);

        static string Name(CastHit hit) => hit.Collider.SceneObject.Name;
        static float Round(float distance) => MathF.Round(distance, 1);
    }

    [Fact]
    public void A_body_of_triggers_alone_weighs_something_and_moves_through_ground_at_its_velocity()
    {
        using var world = new TestWorld();
        Thing(name: "Hill").OnLayer(Layer.Ground).PolygonCollider(NotchedHill);
        var digger = Thing(-15, -20, "Digger");
        digger.CircleCollider(1).AsTrigger();
        var body = digger.Body(gravity: 0);
        body.MassFromColliders = true;
        // The impulse below is scaled by the mass to give a speed of 6 whatever the mass is, which
        // a mass of 0 could not do.
        Assert.True(body.Mass > 0);

        body.AddImpulse(new Vector2(6, 0) * body.Mass);
        world.Wait(5);

        // 6 a second for 5 seconds takes it from -15 to 15, under the notch and through solid
        // ground all the way.
        Near(new Vector2(15, -20), body.Position, 0.05f);
    }

    [Fact]
    public void A_routine_can_wait_for_the_end_of_the_next_physics_step()
    {
        using var world = new TestWorld();
        var watcher = SceneObject.Create("Watcher").Add<StepWatcher>();
        var ball = Ball(0, 0, gravity: 0);
        ball.Velocity = new Vector2(60, 0);
        world.Frames(3);

        var before = watcher.Steps;
        watcher.Run(watcher.WatchNextStep(ball));
        world.Frames(2);

        // It resumes after the step that followed, once the solve has moved the body.
        var (step, position) = Assert.Single(watcher.Resumed);
        Assert.Equal(before + 1, step);
        // At 60 a second the ball covers 1 unit a step. Resumed before the solve, the routine
        // would find it a whole unit short.
        Near(new Vector2(60 * (before + 1) / 60f, 0), position, 0.01f);
    }

    [Fact]
    public void A_line_grows_by_a_point_a_frame_and_shows_its_new_end()
    {
        using var world = new TestWorld();
        var camera = Thing(0, 0, "Camera").Camera(size: 5, background: Color.White);
        var tunnel = Thing(name: "Tunnel").Line(0.5f, Color.Black, [new(-4, 0), new(-3.9f, 0)]);
        tunnel.inWorldSpace = true;

        for (var x = -3.5f; x <= 4; x += 0.5f)
        {
            // The point goes into the list in place and nothing is assigned, so the line has to
            // notice the change by itself.
            tunnel.points.Add(new Vector2(x, 0));
            world.Frames();
        }
        using var look = world.Look();

        // The probe at 3.8 lies on the last piece, from 3.5 to 4, which only the final pass added.
        // Steps of 0.5 are exact in floats, so the loop does reach 4.
        Assert.Equal(Color.Black, look[camera.WorldToScreen(new Vector2(3.8f, 0))]);
        Assert.Equal(Color.White, look[camera.WorldToScreen(new Vector2(3.8f, 1))]);
    }

    [Fact]
    public void A_live_object_is_cloned_as_it_is_now()
    {
        using var world = new TestWorld();
        var area = Thing(5, 5, "Dig area").PolygonCollider(NotchedHill).AsTrigger();
        area.Points = [.. area.Points.Select(point => point * 0.5f)];

        var copy = area.SceneObject.Clone(new Vector3(5, 5, 0), Quaternion.Identity).Get<PolygonCollider>();
        // Changing the original after cloning shows that the copy does not share its points.
        area.Points = NotchedHill;

        Assert.Equal(NotchedHill.Select(point => point * 0.5f), copy.Points);
        Assert.True(copy.IsTrigger);
        Assert.True(copy.Contains(new Vector2(5 - 9, 5 - 1)));
        // 11 to the left is outside the halved hill, which ends at 10, but would be inside one of
        // full size.
        Assert.False(copy.Contains(new Vector2(5 - 11, 5 - 1)));
    }
}
