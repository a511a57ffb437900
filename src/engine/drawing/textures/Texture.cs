using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>A rectangle of pixels that can be drawn and read. Row 0 is at the bottom, and alpha is straight.</summary>
public abstract class Texture : Asset
{
    public const int MostPixelsAcross = 4096;

    long changes;

    /// <summary>How many textures the current world holds: those of its bundles, and those made and not yet freed.</summary>
    public static int LiveCount =>
        World.Current.State<RunTimeTextures>().Count
        + LoadedBundle.All.Sum(bundle => bundle.Contents.Assets.Count(asset => asset is Texture));

    /// <summary>The nominal size, whatever the resolution at which the window draws it.</summary>
    public abstract int Width { get; }

    public abstract int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Every pixel at the nominal size, with (x, y) at y × width + x. This is no copy, and costs nothing.</summary>
    public virtual ReadOnlySpan<Pixel> Pixels => throw new NotSupportedException($"{this} cannot be read.");

    /// <summary>Known to have no see-through pixel.</summary>
    internal virtual bool IsOpaque => false;

    /// <summary>
    /// A box, in the units of <see cref="Rect.Unit"/> from the bottom left, that is opaque however the texture is
    /// drawn whole, filtered or at another of its sizes; null where none is known.
    /// </summary>
    internal virtual Rect? SolidPart => null;

    /// <summary>Where the image that it gave last is not clear, if that is known.</summary>
    internal virtual Ink? Ink => null;

    /// <summary>
    /// For an image that it gave to be drawn, a copy of it times an opaque tint that it keeps while it is drawn so; or
    /// null, and it is to be tinted as it is drawn.
    /// </summary>
    internal virtual SKImage? TintedCopy(SKImage image, SKColor tint) => null;

    /// <summary>
    /// For an image that it gave to be drawn turned, a copy of it with <see cref="Painter.ClearRim"/> clear texels all
    /// round that it keeps while it is drawn so; or null.
    /// </summary>
    internal virtual SKImage? ClearRimmed(SKImage image) => null;

    /// <summary>
    /// Where its pixels are in the image that it gave last, in texels from the top left, when it shares that image
    /// with other textures; null when the image is its own.
    /// </summary>
    internal virtual Rect? Place => null;

    /// <summary>
    /// Goes up whenever what it shows may have changed without any view's fields changing: a stroke on a painting, a
    /// sharper raster, a move onto or off a sheet, a clip's next frame.
    /// </summary>
    internal virtual long Version => changes;

    /// <summary>Beyond the edge, the nearest pixel.</summary>
    public Color GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>A copy of <see cref="Pixels"/> as colours, which takes four times the room.</summary>
    public Color[] GetPixels()
    {
        var pixels = Pixels;
        var colours = new Color[pixels.Length];
        for (var i = 0; i < colours.Length; i++)
            colours[i] = pixels[i];
        return colours;
    }

    /// <summary>A texture with the same pixels, that can be changed.</summary>
    /// <param name="owner">The copy is freed with this object, or else with the active scene's bundle.</param>
    public PixelTexture Copy(SceneObject? owner = null)
    {
        var copy = PixelTexture.Holding(Pixels.ToArray(), Width, Height, owner);
        copy.Name = Name;
        return copy;
    }

    public byte[] ToPng() => Png.Encode(Pixels, Width, Height);

    /// <summary>The pixels as they are now, top row first and at any resolution; null while there are none.</summary>
    internal abstract SKImage? ImageFor(Painter painter);

    private protected void NoteChange()
    {
        changes++;
        World.CurrentOrNull?.State<PictureChanges>().NoteTextureChange();
    }

    private protected static void CheckSize(int width, int height)
    {
        if (Math.Min(width, height) < 1 || Math.Max(width, height) > MostPixelsAcross)
            throw new ContentException($"needs a width and a height from 1 to {MostPixelsAcross}.");
    }
}
