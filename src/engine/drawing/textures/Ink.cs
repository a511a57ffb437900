using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// The parts of an image that are not clear. A clear pixel costs as much to draw as any other, and a frame, a tree or
/// a line of hills is mostly clear.
/// </summary>
sealed class Ink
{
    const int CellSize = 32;

    /// <summary>Patches are used only where they spare this many pixels, since each one has its own cost.</summary>
    const int LeastSavingPerPatch = 2 * CellSize * CellSize;

    readonly SKRect[] box;
    readonly SKRect[] patches;

    /// <param name="pixels">Premultiplied, so that clear is zero.</param>
    public Ink(ReadOnlySpan<uint> pixels, int width, int height)
    {
        var bounds = BoundsOf(pixels, width, height);
        List<SKRectI> found = [];
        for (var top = bounds.Top; top < bounds.Bottom; top += CellSize)
            AddPatches(
                found,
                pixels,
                width,
                bounds with
                {
                    Top = top,
                    Bottom = Math.Min(top + CellSize, bounds.Bottom),
                }
            );

        ReachesEdge = HasBoldRim(pixels, width, height);
        var saving = AreaOf(bounds) - found.Sum(AreaOf);
        box = bounds.IsEmpty ? [] : [bounds];
        patches = saving > found.Count * LeastSavingPerPatch ? [.. found.Select(patch => (SKRect)patch)] : box;
    }

    Ink(SKRect bounds, bool reachesEdge)
    {
        box = bounds.IsEmpty ? [] : [bounds];
        patches = box;
        ReachesEdge = reachesEdge;
    }

    Ink(SKRect[] box, SKRect[] patches, bool reachesEdge) =>
        (this.box, this.patches, ReachesEdge) = (box, patches, reachesEdge);

    /// <summary>Whether every pixel along the edge of the image, of this size, is clear.</summary>
    public bool IsClearAlongTheEdge(int width, int height) =>
        box switch
        {
            [] => true,
            [var bounds] => bounds.Left >= 1
                && bounds.Top >= 1
                && bounds.Right <= width - 1
                && bounds.Bottom <= height - 1,
            _ => false,
        };

    /// <summary>The same ink where the image lies at some place in a larger one.</summary>
    public Ink MovedBy(Vector2 offset)
    {
        SKRect[] Moved(SKRect[] parts) =>
            [
                .. parts.Select(part =>
                    SKRect.Create(part.Left + offset.X, part.Top + offset.Y, part.Width, part.Height)
                ),
            ];

        return new Ink(Moved(box), Moved(patches), ReachesEdge);
    }

    /// <summary>
    /// The same ink on a copy of another size, as one box: patches that met on a whole texel could meet on half of
    /// one, and overlap once rounded.
    /// </summary>
    public Ink ScaledBy(float across, float down)
    {
        if (box is not [var bounds])
            return new Ink(SKRect.Empty, ReachesEdge);
        var scaled = new SKRect(
            MathF.Floor(bounds.Left * across),
            MathF.Floor(bounds.Top * down),
            MathF.Ceiling(bounds.Right * across),
            MathF.Ceiling(bounds.Bottom * down)
        );
        return new Ink(scaled, ReachesEdge);
    }

    /// <summary>Whether the image's own edge cuts through anything that would be noticed.</summary>
    public bool ReachesEdge { get; }

    /// <summary>Boxes of texels that never overlap. Turned, a patchwork could show cracks, so then there is one.</summary>
    public ReadOnlySpan<SKRect> Parts(bool isUpright) => isUpright ? patches : box;

    // One clear pixel is kept all round, here and in the patches, for edges to fade into.
    static SKRectI BoundsOf(ReadOnlySpan<uint> pixels, int width, int height)
    {
        var (left, right, top, bottom) = (width, 0, height, 0);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            if (row.IndexOfAnyExcept(0u) is not (>= 0 and var first))
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u)));
            (top, bottom) = (Math.Min(top, y), y);
        }
        return left > right ? default : Grown(new SKRectI(left, top, right + 1, bottom + 1), width, height);
    }

    static bool HasBoldRim(ReadOnlySpan<uint> pixels, int width, int height)
    {
        const uint HalfOpaque = 0x80000000;

        var boldest = 0u;
        for (var x = 0; x < width; x++)
            boldest |= pixels[x] | pixels[^(x + 1)];
        for (var y = 0; y < height; y++)
            boldest |= pixels[y * width] | pixels[(y + 1) * width - 1];
        return boldest >= HalfOpaque;
    }

    static void AddPatches(List<SKRectI> found, ReadOnlySpan<uint> pixels, int width, SKRectI strip)
    {
        for (var left = strip.Left; left < strip.Right; left += CellSize)
        {
            var cell = strip with { Left = left, Right = Math.Min(left + CellSize, strip.Right) };
            if (IsClear(pixels, width, Grown(cell, width, pixels.Length / width)))
                continue;
            if (found is [.., var last] && last.Top == cell.Top && last.Right == cell.Left)
                found[^1] = last with { Right = cell.Right };
            else
                found.Add(cell);
        }
    }

    static bool IsClear(ReadOnlySpan<uint> pixels, int width, SKRectI area)
    {
        for (var y = area.Top; y < area.Bottom; y++)
        {
            if (pixels.Slice(y * width + area.Left, area.Width).ContainsAnyExcept(0u))
                return false;
        }
        return true;
    }

    static SKRectI Grown(SKRectI area, int width, int height) =>
        SKRectI.Intersect(SKRectI.Inflate(area, 1, 1), SKRectI.Create(width, height));

    static int AreaOf(SKRectI area) => area.Width * area.Height;
}
