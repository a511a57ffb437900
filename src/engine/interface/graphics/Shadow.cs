namespace Toyvara.Engine;

/// <summary>A copy of the graphic, a little to one side.</summary>
public sealed class Shadow : GraphicEffect
{
    internal override void DrawBehind(Graphic graphic, Painter painter) =>
        graphic.DrawShifted(painter, distance, ColourBehind(graphic));
}
