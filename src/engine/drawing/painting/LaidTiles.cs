using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// Tiles of repeating textures laid out on the device's pixels. A tile placed alike in two pictures in a row, but for
/// whole pixels, as water is while a camera in memory holds its scale, is sampled once through its filter onto pixels
/// of its own, and from then on those are taken texel for pixel: each is what the filter gave at that pixel, so the
/// picture is the same but for rounding, and filling it costs a copy's reads instead of a filter's four.
/// </summary>
sealed class LaidTiles : IDisposable
{
    /// <summary>The most that the laid tiles may hold: a pond's tiles in sight of a large window take some 20 MB.</summary>
    public const long MostBytes = 16L << 20;

    /// <summary>Tiles not drawn in so many pictures are let go: a second of frames, each painted once or twice.</summary>
    const int KeptPictures = 90;

    /// <summary>
    /// Placings that lie apart by less than this share of a pixel, or scale by less than its square's share of a pixel a
    /// texel, sample alike: the placing is worked out afresh from the water's waving corners in every picture.
    /// </summary>
    const double Steps = 256;

    /// <summary>A tile asked for again within so many pictures is laid: a comparison may draw a picture between.</summary>
    const int AskedPictures = 4;

    /// <param name="Image">The tile's image, rimmed, by its lasting number, which no other image takes after it.</param>
    /// <param name="Tile">Which of the texture's repeats it is.</param>
    /// <param name="Scale">Device pixels a texel, across and down.</param>
    /// <param name="Phase">Where its corner lies within a device pixel, in steps.</param>
    readonly record struct Key(uint Image, Vector2 Tile, (long X, long Y) Scale, (long X, long Y) Phase);

    /// <param name="From">Where its pixels begin on the device, in whole pixels from the whole pixel of the tile's corner.</param>
    sealed class Laid(SKImage pixels, SKPointI from)
    {
        public SKImage Pixels { get; } = pixels;
        public SKPointI From { get; } = from;
        public long Bytes { get; } = (long)pixels.Width * pixels.Height * pixels.Info.BytesPerPixel;
        public int DrawnIn { get; set; }
    }

    readonly Dictionary<Key, Laid> laid = [];

    /// <summary>The placings asked for lately, and in which picture, of tiles not yet laid.</summary>
    readonly Dictionary<Key, int> asked = [];

    readonly List<Key> gone = [];
    int picture;

    /// <summary>The bytes that the laid tiles hold.</summary>
    public long Held { get; private set; }

    /// <summary>How many tiles have been laid so far.</summary>
    public int Made { get; private set; }

    /// <summary>Lets go of what no picture drew lately, as another begins.</summary>
    public void NextPicture()
    {
        picture++;
        gone.Clear();
        foreach (var (key, each) in laid)
        {
            if (picture - each.DrawnIn > KeptPictures)
                gone.Add(key);
        }
        foreach (var key in gone)
            LetGo(key);
        gone.Clear();
        foreach (var (key, last) in asked)
        {
            if (picture - last > AskedPictures)
                gone.Add(key);
        }
        foreach (var key in gone)
            asked.Remove(key);
    }

    /// <summary>
    /// A shader of a repeating texture's tile, its rimmed image placed on the device: laid texel for pixel where the
    /// same placing, but for whole pixels, was asked for in a picture just before, else sampled through its filter.
    /// </summary>
    /// <param name="rimmed">The tile with its rim, as <see cref="RimmedTiles"/> makes it.</param>
    /// <param name="tile">Which of the texture's repeats it is.</param>
    /// <param name="texels">The tile's texels, across and down, without the rim.</param>
    /// <param name="isLaid">Whether it is laid texel for pixel.</param>
    public unsafe Shader Of(in Brush rimmed, Vector2 tile, Vector2 texels, Matrix3x2 placing, out bool isLaid)
    {
        isLaid = false;
        if (!Painter.IsUpright(placing) || placing.M11 <= 0 || placing.M22 <= 0)
            return Shader.Of(rimmed, placing);
        var (across, down) = (Math.Round(placing.M31 * Steps), Math.Round(placing.M32 * Steps));
        var whole = new Vector2((float)Math.Floor(across / Steps), (float)Math.Floor(down / Steps));
        var phase = ((long)(across - whole.X * Steps), (long)(down - whole.Y * Steps));
        var scale = ((long)Math.Round(placing.M11 * Steps * Steps), (long)Math.Round(placing.M22 * Steps * Steps));
        var key = new Key(rimmed.Image!.UniqueId, tile, scale, phase);
        if (!laid.TryGetValue(key, out var kept))
        {
            var isAgain = asked.TryGetValue(key, out var last) && last != picture && picture - last <= AskedPictures;
            if (!isAgain || Lay(rimmed, texels, placing, whole) is not { } made)
            {
                if (last != picture)
                    asked[key] = picture;
                return Shader.Of(rimmed, placing);
            }
            asked.Remove(key);
            laid[key] = kept = made;
        }
        (kept.DrawnIn, isLaid) = (picture, true);
        var sampling = new SKSamplingOptions(SKFilterMode.Nearest);
        var matrix = SKMatrix.CreateTranslation(whole.X + kept.From.X, whole.Y + kept.From.Y);
        return new Shader(
            SkiaNative.MakeShader(
                kept.Pixels.Handle,
                SKShaderTileMode.Clamp,
                SKShaderTileMode.Clamp,
                &sampling,
                &matrix
            )
        );
    }

    /// <summary>
    /// Samples the tile, a pixel around it, onto pixels of its own as it would be on the device; none where that
    /// would pass what the laid tiles may hold.
    /// </summary>
    Laid? Lay(in Brush rimmed, Vector2 texels, Matrix3x2 placing, Vector2 whole)
    {
        var rim = new Vector2(RimmedTiles.Rim);
        var (near, far) = (Vector2.Transform(rim, placing), Vector2.Transform(rim + texels, placing));
        var from = new SKPointI((int)(MathF.Floor(near.X) - whole.X) - 1, (int)(MathF.Floor(near.Y) - whole.Y) - 1);
        var to = new SKPointI((int)(MathF.Ceiling(far.X) - whole.X) + 1, (int)(MathF.Ceiling(far.Y) - whole.Y) + 1);
        var (width, height) = (to.X - from.X, to.Y - from.Y);
        var image = rimmed.Image!;
        var bytes = (long)width * height * image.Info.BytesPerPixel;
        if (width <= 0 || height <= 0 || Held + bytes > MostBytes)
            return null;
        var info = new SKImageInfo(width, height, image.ColorType, image.AlphaType, image.ColorSpace);
        using var surface = SKSurface.Create(info);
        if (surface == null)
            return null;
        using var shader = Shader.Of(
            rimmed,
            placing * Matrix3x2.CreateTranslation(-whole - new Vector2(from.X, from.Y))
        );
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        SkiaNative.SetShader(paint.Handle, shader.Handle);
        surface.Canvas.DrawPaint(paint);
        SkiaNative.SetShader(paint.Handle, 0);
        var made = new Laid(surface.Snapshot(), from);
        Held += made.Bytes;
        Made++;
        return made;
    }

    void LetGo(Key key)
    {
        var each = laid[key];
        Held -= each.Bytes;
        each.Pixels.Dispose();
        laid.Remove(key);
    }

    public void Dispose()
    {
        foreach (var each in laid.Values)
            each.Pixels.Dispose();
        laid.Clear();
        asked.Clear();
        Held = 0;
    }
}
