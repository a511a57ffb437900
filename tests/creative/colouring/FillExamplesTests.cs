/*
 * Checks the flood fill, the scaling of its result and the drawing of lines on small textures,
 * mostly by comparing rows of text. Fill turns Shapes into line art, has SuperFlooder collect runs
 * of pixels and has FillingEnd paint them on an empty canvas; other tests hand in runs or points
 * of their own. A texture's first row is its lowest while the text reads from the top, so Fill and
 * Rows both reverse the rows.
 */
using ColouringGame;
using Point = ColouringGame.FillExamples.Point;

namespace Toyvara.Creative.Tests;

public class FillExamplesTests
{
    static readonly Pixel Black = new(0, 0, 0);

    // '#' is outline and '+' a line's soft edge. The left shape is closed, and the right one has a gap at the top.
    static readonly string[] Shapes =
    [
        "...........",
        ".######+##.",
        ".#+.#.#..#.",
        ".#....#..#.",
        ".#########.",
        "...........",
    ];

    [Fact]
    public void A_closed_shape_fills_once_and_takes_its_outline_with_it()
    {
        var marks = new bool[11 * 6];
        // Outline pixels that share a side with the inside are painted too. Column 4 of the top
        // line stays empty because the pixel below it is outline itself.
        Assert.Equal(
            ["...........", "..oo.o.....", ".oooooo....", ".oooooo....", "..oooo.....", "..........."],
            Fill(marks, new(8, 2), new(3, 3))
        );
        // The marks still hold the first fill, and (5, 3) lies inside it, so nothing is left to
        // collect.
        Assert.DoesNotContain('o', string.Concat(Fill(marks, new Point(5, 3))));
    }

    /// <summary>
    /// In turn: open paper, an outline pixel, the shape with the gap, and a point that is off the
    /// texture.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(8, 2)]
    [InlineData(-2, 9)]
    public void Outlines_and_all_that_is_open_to_the_edge_stay_empty(int x, int y) =>
        Assert.DoesNotContain('o', string.Concat(Fill(new bool[11 * 6], new Point(x, y))));

    [Theory]
    [InlineData(1, 1, 20, 20)]
    [InlineData(1.2f, 1.2f, 25, 25)]
    [InlineData(0.5f, 0.5f, 11, 11)]
    [InlineData(0.8f, 1.2f, 16, 25)]
    [InlineData(1.2f, 0.8f, 25, 16)]
    public void A_scaled_region_is_painted_in_the_middle_without_stripes(float x, float y, int columns, int rows)
    {
        var canvas = Paper(40, 40);
        var square = Enumerable.Range(0, 20).Reverse().Select(row => new PixelRun(row, 0, 19)).ToList();
        FillExamples.FillingEnd(square, Paper(20, 20), new Vector2(x, y), canvas, Color.Red);

        // The left margin follows the rounded size, while the painted width may be one more: a
        // scale of 1.2 gives (40 - 24) / 2 = 8 empty columns and then 25 painted ones.
        var expected = new string('.', (40 - Maths.Round(20 * x)) / 2) + new string('o', columns);
        // An empty row within the square would end TakeWhile early and leave too few rows, which
        // is how a stripe is caught.
        var painted = Rows(canvas).SkipWhile(row => !row.Contains('o')).TakeWhile(row => row.Contains('o'));
        Assert.Equal(Enumerable.Repeat(expected.PadRight(40, '.'), rows), painted);
    }

    [Fact]
    public void A_region_wider_than_the_canvas_does_not_wrap_into_other_rows()
    {
        var canvas = Paper(4, 3);
        // The wider art is centred, so its columns 4 to 7 land on 2 to 5. Columns 4 and 5 do not
        // exist here and would otherwise spill into the start of the next row.
        FillExamples.FillingEnd([new PixelRun(1, 4, 7)], Paper(8, 3), Vector2.One, canvas, Color.Red);
        Assert.Equal(["....", "..oo", "...."], Rows(canvas));
    }

