/*
 * Parses an SVG animation element once, then answers for any time what it makes of its parent's
 * attribute. The constructor reads and checks the timing and values; each Apply asks ShareAt for
 * the position within the current lap and, where it needs numbers, NumbersAt, which finds the key
 * with KeyAt and bends the way to the next with Eased. A null share leaves the caller's value
 * untouched. No field changes after construction, so times may be asked for in any order.
 */
using System.Xml.Linq;

namespace Toyvara.Engine;

/// <summary>One animate, animateTransform or set element: what its attribute is at any time.</summary>
sealed class SvgAnimation
{
    const int EasingSteps = 20;

    readonly string[] texts;
    readonly float[][] values;
    readonly float[] keyTimes;
    readonly float[] splines;
    readonly float begin;
    readonly float duration;
    readonly float repeats;
    readonly bool freezes;
    readonly bool isStepped;
    readonly bool isAdded;
    readonly string transformKind;

    SvgAnimation(XElement element)
    {
        // Must be set first, as Unanimated looks up the parent's value by this name.
        Attribute = Text("attributeName") ?? throw Fault("needs an attributeName");
        transformKind = Text("type") ?? "translate";
        // Without a values list, OfType drops whichever end is missing: a set with only a "to" has
        // one value, while an animate starts from its parent's own attribute.
        texts = Text("values")?.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            ?? [.. new[] { Text("from") ?? Unanimated(), Text("to") }.OfType<string>()];
        if (texts.Length == 0)
            throw Fault("needs values");
        values = [.. texts.Select(NumbersOf)];
        begin = SvgNumbers.Seconds(Text("begin") ?? "0");
        duration = SvgNumbers.Seconds(Text("dur") ?? "indefinite");
        repeats = SvgNumbers.Seconds(Text("repeatCount") ?? "1");
        freezes = Text("fill") == "freeze";
        isAdded = Text("additive") == "sum";
        // Values with no numbers, or with differing counts of them, cannot be blended, so they
        // switch at their keys.
        isStepped =
            Text("calcMode") == "discrete"
            || values.Any(value => value.Length == 0 || value.Length != values[0].Length);
        splines = Text("calcMode") == "spline" ? SvgNumbers.In(Text("keySplines") ?? "") : [];

        var spans = Math.Max(1, isStepped ? texts.Length : texts.Length - 1);
        // Three blended values fall at 0, 0.5 and 1; three stepped ones at 0, 1/3 and 2/3, so that
        // the last is also held for a third.
        keyTimes = Text("keyTimes") is { } times ? SvgNumbers.In(times) : [.. texts.Select((_, i) => (float)i / spans)];
        if (
            duration <= 0
            || keyTimes.Length != texts.Length
            || splines.Length > 0 && splines.Length < 4 * (texts.Length - 1)
        )
            throw Fault($"of {Attribute} has times or splines that do not match its values");
        // Found now, a bad value fails the bundle's loading rather than a frame in the middle of a game.
        if (Attribute == "transform")
            Array.ForEach(values, value => SvgNumbers.Transform(transformKind, value));
        if (Attribute == "opacity" && values.Any(value => value.Length != 1))
            throw Fault("of opacity needs numbers");

        string? Text(string name) => (string?)element.Attribute(name);
        string? Unanimated() => element.Name.LocalName == "set" ? null : (string?)element.Parent!.Attribute(Attribute);
        ContentException Fault(string what) => new($"<{element.Name.LocalName}> {what}.");
    }

    public string Attribute { get; }

    public static bool Is(XElement element) => element.Name.LocalName is "animate" or "animateTransform" or "set";

    public static bool AnyIn(XElement element) => element.Descendants().Any(Is);

    /// <summary>The animations of the element itself, in the order in which they apply.</summary>
    public static SvgAnimation[] Of(XElement element) =>
        [.. element.Elements().Where(Is).Select(child => new SvgAnimation(child))];

    /// <summary>
    /// With row vectors the left matrix acts first: an added transform works inside the element's
    /// own one.
    /// </summary>
    public Matrix3x2 Apply(Matrix3x2 transform, float time) =>
        ShareAt(time) is { } share
            ? SvgNumbers.Transform(transformKind, NumbersAt(share)) * (isAdded ? transform : Matrix3x2.Identity)
            : transform;

    public float Apply(float number, float time) =>
        ShareAt(time) is { } share ? NumbersAt(share)[0] + (isAdded ? number : 0) : number;

    public string? Apply(string? text, float time)
    {
        if (ShareAt(time) is not { } share)
            return text;
        if (isStepped)
            return texts[KeyAt(share)];
        var numbers = NumbersAt(share);
        return texts[0].StartsWith('#')
            ? $"#{Convert.ToHexString([.. numbers.Select(channel => (byte)Maths.Round(channel))])}"
            : SvgNumbers.Replace(texts[0], numbers);
    }

    static float[] NumbersOf(string text) =>
        text switch
        {
            ['#', var r, var g, var b] => NumbersOf($"#{r}{r}{g}{g}{b}{b}"),
            ['#', .. var hex] => [.. Convert.FromHexString(hex).Select(channel => (float)channel)],
            _ => SvgNumbers.In(text),
        };

    static float Bezier(float first, float second, float t) =>
        3 * t * (1 - t) * (first * (1 - t) + second * t) + t * t * t;

    /// <summary>How far through its duration it is, or null while it has no effect.</summary>
    float? ShareAt(float time)
    {
        var laps = (time - begin) / duration;
        if (time < begin || laps >= repeats && !freezes)
            return null;
        // Frozen, it stays where its last lap stopped: 2.5 repeats end at a share of 0.5, and 2
        // repeats at 1 rather than back at 0.
        return laps < repeats ? laps % 1 : repeats - MathF.Ceiling(repeats) + 1;
    }

    /// <summary>
    /// The last key not later than the share, so of two equal key times the later wins. Key times
    /// 0, 0.5, 1 and a share of 0.7 give key 1.
    /// </summary>
    int KeyAt(float share)
    {
        var key = keyTimes.Length - 1;
        while (key > 0 && keyTimes[key] > share)
            key--;
        return key;
    }

    float[] NumbersAt(float share)
    {
        var key = KeyAt(share);
        // This hands out the stored array itself, so callers must only read it.
        if (isStepped || key == values.Length - 1)
            return values[key];
        var progress = Eased(key, Maths.InverseLerp(keyTimes[key], keyTimes[key + 1], share));
        var numbers = new float[values[key].Length];
        for (var i = 0; i < numbers.Length; i++)
            numbers[i] = Maths.Lerp(values[key][i], values[key + 1][i], progress);
        return numbers;
    }

    float Eased(int key, float progress)
    {
        if (splines.Length == 0 || progress == 0)
            return progress;
        // Each gap between keys has four numbers, x1 y1 x2 y2. Halving finds the curve's parameter
        // where x equals the progress, to about a millionth after 20 steps, and y there is the
        // eased progress. It relies on x rising throughout, as it does with x1 and x2 within 0 to
        // 1.
        var spline = splines.AsSpan(4 * key, 4);
        var (low, high) = (0f, 1f);
        for (var i = 0; i < EasingSteps; i++)
        {
            var middle = (low + high) / 2;
            (low, high) = Bezier(spline[0], spline[2], middle) < progress ? (middle, high) : (low, middle);
        }
        return Bezier(spline[1], spline[3], low);
    }
}
