namespace Toyvara.Engine;

/// <summary>
/// The root of a tree of interface objects. It draws their graphics, and any views among them, parents first and
/// in sibling order. A canvas inside another is just one more of that one's objects.
/// </summary>
[Priority(Interface.Priority)]
public sealed class Canvas : View
{
    /// <summary>How far in front of its camera a canvas in camera space stands.</summary>
    const float CameraDistance = 10;

    /// <summary>The screen that the canvas was laid out for. It is scaled so that this width fills the real one.</summary>
    public Vector2 referenceSize = Screen.Size;

    /// <summary>The camera that it follows and is touched through; with none, the main one.</summary>
    public Camera? camera;

    /// <summary>A canvas that is switched to world space stays as it stood.</summary>
    public CanvasSpace space;

    internal Camera? Viewer => space == CanvasSpace.Screen ? null : camera.IfAlive() ?? Camera.MainOrNull;
    internal bool IsRoot => Root == this;
    internal override bool IsOverlay => space == CanvasSpace.Screen;

    Canvas Root => SceneObject.Parent?.FindInParents<Canvas>()?.Root ?? this;

    protected override void OnCreate() => SceneObject.HasCanvas = true;

    protected override void OnDestroy() => SceneObject.HasCanvas = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        World.Current.State<CanvasList>().Add(this);
        Fit();
    }

    // The main camera may have been enabled after the canvas was.
    protected override void OnFirstFrame() => Fit();

    protected override void OnDisable()
    {
        base.OnDisable();
        World.Current.State<CanvasList>().Remove(this);
    }

    /// <summary>The world point of this canvas that lies under a point of the screen.</summary>
    public Vector2 ScreenToWorld(Vector2 point) => Root.Viewer?.ScreenToWorld(point) ?? point;

    public Vector2 WorldToScreen(Vector2 point) => Root.Viewer?.WorldToScreen(point) ?? point;

    /// <summary>Lays the canvas over the screen or its camera's view.</summary>
    internal void Fit()
    {
        if (space == CanvasSpace.World || !IsRoot)
            return;
        var view = Viewer?.PixelArea.Size ?? Screen.Size;
        var size = referenceSize.WithY(referenceSize.X * view.Y / view.X);
        SceneObject.GetOrAdd<Rectangle>().Size = size;
        if (space == CanvasSpace.Screen)
            Place(Screen.Centre.WithZ(0), Quaternion.Identity, Screen.Height / size.Y);
        else if (Viewer is { Transform: var eye } viewer)
            Place(
                OnPixelCorners(eye.Position, viewer) + Vector3.UnitZ * CameraDistance,
                eye.Rotation,
                viewer.size * 2 / size.Y
            );
    }

    /// <summary>
    /// A camera moved by whole pixels shows the world up to half a pixel off its own place, so a canvas laid at its
    /// place would slide by that much over the pixels from one picture to the next. Laid on the nearest corner of the
    /// pixels as the world lies on them, it stays on the very same pixels of the screen, and what it holds can be kept.
    /// </summary>
    static Vector3 OnPixelCorners(Vector3 place, Camera viewer)
    {
        if (!World.Current.MovesCamerasByWholePixels || viewer.Transform.Rotation != Quaternion.Identity)
            return place;
        var pixel = 2 * viewer.size / (Screen.Size.Y * World.Current.DrawScale);
        return pixel > 0
            ? new Vector3(MathF.Round(place.X / pixel) * pixel, MathF.Round(place.Y / pixel) * pixel, place.Z)
            : place;
    }

    /// <summary>What <see cref="PictureChanges"/> saw drawn on the canvas when it last looked, and sees now.</summary>
    internal List<Sighting> Members { get; private set; } = [];

    internal List<Sighting> MembersBefore { get; private set; } = [];

    internal override bool AddLooks(ref HashCode looks)
    {
        looks.Add(space);
        looks.Add(Viewer);
        return true;
    }

    /// <summary>It hides all that the painter can see when the first thing that it draws does.</summary>
    internal override bool Covers(Painter painter) =>
        IsRoot
        && (space == CanvasSpace.World || painter.Camera == Viewer)
        && CanvasTree.FirstDrawn(SceneObject) is { } first
        && first.Covers(painter);

    internal void SwapMembers()
    {
        (Members, MembersBefore) = (MembersBefore, Members);
        Members.Clear();
    }

    internal override void Draw(Painter painter)
    {
        if (space == CanvasSpace.World || painter.Camera == Viewer)
            CanvasTree.DrawLeavingOutHidden(SceneObject, painter, 0, int.MaxValue);
    }

    /// <summary>Draws the members from one place in the order in which the canvas draws them up to another.</summary>
    internal void DrawMembers(Painter painter, int from, int to)
    {
        if (space == CanvasSpace.World || painter.Camera == Viewer)
            CanvasTree.DrawLeavingOutHidden(SceneObject, painter, from, to);
    }

    /// <summary>
    /// Draws all the members in one piece, and tells how many pixels had been filled as the drawing passed a place in
    /// their order, and how many more the members before it would fill drawn apart from those after it.
    /// </summary>
    internal (long FilledAtSplit, long HiddenBeforeSplit)? DrawSplitAt(Painter painter, int split) =>
        space == CanvasSpace.World || painter.Camera == Viewer
            ? CanvasTree.DrawInOnePiece(SceneObject, painter, split)
            : null;

    /// <summary>The uppermost graphic that catches a pointer at this point of the screen.</summary>
    internal Graphic? GraphicAt(Vector2 screenPoint) =>
        IsRoot && (space == CanvasSpace.Screen || Viewer != null)
            ? CanvasTree.GraphicAt(SceneObject, ScreenToWorld(screenPoint))
            : null;

    void Place(Vector3 position, Quaternion rotation, float scale) =>
        Transform.SetWorldPose(position, rotation, new Vector3(scale));
}
