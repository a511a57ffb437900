/*
 * Checks layout and drawing on canvases: scaling to the screen, anchors, grids and rows, drawing
 * order, and the work saved by leaving out or keeping graphics. Layout tests compare rectangles
 * and positions, in places after Frames has let the layout run. Drawing tests compare pictures,
 * and those about saved work also compare the world's count of filled pixels, through Drawn. They
 * switch LeavesOutHidden and KeepsCameras on the world, so the state of these switches matters to
 * whatever is drawn next.
 */
namespace Toyvara.Engine.Tests;

public sealed class CanvasTests
{
    /// <summary>
    /// Notes its bounds in the first-frame hook, so a canvas scaled any later would leave the
    /// unscaled rectangle here.
    /// </summary>
    public sealed class Measurer : Component
    {
        public Rect Seen { get; private set; }

        protected override void OnFirstFrame() => Seen = Get<Rectangle>().WorldBounds;
    }

    [Fact]
    public void A_packed_canvas_is_scaled_to_the_screen_before_any_first_frame_hook()
    {
        using var world = new TestWorld();
        var bundle = new Bundle(Repository.Content);
        var canvas = bundle.Scene("Menu").Canvas();
        // The screen is 1920 by 1080, so a width of 960 doubles everything.
        canvas.Get<Canvas>().referenceSize = new Vector2(960, 720);
        canvas.Box("Badge", 100, 50).Pivoted(Side.TopRight).Pinned(Side.TopRight, -10, -10).Add(new Measurer());

        world.Open(bundle.Contents);
        world.Frames();

        // The margin of 10 becomes 20, which puts the top right corner at (1900, 1060), and the
        // box of 100 by 50 becomes 200 by 100.
        Assert.Equal(new Rect(1700, 960, 200, 100), world.One<Measurer>().Seen);
        Assert.Equal(new Vector2(1800, 1010), world.ScreenPointOf(world.One<Measurer>()));
    }

    [Fact]
    public void Children_follow_their_anchors_from_wherever_the_game_has_put_them()
    {
        using var world = new TestWorld();
        var board = SceneObject.Create("Scene").Canvas().Box("Board", 400, 200).Get<Rectangle>();
        var lining = board.SceneObject.Child("Lining").Stretched(10);
        var pin = lining.Box("Pin", 20, 20).Pinned(Side.Right, -30).Get<Rectangle>();
        // Moved through its transform and not its anchor: the shift must be kept when the parent
        // is resized.
        pin.Transform.LocalPosition2D += new Vector2(0, 5);

        board.Size = new Vector2(600, 300);

        Assert.Equal(new Vector2(580, 280), lining.Get<Rectangle>().Size);
        // The lining is now 580 wide, so its right edge is at 290, and 30 less is 260. The 5
        // upwards survives.
        Assert.Equal(new Vector2(260, 5), pin.Transform.LocalPosition2D);
        Assert.Equal(new Vector2(-30, 5), pin.AnchoredPosition);
    }

    [Fact]
    public void A_stretched_template_fills_the_parent_that_it_is_cloned_under()
    {
        using var world = new TestWorld();
        // The template has no parent to fill yet, so its size can only come from the canvas it is
        // cloned under.
        var template = new Bundle(Repository.Content).Template("Overlay").Stretched();
        template.Box("Close", 80, 80).Pinned(Side.TopRight, -50, -50);

        var overlay = template.Clone(SceneObject.Create("Scene").Canvas());

        Assert.Equal(Screen.Area, overlay.Get<Rectangle>().WorldBounds);
        Assert.Equal(new Vector2(1870, 1030), overlay.Children[0].Transform.Position2D);
    }

