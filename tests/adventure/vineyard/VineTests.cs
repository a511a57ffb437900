namespace Toyvara.Adventure.Tests;

public sealed class VineTests
{
    static List<VineBranchBuilder.VineSections> Runs(params (float X, float Y)[] steps) =>
        VineBranchBuilder.SplitIntoRuns([.. steps.Select(step => new Vector2(step.X, step.Y))]);

    [Fact]
    public void A_run_along_a_terrace_waves_forward_to_its_end_without_darting_back_from_its_corners()
    {
        // Three segments of one run, as a terrace that bends twice.
        List<Vector2> run = [new(0, 0), new(10, 0), new(20, 2), new(30, 2)];

        var wave = VineBranchBuilder.Wave(run);

        for (var i = 1; i < wave.Count; i++)
            Assert.True(
                wave[i].X >= wave[i - 1].X - 0.01f,
                $"The vine turns back at point {i}: {wave[i - 1]} to {wave[i]}"
            );
        Assert.Equal(run[^1], wave[^1]);
        Assert.Single(wave, point => point == run[^1]);
        Assert.All(wave, point => Assert.InRange(point.Y, -0.55f, 2.55f));
    }

    [Fact]
    public void A_run_of_ten_holds_five_and_a_half_waves_that_start_and_end_on_it()
    {
        var wave = VineBranchBuilder.Wave([new(0, 0), new(10, 0)]);

        Assert.Equal(Vector2.Zero, wave[0]);
        Assert.Equal(new Vector2(10, 0), wave[^1]);
        var crests = wave.Where(
            (point, i) => i > 0 && i + 1 < wave.Count && point.Y > wave[i - 1].Y && point.Y >= wave[i + 1].Y
        );
        Assert.Equal(6, crests.Count());
        Assert.Equal(0.5f, wave.Max(point => point.Y), 0.02f);
        Assert.Equal(-0.5f, wave.Min(point => point.Y), 0.02f);
    }

    [Fact]
    public void A_vine_splits_where_it_turns_from_along_to_down_and_keeps_only_points_six_apart()
    {
        var runs = Runs((0, 0), (2, 0), (4, 0), (8, 0), (12, 0), (12, -4), (12, -8), (12, -20));

        Assert.Equal(2, runs.Count);
        Assert.True(runs[0].horizontal);
        Assert.Equal([new(0, 0), new(8, 0), new(12, 0)], runs[0].points);
        Assert.False(runs[1].horizontal);
        Assert.Equal(new Vector2(12, 0), runs[1].points[0]);
        Assert.Equal(new Vector2(12, -20), runs[1].points[^1]);
    }

    [Fact]
    public void A_vine_straight_down_is_one_hanging_run()
    {
        var runs = Runs((0, 0), (0, -5), (0, -10));

        var run = Assert.Single(runs);
        Assert.False(run.horizontal);
        Assert.Equal([new(0, 0), new(0, -10)], [run.points[0], run.points[^1]]);
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(10, 1)]
    [InlineData(30, 3)]
    public void Loops_hang_about_every_eleven_units_and_sag_three_in_the_middle(float length, int loops)
    {
        using var world = new TestWorld();
        var wave = VineBranchBuilder.Wave([new(0, 0), new(length, 0)]);

        var ends = VineBranchBuilder.DangleEnds(wave);

        Assert.Equal(loops, ends.Count);
        if (length <= 8)
            Assert.Equal((wave[0], wave[^1]), ends[0]);
        var loop = VineBranchBuilder.Dangle(new Vector2(0, 0), new Vector2(6, 0));
        Assert.Equal(10, loop.Count);
        Assert.Equal(-3 * MathF.Sin(MathF.PI * 4 / 9), loop[4].Y, 0.001f);
    }

    /// <summary>The screen's width in a test, so that what the camera lays on whole pixels lies on the picture's.</summary>
    const int Width = 1920;

    /// <summary>
    /// Played by a hand tracing to and fro, once the view holds its zoom, the vines, which never move, and the sky
    /// behind them, which stays on the same pixels of the screen, are laid from the tiles of their pixels while the
    /// camera runs on; and the level looks as it does with them and the ground drawn whole, but for the rounding of the
    /// vines' fringes, blended twice, and a pixel here and there on an edge of the ground where it crosses a tile's top.
    /// </summary>
    [Fact]
    public void Played_under_a_held_zoom_the_vines_and_the_sky_are_laid_from_their_tiles_and_look_as_drawn()
    {
        using var game = Vineyard.Start(1);
        game.Wait(2);
        game.Press(Screen.Centre);
        var frame = 0;
        void Trace(int frames)
        {
            for (var end = frame + frames; frame < end; frame++)
            {
                var turn = MathF.Tau * frame / (2 * Clock.FramesPerSecond);
                game.MoveTo(Screen.Centre + new Vector2(400 * MathF.Sin(turn), 100 * MathF.Sin(2 * turn)));
            }
        }
        Trace(Clock.FramesPerSecond);
        for (
            var heldFor = 0;
            heldFor < 10 && frame < 12 * Clock.FramesPerSecond;
            heldFor = CameraFollow.Instance.HoldsZoom ? heldFor + 1 : 0
        )
            Trace(1);

        // A picture a frame, as the window draws them, on the screen's own pixels: the tiles are made once two in a row lie alike on the pixels.
        FilledPixels byKept = default;
        for (var picture = 0; picture < 3; picture++)
        {
            Trace(1);
            var before = game.World.PixelsFilledByWay;
            game.Look(Width).Dispose();
            byKept = game.World.PixelsFilledByWay - before;
        }
        Assert.True(CameraFollow.Instance.HoldsZoom);
        using var kept = game.Look(Width);
        game.World.KeepsTiles = false;
        var beforeDrawn = game.World.PixelsFilledByWay;
        using var drawn = game.Look(Width);
        var byDrawn = game.World.PixelsFilledByWay - beforeDrawn;
        game.World.KeepsTiles = true;
        game.Release();

        // Drawn whole, the vines' bands blend colours over triangles, fading out at their fringes, and the sky's bands
        // are filled through gradients; laid, no vine blends and the sky is copied.
        Assert.True(byDrawn.Colours > 0, "No vine in sight.");
        Assert.Equal(0, byKept.Colours);
        Assert.True(
            byDrawn.Rects - byKept.Rects > Width * Width * 9 / 16 / 4,
            $"The sky filled {byKept.Rects} pixels again."
        );
        Assert.InRange(kept.PixelsApart(drawn, steps: 2), 0, 4);
    }
}
