using System.Runtime.InteropServices;
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// A texture that game code writes. Changes show in the next picture, and only the box around them is sent to the
/// graphics device.
/// </summary>
public sealed class PixelTexture : Texture, IChecksItself
{
    public int width;
    public int height;

    /// <summary>The colour of every pixel at the start.</summary>
    public Color blank;

    readonly DeviceSurface surface = new();
    Pixel[]? pixels;
    SKRectI changed;
    bool isFreed;

    public override int Width => width;
    public override int Height => height;
    public override ReadOnlySpan<Pixel> Pixels => Store;

    Pixel[] Store
    {
        get
        {
            ObjectDisposedException.ThrowIf(isFreed, this);
            if (pixels == null)
                Array.Fill(pixels = new Pixel[width * height], (Pixel)blank);
            return pixels;
        }
    }

    /// <param name="owner">It is freed with this object, or else with the active scene's bundle.</param>
    public static PixelTexture Create(int width, int height, Color blank = default, SceneObject? owner = null)
    {
        CheckSize(width, height);
        var texture = new PixelTexture
        {
            width = width,
            height = height,
            blank = blank,
        };
        return World.Current.State<RunTimeTextures>().Add(texture, owner);
    }

    /// <summary>Null for anything but a whole PNG file.</summary>
    public static PixelTexture? FromPng(ReadOnlySpan<byte> file, SceneObject? owner = null) =>
        Png.Decode(file) is { } decoded ? Holding(decoded.Pixels, decoded.Width, decoded.Height, owner) : null;

    /// <summary>A texture that keeps this very array as its pixels.</summary>
    internal static PixelTexture Holding(Pixel[] pixels, int width, int height, SceneObject? owner)
    {
        var texture = Create(width, height, owner: owner);
        texture.pixels = pixels;
        return texture;
    }

    /// <summary>Beyond the edge, nothing happens.</summary>
    public void SetPixel(int x, int y, Color colour)
    {
        if (x >= 0 && x < width && y >= 0 && y < height)
            Edit(x, y, 1, 1)[y * width + x] = (Pixel)colour;
    }

    /// <summary>Replaces every pixel, and works out which have changed.</summary>
    public void SetPixels(ReadOnlySpan<Pixel> all)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(all.Length, width * height);
        for (var y = 0; y < height; y++)
            SetRow(y, all.Slice(y * width, width));
    }

    /// <inheritdoc cref="SetPixels(ReadOnlySpan{Pixel})"/>
    public void SetPixels(ReadOnlySpan<Color> all)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(all.Length, width * height);
        Span<Pixel> row = stackalloc Pixel[width];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                row[x] = (Pixel)all[y * width + x];
            SetRow(y, row);
        }
    }

    public void Fill(Color colour) => Edit(0, 0, width, height).Fill((Pixel)colour);

    /// <summary>
    /// All of <see cref="Pixels"/> to write on in place until the next picture, on the promise that only those in this
    /// box will change. The box may reach beyond the edge.
    /// </summary>
    public Span<Pixel> Edit(int x, int y, int columns, int rows)
    {
        var box = SKRectI.Intersect(SKRectI.Create(x, y, columns, rows), SKRectI.Create(width, height));
        if (box is { Width: > 0, Height: > 0 })
        {
            changed = changed.IsEmpty ? box : SKRectI.Union(changed, box);
            NoteChange();
        }
        return Store;
    }

    /// <summary>Gives back the memory of a texture that was made at run time. Whatever still shows it shows nothing.</summary>
    public void Free() => World.Current.State<RunTimeTextures>().Free(this);

    void IChecksItself.Check() => CheckSize(width, height);

    internal override SKImage? ImageFor(Painter painter)
    {
        if (isFreed)
            return null;
        if (!surface.Suits(painter.Device, width, height))
            changed = SKRectI.Create(width, height);
        if (!changed.IsEmpty)
            Upload(surface.Open(painter.Device, width, height));
        return surface.Image;
    }

    internal override void Unload()
    {
        surface.Free();
        (pixels, isFreed) = (null, true);
        NoteChange();
    }

    void SetRow(int y, ReadOnlySpan<Pixel> row)
    {
        var wanted = MemoryMarshal.Cast<Pixel, uint>(row);
        var held = MemoryMarshal.Cast<Pixel, uint>(Pixels.Slice(y * width, width));
        var first = held.CommonPrefixLength(wanted);
        if (first == width)
            return;
        var last = width - 1;
        while (held[last] == wanted[last])
            last--;
        row.CopyTo(Edit(first, y, last - first + 1, 1)[(y * width)..]);
    }

    unsafe void Upload(SKCanvas canvas)
    {
        using var replace = new SKPaint { BlendMode = SKBlendMode.Src };
        fixed (Pixel* corner = &Store[changed.Top * width + changed.Left])
        {
            var format = PixelRows.Format(changed.Width, changed.Height);
            using var patch = SKImage.FromPixelCopy(format, (nint)corner, width * sizeof(Pixel));
            canvas.SetMatrix(SKMatrix.CreateScaleTranslation(1, -1, 0, height));
            canvas.DrawImage(patch, changed.Left, changed.Top, SKSamplingOptions.Default, replace);
        }
        changed = SKRectI.Empty;
    }
}
