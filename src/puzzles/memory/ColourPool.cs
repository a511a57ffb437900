namespace MemoryGame;

/// <summary>Gives each pair of a deal a colour of its own, against which its picture stands out.</summary>
sealed class ColourPool(List<Color> themeColours)
{
    /// <summary>Red, green and blue together, each out of 255.</summary>
    const int LeastDifference = 100;

    readonly List<Color> unused = [.. themeColours];

    public Color RandUnBannedColor(List<Color> bannedCols)
    {
        var allowed = unused.FindAll(colour => bannedCols.All(banned => Difference(colour, banned) >= LeastDifference));
        if (allowed.Count == 0)
        {
            Log.Warning("ban color failure");
            return themeColours[0];
        }
        var chosen = Dice.Pick(allowed);
        unused.Remove(chosen);
        return chosen;
    }

    static int Difference(Color a, Color b) =>
        Maths.Round(255 * (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B)));
}
