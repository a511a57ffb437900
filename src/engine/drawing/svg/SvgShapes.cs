/*
 * Turns one SVG shape element into a Skia path. OutlineOf picks a builder by local name, reading
 * coordinates through SvgValues, where a missing one counts as zero. A shape with no area still
 * yields a path, only an empty one, so null keeps its one meaning. Each call returns a new path.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Toyvara.Engine;

static class SvgShapes
{
    /// <summary>Null for an element that is not a shape.</summary>
    public static SKPath? OutlineOf(XElement shape) =>
        shape.Name.LocalName switch
        {
            "path" => Parse(shape.Text("d") ?? ""),
            "polyline" => Parse($"M{shape.Text("points")}"),
            "polygon" => Parse($"M{shape.Text("points")}z"),
            "line" => Line(shape.Point("x1", "y1"), shape.Point("x2", "y2")),
            "circle" => Oval(shape.Point("cx", "cy"), shape.Point("r", "r")),
            "ellipse" => Oval(shape.Point("cx", "cy"), shape.Point("rx", "ry")),
            "rect" => Box(new Rect(shape.Point("x", "y"), shape.Point("width", "height")), CornerOf(shape)),
            _ => null,
        };

    /// <summary>
    /// A polyline's points work here because coordinate pairs after the first in an M command are
    /// implicit line-tos.
    /// </summary>
    static SKPath Parse(string data) =>
        SKPath.ParseSvgPathData(data) ?? throw new ContentException($"cannot follow the path \"{data}\".");

    static SKPath Line(Vector2 from, Vector2 to)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(from.X, from.Y);
        path.LineTo(to.X, to.Y);
        return path.Detach();
    }

    static SKPath Oval(Vector2 centre, Vector2 radii)
    {
        using var path = new SKPathBuilder();
        // A zero or negative radius leaves the path empty.
        if (radii is { X: > 0, Y: > 0 })
            path.AddOval(Painter.ToSkia(Rect.Around(centre, 2 * radii)));
        return path.Detach();
    }

    static SKPath Box(Rect area, Vector2 corner)
    {
        // Dashes begin where the top edge does.
        const uint TopEdge = 0;

        // With only rx="4", CornerOf gives (4, 4); each radius is then capped separately, so a
        // narrow box may get unequal ones.
        corner = Vector2.Min(corner, area.Extents);
        using var box = new SKRoundRect(Painter.ToSkia(area), corner.X, corner.Y);
        using var path = new SKPathBuilder();
        if (area is { Width: > 0, Height: > 0 })
            path.AddRoundRect(box, SKPathDirection.Clockwise, TopEdge);
        return path.Detach();
    }

    // Either radius stands in for the other.
    static Vector2 CornerOf(XElement box) => box.Point("rx", "ry", otherwise: box.Point("ry", "rx"));
}
