namespace Toyvara.Adventure.Tests;

public sealed class RampTests
{
    [Fact]
    public void Rolling_down_a_ramp_brings_a_shimmer_and_the_far_lip_launches_the_player()
    {
        using var game = AppleRiver.Start(1);
        var zone = game.One<SpeedZones>();
        game.WalkTo(166, seconds: 40);
        game.WaitForRest();

        SpeedZonePilot? pilot = null;
        var fastest = 0f;
        game.Steer(
            () => Vector2.UnitX,
            () =>
            {
                pilot ??= game.Player().pilot as SpeedZonePilot;
                fastest = MathF.Max(fastest, game.Velocity().Length());
                return pilot != null;
            },
            seconds: 4
        );
        game.Wait(0.2f);
        game.Picture("sped along");
        Assert.NotNull(pilot!.shimmerTrail);
        Assert.Contains("ramp-shimmer", game.SoundsPlayed);

        game.WaitUntil(() => game.SoundsPlayed.Contains("ramp-launch"), seconds: 3, "the launch");
        var launched = game.Velocity();
        game.Wait(0.3f);
        game.Picture("launched");
        Assert.True(launched.Length() >= zone.popSpeed - 1, $"launched at {launched}");
        Assert.False(game.Player().IsGrounded);
        Assert.False(pilot.IsAlive());
    }

    [Fact]
    public void Steering_back_on_the_ramp_lets_go_at_once_and_flings_nobody()
    {
        using var game = AppleRiver.Start(1);
        game.WalkTo(166, seconds: 40);
        game.WaitForRest();
        game.Steer(() => Vector2.UnitX, () => game.Player().pilot is SpeedZonePilot, seconds: 4);
        var pilot = (SpeedZonePilot)game.Player().pilot!;
        Assert.True(pilot.topSpeedDescent <= pilot.myControl.popSpeed);

        game.Steer(() => -Vector2.UnitX, () => !pilot.IsAlive(), seconds: 0.2f);
        // Held back, the player is not taken in hand again.
        var since = Clock.Time;
        game.Steer(() => -Vector2.UnitX, () => Clock.Time > since + 2, seconds: 3);
        Assert.DoesNotContain("ramp-launch", game.SoundsPlayed);
        Assert.IsNotType<SpeedZonePilot>(game.Player().pilot);
        Assert.Empty(pilot.myControl.playerSubscribes);
        // Its shimmer lingers a moment behind the player, and then it is gone.
        Assert.False(pilot.shimmerTrail.IsAlive() && pilot.shimmerTrail!.SceneObject.Parent != null);
        game.Wait(3);
        Assert.False(pilot.shimmerTrail.IsAlive());
    }
}
