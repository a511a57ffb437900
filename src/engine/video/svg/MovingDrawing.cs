using System.Collections.Concurrent;
using System.Xml.Linq;
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// An animated SVG, taken apart so that a frame costs no parsing: its still stretches are recorded once, and only
/// the transforms and opacities between them are worked out. Any thread may draw it.
/// </summary>
sealed class MovingDrawing
{
    readonly Matrix3x2 viewToPixels;
    readonly List<Part> parts;

    /// <summary>The still stretch that lies behind all that moves.</summary>
    readonly Part? backdrop;

    public MovingDrawing(XElement root)
    {
        Size = SvgRecorder.SizeOf(root);
        viewToPixels = SvgRecorder.ViewToPixels(root);

        CheckCanBeTakenApart(root);
        parts = PartsOf(root);
        if (parts is [Still first, _, ..])
        {
            backdrop = first;
            parts.RemoveAt(0);
        }
    }

    public Vector2 Size { get; }

    public bool HasBackdrop => backdrop != null;

    public void DrawBackdrop(SKCanvas canvas) => Draw(canvas, [backdrop!], 0);

    /// <summary>Draws all but the backdrop.</summary>
    public void DrawAction(SKCanvas canvas, float time) => Draw(canvas, parts, time);

    /// <summary>Parts are recorded away from their page, and what they borrow is recorded standing still.</summary>
    static void CheckCanBeTakenApart(XElement root)
    {
        var borrowed = root.Descendants().SelectMany(SafeSvg.ReferencesOf).ToHashSet();
        foreach (var element in root.Descendants())
        {
            if ((string?)element.Attribute("id") is { } id && borrowed.Contains(id) && SvgAnimation.AnyIn(element))
                throw new ContentException($"#{id} is used elsewhere, so it cannot be animated.");
            if (!IsDefinition(element) && element.Attributes().Any(IsShareOfPage))
                throw new ContentException($"<{element.Name.LocalName}> must give its lengths in units, not in %.");
        }

        static bool IsShareOfPage(XAttribute attribute) => attribute.Name != "offset" && attribute.Value.EndsWith('%');
    }

    static bool IsDefinition(XElement element) =>
        element.Name.LocalName is "defs" or "clipPath" or "linearGradient" or "radialGradient";

    static List<Part> PartsOf(XElement group)
    {
        var parts = new List<Part>();
        var stretch = new List<XElement>();
        foreach (var child in ShapesIn(group))
        {
            if (!SvgAnimation.AnyIn(child))
            {
                stretch.Add(child);
                continue;
            }
            EndStretch();
            parts.Add(KeepsItsShape(child) ? new Moving(child) : new Changing(child));
        }
        EndStretch();
        return parts;

        void EndStretch()
        {
            if (stretch.Count > 0)
                parts.Add(new Still(group, [.. stretch]));
            stretch.Clear();
        }
    }

    /// <summary>A plain group only sorts the file. Looking through it lets the backdrop reach as far as it can.</summary>
    static IEnumerable<XElement> ShapesIn(XElement group) =>
        group
            .Elements()
            .Where(child => !SvgAnimation.Is(child) && !IsDefinition(child))
            .SelectMany(child => IsPlainGroup(child) ? ShapesIn(child) : [child]);

    static bool IsPlainGroup(XElement element) =>
        element.Name.LocalName == "g"
        && element.Attributes().All(attribute => attribute.Name == "id")
        && !element.Elements().Any(SvgAnimation.Is);

    static bool KeepsItsShape(XElement element) =>
        SvgAnimation.Of(element).All(animation => animation.Attribute is "transform" or "opacity")
        && !element.Attributes().Any(attribute => attribute.Name.LocalName is "clip-path" or "style" or "display");

    void Draw(SKCanvas canvas, List<Part> some, float time)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Concat(Painter.ToSkia(viewToPixels));
        foreach (var part in some)
            part.Draw(canvas, time);
    }

    abstract class Part
    {
        public abstract void Draw(SKCanvas canvas, float time);
    }

    /// <summary>Neighbours in which nothing moves.</summary>
    sealed class Still(XElement group, XElement[] elements) : Part
    {
        readonly Lazy<SKPicture> picture = new(() => SvgExcerpt.Record(group, elements));

        public override void Draw(SKCanvas canvas, float time) => canvas.DrawPicture(picture.Value);
    }

    /// <summary>A group or shape that moves or fades as a whole, or holds one that does.</summary>
    sealed class Moving : Part
    {
        readonly Matrix3x2 restTransform;
        readonly float restOpacity;
        readonly SvgAnimation[] animations;
        readonly List<Part> parts;

        public Moving(XElement element)
        {
            restTransform = SvgNumbers.Transform((string?)element.Attribute("transform"));
            restOpacity = (float?)element.Attribute("opacity") ?? 1;
            animations = SvgAnimation.Of(element);
            parts = element.Name.LocalName == "g" ? PartsOf(element) : [new Still(element.Parent!, [Bare(element)])];
        }

        public override void Draw(SKCanvas canvas, float time)
        {
            var (transform, opacity) = (restTransform, restOpacity);
            foreach (var animation in animations)
            {
                if (animation.Attribute == "transform")
                    transform = animation.Apply(transform, time);
                else
                    opacity = animation.Apply(opacity, time);
            }
            if (opacity <= 0)
                return;

            using var fade = opacity < 1 ? new SKPaint { ColorF = new SKColorF(0, 0, 0, opacity) } : null;
            var saved = fade == null ? canvas.Save() : canvas.SaveLayer(fade);
            canvas.Concat(Painter.ToSkia(transform));
            foreach (var part in parts)
                part.Draw(canvas, time);
            canvas.RestoreToCount(saved);
        }

        static XElement Bare(XElement shape) =>
            new(
                shape.Name,
                shape.Attributes().Where(attribute => attribute.Name.LocalName is not ("transform" or "opacity"))
            );
    }

    /// <summary>Something whose outline or colour changes, recorded anew for each frame the first time that it is shown.</summary>
    sealed class Changing(XElement element) : Part
    {
        readonly ConcurrentDictionary<float, SKPicture> pictures = [];

        public override void Draw(SKCanvas canvas, float time) => canvas.DrawPicture(pictures.GetOrAdd(time, Record));

        SKPicture Record(float time) => SvgExcerpt.Record(element.Parent!, [SvgStill.Of(element, time)]);
    }
}
