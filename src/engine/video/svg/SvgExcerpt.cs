using System.Xml.Linq;
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Records a few elements of a drawing by themselves, in the space of the group that holds them.</summary>
static class SvgExcerpt
{
    /// <summary>How far from its group's origin a shape may lie.</summary>
    const int Reach = 4096;

    static readonly HashSet<XName> NotInherited =
    [
        "id",
        "transform",
        "opacity",
        "x",
        "y",
        "width",
        "height",
        "viewBox",
    ];

    /// <param name="group">Where they come from, for the styles that they inherit and the things that they refer to.</param>
    public static SKPicture Record(XElement group, IEnumerable<XElement> elements)
    {
        var page = Wrap(group, elements);
        page.SetAttributeValue("viewBox", FormattableString.Invariant($"{-Reach} {-Reach} {2 * Reach} {2 * Reach}"));
        page.SetAttributeValue("width", 2 * Reach);
        page.SetAttributeValue("height", 2 * Reach);
        AddDefinitions(page, group.AncestorsAndSelf().Last());

        using var shifted = SvgRecorder.Record(page);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(-Reach, -Reach, Reach, Reach));
        canvas.Translate(-Reach, -Reach);
        canvas.DrawPicture(shifted);
        return recorder.EndRecording();
    }

    static XElement Wrap(XElement group, object content)
    {
        var copy = new XElement(
            group.Name,
            group.Attributes().Where(attribute => !NotInherited.Contains(attribute.Name)),
            content
        );
        return group.Parent is { } parent ? Wrap(parent, copy) : copy;
    }

    static void AddDefinitions(XElement page, XElement drawing)
    {
        var definitions = new XElement(page.Name.Namespace + "defs");
        page.AddFirst(definitions);
        while (FirstMissing() is { } missing)
            definitions.Add(SvgStill.Of(missing, 0));

        XElement? FirstMissing()
        {
            var wanted = page.DescendantsAndSelf().SelectMany(SafeSvg.ReferencesOf).ToHashSet();
            wanted.ExceptWith(page.Descendants().Select(IdOf));
            return drawing.Descendants().FirstOrDefault(element => wanted.Contains(IdOf(element)));
        }

        static string IdOf(XElement element) => (string?)element.Attribute("id") ?? "";
    }
}
