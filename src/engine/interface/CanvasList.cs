/*
 * Holds the enabled canvases, fits them and then arranges the layouts in Settle, and finds the
 * graphic under a screen point by asking the canvases from front to back.
 */
namespace Toyvara.Engine;

/// <summary>A world's running canvases and layouts.</summary>
sealed class CanvasList
{
    static readonly Comparison<Canvas> BackToFront = (a, b) => Rank(a).CompareTo(Rank(b));

    readonly List<Canvas> canvases = [];

    public List<Layout> Layouts { get; } = [];

    public void Add(Canvas canvas) => canvases.Add(canvas);

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Catches up with the cameras that moved and the children that came or went in this frame.</summary>
    public void Settle()
    {
        // Fit can resize a canvas's rectangle, so the layouts come after it.
        foreach (var canvas in canvases)
            canvas.Fit();
        foreach (var layout in Layouts)
            layout.ArrangeIfChanged();
    }

    public Graphic? GraphicAt(Vector2 screenPoint)
    {
        canvases.Sort(BackToFront);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].GraphicAt(screenPoint) is { } graphic)
                return graphic;
        }
        return null;
    }

    /// <summary>
    /// Compared from left to right: a canvas without a viewer gets infinite depth and so ranks in
    /// front, a greater Z ranks further back, and creation order settles ties that the unstable
    /// Sort would leave open.
    /// </summary>
    static (float, int, int, float, long) Rank(Canvas canvas) =>
        (
            canvas.Viewer?.depth ?? float.PositiveInfinity,
            (int)canvas.sortingLayer,
            canvas.order,
            -canvas.Transform.Position.Z,
            canvas.CreationOrder
        );
}
