/*
 * Bumps raspberry boulders with the player and with dropped stones, and rolls a ball over them.
 * Each bump adds an entry to myJiggles, which goes when its wobble has died out, so the tests wait
 * on that count and compare the visible object's scale with the one noted at rest. The last test
 * looks instead at whether the ball gets past.
 */
namespace Toyvara.Adventure.Tests;

public sealed class BoulderTests
{
    [Fact]
    public void A_boulder_that_is_run_into_wobbles_across_the_hit_and_settles()
    {
        using var game = AppleRiver.Start(1);
        var boulder = game.One<RaspberryBoulder>();
        var body = boulder.visObject.Transform;
        var resting = body.LocalScale;
        // Flung over it from the ramp, and back from the far side.
        game.Steer(() => Vector2.UnitX, () => game.Feet().X > 226, seconds: 40);
        game.WalkTo(boulder.Place().X + 12);
        game.WaitForRest();

        // Holds the largest change seen on each axis, since the scale is back at rest by the time
        // of the assertions. A peak of 0.02 by 0.06 passes, while 0.04 by 0.06 fails for being too
        // even.
        var widest = Vector2.Zero;
        game.Steer(
            () => -Vector2.UnitX,
            () =>
            {
                var change = (body.LocalScale - resting).XY();
                widest = Vector2.Max(widest, Vector2.Abs(change));
                return boulder.myJiggles.Count > 0;
            },
            seconds: 4
        );
        game.WaitUntil(
            () =>
            {
                // Goes on sampling after the hit, because the wobble reaches its peak only after
                // the entry has been added.
                widest = Vector2.Max(widest, Vector2.Abs((body.LocalScale - resting).XY()));
                return boulder.myJiggles.Count == 0;
            },
            seconds: 2
        );
        game.Picture("bumped");

        // Hit from the side, it swells up and down.
        Assert.True(widest.Y > 0.05f && widest.Y > 2 * widest.X, $"wobbled by {widest}");
        // Compared exactly: once the jiggles are gone, no remainder may stay in the scale, or
        // repeated bumps would slowly deform the boulder.
        Assert.Equal(resting, body.LocalScale);
        Assert.Contains("boulder-bump", game.SoundsPlayed);
    }

    [Fact]
    public void Two_quick_bumps_add_up_until_each_has_died_out()
    {
        using var game = AppleRiver.Start(1);
        var boulder = game.One<RaspberryBoulder>();
        game.Wait(0.5f);
        var body = boulder.visObject.Transform;
        var resting = body.LocalScale;
        var from = boulder.Place() + new Vector2(0, 8);

        // Two stones dropped on it from above, one a moment after the other.
        foreach (var (delay, aside) in new[] { (0f, -0.8f), (0.3f, 0.8f) })
        {
            // The second stone comes 0.3 seconds after the first, soon enough for both wobbles to
            // be running together.
            game.Wait(delay);
            var stone = SceneObject.Create("Stone").At(from.X + aside, from.Y).OnLayer(Layer.Object);
            stone.Add(new RigidBody { MassFromColliders = true });
            stone.Add(new CircleCollider { Radius = 0.5f });
            stone.Get<RigidBody>().Velocity = new Vector2(0, -20);
        }
        // Needs both entries at the same moment, so it fails if the second bump replaces the first
        // or comes after that has died out.
        game.WaitUntil(() => boulder.myJiggles.Count == 2, seconds: 2);
        // Hit from above, the boulder must change more in width than in height, the reverse of a
        // hit from the side.
        Assert.True(MathF.Abs(body.LocalScale.X - resting.X) > MathF.Abs(body.LocalScale.Y - resting.Y));
        game.WaitUntil(() => boulder.myJiggles.Count == 0, seconds: 2);
        Assert.Equal(resting, body.LocalScale);
    }

    [Theory]
    // The turnovers' raspberries: behind the first ramp, and the smaller one behind the second.
    [InlineData(0)]
    [InlineData(1)]
    public void A_ball_that_rolls_over_a_boulder_comes_down_its_far_side_and_rolls_on(int number)
    {
        const float Beyond = 4;

        using var game = AppleRiver.Start(4);
        var boulder = game.All<RaspberryBoulder>().OrderBy(each => each.Place().X).ElementAt(number);
        var radius = boulder.Get<CircleCollider>().Radius;
        game.Wait(0.5f);
        // Thrown at it from a little to its left, level with its top.
        var player = game.Player();
        // Starts 12 to the left of the centre and one radius above it, so the ball meets the upper
        // part of the boulder and not its flank.
        player.myRigid.Position = boulder.Place() + new Vector2(-12, radius);
        player.myRigid.Velocity = new Vector2(25, 0);
        player.RollStart();

        // The far edge plus 4: a boulder at 100 with radius 3 is passed at 107.
        var beyond = boulder.Place().X + radius + Beyond;
        var since = Clock.Time;
        // Gives up by itself after 3 seconds, before the limit of 4, so that a ball that is stuck
        // reaches the assertion below, which tells what it rests on.
        game.Steer(() => Vector2.UnitX, () => game.Feet().X > beyond || Clock.Time > since + 3, seconds: 4);
        var ground = player.groundCheck.collisions;
        Assert.True(game.Feet().X > beyond, $"held at {game.Feet()} on {ground.lastGround?.Name}, {ground.normal}");
    }
}
