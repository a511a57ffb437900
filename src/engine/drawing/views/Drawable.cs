using SkiaSharp;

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

    /// <summary>How it looked, and where, when <see cref="PictureChanges"/> last looked; unknown until then.</summary>
    internal (int Looks, Rect? Bounds)? Seen { get; set; }

    /// <summary>Whether it was drawn over the cameras when last seen.</summary>
    internal bool SeenAsOverlay { get; set; }

    /// <summary>Whether a canvas above draws it, as found while the tree stood in this arrangement.</summary>
    internal bool HasCanvasAbove { get; set; }

    internal long CanvasFoundIn { get; set; } = -1;

    /// <summary>The group that draws it, as found in an arrangement of the tree and of the groups that run.</summary>
    internal SortingGroup? GroupAbove { get; set; }

    internal (long Arrangement, int Groups) GroupFoundIn { get; set; } = (-1, -1);

    /// <summary>The same, for a view that a canvas draws.</summary>
    internal Sighting OnCanvas => field ??= new Sighting();

    /// <summary>Draws in world space, as seen by the painter's camera.</summary>
    internal abstract void Draw(Painter painter);

    /// <summary>Whether it hides all that the painter can see, so that nothing behind it need be drawn.</summary>
    internal virtual bool Covers(Painter painter) => false;

    /// <summary>
    /// Pixels of the painter's device, inside what it can see, that it surely draws opaque over whatever lies behind;
    /// empty where it cannot tell.
    /// </summary>
    internal virtual SKRectI SolidOnDevice(Painter painter) => SKRectI.Empty;

    /// <summary>
    /// Tells the columns of the view in which it surely draws opaque every pixel from some row down to the view's
    /// bottom, as ground does below its outline.
    /// </summary>
    internal virtual void FindSolidBelow(Painter painter, Hiding.SolidBelow below) { }

    /// <summary>
    /// Adds to <paramref name="looks"/> all that decides what it draws, but for its place in the order. A view that
    /// cannot tell says false, and counts as changed in every frame.
    /// </summary>
    internal virtual bool AddLooks(ref HashCode looks) => false;

    /// <summary>The one texture that it draws, where it has one, so that its raster can be made before it is drawn.</summary>
    internal virtual Texture? TextureDrawn => null;

    /// <summary>The upright box in its world around all that it draws, or null when that could be anywhere.</summary>
    internal virtual Rect? DrawnBounds => null;

    /// <summary>
    /// <see cref="DrawnBounds"/>, or null, as for anywhere, where a broken view cannot tell: its drawing logs why.
    /// </summary>
    internal Rect? BoundsOrAnywhere
    {
        get
        {
            try
            {
                return DrawnBounds;
            }
            catch (Exception)
            {
                return null;
            }
        }
    }

    /// <summary>What decides where it comes in the order, and which cameras see it.</summary>
    internal void AddPlace(ref HashCode looks)
    {
        looks.Add(sortingLayer);
        looks.Add(order);
        looks.Add(ignoresGroups);
        looks.Add(MathF.Round(Transform.Position.Z * 4096));
        looks.Add(SceneObject.Layer);
        looks.Add(IsOverlay);
    }

    protected override void OnEnable() => World.Current.State<Renderer>().Order.Add(this);

    protected override void OnDisable()
    {
        World.Current.State<PictureChanges>().Forget(this);
        World.Current.State<Renderer>().Order.Remove(this);
    }
}
