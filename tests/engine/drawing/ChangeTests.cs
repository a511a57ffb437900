namespace Toyvara.Engine.Tests;

public sealed class ChangeTests
{
    /// <summary>The stage shows 100 pixels to the unit, with the world's origin in the middle of the screen.</summary>
    static Vector2 OnScreen(float x, float y) => Screen.Centre + new Vector2(x, y) * 100;

    static bool Covers(ScreenRegion region, Vector2 point)
    {
        if (region.IsWhole)
            return true;
        foreach (var part in region.Parts)
        {
            if (part.Contains(point))
                return true;
        }
        return false;
    }

    static void Settle(TestWorld world)
    {
        world.Frames(2);
        using var _ = world.Look(320);
        world.Frames(2);
    }

    [Fact]
    public void A_still_scene_has_nothing_to_draw_and_a_moved_view_marks_where_it_was_and_where_it_is()
    {
        using var stage = new Stage();
        var disc = stage.Put(Swatches.Disc);
        stage.Put(Swatches.Square).At(-7, 4);
        Settle(stage);
        Assert.True(stage.World.Changes.IsEmpty);

        disc.At(3, 0);
        stage.Frames(3);
        var changes = stage.World.Changes;
        Assert.False(changes.IsWhole);
        Assert.True(Covers(changes, OnScreen(-0.9f, 0)) && Covers(changes, OnScreen(3.9f, 0)));
        Assert.False(Covers(changes, OnScreen(-7, 4)));

        // Every frame since the last picture counts, not only the last.
        disc.At(3, 3);
        stage.Frames(1);
        Assert.True(Covers(changes, OnScreen(0, 0)) && Covers(changes, OnScreen(3, 3)));
        using var _ = stage.Look(320);
        Assert.True(changes.IsEmpty);
    }

    [Fact]
    public void What_changes_without_moving_counts_too()
    {
        using var stage = new Stage();
        var painting = PixelTexture.Create(200, 200, Color.White);
        var disc = stage.Put(Swatches.Disc);
        var painted = stage.Put(Sprite.Of(painting)).At(-5, 0);
        var text = stage.Root.Child("Words").At(5, 3).WorldText("cat", 1, Color.White);
        var canvas = SceneObject.Create("Interface").Canvas();
        canvas.Box("Back", 1900, 1000).Panel(Color.Clear);
        var label = canvas.Child("Label").At(0, -400).Label("dog", 48, Color.White);
        var sparks = stage.Root.Child("Sparks").At(5, -3);
        sparks.Burst(Swatches.Disc, 5).size = 0.3f;
        sparks.Active = false;

        (string What, Action Change, Vector2 Where)[] cases =
        [
            ("a tint", () => disc.colour = Color.Red, OnScreen(0, 0)),
            ("a flip", () => disc.flipX = true, OnScreen(0, 0)),
            ("the order", () => disc.order = 5, OnScreen(0, 0)),
            ("a stroke on a painting", () => painting.SetPixel(3, 3, Color.Blue), OnScreen(-5, 0)),
            ("hiding", () => painted.SceneObject.Active = false, OnScreen(-5, 0)),
            ("writing", () => text.text = "cats", OnScreen(5, 3)),
            ("a label", () => label.text = "dogs", Screen.Centre - new Vector2(0, 400)),
            ("a label's colour", () => label.colour = Color.Green, Screen.Centre - new Vector2(0, 400)),
            ("sparks", () => sparks.Active = true, OnScreen(5, -3)),
        ];
        foreach (var (what, change, where) in cases)
        {
            Settle(stage);
            Assert.True(stage.World.Changes.IsEmpty, $"Nothing should be left to draw before {what}.");
            change();
            stage.Frames(1);
            Assert.True(Covers(stage.World.Changes, where), $"{what} went unnoticed.");
            Assert.False(stage.World.Changes.IsWhole, $"{what} needs no more than its own place.");
        }
    }

