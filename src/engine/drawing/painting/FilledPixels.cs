namespace Toyvara.Engine;

/// <summary>
/// Device pixels covered, by the way in which they were drawn, since each way costs the device differently for a
/// pixel: a texture drawn as an image costs least, triangles that blend colours given at their corners most.
/// </summary>
public record struct FilledPixels
{
    /// <summary>Plain colours over rectangles or all in sight.</summary>
    public long Fills { get; set; }

    /// <summary>Textures drawn as images.</summary>
    public long Images { get; set; }

    /// <summary>A kept picture copied pixel for pixel.</summary>
    public long Copies { get; set; }

    /// <summary>Textures over rectangles through a shader, at one opacity or times a tint: quads drawn in plain memory.</summary>
    public long Rects { get; set; }

    /// <summary>Triangles of a texture filled one by one as shapes through its shader, times their colours: in plain memory.</summary>
    public long Shapes { get; set; }

    /// <summary>Triangles of a texture at one opacity, with no colours at their corners.</summary>
    public long Textures { get; set; }

    /// <summary>Triangles of a texture blended with colours at their corners.</summary>
    public long ColouredTextures { get; set; }

    /// <summary>Triangles of colours at their corners alone.</summary>
    public long Colours { get; set; }

    /// <summary>Of the textures' pixels, those that lay texel for pixel and were sampled at their nearest texel.</summary>
    public long OnPixels { get; set; }

    /// <summary>
    /// Of the images' pixels, those stretched and filtered from pixels that say they are opaque, which are laid
    /// straight onto the device with no blending: the kept tiles of the ground that are opaque all over.
    /// </summary>
    public long Opaque { get; set; }

    /// <summary>
    /// Of the shapes' pixels, those of water that hides what lies behind it, whose texture was laid alone and its shade
    /// multiplied over it after.
    /// </summary>
    public long ShadedOver { get; set; }

    /// <summary>
    /// Of the pixels drawn under a picture mask, those whose mask is cut off at its edge, which in plain memory takes
    /// Skia's stages in floating point for each of them.
    /// </summary>
    public long UnderCutMasks { get; set; }

    /// <summary>
    /// Of the pictures' pixels, those sampled through mipmaps, which in plain memory takes Skia's stages in floating
    /// point, eight texels for each pixel.
    /// </summary>
    public long Mipmapped { get; set; }

    /// <summary>
    /// Of the images' and rectangles' pixels, those of pictures turned on the device, which in plain memory Skia fills
    /// as shapes through its general pipeline, at some two to three times the cost a pixel of the same picture upright.
    /// </summary>
    public long Turned { get; set; }

    public long Total => Fills + Images + Copies + Rects + Shapes + Textures + ColouredTextures + Colours;

    public static FilledPixels operator +(FilledPixels a, FilledPixels b) =>
        new()
        {
            Fills = a.Fills + b.Fills,
            Images = a.Images + b.Images,
            Copies = a.Copies + b.Copies,
            Rects = a.Rects + b.Rects,
            Shapes = a.Shapes + b.Shapes,
            Textures = a.Textures + b.Textures,
            ColouredTextures = a.ColouredTextures + b.ColouredTextures,
            Colours = a.Colours + b.Colours,
            OnPixels = a.OnPixels + b.OnPixels,
            Opaque = a.Opaque + b.Opaque,
            ShadedOver = a.ShadedOver + b.ShadedOver,
            UnderCutMasks = a.UnderCutMasks + b.UnderCutMasks,
            Mipmapped = a.Mipmapped + b.Mipmapped,
            Turned = a.Turned + b.Turned,
        };

    public static FilledPixels operator -(FilledPixels a, FilledPixels b) =>
        new()
        {
            Fills = a.Fills - b.Fills,
            Images = a.Images - b.Images,
            Copies = a.Copies - b.Copies,
            Rects = a.Rects - b.Rects,
            Shapes = a.Shapes - b.Shapes,
            Textures = a.Textures - b.Textures,
            ColouredTextures = a.ColouredTextures - b.ColouredTextures,
            Colours = a.Colours - b.Colours,
            OnPixels = a.OnPixels - b.OnPixels,
            Opaque = a.Opaque - b.Opaque,
            ShadedOver = a.ShadedOver - b.ShadedOver,
            UnderCutMasks = a.UnderCutMasks - b.UnderCutMasks,
            Mipmapped = a.Mipmapped - b.Mipmapped,
            Turned = a.Turned - b.Turned,
        };
}
