namespace Toyvara.Adventure.Tests;

public sealed class TurnipRideTests
{
    [Fact]
    public void A_caught_turnip_drills_through_the_earth_with_its_rider_and_bursts_into_food_at_the_far_side()
    {
        using var game = TurnipTunnel.Start(1);
        var turnip = game.SuperTurnip();
        var buried = game.BuriedTurnips();
        game.WalkTo(turnip.Place().X - 26);
        game.WaitForRest();

        game.Tap(buried[0]);
        game.Wait(0.5f);
        Assert.Null(game.Player().pilot);
        Assert.False(buried[0].collected);

        game.Catch(turnip);
        game.Wait(0.5f);
        Assert.Contains("digging-loop", game.SoundsPlayed);
        Assert.Contains("dig-loop", game.SoundsPlayed);
        game.WaitUntil(() => turnip.myTurnipy!.tunnelling, seconds: 4);
        game.WaitUntil(() => game.All<TunnelDigger>().Exists(digger => digger.tunnelStarted), seconds: 2);
        game.Wait(0.3f);
        game.Picture("dived in");
        game.WaitUntil(() => game.All<NoReturnDig>().TrueForAll(gate => gate.closeFinish), seconds: 6);
        game.Picture("drilling");
        Assert.Contains("gate", game.SoundsPlayed);
        Assert.Contains("cap", game.SoundsPlayed);

        game.RideOut();
        game.Picture("out");
        Assert.All(buried, food => Assert.True(food.collected));
        Assert.NotEmpty(game.All<TunnelDigger>().SelectMany(digger => digger.SceneObject.Children));
        game.WaitUntil(() => !turnip.IsAlive(), seconds: 3);
        game.Wait(1);
        Assert.True(game.Feet().X > 190, $"The ride ended at {game.Feet()}");
        Assert.False(
            Physics.FirstInCircle(game.Feet() + Vector2.UnitY, 0.5f, Layer.Ground) != null,
            "stuck in the earth"
        );
        game.Picture("burst");
        Assert.Contains("field-loop", game.SoundsPlayed);
        Assert.DoesNotContain("orchard-loop", game.SoundsPlayed);
        AssertTheCrustHidesTheTunnelsEnds(game);
    }

    /// <summary>
    /// Where a tunnel goes through the crust it is drawn over the ground, so all of its band, rounded ends and all,
    /// must lie in the earth: only the holes in the grass show at the top.
    /// </summary>
    static void AssertTheCrustHidesTheTunnelsEnds(Playthrough game)
    {
        var diggers = game.All<TunnelDigger>();
        Assert.All(diggers, digger =>
            Assert.Equal(2, digger.SceneObject.Children.Count(child => child.Name == "Tunnel mouth"))
        );
        var bands = diggers
            .SelectMany(digger => digger.FindAllInChildren<LineView>())
            .Where(band => band.sortingLayer == SortingLayer.Ground)
            .ToList();
        Assert.NotEmpty(bands);
        foreach (var band in bands)
        {
            var reach = band.startWidth / 2 - 0.1f;
            foreach (var point in band.points)
            {
                foreach (var degrees in new[] { -90f, -45, 0, 45, 90 })
                {
                    var edge = point + Vector2.UnitY.Rotated(degrees) * reach;
                    Assert.True(
                        Physics.FirstInCircle(edge, 0.01f, Layer.Ground) != null,
                        $"The tunnel shows in the air at {edge}"
                    );
                }
            }
        }
    }

