/*
 * Drives a character around the playground by taps, held pointer, keys and flicks, and checks
 * where it ends up, how fast it goes and which state it is in. Every test starts its own game and
 * shares nothing with the others. The expected numbers are ranges measured against the
 * playground's layout, so moving its ground, branch, tunnel or raft means revisiting them.
 */
namespace Toyvara.Adventure.Tests;

public sealed class MovingTests
{
    [Fact]
    public void A_picked_character_arrives_with_a_star_and_a_yum_and_stands_still()
    {
        using var game = Playthrough.Start(Playground.Game);
        game.Wait(0.5f);
        game.Picture("pick");

        game.Tap(game.All<CharSelectButton>().Single(button => button.charValue == 1));
        game.WaitUntil(() => game.Player().IsAlive());
        game.Wait(0.15f);
        game.Picture("arrival");
        // Taken while the star is still there, so that its disappearance can be checked on the
        // same object three seconds later.
        var star = game.Named("Big star");
        Assert.Contains(game.SoundsPlayed, sound => sound.StartsWith(CharInfoIndex.vavuzor));

        game.Wait(3);
        game.Picture("standing");
        Assert.False(star.IsAlive());
        Assert.True(game.Player().IsGrounded);
        Assert.InRange(game.Feet().Length(), 0, 0.05f);
    }

    [Fact]
    public void A_held_pointer_runs_the_player_over_a_crest_with_its_feet_on_the_ground()
    {
        using var game = Playground.Start();
        var (fastest, highest) = (0f, 0f);

        game.HoldSide(1, until: () =>
        {
            (fastest, highest) = (MathF.Max(fastest, game.Velocity().X), MathF.Max(highest, game.Feet().Y));
            // Checked along the whole run, because a hop over the crest would no longer show once
            // the player had landed.
            Assert.True(game.Player().IsGrounded, $"It took off at {game.Feet()}.");
            return game.Feet().X > 76;
        });

        Assert.InRange(fastest, 28, 38);
        Assert.InRange(highest, 4.9f, 5.6f);
    }

    [Fact]
    public void A_tap_on_the_ground_walks_there_and_the_keys_steer_too()
    {
        using var game = Playground.Start();

        game.TapAt(new Vector2(-6, 0.5f));
        game.Wait(2);
        Assert.InRange(game.Feet().X, -7.5f, -4);

        game.HoldKey(Key.Right, 0.6f);
        Assert.InRange(game.Velocity().X, 14, 22);
    }

    [Fact]
    public void A_tap_above_jumps_up_through_a_branch_and_lands_on_it()
    {
        using var game = Playground.Start();
        game.WalkTo(-13);

        game.Jump();
        // The first falling moment above the ground is just past the top of the jump, so the
        // height read next is close to the peak. It must clear the branch, whose top is at 7.
        game.WaitUntil(() => game.Velocity().Y < 0 && game.Feet().Y > 1);
        game.Picture("jump");
        Assert.InRange(game.Feet().Y, 8.4f, 11);

        game.WaitForRest();
        Assert.Equal(7, game.Feet().Y, 0.1f);
    }

    [Fact]
    public void Of_three_flicks_upward_two_dash_and_the_last_is_refused_once()
    {
        using var game = Playground.Start();

        game.Dash(Vector2.UnitY);
        game.Picture("dash");
        game.Wait(0.5f);
        game.Dash(Vector2.UnitY);
        game.Wait(0.5f);
        // Noted just before the third flick: skipping the sounds already heard leaves only what
        // that flick caused, and a climb slower than this one shows that it gave no new push.
        var (heard, climb) = (game.SoundsPlayed.Count, game.Velocity().Y);
        game.Dash(Vector2.UnitY);
        game.Picture("refused");

        Assert.Equal(2, game.SoundsPlayed.Count(sound => sound == "swipe"));
        Assert.Single(game.SoundsPlayed.Skip(heard), "click-big");
        Assert.True(game.Velocity().Y < climb);
        game.WaitUntil(() => game.Velocity().Y < 0);
        game.Picture("high-up");
        Assert.InRange(game.Feet().Y, 32, 60);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_player_rolls_through_a_tunnel_and_stands_up_beyond_it(bool flicksDown)
    {
        using var game = Playground.Start();
        game.WalkTo(82);

        if (flicksDown)
        {
            game.Dash(-Vector2.UnitY);
            Assert.Equal(PlayerClass.State.Roll, game.Player().state);
        }
        // Without the flick, the player must have begun to roll on its own by the time it is in
        // the tunnel.
        game.WalkTo(103);
        game.Wait(1);
        game.Picture("in-the-tunnel");
        Assert.Equal(PlayerClass.State.Roll, game.Player().state);

        game.WalkTo(122);
        game.WaitUntil(() => game.Player().state == PlayerClass.State.Idle, seconds: 2);
    }

    [Fact]
    public void The_raft_carries_its_rider_and_taps_do_not_jump_off_it()
    {
        using var game = Playground.Start();
        var raft = game.One<TestPlatformControl>().platform;
        game.TravelTo(253);
        // Waits for the raft to be near and still coming closer, so that the short run to 256
        // meets it.
        game.WaitUntil(() => raft.Position.X < 264 && raft.Velocity.X < 0, seconds: 12);
        game.RunPast(256);
        game.WaitUntil(() => game.Player().IsOnFastPlatform && raft.Velocity.X > 0);
        game.Wait(1);
        // Measured from the raft, since both move: the rider's own position would change even if
        // it stood still on board.
        var place = game.Feet() - raft.Position;

        game.Jump();
        game.Wait(1);
        game.Picture("raft");

        Assert.InRange(Vector2.Distance(place, game.Feet() - raft.Position), 0, 1);
    }

    [Fact]
    public void A_long_fall_is_guided_to_its_landing_place()
    {
        using var game = Playground.Start();
        game.TravelTo(388);
        game.Dash(Vector2.UnitY);
        game.RunPast(390);

        // The run was only asked to pass 390, so landing between 403 and 409 takes at least 13
        // more units of sideways travel during the fall.
        game.WaitUntil(() => game.Feet().Y < -17);

        Assert.InRange(game.Feet().X, 403, 409);
    }
}
