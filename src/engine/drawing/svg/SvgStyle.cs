/*
 * Carries the presentation attributes in force at one point of an SVG tree. A reader starts from
 * Initial and calls Within for each element on the way down, which returns a new value and leaves
 * the parent's as it was for siblings. ApplyStroke then copies the stroke's geometry to a paint.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>How shapes are filled and stroked, as handed down from group to group.</summary>
readonly record struct SvgStyle(
    string? Fill,
    float FillOpacity,
    SKPathFillType FillRule,
    string? Stroke,
    float StrokeOpacity,
    float StrokeWidth,
    string? Cap,
    string? Join,
    float MitreLimit,
    string? Dashes,
    float DashOffset,
    bool IsVisible
)
{
    /// <summary>
    /// Fields not set here keep their defaults: a null Stroke draws none, and FillRule is Winding.
    /// </summary>
    public static SvgStyle Initial =>
        new()
        {
            Fill = "#000",
            FillOpacity = 1,
            StrokeOpacity = 1,
            StrokeWidth = 1,
            MitreLimit = 4,
            IsVisible = true,
        };

    /// <summary>
    /// An element's own attribute replaces the inherited one and is not multiplied with it: 0.5
    /// inside 0.5 stays 0.5. Arguments go by position, so their order must match the record's.
    /// </summary>
    public SvgStyle Within(XElement element) =>
        new(
            PaintOf(element.Text("fill") ?? Fill),
            element.Number("fill-opacity", FillOpacity),
            element.Text("fill-rule") switch
            {
                null => FillRule,
                "evenodd" => SKPathFillType.EvenOdd,
                _ => SKPathFillType.Winding,
            },
            PaintOf(element.Text("stroke") ?? Stroke),
            element.Number("stroke-opacity", StrokeOpacity),
            element.Number("stroke-width", StrokeWidth),
            element.Text("stroke-linecap") ?? Cap,
            element.Text("stroke-linejoin") ?? Join,
            element.Number("stroke-miterlimit", MitreLimit),
            element.Text("stroke-dasharray") ?? Dashes,
            element.Number("stroke-dashoffset", DashOffset),
            element.Text("visibility") is { } visibility ? visibility == "visible" : IsVisible
        );

    /// <summary>
    /// Leaves colour and opacity to the caller.
    /// </summary>
    public void ApplyStroke(SKPaint paint)
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = StrokeWidth;
        paint.StrokeMiter = MitreLimit;
        paint.StrokeCap = Cap switch
        {
            "round" => SKStrokeCap.Round,
            "square" => SKStrokeCap.Square,
            _ => SKStrokeCap.Butt,
        };
        paint.StrokeJoin = Join switch
        {
            "round" => SKStrokeJoin.Round,
            "bevel" => SKStrokeJoin.Bevel,
            _ => SKStrokeJoin.Miter,
        };
        // Without lengths the paint's path effect is left untouched.
        if (Dashes == null || SvgNumbers.In(Dashes) is not { Length: > 0 } lengths)
            return;

        // Twice over, since an odd number of lengths swaps dash and gap the second time round.
        using var dashes = SKPathEffect.CreateDash([.. lengths, .. lengths], DashOffset);
        // The paint holds its own reference, so disposing the wrapper on return is fine.
        paint.PathEffect = dashes;
    }

    /// <summary>
    /// Null is inherited too, so children of a fill="none" group stay unfilled until one names a
    /// paint.
    /// </summary>
    static string? PaintOf(string? text) => text == "none" ? null : text;
}
