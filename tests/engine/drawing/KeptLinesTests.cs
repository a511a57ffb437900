namespace Toyvara.Engine.Tests;

/// <summary>
/// A line that stays put keeps its pixels in tiles while the camera moves by whole pixels, as the ground does: a
/// picture lays them instead of its triangles and their fading fringes, and shows what the triangles show, but for
/// the rounding of the fringes blended twice.
/// </summary>
public sealed class KeptLinesTests
{
    /// <summary>A wavy vine and a translucent loop hanging from it, crossing it, over a sky of one colour.</summary>
    static TestWorld Vine()
    {
        var world = new TestWorld();
        var bundle = new Bundle(Repository.Content);
        var scene = bundle.Scene("Level");
        scene.Camera(size: 25, Color.Hex(0x80C0FF));
        var wave = Enumerable.Range(0, 121).Select(i => new Vector2(-60 + i, 3 + 2 * MathF.Sin(i / 3f)));
        scene.Child("Vine").Line(0.3f, Color.Hex(0x7D4B34), wave).staysPut = true;
        var loop = Enumerable.Range(0, 41).Select(i => new Vector2(-20 + i, 5 - 6 * MathF.Sin(MathF.PI * i / 40)));
        scene.Child("Loop").Line(0.22f, Color.Hex(0x4FAE5A).WithAlpha(0.7f), loop).staysPut = true;
        world.Open(bundle.Contents);
        return world;
    }

    static long AsTriangles(FilledPixels filled) =>
        filled.Colours + filled.ColouredTextures + filled.Textures + filled.Shapes;

    /// <summary>The picture drawn twice, so that the camera has held still for the tiles, and drawn without them.</summary>
    static void AssertLaidAsDrawn(TestWorld world, string where)
    {
        for (var picture = 1; picture < KeptTiles.SteadyPictures; picture++)
            world.Look(640).Dispose();
        var before = world.World.PixelsFilledByWay;
        using var kept = world.Look(640);
        var byKept = world.World.PixelsFilledByWay - before;
        world.World.KeepsTiles = false;
        using var drawn = world.Look(640);
        world.World.KeepsTiles = true;

        Assert.Equal(0, AsTriangles(byKept));
        Assert.True(byKept.OnPixels > 0, $"Nothing laid from tiles {where}.");
        // The tiles hold the translucent fringes premultiplied, and are blended over again: a step or two of rounding.
        Assert.InRange(kept.MostDifference(drawn), 0, 2);
    }

    /// <summary>
    /// Panned by whole pixels, the lines are laid from tiles and look as drawn; a line that moves all the same is drawn
    /// where it went, and kept again there once it holds still; a zoom draws them whole until it holds.
    /// </summary>
    [Fact]
    public void Lines_that_stay_put_are_laid_from_their_tiles_as_they_are_drawn_and_a_moved_one_where_it_went()
    {
        using var world = Vine();
        world.Look(640).Dispose();
        var camera = Camera.Main.Transform;

        // 7.2 device pixels a unit: five units are 36 pixels.
        foreach (var x in (float[])[0, 5, 30, 5])
        {
            camera.Position = new Vector3(x, 0, camera.Position.Z);
            AssertLaidAsDrawn(world, $"at {x}");
        }

        var loop = world.All<LineView>().Single(line => line.SceneObject.Name == "Loop");
        for (var i = 0; i < loop.points.Count; i++)
            loop.points[i] += new Vector2(0, 2);
        var before = world.World.PixelsFilledByWay;
        using (var moved = world.Look(640))
        {
            Assert.True(AsTriangles(world.World.PixelsFilledByWay - before) > 0, "The moved loop was drawn again.");
            world.World.KeepsTiles = false;
            using var drawn = world.Look(640);
            world.World.KeepsTiles = true;
            Assert.InRange(moved.MostDifference(drawn), 0, 2);
        }
        AssertLaidAsDrawn(world, "once the loop held still again");

        Camera.Main.size = 21;
        AssertLaidAsDrawn(world, "zoomed");
        Assert.NotNull(loop.Kept);
        Assert.True(loop.Kept.Count > 0);
    }

