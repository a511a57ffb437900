/*
 * Does colour arithmetic on four floats and converts to and from hue, saturation and value. The
 * operators treat alpha like the other channels and clamp nothing, so Maths.Lerp can pass through
 * a negative difference on its way from one colour to another. FromHsv and ToHsv both see the hue
 * as a circle of six sectors, with red at 0, green at 2 and blue at 4.
 */
namespace Toyvara.Engine;

/// <summary>Red, green, blue and straight alpha. Values may leave 0..1; they are clamped only when drawn.</summary>
public record struct Color
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Color(float r, float g, float b, float a = 1) => (R, G, B, A) = (r, g, b, a);

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => default;
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 235 / 255f, 4 / 255f);

    /// <summary>A colour written as 0xRRGGBB.</summary>
    public static Color Hex(int rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>Hue, saturation and value run from 0 to 1; the hue wraps.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1)
    {
        var sector = Maths.Repeat(hue, 1) * 6;
        return new Color(Channel(5), Channel(3), Channel(1), alpha);

        float Channel(float offset)
        {
            // A channel is full where the smaller of place and 4 − place is 0 or less, lowest
            // where it is 1 or more, and slopes between. At hue 0 the places are 5, 3 and 1, so
            // red is full while green and blue are lowest.
            var place = (sector + offset) % 6;
            return value - value * saturation * Maths.Clamp01(MathF.Min(place, 4 - place));
        }
    }

    public readonly (float Hue, float Saturation, float Value) ToHsv()
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var range = max - MathF.Min(R, MathF.Min(G, B));
        // A grey has no range to divide by, so it gets hue 0 and saturation 0; a maximum of 0 or
        // less could not serve as a divisor for saturation either.
        if (range <= 0 || max <= 0)
            return (0, 0, max);
        var sector =
            max == R ? (G - B) / range
            : max == G ? 2 + (B - R) / range
            : 4 + (R - G) / range;
        // Reds that lean to blue give a negative sector, which Repeat wraps: magenta (1, 0, 1) has
        // −1, so its hue is 5/6.
        return (Maths.Repeat(sector / 6, 1), range / max, max);
    }

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too; WithAlpha changes opacity alone.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color operator *(float k, Color a) => a * k;

    public static Color operator /(Color a, float k) => new(a.R / k, a.G / k, a.B / k, a.A / k);
}
