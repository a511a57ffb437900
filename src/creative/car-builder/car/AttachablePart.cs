using static Hobbick.Builder.HobbickGameController;

namespace Hobbick.Builder;

/// <summary>A front, back or roof, which is welded to the chassis.</summary>
public class AttachablePart : CarPart
{
    /// <summary>The sparks of a front or back fly outward, this far from straight up.</summary>
    const float SparkDegrees = 65;

    /// <summary>The line that meets the chassis.</summary>
    public int partLine = 1;

    public override void ActivatePart(CarFrame carFrame)
    {
        carFrame.AttachPartToChasis(this);
        base.ActivatePart(carFrame);
        var degrees = partType switch
        {
            PartTypes.Roof => 0,
            PartTypes.Back => -SparkDegrees,
            _ => SparkDegrees,
        };
        var joint = carFrame.CalcMidPointForLine(partType, withOffset: false);
        carFrame.attachExplosion.Clone(joint.WithZ(0), Rotations.AboutZ(degrees));
    }
}
