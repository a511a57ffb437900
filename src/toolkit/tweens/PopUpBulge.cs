namespace PilboVudavo.Game;

/// <summary>One pulse: a squeeze, and then a swell half as deep.</summary>
public sealed class PopUpBulge : PopUpTween
{
    const float SwellShare = 0.5f;

    /// <summary>Otherwise only the width pulses.</summary>
    public bool bothAxis;

    /// <summary>How far into the pulse it starts, so that the squeeze answers a touch at once.</summary>
    public float timeBoost = 0.2f;

    public float deformAmount = 0.3f;

    protected override float Progress => Elapsed / fadeInTime + timeBoost;

    protected override void OnFrame() => Step();

    protected override Vector3 ScaleAt(float progress)
    {
        var squeeze = Maths.SinPi(2 * progress);
        var size = 1 - deformAmount * squeeze * (squeeze < 0 ? SwellShare : 1);
        return StartScale * new Vector3(size, bothAxis ? size : 1, 1);
    }
}
