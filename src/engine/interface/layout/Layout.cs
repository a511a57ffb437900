namespace Toyvara.Engine;

/// <summary>
/// Places the active children that have a rectangle. It does so only in a frame in which they or its own settings
/// have changed, so a game is free to move them about in between.
/// </summary>
[Priority(Interface.Priority)]
public abstract class Layout : Component
{
    /// <summary>Where the children gather in the rectangle, from (0, 0) at the bottom left to (1, 1).</summary>
    public Vector2 alignment = new(0.5f);

    readonly List<Rectangle> items = [];
    int? arrangedFor;

    /// <summary>A number that changes with any setting of the subclass.</summary>
    private protected abstract int Settings { get; }

    Rect Area => Get<Rectangle>().Area;

    protected override void OnEnable() => World.Current.State<CanvasList>().Layouts.Add(this);

    protected override void OnFirstFrame() => ArrangeIfChanged();

    protected override void OnDisable() => World.Current.State<CanvasList>().Layouts.Remove(this);

    /// <summary>Places the children now, for code that cannot wait for the end of the frame.</summary>
    public void Arrange()
    {
        GatherItems();
        if (items.Count > 0)
            Arrange(items);
        arrangedFor = Fingerprint();
    }

    internal void ArrangeIfChanged()
    {
        GatherItems();
        if (arrangedFor != Fingerprint())
            Arrange();
    }

    private protected abstract void Arrange(List<Rectangle> children);

    /// <summary>Where a block of this size lies when it is aligned in the rectangle.</summary>
    private protected Rect Aligned(Vector2 size) => new(Area.Min + (Area.Size - size) * alignment, size);

    void GatherItems()
    {
        items.Clear();
        foreach (var child in SceneObject.ChildList)
        {
            if (child.Active && child.Find<Rectangle>() is { } item)
                items.Add(item);
        }
    }

    int Fingerprint()
    {
        var fingerprint = HashCode.Combine(Settings, Area, alignment);
        foreach (var item in items)
            fingerprint = HashCode.Combine(fingerprint, item, item.Area);
        return fingerprint;
    }
}
