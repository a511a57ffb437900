namespace Toyvara.Engine;

/// <summary>
/// Each particle is born with a colour from somewhere along these gradients and somewhere between the two. One
/// colour converts to it, and so does a pair.
/// </summary>
public sealed class StartColour
{
    public Gradient min = Color.White;
    public Gradient max = Color.White;

    public static implicit operator StartColour(Color colour) => (colour, colour);

    public static implicit operator StartColour((Color Min, Color Max) pair) =>
        new() { min = pair.Min, max = pair.Max };

    public static StartColour AnyOf(params Color[] colours) =>
        new() { min = Gradient.Of([.. colours]), max = Gradient.Of([.. colours]) };

    /// <summary>Changes every colour of both gradients.</summary>
    public void Recolour(Func<Color, Color> change)
    {
        min = Gradient.Of([.. min.colours.Select(change)]);
        max = Gradient.Of([.. max.colours.Select(change)]);
    }

    internal Color Pick(ParticleDice dice)
    {
        var along = dice.Value;
        return Maths.Lerp(min.Evaluate(along), max.Evaluate(along), dice.Value);
    }
}
