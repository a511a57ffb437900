namespace Toyvara.Engine;

/// <summary>
/// Shows some ground: its texture as soil, edged with grass and rock. It is built slice by slice: what is in sight at
/// once, side by side on several cores, and from its first frame on the rest ahead of the view on a core of its own,
/// so that no slice has to be built in the middle of play. It takes its shape by its first frame, and keeps it.
/// </summary>
public sealed class GroundView : TexturedView, IKeptDrawing
{
    /// <summary>How far edgings reach beyond the slice that they belong to.</summary>
    const float Overhang = 3;

    const float EdgingDepth = 1.4f;

    public GroundStyle style;
    public Contour[] contours;

    /// <summary>No grass grows inside these, as in caves and under water.</summary>
    public List<Contour> bareAreas = [];

    /// <summary>When set, only the soil inside it and the edgings close by show. So a cover can match the ground around it exactly.</summary>
    public Contour? window;

    readonly List<Lazy<GroundSlice>> inSight = [];
    readonly Lazy<Dictionary<int, Lazy<GroundSlice>>> slices;
    Task? buildingAhead;
    Rect? bounds;

    /// <summary>
    /// The ground stays put, so in plain memory its pixels are kept while the camera pans, and laid stretched while
    /// its zoom eases.
    /// </summary>
    readonly KeptTiles kept = new() { Stretches = true };

    /// <summary>Destroyed: the slices still to build are not wanted, and would only hold on to the ground.</summary>
    volatile bool isGone;

    public GroundView() => slices = new(PlanSlices);

    internal Contour[] ShownSoil => field ??= window == null ? contours : contours.Within(window);

    Rect Bounds => bounds ??= Rect.Enclosing([.. ShownSoil.SelectMany(contour => contour.points)]);

    /// <summary>Whether grass grows at a point of the outline that faces this way.</summary>
    public bool HasGrassAt(Vector2 point, Vector2 normal) =>
        style.grass != null
        && Maths.Angle(normal, Vector2.UnitY) <= style.steepestGrass
        && !bareAreas.Exists(area => area.Contains(point));

    internal bool ShowsEdgingAt(Vector2 point) =>
        window == null || window.Contains(point) || window.DistanceTo(point) < EdgingDepth;

    // The ground keeps its shape once it has been drawn, so only its place and its pictures can change.
    internal override bool AddLooks(ref HashCode looks)
    {
        AddTextureLooks(ref looks);
        looks.Add(Transform.LocalToWorld2D);
        looks.Add(contours);
        looks.Add(window);
        LooksOf.Add(ref looks, style.grass);
        LooksOf.Add(ref looks, style.grassCap);
        LooksOf.Add(ref looks, style.rock);
        LooksOf.Add(ref looks, style.rockCap);
        return true;
    }

    // Grass and rock hang over the outline by no more than a slice's overhang.
    internal override Rect? DrawnBounds => Bounds.Grown(Overhang).Transformed(Transform.LocalToWorld2D);

    /// <summary>
    /// How far below its outline the soil is surely opaque, in device pixels: its shapes cover the pixels whose centres
    /// they cover, and its tiles, laid stretched, filter a texel across.
    /// </summary>
    const float SolidBelowOutline = 2;

    readonly List<(Vector2 From, Vector2 To)> sidesInSight = [];

    /// <summary>
    /// The soil, in an opaque texture and tint, fills all below its outline: so in each column of the view it is
    /// solid from the view's bottom up to the lowest point of its outline over the column, where the bottom lies in
    /// the soil. Grass and rock are laid over the soil, and hide nothing of it.
    /// </summary>
    internal override void FindSolidBelow(Painter painter, Hiding.SolidBelow below)
    {
        var place = Transform.LocalToWorld2D;
        if (
            texture is not { IsOpaque: true }
            || (2 * tint).A < 1
            || style.deepTint.A < 1
            || painter.SeenIn(place) is not { } seen
        )
            return;
        var margin = SolidBelowOutline * painter.PixelIn(place);
        FindSidesIn(seen.Grown(margin));
        for (var i = 0; i < below.Count; i++)
        {
            var column = below.Column(i);
            // The strip read reaches the filter's span past the column's sides and bottom, where a stretched tile
            // would blend in what lies beyond the soil's end: a pit's wall beside it, a floor just below.
            if (painter.OnDeviceIn(column, place) is not { } box || SoilAbove(box.Grown(margin)) is not { } top)
                continue;
            var solid = new Rect(box.X, box.Y, box.Width, top - margin - box.Y);
            if (solid.Height <= 0)
                continue;
            var pixels = painter.SolidOnDevice(solid, solid with { Height = solid.Height + margin + 1 }, place);
            if (pixels.Left <= column.Left && pixels.Right >= column.Right && pixels.Bottom >= column.Bottom)
                below.SolidFrom(i, pixels.Top);
        }
    }

    void FindSidesIn(Rect seen)
    {
        sidesInSight.Clear();
        foreach (var contour in ShownSoil)
        {
            var points = contour.points;
            for (var i = 0; i < points.Length; i++)
            {
                var (from, to) = (points[i], points[(i + 1) % points.Length]);
                if (MathF.Max(from.X, to.X) >= seen.X && MathF.Min(from.X, to.X) <= seen.Max.X)
                    sidesInSight.Add((from, to));
            }
        }
    }

