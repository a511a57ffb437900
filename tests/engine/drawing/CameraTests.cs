using SkiaSharp;
using static Toyvara.Engine.Color;

namespace Toyvara.Engine.Tests;

public class CameraTests
{
    [Fact]
    public void A_moved_and_rolled_camera_draws_a_point_where_it_says_that_it_is()
    {
        using var stage = new Stage();
        stage.Camera.At(3, 1).Turned(90).viewport = new Rect(0.5f, 0, 0.5f, 1);
        var place = stage.Put(Swatches.Disc).At(3, 3).Scaled(0.1f).Transform.Position2D;

        var onScreen = stage.Camera.WorldToScreen(place);
        Assert.True(Vector2.Distance(new Vector2(1640, 540), onScreen) < 0.01f);
        Assert.True(Vector2.Distance(place, stage.Camera.ScreenToWorld(onScreen)) < 0.001f);
        Assert.Equal(10.8f, stage.Camera.Bounds.Width, tolerance: 0.001f);
        stage.Shows((680, 0, White), (640, 0, Black));
    }

    /// <summary>
    /// A camera that eases after what it follows creeps on by slivers of a pixel long after that has stopped, and each
    /// sliver has all that it shows drawn again. Once the game is calm it keeps its place rather than move by less than
    /// a hundredth of a pixel; a longer step it takes, and any step while the game is played.
    /// </summary>
    [Fact]
    public void Once_calm_a_following_camera_keeps_its_place_rather_than_creep_by_slivers()
    {
        using var stage = new Stage();
        var camera = stage.Camera;
        Assert.Equal(0.01f, camera.UnitsAPixel, tolerance: 1e-6f);
        var sliver = Camera.LeastCalmMove * camera.UnitsAPixel / 2;
        camera.FollowTo(new Vector2(sliver, 0));
        Assert.Equal(sliver, camera.Transform.Position.X);

        stage.Wait(Calm.AfterSeconds + 0.5f);
        Assert.True(Calm.HasSettled);
        camera.FollowTo(new Vector2(2 * sliver, 0));
        Assert.Equal(sliver, camera.Transform.Position.X);
        camera.FollowTo(new Vector2(4 * sliver, 0));
        Assert.Equal(4 * sliver, camera.Transform.Position.X);

        stage.World.Input.Move(Pointer.MouseId, Screen.Centre);
        stage.Frames(1);
        camera.FollowTo(new Vector2(5 * sliver, 0));
        Assert.Equal(5 * sliver, camera.Transform.Position.X);
    }

    [Fact]
    public void Cameras_draw_by_depth_each_its_own_layers_in_its_own_viewport()
    {
        using var stage = new Stage();
        stage.Put(Swatches.Halves).Scaled(20);
        stage.Put(Swatches.Disc).OnLayer(Layer.Effects);
        stage.Camera.layers = ~(LayerMask)Layer.Effects;
        var inset = stage.Root.Camera(size: 2, Green);
        (inset.layers, inset.viewport, inset.depth) = (Layer.Effects, new Rect(0.5f, 0.5f, 0.5f, 0.5f), 1);
        stage.Shows((-50, 0, Red), (480, 270, White), (100, 270, Green), (100, -10, Blue));

        inset.background = Clear;
        stage.Shows((480, 270, White), (100, 270, Blue));
        inset.depth = -1;
        stage.Shows((480, 270, Blue));
    }

    public enum Front
    {
        Opaque,
        ClearBackground,
        Inset,
    }

    /// <summary>
    /// A scene left loaded under another whose camera paints all of the screen, as the kitchen lies under the picnic,
    /// draws nothing that shows: so it is not drawn, and the picture is the one drawn with it.
    /// </summary>
    [Theory]
    [InlineData(Front.Opaque, true)]
    [InlineData(Front.ClearBackground, false)]
    [InlineData(Front.Inset, false)]
    public void A_camera_that_paints_all_of_the_screen_hides_the_cameras_behind_it(Front front, bool hides)
    {
        using var stage = new Stage();
        for (var layer = 0; layer < 3; layer++)
            stage.Put(Swatches.Halves, order: layer).Scaled(12).Turned(10 * layer);
        var near = stage.Root.Camera(size: 2, front == Front.ClearBackground ? Clear : Green);
        (near.layers, near.depth) = (Layer.Effects, 1);
        if (front == Front.Inset)
            near.viewport = new Rect(0, 0, 0.9f, 1);
        stage.Put(Swatches.Disc).OnLayer(Layer.Effects);
        stage.Camera.layers = ~(LayerMask)Layer.Effects;
        stage.Frames();

        var (all, filledByAll) = Drawn(stage, leavesOut: false);
        var (leftOut, filled) = Drawn(stage, leavesOut: true);
        using (all)
        using (leftOut)
            Assert.True(leftOut.SameAs(all));
        var window = 1280 * 720;
        Assert.Equal(hides, filled < 1.5 * window);
        Assert.True(
            filledByAll > 3 * window,
            $"Drawn whole, the picture filled {filledByAll / (double)window:F2} windows."
        );
    }

