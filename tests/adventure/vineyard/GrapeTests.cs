namespace Toyvara.Adventure.Tests;

public sealed class GrapeTests
{
    const float LetsGoAfter = 0.7f;

    [Fact]
    public void A_bunch_shakes_as_the_player_comes_near_and_lets_go_after_the_camera_has_taken_it_in()
    {
        using var game = Vineyard.Start(1);
        var first = game.FallingBunches()[0];
        game.WalkTo(first.Place().X - 16);
        Assert.False(first.dropping);

        game.Steer(() => new(0.4f, 0), () => first.dropping, seconds: 3);
        Assert.InRange(game.Feet().X, first.Place().X - 14, first.Place().X - 12);
        Assert.True(first.onCam);
        Assert.Contains("grape-shake", game.SoundsPlayed);
        game.Frames(20);
        game.Picture("shaking");
        Assert.False(first.dropped);
        game.WaitUntil(() => first.dropped, seconds: 1);
        Assert.Equal(LetsGoAfter, Clock.Time - first.dropStart, 0.05f);
        Assert.Contains("grape-drop", game.SoundsPlayed);

        game.Wait(0.3f);
        game.Tap(first);
        game.Frames(3);
        Assert.True(first.myRigid.Velocity.Length() < 1, "A tapped bunch hangs where it is");
        game.WaitUntil(() => first.collected, seconds: 4);
        Assert.Equal(1, FoodCounter.Instance.totalCollected);
    }

    [Fact]
    public void A_bunch_that_lands_splats_is_lost_and_is_gone_in_a_second_and_a_half()
    {
        using var game = Vineyard.Start(1);
        var first = game.FallingBunches()[0];
        game.WalkTo(first.Place().X - 10);

        game.WaitUntil(() => first.splatted, seconds: 5);
        var splatTime = Clock.Time;
        Assert.Contains("grape-splat", game.SoundsPlayed);
        Assert.DoesNotContain(first.SceneObject, PilboLevelController.Instance.foodsLocate);
        game.Wait(0.5f);
        game.Picture("splatted");
        game.WaitUntil(() => !first.IsAlive(), seconds: 1.5f);
        Assert.Equal(1.6f, Clock.Time - splatTime, 0.05f);
        Assert.Equal(0, FoodCounter.Instance.totalCollected);
    }

    /// <summary>
    /// A hanging bunch's wiggle turned its picture directly, as other food's does, and left its tilt still. It swings
    /// through its tilt, which trails the swing as it eases; afterwards the tilt comes back to its angle and the bunch
    /// rests again. Woken in the calm, as a collected bunch's wiggle wakes it.
    /// </summary>
    [Fact]
    public void A_hanging_bunch_wiggles_through_its_eased_tilt_and_rests_again_after()
    {
        using var game = Vineyard.Start(1);
        var bunch = game.FallingBunches()[0];
        var (tilt, picture) = (bunch.myEntity.animationTilt!, bunch.wiggleContainer.Transform);
        game.Wait(Calm.RestAfterSeconds);
        Assert.True(tilt.IsRestingWhileStill, "The hanging bunch's tilt does not rest.");
        var pictureAngle = picture.LocalAngle;

        bunch.TriggerWiggle();
        var (widest, trail) = (0f, 0f);
        for (var frame = 0; frame < bunch.wiggleAction * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            var swung = MathF.IEEERemainder(tilt.Transform.LocalAngle, 360);
            (widest, trail) = (
                MathF.Max(widest, MathF.Abs(swung)),
                MathF.Max(trail, MathF.Abs(swung - bunch.rotationVal))
            );
            Assert.Equal(pictureAngle, picture.LocalAngle);
        }
        Assert.InRange(widest, 10, 20);
        Assert.InRange(trail, 2, 10);

        game.WaitUntil(() => bunch.IsRestingWhileStill && tilt.IsRestingWhileStill, seconds: 2);
        Assert.Equal(0, MathF.IEEERemainder(tilt.Transform.LocalAngle, 360));
    }

