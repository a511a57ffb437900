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

    /// <summary>
    /// A view that has all but stopped zooming after a run holds its zoom, within a hundredth of the one it wants,
    /// rather than ease on by slivers for seconds, so that what it shows keeps one size: drawn in memory, its pictures
    /// are then rasterised at that size and copied texel for pixel, and the ground is laid from its kept tiles. The
    /// next run lets the zoom go, setting off from standing, and never zooming faster than the zoom it wants does.
    /// </summary>
    [Fact]
    public void After_a_run_the_view_holds_its_zoom_and_lays_the_level_on_pixels_and_lets_go_gently()
    {
        using var game = Playground.Start();
        var (shown, wanted, held) = (new List<float>(), new List<float>(), new List<bool>());
        bool Noted()
        {
            shown.Add(Zoom);
            wanted.Add(CameraFollow.Instance.WantedZoom);
            held.Add(CameraFollow.Instance.HoldsZoom);
            return held[^1];
        }
        game.HoldSide(1, until: () =>
        {
            Noted();
            return game.Feet().X > 40;
        });
        game.WaitUntil(Noted, seconds: 8);

        FilledPixels drawn = default;
        for (var frame = 0; frame < 40; frame++)
        {
            game.Frames();
            Assert.True(Noted(), $"The zoom was let go at {Zoom}.");
            var before = game.World.PixelsFilledByWay;
            using (game.Look()) { }
            drawn = game.World.PixelsFilledByWay - before;
        }
        Assert.True(
            drawn.OnPixels > 0.8 * drawn.Images,
            $"Of {drawn.Images} pixels of pictures {drawn.OnPixels} lay texel for pixel."
        );
        Assert.True(
            drawn.Shapes == 0,
            $"The ground filled {drawn.Shapes} pixels as shapes, and was not laid from tiles."
        );
        game.Picture("held zoom");

        game.Press(Screen.Centre + new Vector2(930, -100));
        game.WaitUntil(() => !Noted() && held.Count - held.LastIndexOf(true) > 40, seconds: 3);
        game.Release();

        var fastest = wanted.Zip(wanted.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        var letGo = held.LastIndexOf(true) + 1;
        for (var i = 1; i < shown.Count; i++)
        {
            if (held[i])
                Assert.InRange(MathF.Abs(shown[i] - wanted[i]), 0, 0.01f * shown[i]);
            Assert.InRange(MathF.Abs(shown[i] - shown[i - 1]), 0, fastest + 1e-6f);
            if (i > letGo && i < letGo + 5)
                Assert.InRange(MathF.Abs(shown[i] - shown[i - 1]), 0, MathF.Abs(wanted[i] - wanted[i - 1]));
        }
    }

    /// <summary>
    /// A finger traced round and round makes the run quicken and slow about the least speed that widens the view. Past
    /// that speed the widening grows from nothing, so the zoom stays all but still and is held, where a widening that
    /// began at a fifth of the widest made the view pump with every sweep and it was never held.
    /// </summary>
    [Fact]
    public void A_run_quickening_and_slowing_about_the_least_widening_speed_lets_the_zoom_be_held()
    {
        const float Width = 800;
        const float Height = 400;
        const int FramesRound = 120;

        using var game = TurnipTunnel.Start(1);
        game.Wait(1);
        var middle = Screen.Centre;
        game.MoveTo(middle);
        game.Press(middle);
        var held = 0;
        for (var frame = 1; frame <= 7 * Clock.FramesPerSecond; frame++)
        {
            var turn = MathF.Tau * frame / FramesRound;
            game.MoveTo(middle + new Vector2(Width / 2 * MathF.Sin(turn), Height / 2 * MathF.Sin(2 * turn)));
            held += frame > Clock.FramesPerSecond && CameraFollow.Instance.HoldsZoom ? 1 : 0;
        }
        game.Picture("traced round");
        game.Release();
        Assert.True(held > 120, $"The zoom was held in {held} frames of 360.");
    }

    /// <summary>
    /// A swimmer that leaps and dives about the pond widens the view as far as its size allows, and there the view
    /// holds, rather than breathe with the bounds of its picture as it turns.
    /// </summary>
    [Fact]
    public void A_swimmer_played_about_the_pond_holds_the_view_at_its_size_limit()
    {
        const int Frames = 840;
        const int SwimmingFrom = 420;

        using var game = AppleRiver.Start(1);
        game.Wait(10);
        game.Press(Screen.Centre);
        var held = 0;
        for (var frame = 1; frame <= Frames; frame++)
        {
            var turn = MathF.Tau * frame / (2 * Clock.FramesPerSecond);
            game.MoveTo(Screen.Centre + new Vector2(400 * MathF.Sin(turn), 200 * MathF.Sin(2 * turn)));
            if (frame > SwimmingFrom && CameraFollow.Instance.HoldsZoom)
                held++;
        }
        game.Release();

        Assert.True(game.Player().IsInWater || game.Feet().X > 64, $"The swimmer is at {game.Feet()}.");
        Assert.InRange(held, 120, Frames - SwimmingFrom);
    }

    /// <summary>
    /// Where the camera moves by whole pixels, as drawn in memory, the distant country lies on whole pixels too; where it
    /// glides, as through a graphics device, the country glides with it, rather than step a pixel at a time against it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_distant_country_lies_on_whole_pixels_only_where_the_camera_does(bool wholePixels)
    {
        using var game = Playground.Start();
        game.World.LaysPicturesOnPixels = wholePixels;
        var far = Scenes.FindAll<ParallaxBG>().First();
        var layer = far.Transform;
        var (away, eye) = (new List<float>(), new List<float>());
        game.HoldSide(1, until: () =>
        {
            away.Add(layer.Position2D.X - Eye.X);
            eye.Add(Eye.X);
            var pixel = 2 * Camera.Main.size / (Screen.Size.Y * World.Current.DrawScale);
            var pixels = layer.Position2D.X / pixel;
            if (wholePixels)
                Assert.InRange(MathF.Abs(pixels - MathF.Round(pixels)), 0, 0.01f);
            return game.Feet().X > 40;
        });

        // Gliding, it keeps to the camera's own easing, scaled by how far away it lies.
        static float Bend(List<float> path, int i) => path[i] - 2 * path[i - 1] + path[i - 2];
        if (!wholePixels)
            for (var i = 2; i < away.Count; i++)
                Assert.InRange(MathF.Abs(Bend(away, i) - (far.myParallax - 1) * Bend(eye, i)), 0, 1e-3f);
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

        game.HoldSide(-1, until: () => game.Feet().X < -85);
        game.Wait(3);
        game.Picture("boundary");

        Assert.Equal(-90, Camera.Main.Bounds.X, 0.01f);
        Assert.InRange(game.Feet().X, -89, -80);
        AssertWhollySeen(game);
    }

    /// <summary>Places in each camera zone of both levels and the playground, and a start outside any.</summary>
    public static TheoryData<int, float> Standings =>
        new()
        {
            { 1, 17.5f },
            { 1, 168 },
            { 1, 230 },
            { 2, 203 },
            { 0, 366 },
        };

    [Theory]
    [MemberData(nameof(Standings))]
    public void A_child_standing_still_is_shown_large_with_the_ground_low_in_the_view(int level, float x)
    {
        // The one with the smallest head.
        const string Smallest = CharInfoIndex.vidude;
        using var game =
            level == 0
                ? Playground.Start(Smallest)
                : Orchard.Start(level, Smallest, prepare: save => save.SeedLevel(1));
        if (level == 0)
            game.TravelTo(x);
        else
        {
            game.RunTo(x - 8);
            game.WalkTo(x);
        }
        game.WaitForRest();
        // A pot that cooks keeps itself in view until it has popped, however far the child has run on, and the view
        // then takes a few seconds to close in again.
        game.WaitUntil(() => !game.All<VudavoPotController>().Exists(pot => pot.potCountDown), seconds: 10);
        game.Wait(5);
        game.Picture($"standing-{level}-{x}");

        var view = Camera.Main.Bounds;
        var top = game.Player().codedAnim.myBody.FindAllInChildren<SpriteView>().Max(sprite => sprite.Bounds.Max.Y);
        Assert.InRange((top - game.Feet().Y) / view.Height * 720, 120, 720);
        Assert.InRange((game.Feet().Y - view.Min.Y) / view.Height, 0, 0.45f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_ground_stays_in_view_through_a_jump_and_the_character_through_a_dash_up(int dashes)
    {
        using var game = Playground.Start();
        game.WalkTo(20);
        game.Wait(2);
        var highest = 0f;

        if (dashes == 0)
        {
            game.Jump();
            Watch(() => game.Feet().Y > 1);
        }
        for (var dash = 0; dash < dashes; dash++)
        {
            game.Dash(Vector2.UnitY, seconds: 0.3f);
            var start = Clock.Time;
            Watch(() => Clock.Time - start > 0.5f);
        }
        var aloft = Clock.Time;
        Watch(() => game.Player().IsGrounded && Clock.Time - aloft > 0.3f);
        Assert.InRange(highest, new[] { 8, 30, 45 }[dashes], 80);

        void Watch(Func<bool> until) =>
            game.WaitUntil(
                () =>
                {
                    if (game.Feet().Y > highest)
                        (highest, _) = (game.Feet().Y, 0);
                    else if (game.Feet().Y > highest - 0.1f)
                        game.Picture($"aloft-{dashes}");
                    // A view that shows the character large cannot take in the ground under a dash up.
                    if (dashes == 0)
                        Assert.True(Camera.Main.Bounds.Min.Y < 0, $"The ground left the view at {game.Feet()}.");
                    AssertWhollySeen(game);
                    return until();
                },
                seconds: 8
            );
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_child_who_runs_past_the_basket_to_the_fence_is_still_wholly_seen(int level)
    {
        using var game = Orchard.Start(level, prepare: save => save.SeedLevel(1));
        game.RunTo(EndObject.Instance.Place().X);
        game.HoldSide(1, () => game.Velocity().X < 0.5f && game.Feet().X > EndObject.Instance.Place().X + 5);
        game.Wait(2);
        game.Picture($"fence-{level}");
        AssertWhollySeen(game);
        Assert.True(Camera.Main.Bounds.Contains(EndObject.Instance.Place()));
    }

    /// <summary>The whole of the character's picture, tail and ears included, is on the screen.</summary>
    static void AssertWhollySeen(Playthrough game)
    {
        var view = Camera.Main.Bounds;
        var parts = game.Player().codedAnim.myBody.FindAllInChildren<SpriteView>().ConvertAll(part => part.Bounds);
        var drawn = parts.Aggregate((all, part) => all.Including(part));
        Assert.True(
            view.Contains(drawn.Min) && view.Contains(drawn.Max),
            $"The player at {drawn} is not all in {view}."
        );
    }

    [Fact]
    public void A_camera_zone_widens_the_view_while_the_player_is_in_it()
    {
        using var game = Playground.Start();

        game.TravelTo(365);
        game.Wait(5);
        game.Picture("camera-zone");
        Assert.Equal(PlaceWords.WidestZone, Zoom, 0.05f);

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
