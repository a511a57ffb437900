namespace PilboVudavo.Game;

/// <summary>Grows an object from nothing, a little past its size and back.</summary>
public sealed class PopUpExpand : PopUpTween
{
    /// <summary>Otherwise only the width grows.</summary>
    public bool bothAxis;

    /// <summary>How many times faster it runs.</summary>
    public float timeBoost = 1;

    protected override float Progress => Elapsed * timeBoost / fadeInTime;

    protected override void OnFrame() => Step();

    protected override Vector3 ScaleAt(float progress)
    {
        var size = BezierCurves.Pop(progress);
        return StartScale * new Vector3(size, bothAxis ? size : 1, 1);
    }
}
