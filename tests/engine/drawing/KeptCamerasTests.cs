using SkiaSharp;
using static Toyvara.Engine.Color;

namespace Toyvara.Engine.Tests;

/// <summary>
/// Layers of pictures under a menu panel that crosses the screen in every frame: the cameras' picture is kept only
/// while they keep still and paint every pixel of their view, and whatever is kept, each picture is the one drawn
/// without it.
/// </summary>
public class KeptCamerasTests
{
    public enum Change
    {
        None,
        InsetGoes,
        CameraMoves,
        ClearBackground,
        TextureCamera,
        SignLeavesCameras,
    }

    [Theory]
    [InlineData(Change.None, true, false)]
    [InlineData(Change.InsetGoes, true, false)]
    [InlineData(Change.CameraMoves, false, false)]
    [InlineData(Change.ClearBackground, false, false)]
    [InlineData(Change.TextureCamera, false, false)]
    [InlineData(Change.SignLeavesCameras, true, false)]
    [InlineData(Change.None, true, true)]
    [InlineData(Change.InsetGoes, true, true)]
    public void The_cameras_are_kept_only_while_they_keep_still_and_no_pixel_changes(
        Change change,
        bool keeps,
        bool recorded
    )
    {
        var player = recorded ? new OneCanvas() : null;
        PictureBands.Player = player;
        try
        {
            Draw(change, keeps);
        }
        finally
        {
            PictureBands.Player = null;
        }
        if (player != null)
            Assert.True(player.Played > 0, "The kept picture was never recorded to be played.");
    }

    static void Draw(Change change, bool keeps)
    {
        using var stage = new Stage();

        // Turned, none hides the others, so that the cameras cover their view three times over.
        for (var layer = 0; layer < 3; layer++)
            stage.Put(Swatches.Halves, order: layer).Scaled(12).Turned(10 * layer);
        var ball = stage.Put(Swatches.Disc, Green, order: 5).Scaled(0.3f);
        var inset = stage.Root.Camera(size: 2, Blue);
        (inset.viewport, inset.depth) = (new Rect(0.6f, 0.6f, 0.3f, 0.3f), 1);
        var panel = stage.Root.Canvas().Box("Panel", 900, 600);
        panel.Panel(Red.WithAlpha(0.5f));
        if (change == Change.ClearBackground)
            stage.Camera.background = Clear;
        if (change == Change.TextureCamera)
            stage.Root.TextureCamera(RenderTexture.Create(100, 100), Layer.Effects, size: 1);
        // A sign that the cameras draw in front of the rest, then taken up onto the screen and moved about there.
        var sign = change == Change.SignLeavesCameras ? stage.Root.Canvas("Sign", order: 10) : null;
        sign?.Get<Canvas>()!.space = CanvasSpace.Camera;
        var board = sign?.Box("Board", 200, 200);
        board?.Panel(Green);

        for (var frame = 0; frame < 8; frame++)
        {
            ball.Transform.LocalPosition2D = new Vector2(0.05f * frame, 0);
            panel.Transform.LocalPosition2D = new Vector2(frame % 2 == 0 ? -500 : 500, 0);
            if (change == Change.CameraMoves)
                stage.Camera.Transform.LocalPosition2D = new Vector2(0.1f * frame, 0);
            if (change == Change.InsetGoes && frame == 4)
                inset.Enabled = false;
            if (sign != null && frame == 4)
                sign.Get<Canvas>()!.space = CanvasSpace.Screen;
            if (board != null && frame > 4)
                board.Transform.LocalPosition2D = new Vector2(100 * (frame - 4), 0);
            stage.Frames();
            using var kept = stage.Look();
            stage.World.KeepsCameras = false;
            using var all = stage.Look();
            stage.World.KeepsCameras = true;
            Assert.True(kept.SameAs(all), $"Frame {frame} differs with the cameras kept.");
        }
        Assert.Equal(keeps, stage.World.HasKeptCameras);
    }

    /// <summary>
    /// A dimmer over the whole screen under the panel that crosses it: it is kept with the cameras, so that a picture
    /// is the copy and the panel. When it changes, what it changed is drawn again in the kept picture.
    /// </summary>
    [Fact]
    public void What_lies_still_under_the_panel_is_kept_with_the_cameras()
    {
        using var stage = new Stage();
        for (var layer = 0; layer < 3; layer++)
            stage.Put(Swatches.Halves, order: layer).Scaled(12).Turned(10 * layer);
        var canvas = stage.Root.Canvas();
        canvas.Box("Dimmer").Panel(Black.WithAlpha(0.35f));
        var spot = canvas.Box("Spot", 100, 100).Panel(Blue);
        var panel = canvas.Box("Panel", 900, 600);
        panel.Panel(Red.WithAlpha(0.5f));

        var filled = 0L;
        for (var frame = 0; frame < 10; frame++)
        {
            panel.Transform.LocalPosition2D = new Vector2(frame % 2 == 0 ? -500 : 500, 0);
            if (frame == 6)
                spot.colour = Green;
            stage.Frames();
            var before = stage.World.PixelsFilled;
            using var kept = stage.Look();
            filled = stage.World.PixelsFilled - before;
            stage.World.KeepsCameras = false;
            using var all = stage.Look();
            stage.World.KeepsCameras = true;
            Assert.True(kept.SameAs(all), $"Frame {frame} differs with the dimmer kept.");
        }
        Assert.True(stage.World.HasKeptCameras);

        // The copy and the panel; drawn over the copy, the dimmer alone would add a whole window.
        var window = 1280 * (1280 / Screen.Aspect);
        Assert.True(filled < 1.8 * window, $"A picture filled {filled / window:F2} windows.");
    }

