/*
 * Checks how interface graphics look once drawn: images, fills, masks, outlines, shadows and
 * labels. A test opens a TestWorld, builds a canvas through NewCanvas, then gives Shows points,
 * measured from the middle of the screen, with the colour expected at each. The label tests read
 * rows of pixels from Look instead, counted from the picture's edge. The world has to be opened
 * first, since scene objects are created without being handed one.
 */
namespace Toyvara.Engine.Tests;

public sealed class GraphicTests
{
    static readonly Color Nothing = Color.Black;

    static SceneObject NewCanvas() => SceneObject.Create("Scene").Canvas();

    [Fact]
    public void An_image_multiplies_its_sprite_or_the_override_by_its_colour()
    {
        using var world = new TestWorld();
        var image = NewCanvas().Child("Image").Image(Swatches.Halves, new Color(0.5f, 1, 1));
        world.Shows((-50, 0, new Color(0.5f, 0, 0)), (50, 0, Color.Blue), (110, 0, Nothing));

        image.overrideSprite = Swatches.Disc;
        // The round sprite keeps its shape in the 600 by 200 box, so it is drawn 200 wide and ends
        // between x = 90 and x = 110.
        image.Sized(600, 200).KeepingShape();
        world.Shows((90, 0, image.colour), (110, 0, Nothing));
    }

    [Fact]
    public void A_sliced_image_keeps_its_frame_and_a_raw_image_shows_part_of_its_texture()
    {
        using var world = new TestWorld();
        var canvas = NewCanvas();
        canvas.Box("Sliced", 1000, 200).Image(Swatches.Framed).Sliced(50);
        // The uv starts a quarter of the way into the texture, so its change from red to blue
        // falls at (0.5 - 0.25) / 0.75, a third of the box: x = -200 + 133 = -67, between the two
        // points checked.
        canvas.Box("Raw", 400, 100).At(0, 300).RawImage(Swatches.Halves.texture).uv = new Rect(0.25f, 0, 0.75f, 1);

        world.Shows((470, 0, Color.Red), (450, 50, Color.Blue), (0, -70, Color.Red));
        world.Shows((-80, 300, Color.Red), (-50, 300, Color.Blue));
    }

    /// <summary>
    /// From the left, 0.3 of 200 units ends at x = -40. The round fills start at the top, and 0.3
    /// of a turn is 108 degrees: clockwise, (95, 95) lies at 45 degrees and is filled, while (50,
    /// -30) lies at 121 and is not.
    /// </summary>
    [Theory]
    [InlineData(Fill.FromLeft, -80, 0, -20, 0)]
    [InlineData(Fill.FromRight, 80, 0, 20, 0)]
    [InlineData(Fill.FromBottom, 0, -80, 0, -20)]
    [InlineData(Fill.FromTop, 0, 80, 0, 20)]
    [InlineData(Fill.Clockwise, 95, 95, 50, -30)]
    [InlineData(Fill.Anticlockwise, -95, -20, 20, 50)]
    public void A_filled_image_and_a_mask_made_of_one_show_the_same_part(Fill fill, int x, int y, int outX, int outY)
    {
        using var world = new TestWorld();
        var image = NewCanvas().Box("Meter", 200, 200).Panel(Color.Red).Filled(fill, 0.3f);
        world.Shows((x, y, Color.Red), (outX, outY, Nothing));

        image.Masking().SceneObject.Box("Inside", 900, 900).Panel(Color.Green);
        world.Shows((x, y, Color.Green), (outX, outY, Nothing));

        // A mask with nothing filled has to hide its child too, not stop masking it.
        image.fillAmount = 0;
        world.Shows((x, y, Nothing));
    }

