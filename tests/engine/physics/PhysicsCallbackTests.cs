/*
 * Runs small scenes step by step and checks what collision and trigger callbacks tell their
 * listeners, and how ignored pairs and one-way platforms change contacts. Each test opens its own
 * TestWorld, builds objects with the PhysicsProps helpers, advances time with Frames, Wait or
 * WaitUntil, and only then asserts. Witness components do the listening: trigger news gathers as
 * text until TakeNews empties it, while collisions stay in a list.
 */
using static Toyvara.Engine.Tests.PhysicsProps;

namespace Toyvara.Engine.Tests;

public sealed class PhysicsCallbackTests
{
    [Theory]
    [InlineData(BodyKind.Dynamic, false)]
    [InlineData(BodyKind.Kinematic, true)]
    public void A_trigger_tells_both_colliders_and_their_bodies(BodyKind motion, bool visitorIsTrigger)
    {
        using var world = new TestWorld();
        var zone = Thing(name: "Zone").BoxCollider(4, 4).AsTrigger().SceneObject.Add<Witness>();
        var body = Thing(10).Add(new RigidBody { Motion = motion, GravityScale = 0 });
        var foot = body.SceneObject.Child("Foot").Add(new CircleCollider { IsTrigger = visitorIsTrigger });
        // The Aura's trigger and circle overlap each other but lie at height 9, clear of the zone,
        // whose top is at 2. The body's witness must hear nothing of them, so colliders of one
        // body don't report each other.
        body.SceneObject.Child("Aura").At(0, 9).BoxCollider(1, 1).AsTrigger().SceneObject.CircleCollider(1);
        Witness[] visitors = [body.SceneObject.Add<Witness>(), foot.SceneObject.Add<Witness>()];

        // The zone reaches from -2 to 2. The first 10 is outside, the three zeros give enter, stay
        // and stay, the next 10 gives leave, and the last 10 must add nothing.
        foreach (var x in (float[])[10, 0, 0, 0, 10, 10])
        {
            body.Position = Right * x;
            world.Frames();
        }

        Assert.Equal("enter Foot, stay Foot, stay Foot, leave Foot", zone.TakeNews());
        Assert.All(visitors, each => Assert.Equal("enter Zone, stay Zone, stay Zone, leave Zone", each.TakeNews()));
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("layer")]
    [InlineData("ignored")]
    public void An_overlap_can_end_without_anything_moving(string how)
    {
        using var world = new TestWorld();
        var zone = Thing().BoxCollider(4, 4).AsTrigger();
        var witness = zone.SceneObject.Add<Witness>();
        var ball = Ball(0, 0, gravity: 0);
        world.Frames();

        // The ball stays at the zone's middle in each case. Leave must come once in the three
        // frames, with no stay before it, and a destroyed ball must still give its name to the
        // callback.
        if (how == "destroyed")
            ball.SceneObject.DestroyNow();
        else if (how == "layer")
            ball.OnLayer(Layer.NoCollisions);
        else
            zone.Ignore(ball.Colliders[0]);
        world.Frames(3);

        Assert.Equal("enter Ball, leave Ball", witness.TakeNews());
    }

    [Fact]
    public void A_listener_may_destroy_things_or_fail_and_play_goes_on()
    {
        using var world = new TestWorld();
        var coin = Thing(name: "Coin").BoxCollider(9, 1).AsTrigger().SceneObject;
        // Both balls overlap the coin from the start, since it spans -4.5 to 4.5. The first ball's
        // throwing listener must not keep its second one from destroying the coin, and the other
        // ball must then hear neither enter nor leave.
        var (first, second) = (Ball(-2, 0).SceneObject, Ball(2, 0).SceneObject.Add<Witness>());
        first.Add<Witness>().WhenEntered = _ => throw new InvalidOperationException("Butterfingers");
        first.Add<Witness>().WhenEntered = other => other.SceneObject.DestroyNow();
        world.ExpectError("Ball (Witness): System.InvalidOperationException: Butterfingers");

        world.Frames(3);

        Assert.False(coin.IsAlive());
        Assert.Equal("", second.TakeNews());
    }