    [Fact]
    public void Runs_in_any_order_paint_all_that_they_cover_and_nothing_else()
    {
        var canvas = Paper(12, 3);
        // Rows are out of order, and runs overlap or lie within others: 1 to 3 and 3 to 4 join
        // into 1 to 4, and 1 to 1 adds nothing to 0 to 2.
        List<PixelRun> runs = [new(2, 9, 10), new(0, 5, 6), new(2, 1, 3), new(0, 0, 2), new(2, 3, 4), new(0, 1, 1)];
        FillExamples.FillingEnd(runs, Paper(12, 3), Vector2.One, canvas, Color.Red);
        Assert.Equal([".oooo....oo.", "............", "ooo..oo....."], Rows(canvas));
    }

    [Fact]
    public void A_line_has_no_gaps_in_any_direction_and_is_not_drawn_twice()
    {
        var (canvas, start, line) = (Paper(100, 100), new Point(50, 50), new List<Point>());
        for (var degrees = 0; degrees < 360; degrees += 5)
        {
            var reach = Maths.Direction(degrees) * 40;
            var end = new Point(50 + Maths.Round(reach.X), 50 + Maths.Round(reach.Y));
            // All the lines start at the same point, so each direction needs fresh marks. The
            // second call below reuses them and must find no new point.
            var marks = new bool[100 * 100];
            FillExamples.DrawOnTexture(canvas, [start, end], marks, line);

            var pixels = line.ConvertAll(point => new Vector2(point.x - 50, point.y - 50));
            var ideal = Enumerable.Range(0, 41).Select(step => reach * step / 40).ToList();
            // The first check finds gaps, as each step along the ideal line needs a pixel near it;
            // the second finds strays, as each pixel needs a step near it.
            Assert.All(ideal, point => Assert.Contains(pixels, pixel => Vector2.Distance(pixel, point) < 2));
            Assert.All(pixels, pixel => Assert.Contains(ideal, point => Vector2.Distance(pixel, point) < 2));

            FillExamples.DrawOnTexture(canvas, [start, end], marks, line);
            Assert.Empty(line);
        }
    }

    [Fact]
    public void The_brush_is_round_and_stops_at_the_edges()
    {
        var canvas = Paper(15, 6);
        // Size 3 reaches two pixels each way with the corners cut, so the dot at (8, 3) has rows
        // of 3, 5, 5, 5 and 3. The other two lose what falls past the edges.
        FillExamples.QuickPoints(canvas, [new(1, 1), new(8, 3), new(14, 5)], Color.Red, brushSize: 3);
        Assert.Equal(
            [
                ".......ooo..ooo",
                "......ooooo.ooo",
                ".oo...ooooo..oo",
                ".ooo..ooooo....",
                ".ooo...ooo.....",
                "...............",
            ],
            Rows(canvas)
        );
    }

    static PixelTexture Paper(int width, int height) => new() { width = width, height = height };

    static List<string> Fill(bool[] marks, params List<Point> seeds)
    {
        var (art, canvas, region) = (Paper(11, 6), Paper(11, 6), new List<PixelRun>());
        art.SetPixels([.. Shapes.Reverse().SelectMany(row => row).Select(Ink)]);
        FillExamples.SuperFlooder(art, seeds, Black, marks, region);
        FillExamples.FillingEnd(region, art, Vector2.One, canvas, Color.Red);
        return Rows(canvas);

        // A '+' has alpha 254, so it does not equal the outline colour and the flood passes
        // through it. That is the gap in the right shape.
        static Pixel Ink(char mark) => mark == '#' ? Black : Black with { A = (byte)(mark == '+' ? 254 : 0) };
    }

    /// <summary>From the top down, with 'o' for paint.</summary>
    static List<string> Rows(Texture canvas)
    {
        var marks = canvas.Pixels.ToArray().Select(pixel => pixel.A > 0 ? 'o' : '.');
        return [.. marks.Chunk(canvas.Width).Select(row => new string(row)).Reverse()];
    }
}