    /// <summary>
    /// Each array holds x and y in turn, and the same points serve the panel 400 further right. A
    /// clockwise 0.8 ends at 288 degrees, so (-95, 20) at 282 is inside and (-95, 95) at 315 is
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(Fill.Clockwise, 0.3f, new[] { 95, 95, 60, -10 }, new[] { 50, -30, -20, 60 })]
    [InlineData(Fill.Clockwise, 0.8f, new[] { 95, 95, 0, -90, -95, 20 }, new[] { -50, 90, -95, 95 })]
    [InlineData(Fill.Anticlockwise, 0.3f, new[] { -95, -20, -95, 95 }, new[] { 20, 50, 50, -50 })]
    [InlineData(Fill.Anticlockwise, 0.55f, new[] { -95, 95, 0, -95, 20, -95 }, new[] { 95, 0, 20, 90 })]
    public void A_picture_fills_as_a_wedge_as_a_panel_does(Fill fill, float amount, int[] inside, int[] outside)
    {
        using var world = new TestWorld();
        var canvas = NewCanvas();
        var picture = canvas.Box("Picture", 200, 200).Image(Swatches.Square, Color.Red).Filled(fill, amount);
        var panel = canvas.Box("Panel", 200, 200).At(400, 0).Panel(Color.Red).Filled(fill, amount);
        foreach (var offset in (int[])[0, 400])
        {
            world.Shows([.. inside.Chunk(2).Select(point => (point[0] + offset, (float)point[1], Color.Red))]);
            world.Shows([.. outside.Chunk(2).Select(point => (point[0] + offset, (float)point[1], Nothing))]);
        }

        picture.Masking().SceneObject.Box("Inside", 900, 900).Panel(Color.Green);
        world.Shows((inside[0], inside[1], Color.Green), (outside[0], outside[1], Nothing));
    }

    [Fact]
    public void Masks_follow_their_picture_as_it_moves_and_turns_and_they_nest()
    {
        using var world = new TestWorld();
        var canvas = NewCanvas();
        canvas.Panel(Color.Grey);
        var oval = canvas.Box("Oval", 400, 200).Image(Swatches.Disc, Color.Red).Masking().SceneObject;
        oval.Box("Inside", 900, 900).Panel(Color.Green);
        oval.Box("Slit", 900, 40).Masking().Box("Deeper", 900, 900).Panel(Color.Blue);
        canvas.Box("After", 40, 40).At(-500, 0).Panel(Color.White);
        // The oval reaches 200 across and 100 up, so (180, 80) is outside it. The blue panel is
        // cut by both masks: it shows at (180, 0), within the slit, but not at (220, 0), where the
        // slit goes on beyond the oval.
        world.Shows((0, 80, Color.Green), (180, 80, Color.Grey), (180, 0, Color.Blue), (220, 0, Color.Grey));

        oval.At(100, 0).Turned(90);
        world.Shows((180, 0, Color.Green), (100, 180, Color.Blue), (180, 180, Color.Grey), (-500, 0, Color.White));
    }

    [Fact]
    public void Outlines_and_shadows_lie_behind_their_graphic()
    {
        using var world = new TestWorld();
        var canvas = NewCanvas();
        canvas.Child("Outlined").Image(Swatches.Disc).Outlined(Color.Red, 20);
        var shadowed = canvas.Box("Shadowed", 100, 100).At(400, 0).Panel(Color.White).Shadowed(Color.Blue, 20, -20);
        // The point (78, 78) is 110 from the centre, between the disc's edge at 100 and the
        // outline's at 120, so the outline is tested on the diagonal as well as sideways.
        world.Shows((90, 0, Color.White), (-110, 0, Color.Red), (78, 78, Color.Red), (0, 130, Nothing));
        world.Shows((440, -40, Color.White), (460, -60, Color.Blue), (340, 0, Nothing));

        shadowed.Get<Shadow>().Enabled = false;
        world.Shows((460, -60, Nothing));
    }

    [Fact]
    public void A_label_is_aligned_in_its_rectangle_and_stays_sharp_when_it_is_scaled_up()
    {
        using var world = new TestWorld();
        var label = NewCanvas().Box("Label", 60, 30).Scaled(20).Label("l", 20, Color.White, Side.Right);
        label.Outlined(Color.Red, 1);

        using var picture = world.Look(1920);
        var row = Enumerable.Range(0, 1920).Select(x => picture[x, 540]).ToList();
        // Scaled by 20, the box is 1200 pixels wide and its right edge is at 960 + 600 = 1560. The
        // outline of 1 becomes 20 pixels, and the row may hold one blended pixel for each of the
        // four edges it crosses.
        Assert.InRange(row.IndexOf(Color.White), 1440, 1560);
        Assert.InRange(row.IndexOf(Color.White) - row.IndexOf(Color.Red), 18, 22);
        Assert.InRange(row.Count(pixel => pixel != Color.White && pixel != Color.Red && pixel != Nothing), 0, 4);
    }

    [Fact]
    public void A_label_that_shrinks_stays_within_its_rectangle()
    {
        using var world = new TestWorld();
        var label = NewCanvas().Box("Label", 300, 100).Label("mmm mmm mmm", 80, Color.White);
        Assert.True(Spills());
        label.Shrinking();
        Assert.False(Spills());

        bool Spills()
        {
            using var picture = world.Look();
            var inked = Enumerable.Range(0, 1920).Where(x => picture[x, 535] != Nothing).ToList();
            // The box covers 960 - 150 to 960 + 150. A row without ink would fail at the index, so
            // a label that has vanished can't pass as one that fits.
            return inked[0] < 810 || inked[^1] > 1110;
        }
    }
}
