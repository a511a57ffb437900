using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using PieceShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using Settings = nkast.Aether.Physics2D.Settings;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Toyvara.Engine;

/// <summary>
/// A solid collider as the solver sees it: pieces fixed to a body. They are bent in place when the collider moves on
/// its body, so that its contacts live on.
/// </summary>
sealed class SolverShape(SolverWorld world, Collider collider)
{
    const float LeastArea = 1e-6f;
    const float LeastStretch = 1e-5f;

    /// <summary>The sine of the most that a resting contact's normal strays from the surface's.</summary>
    const float NormalSlack = 0.005f;

    readonly List<Fixture> pieces = [];
    SolverBody? body;
    bool ownsBody;
    Form form;
    Matrix3x2? placement;

    /// <summary>The rim round the triangles, in the body's space.</summary>
    Segment[] outline = [];

    enum Form
    {
        Nothing,
        Disc,
        Convex,
        Line,
        Rim,
        Triangles,
    }

    public Collider Collider => collider;

    /// <summary>A polygon that is only its rim to the solver, so that nothing rolling over it meets a seam.</summary>
    public bool IsHollow => form == Form.Rim;

    public static SolverShape Of(Fixture piece) => (SolverShape)piece.Tag;

    public void ForgetPlacement() => placement = null;

    public void Remove()
    {
        if (body == null)
            return;
        if (ownsBody)
            world.Remove(body.Twin);
        else
            RemovePieces();
        pieces.Clear();
        body.Shapes.Remove(this);
        (body, form, placement) = (null, Form.Nothing, null);
    }

    /// <param name="figure">Room to work in.</param>
    public void CatchUp(Figure figure)
    {
        if (collider.IsTrigger)
            return;
        if (body == null)
        {
            ownsBody = collider.Body == null;
            body = collider.Body?.Simulated ?? new SolverBody(world, collider.Transform, null);
            body.Shapes.Add(this);
        }
        if (ownsBody)
            body.FollowObject();

        var onBody = collider.Transform.LocalToWorld2D * body.FromWorld;
        if (placement is { } before && AreAlike(before, onBody))
            return;
        placement = onBody;
        collider.Trace(figure, onBody);
        Fit(figure);
        body.NoteNewShapes();
    }

    public void AddWeight(ref float weight, ref Vector2 moment, ref float inertia)
    {
        foreach (var piece in pieces)
        {
            var unit = piece.Shape.MassData;
            weight += unit.Mass * collider.Density;
            moment += unit.Centroid.FromSolver() * (unit.Mass * collider.Density);
            inertia += unit.Inertia * collider.Density;
        }
    }

    /// <summary>Whether a normal out of one piece, in the body's space, also leads out of the whole collider.</summary>
    public bool FacesOutward(Fixture piece, Vector2 normal) =>
        (form, piece.Shape) switch
        {
            (Form.Rim, EdgeShape edge) => Vector2.Dot(
                normal,
                (edge.Vertex2 - edge.Vertex1).FromSolver().Perpendicular()
            ) <= 0,
            (Form.Triangles, PolygonShape triangle) => LeadsOutOfCorner(TipOf(triangle, normal), normal),
            _ => true,
        };

    static Vector2 TipOf(PolygonShape triangle, Vector2 direction)
    {
        var tip = triangle.Vertices[0].FromSolver();
        foreach (var corner in triangle.Vertices)
        {
            if (Vector2.Dot(corner.FromSolver() - tip, direction) > 0)
                tip = corner.FromSolver();
        }
        return tip;
    }

    static bool AreAlike(Matrix3x2 a, Matrix3x2 b) =>
        Vector2.Distance(a.Translation, b.Translation) < 2 * Figure.Precision
        && new Vector4(a.M11 - b.M11, a.M12 - b.M12, a.M21 - b.M21, a.M22 - b.M22).Length() < LeastStretch;

    static void Bend(CircleShape circle, Figure figure)
    {
        // The library gives every shape but the circle a skin.
        circle.Radius = figure.Radius + Physics.ContactOffset;
        circle.Position = figure.Centre.ForSolver();
    }

