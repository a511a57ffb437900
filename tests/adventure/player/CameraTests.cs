namespace Toyvara.Adventure.Tests;

public sealed class CameraTests
{
    static Vector2 Eye => Camera.Main.Transform.Position2D;
    static float Zoom => CameraFollow.Instance.ZoomFactor;

    [Fact]
    public void In_a_run_the_view_leads_and_widens_without_judder_and_the_wind_rises()
    {
        using var game = Playground.Start();
        var path = new List<Vector2>();

        game.HoldSide(1, until: () =>
        {
            path.Add(Eye);
            return game.Feet().X > 70;
        });
        game.Picture("running");

        Assert.True(Eye.X > game.Feet().X + 2);
        Assert.InRange(Zoom, 1.15f, 1.8f);
        Assert.Contains("wind-loop", game.SoundsPlayed);
        for (var i = 2; i < path.Count; i++)
            Assert.InRange((path[i] - 2 * path[i - 1] + path[i - 2]).Length(), 0, 0.05f);
    }

    [Fact]
    public void The_wind_still_blows_after_a_pause()
    {
        using var game = Playground.Start();
        var wind = game.One<SpeedWindSound>().Get<SoundSource>();
        game.Wait(2.5f);
        game.Tap(game.One<ButtonGameSlideOff>());
        game.WaitUntil(() => Clock.Scale == 0);
        game.Wait(1);
        game.Tap(new Vector2(60, 60));
        game.WaitUntil(() => Clock.Scale == 1);
        game.Wait(1);

        game.RunPast(70);

        Assert.True(wind.IsPlaying);
        Assert.InRange(wind.volume, 0.2f, 1);
    }

    [Fact]
    public void The_view_and_the_player_stop_at_the_end_of_the_level()
    {
        using var game = Playground.Start();

        // The pot's block wall stands against the end.
        game.HoldSide(-1, until: () => game.Feet().X < -85);
        game.Wait(3);
        game.Picture("boundary");

        Assert.Equal(-90, Camera.Main.Bounds.X, 0.01f);
        Assert.InRange(game.Feet().X, -89, -80);
    }

    [Fact]
    public void A_camera_zone_widens_the_view_while_the_player_is_in_it()
    {
        using var game = Playground.Start();

        game.TravelTo(365);
        game.Wait(5);
        game.Picture("camera-zone");
        Assert.Equal(1.6f, Zoom, 0.05f);

        game.WalkTo(386);
        game.Wait(5);
        Assert.Equal(1, Zoom, 0.05f);
    }

    [Fact]
    public void A_tour_flies_holds_cuts_and_returns()
    {
        using var game = Playground.Start();
        var tour = game.All<PlaygroundTreat>().Single(treat => treat.tour != null).tour!;
        game.TakeTreat(power: null);
        game.Frames(2);
        var home = Eye;

        game.Wait(1);
        Assert.InRange(Eye.X - home.X, 9, 17);

        game.WaitUntil(() => Eye == tour.cameraPoses[1]);
        game.Picture("tour-pond");
        Assert.Equal(2, game.WaitUntil(() => Eye != tour.cameraPoses[1]), 0.05f);
        Assert.Equal(tour.cameraPoses[2], Eye);
        game.Picture("tour-basket");

        game.WaitUntil(() => tour.ended);
        Assert.InRange(Vector2.Distance(Eye, home), 0, 1);
        game.WalkTo(0);
        Assert.InRange(Eye.X, -12, 12);
    }
}
