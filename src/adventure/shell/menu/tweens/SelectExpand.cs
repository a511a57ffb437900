namespace PilboVudavo.Game;

/// <summary>Slides an item out to its place, a little past it and back.</summary>
public sealed class SelectExpand : SelectTween
{
    protected override Vector3 EndPosition => Vector3.Zero;

    protected override float Displacement(float progress) => BezierCurves.Pop(progress) - 1;
}
