namespace MemoryGame;

/// <summary>The colours of the cards' fronts, and the picture on their backs.</summary>
public sealed class ColourIndex : Component
{
    /// <summary>At least as many as the largest deal has pairs.</summary>
    public List<Color> themeColours = [];

    public Sprite coverImage;
    public Color coverCol;
}
