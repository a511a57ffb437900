using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Writing, drawn from its outlines so that it is sharp at any scale.</summary>
public sealed class Label : Graphic
{
    public string text = "";

    /// <summary>The height of the type, in the canvas's units.</summary>
    public float size = 48;

    /// <summary>Where the writing sits in the rectangle, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 alignment = new(0.5f);

    /// <summary>Writing that is too wide for the rectangle is made smaller, where otherwise it spills out.</summary>
    public bool shrinksToFit;

    internal override void Draw(Painter painter, Matrix3x2 localToWorld, Color tint) =>
        Write(painter, localToWorld, tint, 0);

    internal override void DrawGrown(Painter painter, Vector2 distance, Color tint) =>
        Write(painter, Transform.LocalToWorld2D, tint, MathF.Max(distance.X, distance.Y));

    void Write(Painter painter, Matrix3x2 localToWorld, Color tint, float rim)
    {
        using var font = new SKFont(SKTypeface.FromFamilyName("Andika"), size) { Subpixel = true };
        using var paint = new SKPaint
        {
            Color = Painter.ToSkia(tint),
            IsAntialias = true,
            StrokeWidth = rim * 2,
        };
        paint.Style = rim > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        var area = Rectangle.Area;
        if (shrinksToFit)
            font.Size *= MathF.Min(1, area.Width / font.MeasureText(text));
        var start = area.Min + (area.Size - new Vector2(font.MeasureText(text), font.Metrics.CapHeight)) * alignment;
        painter
            .CanvasIn(Matrix3x2.CreateScale(1, -1) * localToWorld)
            .DrawText(text, start.X, -start.Y, SKTextAlign.Left, font, paint);
    }
}