    /// <summary>What a canvas draws is looked for along its path; the cameras' views are looked at one by one.</summary>
    [Fact]
    public void A_view_is_drawn_by_a_canvas_exactly_while_one_lies_above_it()
    {
        using var stage = new Stage();
        var disc = stage.Put(Swatches.Disc);
        var holder = stage.Root.Child("Holder");
        var menu = SceneObject.Create("Menu");
        var menuCanvas = menu.Canvas();
        Assert.False(DrawOrder.IsOnCanvas(disc));

        (string What, Action Change, bool OnCanvas)[] cases =
        [
            ("moved under a canvas", () => disc.SceneObject.SetParent(menuCanvas), true),
            ("moved back", () => disc.SceneObject.SetParent(holder), false),
            ("given a canvas above", () => holder.Add<Canvas>(), true),
            ("rid of it", () => holder.Get<Canvas>()!.DestroyNow(), false),
        ];
        foreach (var (what, change, onCanvas) in cases)
        {
            change();
            Assert.True(DrawOrder.IsOnCanvas(disc) == onCanvas, $"Wrong once {what}.");
        }
    }

    /// <summary>
    /// What is found by climbing from a view to its canvas is kept while objects are only made, from a template or
    /// afresh, as a rain of bubbles makes them in play: nothing above a view that was drawn has moved. An object of the
    /// world that moves under a canvas is still found there.
    /// </summary>
    [Fact]
    public void Objects_made_in_play_leave_what_the_views_found_above_them_and_one_moved_is_found_again()
    {
        using var stage = new Stage();
        var disc = stage.Put(Swatches.Disc);
        var menu = SceneObject.Create("Menu").Canvas();
        var bubble = new Template("Bubble");
        bubble.Child("Shine").Sprite(Swatches.Disc);
        Assert.False(DrawOrder.IsOnCanvas(disc));
        var found = stage.World.Arrangement;

        bubble.Clone(new Vector3(1, 2, 0), Quaternion.Identity, stage.Root);
        stage.Put(Swatches.Square, parent: SceneObject.Create("Pebble", stage.Root));
        SceneObject.Create("Nowhere in particular");
        Assert.Equal(found, stage.World.Arrangement);

        var made = bubble.Clone(new Vector3(3, 0, 0), Quaternion.Identity, stage.Root);
        var shine = made.Children[0].Get<SpriteView>()!;
        Assert.False(DrawOrder.IsOnCanvas(shine));
        made.SetParent(menu);
        Assert.True(DrawOrder.IsOnCanvas(shine));
        Assert.False(DrawOrder.IsOnCanvas(disc));
    }

    [Fact]
    public void A_veil_that_fades_on_towards_nothing_stops_changing_the_picture_once_no_pixel_shows_it()
    {
        using var stage = new Stage();
        var canvas = SceneObject.Create("Interface").Canvas();
        var veil = canvas.Box("Veil", 1920, 1080).Panel(Color.Black.WithAlpha(0.35f));
        var ghost = stage.Put(Swatches.Disc, Color.White.WithAlpha(0.001f)).At(3, 0);
        Settle(stage);

        // As a menu's dimmer clears: each frame a share of the way that is left, so never quite there.
        void Fade(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                veil.colour = veil.colour.WithAlpha(veil.colour.A * 0.94f);
                stage.Frames(1);
            }
        }
        Fade(1);
        Assert.True(stage.World.Changes.IsWhole);
        Fade(3 * Clock.FramesPerSecond);
        using (stage.Look(320)) { }
        Assert.True(veil.colour.A > 0);
        Fade(Clock.FramesPerSecond);
        ghost.At(-3, 2);
        stage.Frames(1);
        Assert.True(stage.World.Changes.IsEmpty);

