using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// A piece of text laid out in the games' typeface, drawn from its outlines so that it is sharp at any scale. Keep one
/// for each label and call <see cref="Set"/> freely: it lays out again only when something has changed.
/// </summary>
sealed class Lettering
{
    const string Family = "Andika";

    /// <summary>Skia's glyphs go wrong at the tiny sizes of world units, so all text is set at one size and scaled.</summary>
    const float SetSize = 64;

    const float LineHeight = 1.2f * SetSize;
    const float Baseline = 0.95f * SetSize;

    static readonly Lazy<SKTypeface> Regular = new(() => Find(SKFontStyle.Normal));
    static readonly Lazy<SKTypeface> Bold = new(() => Find(SKFontStyle.Bold));

    readonly SKPaint paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    (string Text, bool Bold, TextAlignment Alignment) laidOut;
    SKTextBlob? glyphs;
    Vector2 setExtent;
    float scale;

    /// <summary>The block of lines, in the units of the letter size.</summary>
    public Vector2 Size => setExtent * scale;

    /// <param name="size">The height of an em.</param>
    public void Set(string text, float size, bool bold = true, TextAlignment alignment = TextAlignment.Centre)
    {
        scale = size / SetSize;
        var wanted = (text, bold, alignment);
        if (wanted.Equals(laidOut))
            return;
        laidOut = wanted;
        LayOut();
    }

    /// <summary>Draws the block with its bottom left corner at <paramref name="corner"/>.</summary>
    /// <param name="spread">How far the letters are fattened. An outline is fat letters drawn first.</param>
    public void Draw(Painter painter, Vector2 corner, Matrix3x2 localToWorld, Color colour, float spread = 0)
    {
        var reach = Rect.Around(corner + Size / 2, Size + new Vector2(2 * spread + SetSize * scale));
        if (glyphs == null || colour.A <= 0 || !painter.Sees(reach, localToWorld))
            return;
        paint.Color = Painter.ToSkia(colour);
        paint.Style = spread > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        paint.StrokeWidth = 2 * spread / scale;
        var setToLocal = new Matrix3x2(scale, 0, 0, -scale, corner.X, corner.Y + Size.Y);
        painter.CanvasIn(setToLocal * localToWorld).DrawText(glyphs, 0, 0, paint);
    }

    void LayOut()
    {
        using var font = new SKFont((laidOut.Bold ? Bold : Regular).Value, SetSize)
        {
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
            BaselineSnap = false,
        };
        var lines = laidOut.Text.Split('\n');
        setExtent = new Vector2(lines.Max(line => font.MeasureText(line)), lines.Length * LineHeight);

        using var builder = new SKTextBlobBuilder();
        foreach (var (row, line) in lines.Index().Where(entry => entry.Item.Length > 0))
        {
            var indent = (setExtent.X - font.MeasureText(line)) * (int)laidOut.Alignment / 2;
            builder.AddRun(font.GetGlyphs(line), font, new SKPoint(indent, Baseline + row * LineHeight));
        }
        glyphs?.Dispose();
        glyphs = builder.Build();
    }

    static SKTypeface Find(SKFontStyle style) =>
        SKFontManager.Default.MatchFamily(Family, style) ?? SKTypeface.FromFamilyName("sans-serif", style);
}