    /// <summary>
    /// A splatted bunch's tilt outlives its body and keeps the last angle asked of it, which must be the ground's: one
    /// that lands mid-swing would otherwise squash flat askew. The first bunch falls for nearly two seconds onto a level
    /// terrace, and its wiggle starts just before it lands.
    /// </summary>
    [Fact]
    public void A_bunch_that_splats_mid_swing_squashes_flat_level_with_the_ground()
    {
        using var game = Vineyard.Start(1);
        var first = game.FallingBunches()[0];
        var tilt = first.myEntity.animationTilt!;
        game.WalkTo(first.Place().X - 10);
        game.WaitUntil(() => first.dropped, seconds: 3);
        game.Wait(1.6f);
        first.TriggerWiggle();

        game.WaitUntil(() => first.splatted, seconds: 3);
        Assert.True(MathF.Abs(first.rotationVal) > 3, $"It landed at a swing of only {first.rotationVal}°.");
        game.Wait(0.5f);
        Assert.Equal(0, MathF.IEEERemainder(tilt.Transform.LocalAngle, 360), 1f);
    }

    [Fact]
    public void After_a_bunch_marked_to_lead_on_the_next_drops_by_itself_however_far_the_player_is()
    {
        using var game = Vineyard.Start(1);
        var (second, third) = (game.FallingBunches()[1], game.FallingBunches()[2]);
        game.WalkTo(second.Place().X - 10, seconds: 30);
        game.WaitUntil(() => second.dropping, seconds: 3);
        var dropped = second.dropStart;
        game.WalkTo(second.Place().X - 20);

        game.WaitUntil(() => third.dropping, seconds: 4);
        Assert.Equal(2.5f, Clock.Time - dropped, 0.1f);
    }

    /// <summary>The share of the screen's height at its top that the grape counter covers.</summary>
    const float CounterStrip = 0.15f;

    [Fact]
    public void A_dash_into_a_super_bunch_bursts_it_into_three_bunches_that_come_by_themselves()
    {
        using var game = Vineyard.Start(2);
        var super = game.All<SuperFoodControl>().Single();
        game.Steer(() => new(1, 0), () => game.Feet().X > 230, seconds: 60);
        game.WalkTo(super.Place().X - 12, seconds: 30);
        game.WaitForRest();
        game.Picture("standing-before-the-super-bunch");
        // As soon as the character stands before it, the whole bunch shows below the counter's strip at the top of the
        // screen.
        var drawn = super.SceneObject.SelfAndDescendants().Select(part => part.Find<SpriteView>()).OfType<SpriteView>();
        var (bunchTop, view) = (drawn.Max(part => part.Bounds.Max.Y), Camera.Main.Bounds);
        Assert.True(
            bunchTop < view.Max.Y - CounterStrip * view.Height,
            $"the bunch reaches {bunchTop}, the view {view.Max.Y}"
        );
        // And while it stands there, breathing, the view holds that width.
        game.Wait(1);
        var zooms = new List<float>();
        for (var frame = 0; frame < Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            Assert.True(CameraFollow.Instance.HoldsZoom, $"The zoom moves {frame} frames after a second standing.");
            zooms.Add(CameraFollow.Instance.ZoomFactor);
        }
        Assert.InRange(zooms.Max() - zooms.Min(), 0, 1e-4f);

        game.Dash(super.Place() - game.Feet());
        game.WaitUntil(() => super.popping, seconds: 2);
        game.Wait(0.5f);
        game.Picture("super-burst");
        Assert.Equal(3, game.All<GrapeFood>().Count(grape => grape.superSpawned));
        game.WaitUntil(() => FoodCounter.Instance.totalCollected >= 3, seconds: 5);
    }

    [Fact]
    public void Eating_a_bunch_further_on_drops_every_bunch_before_it_at_once()
    {
        using var game = Vineyard.Start(1);
        var bunches = game.FallingBunches();
        var (waiting, further) = (bunches[7], bunches[8]);
        game.ClimbToTheLedge();
        Assert.True(game.Feet().Y > Vineyard.LedgeTop - 1, $"On the ledge, not at {game.Feet()}");

        game.WalkTo(further.Place().X, seconds: 20);
        game.WaitForRest();
        Assert.False(
            waiting.dropping || waiting.dropped,
            "A bunch that waits for the player stays while they walk under it"
        );
        game.Dash(Vector2.UnitY);
        game.WaitUntil(() => further.collected, seconds: 2);
        Assert.True(waiting.dropping);
        game.Picture("earlier-bunch-drops");
    }

