/*
 * Parses numbers, times and transforms out of SVG attribute text, always with the invariant
 * culture. In is the shared reader: the transform parser finds each named step, passes its
 * arguments through In and multiplies the resulting matrices. Malformed transforms and times, and
 * numbers too large for a float, end in a ContentException.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Toyvara.Engine;

/// <summary>The numbers inside SVG attributes.</summary>
static partial class SvgNumbers
{
    /// <summary>
    /// Needs no separators, as SVG allows: "1.5.5-2" gives 1.5, .5 and -2.
    /// </summary>
    [GeneratedRegex(@"[-+]?(?:\d+\.?\d*|\.\d+)(?:[eE][-+]?\d+)?")]
    private static partial Regex Number { get; }

    /// <summary>
    /// Transform puts each later step in front of the product so far, so the last one written acts
    /// first: "translate(10) scale(2)" takes an x of 1 to 12.
    /// </summary>
    [GeneratedRegex(@"(\w+)\s*\(([^)]*)\)")]
    private static partial Regex TransformStep { get; }

    public static float[] In(string text) => [.. Number.Matches(text).Select(match => Finite(match.Value))];

    /// <summary>
    /// Parsing gives infinity for a number too large, such as 1e99, rather than throwing.
    /// </summary>
    static float Finite(string text) =>
        float.Parse(text, CultureInfo.InvariantCulture) is var number && float.IsFinite(number)
            ? number
            : throw new ContentException($"{text} is not a finite number.");

    /// <summary>The same text with other numbers in it.</summary>
    public static string Replace(string text, float[] numbers)
    {
        // Numbers are used up in the order of the matches, so there must be at least as many. The
        // space put before each keeps "1-2" from running together as "34" when 3 and 4 replace
        // them.
        var next = 0;
        return Number.Replace(text, _ => " " + numbers[next++].ToString("0.####", CultureInfo.InvariantCulture)).Trim();
    }

    /// <summary>
    /// "250ms" gives 0.25, and "2s" or a bare "2" gives 2.
    /// </summary>
    public static float Seconds(string text) =>
        text == "indefinite" ? float.PositiveInfinity
        : float.TryParse(text.TrimEnd('m', 's'), CultureInfo.InvariantCulture, out var amount)
            ? amount / (text.EndsWith("ms") ? 1000 : 1)
        : throw new ContentException($"\"{text}\" is not a time in seconds.");

    /// <summary>A whole transform attribute.</summary>
    public static Matrix3x2 Transform(string? text) =>
        TransformStep
            .Matches(text ?? "")
            .Aggregate(Matrix3x2.Identity, (outer, step) =>
                Transform(step.Groups[1].Value, In(step.Groups[2].Value)) * outer
            );

    /// <summary>
    /// The count of numbers picks the form: a single scale serves both axes, as the first and last
    /// number are then the same, and a rotation's second and third are its centre.
    /// </summary>
    public static Matrix3x2 Transform(string kind, ReadOnlySpan<float> numbers) =>
        (kind, numbers.Length) switch
        {
            ("translate", 1) => Matrix3x2.CreateTranslation(numbers[0], 0),
            ("translate", 2) => Matrix3x2.CreateTranslation(numbers[0], numbers[1]),
            ("scale", 1 or 2) => Matrix3x2.CreateScale(numbers[0], numbers[^1]),
            ("rotate", 1) => Matrix3x2.CreateRotation(numbers[0] * Maths.DegreesToRadians),
            ("rotate", 3) => Matrix3x2.CreateRotation(numbers[0] * Maths.DegreesToRadians, new Vector2(numbers[1..])),
            ("skewX", 1) => Matrix3x2.CreateSkew(numbers[0] * Maths.DegreesToRadians, 0),
            ("skewY", 1) => Matrix3x2.CreateSkew(0, numbers[0] * Maths.DegreesToRadians),
            ("matrix", 6) => new Matrix3x2(numbers[0], numbers[1], numbers[2], numbers[3], numbers[4], numbers[5]),
            _ => throw new ContentException($"cannot {kind} by {numbers.Length} numbers."),
        };
}
