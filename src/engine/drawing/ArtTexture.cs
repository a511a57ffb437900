/*
 * Measures an SVG from its width and height attributes and turns it into an image. Load does so at
 * once if the scale is known, and otherwise the first ImageFor does. That image serves until
 * Unload, whatever scale a later painter has.
 */
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>An SVG picture, rasterised once for the size of the window.</summary>
public sealed class ArtTexture : Texture
{
    const int MostPixelsAcross = 4096;

    public ContentFile file;

    SKImage? image;
    (int Width, int Height)? size;

    public override int Width => (size ??= Measure()).Width;
    public override int Height => (size ??= Measure()).Height;

    internal override void Load(LoadSettings settings)
    {
        size = Measure();
        if (settings.DrawScale is { } scale)
            image = Rasterise(scale);
    }

    internal override void Unload()
    {
        image?.Dispose();
        image = null;
    }

    internal override SKImage ImageFor(Painter painter) => image ??= Rasterise(painter.Scale);

    (int, int) Measure()
    {
        var root = SafeSvg.Check(file);
        return (Length("width"), Length("height"));

        // A missing length or one with a unit, such as 100px, does not parse and is refused.
        int Length(string name) =>
            float.TryParse(root.Attribute(name)?.Value, out var pixels) && pixels is >= 1 and <= MostPixelsAcross
                ? Maths.Round(pixels)
                : throw new ContentException($"needs a {name} from 1 to {MostPixelsAcross}.");
    }

    SKImage Rasterise(float scale)
    {
        using var svg = SafeSvg.Open(file);
        // A part pixel is rounded up, and the canvas is scaled to match: 101 across at 1.5 gives
        // 152 pixels, so the picture is drawn at 152/101 and reaches the edge.
        var info = new SKImageInfo(Maths.Ceiling(Width * scale), Maths.Ceiling(Height * scale));
        using var surface = SKSurface.Create(info);
        surface.Canvas.Scale((float)info.Width / Width, (float)info.Height / Height);
        surface.Canvas.DrawPicture(svg.Picture);
        return surface.Snapshot();
    }
}