    /// <summary>
    /// What lies under the crossing panel changes all over now and then, as the clouds behind the adventure's pick
    /// take a step: the kept picture is drawn again whole at once, so that the next pictures copy it rather than
    /// draw every layer; changed all over twice running, it is let go.
    /// </summary>
    [Fact]
    public void A_kept_part_that_changes_all_over_now_and_then_is_drawn_again_and_still_kept()
    {
        using var stage = new Stage();
        var (stepping, panel) = SteppingLayers(stage);

        var window = 1280 * (1280 / Screen.Aspect);
        for (var frame = 0; frame < 16; frame++)
        {
            panel.Transform.LocalPosition2D = new Vector2(frame % 2 == 0 ? -500 : 500, 0);
            // A step in every fourth picture once the picture is kept, and at the end in two running.
            if (frame is 6 or 10 or 14 or 15)
                stepping.Transform.LocalAngle += 5;
            stage.Frames();
            Assert.True(stage.World.Changes.IsWhole);
            var before = stage.World.PixelsFilled;
            using var kept = stage.Look();
            var filled = stage.World.PixelsFilled - before;
            stage.World.KeepsCameras = false;
            using var all = stage.Look();
            stage.World.KeepsCameras = true;
            Assert.True(kept.SameAs(all), $"Frame {frame} differs with the cameras kept.");
            if (frame is > 6 and < 14 and not 10)
                Assert.True(filled < 1.8 * window, $"Frame {frame} filled {filled / window:F2} windows.");
        }
        Assert.False(stage.World.HasKeptCameras);
    }

    /// <summary>
    /// A whole picture that draws the kept picture again, where it is played apart, tells the bands that it fills no
    /// more than it fills on the screen: the copy and the panel, not the layers drawn into the kept picture.
    /// </summary>
    [Fact]
    public void A_picture_that_draws_the_kept_picture_again_tells_only_what_it_fills_on_the_screen()
    {
        using var stage = new Stage();
        var (stepping, panel) = SteppingLayers(stage);
        var player = new OneCanvas();
        PictureBands.Player = player;
        try
        {
            var window = 1280 * (1280 / Screen.Aspect);
            for (var frame = 0; frame < 8; frame++)
            {
                panel.Transform.LocalPosition2D = new Vector2(frame % 2 == 0 ? -500 : 500, 0);
                if (frame == 6)
                    stepping.Transform.LocalAngle += 5;
                stage.Frames();
                var (before, played) = (stage.World.PixelsFilled, player.Played);
                using var kept = stage.Look();
                var filled = stage.World.PixelsFilled - before;
                if (frame != 6)
                    continue;
                Assert.True(player.Played > played, "The kept picture was not drawn again.");
                Assert.True(filled > 3 * window, $"The picture and the kept one filled {filled / window:F2} windows.");
                Assert.InRange(player.Told / window, 1, 1.8);
            }
        }
        finally
        {
            PictureBands.Player = null;
        }
    }

    /// <summary>
    /// Once only a small panel moves over the kept dimmer, pictures come in parts: each part copies the kept picture
    /// and draws the panel over it, rather than the layers and the dimmer under it again, and the window still shows
    /// what a whole picture drawn without keeping would.
    /// </summary>
    [Fact]
    public void A_picture_in_parts_copies_the_kept_picture_under_what_changed()
    {
        using var stage = new Stage();
        for (var layer = 0; layer < 3; layer++)
            stage.Put(Swatches.Halves, order: layer).Scaled(12).Turned(10 * layer);
        var canvas = stage.Root.Canvas();
        canvas.Box("Dimmer").Panel(Black.WithAlpha(0.35f));
        var panel = canvas.Box("Panel", 600, 400);
        panel.Panel(Red.WithAlpha(0.5f));

        var target = SKRect.Create(1280, 720);
        using var window = new SKBitmap(1280, 720);
        var parts = new SKRectI[ScreenRegion.MostParts];
        long filled = 0,
            partPixels = 0;
        for (var frame = 0; frame < 10; frame++)
        {
            // Whole pictures while the panel swings from side to side, then parts while it creeps.
            var swings = frame < 4;
            panel.Transform.LocalPosition2D = swings
                ? new Vector2(frame % 2 == 0 ? -500 : 500, 0)
                : new Vector2(200 + 20 * frame, 0);
            stage.Frames();
            using (var screen = new SKCanvas(window))
            {
                if (swings)
                    stage.World.Draw(screen, target);
                else
                {
                    Assert.False(stage.World.Changes.IsWhole, $"Frame {frame} changed all over.");
                    var before = stage.World.PixelsFilled;
                    foreach (var part in parts.AsSpan(0, stage.World.Changes.OnCanvas(target, parts)))
                    {
                        screen.Save();
                        screen.ClipRect(part);
                        screen.Clear(SKColors.Black);
                        stage.World.DrawPart(screen, target, part);
                        screen.Restore();
                        partPixels += (long)part.Width * part.Height;
                    }
                    stage.World.ForgetChanges();
                    filled += stage.World.PixelsFilled - before;
                }
            }
            using var image = SKImage.FromBitmap(window);
            using var shown = new Snapshot((on, _) => on.DrawImage(image, 0, 0, SKSamplingOptions.Default));
            stage.World.KeepsCameras = false;
            using var all = stage.Look();
            stage.World.KeepsCameras = true;
            Assert.True(shown.SameAs(all), $"Frame {frame} differs in the window.");
        }
        Assert.True(stage.World.HasKeptCameras);

        // The copy and the panel; without the kept picture, the three layers, the dimmer and the panel.
        Assert.True(
            filled < 2.5 * partPixels,
            $"The parts filled {(double)filled / partPixels:F2} times their pixels."
        );
    }

