/*
 * Reads attributes as text, numbers, points and colours for the SVG code. Number and Point build
 * on Text: a missing attribute gives the fallback, while a malformed one throws ContentException.
 * Numbers parse the same in every locale.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Reads an SVG element's attributes.</summary>
static class SvgValues
{
    extension(XElement element)
    {
        /// <summary>What a <c>use</c> refers to.</summary>
        public string? Link => element.Attributes().FirstOrDefault(each => each.Name.LocalName == "href")?.Value;

        public string? Text(string name) => element.Attribute(name)?.Value;

        /// <summary>A plain number, or a percentage of 1.</summary>
        public float Number(string name, float otherwise = 0) =>
            element.Text(name) is not { } text ? otherwise
            : float.TryParse(text.AsSpan().TrimEnd('%'), CultureInfo.InvariantCulture, out var number)
            && float.IsFinite(number)
                ? number / (text.EndsWith('%') ? 100 : 1)
            : throw new ContentException($"{name}=\"{text}\" is not a plain number.");

        // Each coordinate falls back by itself.
        public Vector2 Point(string x, string y, Vector2 otherwise = default) =>
            new(element.Number(x, otherwise.X), element.Number(y, otherwise.Y));
    }

    /// <summary>
    /// Adding 0.5 rounds to the nearest byte: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    public static SKColor Colour(string text, float opacity) =>
        Colour(text).WithAlpha((byte)(Maths.Clamp01(opacity) * byte.MaxValue + 0.5f));

    /// <summary>
    /// FromName returns zero alpha for an unknown name, so the alpha test rejects it, and
    /// "transparent" with it.
    /// </summary>
    static SKColor Colour(string text) =>
        text is ['#', _, _, _] or ['#', _, _, _, _, _, _] && SKColor.TryParse(text, out var colour) ? colour
        : System.Drawing.Color.FromName(text) is { A: byte.MaxValue } named ? new SKColor(named.R, named.G, named.B)
        : throw new ContentException($"\"{text}\" is not a gradient, a colour's name, #rgb or #rrggbb.");
}
