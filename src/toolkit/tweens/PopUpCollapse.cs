namespace PilboVudavo.Game;

/// <summary>Shrinks an object away, and then destroys it or leaves it switched off at its old size.</summary>
public sealed class PopUpCollapse : PopUpTween
{
    static readonly Vector3 TinyScale = new(0.0001f);

    /// <summary>How many times faster it runs.</summary>
    public float timeBoost = 1;

    public bool destroyWhenDone;

    protected override float Progress => Elapsed * timeBoost / fadeInTime;

    protected override void OnLateFrame() => Step();

    protected override Vector3 ScaleAt(float progress)
    {
        var size = BezierCurves.Pop(1 - progress);
        return TinyScale + StartScale * new Vector3(size, MathF.Min(size, 1), 1);
    }

    protected override void Finish()
    {
        if (destroyWhenDone)
        {
            SceneObject.Destroy();
            return;
        }
        ForceClear();
        SceneObject.Active = false;
    }
}
