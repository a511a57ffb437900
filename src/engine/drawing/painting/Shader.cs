using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>A Skia shader held without a managed object. Whoever makes one disposes of it, once.</summary>
readonly record struct Shader(nint Handle) : IDisposable
{
    static readonly SKShader WhiteShader = SKShader.CreateColor(SKColors.White);

    /// <summary>Shared, and never disposed of.</summary>
    public static Shader White => new(WhiteShader.Handle);

    public bool IsNone => Handle == 0;

    public static unsafe Shader Of(in Brush brush, Matrix3x2 placement)
    {
        var (sampling, matrix) = (brush.Sampling, Painter.ToSkia(placement));
        return new Shader(SkiaNative.MakeShader(brush.Image!.Handle, brush.Tiling, brush.Tiling, &sampling, &matrix));
    }

    /// <summary>A new shader that shows this one only where another is opaque or, if that hides, clear.</summary>
    public Shader MaskedBy(Shader mask, bool hides = false) =>
        new(SkiaNative.BlendShaders(hides ? SKBlendMode.DstOut : SKBlendMode.DstIn, Handle, mask.Handle));

    /// <summary>
    /// A new shader of this one where a drawing under a matrix takes it: this one lies on the device, and the matrix
    /// given takes the device back to the drawing's own space.
    /// </summary>
    public unsafe Shader Placed(Matrix3x2 deviceToDrawing)
    {
        var matrix = Painter.ToSkia(deviceToDrawing);
        return new Shader(SkiaNative.WithLocalMatrix(Handle, &matrix));
    }

    /// <summary>A new shader of this one's colours times a colour, as triangles with it at their corners would show.</summary>
    public Shader TintedBy(SKColor tint)
    {
        var colour = SkiaNative.ColourShader((uint)tint);
        var tinted = new Shader(SkiaNative.BlendShaders(SKBlendMode.Modulate, colour, Handle));
        SkiaNative.ReleaseShader(colour);
        return tinted;
    }

    public void Dispose()
    {
        if (!IsNone)
            SkiaNative.ReleaseShader(Handle);
    }
}
