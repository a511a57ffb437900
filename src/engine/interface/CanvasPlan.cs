using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// What of each member of a canvas to draw, found from the front before any of them is drawn: a graphic or a view
/// that lies wholly under an opaque one nearer the eye is left out, and one that such a band crosses is clipped to
/// what still shows, as <see cref="Hiding"/> does for a camera's views.
/// </summary>
sealed class CanvasPlan
{
    readonly List<SKRectI> plan = [];
    readonly List<Component?> members = [];
    readonly List<SKRectI> boxes = [];
    readonly List<SKRectI?> solids = [];
    readonly Hiding hiding = new();

    /// <summary>A canvas that another's member draws is drawn as it is, the plan being that one's.</summary>
    public bool IsInUse { get; private set; }

    /// <summary>
    /// What the members after the place given to <see cref="Make"/> hide of those before it, in device pixels: what
    /// those before it would fill more, drawn apart, as into the cameras' kept picture, than drawn with the rest.
    /// </summary>
    public long HiddenBeforeSplit { get; private set; }

    /// <summary>Plans the members from one place in the canvas's order up to another.</summary>
    /// <param name="split">A place within the range: what the members after it hide of those before it is counted.</param>
    public void Make(SceneObject root, Painter painter, int from, int to, int split = 0)
    {
        IsInUse = true;
        members.Clear();
        Gather(root);
        plan.Clear();
        boxes.Clear();
        solids.Clear();
        for (var i = 0; i < members.Count; i++)
        {
            plan.Add(Hiding.Whole);
            boxes.Add(SKRectI.Empty);
            solids.Add(null);
        }
        hiding.Begin();
        for (var i = Math.Min(to, members.Count) - 1; i >= Math.Max(0, from); i--)
        {
            var bounds = members[i] switch
            {
                Graphic { IsInvisible: false } graphic => graphic.DrawnBounds,
                Drawable view => view.BoundsOrAnywhere,
                _ => null,
            };
            if (members[i] is not { } member || bounds == null && member is Graphic)
                continue;
            var box = boxes[i] = painter.PixelsAround(bounds);
            plan[i] = Widened(hiding.Behind(box), box, painter);
            if (!plan[i].IsEmpty)
                hiding.AddSolid(Solid(i, painter));
        }
        HiddenBeforeSplit = split > from ? HiddenBefore(Math.Max(0, from), Math.Min(split, members.Count), painter) : 0;
    }

    /// <summary>The members before a place planned again among themselves, as if nothing lay above them.</summary>
    long HiddenBefore(int from, int split, Painter painter)
    {
        hiding.Begin();
        var hidden = 0L;
        for (var i = split - 1; i >= from; i--)
        {
            if (boxes[i].IsEmpty)
                continue;
            var apart = hiding.Behind(boxes[i]);
            hidden += Shown(apart, boxes[i]) - Shown(plan[i], boxes[i]);
            if (!apart.IsEmpty)
                hiding.AddSolid(Solid(i, painter));
        }
        return hidden;
    }

    static long Shown(SKRectI planned, SKRectI box)
    {
        var shown = planned == Hiding.Whole ? box : Painter.Overlap(planned, box);
        return (long)shown.Width * shown.Height;
    }

    SKRectI Solid(int index, Painter painter) => solids[index] ??= SolidOf(members[index]!, painter);

    /// <summary>
    /// A clip cuts only the sides that a solid trimmed, the others lying open to all in sight, so that whatever a
    /// member draws beyond its bounds there still shows.
    /// </summary>
    static SKRectI Widened(SKRectI shows, SKRectI box, Painter painter)
    {
        if (shows.IsEmpty || shows == Hiding.Whole)
            return shows;
        var sight = painter.PixelsAround(null);
        return new SKRectI(
            shows.Left == box.Left ? Math.Min(sight.Left, box.Left) : shows.Left,
            shows.Top == box.Top ? Math.Min(sight.Top, box.Top) : shows.Top,
            shows.Right == box.Right ? Math.Max(sight.Right, box.Right) : shows.Right,
            shows.Bottom == box.Bottom ? Math.Max(sight.Bottom, box.Bottom) : shows.Bottom
        );
    }

    public void Done()
    {
        IsInUse = false;
        members.Clear();
        HiddenBeforeSplit = 0;
    }

    /// <summary>Whether a member is drawn, with none to follow drawing all, and begins its clip where it has one.</summary>
    public static bool Draws(CanvasPlan? plan, int index, Painter painter, out SKRectI? clip)
    {
        clip = null;
        if (plan == null || index >= plan.plan.Count)
            return true;
        if (!Hiding.Draws(plan.plan[index], out clip))
            return false;
        if (clip is { } pixels)
            painter.BeginClipOnDevice(pixels);
        return true;
    }

    public static void EndClip(Painter painter, SKRectI? clip)
    {
        if (clip != null)
            painter.EndClip();
    }

    /// <summary>The members in drawing order, counted as the canvas counts them: null for one under a mask.</summary>
    void Gather(SceneObject branch)
    {
        if (Mask.On(branch) != null)
        {
            for (var count = CanvasTree.Count(branch); count > 0; count--)
                members.Add(null);
            return;
        }
        foreach (var component in branch.ComponentList)
        {
            if (component is Graphic { IsRunning: true } or View { IsRunning: true } and not Canvas)
                members.Add(component);
        }
        foreach (var child in branch.ChildList)
        {
            if (child.Active)
                Gather(child);
        }
    }

    /// <summary>A broken member hides nothing, and is drawn as it is, so that its drawing logs why.</summary>
    static SKRectI SolidOf(Component member, Painter painter)
    {
        try
        {
            return member is Graphic graphic
                ? graphic.SolidOnDevice(painter)
                : ((Drawable)member).SolidOnDevice(painter);
        }
        catch (Exception)
        {
            return SKRectI.Empty;
        }
    }
}
