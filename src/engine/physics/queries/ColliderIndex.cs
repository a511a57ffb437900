using nkast.Aether.Physics2D.Collision;

namespace Toyvara.Engine;

/// <summary>
/// Finds the running colliders in an area without looking at them all. They are kept apart by layer, and triggers
/// apart from solids, so that a search for a few layers, or for triggers only, passes over the ground's many pieces.
/// </summary>
sealed class ColliderIndex
{
    const int Layers = 32;

    /// <summary>By layer, solids then triggers; made as first needed.</summary>
    readonly DynamicTree<Collider>?[] trees = new DynamicTree<Collider>?[2 * Layers];

    readonly Dictionary<Collider, (int Tree, int Leaf)> leaves = [];
    readonly HashSet<Collider> moved = [];
    readonly List<Collider> found = [];
    readonly BroadPhaseQueryCallback consider;
    (Rect Area, ColliderFilter Filter) wanted;
    DynamicTree<Collider>? searched;

    public ColliderIndex() => consider = Consider;

    /// <summary>The searches made so far, to tell that a still world makes none.</summary>
    public long Searches { get; private set; }

    /// <summary>How many colliders the searches so far have looked at, found or not.</summary>
    public long Considered { get; private set; }

    public void Add(Collider collider)
    {
        var at = TreeOf(collider);
        var tree = trees[at] ??= new DynamicTree<Collider>();
        var box = collider.Bounds.ForSolver();
        var leaf = tree.AddProxy(ref box);
        tree.SetUserData(leaf, collider);
        leaves[collider] = (at, leaf);
    }

    public void Remove(Collider collider)
    {
        moved.Remove(collider);
        if (leaves.Remove(collider, out var place))
            trees[place.Tree]!.RemoveProxy(place.Leaf);
    }

    /// <summary>A collider that has become a trigger or a solid, or moved to another layer, is kept with its kind.</summary>
    public void Refile(Collider collider)
    {
        if (leaves.TryGetValue(collider, out var place) && place.Tree != TreeOf(collider))
        {
            Remove(collider);
            Add(collider);
        }
    }

    public void NoteMove(Collider collider) => moved.Add(collider);

    public void CatchUp()
    {
        if (moved.Count == 0)
            return;
        foreach (var collider in moved)
        {
            var box = collider.Bounds.ForSolver();
            var (tree, leaf) = leaves[collider];
            trees[tree]!.MoveProxy(leaf, ref box, default);
        }
        moved.Clear();
    }

    /// <summary>Those whose bounds overlap the area, oldest first. The list is good until the next search.</summary>
    public List<Collider> Near(Rect area, ColliderFilter filter) => Near(area, filter, solids: true);

    /// <summary>The same of triggers only.</summary>
    public List<Collider> TriggersNear(Rect area, LayerMask layers) =>
        Near(area, new ColliderFilter(layers, IncludesTriggers: true), solids: false);

    List<Collider> Near(Rect area, ColliderFilter filter, bool solids)
    {
        CatchUp();
        Searches++;
        found.Clear();
        wanted = (area, filter);
        var box = area.ForSolver();
        for (var layer = 0; layer < Layers; layer++)
        {
            if (!filter.Layers.Contains((Layer)layer))
                continue;
            if (solids)
                Search(trees[2 * layer], ref box);
            if (filter.IncludesTriggers)
                Search(trees[2 * layer + 1], ref box);
        }
        found.Sort(static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder));
        return found;
    }

    void Search(DynamicTree<Collider>? tree, ref AABB box)
    {
        if (tree == null)
            return;
        searched = tree;
        tree.Query(consider, ref box);
    }

    static int TreeOf(Collider collider) => 2 * (int)collider.SceneObject.Layer + (collider.IsTrigger ? 1 : 0);

    bool Consider(int leaf)
    {
        Considered++;
        var collider = searched!.GetUserData(leaf);
        if (wanted.Filter.Accepts(collider) && collider.Bounds.Overlaps(wanted.Area))
            found.Add(collider);
        return true;
    }
}
