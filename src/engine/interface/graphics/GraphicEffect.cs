namespace Toyvara.Engine;

/// <summary>Something drawn behind the graphic on the same object, in that graphic's shape. It fades with it.</summary>
public abstract class GraphicEffect : Component
{
    public Color colour = Color.Black.WithAlpha(0.5f);

    /// <summary>In the graphic's own units.</summary>
    public Vector2 distance = new(1, -1);

    internal abstract void DrawBehind(Graphic graphic, Painter painter);

    internal Color ColourBehind(Graphic graphic) => colour.WithAlpha(colour.A * Maths.Clamp01(graphic.colour.A));
}
