using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Gathers triangles in device space and hands them to Skia in as few calls as their brushes allow.</summary>
sealed class TriangleBatch : IDisposable
{
    const int Capacity = 3 * 4096;

    // csharpier-ignore
    static readonly SKColorFilter Doubling = SKColorFilter.CreateColorMatrix([
        2, 0, 0, 0, 0,
        0, 2, 0, 0, 0,
        0, 0, 2, 0, 0,
        0, 0, 0, 1, 0,
    ]);

    readonly Vector2[] positions = new Vector2[Capacity];
    readonly Vector2[] texels = new Vector2[Capacity];
    readonly SKColor[] colours = new SKColor[Capacity];
    readonly SKPaint paint = new() { Color = SKColors.White };
    SKCanvas canvas;
    Brush brush;
    Shader shader;
    bool isInDeviceSpace;
    int count;

    public void Begin(SKCanvas target)
    {
        Flush();
        canvas = target;
    }

    public void Use(in Brush next)
    {
        if (next == brush && !isInDeviceSpace)
            return;
        Flush();

        // Made now, so that the pixels stay even if the texture replaces its image before the batch is drawn.
        (brush, shader) = (next, next.Image == null ? default : Shader.Of(next, Matrix3x2.Identity));
    }

    /// <summary>Takes over a shader that lies on the device, whatever texels the corners name.</summary>
    public void Use(Shader onDevice)
    {
        Flush();
        (shader, isInDeviceSpace) = (onDevice, true);
    }

    /// <summary>Every three corners make a triangle.</summary>
    public void Add(Vector2 position, Vector2 texel, SKColor colour)
    {
        if (count == Capacity)
            DrawGathered();
        positions[count] = position;
        texels[count] = isInDeviceSpace ? position : texel;
        colours[count++] = colour;
    }

    public void AddQuad(SKRect area, Matrix3x2 toDevice, SKColor colour)
    {
        ReadOnlySpan<Vector2> corners =
        [
            new(area.Left, area.Top),
            new(area.Right, area.Top),
            new(area.Left, area.Bottom),
            new(area.Right, area.Bottom),
        ];
        foreach (var corner in (ReadOnlySpan<byte>)[0, 1, 2, 2, 1, 3])
            Add(Vector2.Transform(corners[corner], toDevice), corners[corner], colour);
    }

    public void Flush()
    {
        if (count > 0)
            DrawGathered();
        shader.Dispose();
        (shader, brush, isInDeviceSpace) = (default, default, false);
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
            var textured = shader.IsNone ? null : texel;
            vertices = SkiaNative.MakeVertices(SKVertexMode.Triangles, count, position, textured, colour, 0, null);
        }
        count = 0;

        paint.ColorFilter = brush.Doubles ? Doubling : null;
        canvas.ResetMatrix();
        SkiaNative.SetShader(paint.Handle, shader.Handle);
        SkiaNative.DrawVertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        SkiaNative.SetShader(paint.Handle, 0);
        SkiaNative.ReleaseVertices(vertices);
    }
}
