namespace Hobbick.Builder;

public sealed partial class CarFrame
{
    const float StreetScale = 1.3f;
    const float BobSeconds = 0.6f;
    const float BobHeight = 0.05f;
    const float DriveOffSeconds = 1 / 0.6f;

    /// <summary>How far beyond the screen's edge its tail ends up.</summary>
    const float DriveOffMargin = 2;

    /// <summary>Seats the driver, as large as the seat and the roof allow.</summary>
    public void PutDriverInSeat(Template driverTemplate)
    {
        var driver = driverTemplate.Clone();
        var size = driver.GetInChildren<Collider>().Bounds.Size;
        var seat = Chasis.SeatPoint;
        var seatWidth = Chasis.Transform.VectorToWorld(Vector3.UnitX * Chasis.seatWidth).X;
        var roof = myParts.OfType<RoofPart>().FirstOrDefault();
        var ceiling = roof?.Transform.PointToWorld(roof.roofMax).Y ?? 0;
        var scale = MathF.Min(seatWidth / size.X, MathF.Abs(ceiling - seat.Y) / size.Y);
        driver.Transform.LocalScale2D *= scale;
        driver.Transform.Position2D = seat + Vector2.UnitY * scale * size.Y / 2;
        driver.SetParent(Chasis.SceneObject);
    }

    public void StartTheCar()
    {
        Sounds.EngineStart();
        // The wheels stay out of it, so that the body bobs while they keep to the road.
        var carHolder = SceneObject.Create("CarHolder", SceneObject);
        foreach (var part in Bodywork)
            part.SceneObject.SetParent(carHolder);
        Transform.LocalScale2D *= StreetScale;
        Run(BobCar(carHolder.Transform));
    }

    public void StartDriveOff() => Run(DriveCarOffScreen());

    /// <summary>Where the body is at a share of one turn of the wheels.</summary>
    internal static Vector2 BobAt(float turn) => new(0, BobHeight * Maths.SinPi(2 * turn));

    /// <summary>The right edge of the bodywork fitted to the chassis, or minus infinity when there is none.</summary>
    float CarMaxBoundX() =>
        myParts.Select(part => part.partDimensions.Bounds.Max.X).DefaultIfEmpty(float.NegativeInfinity).Max();

    IEnumerable<Wait> BobCar(Transform body)
    {
        var engineTime = Clock.Time;
        while (true)
        {
            var turn = Maths.Repeat((Clock.Time - engineTime) / BobSeconds, 1);
            body.LocalPosition2D = BobAt(turn);
            foreach (var wheel in myWheels)
                wheel.WheelSpin(turn);
            yield return Wait.NextFrame;
        }
    }

    IEnumerable<Wait> DriveCarOffScreen()
    {
        var startPos = Transform.Position2D;
        var endPos = startPos + Vector2.UnitX * (Game.minCam.X - CarMaxBoundX() - DriveOffMargin);
        foreach (var drivePercent in Motions.Over(DriveOffSeconds))
        {
            Transform.Position2D = Maths.Lerp(startPos, endPos, BezierCurves.EaseIn(drivePercent));
            yield return Wait.NextFrame;
        }
        Game.CarDroveOff();
    }
}
