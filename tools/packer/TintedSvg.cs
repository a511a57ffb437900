using System.Text;
using System.Xml.Linq;

namespace Toyvara.Recipes;

/// <summary>A picture's colours times a tint, as a tint would multiply them where the picture is drawn.</summary>
static class TintedSvg
{
    static readonly string[] Painted = ["fill", "stroke", "stop-color"];

    /// <param name="name">The picture's file, to say which one holds a colour that cannot be tinted here.</param>
    public static byte[] Of(byte[] svg, Color tint, string name = "")
    {
        var document = XDocument.Parse(Encoding.UTF8.GetString(svg), LoadOptions.PreserveWhitespace);
        foreach (var element in document.Descendants())
        {
            // A colour given in a style would be left as it is, and the picture would show it untinted.
            if (
                element.Name.LocalName == "style"
                || element.Attribute("style") is { } style && Painted.Any(style.Value.Contains)
            )
                throw new ContentException($"{name} gives a colour in a style, which its tint cannot be laid into.");
            foreach (var painted in Painted)
            {
                if (element.Attribute(painted) is not { } attribute)
                    continue;
                if (Parsed(attribute.Value) is { } colour)
                    attribute.Value = Hex(colour * tint);
                else if (
                    attribute.Value is not ("none" or "transparent")
                    && !attribute.Value.StartsWith("url(", StringComparison.Ordinal)
                )
                    throw new ContentException(
                        $"{name} has a colour, {attribute.Value}, that its tint cannot be laid into."
                    );
            }
        }
        return Encoding.UTF8.GetBytes(document.ToString(SaveOptions.DisableFormatting));
    }

    /// <summary>The tint as six hexadecimal digits, to tell the tinted copies apart.</summary>
    public static string Name(Color tint) => Hex(tint)[1..];

    // A colour's name, #rgb or #rrggbb; anything else, such as a gradient or none, is left as it is.
    static Color? Parsed(string text)
    {
        if (text is ['#', _, _, _])
            text = $"#{text[1]}{text[1]}{text[2]}{text[2]}{text[3]}{text[3]}";
        if (
            text is ['#', .. var digits]
            && digits.Length == 6
            && int.TryParse(digits, System.Globalization.NumberStyles.HexNumber, null, out var rgb)
        )
            return Color.Hex(rgb);
        return System.Drawing.Color.FromName(text) is { A: byte.MaxValue } named
            ? new Color(named.R / 255f, named.G / 255f, named.B / 255f)
            : null;
    }

    static string Hex(Color colour)
    {
        static int Channel(float value) => (int)MathF.Round(Maths.Clamp01(value) * byte.MaxValue);
        return $"#{Channel(colour.R):X2}{Channel(colour.G):X2}{Channel(colour.B):X2}";
    }
}
