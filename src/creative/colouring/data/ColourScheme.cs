namespace ColouringGame;

/// <summary>What is in this colouring book.</summary>
public sealed class ColourScheme : Component
{
    /// <summary>The theme whose pencils come first in the box.</summary>
    public string? paletteChoice;

    /// <summary>The pictures in page order. Each root has the line art's image and a <see cref="LineArtNameTag"/>.</summary>
    public List<Template> lineArtPack = [];
}
