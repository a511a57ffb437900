namespace PilboVudavo.Game;

/// <summary>An insect: it turns to face the way it goes, never rolls, and does not draw food to its mouth.</summary>
public class TurnPlayerClass : PlayerClass
{
    const float LeastTurningSpeed = 0.5f;
    const float SwerveASecond = 4;

    /// <summary>From −1, facing left, to 1, facing right.</summary>
    internal float antSwerve = 1;

    float lastFacing = 1;
    List<AntAntenna> myAntenna;

    /// <summary>The swerve as its parts show it, which swings a little past each end.</summary>
    public float Facing => BezierCurves.EaseOut(MathF.Abs(antSwerve), 1.2f) * Maths.Sign(antSwerve);

    public override void StartPhaseOne()
    {
        myAntenna = FindAllInChildren<AntAntenna>();
        foreach (var antenna in myAntenna)
            antenna.SetupStart();
        base.StartPhaseOne();
        // Whoever is met on the way looks back at the player.
        if (isNPC)
            antSwerve = lastFacing = -1;
    }

    public override void AlwaysUpdateOne()
    {
        base.AlwaysUpdateOne();
        if (MathF.Abs(animVelocity.X) > LeastTurningSpeed)
            lastFacing = Maths.Sign(animVelocity.X);
        antSwerve = Maths.MoveTowards(antSwerve, lastFacing, SwerveASecond * Clock.Delta);
    }

    public override void RollUpdate() { }

    public override void RollStart() { }

    public override void UnpPilotedPicker() { }

    public override void ApplyChangeVal(float changeVal)
    {
        base.ApplyChangeVal(changeVal);
        foreach (var antenna in myAntenna)
            antenna.UpdateScale(changeVal);
    }

    /// <summary>A ghost passes through everything.</summary>
    protected void SetGhostly(bool isGhost)
    {
        if (isGhost)
            groundCheck.collisions.Reset();
        foreach (var collider in PhysColliders)
            collider.IsTrigger = isGhost;
    }
}
