namespace Toyvara.Engine;

/// <summary>A rim all round the graphic.</summary>
public sealed class Outline : GraphicEffect
{
    internal override void DrawBehind(Graphic graphic, Painter painter) =>
        graphic.DrawGrown(painter, Vector2.Abs(distance), ColourBehind(graphic));
}
