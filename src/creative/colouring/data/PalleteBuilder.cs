namespace ColouringGame;

/// <summary>A set of pencils that go together.</summary>
public sealed class PalleteBuilder : Component
{
    public string themeName;
    public List<Color> colours = [];
}
