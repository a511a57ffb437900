using System.Runtime.InteropServices;

namespace Toyvara.Engine;

/// <summary>
/// Turns a run of points into the triangles of a band with round joins. Triangles have hard edges, so the band fades
/// out over a fringe one device pixel wide.
/// </summary>
sealed class Ribbon
{
    /// <summary>The most that a join or an end turns in one facet, in radians.</summary>
    const float FacetAngle = 0.35f;

    /// <summary>A rung crosses the band: fringe, left edge, right edge, fringe.</summary>
    const int RungCorners = 4;

    readonly List<Vector2> points = [];
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];

    /// <summary>The solid middle's left edge from the start, and its right edge, while it is filled apart.</summary>
    readonly List<Vector2> lefts = [];

    readonly List<Vector2> rights = [];

    /// <summary>The middle's triangles, which are drawn with the rest where its outline would not cover them alike.</summary>
    readonly List<int> middle = [];

    bool fillsMiddle;

    /// <summary>Whether some of the middle's triangles are wound one way, and some the other.</summary>
    bool turnsLeft,
        turnsRight;
    StrokeView stroke;
    float pixel;
    float length;
    float travelled;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>
    /// The outline of the solid middle, along its left edge and back along its right, where it was left out of the
    /// triangles: the edges that the fringes' triangles have on their inner side. Where all of the middle's triangles
    /// are wound one way, a point lies within the outline as many times as within them, so a shape of this outline
    /// filled without smoothing covers the pixels that they would. Where some are wound the other way, as where a
    /// sharp turn close after a point swings the rungs about their middles, they would cancel, and the middle is left
    /// among the triangles, with no outline.
    /// </summary>
    public ReadOnlySpan<Vector2> Middle => CollectionsMarshal.AsSpan(lefts);

    /// <param name="pixelSize">The length of a device pixel in the world.</param>
    /// <param name="middleApart">Leaves the triangles of the solid middle out, for <see cref="Middle"/> instead.</param>
    public void Build(
        StrokeView look,
        ReadOnlySpan<Vector2> path,
        Matrix3x2 pathToWorld,
        float pixelSize,
        bool middleApart = false
    )
    {
        (stroke, pixel, travelled, fillsMiddle) = (look, pixelSize, 0, middleApart);
        vertices.Clear();
        indices.Clear();
        lefts.Clear();
        rights.Clear();
        middle.Clear();
        (turnsLeft, turnsRight) = (false, false);
        Trace(path, pathToWorld);
        if (points.Count < 2)
            return;

        AddEnd(points[0], (points[1] - points[0]).Normalized(), isStart: true);
        for (var i = 1; i < points.Count; i++)
        {
            var arriving = points[i] - points[i - 1];
            travelled += arriving.Length();
            if (i < points.Count - 1)
                AddJoin(points[i], arriving, points[i + 1] - points[i]);
            else
                AddEnd(points[i], arriving.Normalized(), isStart: false);
        }
        rights.Reverse();
        lefts.AddRange(rights);
        if (turnsLeft && turnsRight)
        {
            indices.AddRange(middle);
            lefts.Clear();
        }
    }

    float HalfWidth => MathF.Abs(Maths.Lerp(stroke.startWidth, stroke.endWidth, travelled / length)) / 2;

    // Points that all but coincide have no direction to speak of.
    void Trace(ReadOnlySpan<Vector2> path, Matrix3x2 pathToWorld)
    {
        points.Clear();
        length = 0;
        foreach (var local in path)
        {
            var point = Vector2.Transform(local, pathToWorld);
            var step = points.Count == 0 ? 0 : Vector2.Distance(point, points[^1]);
            if (points.Count > 0 && !(step > pixel / 16))
                continue;
            points.Add(point);
            length += step;
        }
    }

    void AddEnd(Vector2 point, Vector2 direction, bool isStart)
    {
        var side = direction.Perpendicular();
        var outward = isStart ? -direction : direction;
        var facets = stroke.roundEnds ? Maths.Ceiling(MathF.PI / 2 / FacetAngle) : 0;
        for (var i = 0; i <= facets; i++)
        {
            var (sin, cos) = float.SinCosPi(0.5f * (isStart ? facets - i : i) / Math.Max(1, facets));
            AddRung(point, direction, side * cos + outward * sin, -side * cos + outward * sin);
        }
    }

    // The inner edge stays at one point while the outer one swings round, so a see-through band never overlaps itself.
    void AddJoin(Vector2 point, Vector2 arriving, Vector2 leaving)
    {
        var turn = MathF.Atan2(Vector2.Cross(arriving, leaving), Vector2.Dot(arriving, leaving));
        var side = arriving.Normalized().Perpendicular();
        var middle = Turned(side, turn / 2);
        var mitre = middle / MathF.Max(MathF.Cos(turn / 2), 1e-3f);
        if (MathF.Abs(turn) <= FacetAngle)
        {
            AddRung(point, -middle.Perpendicular(), mitre, -mitre);
            return;
        }

        var room = MathF.Min(arriving.Length(), leaving.Length());
        var innerEdgesMeet = HalfWidth * MathF.Abs(Vector2.Cross(side, mitre)) <= room;
        var facets = Maths.Ceiling(MathF.Abs(turn) / FacetAngle);
        for (var i = 0; i <= facets; i++)
        {
            var swung = Turned(side, turn * i / facets);
            var inner = innerEdgesMeet ? mitre : swung;
            AddRung(point, -swung.Perpendicular(), turn > 0 ? inner : swung, turn > 0 ? -swung : -inner);
        }
    }

    void AddRung(Vector2 point, Vector2 heading, Vector2 left, Vector2 right)
    {
        var colour = Maths.Lerp(stroke.startColour, stroke.endColour, travelled / length);
        var tile = stroke.tileLength > 0 ? stroke.tileLength : length;
        var solid = MathF.Max(0, HalfWidth - pixel / 2);
        var faded = 2 * HalfWidth - solid;

        // A repeating texture would bleed in from its far edge if the band's edge sampled the very rim.
        var rim = MathF.Min(0.5f, pixel / (2 * HalfWidth));
        AddCorner(left * faded, 1 - rim, colour.WithAlpha(0));
        AddCorner(left * solid, 1 - rim, colour);
        AddCorner(right * solid, rim, colour);
        AddCorner(right * faded, rim, colour.WithAlpha(0));
        if (fillsMiddle)
        {
            lefts.Add(vertices[^3].Position);
            rights.Add(vertices[^2].Position);
        }
        if (vertices.Count > RungCorners)
            JoinLastRungs();

        void AddCorner(Vector2 offset, float v, Color shade)
        {
            var u = (travelled + Vector2.Dot(offset, heading)) / tile;
            vertices.Add(new Vertex(point + offset, new Vector2(u, v) + stroke.textureOffset, shade));
        }
    }

    void JoinLastRungs()
    {
        for (var near = vertices.Count - RungCorners; near < vertices.Count - 1; near++)
        {
            var far = near - RungCorners;
            ReadOnlySpan<int> quad = [far, far + 1, near, near, far + 1, near + 1];
            if (fillsMiddle && near == vertices.Count - RungCorners + 1)
            {
                middle.AddRange(quad);
                NoteWinding(quad[..3]);
                NoteWinding(quad[3..]);
            }
            else
                indices.AddRange(quad);
        }
    }

    void NoteWinding(ReadOnlySpan<int> triangle)
    {
        var (a, b, c) = (
            vertices[triangle[0]].Position,
            vertices[triangle[1]].Position,
            vertices[triangle[2]].Position
        );
        var turn = Vector2.Cross(b - a, c - a);
        (turnsLeft, turnsRight) = (turnsLeft || turn > 0, turnsRight || turn < 0);
    }

    static Vector2 Turned(Vector2 vector, float radians) => vector.Rotated(radians * Maths.RadiansToDegrees);
}