    /// <summary>
    /// Where the outline first comes down over the bottom of a box: the height up to which soil fills it from its bottom,
    /// all the way across; null where the bottom is not in the soil.
    /// </summary>
    float? SoilAbove(Rect box)
    {
        var (left, right, bottom) = (box.X, box.Max.X, box.Y);
        var top = box.Max.Y;
        var crossings = 0;
        var middle = (left + right) / 2;
        foreach (var (from, to) in sidesInSight)
        {
            if (MathF.Max(from.X, to.X) < left || MathF.Min(from.X, to.X) > right)
                continue;
            var (low, high) = LowestAndHighest(from, to, left, right);
            if (high <= bottom)
                continue;
            if (low <= bottom)
                return null;
            top = MathF.Min(top, low);
            // Soil lies between the outline's crossings, paired from the bottom up, as the slices fill it.
            if (Contour.Spans((from, to), middle))
                crossings++;
        }
        return crossings % 2 == 1 ? top : null;
    }

    /// <summary>The lowest and highest points of a side over an upright strip that it reaches into.</summary>
    static (float Low, float High) LowestAndHighest(Vector2 from, Vector2 to, float left, float right)
    {
        if (from.X == to.X)
            return (MathF.Min(from.Y, to.Y), MathF.Max(from.Y, to.Y));
        var (a, b) = (At(left), At(right));
        return (MathF.Min(a, b), MathF.Max(a, b));

        float At(float x) =>
            float.Lerp(
                from.Y,
                to.Y,
                (Math.Clamp(x, MathF.Min(from.X, to.X), MathF.Max(from.X, to.X)) - from.X) / (to.X - from.X)
            );
    }

    protected override void OnFirstFrame() => BuildAhead();

    protected override void OnDestroy()
    {
        isGone = true;
        buildingAhead?.Wait();
        kept.Dispose();
    }

    internal override void Draw(Painter painter)
    {
        var looks = new HashCode();
        AddLooks(ref looks);
        if (!kept.Draw(painter, this, DrawnBounds!.Value, looks.ToHashCode()))
            DrawWhole(painter);
    }

    /// <summary>The tiles of its pixels that it keeps, for tests.</summary>
    internal KeptTiles Kept => kept;

    void IKeptDrawing.DrawWhole(Painter painter) => DrawWhole(painter);

    void DrawWhole(Painter painter)
    {
        FindSlicesInSight(painter);
        DrawSlices(painter);
    }

    void FindSlicesInSight(Painter painter)
    {
        inSight.Clear();
        foreach (var (column, slice) in slices.Value)
        {
            var centre = Bounds.Centre.WithX((column + 0.5f) * GroundSlice.Width);
            var size = Bounds.Size.WithX(GroundSlice.Width) + new Vector2(2 * Overhang);
            if (painter.Sees(Rect.Around(centre, size), Transform.LocalToWorld2D))
                inSight.Add(slice);
        }
        if (MoreThanOneToBuild())
            Parallel.ForEach(inSight, slice => _ = slice.Value);
        BuildAhead();
    }

    bool MoreThanOneToBuild()
    {
        var count = 0;
        foreach (var slice in inSight)
            count += slice.IsValueCreated ? 0 : 1;
        return count > 1;
    }

    /// <summary>Every slice, each to be built once, on whichever thread asks for it first.</summary>
    Dictionary<int, Lazy<GroundSlice>> PlanSlices()
    {
        // What the slices read of the ground and its pictures is worked out here, before other threads share it.
        var edges = new GroundEdges(this);
        foreach (var edging in (Sprite?[])[style.grass, style.grassCap, style.rock, style.rockCap])
            _ = edging?.Size;

        var first = Maths.Floor((Bounds.X - Overhang) / GroundSlice.Width);
        var last = Maths.Floor((Bounds.Max.X + Overhang) / GroundSlice.Width);
        return Enumerable
            .Range(first, last - first + 1)
            .ToDictionary(
                column => column,
                column => new Lazy<GroundSlice>(() => new GroundSlice(this, edges, column))
            );
    }

    /// <summary>With no window, the slices are built as they are drawn, which is seldom.</summary>
    void BuildAhead()
    {
        if (!World.Current.Options.Windowless)
            buildingAhead ??= Task.Run(BuildAll);
    }

    /// <summary>
    /// One slice after another, on one core, so that play and the slices in sight keep the rest. A plan or a slice that
    /// fails is left for the view to report, when it comes into sight.
    /// </summary>
    void BuildAll()
    {
        try
        {
            foreach (var slice in slices.Value.Values)
            {
                if (isGone)
                    return;
                BuildQuietly(slice);
            }
        }
        catch (Exception)
        {
            // Lazy keeps the error and throws it again to the view.
        }
    }

    static void BuildQuietly(Lazy<GroundSlice> slice)
    {
        try
        {
            _ = slice.Value;
        }
        catch (Exception)
        {
            // As above: the view reports it.
        }
    }

    void DrawSlices(Painter painter)
    {
        var (place, colour) = (Transform.LocalToWorld2D, 2 * tint);
        foreach (var slice in inSight)
            slice.Value.Soil.Draw(painter, texture, place, colour);
        foreach (var slice in inSight)
            slice.Value.Rock.Draw(painter, style.rock?.texture, place, colour);
        foreach (var slice in inSight)
            slice.Value.RockCaps.Draw(painter, style.rockCap?.texture, place, colour);
        foreach (var slice in inSight)
            slice.Value.Grass.Draw(painter, style.grass?.texture, place, colour);
        foreach (var slice in inSight)
            slice.Value.GrassCaps.Draw(painter, style.grassCap?.texture, place, colour);
    }
}
