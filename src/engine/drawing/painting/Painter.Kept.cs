using SkiaSharp;

namespace Toyvara.Engine;

// What stays put in the world can be drawn from tiles of its own pixels (KeptTiles).
sealed partial class Painter
{
    readonly SKPaint overTile = new();

    /// <summary>Where the world lies on the device.</summary>
    internal Matrix3x2 WorldToDevice => worldToDevice;

    /// <summary>The part of the device that can be drawn on just now.</summary>
    internal Rect Visible => visible;

    /// <summary>
    /// Whether pixels drawn before can stand for a drawing: in plain memory, unmasked, not looked over, and not while a
    /// comparison draws everything as it always was.
    /// </summary>
    internal bool KeepsPixels =>
        Device == null && mask.IsNone && FillsCheaplyInMemory && KeepsTiles && unrasterised == null;

    /// <summary>The bytes that the rimmed copies of repeating textures hold, for tests.</summary>
    internal long RimmedBytes => Rimmed.Held;

    /// <summary>Whether what stays put may be laid from tiles of its pixels: <see cref="World.KeepsTiles"/>.</summary>
    public bool KeepsTiles { get; set; } = true;

    /// <summary>
    /// Starts on a canvas of plain memory that stands for part of another painter's device, moved by some pixels: the
    /// world lies on it at <paramref name="worldToDevice"/>, and only <paramref name="seen"/> of it is in sight. The
    /// textures are rasterised for the same window, so what is drawn here is what the other would draw there.
    /// </summary>
    internal void BeginLike(Painter like, SKCanvas target, Matrix3x2 worldToDevice, Rect seen)
    {
        batch.Begin(target);
        // The copies of repeating textures are the other's, which it keeps while it draws them, and so made once.
        borrowedRimmed = like.Rimmed;
        laid.NextPicture();
        if (target != canvas)
            (canvas, Device) = (target, target.Context);
        (FillsCheaplyInMemory, SamplesOnPixels, KeepsTiles) = (like.FillsCheaplyInMemory, like.SamplesOnPixels, false);
        batch.TintsInShader = Device == null && FillsCheaplyInMemory;
        (screenToDevice, Camera, this.worldToDevice, visible) = (like.screenToDevice, like.Camera, worldToDevice, seen);
        BeginBoxScope(seen);
    }

    /// <summary>Lays some pixels kept of a drawing, the part of a tile that lies at a place on the device, texel for pixel.</summary>
    /// <param name="opaque">Whether every one of them is opaque, so that they can be copied as they are.</param>
    internal void DrawKeptPixels(SKImage image, SKRectI part, SKPointI at, bool opaque)
    {
        var onDevice = SKRectI.Create(at.X + part.Left, at.Y + part.Top, part.Width, part.Height);
        var seen = Overlap(onDevice, SKRectI.Ceiling(ToSkia(visible), outwards: true));
        if (seen.IsEmpty)
            return;
        Canvas.SetMatrix(SKMatrix.Identity);
        var from = SKRect.Create(seen.Left - onDevice.Left, seen.Top - onDevice.Top, seen.Width, seen.Height);
        canvas.DrawImage(image, from, seen, SKSamplingOptions.Default, opaque ? replace : overTile);
        var pixels = (long)seen.Width * seen.Height;
        (filled.Images, filled.OnPixels) = (filled.Images + pixels, filled.OnPixels + pixels);
        lastImage = null;
    }

    static readonly SKSamplingOptions Filtered = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>
    /// Lays the part of a tile kept at another scale, stretched onto the device and filtered: the tile lies at a place
    /// of the tiles' device, which lies on this one by <paramref name="tilesToDevice"/>. Its edges are not smoothed, so
    /// that tiles side by side meet without a seam.
    /// </summary>
    /// <remarks>
    /// An opaque tile is laid over what is there rather than in its place: stretched and filtered in place of what lies
    /// beneath, Skia takes its general pipeline at some five times the cost a pixel, where over it a tile that says it
    /// is opaque is filtered straight onto the device, as stretched pictures are, which rounds its texels' shares a
    /// little more coarsely: within two steps but at the sharpest edges of the soil's texture.
    /// </remarks>
    internal void DrawKeptPixels(SKImage image, SKRectI part, SKPointI at, Matrix3x2 tilesToDevice)
    {
        var onTiles = SKRect.Create(at.X + part.Left, at.Y + part.Top, part.Width, part.Height);
        var onDevice = new Rect(onTiles.Left, onTiles.Top, onTiles.Width, onTiles.Height).Transformed(tilesToDevice);
        var seen = onDevice.Within(visible);
        if (seen.Width <= 0 || seen.Height <= 0)
            return;
        var canvas = CanvasWith(tilesToDevice);
        canvas.DrawImage(image, SKRect.Create(part.Width, part.Height), onTiles, Filtered, overTile);
        var pixels = (long)(seen.Width * seen.Height);
        filled.Images += pixels;
        if (image.AlphaType == SKAlphaType.Opaque)
            filled.Opaque += pixels;
        lastImage = null;
    }
}
