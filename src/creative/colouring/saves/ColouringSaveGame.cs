namespace ColouringGame;

/// <summary>One painting's file.</summary>
public sealed class ColouringSaveGame
{
    public string picNames = "";

    /// <summary>A PNG of the whole canvas, in base64.</summary>
    public string? colorArray = "";
}
