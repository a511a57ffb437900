namespace Toyvara.Engine;

/// <summary>Something that cameras draw: by sorting layer, then order, then from far to near, then oldest first.</summary>
public abstract class View : Component
{
    public SortingLayer sortingLayer = SortingLayer.Default;
    public int order;

    /// <summary>Draws in world space, as seen by the painter's camera.</summary>
    internal abstract void Draw(Painter painter);

    protected override void OnEnable() => World.Current.State<Renderer>().Views.Add(this);

    protected override void OnDisable() => World.Current.State<Renderer>().Views.Remove(this);
}
