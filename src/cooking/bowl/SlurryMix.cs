namespace PilboVudavo.Game;

/// <summary>What has been poured into the bowl, and the one bright colour that it all makes together.</summary>
public sealed class SlurryMix
{
    const float Full = 255;
    const float HalfFull = 127.5f;

    readonly List<Slurry> slurry = [];

    public IReadOnlyList<Slurry> Poured => slurry;
    public bool IsEmpty => slurry.Count == 0;

    public void Add(Color colour, float amount) => slurry.Add(new Slurry(amount, colour));

    /// <summary>Every liquid counts by its amount, for the whole recipe; the bowl never holds more than 1.</summary>
    public (Color Colour, float Amount) Combine()
    {
        var total = slurry.Sum(liquid => liquid.amount);
        var red = slurry.Sum(liquid => liquid.color.R * liquid.amount);
        var green = slurry.Sum(liquid => liquid.color.G * liquid.amount);
        var blue = slurry.Sum(liquid => liquid.color.B * liquid.amount);
        var mean = Whole(red / total * Full, green / total * Full, blue / total * Full);
        return (Saturate(mean), MathF.Min(1, total));
    }

    /// <summary>
    /// Pushes a muddy colour apart: the weakest channel drops and the others rise, so that a mix of many foods still
    /// looks like food. Clear colours of one or two channels, and black, stay as they are.
    /// </summary>
    public static Color Saturate(Color colour)
    {
        float[] v = [Full * colour.R, Full * colour.G, Full * colour.B];
        var low = IndexOf(v, v.Min());
        var high = IndexOf(v, v.Max());
        var others = v.Sum() - v[low];
        if (v[low] + HalfFull <= others / 2 || v[high] == 0)
            return colour;
        var middle = LastOther(low, high);
        var d = (v[low] - others / 2 + HalfFull) / 2;
        var ratio = v[middle] == 0 ? float.PositiveInfinity : v[high] / v[middle];
        for (var i = 0; i < 3; i++)
        {
            if (i == low)
                v[i] = MathF.Max(0, v[i] - d);
            else if (i == high)
                v[i] = MathF.Min(Full, v[i] + d * ratio);
            else
                v[i] = MathF.Min(Full, v[i] + 2 * d / ratio);
        }
        return Whole(v[0], v[1], v[2]);
    }

    static int IndexOf(float[] values, float value) => Array.IndexOf(values, value);

    static int LastOther(int low, int high)
    {
        for (var i = 2; i >= 0; i--)
        {
            if (i != low && i != high)
                return i;
        }
        return 0;
    }

    static Color Whole(float red, float green, float blue) =>
        new(MathF.Truncate(red) / Full, MathF.Truncate(green) / Full, MathF.Truncate(blue) / Full);

    public sealed record Slurry(float amount, Color color);
}
