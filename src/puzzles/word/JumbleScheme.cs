using VideoCompositor;

/// <summary>The word puzzle's words and colours.</summary>
public sealed class JumbleScheme : Component
{
    /// <summary>The face of a tile.</summary>
    public Color tileColor;

    /// <summary>The block that the face sits on.</summary>
    public Color baseTileColor;

    public Color textColor;
    public Color hintColor;
    public Color solveColor;

    /// <summary>The slots.</summary>
    public Color holderColor;

    public List<VideoContainer> cardTypes = [];
}