        ghost.colour = Color.White;
        stage.Frames(1);
        Assert.True(Covers(stage.World.Changes, OnScreen(-3, 2)));
        Assert.False(stage.World.Changes.IsWhole);
    }

    /// <summary>
    /// A view scaled to nothing covers no pixel, whatever it holds: a hint that had shrunk away while its loop went on
    /// fading its ring kept a still picnic looked over in every frame, and its frames from running two at a time.
    /// </summary>
    [Fact]
    public void A_view_scaled_to_nothing_changes_nothing_whatever_it_holds()
    {
        using var stage = new Stage();
        var ring = stage.Put(Swatches.Disc).At(3, 0).Scaled(0);
        Settle(stage);
        for (var frame = 0; frame < (Calm.RestAfterSeconds + 1) * Clock.FramesPerSecond; frame++)
        {
            ring.colour = Color.White.WithAlpha(frame % 30 / 30f);
            stage.Frames(1);
        }
        Assert.True(stage.World.IsSettled);
        Assert.True(stage.World.Changes.IsEmpty);

        ring.Scaled(1).colour = Color.White;
        stage.Frames(6);
        Assert.True(Covers(stage.World.Changes, OnScreen(3, 0)));
    }

    [Fact]
    public void A_moved_camera_or_a_destroyed_view_draws_again_what_needs_it()
    {
        using var stage = new Stage();
        var disc = stage.Put(Swatches.Disc).At(2, 2);
        Settle(stage);
        disc.SceneObject.DestroyNow();
        stage.Frames(1);
        Assert.True(Covers(stage.World.Changes, OnScreen(2, 2)));
        Assert.False(Covers(stage.World.Changes, OnScreen(-2, -2)));

        Settle(stage);
        stage.Camera.At(1, 0);
        stage.Frames(1);
        Assert.True(stage.World.Changes.IsWhole);
    }

    [Fact]
    public void Boxes_that_meet_are_merged_and_many_small_ones_become_the_whole_screen()
    {
        var region = new ScreenRegion();
        region.Add(new Rect(100, 100, 50, 50));
        region.Add(new Rect(140, 100, 50, 50));
        region.Add(new Rect(1000, 600, 20, 20));
        Assert.Equal(2, region.Parts.Length);
        Assert.All(region.Parts.ToArray(), part => Assert.Equal(part.X, MathF.Floor(part.X)));

        for (var i = 0; i < ScreenRegion.MostParts * 2; i++)
            region.Add(new Rect(i * 150, 900, 10, 10));
        Assert.InRange(region.Parts.Length, 1, ScreenRegion.MostParts);
        Assert.False(region.IsWhole);

        region.Add(new Rect(0, 0, 1200, 700));
        Assert.True(region.IsWhole);
        region.Add(new Rect(float.NaN, 0, 1, 1));
        region.Clear();
        region.Add(new Rect(float.NaN, 0, 1, 1));
        Assert.True(region.IsWhole);
    }

    /// <summary>
    /// Once nothing has been touched for a while and nothing changes, the views are looked over only now and then:
    /// a change is still found within a few frames, then in every frame while it goes on, and at once after a touch.
    /// </summary>
    [Fact]
    public void A_still_world_left_alone_looks_for_changes_less_often_and_misses_none()
    {
        using var stage = new Stage();
        var disc = stage.Put(Swatches.Disc);
        Settle(stage);
        stage.Wait(Calm.RestAfterSeconds);
        var changes = stage.World.State<PictureChanges>();
        var looks = changes.Looks;
        stage.Frames(60);
        Assert.InRange(changes.Looks - looks, 1, 10);
        Assert.True(stage.World.Changes.IsEmpty);
        Assert.True(stage.World.IsSettled);

        var seen = new List<int>();
        for (var x = 1; x <= 8; x++)
        {
            disc.At(x, 0);
            stage.Frames(1);
            if (Covers(stage.World.Changes, OnScreen(x, 0)))
                seen.Add(x);
            stage.World.ForgetChanges();
        }
        Assert.Equal(Enumerable.Range(seen[0], 9 - seen[0]), seen);
        Assert.InRange(seen[0], 1, 6);
        Assert.False(stage.World.IsSettled);

        stage.Frames(10);
        stage.World.ForgetChanges();
        stage.World.Input.Move(Pointer.MouseId, Screen.Centre);
        disc.At(-3, 0);
        stage.Frames(1);
        Assert.True(Covers(stage.World.Changes, OnScreen(-3, 0)));
        Assert.False(stage.World.IsSettled);
    }

    /// <summary>
    /// What changes in every other frame or two goes on changing, as a film at thirty frames a second does: left alone,
    /// its world is not taken for still in the frames between, so every change is drawn in its own frame, however long
    /// the world has been left alone, and its frames are not run two at a time.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void What_changes_every_few_frames_left_alone_is_drawn_in_every_frame_it_changes(int framesApart)
    {
        using var stage = new Stage();
        var disc = stage.Put(Swatches.Disc);
        Settle(stage);
        var missed = new List<int>();
        for (var frame = 0; frame < (Calm.RestAfterSeconds + 3) * Clock.FramesPerSecond; frame++)
        {
            var moves = frame % framesApart == 0;
            var x = frame / framesApart % 2 * 4 - 2;
            if (moves)
                disc.At(x, 0);
            stage.Frames(1);
            if (moves && !Covers(stage.World.Changes, OnScreen(x, 0)))
                missed.Add(frame);
            stage.World.ForgetChanges();
        }
        Assert.Empty(missed);
        Assert.False(stage.World.IsSettled);
    }

    /// <summary>What a sound goes with is drawn in the frame that it begins, however long the world has been still.</summary>
    [Fact]
    public void A_sound_that_begins_in_a_still_world_is_seen_with_its_change_at_once()
    {
        using var stage = new Stage();
        var disc = stage.Put(Swatches.Disc);
        var sound = new SoundSource { clip = TestSounds.Level(0.1f) };
        disc.SceneObject.Add(sound);
        Settle(stage);
        stage.Wait(Calm.RestAfterSeconds);
        for (var late = 0; late < 6; late++)
        {
            stage.Frames(60 + late);
            Assert.True(stage.World.IsSettled);
            stage.World.ForgetChanges();
            disc.At(late + 1, 0);
            sound.Play();
            stage.Frames(1);
            Assert.True(Covers(stage.World.Changes, OnScreen(late + 1, 0)), $"{late} frames in");
        }
    }

    /// <summary>
    /// A clock left running changes its digit ten times a second, more often than a still world looks: found by the
    /// looks, each change had every view looked over in every frame after it, for ever. Said to tick, it is drawn in
    /// the frame that it ticks and the world stays still; a change beyond it is still found as before.
    /// </summary>
    [Fact]
    public void A_part_that_ticks_left_alone_is_drawn_as_it_ticks_and_leaves_the_world_still()
    {
        using var stage = new Stage();
        var disc = stage.Put(Swatches.Disc).At(-3, 0);
        var clock = stage.Put(Swatches.Square).At(3, 0);
        Settle(stage);
        stage.Wait(Calm.RestAfterSeconds);
        var changes = stage.World.State<PictureChanges>();
        var (looks, missed) = (changes.Looks, new List<int>());
        for (var frame = 0; frame < 2 * Clock.FramesPerSecond; frame++)
        {
            var ticks = frame % 4 == 0;
            var y = 1 - frame / 4 % 2;
            if (ticks)
            {
                clock.At(3, y);
                stage.World.Ticked(clock.SceneObject);
            }
            stage.Frames(1);
            if (ticks && !Covers(stage.World.Changes, OnScreen(3, y)))
                missed.Add(frame);
            stage.World.ForgetChanges();
        }
        Assert.Empty(missed);
        Assert.InRange(changes.Looks - looks, 30, 30 + 2 * 10 + 2);
        Assert.True(stage.World.IsSettled);

        // What changes beyond the part in the frame that it ticks is found in that frame, and wakes the looks.
        disc.At(-3, 1);
        clock.At(3, 0);
        stage.World.Ticked(clock.SceneObject);
        stage.Frames(1);
        Assert.True(Covers(stage.World.Changes, OnScreen(-3, 1)));
        Assert.False(stage.World.IsSettled);
    }

    [Fact]
    public void Left_alone_a_game_grows_calm_its_idle_life_settles_and_a_touch_wakes_it_at_once()
    {
        using var stage = new Stage();
        var star = stage.Put(Swatches.Disc);
        star.SceneObject.Add<Ambient>();
        var other = stage.Put(Swatches.Square).At(-5, 0);
        Settle(stage);

        stage.Wait(Calm.AfterSeconds - 1);
        Assert.False(stage.World.IsCalm);
        Assert.Equal(1, Calm.Liveliness);
        stage.Wait(1 + Calm.SettleSeconds);
        Assert.True(stage.World.IsCalm);
        Assert.Equal(0, Calm.Liveliness, tolerance: 0.001f);
        Assert.Equal(0.2f, Calm.Settled(1, least: 0.2f), tolerance: 0.001f);

        using (stage.Look(320)) { }
        star.At(0.1f, 0);
        stage.Frames(1);
        Assert.True(stage.World.ChangesAreAmbient);
        other.At(-5, 1);
        stage.Frames(1);
        Assert.False(stage.World.ChangesAreAmbient);

        stage.World.Input.Press(0, Screen.Centre);
        stage.Frames(1);
        Assert.False(stage.World.IsCalm);
        Assert.Equal(1, Calm.Liveliness);
    }
}
