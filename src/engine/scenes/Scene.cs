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

    /// <summary>
    /// Moves every root of this scene into another, so that the two go together from now on. A scene merged into
    /// itself stays as it is.
    /// </summary>
    public void MergeInto(Scene other)
    {
        if (other == this)
            return;
        foreach (var root in RootList.ToArray())
            root.MoveTo(null, other);
    }
}
