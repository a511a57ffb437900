namespace Toyvara.Recipes;

/// <summary>Describes one content folder. The packer finds every recipe of a content project and packs it.</summary>
/// <param name="name">The content folder's name, which is also what <c>./play</c> calls the game.</param>
/// <param name="source">The folder under <c>content/</c> that holds the game's <c>art/</c> and <c>sounds/</c>.</param>
public abstract class Recipe(string name, string source)
{
    public string Name => name;
    public string Source => source;

    /// <summary>The picture for the shelf, within <see cref="Source"/>. With none, the game stays off the shelf.</summary>
    public virtual string? Cover => "cover.svg";

    /// <summary>A bundle that ships with the program rather than in a content folder.</summary>
    public virtual bool IsBuiltIn => false;

    /// <summary>Adds the game's scenes to the bundle. The first is the one that the host opens.</summary>
    public abstract void Build(Bundle bundle);
}
