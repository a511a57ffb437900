namespace Toyvara.Engine;

/// <summary>Colours evenly spaced from 0 to 1, each melting into the next. A single colour converts to it.</summary>
public sealed class Gradient
{
    public Color[] colours = [Color.White];

    public static implicit operator Gradient(Color colour) => Of(colour);

    public static Gradient Of(params Color[] colours) => new() { colours = colours };

    public Color Evaluate(float share)
    {
        if (colours.Length < 2)
            return colours.Length == 0 ? Color.White : colours[0];
        var place = Maths.Clamp01(share) * (colours.Length - 1);
        var index = Math.Min((int)place, colours.Length - 2);
        return Maths.Lerp(colours[index], colours[index + 1], place - index);
    }
}
