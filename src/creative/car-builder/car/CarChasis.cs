namespace Hobbick.Builder;

/// <summary>The middle of the car, to which all else is fitted.</summary>
public sealed class CarChasis : CarPart
{
    public Vector2 seatPos;
    public float seatWidth = 2;
    public int frontLine = 1;
    public int backLine = 1;
    public int roofLine = 1;

    internal Vector2 SeatPoint => Transform.PointToWorld(seatPos);

    public override void ActivatePart(CarFrame carFrame)
    {
        carFrame.NewChasis(this);
        base.ActivatePart(carFrame);
    }
}
