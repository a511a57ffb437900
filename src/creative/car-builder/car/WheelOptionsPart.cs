namespace Hobbick.Builder;

/// <summary>Turns into a front or a back wheel, according to where it is dropped.</summary>
public sealed class WheelOptionsPart : BasePart
{
    public Template frontWheel;
    public Template? backWheel;

    public override void ActivatePart(CarFrame carFrame)
    {
        var chosen = backWheel == null || carFrame.FrontOrBack(Transform.Position2D) ? frontWheel : backWheel;
        chosen.Clone(Transform.Position, SceneObject.Parent).Get<BasePart>().ActivatePart(carFrame);
        SceneObject.Destroy();
    }
}
