using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Toyvara.Engine;

/// <summary>Reads SVG that may have come from anywhere: plain shapes only, pointing at nothing outside itself.</summary>
static partial class SafeSvg
{
    const int MostDrawnElements = 50_000;
    const int MostDepth = 64;

    static readonly HashSet<string> Elements =
    [
        .. "svg title desc defs g use path rect circle ellipse line polyline polygon".Split(),
        .. "linearGradient radialGradient stop clipPath animate animateTransform set".Split(),
    ];

    /// <summary>These would change the picture, and nothing here draws them.</summary>
    static readonly HashSet<string> RefusedAttributes =
    [
        .. "style class mask filter paint-order vector-effect pathLength transform-origin".Split(),
        .. "clipPathUnits spreadMethod preserveAspectRatio".Split(),
    ];

    [GeneratedRegex("""url\(\s*['"]?([^'")\s]*)""", RegexOptions.IgnoreCase)]
    private static partial Regex Urls { get; }

    /// <summary>Throws for a file that is not safe to draw, and otherwise gives its root element.</summary>
    public static XElement Check(ContentFile file)
    {
        Measure(file.Bytes);
        using var reader = XmlReader.Create(new MemoryStream(file.Bytes));
        var root = XElement.Load(reader);
        var byId = root.DescendantsAndSelf().ToLookup(element => (string?)element.Attribute("id"));
        var budget = MostDrawnElements;
        Visit(root, 0);
        return root;

        // Following every reference as drawing would also finds loops, and files that multiply without end.
        void Visit(XElement element, int depth)
        {
            if (!Elements.Contains(element.Name.LocalName))
                throw new ContentException($"<{element.Name.LocalName}> is not allowed.");
            if (element.Attributes().FirstOrDefault(IsRefused) is { } refused)
                throw new ContentException($"{refused} is not allowed.");
            if (--budget < 0 || depth > MostDepth)
                throw TooIntricate();
            foreach (var next in element.Elements().Concat(ReferencesOf(element).SelectMany(id => byId[id])))
                Visit(next, depth + 1);
        }
    }

    /// <summary>
    /// Counts the elements and their depth as the file streams past, before any tree is built: a tree nested a
    /// hundred thousand deep takes many seconds to build, and a million parts take memory, only to be refused.
    /// </summary>
    static void Measure(byte[] bytes)
    {
        using var reader = XmlReader.Create(new MemoryStream(bytes));
        var elements = 0;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element && (++elements > MostDrawnElements || reader.Depth > MostDepth))
                throw TooIntricate();
        }
    }

    static ContentException TooIntricate() => new("is too intricate, or refers to itself.");

    public static IEnumerable<string> ReferencesOf(XElement element) =>
        element
            .Attributes()
            .SelectMany(attribute =>
                attribute.Name.LocalName == "href"
                    ? [attribute.Value]
                    : Urls.Matches(attribute.Value).Select(match => match.Groups[1].Value)
            )
            .Select(link =>
                link.StartsWith('#') ? link[1..] : throw new ContentException($"points outside, at {link}.")
            );

    static bool IsRefused(XAttribute attribute) => RefusedAttributes.Contains(attribute.Name.LocalName);
}
