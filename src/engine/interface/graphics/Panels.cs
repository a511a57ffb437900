/*
 * Fills rounded rectangles for a painter and clips canvases to them, with one paint that Draw
 * recolours before each rounded fill and one shape that Clip resets before each use, so neither
 * carries a setting over to the next call.
 */
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Draws and clips to rounded rectangles, reusing the same Skia objects for all of a world's panels.</summary>
sealed class Panels : IDisposable
{
    readonly SKPaint paint = new() { IsAntialias = true };
    readonly SKRoundRect shape = new();

    public static Panels Shared => World.Current.State<Panels>();

    public void Draw(Painter painter, Rect area, float radius, Matrix3x2 localToWorld, Color colour)
    {
        if (radius <= 0)
            painter.FillRect(area, localToWorld, colour);
        else if (painter.Sees(area, localToWorld))
        {
            paint.Color = Painter.ToSkia(colour);
            painter.CanvasIn(localToWorld).DrawRoundRect(Painter.ToSkia(area), radius, radius, paint);
        }
    }

    public void Clip(SKCanvas canvas, Rect area, float radius)
    {
        // The area is read in the canvas's current space, and the clip stays until the caller
        // restores an earlier save.
        shape.SetRect(Painter.ToSkia(area), radius, radius);
        canvas.ClipRoundRect(shape, antialias: true);
    }

    public void Dispose()
    {
        paint.Dispose();
        shape.Dispose();
    }
}
