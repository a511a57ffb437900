using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// Gathers triangles in device space and hands them to Skia in as few calls as their brushes allow. Corners that
/// triangles share are given once, which spares the device from working each one out again.
/// </summary>
sealed class TriangleBatch : IDisposable
{
    const int Capacity = 8192;
    const int IndexCapacity = 3 * Capacity;

    // csharpier-ignore
    /// <summary>Doubles every colour, for tints that brighten.</summary>
    public static readonly SKColorFilter Doubling = SKColorFilter.CreateColorMatrix([
        2, 0, 0, 0, 0,
        0, 2, 0, 0, 0,
        0, 0, 2, 0, 0,
        0, 0, 0, 1, 0,
    ]);

    readonly Vector2[] positions = new Vector2[Capacity];
    readonly Vector2[] texels = new Vector2[Capacity];
    readonly SKColor[] colours = new SKColor[Capacity];
    readonly ushort[] indices = new ushort[IndexCapacity];
    readonly SKPaint paint = new() { Color = SKColors.White };
    SKCanvas canvas;
    Brush brush;
    Shader shader;
    bool isInDeviceSpace;
    int count;
    int indexCount;

    /// <summary>The pixels of the triangles handed over so far, by whether they carried a texture and colours.</summary>
    public FilledPixels Filled { get; private set; }

    /// <summary>Pixels that the triangles gathered so far cover, for <see cref="Filled"/>.</summary>
    long gatheredPixels;

    /// <summary>Changes whenever the corners gathered so far are handed over, and with them their numbers.</summary>
    public int Generation { get; private set; }

    public void Begin(SKCanvas target)
    {
        Flush();
        canvas = target;
    }

    public void Use(in Brush next)
    {
        if (next.PaintsLike(brush) && !isInDeviceSpace)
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

    /// <summary>Makes room for so many more corners and triangles, handing over what was gathered if need be.</summary>
    public void Reserve(int corners, int triangles)
    {
        if (count + corners > Capacity || indexCount + 3 * triangles > IndexCapacity)
            DrawGathered();
    }

    /// <summary>A corner for triangles to come, by the number that this returns. Make room for it first.</summary>
    public ushort Add(Vector2 position, Vector2 texel, SKColor colour)
    {
        positions[count] = position;
        texels[count] = isInDeviceSpace ? position : texel;
        colours[count] = colour;
        return (ushort)count++;
    }

    /// <summary>Counts pixels that the triangles just added cover.</summary>
    public void Count(long pixels) => gatheredPixels += pixels;

    public void AddTriangle(ushort first, ushort second, ushort third)
    {
        indices[indexCount++] = first;
        indices[indexCount++] = second;
        indices[indexCount++] = third;
    }

    public void AddQuad(SKRect area, Matrix3x2 toDevice, SKColor colour)
    {
        Reserve(corners: 4, triangles: 2);
        var first = count;
        foreach (
            var corner in (ReadOnlySpan<Vector2>)
                [
                    new(area.Left, area.Top),
                    new(area.Right, area.Top),
                    new(area.Left, area.Bottom),
                    new(area.Right, area.Bottom),
                ]
        )
            Add(Vector2.Transform(corner, toDevice), corner, colour);
        foreach (var corner in (ReadOnlySpan<byte>)[0, 1, 2, 2, 1, 3])
            indices[indexCount++] = (ushort)(first + corner);
    }

    public void Flush()
    {
        DrawGathered();
        shader.Dispose();
        (shader, brush, isInDeviceSpace) = (default, default, false);
    }

    public void Dispose() => paint.Dispose();

    void DrawGathered()
    {
        if (indexCount > 0)
            DrawIndexed();
        (count, indexCount, gatheredPixels) = (0, 0, 0);
        Generation++;
    }

    /// <summary>
    /// Whether triangles of a texture whose corners all have one colour that is not white take it in their shader,
    /// with no colours to blend across them: in memory that costs about half as much. On a graphics device it costs
    /// more.
    /// </summary>
    public bool TintsInShader { get; set; }

    /// <summary>
    /// The one colour of all the corners, when it is white at some opacity or may be taken into the shader. Then a
    /// texture is drawn with no colours to blend: in memory, blending colours across each triangle costs more than
    /// the texture itself.
    /// </summary>
    SKColor? OneShade()
    {
        var first = colours[0];
        if (!IsWhite(first) && !TintsInShader)
            return null;
        foreach (var colour in colours.AsSpan(1, count - 1))
            if (colour != first)
                return null;
        return first;
    }

    static bool IsWhite(SKColor colour) =>
        colour.Red == byte.MaxValue && colour.Green == byte.MaxValue && colour.Blue == byte.MaxValue;

    unsafe void DrawIndexed()
    {
        nint vertices;
        var tinted = default(Shader);
        fixed (
            Vector2* position = positions,
                texel = texels
        )
        fixed (SKColor* colour = colours)
        fixed (ushort* index = indices)
        {
            var textured = shader.IsNone ? null : texel;
            var shade = OneShade();
            vertices = SkiaNative.MakeVertices(
                SKVertexMode.Triangles,
                count,
                position,
                textured,
                textured != null && shade != null ? null : colour,
                indexCount,
                index
            );
            paint.Color = textured != null && shade is { } alike && IsWhite(alike) ? alike : SKColors.White;
            if (textured != null && shade is { } tint && !IsWhite(tint))
                tinted = shader.TintedBy(tint);
            Filled +=
                textured == null ? new FilledPixels { Colours = gatheredPixels }
                : shade == null ? new FilledPixels { ColouredTextures = gatheredPixels }
                : new FilledPixels { Textures = gatheredPixels };
        }

        paint.ColorFilter = brush.Doubles ? Doubling : null;
        canvas.ResetMatrix();
        SkiaNative.SetShader(paint.Handle, (tinted.IsNone ? shader : tinted).Handle);
        SkiaNative.DrawVertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        SkiaNative.SetShader(paint.Handle, 0);
        tinted.Dispose();
        SkiaNative.ReleaseVertices(vertices);
    }
}
