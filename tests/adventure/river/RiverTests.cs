namespace Toyvara.Adventure.Tests;

public sealed class RiverTests
{
    [Fact]
    public void In_a_river_the_waves_roll_the_water_scrolls_and_the_player_and_apples_drift_downstream()
    {
        using var game = AppleRiver.Start(2);
        var river = game.All<ModifyVeltraWater>().Where(water => water.hasCurrent).MinBy(water => water.Place().X)!;
        var surface = river.Get<WaterSurface>();
        var view = river.GetInChildren<WaterView>();
        var apples = game.All<AppleFood>().FindAll(apple => apple.Place().X is > 60 and < 140 && !apple.inTree);
        Assert.Equal(3, apples.Count);
        game.Wait(1);

        var heights = Enumerable.Range(0, surface.NodeCount).Select(node => surface.NodeAt(node).Y).ToArray();
        var offset = view.textureOffset;
        var applesAt = apples.ConvertAll(apple => apple.Place().X);
        game.Wait(1);
        Assert.NotEqual(offset, view.textureOffset);
        Assert.Contains(Enumerable.Range(0, surface.NodeCount), node =>
            MathF.Abs(surface.NodeAt(node).Y - heights[node]) > 0.05f
        );
        Assert.All(apples, apple => Assert.Equal(AppleClass.State.Idle, apple.myApple!.state));
        Assert.All(apples.Zip(applesAt), pair => Assert.True(pair.First.Place().X > pair.Second + 1, $"{pair}"));
        Assert.Contains("river-loop", game.SoundsPlayed);

        // Dropped in upstream and left alone, the player is carried along.
        game.WalkTo(56);
        game.Steer(() => new Vector2(1, -0.5f), () => game.Player().IsInWater, seconds: 5);
        var enteredAt = game.Feet().X;
        game.Wait(2);
        game.Picture("drifting");
        Assert.True(game.Feet().X > enteredAt + 6, $"from {enteredAt} to {game.Feet().X}");
    }

    /// <summary>
    /// Left alone, a river carried its apples to the far bank and pressed them against it, where they rose and slid
    /// back for ever, and its waves rolled on. Calm, the river stands still with what it carries, until a touch sets it
    /// running.
    /// </summary>
    [Fact]
    public void Left_alone_the_river_comes_to_rest_with_its_apples_and_runs_again_at_a_touch()
    {
        using var game = AppleRiver.Start(2);
        var river = game.All<ModifyVeltraWater>().Where(water => water.hasCurrent).MinBy(water => water.Place().X)!;
        var view = river.GetInChildren<WaterView>();
        var apples = game.All<AppleFood>()
            .FindAll(apple => !apple.inTree && apple.myApple!.waterState == WaterState.inWater);
        Assert.Equal(6, apples.Count);

        game.AssertComesToRest("the river");
        Assert.True(game.World.IsSettled);
        Assert.All(apples, apple => Assert.Equal(Vector2.Zero, apple.myApple!.myRigid.Velocity));

        var offset = view.textureOffset;
        game.World.Input.Move(Pointer.MouseId, Screen.Centre);
        game.Wait(1);
        Assert.NotEqual(offset, view.textureOffset);
        Assert.Contains(apples, apple => apple.myApple!.myRigid.Velocity != Vector2.Zero);
    }

    /// <summary>
    /// Played by a hand tracing to and fro by the pond, once the view holds its zoom, the sky, which stays on the same
    /// pixels of the screen, is laid from the tiles of its pixels while the camera runs on, and the level looks as it
    /// does drawn whole.
    /// </summary>
    [Fact]
    public void Played_under_a_held_zoom_the_sky_is_laid_from_its_tiles_and_looks_as_drawn()
    {
        const int width = 1920;
        using var game = AppleRiver.Start(1);
        using var play = new HeldZoomPlay(game, width);

        play.AssertSkyLaid(width);
        Assert.InRange(play.Kept.PixelsApart(play.Drawn, steps: 2), 0, 4);
    }
}
