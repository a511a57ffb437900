namespace Toyvara.Recipes;

/// <summary>
/// The words with which a recipe lays out an interface. Lengths are the canvas's own units, which on a screen are
/// pixels, and a child starts at its parent's pivot: the middle, unless that was changed.
/// </summary>
public static class InterfaceWords
{
    /// <summary>A new canvas over the whole screen. Those with a higher order lie on top.</summary>
    public static SceneObject Canvas(this SceneObject parent, string name = "Canvas", int order = 0) =>
        parent.Box(name, Screen.Size).At(Screen.Centre).With(new Canvas { order = order });

    /// <summary>A new canvas in the world that fills a camera's view and is sorted among its sprites.</summary>
    public static SceneObject CameraCanvas(
        this SceneObject parent,
        Camera camera,
        string name = "Canvas",
        int order = 0,
        SortingLayer layer = SortingLayer.Default
    )
    {
        var canvas = parent.WorldCanvas(name, Screen.Height / 2 / camera.size, order, layer);
        canvas.Transform.Position2D = camera.Transform.Position2D;
        canvas.Get<Canvas>().space = CanvasSpace.Camera;
        canvas.Get<Canvas>().camera = camera;
        return canvas;
    }

    /// <summary>A new canvas that stands in the world like any sprite.</summary>
    public static SceneObject WorldCanvas(
        this SceneObject parent,
        string name = "Canvas",
        float pixelsPerUnit = Sprite.DefaultPixelsPerUnit,
        int order = 0,
        SortingLayer layer = SortingLayer.Default
    ) =>
        parent
            .Box(name, Screen.Size)
            .Scaled(1 / pixelsPerUnit)
            .With(
                new Canvas
                {
                    space = CanvasSpace.World,
                    order = order,
                    sortingLayer = layer,
                }
            );

    /// <summary>A new child with a rectangle.</summary>
    public static SceneObject Box(this SceneObject parent, string name, float width, float height) =>
        parent.Child(name).Sized(width, height);

    public static SceneObject Box(this SceneObject parent, string name, Vector2 size) => parent.Child(name).Sized(size);

    /// <summary>A new child that fills its parent.</summary>
    public static SceneObject Box(this SceneObject parent, string name) => parent.Child(name).Stretched();

    public static T Sized<T>(this T item, float width, float height)
        where T : SceneItem => item.Sized(new Vector2(width, height));

    public static T Sized<T>(this T item, Vector2 size)
        where T : SceneItem => item.Shape(box => box.Size = size);

    /// <summary>Makes a <see cref="Side"/> the point that it is placed by, turns about and grows from.</summary>
    public static T Pivoted<T>(this T item, Vector2 pivot)
        where T : SceneItem => item.Shape(box => box.Reshape(box.Size, pivot));

    /// <summary>Puts its pivot at an offset from a <see cref="Side"/> of its parent, and keeps it there.</summary>
    public static T Pinned<T>(this T item, Vector2 side, float x = 0, float y = 0)
        where T : SceneItem =>
        item.Shape(box =>
        {
            box.Anchor(side, side);
            box.AnchoredPosition = new Vector2(x, y);
        });

    /// <summary>Fills its parent but for a margin, now and whenever that is resized.</summary>
    public static T Stretched<T>(this T item, float margin = 0)
        where T : SceneItem =>
        item.Shape(box =>
        {
            box.Anchor(Side.BottomLeft, Side.TopRight);
            box.ExtraSize = new Vector2(-2 * margin);
            box.AnchoredPosition = Vector2.Zero;
        });

    /// <summary>Arranges its children in cells; with no number of columns, in as many as fit.</summary>
    public static GridLayout Grid(this SceneObject target, Vector2 cell, int columns = 0, float gap = 0) =>
        target
            .SizedIfNew(Vector2.Zero)
            .Add(
                new GridLayout
                {
                    cellSize = cell,
                    columns = columns,
                    spacing = new Vector2(gap),
                }
            );

    /// <summary>Arranges its children side by side.</summary>
    public static RowLayout Row(this SceneObject target, float gap = 0) =>
        target.SizedIfNew(Vector2.Zero).Add(new RowLayout { spacing = gap });

    /// <summary>Gives an object a rectangle, unless the recipe has already done so.</summary>
    internal static SceneObject SizedIfNew(this SceneObject target, Vector2 size) =>
        target.Has<Rectangle>() ? target : target.Sized(size);

    static T Shape<T>(this T item, Action<Rectangle> change)
        where T : SceneItem => item.Change(owner => change(owner.GetOrAdd<Rectangle>()));
}
