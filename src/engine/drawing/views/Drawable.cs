namespace Toyvara.Engine;

/// <summary>Has a place in the picture: by sorting layer, then order, then from far to near, then oldest first.</summary>
public abstract class Drawable : Component
{
    public SortingLayer sortingLayer = SortingLayer.Default;
    public int order;

    /// <summary>It keeps its own place in the picture even below a <see cref="SortingGroup"/>.</summary>
    public bool ignoresGroups;

    internal Drawable() { }

    /// <summary>Where it stands in the <see cref="DrawOrder"/>.</summary>
    internal int Slot { get; set; }

    /// <summary>Drawn once, after every camera and even without one, in a world that is the screen itself.</summary>
    internal virtual bool IsOverlay => false;

    /// <summary>Draws in world space, as seen by the painter's camera.</summary>
    internal abstract void Draw(Painter painter);

    /// <summary>Whether it hides all that the painter can see, so that nothing behind it need be drawn.</summary>
    internal virtual bool Covers(Painter painter) => false;

    protected override void OnEnable() => World.Current.State<Renderer>().Order.Add(this);

    protected override void OnDisable() => World.Current.State<Renderer>().Order.Remove(this);
}
