namespace QuilbyPellix.Game;

/// <summary>
/// How Ro Dora looks, every frame: his arms and claws swing, he stands up over the world leaning with his motion,
/// blinks, and his eyes and head lamp turn to what he is minding: the swimmer, the treasure he is after, something
/// that caught his eye, or, with nothing, the way he drifts.
/// </summary>
public sealed class CrabLooks
{
    const float LampDrift = 0.2f;

    readonly DrCrabController crab;
    readonly List<ClawComp> claws = [];

    public IReadOnlyList<ClawComp> clawComps => claws;

    public CrabLooks(DrCrabController crab)
    {
        this.crab = crab;
        for (var i = 0; i < crab.arms.Count; i++)
            claws.Add(new ClawComp(crab.arms[i], crab.claws[i], crab.clawSprites));
    }

    public void SetArmSpeed(float speed)
    {
        foreach (var claw in claws)
            claw.armSpeed = speed;
    }

    public void Step(SwimMotionKit kit, RigidBody body)
    {
        PointFaceAt(kit, body);
        crab.innerContainer.Transform.LocalAngle = kit.UpdateSwimAngle(body.Position, body.Velocity, crab.swimSpeed);
        kit.UpdateBlink(crab.eyeComp);
        foreach (var claw in claws)
            claw.UpdateClaw(Clock.Delta);
    }

    void PointFaceAt(SwimMotionKit kit, RigidBody body)
    {
        var director = QuilbyPellixGameController.Instance;
        var focus = crab.focusOn;
        if (focus == DrCrabController.Focus.Quilby && director.myQuilby is { } swimmer)
            LookAt(kit, swimmer.myRigid.Position);
        else if (focus == DrCrabController.Focus.Treasure && crab.huntedObject.IsAlive())
            LookAt(kit, crab.huntedObject!.Transform.Position2D);
        else if (kit.CleanUpFixations() is { } fixation)
            LookAt(kit, fixation.Transform.Position2D);
        else
            Drift(
                kit,
                focus == DrCrabController.Focus.Ambient
                    ? body.Velocity + new Vector2(director.FindSpeed(), 0)
                    : Vector2.Zero
            );
        crab.myLamp?.RepairConePosition();
    }

    void Drift(SwimMotionKit kit, Vector2 drift)
    {
        crab.myLamp?.SweepLerpLight(drift, LampDrift);
        if (crab.pupils.Count >= 2)
            kit.OffCentreEyes(crab.pupils, drift);
    }

    void LookAt(SwimMotionKit kit, Vector2 point)
    {
        crab.myLamp?.SweepLightToPoint(point);
        if (crab.pupils.Count >= 2)
            kit.EyeBallToPoint(crab.pupils, point);
    }
}
