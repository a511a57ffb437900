namespace ColouringGame;

/// <summary>The name under which a picture's painting is saved. Changing it throws that painting away.</summary>
public sealed class LineArtNameTag : Component
{
    public string lineArtName;
}
