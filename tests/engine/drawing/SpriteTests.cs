/*
 * Checks how sprites, sorting groups, masks and canvas images end up on screen, by drawing small
 * scenes and reading pixels back. A test puts swatches into a Stage, which shows 100 pixels to the
 * unit, changes a field or the tree, and calls Shows, which draws anew and compares colours at
 * points measured from the middle of the screen. Steps within a test build on one another, so the
 * order of the changes matters. The last test counts allocated bytes instead of looking at
 * colours.
 */
using static Toyvara.Engine.Color;

namespace Toyvara.Engine.Tests;

public class SpriteTests
{
    [Fact]
    public void A_sprite_is_tinted_faded_flipped_stretched_and_foreshortened()
    {
        using var stage = new Stage();
        var view = stage.Put(Swatches.Halves);
        stage.Shows((-90, 0, Red), (90, 0, Blue), (110, 0, Black));

        view.colour = new Color(0.5f, 1, 1, 0.5f);
        // Tint multiplies the picture, then alpha fades it onto black: red gives 1 * 0.5 * 0.5 =
        // 0.25, blue 1 * 1 * 0.5 = 0.5.
        stage.Shows((-90, 0, new Color(0.25f, 0, 0)), (90, 0, new Color(0, 0, 0.5f)));

        (view.colour, view.flipX, view.Size) = (White, true, new Vector2(4, 1));
        // Four units by one is 400 by 100 pixels, so x = 190 is now inside and y = 60 is above the
        // top edge at 50. The flip swaps the two halves.
        stage.Shows((-190, 0, Blue), (190, 0, Red), (190, 60, Black));
        Assert.Equal(new Rect(-2, -0.5f, 4, 1), view.Bounds);

        // Turned 60 degrees about the upright axis, the half width of 200 pixels shrinks by cos 60
        // to 100, so the edge falls between -90 and -110.
        view.Transform.Angles = new Vector3(0, 60, 0);
        stage.Shows((-90, 0, Blue), (-110, 0, Black));
    }

    [Fact]
    public void Views_are_sorted_by_layer_then_order_then_depth_then_age()
    {
        using var stage = new Stage();
        var (red, blue) = (stage.Put(Swatches.Disc, Red), stage.Put(Swatches.Disc, Blue));
        // With layer, order and depth equal, the view added later lies on top.
        stage.Shows((0, 0, Blue));
        red.At(0, 0, -1);
        stage.Shows((0, 0, Red));
        blue.order = 1;
        stage.Shows((0, 0, Blue));
        // The layer outranks the order: red wins although its -5 is below blue's 1.
        red.Sorted(-5, SortingLayer.Player);
        stage.Shows((0, 0, Red));
        red.Enabled = false;
        stage.Shows((0, 0, Blue));
    }

    [Fact]
    public void Nested_groups_can_be_added_disabled_and_removed_while_playing()
    {
        using var stage = new Stage();
        var body = stage.Root.Child("Body");
        var hand = body.Child("Hand");
        stage.Put(Swatches.Disc, Red, order: 20, parent: hand);
        stage.Put(Swatches.Disc, Green, order: 10, parent: body).At(1, 0);
        stage.Put(Swatches.Disc, Blue, order: 5).At(-1, 0);
        // Red reaches from -100 to 100 and overlaps blue on the left and green on the right, so
        // the two points tell which disc wins each overlap.
        stage.Shows((-50, 0, Red), (50, 0, Red));

        // Red and green now sort against blue as one, at the group's own order, which is below
        // blue's 5. Inside the group red's 20 still beats green's 10.
        var outer = body.Add<SortingGroup>();
        stage.Shows((-50, 0, Blue), (50, 0, Red));
        // Within the outer group the hand counts as 7 and no longer as red's 20, so green's 10
        // covers it.
        var inner = hand.Add(new SortingGroup { order = 7 });
        stage.Shows((-50, 0, Blue), (50, 0, Green));
        // Out of the outer group, the hand's 7 competes with blue's 5 and with the whole body, and
        // beats both.
        inner.ignoresGroups = true;
        stage.Shows((-50, 0, Red), (50, 0, Red));
        inner.ignoresGroups = false;
        // With the outer group off, blue 5, hand 7 and green 10 are sorted side by side.
        outer.Enabled = false;
        stage.Shows((-50, 0, Red), (50, 0, Green));
        inner.DestroyNow();
        stage.Shows((-50, 0, Red), (50, 0, Red));
    }

    [Fact]
    public void A_view_s_group_is_looked_for_once_while_the_tree_stands_and_again_once_it_is_moved()
    {
        using var stage = new Stage();
        var order = stage.World.State<Renderer>().Order;
        var body = stage.Root.Child("Body");
        stage.Put(Swatches.Disc, Red, order: 20, parent: body);
        var loose = stage.Put(Swatches.Disc, Green, order: 10);
        stage.Put(Swatches.Disc, Blue, order: 1);
        body.Add(new SortingGroup { order = 5 });
        // Green's 10 beats the group's 5, whatever red's 20 says inside it. This first picture
        // also does the climbing, so the count must be read after it.
        stage.Shows((0, 0, Green));
        var climbed = order.GroupsClimbed;

        // Every camera asks it of every view in every picture; while nothing moves, the answer found holds.
        for (var picture = 0; picture < 3; picture++)
            stage.Shows((0, 0, Green));
        Assert.Equal(climbed, order.GroupsClimbed);

        // Moved under the group, it is drawn with it, below the red; a group that goes leaves it out again.
        loose.SceneObject.SetParent(body);
        stage.Shows((0, 0, Red));
        Assert.True(order.GroupsClimbed > climbed);
        body.Get<SortingGroup>()!.Enabled = false;
        stage.Shows((0, 0, Red));
        loose.order = 30;
        stage.Shows((0, 0, Green));
    }

