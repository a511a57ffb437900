using System.Text;
using static Toyvara.Engine.SplineNode;

namespace Toyvara.Engine.Tests;

/// <summary>
/// In plain memory the ground keeps its pixels in tiles while the camera moves by whole pixels: a picture lays them
/// instead of filling the soil and its edgings again, and shows what drawing the ground shows.
/// </summary>
public sealed class KeptGroundTests
{
    static ArtTexture Art(string name, int width, int height, string body) =>
        new()
        {
            file = new ContentFile(
                $"{name}.svg",
                Encoding.UTF8.GetBytes(
                    $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}">{body}</svg>"""
                )
            ),
        };

    /// <summary>Stripes two texels wide in three colours, so that a texel out of place shows.</summary>
    static ArtTexture Stripes =>
        Art(
            "stripes",
            60,
            60,
            string.Concat(
                Enumerable
                    .Range(0, 30)
                    .Select(i =>
                        $"""<rect x="{2 * i}" width="2" height="60" fill="{(i % 3) switch { 0 => "#c33", 1 => "#3c3", _ => "#33c" }}"/>"""
                    )
            )
        );

    /// <summary>Grass that fades out at its tips, so that what lies behind it shows through.</summary>
    static ArtTexture Grass =>
        Art(
            "grass",
            40,
            20,
            """<defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#0a0" stop-opacity="0.2"/><stop offset="1" stop-color="#0a0"/></linearGradient></defs><path d="M0 20L10 0L20 20L30 4L40 20z" fill="url(#g)"/>"""
        );

    /// <summary>Soil that changes colour gently across it, so that filtering it changes little and a seam shows.</summary>
    static ArtTexture Loam =>
        Art(
            "loam",
            60,
            60,
            """<defs><linearGradient id="l" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#a63"/><stop offset="0.5" stop-color="#c95"/><stop offset="1" stop-color="#a63"/></linearGradient></defs><rect width="60" height="60" fill="url(#l)"/>"""
        );

    /// <summary>The hills' ground with grass along its top.</summary>
    static GroundView Grassed(TestWorld world) =>
        world.All<GroundView>().Single(view => view.contours.Length > 0 && view.style.grass != null);

    /// <summary>A picture 640 wide, once the workers have made the tiles it asked for: what it filled, by way.</summary>
    static FilledPixels LookOnceMade(TestWorld world, GroundView ground)
    {
        var before = world.World.PixelsFilledByWay;
        world.Look(640).Dispose();
        ground.Kept.WaitForMaking();
        return world.World.PixelsFilledByWay - before;
    }

    /// <summary>As many pictures as the tiles take to be laid for a camera that holds.</summary>
    static void Settle(TestWorld world, GroundView ground)
    {
        for (var picture = 0; picture <= KeptTiles.SteadyPictures; picture++)
            LookOnceMade(world, ground);
    }

    /// <summary>Rolling hills with a cliff, the soil shaded deeper down, against a sky of two colours.</summary>
    static TestWorld Hills(bool windowless = true, ArtTexture? soil = null)
    {
        var world = new TestWorld(windowless: windowless);
        var bundle = new Bundle(Repository.Content);
        var scene = bundle.Scene("Level");
        scene.Camera(size: 25, Color.Hex(0x80C0FF));
        var look = new Recipes.TerrainLook
        {
            Soil = soil ?? Stripes,
            Style = new GroundStyle
            {
                grass = new Sprite { texture = Grass },
                rock = new Sprite { texture = soil ?? Stripes },
                rockTint = new Color(0.7f, 0.6f, 0.5f),
                deepTint = new Color(0.3f, 0.25f, 0.4f),
                shadeDepth = 6,
                soilSize = 3.3f,
            },
            CaveWall = Stripes,
            CaveStyle = new GroundStyle(),
            Water = Stripes,
            WaterColour = Color.Blue,
            DeepWaterTint = Color.White,
        };
        scene.Hills(
            look,
            floor: -20,
            (-260, 1),
            (-90, -2),
            (-60, 3),
            (-35, -4),
            (-15, -9),
            (-5, 1),
            Corner(10, 0),
            Corner(10, 12),
            Corner(30, 12),
            Corner(30, 0),
            (55, 4),
            (90, -3),
            (260, 2)
        );
        if (windowless)
        {
            world.Open(bundle.Contents);
            return world;
        }

        // In a window the bundle and its scene load on workers, in real time.
        var path = Path.Combine(world.DataFolder, "hills.bundle");
        File.WriteAllBytes(path, BundleWriter.Write(bundle.Contents));
        InRealTime(world, LoadedBundle.Load(path));
        InRealTime(world, Scenes.Load("Level").Task);
        return world;
    }

    static void InRealTime(TestWorld world, Task task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            world.Frames();
        }
        task.GetAwaiter().GetResult();
    }

    /// <summary>The picture drawn twice, so that the camera has held still for the tiles, and drawn without them.</summary>
    static (Snapshot Kept, FilledPixels ByKept, Snapshot Drawn) LookBothWays(TestWorld world)
    {
        for (var picture = 1; picture < KeptTiles.SteadyPictures; picture++)
            world.Look(640).Dispose();
        var before = world.World.PixelsFilledByWay;
        var kept = world.Look(640);
        var byKept = world.World.PixelsFilledByWay - before;
        world.World.KeepsTiles = false;
        var drawn = world.Look(640);
        world.World.KeepsTiles = true;
        return (kept, byKept, drawn);
    }

    /// <summary>
    /// Within a step of a channel but for a pixel here and there on a shape's edge, where it crosses a tile's top and
    /// the rasteriser, tracing the edge from there, rounds its place the other way, as it does at a band's top.
    /// </summary>
    static void AssertAlike(Snapshot kept, Snapshot drawn)
    {
        Assert.InRange(kept.PixelsApart(drawn, steps: 1), 0, 4);
        Assert.True(kept.PixelsApart(drawn, steps: 0) < 640 * 360 / 20, "Most pixels are the same.");
    }

    /// <summary>
    /// Panned by whole pixels, the ground lays its tiles and shows what its triangles show, but for rounding (above); tiles far out of sight are let go, and made again once the camera comes back. A camera
    /// off the whole pixels, or zoomed, draws the ground whole until it holds still again.
    /// </summary>
    [Fact]
    public void Ground_laid_from_its_kept_tiles_shows_what_it_shows_drawn_and_tiles_follow_the_camera()
    {
        using var world = Hills();

        // The first picture rasterises the ground's art.
        world.Look(640).Dispose();
        var ground = Grassed(world);
        var camera = Camera.Main.Transform;

        // 7.2 device pixels a unit: five units are 36 pixels.
        var (made, madeBefore, most) = (0, 0, 0);
        foreach (var x in (float[])[0, 5, 10, 40, 120, 200, 120, 0])
        {
            madeBefore = made;
            camera.Position = new Vector3(x, 0, camera.Position.Z);
            var (kept, byKept, drawn) = LookBothWays(world);
            using (kept)
            using (drawn)
                AssertAlike(kept, drawn);
            Assert.Equal(0, byKept.Shapes);
            Assert.True(byKept.OnPixels > 640 * 360 / 4, $"{byKept.OnPixels} pixels laid from tiles at {x}");
            Assert.True(ground.Kept.MadeSoFar >= made);
            made = ground.Kept.MadeSoFar;
            most = Math.Max(most, ground.Kept.Count);
        }

        // Out and back, the tiles at the start were let go, and made again: more than were ever held at once.
        Assert.True(made > madeBefore, "The tiles at the start were made again.");
        Assert.True(made > most, $"{made} tiles made, at most {most} held");

        // A third of a pixel over, the ground is drawn as before, and then laid from tiles made for the new place;
        // a camera moved by whole pixels would round the third away.
        world.World.LaysPicturesOnPixels = false;
        camera.Position = new Vector3(0.05f, 0, camera.Position.Z);
        var before = world.World.PixelsFilledByWay;
        world.Look(640).Dispose();
        Assert.True((world.World.PixelsFilledByWay - before).Shapes > 0, "Drawn whole off the tiles' pixels.");
        var (off, byOff, offDrawn) = LookBothWays(world);
        using (off)
        using (offDrawn)
            AssertAlike(off, offDrawn);
        Assert.Equal(0, byOff.Shapes);

        // Zoomed, the same.
        Camera.Main.size = 21;
        before = world.World.PixelsFilledByWay;
        world.Look(640).Dispose();
        Assert.True((world.World.PixelsFilledByWay - before).Shapes > 0, "Drawn whole when zoomed.");
        var (zoomed, byZoomed, zoomedDrawn) = LookBothWays(world);
        using (zoomed)
        using (zoomedDrawn)
            AssertAlike(zoomed, zoomedDrawn);
        Assert.Equal(0, byZoomed.Shapes);
    }

    /// <summary>
    /// The most by which a whole row or column of pixels inside the soil, below the hills and above the floor, differs
    /// on average in steps of 1/255: a seam where tiles meet parts a line of them by tens of steps, where filtering
    /// the soil's texture parts a pixel here and there by a step or two.
    /// </summary>
    static float MostApartAlongALine(Snapshot laid, Snapshot drawn)
    {
        var (columns, rows) = (640, (int)(360 * 0.16f));
        var (byColumn, byRow) = (new float[columns], new float[rows]);
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var at = new Vector2(
                (column + 0.5f) * Screen.Width / columns,
                (row + 0.5f + 360 * 0.14f) * Screen.Width / 640
            );
            var (a, b) = (laid[at], drawn[at]);
            var apart = 255 * MathF.Max(MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Abs(a.B - b.B));
            byColumn[column] += apart / rows;
            byRow[row] += apart / columns;
        }
        return MathF.Max(byColumn.Max(), byRow.Max());
    }

    /// <summary>
    /// While the zoom eases, the ground lays the tiles made for a scale near the one shown, stretched and filtered, and
    /// shows what drawing it whole shows but for filtering, with no seam where the tiles meet; once the zoom has moved
    /// on further it makes tiles for where it has got to, and once it holds, for the scale it holds.
    /// </summary>
    [Fact]
    public void While_the_zoom_eases_the_ground_is_laid_from_tiles_made_at_a_scale_near_it()
    {
        using var world = Hills(soil: Loam);
        world.Look(640).Dispose();
        var ground = Grassed(world);
        LookBothWays(world).Kept.Dispose();
        var made = ground.Kept.MadeSoFar;

        // 0.6 % a picture, as the river's zoom eases: 7 % over a dozen pictures, both ways.
        var (laidStretched, mostApart) = (0, 0f);
        FilledPixels stretched = default;
        foreach (var step in (float[])[.. Enumerable.Repeat(1.006f, 12), .. Enumerable.Repeat(1 / 1.006f, 12)])
        {
            Camera.Main.size *= step;
            var before = world.World.PixelsFilledByWay;
            using var laid = world.Look(640);
            var byLaid = world.World.PixelsFilledByWay - before;
            world.World.KeepsTiles = false;
            using var drawn = world.Look(640);
            world.World.KeepsTiles = true;
            laidStretched += byLaid.Shapes == 0 ? 1 : 0;
            stretched += byLaid.Shapes == 0 && byLaid.OnPixels < byLaid.Images / 2 ? byLaid : default;
            mostApart = Math.Max(mostApart, MostApartAlongALine(laid, drawn));
            Assert.True(laid.PixelsApart(drawn, steps: 3) < 640 * 360 / 10, "Most pixels are as drawn.");
        }
        Assert.True(laidStretched >= 18, $"{laidStretched} of 24 easing pictures laid from tiles");
        Assert.True(ground.Kept.MadeSoFar > made, "New tiles made once the zoom had moved on.");

        Assert.True(mostApart < 4, $"A row or column of the soil {mostApart:0.0} steps apart on average");

        // The soil's opaque tiles are filtered straight onto the device, with no blending.
        Assert.True(
            stretched.Opaque > stretched.Images / 3,
            $"{stretched.Opaque} of {stretched.Images} pixels laid stretched straight onto the device"
        );

        // Held at last, the tiles are made for the scale it holds and laid on whole pixels as before.
        var (kept, byKept, heldDrawn) = LookBothWays(world);
        using (kept)
        using (heldDrawn)
            AssertAlike(kept, heldDrawn);
        Assert.Equal(0, byKept.Shapes);
    }

    /// <summary>
    /// In a window the tiles for a new scale are made on workers: while they are made, and while those for a zoom come to
    /// hold are made, the tiles made before are still laid stretched, so the ground is not drawn whole as the zoom eases
    /// on and comes to rest; and those made while it eases reach only a little past the screen.
    /// </summary>
    [Fact]
    public void In_a_window_the_old_tiles_are_laid_stretched_until_the_next_are_made()
    {
        using var world = Hills(windowless: false, soil: Loam);
        world.World.State<RasterBudget>().Bytes = 1L << 30;
        var ground = Grassed(world);
        FilledPixels Look() => LookOnceMade(world, ground);
        Settle(world, ground);
        Assert.Equal(0, Look().Shapes);
        var (made, heldAhead) = (ground.Kept.MadeSoFar, ground.Kept.Count);

        // 0.6 % a picture out for 16 pictures, 10 % in all, then held.
        var drawnWhole = new List<int>();
        for (var picture = 0; picture < 16 + 2 * KeptTiles.SteadyPictures; picture++)
        {
            if (picture < 16)
                Camera.Main.size *= 1.006f;
            if (Look().Shapes > 0)
                drawnWhole.Add(picture);
        }
        Assert.True(drawnWhole.Count == 0, $"The ground drawn whole at pictures {string.Join(", ", drawnWhole)}");
        var byHeld = Look();
        Assert.True(byHeld.OnPixels > 640 * 360 / 4, "Held, the tiles are laid on whole pixels again.");
        Assert.True(
            ground.Kept.MadeSoFar - made < 4 * heldAhead,
            $"{ground.Kept.MadeSoFar - made} tiles made for four sets, {heldAhead} held for one with those ahead"
        );
    }

    /// <summary>
    /// A child's play sways the zoom to and fro by a few hundredths. Each way the set laid before is taken up again
    /// rather than made afresh, and the tiles made for where the zoom goes reach only to the side it goes to, so few
    /// are let go without ever being laid; and none of it draws the ground whole.
    /// </summary>
    [Fact]
    public void A_zoom_that_sways_to_and_fro_lays_the_sets_it_made_before_and_makes_few_tiles_for_nothing()
    {
        using var world = Hills(windowless: false, soil: Loam);
        world.World.State<RasterBudget>().Bytes = 1L << 30;
        var ground = Grassed(world);
        FilledPixels Look() => LookOnceMade(world, ground);
        Settle(world, ground);
        var (tally, made, neverLaid) = (world.World.KeptTilesSoFar, ground.Kept.MadeSoFar, ground.Kept.NeverLaidSoFar);

        // Out by 5 % over eight pictures and back, twice, then out again.
        var drawnWhole = 0;
        foreach (
            var step in (float[])
                [.. Sway(1.006f), .. Sway(1 / 1.006f), .. Sway(1.006f), .. Sway(1 / 1.006f), .. Sway(1.006f)]
        )
        {
            Camera.Main.size *= step;
            drawnWhole += Look().Shapes > 0 ? 1 : 0;
        }
        static IEnumerable<float> Sway(float step) => Enumerable.Repeat(step, 8);

        var sets = world.World.KeptTilesSoFar.Sets - tally.Sets;
        Assert.True(drawnWhole == 0, $"The ground drawn whole in {drawnWhole} pictures while the zoom swayed");
        Assert.True(sets <= 1, $"{sets} sets made for a zoom that swings between two");

        // On out by a sixth, one way: the screen grows on each set's tiles by a little, and only on where it goes.
        (made, neverLaid) = (ground.Kept.MadeSoFar, ground.Kept.NeverLaidSoFar);
        for (var picture = 0; picture < 24; picture++)
        {
            Camera.Main.size *= 1.006f;
            drawnWhole += Look().Shapes > 0 ? 1 : 0;
        }
        (made, neverLaid) = (ground.Kept.MadeSoFar - made, ground.Kept.NeverLaidSoFar - neverLaid);
        Assert.True(drawnWhole == 0, $"The ground drawn whole in {drawnWhole} pictures as the zoom went on");
        Assert.True(neverLaid <= made / 6, $"{neverLaid} of {made} tiles let go without being laid");
    }

    /// <summary>
    /// Tiles that the ground can neither lay nor stretch are let go after as many pictures as those of a drawing that
    /// does not stretch: a camera that keeps off the whole pixels at one scale, or one that zooms by more than the
    /// tiles can be stretched, would otherwise leave them held for nothing until the budget ran short.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1, 60)]
    [InlineData(0, 1.1f, KeptTiles.SteadyPictures)]
    public void Tiles_the_ground_can_neither_lay_nor_stretch_are_let_go(float pan, float zoom, int pictures)
    {
        using var world = Hills(soil: Loam);
        var ground = Grassed(world);
        for (var picture = 0; picture <= KeptTiles.SteadyPictures; picture++)
            world.Look(640).Dispose();
        Assert.True(ground.Kept.Count > 0, "Held still, the ground holds its tiles.");

        // Moved on by a fourteenth of a pixel, which comes back to the tiles' place only after 125 pictures, or zoomed
        // out by a tenth, at every picture.
        world.World.LaysPicturesOnPixels = false;
        var camera = Camera.Main.Transform;
        for (var picture = 1; picture <= pictures; picture++)
        {
            camera.Position += new Vector3(pan, 0, 0);
            Camera.Main.size *= zoom;
            world.Look(640).Dispose();
            Assert.True(picture == pictures || ground.Kept.Count > 0, $"Let go already after {picture} pictures.");
        }
        Assert.Equal(0, ground.Kept.Count);
    }

    /// <summary>
    /// A camera that jumps by whole pixels, as one does to keep a character set back on the way in sight, has no more
    /// tiles made than it would have held still there: where the screen goes on to is judged by its last move only
    /// within a tenth of a screen of it, not six times a jump ahead, which made the ground's tiles to the end of a
    /// level whatever the budget held.
    /// </summary>
    [Fact]
    public void A_camera_that_jumps_has_no_more_tiles_made_than_one_held_there()
    {
        using var world = Hills(soil: Loam);
        var ground = Grassed(world);
        var camera = Camera.Main.Transform;
        for (var picture = 0; picture <= KeptTiles.SteadyPictures; picture++)
            world.Look(640).Dispose();
        var heldThere = ground.Kept.MadeSoFar;

        // 7.2 device pixels a unit: a hundred units are 720 pixels, more than the screen is wide.
        camera.Position = new Vector3(100, 0, camera.Position.Z);
        var before = world.World.PixelsFilledByWay;
        world.Look(640).Dispose();
        Assert.Equal(0, (world.World.PixelsFilledByWay - before).Shapes);
        var made = ground.Kept.MadeSoFar - heldThere;
        Assert.True(made <= heldThere, $"{made} tiles made for a jump, {heldThere} for the screen held still");
    }

    /// <summary>
    /// With the budget spent, as it is in a large window, the tiles where a pan is going are made all the same, a
    /// little ahead of the screen, so that the ground is not drawn whole each time the screen's edge crosses into a
    /// column of tiles not made.
    /// </summary>
    [Fact]
    public void With_the_budget_spent_a_pan_has_the_tiles_where_it_goes_made_and_draws_no_ground_whole()
    {
        using var world = Hills(windowless: false);
        var budget = world.World.State<RasterBudget>();
        var ground = Grassed(world);
        var camera = Camera.Main.Transform;
        FilledPixels Look() => LookOnceMade(world, ground);
        Settle(world, ground);
        budget.Bytes = 1;

        // 7.2 device pixels a unit: five units are 36 pixels, a new column of tiles every three or four pictures. The
        // first picture of the pan may find the tiles beside the screen let go to the budget.
        var drawnWhole = new List<int>();
        var (made, neverLaid) = (ground.Kept.MadeSoFar, ground.Kept.NeverLaidSoFar);
        for (var picture = 0; picture < 24; picture++)
        {
            camera.Position -= new Vector3(5, 0, 0);
            if (Look().Shapes > 0 && picture > 0)
                drawnWhole.Add(picture);
        }
        Assert.True(drawnWhole.Count == 0, $"The ground drawn whole at pictures {string.Join(", ", drawnWhole)}");

        // Nor are they let go to the budget after each picture, only to be made again for the next.
        (made, neverLaid) = (ground.Kept.MadeSoFar - made, ground.Kept.NeverLaidSoFar - neverLaid);
        Assert.True(neverLaid <= made / 4, $"{neverLaid} of {made} tiles let go without being laid");
    }

    /// <summary>
    /// In a window the tiles count in the budget for rasters. With room they are made ahead of the screen; past the
    /// budget those out of sight go before any picture in sight, those in sight stay and are still laid, and as the
    /// camera pans only the tiles that come into sight are made.
    /// </summary>
    [Fact]
    public void In_a_window_the_tiles_count_in_the_budget_and_those_out_of_sight_go_first()
    {
        using var world = Hills(windowless: false);
        var budget = world.World.State<RasterBudget>();
        budget.Bytes = 1L << 30;
        var ground = Grassed(world);
        var camera = Camera.Main.Transform;
        FilledPixels LookHeld()
        {
            for (var picture = 0; picture <= KeptTiles.SteadyPictures; picture++)
            {
                world.Look(640).Dispose();
                ground.Kept.WaitForMaking();
            }
            var before = world.World.PixelsFilledByWay;
            world.Look(640).Dispose();
            return world.World.PixelsFilledByWay - before;
        }

        Assert.Equal(0, LookHeld().Shapes);
        var (ahead, pictures) = (ground.Kept.Count, budget.Held - budget.TilesHeld);
        Assert.Equal(ground.Kept.Bytes, budget.TilesHeld);
        Assert.True(budget.TilesHeld > 0);

        budget.Bytes = budget.Held - 1;
        Assert.Equal(0, LookHeld().Shapes);
        var inSight = ground.Kept.Count;
        Assert.True(inSight < ahead, $"{inSight} tiles held past the budget, {ahead} with room");
        Assert.Equal(pictures, budget.Held - budget.TilesHeld);
        Assert.Equal(ground.Kept.Bytes, budget.TilesHeld);

        // Nor are the tiles ahead made again at every picture, only to be let go after it.
        var made = ground.Kept.MadeSoFar;
        Assert.Equal(0, LookHeld().Shapes);
        Assert.Equal(made, ground.Kept.MadeSoFar);

        // 7.2 device pixels a unit: ten units are 72 pixels, under a tile's side.
        camera.Position = new Vector3(10, 0, camera.Position.Z);
        Assert.Equal(0, LookHeld().Shapes);
        Assert.True(ground.Kept.Count < ahead, $"{ground.Kept.Count} tiles held after the pan, {ahead} with room");
    }

    /// <summary>
    /// Room asked for past the budget while a whole picture is drawn, before the ground is drawn in it, as a sky drawn
    /// behind the ground asks, leaves the ground's tiles held: the whole picture before drew them, and this one may.
    /// </summary>
    [Fact]
    public void Room_asked_for_in_a_whole_picture_before_the_ground_is_drawn_leaves_its_tiles_held()
    {
        using var world = Hills(windowless: false);
        var budget = world.World.State<RasterBudget>();
        budget.Bytes = 1L << 30;
        var ground = Grassed(world);
        for (var picture = 0; picture <= KeptTiles.SteadyPictures; picture++)
        {
            world.Look(640).Dispose();
            ground.Kept.WaitForMaking();
        }
        world.Look(640).Dispose();
        Assert.Equal(budget.Picture, ground.Kept.DrawnAt);

        budget.Bytes = budget.Held - 1;
        budget.BeginPicture(isWhole: true, isOverKept: false);
        Assert.False(budget.HasRoomFor(budget.Bytes));
        Assert.True(ground.Kept.Count > 0, "The ground's tiles were let go before it was drawn.");
        budget.Keep();
    }
}
