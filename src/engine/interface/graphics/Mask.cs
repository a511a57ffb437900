using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// Shows the objects below it only where the graphic beside it is opaque or, with none, inside its rectangle. A
/// rectangle or a plain panel is a mere clip; a picture costs a layer the size of the rectangle.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Whether the graphic is drawn too, behind what it masks.</summary>
    public bool showsGraphic;

    Graphic? Shape => Find<Graphic>() is { IsRunning: true } graphic ? graphic : null;
    Rectangle Rectangle => SceneObject.GetOrAdd<Rectangle>();

    protected override void OnCreate() => _ = Rectangle;

    internal static Mask? On(SceneObject owner) => owner.Find<Mask>() is { IsRunning: true } mask ? mask : null;

    internal bool Admits(Vector2 worldPoint) => Rectangle.Contains(worldPoint, out _);

    internal void Open(Painter painter)
    {
        var canvas = painter.CanvasIn(Transform.LocalToWorld2D);
        canvas.Save();
        if (Shape is { } shape)
            shape.Clip(canvas);
        else
            canvas.ClipRect(Graphic.ToSkia(Rectangle.Area), antialias: true);
        if (Shape is { IsSolid: false })
            canvas.SaveLayer();
    }

    internal void Close(Painter painter)
    {
        var canvas = painter.Canvas;
        if (Shape is { IsSolid: false } picture)
        {
            canvas.SaveLayer(World.Current.State<Brushes>().KeepWhereOpaque);
            picture.Draw(painter, Transform.LocalToWorld2D, Color.White);
            painter.Canvas.Restore();
            canvas.Restore();
        }
        canvas.Restore();
    }
}