    [Fact]
    public void An_ignored_pair_outlasts_other_changes_until_it_is_lifted()
    {
        using var world = new TestWorld();
        var floor = Floor();
        // With radius 1 at height 0.5, the ball is sunk half a unit into the floor. Without
        // gravity, only the solver's push can move it, so an exact 0.5 later proves that the pair
        // is still ignored.
        var ball = Ball(0, 0.5f, gravity: 0);
        var circle = ball.Colliders[0];
        circle.Ignore(floor);
        world.Frames();

        circle.AsTrigger().OnLayer(Layer.Player).IsTrigger = false;
        world.Frames(30);
        Assert.True(floor.Ignores(circle));
        Assert.Equal(0.5f, ball.Position.Y);

        // The pair was ignored from the circle's side and is lifted from the floor's, so it is one
        // setting shared by both.
        floor.Ignore(circle, false);
        world.Frames(30);
        Assert.Equal(1, ball.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(150f)]
    public void A_landing_is_told_once_with_the_speed_before_it(float speed)
    {
        using var world = new TestWorld();
        var ground = Ground("terrain");
        // The gap is 0.1. At speed 0.2 the ball needs half a second to cross it, at 150 less than
        // a millisecond, so the landing falls within the one-second wait either way.
        var ball = Ball(0, 1.1f, gravity: 0);
        var (onGround, onBall) = (ground.SceneObject.Add<Witness>(), ball.SceneObject.Add<Witness>());
        ball.Velocity = Down * speed;

        world.Wait(1);

        var (felt, landed) = (Assert.Single(onGround.Collisions), Assert.Single(onBall.Collisions));
        Assert.Equal((ball.Colliders[0], ball, true), (felt.Collider, felt.Body, felt.Enabled));
        Assert.Equal((ground, null), (landed.Collider, landed.Body));
        // Each listener gets the other's velocity relative to its own, so the ground feels the
        // ball coming down and the ball sees the ground coming up.
        Near(Down * speed, felt.RelativeVelocity);
        Near(Up * speed, landed.RelativeVelocity);
        Near(Up, landed.Normal);
        Near(Vector2.Zero, landed.Point, 0.03f);
    }

    [Theory]
    [InlineData("line", 1f)]
    [InlineData("box", 1f)]
    [InlineData("plank", 1f)]
    [InlineData("plank", 0.2f)]
    public void A_body_comes_up_through_a_one_way_platform_and_rests_on_it(string kind, float radius)
    {
        using var world = new TestWorld();
        var platform = kind == "plank" ? Ground("terrain").Scaled(1, 0.05f) : Ground(kind);
        platform.AsOneWay();
        var ball = Ball(0.1f, -4).Scaled(radius);
        var witness = ball.SceneObject.Add<Witness>();
        ball.Velocity = Up * 12;

        // A contact exists even while the platform lets the ball through, but it is disabled. Code
        // that reads contacts or collisions has to check Enabled before taking one for support.
        world.WaitUntil(() => ContactsOf(ball).Length > 0);
        Assert.False(ContactsOf(ball)[0].Enabled);
        Assert.True(ball.Colliders[0].Contains(witness.Collisions[0].Point));
        world.Wait(3);

        Near(new Vector2(0.1f, radius), ball.Position, 0.02f);
        Assert.Equal(Vector2.Zero, ball.Velocity);
        Assert.Equal((false, true), (witness.Collisions[0].Enabled, witness.Collisions[^1].Enabled));
        Assert.True(Assert.Single(ContactsOf(ball)).Enabled);
    }

    [Fact]
    public void A_body_that_does_not_clear_a_one_way_platform_falls_back()
    {
        using var world = new TestWorld();
        Ground("line").AsOneWay();
        var ball = Ball(1, -2);
        ball.Velocity = Up * 7.3f;

        // At 0.5 the ball's middle is above the line but its bottom is still half a unit below.
        // Turning solid at that moment would catch it, and it would not fall past -5.
        world.WaitUntil(() => ball.Position.Y > 0.5f);
        world.Wait(2);

        Assert.True(ball.Position.Y < -5);
    }

    /// <summary>
    /// The arc is centred on the turn, counted clockwise from up. An arc of 160 reaches 80 degrees
    /// to each side, so 75 is blocked and 85 is not; turned by 90, an arc of 60 covers 60 to 120.
    /// </summary>
    [Theory]
    [InlineData(0, 160, 75, true)]
    [InlineData(0, 160, 85, false)]
    [InlineData(90, 60, 90, true)]
    [InlineData(90, 60, -90, false)]
    [InlineData(180, 160, 180, true)]
    public void A_one_way_platform_blocks_within_its_arc(float turn, float arc, float clockwiseFrom, bool blocks)
    {
        using var world = new TestWorld();
        Thing().CircleCollider(1).AsOneWay(arc, turn);
        var side = Up.Rotated(-clockwiseFrom);
        var ball = Ball(0, 0, gravity: 0).At(side * 4);
        ball.Velocity = -side * 8;

        world.Wait(1);

        // In one second at speed 8 a free ball goes from 4 to -4 along its line. A blocked one
        // stops at 2, the sum of the two radii.
        Near(side * (blocks ? 2 : -4), ball.Position, 0.05f);
    }
}
