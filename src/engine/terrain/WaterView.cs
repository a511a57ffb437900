using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Shows some water from its waving surface down to the bottom of its basin, darker with depth.</summary>
public sealed class WaterView : TexturedView
{
    const float RippleHeight = 0.07f;

    public WaterSurface surface;

    /// <summary>Another view of the same water, whose texture and scrolling this one shares.</summary>
    public WaterView? follows;

    /// <summary>The water's outline at rest, in the surface's space.</summary>
    public Contour basin;

    /// <summary>The units after which the texture repeats.</summary>
    public float textureSize = 8;

    /// <summary>Multiplies the water that lies <see cref="shadeDepth"/> or more below the surface.</summary>
    public Color deepTint = Color.White;

    public float shadeDepth = 9;

    /// <summary>The line along the surface. It repeats sideways, with its pivot on the surface.</summary>
    public Sprite? edge;

    public Color edgeColour = Color.White;
    public float edgeWidth = 0.6f;

    /// <summary>Waves lower than this, in units, are too small to see, and leave the picture as it was.</summary>
    const float UnseenWave = 1f / 512;

    readonly TriangleList triangles = new();

    /// <summary>
    /// While a camera draws the depths of some water and then its front, what lies between them there: elsewhere the
    /// depths take the front's tint into their own and the front's body is not drawn. Null while nothing is planned.
    /// </summary>
    List<SKRectI>? between;

    readonly List<SKRectI> betweenBoxes = [];
    float[] floors = [];
    Vertex[] tops = [],
        deeps = [],
        bottoms = [];
    Rect? bounds;

    /// <summary>The water's ripples fade away while nobody plays, so that still water is drawn no more.</summary>
    static float Ripple => RippleHeight * Calm.Liveliness;

    Rect Reach => bounds ??= basin.Bounds.Including(basin.Bounds.Max + Vector2.UnitY);

    internal override bool AddLooks(ref HashCode looks)
    {
        var shown = follows ?? this;
        LooksOf.Add(ref looks, shown.texture);
        looks.Add(shown.textureOffset);
        looks.Add(tint);
        looks.Add(surface.Transform.LocalToWorld2D);
        LooksOf.Add(ref looks, edge);
        looks.Add(edgeColour);
        looks.Add(edgeWidth);
        looks.Add(deepTint);
        looks.Add(shadeDepth);
        looks.Add(textureSize);
        AddWaveLooks(ref looks);
        return true;
    }

    void AddWaveLooks(ref HashCode looks)
    {
        var ripple = Ripple;
        looks.Add(MathF.Round(ripple / UnseenWave));
        if (ripple > 0)
            looks.Add(Clock.Time);
        looks.Add(surface.NodeCount);
        for (var i = 0; i < surface.NodeCount; i++)
            looks.Add(MathF.Round(surface.NodeAt(i).Y / UnseenWave));
    }

    // Waves and ripples lift the surface, and its edge line stands above them.
    internal override Rect? DrawnBounds =>
        Reach
            .Grown(WaterSurface.HighestWave + 2 * RippleHeight + edgeWidth)
            .Transformed(surface.Transform.LocalToWorld2D);

    internal override void Draw(Painter painter)
    {
        var place = surface.Transform.LocalToWorld2D;
        if (!painter.Sees(Reach, place))
            return;
        if (floors.Length != surface.NodeCount)
            floors = [.. Enumerable.Range(0, surface.NodeCount).Select(FloorUnder)];
        if (follows != null)
            (texture, textureOffset) = (follows.texture, follows.textureOffset);

        DrawBody(painter, place);
        if (edge == null)
            return;
        BuildEdge(edge);
        triangles.DrawAlongRepeats(painter, edge.texture, place, edgeColour);
    }

    /// <summary>
    /// Column by column from the surface down to the depth at which the shade stops darkening, and on to the floor. Where
    /// the front of the water is folded into its depths, the depths are drawn in its blended tint but for what lies
    /// between the two, and the front only over that.
    /// </summary>
    void DrawBody(Painter painter, Matrix3x2 place)
    {
        if (tops.Length != floors.Length)
            (tops, deeps, bottoms) = (new Vertex[floors.Length], new Vertex[floors.Length], new Vertex[floors.Length]);
        for (var i = 0; i < floors.Length; i++)
            (tops[i], deeps[i], bottoms[i]) = ColumnAt(i);
        if (between is not { } boxes)
        {
            DrawColumns(painter, place, 2 * tint);
            return;
        }
        var inside = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(boxes);
        if (follows is { } front)
        {
            painter.BeginClipOnDevice(inside, leavesOut: true);
            DrawColumns(painter, place, Blended(2 * tint, 2 * front.tint));
            painter.EndClip();
        }
        if (inside.IsEmpty)
            return;
        painter.BeginClipOnDevice(inside, leavesOut: false);
        DrawColumns(painter, place, 2 * tint);
        painter.EndClip();
    }

    void DrawColumns(Painter painter, Matrix3x2 place, Color shown)
    {
        painter.DrawColumns(texture, tops, deeps, place, shown);
        painter.DrawColumns(texture, deeps, bottoms, place, shown);
    }

    /// <summary>An opaque tint, and a translucent one laid over it, as one.</summary>
    static Color Blended(Color under, Color over)
    {
        var share = Maths.Clamp01(over.A);
        return new Color(
            Maths.Lerp(under.R, over.R, share),
            Maths.Lerp(under.G, over.G, share),
            Maths.Lerp(under.B, over.B, share),
            under.A
        );
    }

