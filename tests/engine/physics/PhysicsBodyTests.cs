/*
 * Covers how rigid bodies fall, collide, slide, rest and wake, follow their transforms and take up
 * colliders, each case in a fresh TestWorld moved on by Wait in seconds or Frames in frames. A
 * ball has a radius of 1 and most grounds have their top at 0, so a ball at rest has its centre
 * near 1, give or take the contact slack. Tests about rest let the world settle first, then note a
 * counter of the solver or the index and compare it after more frames. Witness components gather
 * collision and trigger news, and TakeNews empties what has gathered, so it is called once before
 * the stretch that matters.
 */
using static Toyvara.Engine.Tests.PhysicsProps;

namespace Toyvara.Engine.Tests;

public sealed class PhysicsBodyTests
{
    /// <summary>
    /// Crosses 3 lumps with 3 grounds, so each theory that uses it runs 9 times, and a kind added
    /// here reaches them all. The words must be ones that Lump and Ground know.
    /// </summary>
    public static TheoryData<string, string> LumpsOnGrounds
    {
        get
        {
            var pairs = new TheoryData<string, string>();
            foreach (var lump in (string[])["circle", "box", "concave"])
            foreach (var ground in (string[])["box", "terrain", "line"])
                pairs.Add(lump, ground);
            return pairs;
        }
    }

    [Fact]
    public void Gravity_drag_and_impulses_move_only_dynamic_bodies()
    {
        using var world = new TestWorld();
        var falling = Ball(0, 0, gravity: 2);
        var dragged = Thing(10).Body(mass: 2, gravity: 0, drag: 1);
        var lift = Thing(20).KinematicBody();
        var post = Thing(30).Add(new RigidBody { Motion = BodyKind.Static });
        // The static post is given a speed as well, which must read back as zero at the end.
        lift.Velocity = post.Velocity = Up;
        foreach (var body in (RigidBody[])[dragged, lift, post])
            body.AddImpulse(Right * 8);
        // 8 / 2 = 4, and it shows at once, before any step has run.
        Assert.Equal(Right * 4, dragged.Velocity);

        world.Wait(1);

        // Twice the gravity of 9.8 for 1 second gives 19.6.
        Near(Down * 19.6f, falling.Velocity);
        // A drag of 1 leaves 1/e of the speed after a second, 4 / 2.718 = 1.47; the tolerance
        // covers working in steps.
        Near(Right * 4 / MathF.E, dragged.Velocity, 0.02f);
        Near(new Vector2(20, 1), lift.Position);
        Assert.Equal((Right * 30, Vector2.Zero), (post.Position, post.Velocity));
    }

    [Fact]
    public void Mass_comes_from_the_solid_colliders_as_they_are_now()
    {
        using var world = new TestWorld();
        var body = Thing().Add(new RigidBody { MassFromColliders = true });
        body.SceneObject.CircleCollider(5).AsTrigger();
        // A trigger adds no mass, and a body without any solid collider falls back to 1 rather
        // than 0.
        Assert.Equal(1, body.Mass);

        var box = body.SceneObject.Child("Box").BoxCollider(2, 3).WithDensity(4);
        // 2 x 3 in area times a density of 4. No step runs in this test, so the mass must follow
        // its colliders as soon as it is read.
        Assert.Equal(24, body.Mass);
        box.Scaled(-2, 1);
        // Mirroring must not make the area negative: 4 x 3 x 4 = 48.
        Assert.Equal(48, body.Mass);
        box.Enabled = false;
        Assert.Equal(1, body.Mass);
    }

    [Theory, MemberData(nameof(LumpsOnGrounds))]
    public void A_dropped_body_comes_to_a_dead_stop_in_contact(string lump, string groundKind)
    {
        using var world = new TestWorld();
        var ground = Ground(groundKind);
        var collider = Thing(0, 5).Lump(lump);
        var body = collider.SceneObject.Body();

        world.Wait(2);

        // These are exact zeros, not small numbers: a body that has come to rest must stop
        // altogether.
        Assert.Equal((Vector2.Zero, 0), (body.Velocity, body.Spin));
        // Each lump reaches 1 below its position, so this is the gap to the ground: it may sink by
        // the offset or hover by the gap, no more.
        Assert.InRange(body.Position.Y - 1, -Physics.ContactOffset, Physics.ContactGap);
        Assert.True(collider.IsTouching(ground));
        // Without this the loop below would pass on a body with no contacts.
        Assert.NotEmpty(ContactsOf(body));
        foreach (var contact in ContactsOf(body))
        {
            Assert.Equal((ground, true), (contact.Collider, contact.Enabled));
            Near(Up, contact.Normal, 0.01f);
            Assert.Equal(body.Position.Y - 1, contact.Separation, 0.005f);
            Assert.Equal(0, contact.Point.Y, 0.02f);
        }
    }

