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

    /// <summary>
    /// How each stretch of the middle between one rung and the next is wound, from the second rung on: both its
    /// triangles one way (1 or -1), neither with any area (0), or one each way (<see cref="Twisted"/>).
    /// </summary>
    readonly List<int> windings = [];

    /// <summary>A stretch whose rungs cross within the band, as on the inside of a bend tighter than its half width.</summary>
    const int Twisted = 2;

    readonly List<Vector2> outline = [];
    readonly List<int> contourEnds = [];

    bool fillsMiddle;
    StrokeView stroke;
    float pixel;
    float length;
    float travelled;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>
    /// The outline of the solid middle, where it was left out of the triangles: contours, each ending where
    /// <see cref="MiddleContours"/> says, all wound one way, so that a shape of them filled without smoothing covers
    /// the pixels that the middle's triangles would, however they overlap. A stretch of rungs whose triangles are all
    /// wound alike is one contour, along its left edge and back along its right, the edges that the fringes'
    /// triangles have on their inner side: a point lies within it as many times as within them. Where a bend tighter
    /// than the band's half width has the rungs cross, each triangle of the stretch between two crossed rungs is a
    /// contour of its own, so that no part of the bend cancels out another.
    /// </summary>
    public ReadOnlySpan<Vector2> Middle => CollectionsMarshal.AsSpan(outline);

    /// <summary>Where each contour of <see cref="Middle"/> ends: the index just past its last point.</summary>
    public ReadOnlySpan<int> MiddleContours => CollectionsMarshal.AsSpan(contourEnds);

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
        windings.Clear();
        outline.Clear();
        contourEnds.Clear();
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
        if (fillsMiddle)
            OutlineMiddle();
    }

    /// <summary>
    /// Gathers the middle's stretches into contours, each wound as a triangle with a left turn from its first corner
    /// is: a run of stretches wound alike, back along its right edge, is wound against its triangles.
    /// </summary>
    void OutlineMiddle()
    {
        var from = 0;
        var way = 0;
        for (var rung = 1; rung <= windings.Count; rung++)
        {
            var winding = windings[rung - 1];
            if (winding == Twisted)
            {
                AddRun(from, rung - 1, way);
                AddTriangle(lefts[rung - 1], rights[rung - 1], lefts[rung]);
                AddTriangle(lefts[rung], rights[rung - 1], rights[rung]);
                (from, way) = (rung, 0);
            }
            else if (winding != 0 && way != 0 && winding != way)
            {
                AddRun(from, rung - 1, way);
                (from, way) = (rung - 1, winding);
            }
            else if (winding != 0)
                way = winding;
        }
        AddRun(from, windings.Count, way);
    }

    void AddRun(int from, int to, int way)
    {
        if (to <= from || way == 0)
            return;
        var start = outline.Count;
        for (var rung = from; rung <= to; rung++)
            outline.Add(lefts[rung]);
        for (var rung = to; rung >= from; rung--)
            outline.Add(rights[rung]);
        if (way > 0)
            outline.Reverse(start, outline.Count - start);
        contourEnds.Add(outline.Count);
    }

    void AddTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        var turn = Vector2.Cross(b - a, c - a);
        if (turn == 0)
            return;
        outline.AddRange(turn > 0 ? [a, b, c] : [a, c, b]);
        contourEnds.Add(outline.Count);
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
                windings.Add(WindingOf(WayOf(quad[..3]), WayOf(quad[3..])));
            else
                indices.AddRange(quad);
        }
    }

    static int WindingOf(int first, int second) =>
        first == 0 ? second
        : second == 0 || second == first ? first
        : Twisted;

    int WayOf(ReadOnlySpan<int> triangle)
    {
        var (a, b, c) = (
            vertices[triangle[0]].Position,
            vertices[triangle[1]].Position,
            vertices[triangle[2]].Position
        );
        return Math.Sign(Vector2.Cross(b - a, c - a));
    }

    static Vector2 Turned(Vector2 vector, float radians) => vector.Rotated(radians * Maths.RadiansToDegrees);
}
