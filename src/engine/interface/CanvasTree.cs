namespace Toyvara.Engine;

/// <summary>Walks the objects of a canvas: from back to front to draw them, and from front to back to touch them.</summary>
static class CanvasTree
{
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
    /// Adds the looks of everything drawn below a branch, along the same path as <see cref="Draw"/>. False when a view
    /// among them cannot tell.
    /// </summary>
    public static bool AddLooks(SceneObject branch, ref HashCode looks)
    {
        var mask = Mask.On(branch);
        looks.Add(mask?.showsGraphic);
        var isKnown = true;
        foreach (var component in branch.ComponentList)
        {
            if (component is Graphic { IsRunning: true } graphic)
                graphic.AddLooks(ref looks);
            else if (component is View { IsRunning: true } view and not Canvas)
                isKnown &= view.AddLooks(ref looks);
        }
        foreach (var child in branch.ChildList)
        {
            looks.Add(child.Active);
            if (child.Active)
                isKnown &= AddLooks(child, ref looks);
        }
        return isKnown;
    }

    /// <summary>The upright box in the world around all that is drawn below a branch, or null if that may be anywhere.</summary>
    public static Rect? DrawnBounds(SceneObject branch)
    {
        Rect? box = null;
        return AddBounds(branch, ref box) ? box ?? default(Rect) : null;
    }

    static bool AddBounds(SceneObject branch, ref Rect? box)
    {
        foreach (var component in branch.ComponentList)
        {
            Rect? drawn;
            if (component is Graphic { IsRunning: true } graphic)
                drawn = graphic.DrawnBounds;
            else if (component is View { IsRunning: true } view and not Canvas)
                drawn = view.DrawnBounds;
            else
                continue;
            if (drawn is not { } known)
                return false;
            if (known.Width > 0 && known.Height > 0)
                box = box?.Including(known) ?? known;
        }
        foreach (var child in branch.ChildList)
        {
            if (child.Active && !AddBounds(child, ref box))
                return false;
        }
        return true;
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
