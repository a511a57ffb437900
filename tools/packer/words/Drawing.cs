using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Toyvara.Recipes;

/// <summary>An SVG on its way to becoming a clip or a sprite. Each word gives a changed copy, so one file can serve many ends.</summary>
public sealed class Drawing
{
    static readonly string[] Paints = ["fill", "stroke", "stop-color"];
    static readonly string[] OwnSize = ["viewBox", "width", "height"];

    readonly Bundle bundle;
    readonly string name;
    readonly XElement root;

    public Drawing(Bundle bundle, ContentFile file)
        : this(bundle, Path.ChangeExtension(file.Name, null), XElement.Load(new MemoryStream(file.Bytes))) { }

    Drawing(Bundle bundle, string name, XElement root) => (this.bundle, this.name, this.root) = (bundle, name, root);

    /// <summary>Keeps one group, where it stands, and whatever is defined for it.</summary>
    public Drawing Only(string id) => Changed($"only-{id}", copy =>
        {
            var kept = copy.Descendants().FirstOrDefault(element => (string?)element.Attribute("id") == id)
                ?? throw new ContentException($"{name}.svg has nothing called \"{id}\".");
            kept.AncestorsAndSelf()
                .SelectMany(element => element.ElementsBeforeSelf().Concat(element.ElementsAfterSelf()))
                .Where(IsShape)
                .Remove();
        });

    /// <summary>
    /// Sets it in front of another drawing of the same size, which lends it everything but its "subject". The other's
    /// names are given its own name in front, so that the two files never mistake each other's parts.
    /// </summary>
    public Drawing In(Drawing place) => Changed($"in-{place.name}", copy =>
        {
            if ((string?)copy.Attribute("viewBox") != (string?)place.root.Attribute("viewBox"))
                throw new ContentException($"{name}.svg and {place.name}.svg are not drawn to the same size.");
            var scenery = new XElement(place.root);
            scenery.Descendants().Where(element => (string?)element.Attribute("id") == "subject").Remove();
            Rename(scenery, $"{place.name}-");
            // What the other's root set for all its parts still holds for them, and for nothing of this one.
            var inherited = scenery
                .Attributes()
                .Where(attribute => !attribute.IsNamespaceDeclaration && !OwnSize.Contains(attribute.Name.LocalName));
            copy.AddFirst(new XElement(scenery.Name.Namespace + "g", inherited, scenery.Elements()));
        });

    /// <summary>Shows only this box, which is in the file's own units with y down and becomes its size in pixels.</summary>
    public Drawing Cropped(int x, int y, int width, int height) =>
        Changed($"cropped-{x}-{y}-{width}-{height}", copy => Frame(copy, new Rect(x, y, width, height), width, height));

    /// <summary>Gives it the pixels that it will cover on the screen, so that it is sharp there and costs no more.</summary>
    public Drawing Wide(int pixels) => Changed($"wide-{pixels}", copy =>
        {
            var page = $"0 0 {copy.Attribute("width")!.Value} {copy.Attribute("height")!.Value}";
            var view = ((string?)copy.Attribute("viewBox") ?? page)
                .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(XmlConvert.ToSingle)
                .ToArray();
            // The view is trimmed to a whole number of rows, or a see-through seam would run down its sides.
            var rows = Maths.Floor(view[3] * pixels / view[2]);
            Frame(copy, new Rect(view[0], view[1], view[2], view[2] * rows / pixels), pixels, rows);
        });

    /// <summary>All white, and as see-through as it was: a mask for the drawing.</summary>
    public Drawing Silhouette() => Changed("silhouette", copy =>
        {
            copy.SetAttributeValue("fill", (string?)copy.Attribute("fill") ?? "#000");
            copy.Descendants().Where(element => Paints.Contains((string?)element.Attribute("attributeName"))).Remove();
            var paints = copy.DescendantsAndSelf()
                .Where(element => !element.AncestorsAndSelf().Any(above => above.Name.LocalName == "mask"))
                .Attributes()
                .Where(IsColour);
            foreach (var paint in paints)
                paint.Value = "#fff";
        });

    public VideoClip Clip(float seconds, float frameRate = 30, SoundClip? sound = null) =>
        bundle.Once(
            () =>
                new VideoClip
                {
                    Name = name,
                    file = AsFile(),
                    length = seconds,
                    frameRate = frameRate,
                    sound = sound,
                },
            (name, seconds, frameRate, sound)
        );

    /// <summary>The drawing stopped at a time.</summary>
    public Sprite Sprite(float at = 0, Vector2? pivot = null, float pixelsPerUnit = Engine.Sprite.DefaultPixelsPerUnit)
    {
        var still = new Drawing(bundle, FormattableString.Invariant($"{name}.at-{at}"), SvgStill.Of(root, at));
        var texture = bundle.Once(() => new ArtTexture { Name = still.name, file = still.AsFile() }, still.name);
        return bundle.Once(
            () =>
                new Sprite
                {
                    Name = still.name,
                    texture = texture,
                    pivot = pivot ?? new Vector2(0.5f),
                    pixelsPerUnit = pixelsPerUnit,
                },
            (still.name, pivot, pixelsPerUnit)
        );
    }

    static bool IsShape(XElement element) =>
        element.Name.LocalName
            is "g"
                or "use"
                or "path"
                or "rect"
                or "circle"
                or "ellipse"
                or "line"
                or "polyline"
                or "polygon";

    // On an animation, "fill" says what happens after its end.
    static bool IsColour(XAttribute attribute) =>
        Paints.Contains(attribute.Name.LocalName)
        && attribute.Value is not ("none" or "freeze" or "remove")
        && !attribute.Value.StartsWith("url");

    static void Rename(XElement drawing, string prefix)
    {
        foreach (var attribute in drawing.Descendants().Attributes())
        {
            if (attribute.Name.LocalName == "id")
                attribute.Value = prefix + attribute.Value;
            else if (attribute.Name.LocalName == "href" && attribute.Value.StartsWith('#'))
                attribute.Value = "#" + prefix + attribute.Value[1..];
            else
                attribute.Value = attribute.Value.Replace("url(#", $"url(#{prefix}");
        }
    }

    static void Frame(XElement svg, Rect view, int width, int height)
    {
        svg.SetAttributeValue("viewBox", FormattableString.Invariant($"{view.X} {view.Y} {view.Width} {view.Height}"));
        svg.SetAttributeValue("width", width);
        svg.SetAttributeValue("height", height);
    }

    Drawing Changed(string how, Action<XElement> change)
    {
        var copy = new XElement(root);
        change(copy);
        return new Drawing(bundle, $"{name}.{how}", copy);
    }

    ContentFile AsFile() => new($"{name}.svg", Encoding.UTF8.GetBytes(root.ToString(SaveOptions.DisableFormatting)));
}
