using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// What opaque views nearer the eye hide of those behind them, found from the front before anything is drawn: a view
/// that lies wholly under one is left out, and one that a band across it hides in part, such as the sky behind a
/// meadow, is clipped to what still shows. Whatever it leaves out, a nearer view paints over with full alpha, so the
/// picture is the same to the last pixel.
/// </summary>
sealed class Hiding
{
    /// <summary>The nearest and largest solid boxes are kept, since looking through many costs more than it spares.</summary>
    const int MostSolids = 8;

    /// <summary>A clip ends a run of drawing, so it is only worth it where it spares this share of a view's pixels.</summary>
    const float LeastSavedShare = 0.125f;

    const int LeastSavedPixels = 64 * 64;

    readonly List<SKRectI> solids = [];
    readonly List<SKRectI> plan = [];
    readonly SolidBelow below = new();

    /// <summary>Drawn as it is.</summary>
    public static readonly SKRectI Whole = new(int.MinValue, int.MinValue, int.MaxValue, int.MaxValue);

    /// <summary>What shows of the background that fills all in sight before the views.</summary>
    SKRectI background;

    /// <summary>Plans what to draw of views from back to front, of which those that may show are found so.</summary>
    public void Plan(ReadOnlySpan<Drawable> views, Painter painter, Func<Drawable, bool> mayShow)
    {
        solids.Clear();
        plan.Clear();
        var all = painter.PixelsAround(null);
        below.Begin(all);
        for (var i = 0; i < views.Length; i++)
            plan.Add(Whole);
        for (var i = views.Length - 1; i >= 0; i--)
        {
            var view = views[i];
            if (!mayShow(view))
                continue;
            plan[i] = Behind(painter.PixelsAround(view.BoundsOrAnywhere));
            if (!plan[i].IsEmpty)
            {
                Add(SolidOf(view, painter));
                FindSolidBelow(view, painter);
            }
        }
        var shown = Uncovered(all);
        background = IsWorthClipping(all, shown) || shown.IsEmpty ? shown : Whole;
    }

    /// <summary>Starts a plan of its own, as a canvas makes for its graphics, with nothing yet in front.</summary>
    public void Begin()
    {
        solids.Clear();
        below.Begin(SKRectI.Empty);
    }

    /// <summary>
    /// What to draw of a box of pixels behind all that was added so far, nearest first: empty where it is hidden,
    /// else what shows of it where a clip is worth it, or all of it.
    /// </summary>
    public SKRectI Behind(SKRectI box)
    {
        if (box.Width <= 0 || box.Height <= 0)
            return Whole;
        var shows = Uncovered(box);
        return shows.IsEmpty ? SKRectI.Empty
            : IsWorthClipping(box, shows) ? shows
            : Whole;
    }

    /// <summary>Adds what is surely opaque of something drawn in front of all that is planned after it.</summary>
    public void AddSolid(SKRectI solid) => Add(solid);

    /// <summary>A broken view hides nothing, and is drawn as it is, so that its drawing logs why.</summary>
    static SKRectI SolidOf(Drawable view, Painter painter)
    {
        try
        {
            return view.SolidOnDevice(painter);
        }
        catch (Exception)
        {
            return SKRectI.Empty;
        }
    }

    void FindSolidBelow(Drawable view, Painter painter)
    {
        below.BeginView();
        try
        {
            view.FindSolidBelow(painter, below);
        }
        catch (Exception)
        {
            // As above: a broken view hides nothing.
            return;
        }
        below.Keep();
    }

    /// <summary>Whether to draw the view of an index in the plan, and if so, within what clip, if any.</summary>
    public bool Draws(int index, out SKRectI? clip) => Draws(plan[index], out clip);

    public static bool Draws(SKRectI planned, out SKRectI? clip)
    {
        clip = planned == Whole ? null : planned;
        return !planned.IsEmpty;
    }

    public bool DrawsBackground(out SKRectI? clip) => Draws(background, out clip);

    /// <summary>
    /// What of a box no solid hides, trimmed only where a solid spans it from side to side or from top to bottom, so
    /// that what is left is still a box.
    /// </summary>
    SKRectI Uncovered(SKRectI box)
    {
        for (var trimmed = true; trimmed; )
        {
            trimmed = false;
            var from = below.From(box);
            if (from <= box.Top)
                return SKRectI.Empty;
            if (from < box.Bottom)
                (box.Bottom, trimmed) = (from, true);
            foreach (var solid in solids)
            {
                if (solid.Contains(box))
                    return SKRectI.Empty;
                var trim = box;
                if (solid.Left <= box.Left && solid.Right >= box.Right)
                {
                    if (solid.Top <= box.Top && solid.Bottom > box.Top)
                        trim.Top = solid.Bottom;
                    else if (solid.Bottom >= box.Bottom && solid.Top < box.Bottom)
                        trim.Bottom = solid.Top;
                }
                if (solid.Top <= box.Top && solid.Bottom >= box.Bottom)
                {
                    if (solid.Left <= box.Left && solid.Right > box.Left)
                        trim.Left = solid.Right;
                    else if (solid.Right >= box.Right && solid.Left < box.Right)
                        trim.Right = solid.Left;
                }
                if (trim != box)
                    (box, trimmed) = (trim, true);
            }
        }
        return box.Width > 0 && box.Height > 0 ? box : SKRectI.Empty;
    }

