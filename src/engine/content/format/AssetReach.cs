namespace Toyvara.Engine;

/// <summary>
/// Walks what trees of objects name: their components' fields, the templates and objects that those link to, and the
/// assets with their own fields. It finds the pictures that the trees can show.
/// </summary>
sealed class AssetReach
{
    readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
    readonly Stack<SceneObject> trees = new();
    readonly HashSet<ArtTexture> pictures = [];
    readonly List<ArtTexture> inOrder = [];

    /// <summary>Whether what the trees link to is walked too, and so the templates that they may make.</summary>
    bool followsLinks = true;

    AssetReach() { }

    public static HashSet<ArtTexture> PicturesOf(IEnumerable<SceneObject> roots) => PicturesInOrderOf(roots).Pictures;

    /// <summary>The pictures, and the same in the order found: those of the trees themselves before those they link to.</summary>
    public static (HashSet<ArtTexture> Pictures, List<ArtTexture> InOrder) PicturesInOrderOf(
        IEnumerable<SceneObject> roots
    )
    {
        var reach = new AssetReach();
        var trees = roots.Where(root => reach.seen.Add(root)).ToList();
        foreach (var tree in trees)
            reach.Walk(tree);
        while (reach.trees.TryPop(out var tree))
            reach.Walk(tree);
        return (reach.pictures, reach.inOrder);
    }

    /// <summary>
    /// The pictures that trees of objects would show once each root is switched on, in the order found: those that
    /// the roots and their members name, leaving out the members switched off and all that they link to.
    /// </summary>
    public static List<ArtTexture> ShownBy(IEnumerable<SceneObject> roots)
    {
        var reach = new AssetReach { followsLinks = false };
        foreach (var root in roots)
            reach.WalkSwitchedOn(root);
        return reach.inOrder;
    }

    /// <summary>A link leads to the whole tree that holds its end, which a clone of it may make.</summary>
    public void Link(object target)
    {
        if (!followsLinks)
            return;
        var owner = target switch
        {
            SceneItem item => item.Owner,
            Transform transform => transform.SceneObject,
            _ => null,
        };
        if (owner != null)
            Tree(owner.Root);
    }

    public void Asset(Asset asset)
    {
        if (!seen.Add(asset))
            return;
        if (asset is ArtTexture picture && pictures.Add(picture))
            inOrder.Add(picture);
        Shape.Reach(asset, this);
    }

    void Tree(SceneObject root)
    {
        if (seen.Add(root))
            trees.Push(root);
    }

    void WalkSwitchedOn(SceneObject member)
    {
        foreach (var component in member.ComponentList)
            Shape.Reach(component, this);
        foreach (var child in member.ChildList)
        {
            if (child.Active)
                WalkSwitchedOn(child);
        }
    }

    void Walk(SceneObject tree)
    {
        foreach (var member in tree.SelfAndDescendants())
        {
            foreach (var component in member.ComponentList)
                Shape.Reach(component, this);
        }
    }
}
