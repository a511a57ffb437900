namespace PilboVudavo.Game;

/// <summary>Slides an item away from its place, and leaves it on the point that its holder is offset from.</summary>
public sealed class SelectCollapse : SelectTween
{
    protected override Vector3 EndPosition => -StartPos;

    protected override float Displacement(float progress) => 1 - BezierCurves.Pop(1 - progress);
}
