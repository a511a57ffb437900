namespace Hobbick.Builder;

public sealed class WheelPart : BasePart
{
    const float Wobble = 0.05f;

    public Collider myDimensions;

    /// <summary>What turns.</summary>
    public SceneObject theWheel;

    /// <summary>What bobs with the body instead, such as a mudguard.</summary>
    public List<SceneObject> bobbables = [];

    public override void ActivatePart(CarFrame carFrame)
    {
        carFrame.AttachWheels(this);
        base.ActivatePart(carFrame);
    }

    /// <summary>Poses the wheel at a share of one turn.</summary>
    public void WheelSpin(float turn)
    {
        foreach (var bobbing in bobbables)
            bobbing.Transform.LocalPosition2D = CarFrame.BobAt(turn);
        var squash = Wobble * Maths.SinPi(turn);
        theWheel.Transform.LocalAngle = 360 * turn;
        theWheel.Transform.LocalScale2D = new Vector2(1 + squash, 1 - squash);
    }
}
