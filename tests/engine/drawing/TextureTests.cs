/*
 * Checks textures from three sides: reading and writing pixels, how long textures made in play
 * live, and how ArtSheet lays pictures out on pages. Pixel rows count from the bottom, both in
 * GetPixel and in the flat arrays, where a pixel sits at y * width + x. Writes are checked by
 * drawing them, lifetimes by Texture.LiveCount, and the layout by arithmetic on the returned areas
 * alone.
 */
using static Toyvara.Engine.Color;

namespace Toyvara.Engine.Tests;

public class TextureTests
{
    [Fact]
    public void Art_reads_at_its_nominal_size_from_the_bottom_row_with_straight_alpha()
    {
        using var stage = new Stage();
        var art = Swatches.Draw("art", """<path d="M0 0h200v50H0z" fill="#f00" opacity=".4"/>""").texture;
        // The band fills the top 50 of 200 rows, which are rows 150 to 199 from the bottom. Its
        // red stays 1 and is not multiplied by the alpha.
        Assert.Equal((Clear, new Color(1, 0, 0, 0.4f)), (art.GetPixel(5, 149), art.GetPixel(5, 150)));

        var copy = art.Copy();
        copy.SetPixel(0, 0, Blue);
        Assert.Equal((Clear, Blue), (art.GetPixels()[0], copy.GetPixels()[0]));
        Assert.Equal(copy.Pixels, PixelTexture.FromPng(copy.ToPng())!.Pixels);
        // A PNG cut short, like an empty one, gives null and does not throw.
        Assert.Null(PixelTexture.FromPng(copy.ToPng().AsSpan(0, 200)));
        Assert.Null(PixelTexture.FromPng([]));
    }

    [Fact]
    public void Every_way_of_writing_shows_in_the_next_picture_and_leaves_the_rest()
    {
        using var stage = new Stage();
        var texture = PixelTexture.Create(4, 4, White);
        // At one pixel to the unit a texel is 100 screen pixels wide, with centres at -150, -50,
        // 50 and 150.
        stage.Put(Sprite.Of(texture, pixelsPerUnit: 1));
        stage.Shows((-150, -150, White));

        texture.SetPixel(0, 0, Red);
        // Column 4 is outside and must be ignored. Taken as a flat index it would be texel (0, 1),
        // which is why (-150, -50) has to stay white.
        texture.SetPixel(4, 0, Red);
        stage.Shows((-150, -150, Red), (-150, -50, White), (-150, 150, White));

        var all = texture.GetPixels();
        (all[2 * 4 + 1], all[3 * 4 + 3]) = (Blue, Clear);
        texture.SetPixels(all);
        // The box reaches past the right edge, yet the span is indexed over the whole texture.
        texture.Edit(3, 1, 9, 1)[1 * 4 + 3] = (Pixel)Green;
        stage.Shows((-150, -150, Red), (-50, 50, Blue), (150, 150, Black), (150, -50, Green));
    }

    [Fact]
    public void Textures_made_in_play_go_with_their_owner_or_their_bundle()
    {
        using var world = new TestWorld();
        var recipe = new Bundle(Repository.Content);
        recipe.Scene("Scene").Child("Board").Sprite(recipe.Paintable("paper", 8, 8, White));
        var bundle = world.Open(recipe.Contents);
        var board = world.One<SpriteView>();
        var (kept, owned) = (board.sprite!.texture.Copy(), PixelTexture.Create(8, 8, owner: board.SceneObject));
        // The three are the bundle's paper, its copy and the owned texture.
        Assert.Equal((3, White), (Texture.LiveCount, kept.GetPixel(7, 7)));

        board.SceneObject.DestroyNow();
        // Only the owned texture goes with the board. The copy stays until the bundle of the
        // texture it was made from is unloaded.
        Assert.Equal(2, Texture.LiveCount);
        Assert.Throws<ObjectDisposedException>(() => owned.GetPixel(0, 0));
        bundle.Unload();
        Assert.Equal(0, Texture.LiveCount);
    }

    [Fact]
    public void Pictures_on_a_sheet_keep_apart_at_every_size_and_fill_a_page_before_the_next()
    {
        // Widths run from 17 to 256 and heights from 9 to 256, mixed but the same in every run.
        var sizes = Enumerable
            .Range(0, 400)
            .Select(i => new SkiaSharp.SKSizeI(17 + i * 37 % 240, 9 + i * 53 % 248))
            .ToList();
        var places = ArtSheet.Layout(sizes);

        // One texel of the smallest copy covers this many of the full page, so areas must start on
        // multiples of it to stay whole.
        var smallest = 1 << (ArtSheet.Levels - 1);
        foreach (var ((page, area), size) in places.Zip(sizes))
        {
            Assert.Equal((size.Width, size.Height), (area.Width, area.Height));
            Assert.True(area.Left % smallest == 0 && area.Top % smallest == 0, $"{area} starts between texels");
            Assert.True(area.Left >= smallest && area.Top >= smallest && area.Right <= 2048 && area.Bottom <= 2048);
        }
        foreach (var page in places.GroupBy(place => place.Page))
        {
            // Halved down to the smallest copy, a clear texel still lies between any two.
            var areas = page.Select(place => SkiaSharp.SKRectI.Inflate(place.Area, smallest, smallest)).ToList();
            for (var i = 0; i < areas.Count; i++)
            for (var j = i + 1; j < areas.Count; j++)
                Assert.False(Overlap(areas[i], areas[j]), $"{i} and {j}");
        }
        // Distinct keeps the order of first use, so this also proves that pages are begun in turn
        // with none skipped.
        Assert.Equal(
            Enumerable.Range(0, places.Max(place => place.Page) + 1),
            places.Select(place => place.Page).Distinct()
        );
        Assert.True(places.Max(place => place.Page) >= 1);
    }

    /// <summary>
    /// Edges that only touch do not count as an overlap.
    /// </summary>
    static bool Overlap(SkiaSharp.SKRectI a, SkiaSharp.SKRectI b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
