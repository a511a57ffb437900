using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// The largest box of an image in which every pixel is opaque, so that what lies behind it there need not be drawn:
/// most of a meadow or a line of near hills hides the sky and the far country.
/// </summary>
static class SolidPart
{
    /// <summary>A smaller image hides too little behind it to be worth the search.</summary>
    const int LeastPixels = 128 * 128;

    const uint OpaqueAlpha = 0xFF000000;

    /// <param name="pixels">Premultiplied, alpha in the top byte, from the top left.</param>
    public static SKRectI Of(ReadOnlySpan<uint> pixels, int width, int height)
    {
        if (width * height < LeastPixels)
            return SKRectI.Empty;
        var heights = new int[width];
        var stack = new int[width + 1];
        var (best, bestArea) = (SKRectI.Empty, 0L);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            for (var x = 0; x < width; x++)
                heights[x] = row[x] >= OpaqueAlpha ? heights[x] + 1 : 0;

            // The widest box standing on this row at each height, from a stack of columns of rising height.
            var depth = 0;
            for (var x = 0; x <= width; x++)
            {
                var here = x < width ? heights[x] : 0;
                while (depth > 0 && heights[stack[depth - 1]] >= here)
                {
                    var tall = heights[stack[--depth]];
                    var left = depth > 0 ? stack[depth - 1] + 1 : 0;
                    var area = (long)tall * (x - left);
                    if (area > bestArea)
                        (best, bestArea) = (new SKRectI(left, y + 1 - tall, x, y + 1), area);
                }
                stack[depth++] = x;
            }
        }
        return best;
    }

    /// <summary>
    /// What is surely still opaque in a copy of another size, drawn from this one with smooth filtering: each of its
    /// pixels mixes those of the original within one of its own, and at the edge the edge's own.
    /// </summary>
    public static SKRectI Scaled(SKRectI solid, SKSizeI from, SKSizeI to)
    {
        var (across, down) = ((float)to.Width / from.Width, (float)to.Height / from.Height);
        var scaled = new SKRectI(
            solid.Left == 0 ? 0 : (int)MathF.Ceiling(solid.Left * across) + 1,
            solid.Top == 0 ? 0 : (int)MathF.Ceiling(solid.Top * down) + 1,
            solid.Right == from.Width ? to.Width : (int)MathF.Floor(solid.Right * across) - 1,
            solid.Bottom == from.Height ? to.Height : (int)MathF.Floor(solid.Bottom * down) - 1
        );
        return scaled.Width > 0 && scaled.Height > 0 ? scaled : SKRectI.Empty;
    }
}