    /// <summary>
    /// Nor does what moves there, a camera's follow or the things it sees, ask for a picture or keep awake the world
    /// whose pick lies in front, until the camera in front lets it show.
    /// </summary>
    [Theory]
    [InlineData(Front.Opaque, true)]
    [InlineData(Front.ClearBackground, false)]
    [InlineData(Front.Inset, false)]
    public void What_moves_behind_a_camera_that_paints_all_of_the_screen_asks_for_no_picture(Front front, bool hides)
    {
        using var stage = new Stage();
        var behind = stage.Put(Swatches.Disc);
        var near = stage.Root.Camera(size: 2, front == Front.ClearBackground ? Clear : Green);
        (near.layers, near.depth) = (Layer.Effects, 1);
        if (front == Front.Inset)
            near.viewport = new Rect(0, 0, 0.9f, 1);
        var pick = stage.Put(Swatches.Square).OnLayer(Layer.Effects);
        stage.Camera.layers = ~(LayerMask)Layer.Effects;
        Calm.RestAllBut(pick.SceneObject);

        // The first pictures at a size sharpen what they draw, and show which camera paints all of the screen.
        for (var picture = 0; picture < 2; picture++)
        {
            stage.Frames();
            using (stage.Look()) { }
        }
        stage.Frames();
        stage.World.ForgetChanges();

        var pictures = 0;
        for (var frame = 0; frame < (Calm.RestAfterSeconds + 2 * Calm.QuietSeconds) * Clock.FramesPerSecond; frame++)
        {
            behind.At(MathF.Sin(frame / 10f), 0);
            stage.Camera.At(0, frame % 60 / 60f);
            stage.Frames();
            if (!stage.World.Changes.IsEmpty)
                pictures++;
            stage.World.ForgetChanges();
        }
        Assert.Equal(hides, pictures == 0);
        Assert.Equal(hides, stage.World.IsResting);
        if (!hides)
            return;

        near.background = Clear;
        stage.Frames();
        Assert.True(stage.World.Changes.IsWhole);
        stage.World.ForgetChanges();

        // The rest stays resting once it has rested, and what changes in it is looked for in one frame of ten.
        behind.At(2, 0);
        stage.Frames(10);
        Assert.False(stage.World.Changes.IsEmpty);
    }

    static (Snapshot Picture, long Filled) Drawn(TestWorld world, bool leavesOut)
    {
        world.World.LeavesOutHidden = leavesOut;
        var before = world.World.PixelsFilled;
        var picture = world.Look();
        world.World.LeavesOutHidden = true;
        return (picture, world.World.PixelsFilled - before);
    }

    [Fact]
    public void A_camera_draws_into_a_texture_that_can_be_resized_and_shown()
    {
        using var stage = new Stage();
        var target = RenderTexture.Create(200, 200);
        stage.Root.TextureCamera(target, Layer.Effects, size: 1);
        stage.Camera.layers = Layer.Default;
        var subject = stage.Put(Swatches.Halves).Turned(90).OnLayer(Layer.Effects);
        stage.Put(Sprite.Of(target)).At(4, 0);
        stage.Shows((0, 50, Black), (400, 50, Blue), (400, -50, Red));

        target.Resize(400, 200);
        subject.At(1, 0);
        stage.Shows((590, 50, Blue), (390, 50, Black));
    }

    [Fact]
    public void A_world_without_a_camera_leaves_the_canvas_alone_but_for_its_overlays()
    {
        using var stage = new Stage();
        stage.Camera.Enabled = false;
        stage.Put(Swatches.Halves).Scaled(20);
        stage.Root.Child(new Canvas()).SceneObject.Child(new Image { colour = Red }).Rectangle.Size = new Vector2(200);
        using var bitmap = new SKBitmap(192, 108);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Lime);
        stage.World.Draw(canvas, bitmap.Info.Rect);
        Assert.Equal((SKColors.Lime, SKColors.Red), (bitmap.GetPixel(20, 20), bitmap.GetPixel(96, 54)));
    }

    [Fact]
    public void A_screenshot_is_a_png_of_the_screen_the_right_way_up()
    {
        using var stage = new Stage();
        stage.Put(Swatches.Halves).Turned(90);
        var path = Path.Combine(stage.DataFolder, "shot.png");
        Screenshot.Write(path);
        var shot = PixelTexture.FromPng(File.ReadAllBytes(path))!;
        Assert.Equal((Screen.Size, Blue, Red), (shot.Size, shot.GetPixel(960, 590), shot.GetPixel(960, 490)));
    }
}
