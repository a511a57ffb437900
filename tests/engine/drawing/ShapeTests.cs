/*
 * Checks how lines, meshes, trails and text reach the screen by sampling single pixels. Each test
 * builds its own Stage, hangs a view on the root or a child, then passes Shows a list of x, y and
 * expected colour. Samples count 100 to a world unit from the centre with y up, so (-398, 245) is
 * the point (-3.98, 2.45). Errors a test provokes are announced through ExpectError before the
 * view that causes them is added.
 */
using static Toyvara.Engine.Color;

namespace Toyvara.Engine.Tests;

public class ShapeTests
{
    [Fact]
    public void A_line_tapers_and_shades_in_its_own_space_or_the_worlds()
    {
        using var stage = new Stage();
        var line = stage.Root.Child("Line").At(0, 2).Line(1, Red, [new(-4, 0), new(4, 0)]);
        (line.endWidth, line.endColour) = (0, Blue);
        // Width falls from 1 to 0 over the line, so halfway it reaches 0.25 either side of y = 2:
        // 220 is inside, 230 outside. The sample at -440 lies past the end point, in its round
        // cap.
        stage.Shows((-398, 245, Red), (-440, 200, Red), (0, 220, new Color(0.5f, 0, 0.5f)), (0, 230, Black));
        line.inWorldSpace = true;
        stage.Shows((-398, 245, Black), (-398, 45, Red));
    }

    [Fact]
    public void A_corner_is_round_and_a_see_through_line_does_not_overlap_itself_there()
    {
        using var stage = new Stage();
        // The repeated point gives a segment of no length, which must not upset the corner.
        stage.Root.Line(1, White.WithAlpha(0.5f), [new(-3, 0), new(0, 0), new(0, 0), new(0, -3)]);
        // (30, 30) is 0.42 from the corner, within the 0.5 radius; (45, 45) is 0.64 away. At (-25,
        // -25) both arms cover the pixel, yet it is blended once.
        stage.Shows((30, 30, Grey), (45, 45, Black), (-25, -25, Grey), (-25, -100, Grey), (-60, -60, Black));
    }

    [Fact]
    public void A_mesh_repeats_and_scrolls_its_texture_and_doubles_its_tint()
    {
        using var stage = new Stage();
        Vector2[] corners = [new(0, 0), new(4, 0), new(0, 2), new(4, 2)];
        var mesh = stage.Root.Mesh(corners, [0, 1, 2, 1, 2, 3], Swatches.Halves.texture, tileWidth: 2);
        stage.Shows((50, 50, Red), (150, 50, Blue), (250, 50, Red), (50, -10, Black));
        mesh.textureOffset.X = 0.5f;
        mesh.tint = new Color(0.25f, 0.5f, 0.5f, 0.25f);
        // Half a tile of offset swaps the colours. The doubled tint is (0.5, 1, 1, 0.5), so over
        // black blue gives 1 × 0.5 and red 0.5 × 0.5.
        stage.Shows((50, 50, new Color(0, 0, 0.5f)), (150, 50, new Color(0.25f, 0, 0)));

        (mesh.texture, mesh.tint) = (PixelTexture.Create(2, 2, new Color(0.4f, 0.4f, 0.4f)), new Color(1, 0.5f, 0));
        stage.Shows((50, 50, new Color(0.8f, 0.4f, 0)));
    }

    [Fact]
    public void A_broken_view_is_logged_and_the_rest_is_drawn()
    {
        using var stage = new Stage();
        stage.ExpectError("MeshView");
        // Indices 1 and 2 point past the only corner.
        stage.Root.Child("Mesh").Mesh([Vector2.Zero], [0, 1, 2]);
        stage.Put(Swatches.Disc);
        stage.Shows((0, 0, White));
    }

    [Fact]
    public void A_view_that_cannot_tell_where_it_draws_is_logged_and_the_rest_is_drawn()
    {
        using var stage = new Stage();
        stage.ExpectError("nowhere");
        stage.Put(Swatches.Disc);
        stage.Root.Child("Lost").Add<Unplaced>();
        stage.Frames();
        stage.Shows((0, 0, White));
    }

    sealed class Unplaced : View
    {
        internal override Rect? DrawnBounds => throw new InvalidOperationException("nowhere");

        /// <summary>
        /// Reading the bounds makes drawing throw too.
        /// </summary>
        internal override void Draw(Painter painter) => _ = DrawnBounds;
    }

    [Fact]
    public void A_trail_reaches_back_as_far_as_its_time_and_holds_still_in_a_pause()
    {
        using var stage = new Stage();
        var trail = stage.Root.Child("Runner").Trail(1, White, seconds: 0.5f);
        for (var frame = -60; frame <= 0; frame++)
        {
            trail.At(frame * 0.1f, 0);
            stage.Frames();
        }
        Clock.Scale = 0;
        // Sixty paused frames would outlast the half-second trail if its points aged regardless of
        // Clock.Scale.
        stage.Frames(60);
        stage.Shows((-10, 40, White), (-250, 0, White), (-250, 20, Black), (-310, 0, Black));

        trail.seconds = 0.1f;
        stage.Frames();
        stage.Shows((-30, 0, White), (-70, 0, Black));
        trail.seconds = 0;
        stage.Frames();
        stage.Shows((0, 0, Black));
    }

    [Fact]
    public void Text_stands_upright_on_its_object()
    {
        using var stage = new Stage();
        stage.Root.WorldText("T", 6, White);
        // The last two samples tell the T's bar from the space beside its stem, so flipped text
        // fails.
        stage.Shows((0, -100, White), (120, 190, White), (120, -100, Black));
    }
}
