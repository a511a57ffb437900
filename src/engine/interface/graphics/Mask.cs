namespace Toyvara.Engine;

/// <summary>
/// Shows the objects below it only where the graphic beside it is opaque or, with none, inside its rectangle. A
/// rectangle, a panel or an opaque picture is a mere clip; any other whole picture costs little more. Only a sliced,
/// part-filled or written shape needs layers, which are slow.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Whether the graphic is drawn too, behind what it masks.</summary>
    public bool showsGraphic;

    internal Rectangle Rectangle => SceneObject.GetOrAdd<Rectangle>();

    protected override void OnCreate() => _ = Rectangle;

    /// <summary>
    /// The running mask on an object, if any. A canvas asks it of every object it draws or looks over, several times a
    /// frame, so it looks for this one class by name rather than through the search that matches any type.
    /// </summary>
    internal static Mask? On(SceneObject owner)
    {
        foreach (var component in owner.ComponentList)
        {
            if (component is Mask mask)
                return mask.IsRunning ? mask : null;
        }
        return null;
    }

    internal bool Admits(Vector2 worldPoint) => Rectangle.Contains(worldPoint, out _);

    internal void DrawChildren(Painter painter)
    {
        var (area, localToWorld) = (Rectangle.Area, Transform.LocalToWorld2D);
        if (!painter.Sees(area, localToWorld))
            return;
        var shape = Find<Graphic>() is { IsRunning: true } graphic ? graphic : null;
        if (shape is { IsSolid: false, WholePicture: var (texture, covered) })
        {
            painter.BeginMask(texture, covered, localToWorld);
            CanvasTree.DrawChildren(SceneObject, painter);
        }
        else if (shape is { IsSolid: false })
        {
            painter.BeginLayeredMask(area, localToWorld);
            CanvasTree.DrawChildren(SceneObject, painter);
            painter.BeginMaskShape();
            shape.Draw(painter, localToWorld, Color.White);
        }
        else
        {
            painter.BeginClip(area, localToWorld);
            shape?.NarrowClip(painter);
            CanvasTree.DrawChildren(SceneObject, painter);
        }
        painter.EndClip();
    }
}