    /// <summary>
    /// A large disc among the cameras' views rolls under the crossing panel, so that each picture brings an eighth of
    /// the kept picture or more up to date in bands: twice running, the kept picture is let go and the pictures are
    /// drawn whole, and once the disc stops it is kept again. Every picture is the one drawn without keeping.
    /// </summary>
    [Fact]
    public void A_kept_picture_brought_up_to_date_by_much_twice_running_is_let_go_until_the_cameras_keep_still()
    {
        var kept = KeptWhileTheDiscRolls(rollsUntil: 10);
        // Kept while the disc stands, and for its first roll; let go at the second, until it stops.
        Assert.Equal([true, true, false, false, false, false, false], kept[3..10]);
        Assert.True(kept[^1], "The kept picture was not kept again once the disc stopped.");
    }

    [Fact]
    public void A_kept_picture_let_go_must_stand_still_as_a_new_one_does_before_it_is_kept_again()
    {
        var kept = KeptWhileTheDiscRolls(rollsUntil: 6);
        Assert.Equal([true, false, false, true], kept[4..8]);
    }

    /// <summary>
    /// Whether the cameras' picture is kept after each of fourteen pictures, the disc rolling from the fifth until
    /// <paramref name="rollsUntil"/>. Every picture is checked to be the one drawn without keeping.
    /// </summary>
    static bool[] KeptWhileTheDiscRolls(int rollsUntil)
    {
        using var stage = new Stage();
        var (_, panel) = SteppingLayers(stage);
        var disc = stage.Put(Swatches.Disc, Green, order: 5).Scaled(3);
        PictureBands.Player = new OneCanvas();
        try
        {
            var kept = new bool[14];
            for (var frame = 0; frame < kept.Length; frame++)
            {
                panel.Transform.LocalPosition2D = new Vector2(frame % 2 == 0 ? -500 : 500, 0);
                if (frame >= 4 && frame < rollsUntil)
                    disc.Transform.LocalPosition2D = new Vector2(0.1f * (frame - 3), 0);
                stage.Frames();
                Assert.True(stage.World.Changes.IsWhole);
                using var picture = stage.Look();
                kept[frame] = stage.World.HasKeptCameras;
                stage.World.KeepsCameras = false;
                using var all = stage.Look();
                stage.World.KeepsCameras = true;
                Assert.True(picture.SameAs(all), $"Frame {frame} differs with the cameras kept.");
            }
            return kept;
        }
        finally
        {
            PictureBands.Player = null;
        }
    }

    /// <summary>Three layers that cover the screen, the first of which may take a step, under a panel that crosses it.</summary>
    static (SpriteView Stepping, SceneObject Panel) SteppingLayers(Stage stage)
    {
        var stepping = stage.Put(Swatches.Halves, order: 0).Scaled(12);
        for (var layer = 1; layer < 3; layer++)
            stage.Put(Swatches.Halves, order: layer).Scaled(12).Turned(10 * layer);
        var panel = stage.Root.Canvas().Box("Panel", 900, 600);
        panel.Panel(Red.WithAlpha(0.5f));
        return (stepping, panel);
    }

    /// <summary>Plays what is recorded for the kept picture as bands would, on one canvas.</summary>
    sealed class OneCanvas : IPictureBands
    {
        readonly int thread = Environment.CurrentManagedThreadId;

        public int Played { get; private set; }

        /// <summary>What the last whole picture drawn on the test's own thread told that it fills.</summary>
        public long Told { get; private set; }

        public void Expect(long pixels)
        {
            if (Environment.CurrentManagedThreadId == thread)
                Told = pixels;
        }

        public void Play(SkiaSharp.SKPicture picture, SkiaSharp.SKPixmap pixels, ReadOnlySpan<SkiaSharp.SKRectI> parts)
        {
            using var surface = SkiaSharp.SKSurface.Create(pixels);
            surface.Canvas.DrawPicture(picture);
            Played++;
        }
    }
}
