namespace Toyvara.Engine;

/// <summary>
/// The space that an interface object takes up around its transform. The transform alone says where it stands; the
/// anchors say how it moves and stretches when the rectangle of its parent is resized.
/// </summary>
[Priority(Interface.Priority)]
public sealed class Rectangle : Component
{
    const float DefaultSide = 100;

    /// <summary>The place in the parent that the bottom-left corner follows, from (0, 0) to (1, 1).</summary>
    public Vector2 anchorMin = new(0.5f);

    /// <summary>The place in the parent that the top-right corner follows.</summary>
    public Vector2 anchorMax = new(0.5f);

    /// <summary>What it covers, in its own units around its pivot.</summary>
    [Packed]
    public Rect Area { get; private set; } = Rect.Around(Vector2.Zero, new Vector2(DefaultSide));

    /// <summary>The point that the transform stands for, from (0, 0) at the bottom left to (1, 1).</summary>
    [Packed]
    public Vector2 Pivot { get; private set; } = new(0.5f);

    /// <summary>The size of the parent that this was last stretched to fit.</summary>
    [Packed]
    public Vector2 ParentSize { get; private set; }

    public Vector2 Size
    {
        get => Area.Size;
        set => Reshape(value, Pivot);
    }

    public float Width => Area.Width;
    public float Height => Area.Height;

    /// <summary>The size beyond the space between the anchors: all of it, unless the rectangle stretches.</summary>
    public Vector2 ExtraSize
    {
        get => Size - Stretch * ParentArea.Size;
        set => Size = value + Stretch * ParentArea.Size;
    }

    /// <summary>The local position, measured from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => Transform.LocalPosition2D - AnchorIn(ParentArea);
        set => Transform.LocalPosition2D = value + AnchorIn(ParentArea);
    }

    public Vector2 WorldCentre => Transform.PointToWorld(Area.Centre);

    /// <summary>The upright box around its four corners in the world.</summary>
    public Rect WorldBounds =>
        Rect.Between(WorldPoint(Vector2.Zero), WorldPoint(Vector2.One))
            .Including(WorldPoint(Vector2.UnitX))
            .Including(WorldPoint(Vector2.UnitY));

    Vector2 Stretch => anchorMax - anchorMin;
    Rect ParentArea => SceneObject.Parent?.Find<Rectangle>()?.Area ?? default;

    protected override void OnCreate()
    {
        // A template cannot know how large its parent will be.
        StretchTo(ParentArea.Size);
        SceneObject.Reparented += NoteParentSize;
    }

    protected override void OnDestroy() => SceneObject.Reparented -= NoteParentSize;

    /// <summary>A point of the rectangle in the world: (0, 0) is its bottom-left corner and (1, 1) its top-right.</summary>
    public Vector2 WorldPoint(Vector2 fraction) => Transform.PointToWorld(Area.Min + Area.Size * fraction);

    /// <summary>Ties the rectangle to its parent from now on, without moving or resizing it.</summary>
    public void Anchor(Vector2 min, Vector2 max)
    {
        (anchorMin, anchorMax) = (min, max);
        NoteParentSize();
    }

    /// <summary>Changes size and pivot around the transform. Children follow by their anchors.</summary>
    public void Reshape(Vector2 size, Vector2 pivot)
    {
        var before = Area;
        (Area, Pivot) = (new Rect(-pivot * size, size), pivot);
        if (Area == before)
            return;
        foreach (var child in SceneObject.ChildList)
            child.Find<Rectangle>()?.Follow(before, Area);
    }

    /// <summary>Moves it so that its centre is at a point of its parent, whatever its pivot.</summary>
    internal void CentreOn(Vector2 point) => Transform.LocalPosition2D = point - Area.Centre;

    /// <summary>A rectangle that is scaled to nothing contains no point.</summary>
    internal bool Contains(Vector2 worldPoint, out Vector2 localPoint)
    {
        var hasArea = Matrix3x2.Invert(Transform.LocalToWorld2D, out var worldToLocal);
        localPoint = Vector2.Transform(worldPoint, worldToLocal);
        return hasArea && Area.Contains(localPoint);
    }

    void Follow(Rect before, Rect after)
    {
        Transform.LocalPosition2D += AnchorIn(after) - AnchorIn(before);
        StretchTo(after.Size);
    }

    void StretchTo(Vector2 parentSize)
    {
        Size += Stretch * (parentSize - ParentSize);
        ParentSize = parentSize;
    }

    void NoteParentSize() => ParentSize = ParentArea.Size;

    Vector2 AnchorIn(Rect parent) => parent.Min + parent.Size * (anchorMin + Stretch * Pivot);
}