    [Fact]
    public void A_player_who_cannot_get_to_a_caught_turnip_is_taken_along_through_the_ground_after_three_seconds()
    {
        using var game = TurnipTunnel.Start(1);
        var turnip = game.SuperTurnip();
        game.WalkTo(turnip.Place().X - 26);
        game.WaitForRest();
        // Out of reach on a high ledge, which the hands cannot get past either.
        turnip.myRigid.Position += new Vector2(0, 30);
        var ledge = turnip.Place() - new Vector2(0, 4);
        SceneObject.Create("Ledge").At(ledge.X, ledge.Y).OnLayer(Layer.Ground).BoxCollider(80, 3);
        game.Frames(2);

        var tapped = Clock.Time;
        game.Tap(turnip);
        game.WaitUntil(() => game.Player().pilot is TurnipPilot, seconds: 1);
        game.WaitUntil(() => turnip.myTurnipy!.tunnelling, seconds: 6);
        Assert.InRange(Clock.Time - tapped, 3, 4.5f);

        game.RideOut();
        Assert.True(game.Feet().X > 190, $"The ride ended at {game.Feet()}");
    }

    [Theory]
    [InlineData("on the way")]
    [InlineData("at the end")]
    public void An_object_in_the_way_does_not_keep_the_ride_from_ending_in_the_open(string where)
    {
        using var game = TurnipTunnel.Start(1);
        var turnip = game.Catch(game.SuperTurnip());
        game.WaitUntil(() => turnip.myTurnipy!.tunnelling, seconds: 4);
        var path = turnip.myTurnipy!.drillPoints;
        // A boulder right across the way, where the path turns for the surface or near its end.
        var (from, to) =
            where == "at the end" ? (path[^2], path[^1]) : (path[path.Count / 2], path[path.Count / 2 + 1]);
        var at = Vector2.Lerp(from, to, 0.6f);
        SceneObject
            .Create("Slab")
            .At(at.X, at.Y)
            .Turned(Maths.SignedAngle(Vector2.UnitY, to - from))
            .OnLayer(Layer.Object)
            .BoxCollider(30, 1);

        game.RideOut(seconds: 40);
        game.Wait(0.5f);
        Assert.Null(Physics.FirstInCircle(game.Feet() + Vector2.UnitY * 2, 0.5f, Layer.Ground));
        Assert.True(game.Feet().Y > -2, $"The ride ended at {game.Feet()}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_turnip_level_can_be_ridden_through_to_the_basket(int number)
    {
        using var game = TurnipTunnel.Start(number);
        var rides = game.All<TurnipFood>().Count(food => food.superTurnip);

        game.RideEveryTurnip();
        game.Picture($"level {number} ridden");
        game.FinishAtBasket();

        Assert.Equal(number, rides);
        Assert.True(
            game.BuriedTurnips().Count == 0,
            $"Missed at {string.Join(", ", game.BuriedTurnips().Select(food => food.Place()))}"
        );
    }

    [Fact]
    public void A_held_finger_steers_the_turnip_along_the_wall_and_out_through_an_exit_point()
    {
        using var game = TurnipTunnel.Start(1);
        var food = game.Catch(game.SuperTurnip());
        var turnip = food.myTurnipy!;
        game.WaitUntil(() => turnip.tunnelStart, seconds: 8);
        var area = turnip.digArea!;

        // Pulled down and to the left, it slides along the floor and the wall, and never leaves the earth.
        var start = Clock.Time;
        game.Steer(() => new Vector2(-1, -1), () => Clock.Time > start + 1.5f);
        Assert.True(turnip.offPath);
        Assert.True(
            area.Contains(turnip.myRigid.Position)
                || Vector2.Distance(area.ClosestPoint(turnip.myRigid.Position), turnip.myRigid.Position) < 0.5f
        );
        game.WaitUntil(() => !turnip.offPath, seconds: 4);

        var exit = game.One<TurnipExitPoint>();
        game.WaitUntil(() => MathF.Abs(turnip.myRigid.Position.X - exit.Place().X) < 5, seconds: 20);
        game.Steer(() => Vector2.UnitY, () => turnip.breached || !turnip.tunnelling, seconds: 5);
        Assert.True(turnip.breached);
        game.RideOut();
        game.Picture("broken out");
        Assert.InRange(game.Feet().X, exit.Place().X - 12, exit.Place().X + 12);
        Assert.True(exit.beenUsed);
    }

    /// <summary>
    /// A finger held and traced round and round takes the character to and fro over the meadow, up onto the mound and
    /// into the ride. The view holds one zoom over the meadow and, from when the turnip is caught, widens once for the
    /// ride and holds that, where the ride's close view and the widening for the turnip eased against each other in
    /// every frame; all the while the character and its turnip stay in sight and the view never zooms with a jolt.
    /// </summary>
    [Fact]
    public void Played_onto_the_mound_and_into_the_ride_the_view_holds_its_zoom_and_keeps_the_turnip_in_sight()
    {
        const int FramesRound = 120;

        using var game = TurnipTunnel.Start(1);
        var turnip = game.SuperTurnip();
        game.Wait(1);
        var middle = Screen.Centre;
        game.MoveTo(middle);
        game.Press(middle);
        var (held, ridden, zoom, fastest) = (0, 0, CameraFollow.Instance.ZoomFactor, 0f);
        for (var frame = 1; frame <= 11 * Clock.FramesPerSecond; frame++)
        {
            var turn = MathF.Tau * frame / FramesRound;
            game.MoveTo(middle + new Vector2(400 * MathF.Sin(turn), 200 * MathF.Sin(2 * turn)));
            var follow = CameraFollow.Instance;
            held += frame > Clock.FramesPerSecond && follow.HoldsZoom ? 1 : 0;
            (fastest, zoom) = (MathF.Max(fastest, MathF.Abs(follow.ZoomFactor - zoom)), follow.ZoomFactor);
            var view = Camera.Main.Bounds;
            Assert.True(view.Contains(game.Feet()), $"The character at {game.Feet()} is out of {view}.");
            if (game.Player().pilot is TurnipPilot)
            {
                ridden++;
                Assert.True(view.Contains(turnip.Place()), $"The turnip at {turnip.Place()} is out of {view}.");
            }
        }
        game.Picture("traced into the ride");
        game.Release();
        Assert.True(ridden > 60, $"The turnip was ridden for {ridden} frames.");
        Assert.True(held > 480, $"The zoom was held in {held} frames of 600.");
        Assert.InRange(fastest, 0, 0.015f);
    }

    /// <summary>
    /// Landing from the burst at the far side, the view narrows from the widest that the character's size allows to the
    /// earth's close view, and sets off gently rather than at the full pace of the easing that it was held back from.
    /// </summary>
    [Fact]
    public void Landing_after_a_ride_the_view_sets_off_narrowing_gently()
    {
        using var game = TurnipTunnel.Start(1);
        game.Catch(game.SuperTurnip());
        game.RideOut();
        game.WaitUntil(() => game.Player().IsGrounded, seconds: 4);
        var zooms = new List<float> { CameraFollow.Instance.ZoomFactor };
        for (var frame = 0; frame < 2 * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            zooms.Add(CameraFollow.Instance.ZoomFactor);
        }
        Assert.True(zooms[^1] < zooms.Max() - 0.3f, $"The view went from {zooms.Max()} to {zooms[^1]}.");
        var jolt = Enumerable.Range(2, zooms.Count - 2).Max(i => MathF.Abs(zooms[i] - 2 * zooms[i - 1] + zooms[i - 2]));
        Assert.InRange(jolt, 0, 0.007f);
    }

    [Fact]
    public void A_child_steering_a_ride_sees_the_rider_close_and_can_still_pause()
    {
        using var game = TurnipTunnel.Start(1);
        var pause = game.One<ButtonGameSlideOff>();
        var turnip = game.Catch(game.SuperTurnip()).myTurnipy!;
        game.WaitUntil(() => turnip.tunnelStart, seconds: 8);
        game.Wait(0.5f);
        var shown = pause.Transform.LocalPosition2D;
        var start = Clock.Time;
        var highest = shown.Y;
        game.Steer(
            () => new Vector2(1, -1),
            () =>
            {
                highest = MathF.Max(highest, pause.Transform.LocalPosition2D.Y);
                return Clock.Time > start + 3;
            }
        );
        game.Picture("steered ride");

        // A character is 120 pixels of 720 in a view widened by a zone; the ride may be a little wider than that.
        Assert.InRange(game.One<CameraFollow>().ZoomFactor, 0.9f, 1.4f);
        Assert.True(turnip.tunnelling, "the ride ended before the pause was tried");
        Assert.Equal(shown.Y, highest);
        game.Tap(pause);
        game.WaitUntil(() => Clock.Scale == 0, seconds: 1);
        game.Wait(1);
        game.Tap(new Vector2(60, 60));
        game.WaitUntil(() => Clock.Scale == 1, seconds: 1);

        // Breaking out with the finger still held, the ride is at its fastest.
        var exit = game.One<TurnipExitPoint>();
        game.WaitUntil(() => MathF.Abs(turnip.myRigid.Position.X - exit.Place().X) < 5, seconds: 20);
        game.Steer(
            () => Vector2.UnitY,
            () =>
            {
                highest = MathF.Max(highest, pause.Transform.LocalPosition2D.Y);
                return game.Player().pilot is not TurnipPilot;
            },
            seconds: 20
        );
        Assert.Equal(shown.Y, highest);
    }

    [Theory]
    [InlineData(CharInfoIndex.vavuzor)]
    [InlineData(CharInfoIndex.vidude)]
    [InlineData(CharInfoIndex.zavoruz)]
    [InlineData(CharInfoIndex.tobrik)]
    [InlineData(CharInfoIndex.yeti)]
    [InlineData(CharInfoIndex.ant)]
    public void Each_character_rides_a_turnip_through(string character)
    {
        var found = character is CharInfoIndex.tobrik or CharInfoIndex.yeti or CharInfoIndex.ant;
        using var game = TurnipTunnel.Start(1, character, friendsFound: found);
        game.Catch(game.SuperTurnip());
        game.RideOut();
        Assert.True(game.Feet().X > 190, $"The ride ended at {game.Feet()}");
        Assert.Empty(game.BuriedTurnips());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Gathering_everything_in_good_time_earns_all_three_awards(int number)
    {
        using var game = TurnipTunnel.Start(number);

        game.GatherEverything();
        game.WaitUntil(() => game.SoundsPlayed.Contains("new-record"), seconds: 30);

        Assert.True(game.One<VudavoPotController>().collected, "The pot was not cooked on the way");
        var record = game.TurnipRecord(number);
        Assert.True(
            record is { levelBeatOnce: true, tobrikAward: true, yetiAward: true, antAward: true },
            $"{Json.Write(record)}"
        );
    }

    [Fact]
    public void A_friend_hidden_in_the_turnip_world_is_found_and_saved_there()
    {
        using var game = TurnipTunnel.Start(1);
        var place = game.One<FindAFriend>();
        Assert.Equal(CharInfoIndex.tobrik, place.spawnedFriend!.friend.charName);

        game.WalkTo(place.Place().X + 1);
        game.WaitUntil(() => place.friendMet, seconds: 3);
        game.Wait(1);

        var found = Json.ReadFile<FoundFriendsSaveData>(game.SaveFile("foundfriends"))!;
        Assert.Contains(CharInfoIndex.tobrik, Json.Write(found));
    }

    /// <summary>
    /// Played by a hand tracing to and fro over the meadow, once the view holds its zoom, the sky, which stays on the
    /// same pixels of the screen, is laid from the tiles of its pixels while the camera runs on, and the level looks as
    /// it does drawn whole.
    /// </summary>
    [Fact]
    public void Played_under_a_held_zoom_the_sky_is_laid_from_its_tiles_and_looks_as_drawn()
    {
        const int width = 1920;
        using var game = TurnipTunnel.Start(1);
        using var play = new HeldZoomPlay(game, width);

        play.AssertSkyLaid(width);
        Assert.InRange(play.Kept.PixelsApart(play.Drawn, steps: 2), 0, 4);
    }
}
