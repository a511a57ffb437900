using static Hobbick.Builder.HobbickGameController;

namespace Hobbick.Builder;

/// <summary>
/// One customer's car, which faces left. It starts empty and owns all that is made in it. This file fits the parts
/// together; the others show the guides, paint it and drive it away.
/// </summary>
public sealed partial class CarFrame : Component
{
    /// <summary>Every wheel reaches this far below the chassis, so wheels of any size stand on one floor.</summary>
    const float GroundClearance = 0.9f;

    /// <summary>The circle guide, then the box guide.</summary>
    public List<Template> dropGuides = [];

    public Template attachExplosion;

    internal CarChasis? myChasis;
    internal readonly List<AttachablePart> myParts = [];
    internal readonly List<WheelPart> myWheels = [];

    static HobbickGameController Game => HobbickGameController.Instance;
    static HobbickBuilderSoundLab Sounds => HobbickBuilderSoundLab.Instance;

    CarChasis Chasis => myChasis ?? throw new InvalidOperationException("A car begins with its chassis.");
    IEnumerable<CarPart> Bodywork => [Chasis, .. myParts];
    IEnumerable<PartLine> WheelLines => Bodywork.SelectMany(part => part.wheelLines.Select(part.Line));

    public void MakePart(Template part, Vector2 atPos)
    {
        HobbickCharHolder.Instance.CallCheer();
        var position = myChasis == null ? Transform.Position : atPos.WithZ(0);
        part.Clone(position, SceneObject).Get<BasePart>().ActivatePart(this);
    }

    public void NewChasis(CarChasis chasis)
    {
        Sounds.PlayWeld(chasis: true);
        myChasis = chasis;
    }

    /// <summary>Scales, turns and moves a part until its line lies exactly on the chassis's.</summary>
    public void AttachPartToChasis(AttachablePart part)
    {
        if (myChasis == null)
            return;
        Sounds.PlayWeld(chasis: false);

        // Both lines are taken the same way round, so it does not matter how either outline is wound.
        var along = part.partType == PartTypes.Roof ? Vector2.UnitX : Vector2.UnitY;
        var joint = JointFor(part.partType).Running(along);
        var span = part.Line(part.partLine).Running(along).Span;
        part.Transform.LocalScale2D *= joint.Span.Length() / span.Length();
        part.Transform.Rotate(Maths.SignedAngle(span, joint.Span));
        part.Transform.Position2D += joint.Start - part.Line(part.partLine).Running(along).Start;
        myParts.Add(part);
    }

    /// <summary>Moves a wheel along to the nearest point of a wheel line, and stands it on the floor.</summary>
    public void AttachWheels(WheelPart wheel)
    {
        if (myChasis == null)
            return;
        Sounds.PlayWheelSnap();
        myWheels.Add(wheel);

        var dropped = wheel.Transform.Position2D;
        var nearest = WheelLines
            .Select(line => line.ClosestTo(dropped))
            .DefaultIfEmpty()
            .MinBy(point => Vector2.Distance(point, dropped));
        var hubHeight = dropped.Y - wheel.myDimensions.Bounds.Min.Y;
        var floor = myChasis.partDimensions.Bounds.Min.Y - GroundClearance;
        wheel.Transform.Position2D = nearest.WithY(floor + hubHeight);
    }

    /// <summary>True for a point in front of the seat.</summary>
    public bool FrontOrBack(Vector2 pos) => pos.X < Chasis.SeatPoint.X;

    PartLine JointFor(PartTypes type) => Chasis.Line(LineMatchFromChasis(type));

    int LineMatchFromChasis(PartTypes type) =>
        type switch
        {
            PartTypes.Front => Chasis.frontLine,
            PartTypes.Back => Chasis.backLine,
            PartTypes.Roof => Chasis.roofLine,
            _ => 0,
        };
}
