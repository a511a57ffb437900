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

    private protected void DrawAlong(Painter painter, ReadOnlySpan<Vector2> path, Matrix3x2 pathToWorld)
    {
        var box = Rect.Enclosing(path).Transformed(pathToWorld);
        var reach = Rect.Around(box.Centre, box.Size + new Vector2(MathF.Max(startWidth, endWidth)));
        if (path.Length < 2 || !painter.Sees(reach, Matrix3x2.Identity))
            return;
        var ribbon = World.Current.State<Ribbon>();
        ribbon.Build(this, path, pathToWorld, painter.PixelIn(Matrix3x2.Identity));
        DrawTriangles(painter, ribbon.Vertices, ribbon.Indices, Matrix3x2.Identity);
    }
}
