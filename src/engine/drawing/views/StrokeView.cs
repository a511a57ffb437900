namespace Toyvara.Engine;

/// <summary>A smooth band along some points, whose width and colour change evenly from its start to its end.</summary>
public abstract class StrokeView : TexturedView
{
    /// <summary>In world units, whatever the transform's scale.</summary>
    public float startWidth = 0.1f;

    /// <inheritdoc cref="startWidth"/>
    public float endWidth = 0.1f;

    public Color startColour = Color.White;
    public Color endColour = Color.White;
    public bool roundEnds = true;

    /// <summary>The length after which the texture repeats. At 0 it is stretched once over the whole band.</summary>
    public float tileLength;

    internal StrokeView() { }

    public void SetWidth(float width) => startWidth = endWidth = width;

    public void SetColour(Color colour) => startColour = endColour = colour;

    private protected void AddLooksAlong(ref HashCode looks, ReadOnlySpan<Vector2> path, Matrix3x2 pathToWorld)
    {
        AddTextureLooks(ref looks);
        looks.Add(startWidth);
        looks.Add(endWidth);
        looks.Add(startColour);
        looks.Add(endColour);
        looks.Add(roundEnds);
        looks.Add(tileLength);
        looks.Add(pathToWorld);
        LooksOf.Add(ref looks, path);
    }

    /// <summary>The upright box in the world that a band along the path stays inside.</summary>
    private protected Rect ReachOf(ReadOnlySpan<Vector2> path, Matrix3x2 pathToWorld)
    {
        if (path.Length < 2)
            return default;
        var box = Rect.Enclosing(path).Transformed(pathToWorld);
        return Rect.Around(box.Centre, box.Size + new Vector2(MathF.Max(startWidth, endWidth)));
    }

    private protected void DrawAlong(Painter painter, ReadOnlySpan<Vector2> path, Matrix3x2 pathToWorld)
    {
        if (path.Length < 2 || !painter.Sees(ReachOf(path, pathToWorld), Matrix3x2.Identity))
            return;
        var ribbon = World.Current.State<Ribbon>();
        // Filled as one shape, a band's middle of one colour is long runs of pixels, where as triangles across it, each
        // a sliver, it was a short run in every row of each.
        var middleApart = texture == null && startColour == endColour && painter.FillsOutline(startColour, 2 * tint);
        ribbon.Build(this, path, pathToWorld, painter.PixelIn(Matrix3x2.Identity), middleApart);
        if (middleApart)
            painter.FillOutline(ribbon.Middle, ribbon.MiddleContours, startColour, 2 * tint);
        DrawTriangles(painter, ribbon.Vertices, ribbon.Indices, Matrix3x2.Identity);
    }
}
