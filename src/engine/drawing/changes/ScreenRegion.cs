using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// The parts of the screen that have changed since the last picture, in screen pixels: a few boxes on whole pixels,
/// none overlapping another, or the whole screen once they add up to more than is worth drawing piece by piece.
/// </summary>
public sealed class ScreenRegion
{
    /// <summary>More boxes than this cost more to draw one by one than the pixels between them.</summary>
    public const int MostParts = 6;

    /// <summary>Beyond this share of the screen, drawing it all costs little more than drawing the parts.</summary>
    public const float MostShare = 0.3f;

    /// <summary>Smoothed edges and the rounding of a scaled window reach a little beyond what a view covers.</summary>
    const float Fringe = 3;

    readonly Rect[] parts = new Rect[MostParts];
    int count;

    public bool IsWhole { get; private set; }

    public bool IsEmpty => !IsWhole && count == 0;

    /// <summary>Empty while the region is whole.</summary>
    public ReadOnlySpan<Rect> Parts => parts.AsSpan(0, count);

    /// <summary>How much of the screen the region covers, from 0 to 1.</summary>
    public float Share
    {
        get
        {
            if (IsWhole)
                return 1;
            var area = 0f;
            foreach (var part in Parts)
                area += part.Width * part.Height;
            return area / (Screen.Width * Screen.Height);
        }
    }

    public void Add(Rect area)
    {
        if (IsWhole)
            return;

        // What was placed where no number is could be anywhere.
        if (!float.IsFinite(area.X + area.Y + area.Width + area.Height))
        {
            AddWhole();
            return;
        }
        if (OnScreen(area) is not { } box)
            return;
        box = Absorb(box);
        if (count == MostParts)
            box = Absorb(MergeWithNearest(box));
        parts[count++] = box;
        if (Share > MostShare)
            AddWhole();
    }

    public void Add(ScreenRegion other)
    {
        if (other.IsWhole)
            AddWhole();
        foreach (var part in other.Parts)
            Add(part);
    }

    public void AddWhole()
    {
        IsWhole = true;
        count = 0;
    }

    public void Clear()
    {
        IsWhole = false;
        count = 0;
    }

    /// <summary>
    /// Where the parts lie on a canvas on which the screen fills <paramref name="target"/>: on whole pixels, with one
    /// more all round for the rounding, and within the target. Gives how many it wrote.
    /// </summary>
    public int OnCanvas(SKRect target, Span<SKRectI> onCanvas)
    {
        var (across, down) = (target.Width / Screen.Width, target.Height / Screen.Height);
        var edge = SKRectI.Ceiling(target, outwards: true);
        var written = 0;
        foreach (var part in Parts)
        {
            var box = new SKRectI(
                (int)MathF.Floor(target.Left + part.X * across) - 1,
                (int)MathF.Floor(target.Bottom - part.Max.Y * down) - 1,
                (int)MathF.Ceiling(target.Left + part.Max.X * across) + 1,
                (int)MathF.Ceiling(target.Bottom - part.Y * down) + 1
            );
            onCanvas[written++] = SKRectI.Intersect(box, edge);
        }
        return written;
    }

    public override string ToString() => IsWhole ? "the whole screen" : $"{count} parts, {Share:P0} of the screen";

    static bool IsNothing(Rect area) => area.Width <= 0 || area.Height <= 0;

    static bool Touch(Rect a, Rect b) => a.X <= b.Max.X && b.X <= a.Max.X && a.Y <= b.Max.Y && b.Y <= a.Max.Y;

    /// <summary>Grown by the fringe, rounded out to whole pixels and cut to the screen; null when nothing is left.</summary>
    static Rect? OnScreen(Rect area)
    {
        if (IsNothing(area))
            return null;
        var min = Vector2.Max(Vector2.Zero, Floor(area.Min - new Vector2(Fringe)));
        var max = Vector2.Min(Screen.Size, Ceiling(area.Max + new Vector2(Fringe)));
        return max.X > min.X && max.Y > min.Y ? Rect.Between(min, max) : null;

        static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));
        static Vector2 Ceiling(Vector2 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y));
    }

    Rect MergeWithNearest(Rect box)
    {
        var (best, growth) = (0, float.MaxValue);
        for (var i = 0; i < count; i++)
        {
            var merged = box.Including(parts[i]);
            var grown = merged.Width * merged.Height - parts[i].Width * parts[i].Height;
            if (grown < growth)
                (best, growth) = (i, grown);
        }
        box = box.Including(parts[best]);
        parts[best] = parts[--count];
        return box;
    }

    /// <summary>Takes in every part that the box overlaps or touches, and those that the grown box then reaches.</summary>
    Rect Absorb(Rect box)
    {
        for (var i = 0; i < count; i++)
        {
            if (!Touch(box, parts[i]))
                continue;
            box = box.Including(parts[i]);
            parts[i] = parts[--count];
            i = -1;
        }
        return box;
    }
}
