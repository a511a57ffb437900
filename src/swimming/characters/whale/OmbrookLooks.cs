namespace QuilbyPellix.Game;

/// <summary>
/// How Ombrook looks as he swims: his tails and fins swing, his frills squash, his body stands up over the world's
/// centre, and his eyes follow the swimmer while he talks to it and drift with his motion otherwise.
/// </summary>
public sealed class OmbrookLooks
{
    const float FrillSquash = 0.15f;

    readonly OmbrookController whale;
    readonly FinSwing parts;

    /// <summary>Takes the seeds of his tails, fins and frills from the dice.</summary>
    public OmbrookLooks(OmbrookController whale)
    {
        this.whale = whale;
        parts = new FinSwing(whale.tails, whale.fins, whale.frills);
    }

    public void Step()
    {
        parts.SwingTails(whale.tailMax, whale.tailSpeed, whale.finAngle);
        parts.SwingFins(whale.finMax, whale.finSpeed, whale.finAngle);
        SquashFrills();
        StandUp();
        if (whale.pupils.Count < 2)
            return;
        whale.eyeComp?.UpdateMyEyes();
        PointFaceAt();
    }

    /// <summary>His frills squash about their own size, not the size they were made at.</summary>
    void SquashFrills()
    {
        foreach (var frill in parts.frillParts)
            frill.thing.Transform.LocalScale = new Vector3(
                1,
                1 + FrillSquash * whale.frillMax * Wiggler.Swing(frill.randSeed, whale.frillSpeed),
                1
            );
    }

    void StandUp() =>
        whale.innerContainer.Transform.LocalRotation = Rotations.AboutZ(
            SwimMotionKit.RadialAngle(whale.myRigid.Position - SmallWorldSpawner.Instance.Transform.Position2D)
        );

    void PointFaceAt()
    {
        var director = QuilbyPellixGameController.Instance;
        if (whale.focusOn == OmbrookController.Focus.Quilby && director.myQuilby is { } swimmer && swimmer.IsAlive())
            whale.Kit.EyeBallToPoint(whale.pupils, swimmer.Transform.Position2D);
        else
            whale.Kit.OffCentreEyes(whale.pupils, whale.myRigid.Velocity);
    }
}
