using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Gathers triangles in device space and hands them to Skia in as few calls as their brushes allow.</summary>
sealed class TriangleBatch : IDisposable
{
    const int Capacity = 3 * 4096;

    static readonly SKColorFilter Doubling = SKColorFilter.CreateColorMatrix([
        2,
        0,
        0,
        0,
        0,
        0,
        2,
        0,
        0,
        0,
        0,
        0,
        2,
        0,
        0,
        0,
        0,
        0,
        1,
        0,
    ]);

    readonly Vector2[] positions = new Vector2[Capacity];
    readonly Vector2[] texels = new Vector2[Capacity];
    readonly SKColor[] colours = new SKColor[Capacity];
    readonly SKPaint paint = new() { Color = SKColors.White };
    SKCanvas canvas;
    Brush brush;
    Matrix3x2 uvToTexel;
    nint shader;
    int count;

    public void Begin(SKCanvas target)
    {
        Flush();
        canvas = target;
    }

    public unsafe void Use(Brush next)
    {
        if (next == brush)
            return;
        Flush();
        (brush, uvToTexel) = (next, next.UvToTexel);
        if (next.Image == null)
            return;

        // Made now, so that the pixels stay even if the texture replaces its image before the batch is drawn.
        var tiling = next.Repeats ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
        var sampling = next.Sampling;
        shader = SkiaNative.MakeShader(next.Image.Handle, tiling, tiling, &sampling, null);
    }

    /// <summary>Every three corners make a triangle.</summary>
    public void Add(Vector2 position, Vector2 uv, SKColor colour)
    {
        if (count == Capacity)
            DrawGathered();
        positions[count] = position;
        texels[count] = Vector2.Transform(uv, uvToTexel);
        colours[count++] = colour;
    }

    public void Flush()
    {
        if (count > 0)
            DrawGathered();
        if (shader != 0)
            SkiaNative.ReleaseShader(shader);
        (shader, brush) = (0, default);
    }

    public void Dispose() => paint.Dispose();

    unsafe void DrawGathered()
    {
        nint vertices;
        fixed (
            Vector2* position = positions,
                texel = texels
        )
        fixed (SKColor* colour = colours)
        {
            var textured = shader == 0 ? null : texel;
            vertices = SkiaNative.MakeVertices(SKVertexMode.Triangles, count, position, textured, colour, 0, null);
        }
        count = 0;

        paint.ColorFilter = brush.Doubles ? Doubling : null;
        canvas.ResetMatrix();
        SkiaNative.SetShader(paint.Handle, shader);
        SkiaNative.DrawVertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        SkiaNative.SetShader(paint.Handle, 0);
        SkiaNative.ReleaseVertices(vertices);
    }
}
