using static Hobbick.Builder.HobbickGameController;

namespace Hobbick.Builder;

public sealed partial class CarFrame
{
    const int CircleGuide = 0;
    const int BoxGuide = 1;

    /// <summary>How far out from its joint the guide of a front, back or roof stands.</summary>
    const float GuideOffset = 2;

    /// <summary>Shows where a part of this type may be dropped. The caller destroys the guides.</summary>
    public List<Collider> MakeDropGuide(PartTypes type)
    {
        DropSpotBase guide = type switch
        {
            PartTypes.Front or PartTypes.Back or PartTypes.Roof => MakeGuide<DropSpotCircle>(
                CircleGuide,
                CalcMidPointForLine(type, withOffset: true)
            ),
            PartTypes.Wheels => MakeWheelGuide(),
            _ => MakeGuide<DropSpotCircle>(CircleGuide, Transform.Position2D),
        };
        guide.SetupStart();
        return [guide.Get<Collider>()];
    }

    /// <summary>The middle of the joint for a type of part or, with the offset, a point outside it.</summary>
    public Vector2 CalcMidPointForLine(PartTypes type, bool withOffset)
    {
        var outward = type switch
        {
            PartTypes.Roof => Vector2.UnitY,
            PartTypes.Front => -Vector2.UnitX,
            PartTypes.Back => Vector2.UnitX,
            _ => Vector2.Zero,
        };
        return JointFor(type).Middle + outward * (withOffset ? GuideOffset : 0);
    }

    /// <summary>The first wheel may go anywhere along the wheel lines, the second only on the other side of the seat.</summary>
    DropSpotBox MakeWheelGuide()
    {
        var ends = WheelLines.SelectMany(line => new[] { line.Start, line.End }).ToList();
        var (left, right) = (ends.MinBy(end => end.X), ends.MaxBy(end => end.X));
        if (myWheels is [var first, ..])
        {
            var (seat, taken) = (Chasis.SeatPoint.X, first.myDimensions.Bounds);
            if (first.Transform.Position.X <= seat)
                left.X = MathF.Max(seat, taken.Max.X);
            else
                right.X = MathF.Min(seat, taken.Min.X);
        }
        var box = MakeGuide<DropSpotBox>(BoxGuide, (left + right) / 2);
        box.Placement(MathF.Abs(right.X - left.X) / Game.frameHolder.Transform.LocalScale.X);
        return box;
    }

    T MakeGuide<T>(int kind, Vector2 position)
        where T : DropSpotBase => dropGuides[kind].Clone(position.WithZ(0), SceneObject).Get<T>();
}
