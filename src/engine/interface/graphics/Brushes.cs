/*
 * Holds two reusable Skia paints until it is disposed.
 */
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>The paints that a world's graphics share.</summary>
sealed class Brushes : IDisposable
{
    readonly SKPaint plain = new() { IsAntialias = true };

    public SKPaint KeepWhereOpaque { get; } = new() { BlendMode = SKBlendMode.DstIn };

    /// <summary>
    /// Each call recolours the same paint, so draw with the result before asking for another
    /// colour.
    /// </summary>
    public SKPaint Plain(Color colour)
    {
        plain.Color = Painter.ToSkia(colour);
        return plain;
    }

    public void Dispose()
    {
        plain.Dispose();
        KeepWhereOpaque.Dispose();
    }
}
