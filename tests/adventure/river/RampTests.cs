/*
 * Plays river levels and checks what a SpeedZones ramp does to a player steered over it: a
 * SpeedZonePilot takes the player in hand, then either launches it as a ball at the far lip or
 * lets go when the steering turns back. Each test starts its own level and lets the player rest
 * near a ramp before steering. The conditions handed to Steer do double duty, ending the run and
 * noting in captured locals what happened on the way, which the asserts read afterwards.
 */
namespace Toyvara.Adventure.Tests;

public sealed class RampTests
{
    [Fact]
    public void Rolling_down_a_ramp_brings_a_shimmer_and_the_far_lip_launches_the_player_as_a_ball()
    {
        using var game = AppleRiver.Start(1);
        var zone = game.One<SpeedZones>();
        game.WalkTo(166, seconds: 40);
        game.WaitForRest();

        // Caught during the run because the asserts need it after the launch, when it is no longer
        // alive.
        SpeedZonePilot? pilot = null;
        var uncurledInHand = false;
        game.Steer(
            () => Vector2.UnitX,
            () =>
            {
                pilot ??= game.Player().pilot as SpeedZonePilot;
                // The flag only ever rises, so a single step out of Roll while the pilot lives is
                // remembered; steps before the pilot is caught do not count.
                uncurledInHand |= pilot.IsAlive() && game.Player().state != PlayerClass.State.Roll;
                return game.SoundsPlayed.Contains("ramp-launch");
            },
            seconds: 6
        );
        var launched = game.Velocity();
        Assert.NotNull(pilot!.shimmerTrail);
        Assert.Contains("ramp-shimmer", game.SoundsPlayed);
        Assert.False(uncurledInHand, "the player uncurled while the ramp held it");
        // Read a step later, after a step of gravity and of the air.
        Assert.True(launched.Length() >= 0.95f * zone.popSpeed, $"launched at {launched}");
        Assert.False(pilot.IsAlive());

        // Held on towards the far side, it flies as a ball and comes down as one, rolling on.
        var uncurledInFlight = false;
        var (launchedAt, pictured) = (Clock.Time, false);
        game.Steer(
            () => Vector2.UnitX,
            () =>
            {
                var down = game.Player().IsGrounded;
                // Steps on the ground are left out, so the state at touchdown is judged by its own
                // assert below.
                uncurledInFlight |= !down && game.Player().state != PlayerClass.State.Roll;
                if (!pictured && Clock.Time > launchedAt + 0.5f)
                {
                    pictured = true;
                    game.Picture("in flight");
                }
                return down;
            },
            seconds: 4
        );
        Assert.False(uncurledInFlight, "the flung player uncurled in the air");
        Assert.Equal(PlayerClass.State.Roll, game.Player().state);
        game.Picture("landed");

        // Left alone, it slows and stands up.
        game.WaitUntil(() => game.Player().state != PlayerClass.State.Roll, seconds: 4);
        Assert.True(game.Player().IsGrounded);
    }

    [Fact]
    public void Steering_back_on_the_ramp_lets_go_at_once_and_flings_nobody()
    {
        using var game = AppleRiver.Start(1);
        game.WalkTo(166, seconds: 40);
        game.WaitForRest();
        // Stops on the step the pilot takes over, which the cast below relies on.
        game.Steer(() => Vector2.UnitX, () => game.Player().pilot is SpeedZonePilot, seconds: 4);
        var pilot = (SpeedZonePilot)game.Player().pilot!;
        Assert.True(pilot.topSpeedDescent <= pilot.myControl.popSpeed);

        game.Steer(() => -Vector2.UnitX, () => !pilot.IsAlive(), seconds: 0.2f);
        // Held back, the player is not taken in hand again.
        var since = Clock.Time;
        // The condition ends this after 2 seconds, inside the limit of 3, so back is held long
        // enough for a second capture or a late launch to show.
        game.Steer(() => -Vector2.UnitX, () => Clock.Time > since + 2, seconds: 3);
        Assert.DoesNotContain("ramp-launch", game.SoundsPlayed);
        Assert.IsNotType<SpeedZonePilot>(game.Player().pilot);
        Assert.Empty(pilot.myControl.playerSubscribes);
        // Its shimmer lingers a moment behind the player, and then it is gone.
        Assert.False(pilot.shimmerTrail.IsAlive() && pilot.shimmerTrail!.SceneObject.Parent != null);
        game.Wait(3);
        Assert.False(pilot.shimmerTrail.IsAlive());
    }

    [Fact]
    public void In_the_turnovers_a_ball_flung_from_the_first_ramp_comes_down_on_the_second_hill_and_rides_the_second_ramp()
    {
        using var game = AppleRiver.Start(4);
        var ramps = game.All<SpeedZones>().OrderBy(zone => zone.Place().X).ToList();
        var (firstTop, secondTop) = (Top(ramps[0]), Top(ramps[1]));
        game.Player().myRigid.Position = new Vector2(firstTop - 4, 13);
        game.WaitForRest();

        var landedOnTheSecondHill = false;
        game.Steer(
            () => Vector2.UnitX,
            () =>
            {
                var feet = game.Feet();
                // Only ground within the 12 units before the second top counts: with a top at 200,
                // feet at 190 do and feet at 187 or 200 do not.
                landedOnTheSecondHill |= game.Player().IsGrounded && feet.X > secondTop - 12 && feet.X < secondTop;
                return game.SoundsPlayed.Count(sound => sound == "ramp-launch") == 2;
            },
            seconds: 8
        );
        Assert.True(landedOnTheSecondHill, "the first launch flew over the second hill");
    }

    /// <summary>
    /// The leftmost point of the zone's collider, which a player heading right reaches first.
    /// </summary>
    static float Top(SpeedZones zone) => zone.Get<PolygonCollider>().Points.Min(point => point.X);
}
