namespace QuilbyPellix.Game;

/// <summary>A bubble swelling in from half its size, with an overshoot.</summary>
public sealed class GrowThis(SceneObject thing)
{
    public const float growAction = 0.4f;
    public const float minGrow = 0.5f;
    const float Overshoot = 1.4f;

    public float growStartTime { get; } = Clock.Time;
    public Vector2 startScale { get; } = thing.Transform.LocalScale2D;
    public SceneObject thing { get; } = thing;

    /// <summary>Poses it; gives whether it has finished growing.</summary>
    public bool Step()
    {
        var p = MathF.Min(1, (Clock.Time - growStartTime) / growAction);
        var a = BezierCurves.EaseOut(BezierCurves.EasyEase(p), Overshoot);
        thing.Transform.LocalScale = (startScale * (minGrow + (1 - minGrow) * a)).WithZ(1);
        return p >= 1;
    }
}