    /// <summary>
    /// Played as the bench plays it, the button held and a figure 8 traced over the bunches as they drop one after
    /// another: the view widens once to take them in, smoothly, and keeps that width while the character runs to and
    /// fro under them, so that the zoom is held; the bunches that it is after stay in sight. Once none is left, the view
    /// closes in again.
    /// </summary>
    [Fact]
    public void Under_the_dropping_bunches_the_view_widens_once_keeps_its_width_and_closes_in_after()
    {
        using var game = Vineyard.Start(1);
        game.Wait(2);
        var (zooms, held, unseen) = (new List<float>(), new List<bool>(), new List<string>());
        var firstDrop = -1;
        game.Press(Screen.Centre);
        for (var frame = 1; frame <= 12 * Clock.FramesPerSecond; frame++)
        {
            var turn = MathF.Tau * frame / (2 * Clock.FramesPerSecond);
            game.MoveTo(Screen.Centre + new Vector2(400 * MathF.Sin(turn), 200 * MathF.Sin(2 * turn)));
            zooms.Add(CameraFollow.Instance.ZoomFactor);
            held.Add(CameraFollow.Instance.HoldsZoom);
            var wanted = game.All<GrapeFood>().Where(grape => grape is { onCam: true, dropped: true }).ToList();
            if (firstDrop < 0 && wanted.Count > 0)
                firstDrop = frame;
            var view = Camera.Main.Bounds;
            unseen.AddRange(
                wanted
                    .Select(grape => grape.myAnchor!.Transform.Position2D)
                    .Where(anchor => !view.Contains(anchor))
                    .Select(anchor => $"{anchor} at frame {frame}, in {view}")
            );
        }
        game.Release();
        game.Picture("framed-bunches");

        Assert.True(firstDrop > 0, "No bunch dropped.");
        Assert.Empty(unseen);
        var settled = held.Skip(firstDrop + 2 * Clock.FramesPerSecond).ToList();
        Assert.True(
            settled.Count(hold => hold) > 0.8 * settled.Count,
            $"The zoom was held in {settled.Count(hold => hold)} of {settled.Count} frames after the first drop."
        );
        Assert.InRange(zooms.Max(), 1.25f, 2);
        for (var i = 2; i < zooms.Count; i++)
        {
            Assert.InRange(MathF.Abs(zooms[i] - zooms[i - 1]), 0, 0.02f);
            Assert.InRange(MathF.Abs(zooms[i] - 2 * zooms[i - 1] + zooms[i - 2]), 0, 0.01f);
        }

        game.WaitUntil(
            () => !game.All<GrapeFood>().Exists(grape => grape.onCam) && CameraFollow.Instance.ZoomFactor < 1.05f,
            seconds: 8
        );
    }

    /// <summary>
    /// A child who runs and lifts the finger by turns, under the dropping bunches: a short lift is not taken for coming to
    /// rest, so the view does not widen near its limit at each one only to be squeezed by the limit's sway at the next
    /// run, and the zoom is held more often than not and travels little.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(35)]
    public void Run_and_stopped_by_turns_under_the_dropping_bunches_the_view_keeps_its_width(int lift)
    {
        using var game = Vineyard.Start(1);
        game.Wait(2);
        var (travel, held, frames, last) = (0f, 0, 0, CameraFollow.Instance.ZoomFactor);
        void Count()
        {
            var zoom = CameraFollow.Instance.ZoomFactor;
            (travel, last, frames) = (travel + MathF.Abs(zoom - last), zoom, frames + 1);
            held += CameraFollow.Instance.HoldsZoom ? 1 : 0;
        }
        for (var round = 0; round < 10; round++)
        {
            game.Press(Screen.Centre + new Vector2(400, 0));
            for (var frame = 0; frame < 60; frame++, Count())
                game.Frames();
            game.Release();
            for (var frame = 0; frame < lift; frame++, Count())
                game.Frames();
        }
        Assert.True(held > 0.5 * frames, $"The zoom was held in {held} of {frames} frames, and travelled {travel}.");
        Assert.InRange(travel, 0, 1.7f);
    }
}