    [Fact]
    public void A_mask_shows_a_sprite_inside_its_shape_or_outside_it()
    {
        using var stage = new Stage();
        var mask = stage.Root.Child("Mask").At(1, 0).SpriteMask(Swatches.Disc);
        var view = stage.Put(Swatches.Halves).Turned(180).MaskedBy(mask);
        // The mask covers x from 0 to 200. The point (10, 90) is on the sprite but about 127 from
        // the mask's centre, and (150, 0) is in the mask but off the sprite, so both stay black.
        stage.Shows((50, 0, Red), (10, 90, Black), (-50, 0, Black), (150, 0, Black));
        mask.hides = true;
        stage.Shows((50, 0, Black), (10, 90, Red), (-50, 0, Blue));
        view.mask = null;
        stage.Shows((50, 0, Red));
    }

    [Fact]
    public void Picture_masks_nest_and_hold_for_things_that_are_not_pictures()
    {
        using var stage = new Stage();
        var outer = MaskIn(stage.Root.Child(new Canvas()).SceneObject);
        Fill(outer, new Image { colour = Red });
        Fill(outer, new Image { colour = Green, cornerRadius = 4 }).At(0, 150);
        var inner = MaskIn(outer).At(100, 0);
        Fill(inner, new Image { sprite = Swatches.Halves }).Turned(180);
        // A point needs both masks to show the inner picture: (50, 0) lies in both discs, (150, 0)
        // only in the inner one, and (10, -70) only in the outer one, where its red fill shows.
        stage.Shows((-50, 0, Red), (0, 80, Green), (-90, 90, Black), (50, 0, Blue), (10, -70, Red), (150, 0, Black));

        static SceneObject MaskIn(SceneObject parent) =>
            Fill(parent, new Image { sprite = Swatches.Disc }).With(new Mask());

        // Returns the image's own object, so that callers can move it, turn it or make it a mask.
        static SceneObject Fill(SceneObject parent, Image image)
        {
            parent.Child(image).Rectangle.Size = new Vector2(200);
            return image.SceneObject;
        }
    }

    [Fact]
    public void Art_is_sharp_when_enlarged_and_smooth_when_shrunk()
    {
        using var stage = new Stage();
        var stripes = Swatches.Draw(
            "stripes",
            """<path d="M0 100h200" stroke="#fff" stroke-width="200" stroke-dasharray="4"/>"""
        );
        var view = stage.Put(stripes).Scaled(3);
        // Dashes of 4 change at the page's middle, so enlarged three times they are 12 pixels
        // wide: white up to 0, black up to 12, then white again.
        stage.Shows((-3, 0, White), (3, 0, Black), (9, 0, Black), (15, 0, White));

        // A dash is now 0.36 pixels wide, so a smooth picture must blend black and white to a
        // middling grey.
        view.Scaled(0.09f);
        using var picture = stage.Look(960);
        for (var x = -6; x <= 6; x += 2)
            Assert.InRange(picture[Screen.Centre + new Vector2(x, 0)].R, 0.25f, 0.75f);
    }

    [Fact]
    public void A_mostly_clear_picture_is_drawn_in_patches_that_leave_no_seam()
    {
        using var stage = new Stage();
        var frame = Swatches.Draw(
            "frame",
            """<path d="M10 10h180v180H10z" fill="none" stroke="#fff" stroke-width="20"/>"""
        );
        // The odd scale and offsets keep patch edges off whole pixels. At half alpha a gap would
        // come out darker than 0.5 and an overlap lighter.
        stage.Put(frame, White.WithAlpha(0.5f)).Scaled(4.3f).At(0.013f, 0.027f);
        using var picture = stage.Look(1920);
        // Without more than one patch there would be no seam to look for.
        Assert.True(frame.texture.Ink!.Parts(isUpright: true).Length > 1);
        for (var y = -420; y <= 420; y++)
            Assert.InRange(picture[Screen.Centre + new Vector2(-390, y)].R, 0.48f, 0.52f);
    }

    [Fact]
    public void Drawing_a_steady_scene_makes_no_garbage()
    {
        using var stage = new Stage();
        var mask = stage.Root.Child("Mask").SpriteMask(Swatches.Disc);
        var group = stage.Root.Child("Group").Grouped();
        var views = new[]
        {
            stage.Put(mask.sprite),
            stage.Put(mask.sprite, Red, parent: group),
            stage.Put(mask.sprite).MaskedBy(mask),
        };
        group.Child("Line").Line(0.2f, Blue, [Vector2.Zero, Vector2.One, Vector2.UnitX]);
        group.Child("Text").WorldText("Hello", 1, White);
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(320, 180));
        var canvas = surface.Canvas;

        long garbage = 0;
        for (var frame = 0; frame < 6; frame++)
        {
            // A new order in each frame makes the sorting change too, and it is set before the
            // count is read.
            views[frame % 3].order = frame;
            var before = GC.GetAllocatedBytesForCurrentThread();
            stage.World.Draw(canvas, new SkiaSharp.SKRect(0, 0, 320, 180));
            // Overwritten, not summed: the earlier frames may allocate while things warm up, and
            // only the last must not.
            garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, garbage);
    }
}