    static void Bend(PolygonShape polygon, Figure figure)
    {
        polygon.Vertices.Clear();
        polygon.Normals.Clear();
        foreach (ref readonly var edge in figure.Edges)
        {
            polygon.Vertices.Add(edge.Start.ForSolver());
            polygon.Normals.Add(edge.Normal.ForSolver());
        }
        // Setting this has the library work out the centre again.
        polygon.Density = 1;
    }

    /// <summary>An edge that knows its neighbours lets things pass from one to the next without a bump.</summary>
    static void Bend(EdgeShape piece, Figure figure, int index)
    {
        var edges = figure.Edges;
        piece.Set(edges[index].Start.ForSolver(), edges[index].End.ForSolver());
        piece.HasVertex0 = figure.IsPolygon || index > 0;
        piece.HasVertex3 = figure.IsPolygon || index < edges.Length - 1;
        piece.Vertex0 = edges[(index + edges.Length - 1) % edges.Length].Start.ForSolver();
        piece.Vertex3 = edges[(index + 1) % edges.Length].End.ForSolver();
    }

    /// <summary>It does when it is square to one of the corner's two sides, or when both fall away from it.</summary>
    bool LeadsOutOfCorner(Vector2 corner, Vector2 normal)
    {
        var place = 0;
        for (var i = 1; i < outline.Length; i++)
        {
            if (Vector2.Distance(outline[i].End, corner) < Vector2.Distance(outline[place].End, corner))
                place = i;
        }
        var (before, after) = (outline[place], outline[(place + 1) % outline.Length]);
        return Vector2.Distance(before.Normal, normal) < NormalSlack
            || Vector2.Distance(after.Normal, normal) < NormalSlack
            || Vector2.Dot(before.Along, normal) > 0 && Vector2.Dot(after.Along, normal) < 0;
    }

    (Form Form, int Pieces) Plan(Figure figure)
    {
        if (figure.IsRound)
            return figure.Radius > 0 ? (Form.Disc, 1) : (Form.Nothing, 0);
        if (figure.Area < LeastArea)
            return (Form.Line, figure.Edges.Length);
        if (figure.Edges.Length <= Settings.MaxPolygonVertices && figure.IsConvex())
            return (Form.Convex, 1);
        // Edges cannot collide with edges, so whatever can fall on the ground needs a filling.
        return body!.IsDynamic ? (Form.Triangles, 0) : (Form.Rim, figure.Edges.Length);
    }

    void Fit(Figure figure)
    {
        var plan = Plan(figure);
        if (plan != (form, pieces.Count))
            RemovePieces();
        form = plan.Form;
        if (form == Form.Triangles)
            AddTriangles(figure);
        for (var i = 0; i < plan.Pieces; i++)
        {
            var shape = i < pieces.Count ? pieces[i].Shape : NewPiece();
            if (shape is CircleShape circle)
                Bend(circle, figure);
            else if (shape is PolygonShape polygon)
                Bend(polygon, figure);
            else
                Bend((EdgeShape)shape, figure, i);
            if (i == pieces.Count)
                AddPiece(shape);
        }
    }

    PieceShape NewPiece() =>
        form switch
        {
            Form.Disc => new CircleShape(radius: 1, density: 1),
            Form.Convex => new PolygonShape(density: 1),
            _ => new EdgeShape(default, default),
        };

    void AddTriangles(Figure figure)
    {
        outline = figure.Edges.ToArray();
        var corners = new Vertices(figure.Corners.ToArray().Select(corner => corner.ForSolver()));
        foreach (var triangle in Triangulate.ConvexPartition(corners, TriangulationAlgorithm.Earclip))
        {
            if (triangle.GetArea() > LeastArea)
                AddPiece(new PolygonShape(triangle, density: 1));
        }
    }

    void AddPiece(PieceShape shape)
    {
        var piece = new Fixture(shape) { Tag = this };
        body!.Twin.Add(piece);
        pieces.Add(piece);
    }

    void RemovePieces()
    {
        foreach (var piece in pieces)
            body!.Twin.Remove(piece);
        pieces.Clear();
        body!.NoteNewShapes();
    }
}
