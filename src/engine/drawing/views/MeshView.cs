using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Shows triangles in its object's own space. The arrays may be changed or replaced at any time.</summary>
public sealed class MeshView : TexturedView, IKeptDrawing
{
    public Vector2[] vertices = [];

    /// <summary>Three indices into <see cref="vertices"/> for each triangle, wound either way.</summary>
    public int[] triangles = [];

    /// <summary>One for each vertex, from the texture's bottom left. With none, the texture covers one unit.</summary>
    public Vector2[] uvs = [];

    /// <summary>One for each vertex, or none for white.</summary>
    public Color[] colours = [];

    /// <summary>
    /// The mesh stays where it is and as it is, as a sky behind the play does, so that in plain memory its pixels are
    /// kept in tiles while it holds its scale on the device (<see cref="KeptTiles"/>), and laid instead of its
    /// triangles: on a canvas that follows the camera, as a sky's is, while the camera zooms too. Moved or changed all
    /// the same, it is drawn again, and kept again once it holds still.
    /// </summary>
    public bool staysPut;

    Vertex[] corners = [];
    KeptTiles? kept;

    /// <summary>The upright box around it in the world.</summary>
    public Rect Bounds => Rect.Enclosing(vertices).Transformed(Transform.LocalToWorld2D);

    internal override bool AddLooks(ref HashCode looks)
    {
        looks.Add(Transform.LocalToWorld2D);
        AddOwnLooks(ref looks);
        return true;
    }

    /// <summary>All of its looks but where it lies.</summary>
    void AddOwnLooks(ref HashCode looks)
    {
        AddTextureLooks(ref looks);
        LooksOf.Add<Vector2>(ref looks, vertices);
        LooksOf.Add<int>(ref looks, triangles);
        LooksOf.Add<Vector2>(ref looks, uvs);
        LooksOf.Add<Color>(ref looks, colours);
    }

    internal override Rect? DrawnBounds => vertices.Length == 0 ? default(Rect) : Bounds;

    internal override SKRectI SolidOnDevice(Painter painter) =>
        texture == null
        && 2 * tint.A >= 1
        && Array.TrueForAll(colours, static colour => colour.A >= 1)
        && SolidBand.Of(vertices, triangles) is { } band
            ? painter.SolidOnDevice(band, band.Grown(1), Transform.LocalToWorld2D)
            : SKRectI.Empty;

    internal override void Draw(Painter painter)
    {
        if (staysPut && vertices.Length > 0)
        {
            // Kept by its place on the device, so that a mesh on a canvas that follows the camera stays kept.
            var looks = new HashCode();
            AddOwnLooks(ref looks);
            var local = Rect.Enclosing(vertices);
            if ((kept ??= new()).DrawView(painter, this, local, Transform.LocalToWorld2D, looks.ToHashCode()))
                return;
        }
        DrawWhole(painter);
    }

    /// <summary>The tiles of its pixels that it keeps, if it stays put, for tests.</summary>
    internal KeptTiles? Kept => kept;

    void IKeptDrawing.DrawWhole(Painter painter) => DrawWhole(painter);

    void DrawWhole(Painter painter)
    {
        if (!painter.Sees(Bounds, Matrix3x2.Identity))
            return;
        if (corners.Length != vertices.Length)
            corners = new Vertex[vertices.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var uv = i < uvs.Length ? uvs[i] : vertices[i];
            corners[i] = new Vertex(vertices[i], uv + textureOffset, i < colours.Length ? colours[i] : Color.White);
        }
        DrawTriangles(painter, corners, triangles, Transform.LocalToWorld2D);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        kept?.Dispose();
        kept = null;
    }
}
