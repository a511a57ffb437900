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
                GuidePoint(type)
            ),
            PartTypes.Wheels => MakeWheelGuide(),
            _ => MakeGuide<DropSpotCircle>(CircleGuide, GuidePoint(type)),
        };
        guide.SetupStart();
        return [guide.Get<Collider>()];
    }

    /// <summary>The middle of the guide for a type of part, where a part of that type is best dropped.</summary>
    public Vector2 GuidePoint(PartTypes type) =>
        type switch
        {
            PartTypes.Front or PartTypes.Back or PartTypes.Roof => CalcMidPointForLine(type, withOffset: true),
            PartTypes.Wheels => Middle(WheelSpan()),
            _ => Transform.Position2D,
        };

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

    DropSpotBox MakeWheelGuide()
    {
        var (left, right) = WheelSpan();
        var box = MakeGuide<DropSpotBox>(BoxGuide, Middle((left, right)));
        box.Placement(MathF.Abs(right.X - left.X) / Game.frameHolder.Transform.LocalScale.X);
        return box;
    }

    /// <summary>The first wheel may go anywhere along the wheel lines, the second only on the other side of the seat.</summary>
    (Vector2 Left, Vector2 Right) WheelSpan()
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
        return (left, right);
    }

    static Vector2 Middle((Vector2 Left, Vector2 Right) span) => (span.Left + span.Right) / 2;

    T MakeGuide<T>(int kind, Vector2 position)
        where T : DropSpotBase => dropGuides[kind].Clone(position.WithZ(0), SceneObject).Get<T>();
}
