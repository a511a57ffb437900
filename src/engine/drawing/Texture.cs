using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>A rectangle of pixels that can be drawn.</summary>
public abstract class Texture : Asset
{
    /// <summary>The nominal size, whatever the resolution at which the window draws it.</summary>
    public abstract int Width { get; }

    public abstract int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>The pixels as they are now, top row first and at any resolution; null while there are none.</summary>
    internal abstract SKImage? ImageFor(Painter painter);
}
