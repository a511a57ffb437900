using System.Text;
using SkiaSharp;
using static Toyvara.Engine.Color;

namespace Toyvara.Engine.Tests;

public class CheapPathsTests
{
    /// <summary>Stripes two pixels wide in three colours, so that blending any two neighbours would show.</summary>
    static Sprite Stripes =>
        Swatches.Draw(
            "stripes",
            string.Concat(
                Enumerable
                    .Range(0, 100)
                    .Select(i =>
                        $"""<path d="M{2 * i} 0h2v200h-2z" fill="{(i % 3) switch { 0 => "#f00", 1 => "#0f0", _ => "#00f" }}"/>"""
                    )
            )
        );

    public enum Pose
    {
        OnPixels,
        Flipped,
        TurnedRound,
        Halved,
        AThirdOfAPixelOver,
        Shrunk,
        Turned,
    }

    /// <summary>
    /// A picture that lies texel for pixel is sampled at its nearest texel, whether it is drawn as an image or, tinted,
    /// as triangles: flipped, turned right round, halved and so rasterised again at half the size, or a third of a
    /// pixel over, which in memory lays it on the nearest whole pixels. Shrunk less than half, turned aslant, or a third
    /// of a pixel over where nothing lays it on whole pixels it is filtered. Either way it draws as it did filtered.
    /// Turned aslant, and only then, its pixels are counted as turned.
    /// </summary>
    [Theory]
    [InlineData(Pose.OnPixels, true)]
    [InlineData(Pose.Flipped, true)]
    [InlineData(Pose.TurnedRound, true)]
    [InlineData(Pose.Halved, true)]
    [InlineData(Pose.AThirdOfAPixelOver, true)]
    [InlineData(Pose.AThirdOfAPixelOver, false, false)]
    [InlineData(Pose.Shrunk, false)]
    [InlineData(Pose.Turned, false)]
    public void A_picture_that_lies_texel_for_pixel_takes_its_nearest_texels_and_draws_the_same(
        Pose pose,
        bool onPixels,
        bool laysOnPixels = true
    )
    {
        using var stage = new Stage();
        stage.World.LaysPicturesOnPixels = laysOnPixels;
        var over = pose == Pose.AThirdOfAPixelOver ? 0.0033f : 0;
        foreach (var (x, tint) in new[] { (-1.5f, White), (1.5f, Color.Hex(0xC08040)) })
        {
            var view = stage.Put(Stripes, tint).At(x + over, 0);
            if (pose == Pose.Flipped)
                view.Scaled(-1, 1);
            else if (pose is Pose.Halved or Pose.Shrunk)
                view.Scaled(pose == Pose.Halved ? 0.5f : 0.7f);
            else if (pose is Pose.TurnedRound or Pose.Turned)
                view.Turned(pose == Pose.TurnedRound ? 180 : 30);
        }
        stage.Frames();

        stage.World.SamplesOnPixels = false;
        using var filtered = stage.Look(1920);
        stage.World.SamplesOnPixels = true;
        var before = stage.World.PixelsFilledByWay;
        using var sampled = stage.Look(1920);
        var drawn = stage.World.PixelsFilledByWay - before;

        Assert.True(sampled.SameAs(filtered));
        var each = pose switch
        {
            Pose.Halved => 100 * 100,
            Pose.Shrunk => 140 * 140,
            _ => 200 * 200,
        };
        Assert.Equal(onPixels ? 2 * each : 0, drawn.OnPixels);
        // Laid texel for pixel, the tinted one is drawn from a copy so tinted, as a plain picture is.
        if (pose != Pose.Turned)
            Assert.Equal(onPixels ? (2 * each, 0) : (each, each), (drawn.Images, drawn.Rects));
        // Turned right round, a picture is still upright; only one turned aslant is counted as turned.
        Assert.Equal(pose == Pose.Turned ? drawn.Images + drawn.Rects : 0, drawn.Turned);
        Assert.True(pose != Pose.Turned || drawn.Turned > 0);
    }

    /// <summary>
    /// A camera that zooms out shows its pictures smaller than their rasters, which in memory are stretched by a sliver
    /// and filtered. While the zoom eases the picture keeps its raster; once it has held one size for a while it is
    /// rasterised at that size, once, and from then on copied texel for pixel, tinted or not. A picture shown at
    /// two sizes at once keeps its raster, and one sharpened again is fitted again only after a while.
    /// </summary>
    [Fact]
    public void A_picture_held_at_one_size_is_rasterised_at_it_once_and_not_while_its_camera_eases()
    {
        using var stage = new Stage();
        var plain = stage.Put(Stripes).At(-1.5f, 0);
        stage.Put(Stripes, Color.Hex(0xC08040)).At(1.5f, 0);
        var halves = Swatches.Halves;
        var twice = stage.Put(halves).At(0, 2.5f);
        stage.Put(halves).At(0, -2.5f).Scaled(0.9f);
        var (picture, other) = ((ArtTexture)plain.sprite!.texture, (ArtTexture)twice.sprite!.texture);
        var rasters = new List<string>();
        FilledPixels Look()
        {
            stage.Frames();
            var before = stage.World.PixelsFilledByWay;
            using (stage.Look(1920)) { }
            if (rasters is [] || rasters[^1] != picture.RasterSizes)
                rasters.Add(picture.RasterSizes);
            return stage.World.PixelsFilledByWay - before;
        }

        stage.Camera.size *= 1.05f;
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Camera.size *= 1.002f;
            Assert.Equal(0, Look().OnPixels);
        }
        Assert.Equal(["200m"], rasters);

        FilledPixels drawn = default;
        for (var frame = 0; frame < 60; frame++)
            drawn = Look();
        var shown = 200 / 1.05f / MathF.Pow(1.002f, 60);
        Assert.Equal(["200m", $"{MathF.Ceiling(shown)}m"], rasters);
        Assert.InRange(drawn.OnPixels, 2 * (shown - 1) * (shown - 1), 2 * shown * shown);
        Assert.Equal("200m", other.RasterSizes);

