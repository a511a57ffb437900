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
