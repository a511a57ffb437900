namespace ColouringGame;

/// <summary>Every set of pencils.</summary>
public sealed class PalleteIndexer : Component
{
    public List<PalleteBuilder> allPalletes = [];

    /// <summary>Each colour once, with those of the chosen theme first.</summary>
    public List<Color> Colours(string? paletteChoice)
    {
        var chosen = allPalletes.Find(palette => palette.themeName == paletteChoice)?.colours ?? [];
        return [.. chosen.Union(allPalletes.SelectMany(palette => palette.colours))];
    }
}
