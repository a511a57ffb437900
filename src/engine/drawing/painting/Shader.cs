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

    public void Dispose()
    {
        if (!IsNone)
            SkiaNative.ReleaseShader(Handle);
    }
}
