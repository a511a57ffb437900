namespace Hobbick.Builder;

/// <summary>A roller door over the whole screen. It is made where it is closed.</summary>
public sealed class DoorController : Component
{
    /// <summary>It is hauled up and down in this many pulls.</summary>
    const int Stages = 4;

    Vector2 startPos;

    public void SetupStart(bool startOpen)
    {
        startPos = Transform.Position2D;
        CloseDoorAmount(startOpen ? 0 : 1);
    }

    /// <summary>From a screen's height above at 0 to closed at 1.</summary>
    public void CloseDoorAmount(float amount)
    {
        var stage = MathF.Floor(amount * Stages);
        var closed = (stage + BezierCurves.EasyEase(amount * Stages - stage)) / Stages;
        var height = HobbickGameController.Instance.screenWorldSize.Y;
        Transform.Position2D = startPos + new Vector2(0, (1 - closed) * height);
    }
}
