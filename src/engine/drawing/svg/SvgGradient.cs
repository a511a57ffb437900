/*
 * Turns an SVG gradient element into a Skia shader: it reads the stops, works out the matrix from
 * gradient space to the shape's space, then builds a linear or a two-point radial shader from
 * them.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Toyvara.Engine;

static class SvgGradient
{
    /// <summary>A gradient laid over a shape that has these bounds.</summary>
    public static SKShader Over(SKRect bounds, XElement gradient)
    {
        var stops = gradient.Elements().Where(stop => stop.Name.LocalName == "stop").ToList();
        if (stops.Count == 0 || gradient.Link != null)
            throw new ContentException($"the gradient \"{gradient.Text("id")}\" needs stops of its own, and no link.");
        SKColor[] colours =
        [
            .. stops.Select(stop =>
                SvgValues.Colour(stop.Text("stop-color") ?? "#000", stop.Number("stop-opacity", 1))
            ),
        ];
        float[] offsets = [.. stops.Select(stop => stop.Number("offset"))];
        // Unless the units are userSpaceOnUse, coordinates are fractions of the bounds: with a
        // left of 10 and a width of 200, an x of 0.5 lands at 110.
        var units =
            gradient.Text("gradientUnits") == "userSpaceOnUse"
                ? Matrix3x2.Identity
                : new Rect(bounds.Left, bounds.Top, bounds.Width, bounds.Height).FromUnitSquare;
        // Row vectors apply the left matrix first, so gradientTransform acts before the fractions
        // are stretched over the bounds.
        var placement = Painter.ToSkia(SvgNumbers.Transform(gradient.Text("gradientTransform")) * units);

        const SKShaderTileMode Pad = SKShaderTileMode.Clamp;
        if (gradient.Name.LocalName == "linearGradient")
        {
            var (from, to) = (gradient.Point("x1", "y1"), gradient.Point("x2", "y2", Vector2.UnitX));
            return SKShader.CreateLinearGradient(from, to, colours, offsets, Pad, placement);
        }
        var centre = gradient.Point("cx", "cy", new Vector2(0.5f));
        // Without fx and fy the focus is the centre, which makes a plain radial gradient.
        var (focus, radius) = (gradient.Point("fx", "fy", centre), gradient.Number("r", 0.5f));
        return SKShader.CreateTwoPointConicalGradient(focus, 0, centre, radius, colours, offsets, Pad, placement);
    }
}
