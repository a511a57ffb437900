using System.Xml.Linq;

namespace Toyvara.Engine;

/// <summary>Stops an animated SVG at a moment.</summary>
public static class SvgStill
{
    /// <summary>A copy of the element as it looks at that time, with no animation left in it.</summary>
    public static XElement Of(XElement element, float time)
    {
        var still = new XElement(
            element.Name,
            element.Attributes(),
            element.Elements().Where(child => !SvgAnimation.Is(child)).Select(child => Of(child, time))
        );
        foreach (var animation in SvgAnimation.Of(element))
        {
            var text = (string?)still.Attribute(animation.Attribute);
            still.SetAttributeValue(
                animation.Attribute,
                animation.Attribute == "transform"
                    ? Written(animation.Apply(SvgNumbers.Transform(text), time))
                    : animation.Apply(text, time)
            );
        }
        return still;
    }

    static string Written(Matrix3x2 m) =>
        FormattableString.Invariant($"matrix({m.M11} {m.M12} {m.M21} {m.M22} {m.M31} {m.M32})");
}
