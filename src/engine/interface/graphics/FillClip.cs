using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Confines drawing to the filled part of an area.</summary>
static class FillClip
{
    public static void Apply(SKCanvas canvas, Rect area, Fill fill, float amount)
    {
        if (fill is Fill.Clockwise or Fill.Anticlockwise)
            ClipToWedge(canvas, area, fill == Fill.Clockwise ? -360 * amount : 360 * amount);
        else
            canvas.ClipRect(Painter.ToSkia(Strip(area, fill, amount)), antialias: true);
    }

    static Rect Strip(Rect area, Fill fill, float amount)
    {
        var size = area.Size * (fill is Fill.FromLeft or Fill.FromRight ? new Vector2(amount, 1) : new(1, amount));
        return new Rect(fill is Fill.FromLeft or Fill.FromBottom ? area.Min : area.Max - size, size);
    }

    static void ClipToWedge(SKCanvas canvas, Rect area, float degrees)
    {
        const float top = 90;
        using var wedge = new SKPathBuilder();
        wedge.MoveTo(area.Centre.X, area.Centre.Y);

        // Twice the size, so that the arc clears the corners.
        wedge.ArcTo(Painter.ToSkia(Rect.Around(area.Centre, area.Size * 2)), top, degrees, forceMoveTo: false);
        wedge.Close();
        using var path = wedge.Detach();
        canvas.ClipPath(path, antialias: true);
    }
}
