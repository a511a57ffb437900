/*
 * Walks an SVG tree and records it as a Skia picture. Record sets up the canvas with the view's
 * matrix, then Draw goes down the elements, passing each one's style to its children and saving
 * and restoring the canvas around each. Shapes reach DrawShape, which paints fill before stroke,
 * while use, clip-path and gradient links are looked up by id. The tree must have passed
 * SafeSvg.Check first, since a loop of references would make Draw recurse without end.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// Turns the plain SVG that <see cref="SafeSvg"/> admits into a Skia drawing. Our art needs so little of SVG that
/// this is many times quicker than a full library, and a game has hundreds of pictures to load.
/// </summary>
sealed class SvgRecorder(XElement root, SKCanvas canvas)
{
    /// <summary>
    /// A lookup rather than a dictionary, so that elements with no id or a duplicate one do no
    /// harm, and an unknown id gives an empty sequence.
    /// </summary>
    readonly ILookup<string?, XElement> byId = root.Descendants().ToLookup(element => element.Text("id"));

    /// <summary>The drawing at its nominal size, top row first, with any animation left out.</summary>
    public static SKPicture Record(XElement root)
    {
        var size = SizeOf(root);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(size.X, size.Y));
        canvas.Concat(Painter.ToSkia(ViewToPixels(root)));
        new SvgRecorder(root, canvas).Draw(root, SvgStyle.Initial);
        return recorder.EndRecording();
    }

    public static Vector2 SizeOf(XElement root) => new(root.Number("width"), root.Number("height"));

    public static Matrix3x2 ViewToPixels(XElement root)
    {
        var size = SizeOf(root);
        var view = SvgNumbers.In(root.Text("viewBox") ?? "") is [var x, var y, var width, var height]
            ? new Rect(x, y, width, height)
            : new Rect(Vector2.Zero, size);
        // Centres the view in the picture at the smaller of the two ratios, so that all of it
        // fits: a view of 100 by 50 in 200 by 200 is scaled by 2, leaving 50 empty above and
        // below.
        return Matrix3x2.CreateTranslation(-view.Centre)
            * Matrix3x2.CreateScale(MathF.Min(size.X / view.Width, size.Y / view.Height))
            * Matrix3x2.CreateTranslation(size / 2);
    }

    void Draw(XElement element, SvgStyle inherited)
    {
        var kind = element.Name.LocalName;
        using var outline = SvgShapes.OutlineOf(element);
        // An element with no outline that is not a container is passed over with its children, so
        // what lies in defs is drawn only where something refers to it.
        if (element.Text("display") == "none" || outline == null && kind is not ("svg" or "g" or "use"))
            return;

        var style = inherited.Within(element);
        var saved = canvas.Save();
        canvas.Concat(PlacementOf(element));
        if (Linked(element.Text("clip-path")) is { } clip)
            Clip(clip);

        // Only things that can overlap themselves need a layer to fade as one.
        var opacity = Maths.Clamp01(element.Number("opacity", 1));
        if (opacity < 1 && (outline == null || style is { Fill: not null, Stroke: not null }))
        {
            using var fade = new SKPaint { ColorF = new SKColorF(0, 0, 0, opacity) };
            canvas.SaveLayer(fade);
            // The layer now does the fading; applied again to the paint, 0.5 would come out as
            // 0.25.
            opacity = 1;
        }

        if (outline != null)
            DrawShape(outline, style, opacity);
        // What a use refers to is drawn as its child, under the placement and style of the use.
        foreach (var part in kind == "use" ? Used(element) : element.Elements())
            Draw(part, style);
        // Undoes the placement, the clip and the layer, if there is one, together.
        canvas.RestoreToCount(saved);
    }

    void DrawShape(SKPath outline, SvgStyle style, float opacity)
    {
        // Tested for each shape and not in Draw, so a hidden group's children are still visited
        // and judged by their own style.
        if (!style.IsVisible)
            return;
        outline.FillType = style.FillRule;
        if (style.Fill != null)
        {
            using var paint = PaintOf(style.Fill, style.FillOpacity * opacity, outline);
            canvas.DrawPath(outline, paint);
        }
        if (style is { Stroke: not null, StrokeWidth: > 0 })
        {
            using var paint = PaintOf(style.Stroke, style.StrokeOpacity * opacity, outline);
            style.ApplyStroke(paint);
            canvas.DrawPath(outline, paint);
        }
    }

    SKPaint PaintOf(string colourOrLink, float opacity, SKPath outline)
    {
        var paint = new SKPaint { IsAntialias = true };
        var gradient = Linked(colourOrLink);
        // With a gradient, the paint's colour only supplies the opacity, which Skia applies to the
        // shader.
        paint.Color = SvgValues.Colour(gradient == null ? colourOrLink : "#000", opacity);
        using var shader = gradient == null ? null : SvgGradient.Over(outline.TightBounds, gradient);
        paint.Shader = shader;
        return paint;
    }

    void Clip(XElement clip)
    {
        var area = new SKPath();
        foreach (var part in clip.Elements())
        {
            using var outline = ClipOutlineOf(part);
            if (outline == null)
                continue;
            // The old path is disposed of at the end of each pass, so area must be a new one: if
            // the union fails, a copy keeps what was gathered before.
            using var before = area;
            area = before.IsEmpty ? new SKPath(outline) : before.Op(outline, SKPathOp.Union) ?? new SKPath(before);
        }
        area.Transform(PlacementOf(clip));
        // If no part had an outline, the area is empty and hides the whole element.
        canvas.ClipPath(area, antialias: true);
        area.Dispose();
    }

    SKPath? ClipOutlineOf(XElement part)
    {
        // A use takes its target's outline, already placed by the target's own transform, and then
        // adds its own placement below. The caller disposes of the result.
        var outline = Used(part).FirstOrDefault() is { } used ? ClipOutlineOf(used) : SvgShapes.OutlineOf(part);
        outline?.Transform(PlacementOf(part));
        if (part.Text("clip-rule") == "evenodd")
            outline?.FillType = SKPathFillType.EvenOdd;
        return outline;
    }

    IEnumerable<XElement> Used(XElement use) => byId[use.Link?.TrimStart('#') ?? ""].Take(1);

    /// <summary>
    /// "url('#a')" gives the element with id a. A plain colour or an unknown id gives null, and
    /// Draw then applies no clip.
    /// </summary>
    XElement? Linked(string? url) =>
        url?.StartsWith("url(") == true ? byId[url[4..].Trim('#', ')', '\'', '"', ' ')].FirstOrDefault() : null;

    static SKMatrix PlacementOf(XElement element)
    {
        var transform = element.Text("transform") is { } text ? SvgNumbers.Transform(text) : Matrix3x2.Identity;
        var offset = element.Name.LocalName == "use" ? element.Point("x", "y") : default;
        // The offset acts before the transform: an x of 10 under scale(2) moves the drawing by 20.
        return Painter.ToSkia(Matrix3x2.CreateTranslation(offset) * transform);
    }
}