        // Shown larger for a moment, it is sharpened, and then not fitted again at once, as a kept picture that draws
        // it at another size now and then would have it fitted and sharpened by turns; a camera that goes on holding
        // one zoom has it fitted again in the end.
        var held = stage.Camera.size;
        stage.Camera.size = held / 1.2f;
        Look();
        stage.Camera.size = held;
        var sharpened = rasters.Count;
        for (var frame = 0; frame < 240; frame++)
            Assert.Equal(0, Look().OnPixels);
        Assert.Equal(sharpened, rasters.Count);
        for (var frame = 0; frame < 100; frame++)
            drawn = Look();
        Assert.Equal($"{MathF.Ceiling(shown)}m", rasters[^1]);
        Assert.InRange(drawn.OnPixels, 2 * (shown - 1) * (shown - 1), 2 * shown * shown);
    }

    /// <summary>
    /// A band of one colour, as the meadow below a level's hills is, needs no gradient: in plain memory it is filled
    /// as plain colour, opaque or not, and shows what its triangles show.
    /// </summary>
    [Fact]
    public void In_memory_a_band_of_one_colour_is_filled_as_plain_colour_and_shows_the_same()
    {
        using var stage = new Stage();
        var (meadow, veil) = (Color.Hex(0x6CC764), Color.Hex(0xFFF6E0).WithAlpha(0.45f));
        foreach (var (colour, at) in new[] { (meadow, new Vector2(-1, -3)), (veil, new Vector2(1, -2)) })
            stage
                .Root.Child("Band")
                .At(at)
                .Add(
                    new MeshView
                    {
                        vertices = [new(-4, 0), new(4, 0), new(-4, 1.5f), new(4, 1.5f)],
                        triangles = [0, 1, 2, 2, 1, 3],
                        colours = [colour, colour, colour, colour],
                    }
                );
        stage.Frames();

        var (triangles, asTriangles, cheap, asCheap) = LookBothWays(stage);
        using var _ = triangles;
        using var __ = cheap;
        Assert.InRange(cheap.MostDifference(triangles), 0, 1);
        Assert.Equal(0, asCheap.Rects + asCheap.Colours);
        Assert.True(
            asCheap.Fills > 0.9f * asTriangles.Colours,
            $"{asCheap.Fills} of {asTriangles.Colours} pixels as plain colour"
        );
    }

    /// <summary>
    /// In plain memory a picture laid tinted texel for pixel, as an apple held in view is, is drawn from a copy so tinted
    /// that its texture keeps, as a plain picture is, rather than through the tint in its shader; one drawn turned, as a
    /// swaying reed is, from a copy of it with a clear texel all round rather than through a clear rim that Skia adds as
    /// it draws; a tinted one turned from a copy of its tinted copy. Texel for pixel or turned, translucent or not, it
    /// shows what its triangles show but for a step or two of rounding. Tinted anew, it is drawn from a copy of the new
    /// tint. Stretched upright, a tinted picture is still tinted as it is drawn: a plain picture stretched is filtered
    /// more coarsely, and its sharp edges would round up to a dozen steps apart.
    /// </summary>
    [Theory]
    [InlineData(0xC08040, 0.6f, 1f, 0f, 1)]
    [InlineData(0xFFFFFF, 1f, 0.93f, 8f, 2)]
    [InlineData(0xFFFFFF, 0.6f, 1.1f, -31f, 2)]
    [InlineData(0xC08040, 1f, 0.9f, 12f, 2)]
    public void In_memory_a_picture_tinted_on_pixels_or_turned_is_drawn_from_a_copy_and_shows_what_its_triangles_show(
        int tint,
        float alpha,
        float scale,
        float turn,
        int mostSteps
    )
    {
        using var stage = new Stage();
        var view = stage.Put(Stripes, Color.Hex(tint, alpha)).At(0.3f, 0.2f).Scaled(scale).Turned(turn);
        void LooksAlike()
        {
            stage.Frames();
            var (triangles, asTriangles, copied, asCopied) = LookBothWays(stage);
            using (triangles)
            using (copied)
            {
                var (most, apart) = (copied.MostDifference(triangles), copied.PixelsApart(triangles, steps: 2));
                Assert.True(most <= mostSteps, $"{most} steps apart at most, {apart} pixels by more than 2");
            }
            Assert.Equal(0, asCopied.Rects);
            var drawn = asTriangles.Textures + asTriangles.ColouredTextures;
            Assert.InRange(asCopied.Images, 0.98f * drawn, 1.02f * drawn);
        }

        LooksAlike();
        if (tint != 0xFFFFFF)
        {
            view.colour = Color.Hex(0x40C0FF, alpha);
            LooksAlike();
        }
    }

    /// <summary>
    /// In plain memory a picture under a picture mask, as a card's clip under its silhouette, is filled over a
    /// rectangle through the mask rather than as triangles; and a mask whose edge is clear all round is clamped there
    /// rather than cut off, which spares Skia its stages in floating point. Off the pixels, turned or stretched, it shows
    /// what its triangles under the mask cut off show but for a step or two of rounding. A mask whose shape runs to its
    /// edge is still cut off there.
    /// </summary>
    [Fact]
    public void In_memory_a_masked_picture_is_filled_through_its_mask_clamped_where_its_edge_is_clear_and_shows_the_same()
    {
        using var stage = new Stage();
        var inset = Swatches.Draw("inset disc", """<circle cx="100" cy="100" r="88" fill="#fff"/>""");
        foreach (
            var (x, shape, turn, scale) in new[]
            {
                (-5f, inset, 0f, 1f),
                (0f, inset, 23f, 1.13f),
                (5f, Swatches.Disc, 0f, 1f),
            }
        )
        {
            var place = new Vector2(x + 0.013f, 0.37f);
            var mask = stage.Root.Child("Mask").At(place.X, place.Y).Turned(turn).Scaled(scale).SpriteMask(shape);
            stage.Put(Stripes).At(place.X, place.Y).Turned(turn).Scaled(scale).MaskedBy(mask);
        }
        stage.Frames();
        // The masks are rasterised afresh for the size at which the first picture shows them.
        stage.Look(1920).Dispose();

        var (triangles, asTriangles, rects, asRects) = LookBothWays(stage);
        using (triangles)
        using (rects)
        {
            var (most, apart) = (rects.MostDifference(triangles), rects.PixelsApart(triangles, steps: 1));
            Assert.True(most <= 2, $"{most} steps apart at most, {apart} pixels by more than 1");
        }
        Assert.Equal(0, asRects.Textures);
        Assert.InRange(asRects.Rects, 0.98f * asTriangles.Textures, 1.02f * asTriangles.Textures);
        // Of the three, only the picture under the disc that runs to its edge is under a mask cut off there.
        Assert.Equal(asTriangles.Textures, asTriangles.UnderCutMasks);
        Assert.Equal(200 * 200, asRects.UnderCutMasks);
    }

    /// <summary>
    /// A film's frames are rendered at the window's scale however small the film is shown, so a mask of one shrunk
    /// far, as a card's silhouette is while the card turns, is drawn from its mipmaps. A picture filled over a
    /// rectangle through it would have the mask's edge a third darker than its triangles show, so under such a mask
    /// it is drawn as triangles; and nothing shows in the corners of the box round the turned mask.
    /// </summary>
    [Fact]
    public void In_memory_a_mask_shrunk_onto_its_mipmaps_shows_what_its_triangles_show()
    {
        using var stage = new Stage();
        const string Inset = """
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="200">
              <rect x="2" y="2" width="196" height="196" fill="#fff">
                <animate attributeName="opacity" values="1;0.9" dur="1s"/>
              </rect>
            </svg>
            """;
        var film = new Drawing(
            new Bundle(Repository.Content),
            new ContentFile("inset.svg", Encoding.UTF8.GetBytes(Inset))
        );
        var player = stage.Root.Child("Film").Video(film.Clip(1));
        var mask = stage
            .Root.Child("Mask")
            .Turned(30)
            .Scaled(0.15f)
            .SpriteMask(new Sprite { texture = player.Texture });
        stage.Put(Stripes).Scaled(0.6f).MaskedBy(mask);
        player.Prepare();
        stage.WaitUntil(() => player.IsPrepared);
        stage.Frames();

        var (triangles, _, drawn, _) = LookBothWays(stage);
        using (triangles)
        using (drawn)
        {
            // In the corners of the box round the turned mask, outside the mask itself.
            foreach (var corner in new Vector2[] { new(19, 19), new(-19, 19), new(19, -19), new(-19, -19) })
                Assert.Equal(triangles[Screen.Centre + corner], drawn[Screen.Centre + corner]);
            var (most, apart) = (drawn.MostDifference(triangles), drawn.PixelsApart(triangles, steps: 2));
            Assert.True(most <= 2, $"{most} steps apart at most, {apart} pixels by more than 2");
        }
    }

    /// <summary>
    /// A picture that is still drawn, but no longer from its copy, as a reed that was swaying stands upright once the
    /// game is calm, lets the copy go once it has gone a second without it.
    /// </summary>
    [Fact]
    public void A_copy_that_a_picture_still_drawn_no_longer_asks_for_is_let_go()
    {
        // Held to the window's budget, which counts the copies with the rasters.
        using var world = new TestWorld(windowless: false);
        var root = SceneObject.Create("Stage");
        root.Camera(size: Screen.Height / 200);
        var view = root.Child("Stripes").Sprite(Stripes).Turned(10);
        world.Frames();
        world.Look(1920).Dispose();
        var withCopy = world.World.RasterBytes;
        view.Turned(0);
        foreach (var _ in Enumerable.Range(0, Clock.FramesPerSecond + 2))
        {
            world.Frames();
            world.Look(1920).Dispose();
        }
        // Its raster of 200 square, and at first the copy of 202 square with its rim.
        Assert.Equal(4 * 200 * 200 + 4 * 202 * 202, withCopy);
        Assert.Equal(4 * 200 * 200, world.World.RasterBytes);
    }

    /// <summary>
    /// In plain memory a texture over a quad that is no plain image (tinted, or turned with its clear rim) is filled over a rectangle through its shader, or drawn from a copy turned or tinted, rather than as triangles, and shows the same.
    /// </summary>
    [Fact]
    public void In_memory_tints_quads_and_bands_are_drawn_in_cheaper_forms_that_show_the_same()
    {
        using var stage = new Stage();
        stage.Put(Stripes, Color.Hex(0xC08040)).At(-3, 1).Scaled(0.83f);
        stage.Put(Stripes, White.WithAlpha(0.6f)).At(0, 1).Turned(17);
        stage.Put(Stripes, Color.Hex(0x40C0FF).WithAlpha(0.5f)).At(3, 1).Turned(-40).Scaled(1.3f, 0.6f);
        var (deep, pale, haze) = (Color.Hex(0x204080), Color.Hex(0x80C0FF), Color.Hex(0xFFF0C0));
        stage
            .Root.Child("Sky")
            .At(-1, -4)
            .Add(
                new MeshView
                {
                    vertices = [new(-4, 0), new(4, 0), new(-4, 1), new(4, 1), new(-4, 2.5f), new(4, 2.5f)],
                    triangles = [0, 1, 2, 2, 1, 3, 2, 3, 5, 2, 5, 4],
                    colours = [deep, deep, pale, pale, haze, haze],
                    tint = new Color(0.6f, 0.5f, 0.5f, 0.4f),
                }
            );
        stage
            .Root.Child("Ground")
            .At(-2, -1.5f)
            .Turned(-8)
            .Add(
                new MeshView
                {
                    texture = Stripes.texture,
                    vertices = [new(0, 0), new(3, 0), new(1.5f, 1.2f)],
                    triangles = [0, 1, 2],
                    tint = new Color(0.3f, 0.45f, 0.2f, 0.45f),
                }
            );
        stage.Frames();

        var (triangles, asTriangles, rects, asRects) = LookBothWays(stage);
        using var _ = triangles;
        using var __ = rects;

        Assert.InRange(rects.MostDifference(triangles), 0, 1);
        Assert.Equal(0, asRects.ColouredTextures);
        Assert.Equal(0, asRects.Colours);
        // The turned ones are drawn as images from copies with a clear rim, the tinted one from its tinted copy's.
        Assert.Equal(
            asTriangles.Textures + asTriangles.ColouredTextures + asTriangles.Colours,
            asRects.Rects + asRects.Textures + asRects.Images
        );
        Assert.True(asRects.Rects > 200 * 200 / 2, $"{asRects.Rects} pixels as rectangles");
        Assert.True(asRects.Images > 2 * 200 * 200 / 2, $"{asRects.Images} pixels as images");
        Assert.True(asRects.Textures > 0, "The tinted mesh took its tint in its shader.");
    }

    /// <summary>
    /// In plain memory triangles of a texture, repeating or not, whose corners' colours lie on one line (the ground's
    /// soil shaded by its depth under the grass, an edging of one tint bent along a slope) are filled one by one as
    /// shapes through the texture's shader times a gradient, and show the same; corners of colours that lie on no line
    /// stay triangles.
    /// </summary>
    [Fact]
    public void In_memory_textured_triangles_shaded_along_a_line_are_filled_as_shapes_that_show_the_same()
    {
        using var stage = new Stage();
        var (light, deep) = (White, Color.Hex(0x6A4A80));
        var soil = new List<Vector2>();
        for (var y = 0; y <= 2; y++)
        for (var x = 0; x <= 3; x++)
            soil.Add(new Vector2(1.3f * x, 1.1f * y));
        // With a triangle of no area, as water over dry ground has, which covers nothing either way.
        int[] cells = [.. Enumerable.Range(0, 6).SelectMany(cell => CellAt(cell % 3 + cell / 3 * 4)), 0, 1, 1];
        static int[] CellAt(int corner) => [corner, corner + 1, corner + 5, corner, corner + 5, corner + 4];
        stage
            .Root.Child("Soil")
            .At(-4.5f, -2.2f)
            .Turned(6)
            .Add(
                new MeshView
                {
                    texture = Stripes.texture,
                    vertices = [.. soil],
                    triangles = cells,
                    uvs = [.. soil.Select(point => point / 1.7f)],
                    colours =
                    [
                        .. soil.Select(point =>
                        {
                            var share = Maths.Clamp01(1 - point.Y / 2.2f + 0.1f * point.X);
                            return Maths.Lerp(light, deep, share * (2 - share));
                        }),
                    ],
                }
            );
        Vector2[] edge = [new(0, 0), new(1.2f, 0.5f), new(2.1f, 0.4f), new(3.3f, -0.6f)];
        stage
            .Root.Child("Edging")
            .At(0.5f, 0.8f)
            .Add(
                new MeshView
                {
                    texture = Stripes.texture,
                    vertices = [.. edge, .. edge.Select(point => point + new Vector2(-0.1f, 0.6f))],
                    triangles = [0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6],
                    uvs =
                    [
                        new(0, 0),
                        new(1.3f, 0),
                        new(2.2f, 0),
                        new(3.8f, 0),
                        new(0, 1),
                        new(1.3f, 1),
                        new(2.2f, 1),
                        new(3.8f, 1),
                    ],
                    tint = new Color(0.6f, 0.55f, 0.5f, 0.5f),
                }
            );
        stage
            .Root.Child("Rainbow")
            .At(2.5f, -2.5f)
            .Add(
                new MeshView
                {
                    texture = Stripes.texture,
                    vertices = [new(0, 0), new(2, 0), new(1, 1.5f)],
                    triangles = [0, 1, 2],
                    colours = [Color.Hex(0xFF4040), Color.Hex(0x40FF40), Color.Hex(0x4040FF)],
                }
            );
        stage.Frames();

        var (triangles, asTriangles, shapes, asShapes) = LookBothWays(stage);
        using var _ = triangles;
        using var __ = shapes;

        Assert.InRange(shapes.MostDifference(triangles), 0, 1);
        Assert.Equal(asTriangles.Total, asShapes.Total);
        Assert.True(asShapes.Shapes > 390 * 220, $"{asShapes.Shapes} pixels as shapes");
        Assert.InRange(asShapes.ColouredTextures, 1, 200 * 150 / 2 + 200);
    }

    /// <summary>
    /// In memory the middle of a band of one colour is filled in that colour alone, and only its fringes blend their
    /// corners' colours, which is Skia's slowest way to fill: so a tunnel's rim, its inside and its dark middle laid
    /// over each other cost little more than one band. It shows what the blended corners show, over round ends, turns
    /// both ways and a band that crosses itself, one of them see-through, and a hook that turns sharply just after its
    /// start; a band whose colour changes along it blends its corners all the way, as before.
    /// </summary>
    [Fact]
    public void In_memory_the_middle_of_a_band_of_one_colour_is_filled_in_it_and_shows_the_same()
    {
        using var stage = new Stage();
        Vector2[] winding =
        [
            new(-4, -1.5f),
            new(-2, 0.5f),
            new(0, -1),
            new(1.5f, 1.8f),
            new(-1.5f, 1.2f),
            new(0.5f, -2),
        ];
        (float Width, Color Colour)[] depths =
        [
            (1.14f, Color.Hex(0xD9A877)),
            (0.94f, Color.Hex(0x6A3F2B)),
            (0.45f, Color.Hex(0x52301F).WithAlpha(0.6f)),
        ];
        foreach (var (width, colour) in depths)
        {
            var band = stage.Root.Child("Tunnel").Add(new LineView { points = [.. winding] });
            (band.startWidth, band.endWidth, band.startColour, band.endColour) = (width, width, colour, colour);
        }
        // Turned sharply so soon after its start that the turn's rungs swing about their middles, wound against the rest.
        var hook = stage
            .Root.Child("Hook")
            .Add(new LineView { points = [new(3, 2.5f), new(3.1f, 2.5f), new(3.1f, 2.1f)] });
        (hook.startWidth, hook.endWidth) = (0.8f, 0.8f);
        (hook.startColour, hook.endColour) = (Color.Hex(0xD9A877), Color.Hex(0xD9A877));
        var fading = stage
            .Root.Child("Fading")
            .Add(new LineView { points = [new(2, -2.2f), new(3.5f, 0), new(4.2f, 2)] });
        (fading.startWidth, fading.endWidth) = (0.6f, 0.3f);
        (fading.startColour, fading.endColour) = (Color.Hex(0xFF8552), Color.Hex(0x5FD0E6));
        stage.Frames();

        var (blended, byBlended, filled, byFilled) = LookBothWays(stage);
        using var _ = blended;
        using var __ = filled;

        Assert.InRange(filled.MostDifference(blended), 0, 1);
        Assert.InRange(byFilled.Total, 0.995 * byBlended.Total, 1.005 * byBlended.Total);
        // The fringes are a pixel wide; the see-through band and the one that changes colour blend all of their own.
        var inOneColour = byFilled.Fills - byBlended.Fills;
        Assert.True(inOneColour > 0.7 * byBlended.Colours, $"{inOneColour} of {byBlended.Colours} pixels filled");
        Assert.InRange(byFilled.Colours, 1, 0.3 * byBlended.Colours);
    }

    /// <summary>
    /// A band that bends tighter than half its width, as a wide tunnel dug through points a few pixels apart does, has
    /// its rungs cross on the inside of the bend, so that some of its middle's triangles are wound against the rest:
    /// an outline along its edges would leave part of the bend out. Led in straight, bent one way so, straight again
    /// and bent back the other way, its middle is still filled in its one colour, and shows what its triangles show but
    /// for a pixel here and there.
    /// </summary>
    [Fact]
    public void In_memory_a_band_that_bends_tighter_than_its_width_is_filled_and_shows_what_its_triangles_show()
    {
        using var stage = new Stage();
        var (at, heading) = (new Vector2(-4, 2), 0f);
        var bend = new List<Vector2> { at };
        foreach (var (steps, turn) in (ReadOnlySpan<(int, float)>)[(12, 0), (60, -3), (12, 0), (30, 4), (8, 0)])
        {
            for (var step = 0; step < steps; step++)
            {
                heading += turn * MathF.PI / 180;
                bend.Add(at += 0.07f * new Vector2(MathF.Cos(heading), MathF.Sin(heading)));
            }
        }
        var band = stage.Root.Child("Tunnel").Add(new LineView { points = bend });
        (band.startWidth, band.endWidth) = (4, 4);
        (band.startColour, band.endColour) = (Color.Hex(0x6A3F2B), Color.Hex(0x6A3F2B));
        stage.Frames();

        var (blended, byBlended, filled, byFilled) = LookBothWays(stage);
        using var __ = blended;
        using var ___ = filled;
        // Where a fringe crosses the twisted middle, a pixel or two blends its fringe over it in another order.
        Assert.InRange(filled.MostDifference(blended), 0, 2);
        Assert.InRange(filled.PixelsApart(blended, steps: 1), 0, 4);
        var inOneColour = byFilled.Fills - byBlended.Fills;
        Assert.True(inOneColour > 0.9 * byBlended.Colours, $"{inOneColour} of {byBlended.Colours} pixels filled");
    }

    /// <summary>
    /// Art drawn in white and greys with its tint laid into its colours as it is packed is drawn as a plain picture,
    /// which in memory costs a fraction of the picture times the tint, and shows what that shows but for rounding:
    /// fills and strokes by name and as #rgb and #rrggbb, a gradient's stops, and shapes half clear over each other.
    /// </summary>
    [Fact]
    public void Art_with_its_tint_laid_in_as_it_is_packed_shows_the_art_times_the_tint()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Combine(folder, "art"));
        File.WriteAllText(
            Path.Combine(folder, "art", "greys.svg"),
            """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200" width="200" height="200">
              <defs><linearGradient id="fade" x2="0" y2="1"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#808080" stop-opacity="0.3"/></linearGradient></defs>
              <rect x="10" y="10" width="180" height="180" rx="40" fill="url(#fade)" stroke="#9A9A9A" stroke-width="8"/>
              <circle cx="80" cy="90" r="50" fill="white" opacity="0.5"/>
              <path d="M40 150q60-50 120 0" fill="none" stroke="silver" stroke-width="12"/>
            </svg>
            """
        );
        using var stage = new Stage();
        var recipe = new Toyvara.Recipes.Bundle(folder);
        var tint = Color.Hex(0xFF8552);
        var timesTint = stage.Put(recipe.Art("greys"), tint).At(0.3f, 0.2f).Scaled(1.37f);
        var laidIn = stage.Put(recipe.TintedArt("greys", tint)).At(0.3f, 0.2f).Scaled(1.37f);

        Snapshot Look(SpriteView shown, out FilledPixels drawn)
        {
            (timesTint.SceneObject.Active, laidIn.SceneObject.Active) = (shown == timesTint, shown == laidIn);
            stage.Frames();
            var before = stage.World.PixelsFilledByWay;
            var picture = stage.Look(1920);
            drawn = stage.World.PixelsFilledByWay - before;
            return picture;
        }
        using var tinted = Look(timesTint, out var byTint);
        using var tintedInArt = Look(laidIn, out var byArt);
        Directory.Delete(folder, recursive: true);

        // Premultiplied, filtered and blended, each way rounds apart by a step or so.
        Assert.True(tinted.MostDifference(tintedInArt) <= 3, $"{tinted.MostDifference(tintedInArt)} steps apart");
        Assert.Equal((0, byTint.Rects + byTint.Images), (byArt.Rects, byArt.Images));
    }

    /// <summary>
    /// A colour that the tint cannot be laid into as the art is packed, given in a style or other than by name or
    /// hexadecimal digits, stops the packing rather than leave that part of the art untinted.
    /// </summary>
    [Theory]
    [InlineData("""<rect width="10" height="10" style="fill:#fff"/>""")]
    [InlineData("""<style>rect { fill: #fff }</style><rect width="10" height="10"/>""")]
    [InlineData("""<rect width="10" height="10" fill="rgb(255,255,255)"/>""")]
    public void Art_whose_colours_its_tint_cannot_be_laid_into_stops_the_packing(string body)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "art"));
            File.WriteAllText(
                Path.Combine(folder, "art", "odd.svg"),
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10">{body}</svg>"""
            );
            var recipe = new Toyvara.Recipes.Bundle(folder);
            Assert.Throws<ContentException>(() => recipe.TintedArt("odd", Color.Hex(0xFF8552)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Water, columns of a repeating texture under a translucent shade that darkens with depth, laid over what lies
    /// behind, is filled as shapes tile by tile as opaque soil is, each pixel once, and shows what its triangles show:
    /// within two steps where its shade and what lies under it round, but for a pixel here and there along its waving
    /// top, whose edge the two round apart.
    /// </summary>
    [Fact]
    public void In_memory_translucent_water_is_filled_tile_by_tile_as_shapes_that_show_the_same()
    {
        using var stage = new Stage();
        stage.Put(Stripes, Color.Hex(0xC08040)).At(-1, 0).Scaled(1.7f);
        var water = new List<Vector2>();
        for (var column = 0; column <= 12; column++)
            water.AddRange([new(0.5f * column, 1.8f + 0.05f * MathF.Sin(column)), new(0.5f * column, 0)]);
        stage
            .Root.Child("Water")
            .At(-5.5f, -2.5f)
            .Add(
                new MeshView
                {
                    texture = Stripes.texture,
                    vertices = [.. water],
                    triangles =
                    [
                        .. Enumerable
                            .Range(0, 12)
                            .SelectMany(column => new[] { 0, 2, 3, 0, 3, 1 }.Select(corner => 2 * column + corner)),
                    ],
                    uvs = [.. water.Select(point => point / 0.9f)],
                    colours =
                    [
                        .. water.Select(point =>
                            Maths.Lerp(White, Color.Hex(0x20508C), 1 - point.Y / 1.9f).WithAlpha(0.6f)
                        ),
                    ],
                }
            );
        stage.Frames();

        var (triangles, asTriangles, shapes, asShapes) = LookBothWays(stage);
        using var _ = triangles;
        using var __ = shapes;

        Assert.InRange(shapes.PixelsApart(triangles, steps: 2), 0, 4);
        Assert.True(asShapes.Shapes > 6 * 1.75f * 100 * 100, $"{asShapes.Shapes} pixels as shapes");
        Assert.Equal(0, asShapes.ColouredTextures + asShapes.Textures);
    }

    /// <summary>
    /// In memory water's columns are filled together, one shape a tile of its texture for each part, rather than
    /// triangle by triangle: from its waving top, shaded darker with depth down to where the shade stops, and on to the
    /// floor; its translucent front over a picture and its opaque depths behind it. It shows what the triangles show,
    /// within three steps of a channel (its shade is two gradients, each rounded, where the triangles blend their
    /// colours unrounded) but for a pixel or two on an edge, with no seam where tiles or the two parts meet and no
    /// pixel laid twice, which its translucent front would show. Its texture has stripes both ways, so that a tile laid a row or a
    /// column out would show.
    /// </summary>
    [Fact]
    public void In_memory_water_is_filled_a_tile_at_a_time_and_shows_what_its_triangles_show()
    {
        using var stage = new Stage();
        stage.Put(Stripes, Color.Hex(0xC08040)).At(-1, 0).Scaled(1.7f);
        var front = PlaidPond(stage);
        front.tint = front.tint.WithAlpha(0.3f);
        front.surface.Push(front.surface.IndexNear(new Vector2(-1, 1)), 3);
        stage.Wait(0.3f);

        var (triangles, asTriangles, shapes, asShapes) = LookBothWays(stage);
        using var _ = triangles;
        using var __ = shapes;
        Assert.InRange(shapes.PixelsApart(triangles, steps: 3), 0, 4);
        Assert.True(asTriangles.ColouredTextures > 2 * 8 * 3 * 100 * 100 * 0.9f);
        Assert.True(asShapes.Shapes > 2 * 8 * 3 * 100 * 100 * 0.9f, $"{asShapes.Shapes} pixels as shapes");
        Assert.Equal(0, asShapes.ColouredTextures + asShapes.Textures);

        // A tile is one drawing for each part and each view, where a drawing for each triangle and tile took 835.
        using var recorder = new SKPictureRecorder();
        stage.World.Draw(recorder.BeginRecording(SKRect.Create(1920, 1080)), SKRect.Create(1920, 1080));
        using var recorded = recorder.EndRecording();
        Assert.InRange(recorded.ApproximateOperationCount, 1, 400);
    }

    /// <summary>
    /// Where nothing lies between water's opaque depths and its translucent front, the front shows only its own tint
    /// over the same texture in the same shade, so in memory the depths are drawn there in the two tints blended and the
    /// front's body is not drawn: only over what lies between, a picture in the water and the depths' foam along the
    /// top. Drawn so, the water shows what it shows drawn layer over layer, within three steps of a channel where the
    /// two tints round apart, with a current's paler front; and once the picture has left the water, the front's body
    /// covers the foam alone. A picture in a sorting group, as a character is, lies where its group's members lie, not
    /// anywhere. (Where its texture is not opaque, what lies behind shows through both, and it is not so drawn: the
    /// water of the test before.)
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_memory_water_s_front_is_drawn_only_over_what_lies_between_it_and_its_depths_and_shows_the_same(
        bool grouped
    )
    {
        using var stage = new Stage();
        var (front, depths) = Pond(stage, Stripes.texture, Stripes.texture);
        (depths.edge, depths.edgeWidth, depths.shadeDepth, front.shadeDepth) = (Stripes, 0.6f, 2, 2);
        front.tint = Color.Hex(0x90D0F0).WithAlpha(0.4f) * TexturedView.NeutralTint;
        var swimmer = stage.Root.Child("Swimmer");
        if (grouped)
            swimmer.Add<SortingGroup>();
        stage.Put(Stripes, Color.Hex(0xC08040), parent: swimmer).Scaled(0.3f);
        front.surface.Push(front.surface.IndexNear(new Vector2(-1, 1)), 3);
        stage.Wait(0.3f);

        FilledPixels layered = default;
        foreach (var (fishAt, mostShown) in new[] { (new Vector2(1.5f, -0.8f), 0.8f), (new Vector2(9, 5), 0.7f) })
        {
            swimmer.Transform.Position2D = fishAt;
            stage.Frames();
            stage.World.FoldsWater = false;
            var before = stage.World.PixelsFilledByWay;
            using var apart = stage.Look(1920);
            layered = stage.World.PixelsFilledByWay - before;
            stage.World.FoldsWater = true;
            before = stage.World.PixelsFilledByWay;
            using var folded = stage.Look(1920);
            var filled = stage.World.PixelsFilledByWay - before;

            Assert.InRange(folded.PixelsApart(apart, steps: 3), 0, 4);
            Assert.InRange(filled.Shapes, 0.5f * layered.Shapes, mostShown * layered.Shapes);
        }
    }

    /// <summary>
    /// Water that hides what lies behind it, an opaque texture in an opaque tint, has in memory its texture laid alone a
    /// tile at a time and its shade multiplied over that after, span by span along its waving top, where one shader took
    /// the texture times the shade. Its opaque depths behind a translucent front and a swimmer, and a pond on its own over
    /// a picture, show what they showed, within a step of a channel but for a pixel here and there on the waving top,
    /// with no pixel beside the water darkened and none of it left unshaded where steep waves cut the top into narrow
    /// spans or tiles meet. The front, translucent, is drawn as before.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_memory_opaque_water_is_laid_first_and_shaded_over_after_and_shows_the_same(bool withFront)
    {
        using var stage = new Stage();
        stage.Put(Stripes, Color.Hex(0xC08040)).At(-1, 0).Scaled(1.7f);
        var (front, depths) = Pond(stage, OpaquePlaid.texture, Stripes.texture);
        foreach (var view in new[] { front, depths })
            (view.textureSize, view.shadeDepth) = (2.3f, 2.5f);
        front.textureOffset = new Vector2(0.37f, 0.21f);
        front.edge = null;
        front.Enabled = withFront;
        stage.Put(Stripes, Color.Hex(0x80C040)).At(0.5f, -1).Scaled(0.3f);
        for (var wave = 0; wave < 4; wave++)
            front.surface.Push(front.surface.IndexNear(new Vector2(-3 + 2 * wave, 1)), 3);
        stage.Wait(0.2f);
        stage.World.KeepsTiles = false;

        stage.World.ShadesWaterOverItsTexture = false;
        var before = stage.World.PixelsFilledByWay;
        using var inOne = stage.Look(1920);
        var byOne = stage.World.PixelsFilledByWay - before;
        stage.World.ShadesWaterOverItsTexture = true;
        before = stage.World.PixelsFilledByWay;
        using var over = stage.Look(1920);
        var byOver = stage.World.PixelsFilledByWay - before;

        Assert.Equal(0, byOne.ShadedOver);
        Assert.True(byOver.ShadedOver > 8 * 2.5f * 100 * 100 * 0.9f, $"{byOver.ShadedOver} pixels shaded over");
        Assert.InRange(over.PixelsApart(inOne, steps: 1), 0, 12);
    }

    /// <summary>
    /// The foam along water's top is a texture that repeats along it, over columns that the waves shear each its own way.
    /// In memory it is drawn as one batch of triangles cut at the texture's tiles and taken from one rimmed tile, white
    /// and opaque as the depths' foam is or tinted and translucent as the front's line is: it shows what its triangles
    /// show through the repeating texture, within a step of a channel, with no seam at a tile's edge and no pixel laid
    /// twice, in a drawing or two where a shape for each triangle took dozens.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    public void In_memory_the_foam_along_water_s_top_is_drawn_at_once_cut_at_its_tiles_and_shows_the_same(float opacity)
    {
        using var stage = new Stage();
        stage.Put(Stripes, Color.Hex(0xC08040)).At(-1, 0).Scaled(1.7f);
        var front = PlaidPond(stage);
        var depths = stage.Root.FindAllInChildren<WaterView>().Single(view => view.follows == front);
        foreach (var view in new[] { front, depths })
            view.tint = view.tint.WithAlpha(0);
        (front.edge, front.edgeWidth, front.edgeColour) = (Plaid, 0.9f, Color.Hex(0xE0F4FF).WithAlpha(opacity));
        front.surface.Push(front.surface.IndexNear(new Vector2(-1, 1)), 3);
        stage.Wait(0.3f);

        var (triangles, _, cheap, asCheap) = LookBothWays(stage);
        using var __ = triangles;
        using var ___ = cheap;
        Assert.InRange(cheap.PixelsApart(triangles, steps: 1), 0, 4);
        Assert.Equal(0, asCheap.Shapes);
        Assert.True(asCheap.Textures > 8.5f * 0.9f * 100 * 100 * 0.9f, $"{asCheap.Textures} pixels of foam");

        int Drawings()
        {
            using var recorder = new SKPictureRecorder();
            stage.World.Draw(recorder.BeginRecording(SKRect.Create(1920, 1080)), SKRect.Create(1920, 1080));
            using var recorded = recorder.EndRecording();
            return recorded.ApproximateOperationCount;
        }
        var withFoam = Drawings();
        front.edge = null;
        Assert.InRange(withFoam - Drawings(), 1, 4);
    }

    /// <summary>
    /// While the camera holds its scale and moves by whole pixels, water's texture, clear in places and repeating in
    /// tiles that lie across pixels, is sampled through its filter once a tile onto pixels of its own, in the second
    /// picture alike, and laid texel for pixel from then on, panned or not: within a step or two of the water sampled
    /// afresh. Zoomed, the tiles are sampled again before they are laid.
    /// </summary>
    [Fact]
    public void Water_under_a_held_scale_is_laid_from_its_tiles_sampled_once_and_shows_the_same()
    {
        using var stage = new Stage();
        var front = PlaidPond(stage);
        front.surface.Push(front.surface.IndexNear(new Vector2(-1, 1)), 3);
        stage.Wait(0.3f);
        stage.World.KeepsCameras = false;
        var pixel = 2 * stage.Camera.size / 1080;

        foreach (var (pan, zoom, laidAtOnce) in new[] { (0, 1f, false), (3, 1f, true), (0, 1.07f, false) })
        {
            stage.Camera.Transform.Position2D += new Vector2(pan * pixel, -pan * pixel);
            stage.Camera.size *= zoom;
            stage.Frames();
            foreach (var laidNow in new[] { laidAtOnce, true })
            {
                var before = stage.World.PixelsFilledByWay;
                using var laid = stage.Look(1920);
                var filled = stage.World.PixelsFilledByWay - before;
                Assert.InRange(filled.OnPixels, laidNow ? 0.9f * filled.Shapes : 0, laidNow ? filled.Shapes : 0);
                if (!laidNow)
                    continue;
                stage.World.KeepsTiles = false;
                using var sampled = stage.Look(1920);
                stage.World.KeepsTiles = true;
                Assert.InRange(laid.PixelsApart(sampled, steps: 2), 0, 4);
            }
        }
    }

    /// <summary>
    /// A level shows a soil, its edgings and water, each repeating and filled tile by tile from a rimmed copy, drawn
    /// in the same order in every picture. Each copy is kept while its texture is drawn: with more textures in sight
    /// than copies kept, every picture made every copy again, and left their wrappers as garbage.
    /// </summary>
    [Fact]
    public void Every_repeating_texture_in_sight_keeps_its_rimmed_copy_from_one_picture_to_the_next()
    {
        using var stage = new Stage();
        const int Textures = 8;
        for (var i = 0; i < Textures; i++)
        {
            var texture = Swatches.Draw($"soil {i}", $"""<path d="M0 0h{20 + 20 * i}v200H0z" fill="#c84"/>""").texture;
            stage
                .Root.Child($"Soil {i}")
                .At(-7.5f + 2 * i, 0)
                .Add(
                    new MeshView
                    {
                        texture = texture,
                        vertices = [new(-0.9f, -0.9f), new(0.9f, -0.9f), new(0.9f, 0.9f), new(-0.9f, 0.9f)],
                        uvs = [new(0, 0), new(1.7f, 0), new(1.7f, 1.7f), new(0, 1.7f)],
                        colours = [Color.Hex(0x604020), Color.Hex(0x604020), White, White],
                        triangles = [0, 1, 2, 0, 2, 3],
                    }
                );
        }
        stage.Frames();
        using var bitmap = new SKBitmap(1920, 1080);
        using var canvas = new SKCanvas(bitmap);
        // The pictures after one that rasterised textures as it drew them are looked over for more, which is not
        // what is asked here: those come first.
        for (var picture = 0; picture < 12; picture++)
            stage.World.Draw(canvas, SKRect.Create(1920, 1080));

        var (before, filled) = (GC.GetAllocatedBytesForCurrentThread(), stage.World.PixelsFilledByWay);
        for (var picture = 0; picture < 10; picture++)
            stage.World.Draw(canvas, SKRect.Create(1920, 1080));
        var garbage = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True((stage.World.PixelsFilledByWay - filled).Shapes > 10 * Textures * 150 * 150);
        Assert.InRange(garbage, 0, 2000);
    }

    /// <summary>
    /// A painter that draws for another, as the tiles of what stays put are recorded, takes its rimmed copies of
    /// textures from the other's: one copy serves both, and goes once the other's pictures no longer draw it.
    /// </summary>
    [Fact]
    public void A_painter_that_draws_for_another_shares_its_rimmed_copies_which_go_once_no_longer_drawn()
    {
        using var stage = new Stage();
        stage.Frames();
        var soil = Swatches.Draw("soil", """<path d="M0 0h60v200H0z" fill="#c84"/>""").texture;
        var (deep, white) = (Color.Hex(0x604020), White);
        Vertex[] corners =
        [
            new(new(-2, -2), new(0, 0), deep),
            new(new(2, -2), new(1.7f, 0), deep),
            new(new(2, 2), new(1.7f, 1.7f), white),
            new(new(-2, 2), new(0, 1.7f), white),
        ];
        using var bitmap = new SKBitmap(640, 360);
        using var canvas = new SKCanvas(bitmap);
        using var window = new Painter();
        window.Begin(canvas, SKRect.Create(640, 360), Screen.Size);
        window.LookThrough(stage.Camera);
        using var recording = new Painter();
        using var recorder = new SKPictureRecorder();

        void Picture(bool withSoil)
        {
            var area = new Rect(0, 0, 640, 360);
            recording.BeginLike(window, recorder.BeginRecording(SKRect.Create(640, 360)), window.WorldToDevice, area);
            if (withSoil)
                recording.DrawTriangles(soil, corners, [0, 1, 2, 0, 2, 3], Matrix3x2.Identity, White);
            recording.End();
            recorder.EndRecording().Dispose();
        }

        Picture(withSoil: true);
        Assert.True(window.RimmedBytes > 0, "The soil is filled tile by tile from the window's rimmed copy.");
        window.End();
        for (var picture = 0; picture < 300; picture++)
        {
            window.Begin(canvas, SKRect.Create(640, 360), Screen.Size);
            Picture(withSoil: false);
            window.End();
        }
        Assert.Equal(0, window.RimmedBytes);
    }

    /// <summary>The stage drawn as triangles and then in the cheaper forms, with the pixels each way filled.</summary>
    static (Snapshot Dear, FilledPixels ByDear, Snapshot Cheap, FilledPixels ByCheap) LookBothWays(TestWorld stage)
    {
        stage.World.FillsCheaplyInMemory = false;
        var before = stage.World.PixelsFilledByWay;
        var dear = stage.Look(1920);
        var byDear = stage.World.PixelsFilledByWay - before;
        stage.World.FillsCheaplyInMemory = true;
        before = stage.World.PixelsFilledByWay;
        var cheap = stage.Look(1920);
        return (dear, byDear, cheap, stage.World.PixelsFilledByWay - before);
    }

    /// <summary>Red stripes one way and green the other, so that a texel taken a row or a column out would show.</summary>
    static Sprite Plaid =>
        Swatches.Draw(
            "plaid",
            string.Concat(Enumerable.Range(0, 40).Select(i => $"""<path d="M{5 * i} 0h2v200h-2z" fill="#f00"/>"""))
                + string.Concat(Enumerable.Range(0, 25).Select(i => $"""<path d="M0 {8 * i}h200v3H0z" fill="#0f0"/>"""))
        );

    /// <summary>The plaid on white: opaque all over, as a pond's water is.</summary>
    static Sprite OpaquePlaid =>
        Swatches.Draw(
            "opaque plaid",
            """<rect width="200" height="200" fill="#fff"/>"""
                + string.Concat(
                    Enumerable.Range(0, 40).Select(i => $"""<path d="M{5 * i} 0h2v200h-2z" fill="#f00"/>""")
                )
                + string.Concat(Enumerable.Range(0, 25).Select(i => $"""<path d="M0 {8 * i}h200v3H0z" fill="#0f0"/>"""))
        );

    /// <summary>
    /// A pond across the view with its water of one texture and its soil and walls of another, in a blue that deepens
    /// below: its front, and the depths that follow it.
    /// </summary>
    static (WaterView Front, WaterView Depths) Pond(Stage stage, Texture water, Texture ground)
    {
        var look = new TerrainLook
        {
            Soil = ground,
            Style = new GroundStyle(),
            CaveWall = ground,
            CaveStyle = new GroundStyle(),
            Water = water,
            WaterColour = Color.Hex(0x60B0E0),
            DeepWaterTint = Color.Hex(0x20508C),
        };
        var front = stage.Root.Water(look, depth: 3.2f, (-4.2f, 1.1f), (4.3f, 0.9f));
        return (front, stage.Root.FindAllInChildren<WaterView>().Single(view => view.follows == front));
    }

    /// <summary>A pond across the view whose water, soil and walls are one plaid texture, its texture placed off the grid.</summary>
    static WaterView PlaidPond(Stage stage)
    {
        var (front, depths) = Pond(stage, Plaid.texture, Plaid.texture);
        foreach (var view in new[] { front, depths })
            (view.textureSize, view.shadeDepth) = (2.3f, 2);
        front.textureOffset = new Vector2(0.37f, 0.21f);
        return front;
    }
}