    /// <summary>
    /// A sky of bands kept as it pans: its tiles in a row hold the same pixels, and are held once for the row, and so
    /// counted, while every tile lays them as drawn.
    /// </summary>
    [Fact]
    public void A_kept_sky_holds_a_row_of_its_alike_tiles_once_and_lays_them_as_drawn()
    {
        using var world = new TestWorld();
        var bundle = new Bundle(Repository.Content);
        var scene = bundle.Scene("Level");
        scene.Camera(size: 25, Color.Hex(0x80C0FF));
        (float Y, int Colour)[] stops =
        [
            (40, 0x58B9F0),
            (12, 0xA5DEF7),
            (0, 0xDDF4F5),
            (-15, 0xFFF6E0),
            (-40, 0xFFE0B0),
        ];
        int[] band = [0, 1, 2, 1, 2, 3];
        var mesh = scene
            .Child("Sky")
            .Mesh(
                [.. stops.SelectMany(stop => new Vector2[] { new(-150, stop.Y), new(150, stop.Y) })],
                [.. Enumerable.Range(0, stops.Length - 1).SelectMany(row => band.Select(corner => 2 * row + corner))]
            );
        mesh.colours = [.. stops.SelectMany(stop => Enumerable.Repeat(Color.Hex(stop.Colour), 2))];
        mesh.staysPut = true;
        world.Open(bundle.Contents);
        world.Look(640).Dispose();
        var sky = world.All<MeshView>().Single();
        var camera = Camera.Main.Transform;

        foreach (var x in (float[])[0, 5, 30, -20])
        {
            camera.Position = new Vector3(x, 0, camera.Position.Z);
            for (var picture = 0; picture < KeptTiles.SteadyPictures; picture++)
                world.Look(640).Dispose();
            using var kept = world.Look(640);
            world.World.KeepsTiles = false;
            using var drawn = world.Look(640);
            world.World.KeepsTiles = true;

            Assert.Equal(0, kept.MostDifference(drawn));
            var tiles = sky.Kept!;
            Assert.True(tiles.Count >= 5 * 3, $"{tiles.Count} tiles at {x}");
            // Five or more tiles across, all full: each row's pixels are held once, or twice where a band's edge
            // rounds otherwise.
            Assert.InRange(tiles.Bytes, 1, 2 * tiles.Count / 5 * 4L * KeptTiles.Side * KeptTiles.Side);
        }
    }

    /// <summary>
    /// A sky on a canvas that follows the camera stays on the same pixels of the screen while the camera zooms, its
    /// place on the device worked out afresh in each picture; it is laid from its tiles in every picture of the zoom,
    /// and looks as drawn.
    /// </summary>
    [Fact]
    public void A_sky_on_the_camera_s_canvas_is_laid_from_its_tiles_while_the_camera_zooms()
    {
        using var world = new TestWorld();
        var bundle = new Bundle(Repository.Content);
        var scene = bundle.Scene("Level");
        var camera = scene.Camera(size: 5, Color.Hex(0x80C0FF));
        (float Y, int Colour)[] stops = [(360, 0x58B9F0), (100, 0xA5DEF7), (0, 0xDDF4F5), (-360, 0xFFF6E0)];
        int[] band = [0, 1, 2, 1, 2, 3];
        var mesh = scene
            .CameraCanvas(camera, "Sky")
            .Child("Blue")
            .Mesh(
                [
                    .. stops.SelectMany(stop =>
                        new Vector2[] { new(-Screen.Width / 2, stop.Y), new(Screen.Width / 2, stop.Y) }
                    ),
                ],
                [.. Enumerable.Range(0, stops.Length - 1).SelectMany(row => band.Select(corner => 2 * row + corner))]
            );
        mesh.colours = [.. stops.SelectMany(stop => Enumerable.Repeat(Color.Hex(stop.Colour), 2))];
        mesh.staysPut = true;
        world.Open(bundle.Contents);
        world.World.DrawScale = 1280 / Screen.Width;
        // Far along a level, where the camera's place is large beside a pixel.
        Camera.Main.Transform.Position = new Vector3(310, 20, Camera.Main.Transform.Position.Z);
        world.Frames();

        // A zoom easing out, by a little less in each picture, with the camera going on to the right.
        for (var picture = 0; picture < 24; picture++)
        {
            Camera.Main.size = 5 + 3 * (1 - MathF.Pow(0.9f, picture));
            Camera.Main.Transform.Position += new Vector3(0.37f, 0.11f, 0);
            world.Frames();
            var before = world.World.PixelsFilledByWay;
            using var kept = world.Look(1280);
            var byKept = world.World.PixelsFilledByWay - before;
            if (picture < KeptTiles.SteadyPictures)
                continue;
            world.World.KeepsTiles = false;
            using var drawn = world.Look(1280);
            world.World.KeepsTiles = true;

            Assert.True(byKept.Rects == 0 && byKept.OnPixels > 0, $"The sky was filled again at {Camera.Main.size}.");
            // Placed a rounding apart from where its tiles were drawn, a band's shade may round a step apart.
            Assert.InRange(kept.MostDifference(drawn), 0, 1);
        }
    }
}