    [Fact]
    public void Graphics_and_views_on_a_canvas_are_drawn_once_in_sibling_order()
    {
        using var world = new TestWorld();
        var scene = SceneObject.Create("Scene");
        scene.Camera(size: 2000);
        var canvas = scene.Canvas();
        var back = canvas.Box("Back", 600, 600).Panel(Color.Red);
        // Among siblings the order of 5 does not count: the sprite stays above Back and below
        // Front.
        canvas.Child("Sprite").Scaled(200).Sprite(Swatches.Disc, Color.Green, order: 5);
        canvas.Box("Front", 100, 100).Panel(Color.Blue);
        scene.Canvas("Under", order: -1).Panel(Color.Grey);
        world.Shows((0, 0, Color.Blue), (150, 0, Color.Green), (250, 0, Color.Red), (400, 0, Color.Grey));

        back.SceneObject.MakeLastSibling();
        world.Named("Under").Active = false;
        // The last point is just outside the panel's half width of 300. It also lies where the
        // camera would draw the panel a second time: at 540 / 2000 = 0.27 pixels to the unit, the
        // canvas's middle (960, 540) would come out near (259, 146).
        world.Shows((0, 0, Color.Red), (150, 0, Color.Red), (305, 146, Color.Black));
    }

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0.5f, 1f, false)]
    [InlineData(1f, 0.9f, false)]
    public void A_canvas_that_paints_the_whole_screen_opaque_first_leaves_out_all_behind_it(
        float alpha,
        float share,
        bool hides
    )
    {
        using var world = new TestWorld();
        var scene = SceneObject.Create("Scene");
        scene.Camera(size: 2000);
        scene.Child("Disc").Scaled(800).Sprite(Swatches.Disc, Color.Green);
        scene.Canvas("Under").Box("Panel", 400, 400).Panel(Color.Red);
        var over = scene.Canvas("Over", order: 5);
        // Neither an empty child nor a fully clear panel in front of the backdrop in the list may
        // stop it from counting as the first thing painted.
        over.Child("Empty");
        over.Box("Faded", 100, 100).Panel(Color.White.WithAlpha(0));
        over.Box("Backdrop", Screen.Width * share, Screen.Height).Panel(Color.Blue.WithAlpha(alpha));
        over.Box("Badge", 200, 200).Panel(Color.Red);
        world.Frames();

        var (all, filledByAll) = Drawn(world, leavesOut: false);
        var (leftOut, filled) = Drawn(world, leavesOut: true);
        // Both pictures belong to the caller and are disposed of here. Leaving things out may
        // change the work but not a pixel.
        using (all)
        using (leftOut)
            Assert.True(leftOut.SameAs(all));
        Assert.Equal(hides, filled < filledByAll);
        // One full window, plus at most the badge. Its 200 units are only about 133 pixels in a
        // picture 1280 wide, so the limit is roomy.
        if (hides)
            Assert.InRange(filled, 1280 * 720, 1280 * 720 + 200 * 200);
    }

    /// <summary>
    /// A band of cloth across the bottom of a menu, over its backdrop and two veils, and a badge that hops between the
    /// band and the sky above it: what an opaque band hides of the graphics behind it is left out, and only there.
    /// The backdrop and the veils stand still and are kept as a picture while the badge hops, and the band must
    /// not hide anything from that picture, which shows through where it goes.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(1f, 40f, false)]
    public void What_an_opaque_graphic_of_a_canvas_hides_of_those_behind_it_is_left_out(
        float alpha,
        float cornerRadius,
        bool hides
    )
    {
        using var world = new TestWorld();
        var scene = SceneObject.Create("Scene");
        scene.Camera(size: 2000);
        var menu = scene.Canvas("Menu");
        menu.Box("Backdrop", Screen.Width, Screen.Height).Image(Swatches.Halves);
        for (var veil = 0; veil < 2; veil++)
            menu.Box("Veil", Screen.Width, Screen.Height).Panel(Color.White.WithAlpha(0.3f));
        // Half the screen's height, moved down by a quarter, covers the lower half exactly.
        menu.Box("Cloth", Screen.Width, Screen.Height / 2)
            .At(0, -Screen.Height / 4)
            .Panel(Color.Red.WithAlpha(alpha), cornerRadius);
        var badge = menu.Box("Badge", Screen.Width, Screen.Height / 4).Panel(Color.Green);

        // Now in the sky, where the cloth is not, now over the cloth and what it hides.
        void Hop(int frame) =>
            badge.Transform.LocalPosition2D = new Vector2(0, (frame % 2 == 0 ? 1 : -1) * Screen.Height * 3 / 8);
        for (var frame = 0; frame < 8; frame++)
        {
            Hop(frame);
            world.Frames();
            // The kept picture is taken first, with keeping still on. The second look draws
            // everything afresh for comparison, and keeping is switched on again for the next
            // frame.
            using var kept = world.Look();
            world.World.KeepsCameras = false;
            using var whole = world.Look();
            world.World.KeepsCameras = true;
            Assert.True(kept.SameAs(whole), $"Frame {frame} differs with the backdrop and the veils kept.");
        }
        // Had nothing been kept, the comparisons above would have held without testing anything.
        Assert.True(world.World.HasKeptCameras, "The backdrop and the veils were not kept under the hopping badge.");

        // From here the fill counts matter, and a kept picture would hide the work being counted.
        world.World.KeepsCameras = false;
        for (var frame = 0; frame < 2; frame++)
        {
            Hop(frame);
            world.Frames();
            var (all, filledByAll) = Drawn(world, leavesOut: false);
            var (leftOut, filled) = Drawn(world, leavesOut: true);
            using (all)
            using (leftOut)
                Assert.True(leftOut.SameAs(all), $"Frame {frame} differs, leaving out what the cloth hides.");

            // The backdrop hides the camera's window, and the badge a quarter of the backdrop's and the veils';
            // an opaque cloth hides half of them.
            var spared = (filledByAll - filled) / (1280.0 * 720);
            // In the sky an opaque cloth spares about 1 + 0.75 + 1.5 = 3.25 windows. On the cloth
            // the badge covers what is hidden already, but hides a quarter of the cloth: 1 + 1.5 +
            // 0.25 = 2.75. Without hiding by the cloth it is 1.75 or 2, so the limits lie clear of
            // both.
            Assert.True(hides ? spared > 2.5 : spared < 2.25, $"Frame {frame} spared {spared:F2} windows.");
        }
    }

    /// <summary>
    /// A backdrop with a badge that drifts over it in every frame and a band of cloth over both: the backdrop alone is
    /// not worth keeping under the badge, so the canvas is drawn in one piece, and the cloth hides the backdrop's
    /// lower half as well. The cloth's theory above has a part worth keeping under a badge that hides some of it.
    /// </summary>
    [Fact]
    public void With_nothing_kept_a_canvas_is_drawn_in_one_piece()
    {
        using var world = new TestWorld();
        var scene = SceneObject.Create("Scene");
        scene.Camera(size: 2000);
        var menu = scene.Canvas("Menu");
        menu.Box("Backdrop", Screen.Width, Screen.Height).Panel(Color.Blue);
        var badge = menu.Box("Badge", 100, 100).Panel(Color.Green);
        menu.Box("Cloth", Screen.Width, Screen.Height / 2).At(0, -Screen.Height / 4).Panel(Color.Red);

        for (var frame = 0; frame < 6; frame++)
        {
            // The badge moves in each frame but stays above the cloth, whose top edge is at 0.
            badge.Transform.LocalPosition2D = new Vector2(-600 + 200 * frame, 250);
            world.Frames();
            var (drawn, filled) = Drawn(world, leavesOut: true);
            var (all, _) = Drawn(world, leavesOut: false);
            using (drawn)
            using (all)
                Assert.True(drawn.SameAs(all), $"Frame {frame} differs.");

            // The backdrop's upper half, the badge and the cloth.
            var windows = filled / (1280.0 * 720);
            // Half a window each for backdrop and cloth, and about 0.005 for the badge. A backdrop
            // drawn whole would bring it to about 1.5.
            Assert.True(windows > 1 && windows < 1.1, $"Frame {frame} filled {windows:F2} windows.");
        }
        Assert.False(world.World.HasKeptCameras);
    }

    /// <summary>
    /// PixelsFilled is a running total, so the count is the difference around one look. Leaves
    /// LeavesOutHidden on whatever was asked for, and hands the picture to the caller to dispose
    /// of.
    /// </summary>
    static (Snapshot Picture, long Filled) Drawn(TestWorld world, bool leavesOut)
    {
        world.World.LeavesOutHidden = leavesOut;
        var before = world.World.PixelsFilled;
        var picture = world.Look();
        world.World.LeavesOutHidden = true;
        return (picture, world.World.PixelsFilled - before);
    }

    [Fact]
    public void A_camera_canvas_follows_its_camera_until_it_is_switched_into_the_world()
    {
        using var world = new TestWorld();
        var scene = SceneObject.Create("Scene");
        var camera = scene.Camera();
        var canvas = scene.CameraCanvas(camera);
        var button = canvas.Box("Button", 100, 100).At(400, 0).Panel(Color.Red).SceneObject.Button();
        var clicks = 0;
        button.Clicked += () => clicks++;

        // Moved and turned, the camera must still show the button upright at 350 to 450: (440, 40)
        // would miss a button that stayed behind in the world.
        camera.At(30, 7, -10).Turned(20).size = 5.4f;
        world.Frames();
        world.Shows((440, 40, Color.Red), (460, 0, Color.Black));
        world.Tap(Screen.Centre + new Vector2(400, 0));

        // Switched before the camera zooms out, the canvas stays where it was. At twice the view
        // size the button appears at half scale, 175 to 225 from the middle.
        canvas.Get<Canvas>().space = CanvasSpace.World;
        camera.size *= 2;
        world.Frames();
        world.Shows((200, 0, Color.Red), (400, 0, Color.Black));
        world.Tap(button);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_grid_rearranges_when_its_children_or_settings_change_and_not_otherwise()
    {
        using var world = new TestWorld();
        var holder = SceneObject.Create("Scene").Canvas().Box("Grid", 330, 400);
        // Three columns take 320 of the 330, and a fourth does not fit, so the last cell starts a
        // second row. Rows are 60 apart, hence 30 above and below the middle.
        var grid = holder.Grid(new Vector2(100, 50), gap: 10);
        var cells = Enumerable.Range(0, 4).Select(_ => holder.Box("Cell", 1, 1).Transform).ToList();
        world.Frames();
        Assert.Equal([new(-110, 30), new(0, 30), new(110, 30), new(-110, -30)], Places());

        // A cell moved by hand is no reason to rearrange, so it must stay where it was put.
        cells[0].LocalPosition2D = Vector2.One;
        world.Frames();
        Assert.Equal(Vector2.One, Places()[0]);

        (grid.columns, grid.alignment) = (1, Side.Top);
        cells[1].SceneObject.Active = false;
        world.Frames();
        // From the top at 200, centres fall at 175, 115 and 55. The inactive cell takes no place
        // and keeps its old position.
        Assert.Equal([new(0, 175), new(0, 30), new(0, 115), new(0, 55)], Places());

        Vector2[] Places() => [.. cells.Select(cell => cell.LocalPosition2D)];
    }

    [Fact]
    public void A_row_centres_children_of_different_sizes_and_pivots()
    {
        using var world = new TestWorld();
        var row = SceneObject.Create("Scene").Canvas().Row(gap: 20).SceneObject;
        var small = row.Box("Small", 100, 40).Get<Rectangle>();
        var large = row.Box("Large", 200, 80).Pivoted(Side.BottomLeft).Get<Rectangle>();
        world.Frames();

        // The row is 100 + 20 + 200 = 320 wide, so it starts at 960 - 160 = 800. Each child is
        // centred on 540 by its bounds and not its pivot, which for the large one is a corner.
        Assert.Equal(new Rect(800, 520, 100, 40), small.WorldBounds);
        Assert.Equal(new Rect(920, 500, 200, 80), large.WorldBounds);
    }
}