    /// <summary>
    /// Plans, for a camera about to draw some views from back to front, where the front of each water drawn after its
    /// depths must still be drawn: over the boxes of what lies between the two in sight of the depths, and of the foam
    /// along the depths' top, which lies over them. Nowhere else does the front show anything but its own tint over the
    /// same texture and shade, so there the depths are drawn in the two tints blended, and the front not at all.
    /// </summary>
    internal static void PlanFolds(ReadOnlySpan<Drawable> drawn, Painter painter)
    {
        foreach (var view in drawn)
        {
            if (view is WaterView water)
                water.between = null;
        }
        for (var i = 0; i < drawn.Length; i++)
        {
            if (drawn[i] is not WaterView { follows: { } front } depths || !depths.FoldsInto(front))
                continue;
            var at = i + 1;
            while (at < drawn.Length && drawn[at] != front)
                at++;
            if (at == drawn.Length)
                continue;
            var area = painter.PixelsAround(depths.BoundsOrAnywhere);
            using var region = new SKRegion();
            if (depths.edge != null)
                AddWithin(region, painter.PixelsAround(depths.FoamBounds), area);
            for (var j = i + 1; j < at; j++)
                AddWithin(region, painter.PixelsAround(drawn[j].BoundsOrAnywhere), area);
            var boxes = depths.betweenBoxes;
            boxes.Clear();
            using (var each = region.CreateRectIterator())
            {
                while (each.Next(out var box))
                    boxes.Add(box);
            }
            (depths.between, front.between) = (boxes, boxes);
        }

        // The boxes are kept apart, so that no pixel is drawn or counted twice within them.
        static void AddWithin(SKRegion region, SKRectI box, SKRectI area)
        {
            var within = SKRectI.Intersect(box, area);
            if (within.Width > 0 && within.Height > 0)
                region.Op(within, SKRegionOperation.Union);
        }
    }

    /// <summary>Forgets what was planned, so that no other camera draws by it.</summary>
    internal static void EndFolds(ReadOnlySpan<Drawable> drawn)
    {
        foreach (var view in drawn)
        {
            if (view is WaterView water)
                water.between = null;
        }
    }

    /// <summary>
    /// Whether this view, the depths, and its front draw the same opaque texture over the same columns in the same shade,
    /// in tints that blend to one: an opaque one here under a translucent one there. Through a texture that is clear in
    /// places, what lies behind would show through both.
    /// </summary>
    bool FoldsInto(WaterView front) =>
        front.surface == surface
        && (front.basin == basin || front.basin.points.AsSpan().SequenceEqual(basin.points))
        && front.deepTint == deepTint
        && front.shadeDepth == shadeDepth
        && front.textureSize == textureSize
        && (2 * tint).A >= 1
        && (2 * front.tint).A < 1
        && front.texture is { IsOpaque: true };

    /// <summary>Where the foam along the top may lie, in the world.</summary>
    Rect FoamBounds
    {
        get
        {
            var (low, high) = (float.MaxValue, float.MinValue);
            for (var i = 0; i < surface.NodeCount; i++)
                (low, high) = (MathF.Min(low, surface.NodeAt(i).Y), MathF.Max(high, surface.NodeAt(i).Y));
            var reach = edgeWidth + 2 * Ripple;
            var box = Reach;
            return new Rect(box.X, low - reach, box.Width, high - low + 2 * reach).Transformed(
                surface.Transform.LocalToWorld2D
            );
        }
    }

    void BuildEdge(Sprite line)
    {
        triangles.Clear();
        var scale = edgeWidth / line.Size.Y;
        for (var i = 1; i < floors.Length; i++)
            triangles.AddConvex(Corner(i - 1, 0), Corner(i - 1, 1), Corner(i, 1), Corner(i, 0));

        Vertex Corner(int node, float v)
        {
            var top = TopAt(node);
            var u = (top.X + textureOffset.X * textureSize) / (line.Size.X * scale);
            return new Vertex(top + Vector2.UnitY * (v - line.pivot.Y) * edgeWidth, new Vector2(u, v), Color.White);
        }
    }

    (Vertex Top, Vertex Deep, Vertex Floor) ColumnAt(int node)
    {
        var top = TopAt(node);
        var depth = MathF.Max(0, top.Y - floors[node]);
        return (Below(0), Below(MathF.Min(depth, shadeDepth)), Below(depth));

        Vertex Below(float distance)
        {
            var point = top - Vector2.UnitY * distance;
            var shade = Maths.Lerp(Color.White, deepTint, distance / shadeDepth);
            return new Vertex(point, point / textureSize + textureOffset, shade);
        }
    }

    // Even water that nothing has touched is never quite flat.
    Vector2 TopAt(int node)
    {
        var point = surface.NodeAt(node);
        var ripple = MathF.Sin(1.1f * point.X + 1.7f * Clock.Time) + MathF.Sin(0.6f * point.X - 1.1f * Clock.Time);
        return point + Vector2.UnitY * ripple * Ripple;
    }

    float FloorUnder(int node)
    {
        const float Inset = 0.01f;
        var (top, box) = (surface.NodeAt(node), basin.Bounds);
        var x = Maths.Clamp(top.X, box.X + Inset, box.Max.X - Inset);
        return basin.CrossingsAt(x).Min(crossing => crossing.Height);
    }
}
