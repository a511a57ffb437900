using System.Runtime.InteropServices;

namespace Toyvara.Engine;

/// <summary>
/// Everything drawable in a world, from back to front. The order is kept from one picture to the next and is sorted
/// again only when something has moved out of its place.
/// </summary>
sealed class DrawOrder
{
    // What is removed leaves a gap, so that removing is not a search.
    readonly List<Entry> entries = [];
    readonly List<Drawable> gathered = [];
    readonly List<SortingGroup> groups = [];
    int gaps;

    /// <summary>Counts the groups that came or went, so that the group found above a view holds until one does.</summary>
    int groupsChanged;

    /// <summary>How many times a view's group was looked for by climbing the tree above it.</summary>
    internal long GroupsClimbed { get; private set; }

    public void Add(Drawable drawable)
    {
        drawable.Slot = entries.Count;
        entries.Add(new Entry(drawable));
        if (drawable is SortingGroup group)
        {
            groups.Add(group);
            groupsChanged++;
        }
    }

    public void Remove(Drawable drawable)
    {
        entries[drawable.Slot] = default;
        if (drawable is SortingGroup group)
        {
            groups.Remove(group);
            groupsChanged++;
        }
        if (++gaps > entries.Count / 2)
            CloseGaps();
    }

    public void Refresh()
    {
        if (gaps > 0)
            CloseGaps();
        var all = CollectionsMarshal.AsSpan(entries);
        var isSorted = true;
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = new Entry(all[i].Drawable!);
            isSorted &= i == 0 || all[i - 1].CompareTo(all[i]) <= 0;
        }
        if (isSorted)
            return;
        all.Sort();
        Renumber();
    }

    /// <summary>What a camera sees outside any group. The rest is handed to its groups, already in order.</summary>
    public ReadOnlySpan<Drawable> SeenBy(Camera camera)
    {
        gathered.Clear();
        foreach (var group in groups)
            group.Members.Clear();
        foreach (ref var entry in CollectionsMarshal.AsSpan(entries))
        {
            if (entry.Drawable is not { IsOverlay: false } drawable)
                continue;
            var isSeen = drawable is SortingGroup || camera.layers.Contains(drawable.SceneObject.Layer);
            if (isSeen && !IsOnCanvas(drawable))
                (GroupOf(drawable)?.Members ?? gathered).Add(drawable);
        }
        return CollectionsMarshal.AsSpan(gathered);
    }

    public ReadOnlySpan<Drawable> Overlays()
    {
        gathered.Clear();
        foreach (ref var entry in CollectionsMarshal.AsSpan(entries))
        {
            if (entry.Drawable is { IsOverlay: true } overlay && !IsOnCanvas(overlay))
                gathered.Add(overlay);
        }
        return CollectionsMarshal.AsSpan(gathered);
    }

    /// <summary>The drawable in a slot, or null for a gap. Slots run from 0 to <see cref="SlotCount"/>.</summary>
    public Drawable? At(int slot) => entries[slot].Drawable;

    public int SlotCount => entries.Count;

    /// <summary>Whether a canvas above draws it, rather than the cameras.</summary>
    public static bool IsOnCanvas(Drawable drawable)
    {
        var world = drawable.SceneObject.World;
        var arrangement = world?.Arrangement ?? -1;
        if (world != null && drawable.CanvasFoundIn == arrangement)
            return drawable.HasCanvasAbove;
        var above = drawable.SceneObject.Parent;
        while (above is { HasCanvas: false })
            above = above.Parent;
        (drawable.CanvasFoundIn, drawable.HasCanvasAbove) = (arrangement, above != null);
        return above != null;
    }

    /// <summary>
    /// The nearest running group on or above a view, as found while the tree stood in this arrangement and the same
    /// groups ran: each camera asks it of every view for every picture.
    /// </summary>
    SortingGroup? GroupOf(Drawable drawable)
    {
        if (groups.Count == 0 || drawable.ignoresGroups)
            return null;
        var arrangement = drawable.SceneObject.World?.Arrangement ?? -1;
        if (arrangement >= 0 && drawable.GroupFoundIn == (arrangement, groupsChanged))
            return drawable.GroupAbove;
        GroupsClimbed++;
        var above = drawable is SortingGroup ? drawable.SceneObject.Parent : drawable.SceneObject;
        while (above is { SortingGroup: null })
            above = above.Parent;
        (drawable.GroupFoundIn, drawable.GroupAbove) = ((arrangement, groupsChanged), above?.SortingGroup);
        return drawable.GroupAbove;
    }

    void CloseGaps()
    {
        entries.RemoveAll(static entry => entry.Drawable == null);
        gaps = 0;
        Renumber();
    }

    void Renumber()
    {
        for (var i = 0; i < entries.Count; i++)
            entries[i].Drawable!.Slot = i;
    }

    readonly struct Entry(Drawable drawable) : IComparable<Entry>
    {
        readonly long rank = ((long)drawable.sortingLayer << 32) + drawable.order;

        // Rounded, so that the dust which arithmetic leaves in a depth cannot shuffle things that lie level.
        readonly float depth = MathF.Round(drawable.Transform.Position.Z * 4096);
        readonly long age = drawable.CreationOrder;

        public Drawable? Drawable { get; } = drawable;

        public int CompareTo(Entry other) =>
            rank != other.rank ? rank.CompareTo(other.rank)
            : depth != other.depth ? other.depth.CompareTo(depth)
            : age.CompareTo(other.age);
    }
}
