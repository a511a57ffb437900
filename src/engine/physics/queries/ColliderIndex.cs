using nkast.Aether.Physics2D.Collision;

namespace Toyvara.Engine;

/// <summary>Finds the running colliders in an area without looking at them all.</summary>
sealed class ColliderIndex
{
    readonly DynamicTree<Collider> tree = new();
    readonly Dictionary<Collider, int> leaves = [];
    readonly HashSet<Collider> moved = [];
    readonly List<Collider> found = [];
    readonly BroadPhaseQueryCallback consider;
    (Rect Area, ColliderFilter Filter) wanted;

    public ColliderIndex() => consider = Consider;

    /// <summary>The searches made so far, to tell that a still world makes none.</summary>
    public long Searches { get; private set; }

    public void Add(Collider collider)
    {
        var box = collider.Bounds.ForSolver();
        var leaf = leaves[collider] = tree.AddProxy(ref box);
        tree.SetUserData(leaf, collider);
    }

    public void Remove(Collider collider)
    {
        moved.Remove(collider);
        if (leaves.Remove(collider, out var leaf))
            tree.RemoveProxy(leaf);
    }

    public void NoteMove(Collider collider) => moved.Add(collider);

    public void CatchUp()
    {
        if (moved.Count == 0)
            return;
        foreach (var collider in moved)
        {
            var box = collider.Bounds.ForSolver();
            tree.MoveProxy(leaves[collider], ref box, default);
        }
        moved.Clear();
    }

    /// <summary>Those whose bounds overlap the area, oldest first. The list is good until the next search.</summary>
    public List<Collider> Near(Rect area, ColliderFilter filter)
    {
        CatchUp();
        Searches++;
        found.Clear();
        wanted = (area, filter);
        var box = area.ForSolver();
        tree.Query(consider, ref box);
        found.Sort(static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder));
        return found;
    }

    bool Consider(int leaf)
    {
        var collider = tree.GetUserData(leaf);
        if (wanted.Filter.Accepts(collider) && collider.Bounds.Overlaps(wanted.Area))
            found.Add(collider);
        return true;
    }
}
