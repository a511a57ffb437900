using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>The one drawing path, for the window, the playthroughs' pictures and screenshots.</summary>
sealed class Renderer : IDisposable
{
    readonly Painter painter = new();

    public List<Camera> Cameras { get; } = [];
    public List<View> Views { get; } = [];

    public void Draw(SKCanvas canvas, SKRect target)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(target);
        painter.Begin(canvas, target);
        var views = Views
            .Where(view => view.SceneObject.Parent?.FindInParents<Canvas>() == null)
            .OrderBy(view => (view.sortingLayer, view.order, -view.Transform.Position.Z, view.CreationOrder))
            .ToList();
        foreach (var camera in Cameras.OrderBy(camera => camera.depth))
        {
            painter.LookThrough(camera);
            painter.Fill(camera.background);
            foreach (var view in views)
                view.Draw(painter);
        }
        painter.LookThrough(null);
        World.Current.State<CanvasList>().DrawOverlays(painter);
    }

    public void Dispose() => painter.Dispose();
}