    static bool IsWorthClipping(SKRectI box, SKRectI shows)
    {
        var saved = (long)box.Width * box.Height - (long)shows.Width * shows.Height;
        return saved >= LeastSavedPixels && saved >= LeastSavedShare * box.Width * box.Height;
    }

    void Add(SKRectI solid)
    {
        if (solid.Width <= 0 || solid.Height <= 0)
            return;
        foreach (var other in solids)
        {
            if (other.Contains(solid))
                return;
        }
        for (var i = solids.Count - 1; i >= 0; i--)
        {
            if (solid.Contains(solids[i]))
                solids.RemoveAt(i);
        }

        // Tiles of one strip of hills side by side are one band across the view.
        var joined = SKRectI.Empty;
        foreach (var other in solids)
        {
            if (JoinedAcross(solid, other) is { IsEmpty: false } band && AreaOf(band) > AreaOf(joined))
                joined = band;
        }
        Keep(solid);
        if (!joined.IsEmpty)
            Add(joined);
    }

    /// <summary>What two boxes that meet side by side surely cover together, where that is more than either does.</summary>
    static SKRectI JoinedAcross(SKRectI a, SKRectI b)
    {
        if (a.Left > b.Right || b.Left > a.Right)
            return SKRectI.Empty;
        var band = new SKRectI(
            Math.Min(a.Left, b.Left),
            Math.Max(a.Top, b.Top),
            Math.Max(a.Right, b.Right),
            Math.Min(a.Bottom, b.Bottom)
        );
        return band.Height > 0 && AreaOf(band) > Math.Max(AreaOf(a), AreaOf(b)) ? band : SKRectI.Empty;
    }

    void Keep(SKRectI solid)
    {
        if (solids.Count < MostSolids)
        {
            solids.Add(solid);
            return;
        }
        var smallest = 0;
        for (var i = 1; i < solids.Count; i++)
        {
            if (AreaOf(solids[i]) < AreaOf(solids[smallest]))
                smallest = i;
        }
        if (AreaOf(solid) > AreaOf(solids[smallest]))
            solids[smallest] = solid;
    }

    static long AreaOf(SKRectI box) => (long)box.Width * box.Height;

    /// <summary>
    /// What views nearer the eye paint opaque from the bottom of the view up, column by column, as ground does: each
    /// column, of a few dozen pixels across, is solid from the highest row that any of them fills down to the bottom.
    /// A box whose columns are all solid below some row is hidden below it.
    /// </summary>
    internal sealed class SolidBelow
    {
        const int ColumnPixels = 40;

        SKRectI inSight;
        int[] solidFrom = [];

        /// <summary>What the view being asked tells, kept once it has told all without breaking.</summary>
        int[] told = [];

        public int Count { get; private set; }

        public void Begin(SKRectI all)
        {
            inSight = all;
            Count = all.Width > 0 && all.Height > 0 ? (all.Width + ColumnPixels - 1) / ColumnPixels : 0;
            if (solidFrom.Length < Count)
                (solidFrom, told) = (new int[Count], new int[Count]);
            Array.Fill(solidFrom, all.Bottom, 0, Count);
        }

        public void BeginView() => Array.Fill(told, int.MaxValue, 0, Count);

        public void Keep()
        {
            for (var i = 0; i < Count; i++)
                solidFrom[i] = Math.Min(solidFrom[i], told[i]);
        }

        /// <summary>The pixels of a column, all the way up the view.</summary>
        public SKRectI Column(int index)
        {
            var left = inSight.Left + index * ColumnPixels;
            return new SKRectI(left, inSight.Top, Math.Min(left + ColumnPixels, inSight.Right), inSight.Bottom);
        }

        /// <summary>Every pixel of a column from a row down to the view's bottom is painted opaque.</summary>
        public void SolidFrom(int index, int row) => told[index] = Math.Min(told[index], row);

        /// <summary>
        /// The row from which all of a box's columns are solid down to the view's bottom: the bottom itself where one of
        /// them is solid nowhere, and past every row where the plan has no columns or the box lies beyond them.
        /// </summary>
        public int From(SKRectI box)
        {
            if (Count == 0 || box.Left < inSight.Left || box.Right > inSight.Right)
                return int.MaxValue;
            var (first, last) = (
                (box.Left - inSight.Left) / ColumnPixels,
                (box.Right - 1 - inSight.Left) / ColumnPixels
            );
            var from = int.MinValue;
            for (var i = first; i <= last; i++)
                from = Math.Max(from, solidFrom[i]);
            return from;
        }
    }
}
