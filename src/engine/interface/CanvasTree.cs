using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Walks the objects of a canvas: from back to front to draw them, and from front to back to touch them.</summary>
static class CanvasTree
{
    /// <summary>
    /// Draws the members of a canvas from one place in its order up to another, leaving out what opaque graphics and
    /// views nearer the eye within that range hide, as the cameras' views are. Only the range's own members hide, so
    /// a part of the order drawn apart, as into the cameras' kept picture, shows all that it would alone.
    /// </summary>
    public static void DrawLeavingOutHidden(SceneObject root, Painter painter, int from, int to)
    {
        var index = 0;
        var plan = World.Current.State<CanvasPlan>();
        if (plan.IsInUse || !World.Current.State<Renderer>().LeavesOutHidden)
        {
            DrawRange(root, painter, from, to, ref index);
            return;
        }
        plan.Make(root, painter, from, to);
        try
        {
            DrawRange(root, painter, from, to, ref index, plan);
        }
        finally
        {
            plan.Done();
        }
    }

    /// <summary>
    /// Draws all the members of a canvas in one piece, leaving out what each hides of those behind it, and tells how
    /// many pixels had been filled when the drawing passed a place in the order, and how many of those before that
    /// place the members after it hid: drawn apart, as into the cameras' kept picture, those before it would fill
    /// both together.
    /// </summary>
    public static (long FilledAtSplit, long HiddenBeforeSplit) DrawInOnePiece(
        SceneObject root,
        Painter painter,
        int split
    )
    {
        var plan = World.Current.State<CanvasPlan>();
        var leavesOut = !plan.IsInUse && World.Current.State<Renderer>().LeavesOutHidden;
        if (leavesOut)
            plan.Make(root, painter, 0, int.MaxValue, split);
        try
        {
            var index = 0;
            DrawRange(root, painter, 0, split, ref index, leavesOut ? plan : null);
            var found = (painter.PixelsFilled, leavesOut ? plan.HiddenBeforeSplit : 0);
            index = 0;
            DrawRange(root, painter, split, int.MaxValue, ref index, leavesOut ? plan : null);
            return found;
        }
        finally
        {
            if (leavesOut)
                plan.Done();
        }
    }

    public static void Draw(SceneObject branch, Painter painter)
    {
        var mask = Mask.On(branch);
        foreach (var component in branch.ComponentList)
        {
            if (component is Graphic { IsRunning: true } graphic && mask is not { showsGraphic: false })
                graphic.DrawWithEffects(painter);
            else if (component is View { IsRunning: true } view and not Canvas)
                Renderer.DrawOrLog(view, painter);
        }

        if (mask == null)
            DrawChildren(branch, painter);
        else
            mask.DrawChildren(painter);
    }

    public static void DrawChildren(SceneObject branch, Painter painter)
    {
        foreach (var child in branch.ChildList)
        {
            if (child.Active)
                Draw(child, painter);
        }
    }

    /// <summary>
    /// Draws only the members from one place in the drawing order up to another, counted as the canvas's looks are.
    /// A masked branch is drawn whole or not at all, since the order is never cut within one.
    /// </summary>
    public static void DrawRange(
        SceneObject branch,
        Painter painter,
        int from,
        int to,
        ref int index,
        CanvasPlan? plan = null
    )
    {
        if (index >= to)
            return;
        var mask = Mask.On(branch);
        if (mask != null)
        {
            var start = index;
            index += Count(branch);
            if (start >= from && index <= to)
                Draw(branch, painter);
            return;
        }
        foreach (var component in branch.ComponentList)
        {
            if (component is Graphic { IsRunning: true } graphic)
            {
                if (index >= from && index < to && CanvasPlan.Draws(plan, index, painter, out var clip))
                {
                    graphic.DrawWithEffects(painter);
                    CanvasPlan.EndClip(painter, clip);
                }
                index++;
            }
            else if (component is View { IsRunning: true } view and not Canvas)
            {
                if (index >= from && index < to && CanvasPlan.Draws(plan, index, painter, out var clip))
                {
                    Renderer.DrawOrLog(view, painter);
                    CanvasPlan.EndClip(painter, clip);
                }
                index++;
            }
        }
        foreach (var child in branch.ChildList)
        {
            if (child.Active)
                DrawRange(child, painter, from, to, ref index, plan);
        }
    }

    /// <summary>How many members a branch draws, or would if its mask showed its own graphic.</summary>
    internal static int Count(SceneObject branch)
    {
        var mask = Mask.On(branch);
        var count = 0;
        foreach (var component in branch.ComponentList)
        {
            if (component is Graphic { IsRunning: true } && mask is not { showsGraphic: false })
                count++;
            else if (component is View { IsRunning: true } and not Canvas)
                count++;
        }
        foreach (var child in branch.ChildList)
        {
            if (child.Active)
                count += Count(child);
        }
        return count;
    }

    /// <summary>The graphic that a branch draws before anything else, or null where a view or a mask may come first.</summary>
    public static Graphic? FirstDrawn(SceneObject branch)
    {
        Graphic? first = null;
        FindsFirst(branch, ref first);
        return first;
    }

    /// <summary>Whether the look for the first graphic ends in this branch, having found one or not.</summary>
    static bool FindsFirst(SceneObject branch, ref Graphic? first)
    {
        if (Mask.On(branch) != null)
            return true;
        foreach (var component in branch.ComponentList)
        {
            if (component is Graphic { IsRunning: true, IsInvisible: false } graphic)
            {
                first = graphic;
                return true;
            }
            if (component is View { IsRunning: true } and not Canvas)
                return true;
        }
        foreach (var child in branch.ChildList)
        {
            if (child.Active && FindsFirst(child, ref first))
                return true;
        }
        return false;
    }

    public static Graphic? GraphicAt(SceneObject branch, Vector2 worldPoint)
    {
        if (!branch.Active || Mask.On(branch)?.Admits(worldPoint) == false)
            return null;
        for (var i = branch.ChildList.Count - 1; i >= 0; i--)
        {
            if (GraphicAt(branch.ChildList[i], worldPoint) is { } above)
                return above;
        }
        return branch.Find<Graphic>() is { } own && own.Catches(worldPoint) ? own : null;
    }
}
