namespace Toyvara.Engine;

/// <summary>Objects that were loaded together and go together.</summary>
public sealed class Scene
{
    internal Scene(World world, string name, LoadedBundle? bundle = null) =>
        (World, Name, Bundle) = (world, name, bundle);

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => RootList;

    internal World World { get; }
    internal LoadedBundle? Bundle { get; }
    internal List<SceneObject> RootList { get; } = [];

    /// <summary>The pictures that it was opened with, and whose rasters it keeps.</summary>
    internal HashSet<ArtTexture> Pictures { get; init; } = [];

    /// <summary>
    /// Moves every root of this scene into another, so that the two go together from now on. A scene merged into
    /// itself stays as it is.
    /// </summary>
    public void MergeInto(Scene other)
    {
        if (other == this)
            return;
        other.Pictures.UnionWith(Pictures);
        foreach (var root in RootList.ToArray())
            root.MoveTo(null, other);
    }
}