    [Theory, MemberData(nameof(LumpsOnGrounds))]
    public void Nothing_tunnels_at_200_units_a_second(string lump, string ground)
    {
        using var world = new TestWorld();
        Ground(ground);
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 12; i++)
        {
            // Each start is 0.31 higher than the last, so the lumps reach the ground at different
            // points within a step, where a single height might happen to land well.
            bodies.Add(Thing(3 * i - 18, 10 + 0.31f * i).Scaled(0.3f).Lump(lump).SceneObject.Body(gravity: 0));
            bodies[^1].Velocity = Down * 200;
        }

        world.Frames();
        // The first step must cover the full 200 / 60 = 3.33 units, which shows that the speed is
        // not simply capped.
        Assert.Equal(10 - 200f / 60, bodies[0].Position.Y, 0.001f);
        world.Frames(10);

        // Scaled to 0.3, a lump rests with its centre near 0.3; one that tunnelled would be some
        // 25 units down by now.
        Assert.All(bodies, body => Assert.True(body.Position.Y > 0.25f, $"It sank to {body.Position}"));
    }

    [Fact]
    public void A_fast_body_does_not_skip_over_another_body()
    {
        using var world = new TestWorld();
        // In steps of 3.33 the shot would stand at -0.9 and then at 2.43, while the two touch only
        // within 0.4 of each other. Looking at the ends of steps alone would miss the target.
        var (shot, target) = (Ball(-10.9f, 0, gravity: 0).Scaled(0.2f), Ball(0, 0, gravity: 0).Scaled(0.2f));
        shot.Velocity = Right * 200;

        world.Frames(10);

        // The balls are equally heavy and do not bounce, so they share the speed: 200 / 2.
        Near(Right * 100, target.Velocity, 1);
    }

    [Fact]
    public void A_ball_rolls_over_a_concave_hill_without_a_bump()
    {
        using var world = new TestWorld();
        static float Height(float x) => 1.5f * MathF.Cos(x / 8);
        var ground = Terrain(Height);
        var witness = ground.SceneObject.Add<Witness>();
        // It starts 0.015 clear of the hill and already rolling: with a radius of 1, a speed of 8
        // to the right needs a spin of 8 radians a second clockwise, which is negative.
        var ball = Ball(-25, Height(-25) + 1.015f);
        (ball.Velocity, ball.Spin, ball.SpinDrag) = (Right * 8, -8 * Maths.RadiansToDegrees, 0);
        // The ball settles into contact first, so that the landing does not count as a bump.
        world.Frames(5);

        for (var frame = 0; ball.Position.X < 25; frame++)
        {
            var before = ball.Velocity;
            world.Frames();
            // Ends the loop after 10 seconds if the ball gets stuck.
            Assert.True(frame < 600);
            Near(before, ball.Velocity, 0.25f);
            Assert.InRange(Vector2.Distance(ball.Position, ground.ClosestPoint(ball.Position)), 1, 1.025f);
            // The hill is steepest at 1.5 / 8 = 0.1875, about 10.6 degrees, so a normal beyond 12
            // would come from a corner and not from the surface.
            Assert.All(ContactsOf(ball), contact => Assert.InRange(Maths.Angle(contact.Normal, Up), 0, 12));
        }
        // One collision for the whole trip means that contact was never lost and begun again.
        Assert.Single(witness.Collisions);
    }

    [Fact]
    public void A_box_slides_over_the_grounds_corners_without_catching()
    {
        using var world = new TestWorld();
        Ground("terrain");
        var box = Thing(-20, 1).BoxCollider(2, 2).MadeOf(Material(0)).SceneObject.Body().Upright();
        box.Velocity = Right * 10;

        world.Wait(3);

        // Without friction, any loss of speed over these 30 units could only come from catching on
        // a corner.
        Near(Right * 10, box.Velocity);
    }

    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("box", 10f)]
    [InlineData("circle", 0.5f)]
    [InlineData("circle", 10f)]
    [InlineData("concave", 10f)]
    public void Things_slide_along_a_loose_tray_without_meeting_its_seams_and_stop_at_its_wall(string kind, float speed)
    {
        using var world = new TestWorld();
        Floor().At(0, -3);
        // A corner at every whole x makes 20 flat pieces in a row, whose joints a slider must not
        // feel.
        var inside = Enumerable.Range(-10, 21).Select(x => new Vector2(x, 0));
        Vector2[] outside = [new(10, 3), new(11, 3), new(11, -2), new(-11, -2), new(-11, 3), new(-10, 3)];
        // The great mass keeps the tray from being shoved along when the slider hits its wall.
        Thing().PolygonCollider([.. inside, .. outside]).SceneObject.Body(mass: 1000).Upright();
        var slider = Thing(-3, 1).Lump(kind).MadeOf(Material(0)).SceneObject.Body().Upright();
        slider.Velocity = Right * speed;

        // Stops short of the wall, which a slider meets at 9. At a speed of 0.5 the 11.5 units
        // take about 1380 frames, within the limit of 2000.
        for (var frame = 0; slider.Position.X < 8.5f; frame++)
        {
            world.Frames();
            Assert.True(frame < 2000);
            Assert.Equal(speed, slider.Velocity.X, 0.01f);
            Assert.All(ContactsOf(slider), contact => Near(Up, contact.Normal, 0.01f));
        }
        world.Wait(2);

        // The wall stands at 10 and every kind reaches 1 to the side, so it stops at 9.
        Near(new Vector2(9, 1), slider.Position, 0.06f);
    }

    [Theory]
    [InlineData(4f, 1)]
    [InlineData(4f, 2)]
    [InlineData(4f, 3)]
    [InlineData(0.5f, 4)]
    public void Frictionless_balls_that_bounce_fully_keep_their_energy(float speed, int seed)
    {
        using var world = new TestWorld();
        var random = new Random(seed);
        Thing().EdgeCollider(new(-9, -5), new(9, -5), new(9, 5), new(-9, 5), new(-9, -5));
        var balls = new List<RigidBody>();
        for (var i = 0; i < 10; i++)
        {
            // Five columns 3 apart and two rows 4 apart, so that no balls of radius 1 overlap at
            // the start. i / 5 is a whole-number division that picks the row.
            balls.Add(Ball(i % 5 * 3 - 6, i / 5 * 4 - 2, gravity: 0, Material(0, bounce: 1)));
            // The seed makes the directions the same in every run.
            balls[^1].Velocity = Maths.Direction(random.Next(360)) * speed;
        }

        for (var second = 0; second < 60; second++)
        {
            world.Wait(1);
            // Balls pass energy to each other, so only the mean is kept. It is tested each second,
            // within 2 percent, to catch a slow drift either way.
            Assert.InRange(balls.Average(ball => ball.Velocity.LengthSquared()) / (speed * speed), 0.98, 1.02);
        }
        Assert.All(balls, ball => Assert.True(new Rect(-9, -5, 18, 10).Contains(ball.Position)));
    }

    [Fact]
    public void Materials_combine_and_can_change_under_a_contact()
    {
        using var world = new TestWorld();
        Floor().MadeOf(Material(0.8f));
        var bouncer = Ball(-20, 1.5f, gravity: 0, Material(0.4f, bounce: 0.5f));
        // Being upright, the ball cannot roll, so friction shows fully as lost speed.
        var slider = Ball(0, 1.015f, material: Material(0)).Upright();
        (bouncer.Velocity, slider.Velocity) = (Down * 10, Right * 10);
        world.Wait(1);
        Near(Up * 5, bouncer.Velocity);
        // A friction of 0 on one side wins over the floor's 0.8.
        Near(Right * 10, slider.Velocity);

        // The collider is given another material while it touches the floor, and the contact must
        // take it up.
        slider.Colliders[0].Material = Material(0.2f);
        world.Wait(1);

        // The frictions combine to the root of 0.8 x 0.2, which is 0.4. Over 1 second that takes
        // 0.4 x 9.8 = 3.92 off the speed.
        Near(Right * (10 - 0.4f * 9.8f), slider.Velocity, 0.02f);
    }

    /// <summary>A still world costs no solving, and whatever may move a body at rest sets the solver going again.</summary>
    [Fact]
    public void Bodies_at_rest_are_not_solved_again_until_something_changes()
    {
        using var world = new TestWorld();
        Ground("terrain");
        var (ball, hand) = (Ball(0, 1), Thing(5, 5).Body(gravity: 0));
        world.Wait(1);
        var solver = PhysicsWorld.Current.Solver;
        // Taken only after a second, when the ball has come to rest; the hand has neither gravity
        // nor speed.
        var solved = solver.StepsSolved;
        world.Wait(1);
        Assert.Equal(solved, solver.StepsSolved);

        // Three ways to disturb a body: an impulse, a new position and a new velocity. The second
        // moves the hand, which touches nothing.
        foreach (
            Action push in (Action[])
                [() => ball.AddImpulse(Up * 3), () => hand.Position += Up, () => ball.Velocity = Up]
        )
        {
            push();
            world.Frames();
            Assert.True(solver.StepsSolved > solved);
            // Thrown up at 3, the ball is back after about 0.6 seconds, which leaves it time to
            // settle before the count is noted again.
            world.Wait(2);
            solved = solver.StepsSolved;
            world.Frames(10);
            Assert.Equal(solved, solver.StepsSolved);
        }
        Assert.Equal((Vector2.Zero, new Vector2(5, 6)), (ball.Velocity, hand.Position));
    }

    /// <summary>
    /// A body's solid can set off only triggers, so the search from it after each step looks at no piece of the ground
    /// beneath it; a trigger that it carries still finds them. A collider made a trigger, or moved to another layer,
    /// is found as what it now is.
    /// </summary>
    [Fact]
    public void After_a_step_a_moving_solid_looks_only_at_triggers_and_a_moving_trigger_at_all()
    {
        using var world = new TestWorld();
        // 24 pebbles side by side with their tops at 0. The cart reaches down to -0.5, so it
        // overlaps them all along, and a search that looked at solids would have to consider them.
        for (var x = -12; x < 12; x++)
            Thing(x + 0.5f, -0.5f, "Pebble").BoxCollider(1, 1);
        var zone = Thing(0, 1, "Zone").BoxCollider(40, 4).AsTrigger().SceneObject.Add<Witness>();
        var cart = Thing(-4, 0.5f, "Cart");
        cart.BoxCollider(8, 2);
        var body = cart.KinematicBody();
        body.Velocity = Right;
        world.Wait(1);
        zone.TakeNews();

        var index = PhysicsWorld.Current.Index;
        var considered = index.Considered;
        world.Frames(10);
        Assert.Equal(string.Join(", ", Enumerable.Repeat("stay Cart", 10)), zone.TakeNews());
        // Ten steps allow for one collider each, the zone; even a single pebble a step would go
        // over.
        Assert.True(
            index.Considered - considered <= 10,
            $"The cart's search looked at {index.Considered - considered} colliders in 10 steps, pebbles among them."
        );

        // The small square lies inside the pebble that spans 0 to 1, which the cart still covers
        // at this point.
        var pebble = index.Near(new Rect(0.2f, -0.8f, 0.1f, 0.1f), LayerMask.All)[0];
        var told = pebble.SceneObject.Add<Witness>();
        pebble.IsTrigger = true;
        zone.SceneObject.Layer = Layer.Water;
        world.Frames();
        // The pebble hears of a cart that was there before it became a trigger. The zone's change
        // of layer does not break its overlap, so it hears a stay and not a leave.
        Assert.Equal(("enter Cart", "stay Cart"), (told.TakeNews(), zone.TakeNews()));

        // It has the cart's size and place, but as a trigger it must find the solid pebbles that
        // the cart passes over.
        var sensor = cart.Child("Sensor").BoxCollider(8, 2).AsTrigger().SceneObject.Add<Witness>();
        world.Frames();
        Assert.Contains("enter Pebble", sensor.TakeNews());
    }

    /// <summary>
    /// Nothing in a still world can have sunk into the ground or come to overlap a trigger, and what overlapped one
    /// goes on being told so.
    /// </summary>
    [Fact]
    public void A_still_world_searches_for_nothing_and_its_triggers_stay_told()
    {
        using var world = new TestWorld();
        Ground("terrain");
        var ball = Ball(0, 1);
        var zone = Thing(0, 1, "Zone").BoxCollider(4, 4).AsTrigger().SceneObject.Add<Witness>();
        world.Wait(1);
        zone.TakeNews();
        var index = PhysicsWorld.Current.Index;
        var searches = index.Searches;
        world.Frames(10);
        // No new search is made, so the news of each frame must come from the overlaps already
        // known.
        Assert.Equal(searches, index.Searches);
        Assert.Equal(string.Join(", ", Enumerable.Repeat("stay Ball", 10)), zone.TakeNews());

        // At 5 the ball spans 4 to 6, clear of the zone, which ends at 2. The move must bring the
        // search back to notice it.
        ball.Position += Right * 5;
        world.Frames();
        Assert.Equal("leave Ball", zone.TakeNews());
    }

    /// <summary>
    /// A walker that nobody steers presses itself into the ground by a speed of its own in every step, which the
    /// ground takes away again. Held where it was by the same push, it needs no solving; another push moves it.
    /// </summary>
    [Fact]
    public void A_body_held_still_against_its_own_steady_push_is_not_solved_again()
    {
        using var world = new TestWorld();
        Floor();
        var thing = Thing(0, 1, "Walker");
        thing.CircleCollider(1);
        var walker = thing.Body(gravity: 0).Upright();
        var presser = thing.Add(new Presser());
        // The first landing has to be solved; only after it does the same push change nothing.
        world.Wait(1);
        var solver = PhysicsWorld.Current.Solver;
        var (solved, resting) = (solver.StepsSolved, walker.Position);
        world.Wait(1);
        Assert.Equal((solved, resting), (solver.StepsSolved, walker.Position));
        // The presser sets -0.5 before each step, so zero here shows that the push is taken away
        // even when the solver is not run.
        Assert.Equal(Vector2.Zero, walker.Velocity);

        // The downward part stays the same, so only the sideways part can set the walker going.
        presser.push = new Vector2(2, -0.5f);
        world.Wait(1);
        Assert.True(solver.StepsSolved > solved);
        // 2 a second without friction would give 2 units; friction takes some of that but must
        // leave more than half.
        Assert.InRange(walker.Position.X - resting.X, 1, 2);
    }

    /// <summary>Sets its body's speed in every step, as a walker's controller does.</summary>
    sealed class Presser : Component
    {
        public Vector2 push = new(0, -0.5f);

        /// <summary>
        /// It replaces the velocity instead of adding to it, so whatever the last step left is
        /// lost.
        /// </summary>
        protected override void OnPhysicsStep() => Get<RigidBody>().Velocity = push;
    }

    /// <summary>
    /// Each height is where the ball should end up: -1 stands for any fall through the floor, the
    /// others are the rest heights after the change.
    /// </summary>
    [Theory]
    [InlineData("trigger", -1)]
    [InlineData("layer", -1)]
    [InlineData("rules", -1)]
    [InlineData("ignored", -1)]
    [InlineData("floor off", -1)]
    [InlineData("floor destroyed", -1)]
    [InlineData("kinematic", 1)]
    [InlineData("larger", 1.5f)]
    [InlineData("scaled", 2)]
    [InlineData("floor raised", 1.5f)]
    public void A_change_reaches_a_body_at_rest(string change, float height)
    {
        using var world = new TestWorld();
        var floor = Ground("terrain");
        var ball = Ball(0, 1);
        var circle = ball.Get<CircleCollider>();
        // The ball must be at rest before the change, since a moving one would meet it in any
        // case.
        world.Wait(1);

        // The rules case names no layers that meet, so nothing collides any more. The scaled case
        // gives a radius of 2, the geometric mean of 4 and 1.
        Action act = change switch
        {
            "trigger" => () => circle.IsTrigger = true,
            "layer" => () => ball.OnLayer(Layer.NoCollisions),
            "rules" => () => Thing().CollisionRules(),
            "ignored" => () => floor.Ignore(circle),
            "floor off" => () => floor.Enabled = false,
            "floor destroyed" => floor.SceneObject.DestroyNow,
            "kinematic" => () => ball.Motion = BodyKind.Kinematic,
            "larger" => () => circle.Radius = 1.5f,
            "scaled" => () => ball.Scaled(4, 1),
            _ => () => floor.At(0, 0.5f),
        };
        act();
        world.Wait(1);

        // A falling ball is some 5 units down by now, so the depth is cut off at -1 to match the
        // table.
        Assert.Equal(height, MathF.Max(-1, ball.Position.Y), 0.021f);
        // A kinematic ball stays in place at 1 but has no contacts with the floor, though it still
        // touches it.
        Assert.Equal(height < 0 || change == "kinematic", ContactsOf(ball).Length == 0);
    }

    [Fact]
    public void A_body_made_dynamic_again_falls_and_lands()
    {
        using var world = new TestWorld();
        Ground("terrain");
        var body = Thing(0, 3).Lump("concave").SceneObject.KinematicBody();
        world.Frames(5);

        // It has hung at 3 without falling so far; from here gravity must take it down to rest at
        // 1.
        body.Motion = BodyKind.Dynamic;
        world.Wait(2);

        Near(Up, body.Position, 0.03f);
    }

    [Fact]
    public void A_body_adopts_the_colliders_below_it_whenever_they_come()
    {
        using var world = new TestWorld();
        Floor();
        var root = Thing(0, 5);
        var early = root.Child("Early").CircleCollider(1);
        var body = root.Body().Upright();
        var late = Thing(0, 3).CircleCollider(1);
        // A frame runs first, so the body is already simulated when the late collider joins it,
        // two levels down.
        world.Frames();
        late.SceneObject.SetParent(early.SceneObject);
        var hand = root.Child("Hand").At(5, 0).CircleCollider(0.5f);
        // With a body of its own, the hand's collider does not belong to the root's, as the list
        // below shows.
        var handBody = hand.SceneObject.KinematicBody();

        world.Wait(2);
        Assert.Equal([early, late], body.Colliders);
        // The late circle hangs 2 below the root and lands with its centre at 1, so the root stops
        // at 3.
        Assert.Equal(3, body.Position.Y, 0.03f);
        Near(body.Position + Right * 5, handBody.Position);

        handBody.DestroyNow();
        // Once the nearer body is gone, the collider passes to the next one up.
        Assert.Same(body, hand.Body);
        body.Enabled = false;
        Assert.Null(hand.Body);
        // Runs a frame with the colliders left without a body, which must not throw.
        world.Frames();
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("box")]
    public void A_child_collider_can_wobble_without_starting_its_contacts_over(string lump)
    {
        using var world = new TestWorld();
        Ground("terrain");
        Thing(0, 1, "Zone").BoxCollider(1, 1).AsTrigger();
        var body = Thing(0, 1).Body(gravity: 3).Upright();
        var child = body.SceneObject.Child("Wobbler").Lump(lump);
        var witness = body.SceneObject.Add<Witness>();

        for (var frame = 0; frame < 240; frame++)
        {
            // One swing takes about 126 frames, so 240 cover nearly two, with shifts, turns and
            // scales in both directions.
            var wobble = MathF.Sin(frame / 20f);
            child.At(0.1f * wobble, 0).Turned(3 * wobble).Scaled(1 + 0.1f * wobble, 1 - 0.05f * wobble);
            world.Frames();
            // The collider's lower edge must stay on the ground while its shape changes from frame
            // to frame.
            Assert.InRange(child.Bounds.Y, -0.02f, 0.025f);
        }

        // The contact has to carry over from one shape to the next; a fresh start each time would
        // count as more collisions.
        Assert.Single(witness.Collisions);
        // Only one piece of news is not a stay, so the trigger's overlap is not begun again
        // either.
        Assert.Single(witness.TakeNews().Split(", "), news => news != "stay Zone");
    }

    [Fact]
    public void A_transform_teleports_its_body_and_a_parent_carries_it()
    {
        using var world = new TestWorld();
        var wheel = Thing().Scaled(2);
        var body = wheel.Child("Rider").At(5, 0, z: 3).Body(gravity: 0);
        (body.Velocity, body.Spin, body.SpinDrag) = (Right * 6, 60, 0);
        world.Frames(10);
        // Under a scale of 2 the rider starts at 10, and 10 frames at 6 a second add 1.
        Near(Right * 11, body.Position);

        wheel.Turned(90);
        world.Frames(10);
        // The quarter turn carries the body from 11, 0 to 0, 11, but its velocity still points
        // right in the world and adds 1 to x.
        Near(new Vector2(1, 11), body.Position);
        // 10 degrees of spin, 90 from the wheel and 10 more of spin.
        Assert.Equal(110, body.Transform.Angle, 0.01f);

        body.At(-20, 0, z: 3);
        world.Frames(10);
        // -20 in the wheel's space is doubled and turned by 90 degrees to 0, -40, and the velocity
        // adds 1 again.
        Near(new Vector2(1, -40), body.Position);
        Assert.Equal(3, body.Transform.LocalPosition.Z);
    }

    [Fact]
    public void A_dynamic_body_goes_its_own_way_under_another()
    {
        using var world = new TestWorld();
        var hand = Thing(2, 0).Body(gravity: 0).Upright();
        var runner = Thing().Body(gravity: 0);
        // Set as a child at 2, 0, the hand must not be carried along: the runner goes 10 units and
        // turns by 90 degrees in this second.
        hand.SceneObject.SetParent(runner.SceneObject);
        (runner.Velocity, runner.Spin) = (Right * 10, 90);

        world.Wait(1);

        Near(Right * 2, hand.Position);
        // The difference is taken because an angle a hair below 0 would read as almost 360.
        Assert.Equal(0, Maths.DeltaAngle(0, hand.Transform.Angle), 0.01f);
    }

    [Fact]
    public void Platforms_push_whether_moved_by_velocity_or_by_transform()
    {
        using var world = new TestWorld();
        var lift = Thing(0, -1).BoxCollider(4, 2).SceneObject.KinematicBody();
        var plough = Thing(20, 0).BoxCollider(2, 4);
        var (rider, pushed) = (Ball(0, 1.015f), Ball(23, 0, gravity: 0));
        lift.Velocity = Up * 2;

        for (var frame = 0; frame < 60; frame++)
        {
            // The plough has no body or velocity; all the ball gets to know of it is the
            // collider's changed place.
            plough.Transform.Position2D += Right * 0.1f;
            world.Frames();
        }

        // The lift's top rises from 0 to 2, with the ball's radius of 1 above it.
        Near(Up * 3, rider.Position, 0.03f);
        // The plough goes 6 units to 26, its face is at 27, and the ball's centre is 1 further.
        Near(Right * 28, pushed.Position, 0.1f);
    }

    [Fact]
    public void A_body_put_deep_in_the_ground_comes_up()
    {
        using var world = new TestWorld();
        var ground = Terrain(x => MathF.Sin(x / 5));
        // The surface is at 0 here, so the ball starts 6 units under it, far deeper than its own
        // radius.
        var ball = Ball(0, -6).Upright();

        world.Wait(1);

        Assert.Equal(1, Vector2.Distance(ball.Position, ground.ClosestPoint(ball.Position)), 0.021f);
    }

    /// <summary>
    /// The second case lies far from the origin, where floats are coarser, and bounces fully.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(450, 1f)]
    public void A_tall_body_that_dashes_about_a_jagged_cave_never_gets_into_the_rock(float farOut, float bounce)
    {
        using var world = new TestWorld();
        var random = new Random(5);
        // Points every 4 degrees at 18 to 24 from the middle make the jagged wall. The first and
        // last both have 20, so the ring closes on itself.
        var inner = Enumerable
            .Range(0, 91)
            .Select(i => Maths.Direction(4 * i) * (i % 90 == 0 ? 20 : 18 + 6 * random.NextSingle()));
        // Runs the other way round at 60, so that the polygon is the rock between the two rings
        // and the cave stays hollow.
        var outer = Enumerable.Range(0, 5).Select(i => Maths.Direction(-90 * i) * 60);
        var rock = Thing(farOut, -farOut).PolygonCollider([.. inner, .. outer]).MadeOf(Material(0.2f, bounce));
        var body = Ball(farOut, -farOut, gravity: 3).Upright();
        var head = body.SceneObject.Child("Head").CircleCollider(1.2f);
        var dash = Vector2.Zero;

        for (var frame = 0; frame < 6000; frame++)
        {
            // A new direction and a speed up to 199 every 15 frames; the velocity is set again
            // each frame, so the body keeps pressing into whatever stops it.
            if (frame % 15 == 0)
                dash = Maths.Direction(random.Next(360)) * random.Next(200);
            body.Velocity = dash;
            // The head moves between 0 and 1.3 above the body, so its reach changes even while the
            // body is held against rock.
            head.At(0, 0.65f + 0.65f * MathF.Sin(frame / 6f));
            world.Frames();
            // A centre inside the rock would be its own closest point, at a distance of 0, so this
            // catches a body that got right through the wall too.
            foreach (var centre in body.Colliders.Select(collider => collider.Bounds.Centre))
                Assert.True(Vector2.Distance(centre, rock.ClosestPoint(centre)) > 0.5f, $"Sunk in frame {frame}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_body_that_brings_its_own_gravity_stands_still_on_a_gentle_slope(float degrees)
    {
        using var world = new TestWorld();
        // Both frictions are 0.2 and combine to 0.2, more than the slope's tangent of 0.176 at 10
        // degrees, so friction is able to hold the ball.
        Ground("terrain").MadeOf(Material(0.2f)).At(300, 200).Turned(degrees);
        var body = Ball(300, 201.1f, gravity: 0, Material(0.2f)).Upright();
        void Stand(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Three times gravity over one step, 9.8 x 3 / 60 = 0.49 of speed, given before
                // each frame in place of the body's own gravity of 0.
                body.AddImpulse(Physics.Gravity * 3 * Clock.PhysicsStep * body.Mass);
                world.Frames();
            }
        }
        Stand(120);
        var place = body.Position;

        for (var i = 0; i < 120; i++)
        {
            Stand(1);
            // Place and speed are compared exactly after every push, so even the slowest creep
            // down the slope fails.
            Assert.Equal((Vector2.Zero, place), (body.Velocity, body.Position));
            Assert.Single(ContactsOf(body));
        }
    }

    [Fact]
    public void A_packed_scene_plays_as_its_recipe_says()
    {
        using var world = new TestWorld();
        var bundle = new Bundle("");
        var scene = bundle.Scene("Yard");
        // Once a scene has rules, only the pairs named meet, so the hero stands on the ledge and
        // anything on another layer falls through it.
        scene.CollisionRules().Meet(Layer.Ground, Layer.Player);
        scene.Child("Ledge").OnLayer(Layer.Ground).EdgeCollider(new(-3, 0), new(3, 0)).AsOneWay();
        var hero = scene.Child("Hero").At(0, 2).OnLayer(Layer.Player);
        hero.Body(mass: 3).Upright();
        // The circle is lifted by its radius, which puts the body's position at its lowest point:
        // standing on the ledge means a height of 0.
        hero.CircleCollider(1, offset: Up).MadeOf(bundle.ContactMaterial(friction: 0.2f)).WithDensity(3);

        world.Open(bundle.Contents);
        var body = world.One<RigidBody>();
        // Cloned before the wait, so both start at the same height and differ only in their layer.
        var stranger = body.SceneObject.Clone().OnLayer(Layer.Object).Get<RigidBody>();
        world.Wait(2);

        Near(Vector2.Zero, body.Position, 0.02f);
        // A free fall of 2 seconds covers 19.6 units, down to about -17.6.
        Assert.True(stranger.Position.Y < -10);
        // The mass is the 3 given to the body; the collider's density plays no part, as the mass
        // is not taken from the colliders.
        Assert.Equal(
            (3, true, 0.2f),
            (stranger.Mass, stranger.RotationFrozen, stranger.Colliders[0].Material!.friction)
        );
        Assert.Equal(Layer.Ground, Physics.LayersMeeting(Layer.Player));
        // The cast goes by the layers it is given and not by the rules, so from below it finds a
        // ledge that the stranger fell through.
        Assert.Equal(1, stranger.Colliders[0].Cast(Up, float.PositiveInfinity, Layer.Ground, new CastHit[1]));

        world.One<CollisionRules>().DestroyNow();
        // Without rules in the scene, layers that were kept apart meet again.
        Assert.True(Physics.LayersMeeting(Layer.Player).Contains(Layer.Object));
    }
}
