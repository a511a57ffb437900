namespace PilboVudavo.Game;

/// <summary>A stretch of water in which the current dies away towards one end.</summary>
public sealed class NoFlowControl : Component
{
    /// <summary>The calm end is the left or the lower one.</summary>
    public bool endLeft;

    /// <summary>The zone runs upwards instead of to the right.</summary>
    public bool upMeansRight;

    /// <summary>The share of the zone that is completely calm.</summary>
    public float deadZonePercent = 0.5f;

    Collider? myCollider;

    protected override void OnFirstFrame() => myCollider = Get<Collider>();

    /// <summary>From 0 where the current runs freely to 1 where it has stopped.</summary>
    public float GetNoFlowInfluence(Vector2 position)
    {
        if (myCollider == null)
            return 1;
        var box = myCollider.Bounds;
        var fromDeadPoint = position - (box.Min + box.Size * (endLeft ? deadZonePercent : 1 - deadZonePercent));
        return upMeansRight ? FlowStopCalc(fromDeadPoint.Y, box.Height) : FlowStopCalc(fromDeadPoint.X, box.Width);
    }

    float FlowStopCalc(float fromDeadPoint, float colBoundsSize)
    {
        var intoCurrent = endLeft ? fromDeadPoint : -fromDeadPoint;
        return intoCurrent <= 0 ? 1 : Maths.Clamp01(1 - intoCurrent / ((1 - deadZonePercent) * colBoundsSize));
    }
}
