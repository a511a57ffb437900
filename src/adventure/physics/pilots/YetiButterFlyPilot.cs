namespace PilboVudavo.Game;

/// <summary>Flies a butterfly in loops around the yeti, until he sends it to a food.</summary>
public sealed class YetiButterFlyPilot : Pilot
{
    const float LoopTime = 12;
    const float LoopSize = 3;

    /// <summary>The share of a loop by which each butterfly trails the one before.</summary>
    const float Stagger = 4f / 9;
    const float BobSeconds = 3;
    const float FetchSpeed = 1.6f;
    const float ArrivalDistance = 1;

    internal TargetInfo? target;
    internal PlayerClass myYeti;
    internal int myNum;

    public override float PilotTilt() => 0;

    public override void OverrideInput(ref Vector2 input, ref bool swipe)
    {
        CleanUpTargets();
        var goal = myYeti.codedAnim.myBody.Transform.Position2D + BobberVec() + DesiredOffset() * LoopSize;
        input = (goal - Transform.Position2D) / GameAttributes.Instance.gameSpeed;
        swipe = false;
    }

    public override Vector2 OverrideActivePhysics()
    {
        CleanUpTargets();
        if (target == null)
            return base.OverrideActivePhysics();
        var way = target.TargetsPos() + DesiredOffset() - myPlayer.myRigid.Position;
        var arriving = way / Clock.PhysicsStep;
        if (target.reachedTarget)
            return arriving;
        target.reachedTarget = way.Length() < ArrivalDistance;
        return arriving.LimitedTo(FetchSpeed * myPlayer.SpeedAtSize());
    }

    void CleanUpTargets()
    {
        if (target != null && !target.target.IsAlive())
            target = null;
    }

    /// <summary>Its place on a clover leaf of three petals: up, left and right.</summary>
    Vector2 DesiredOffset()
    {
        var petals = 3 * Maths.Repeat(Clock.Time / LoopTime - Stagger * myNum, 1);
        var outward = petals switch
        {
            < 1 => Vector2.UnitY,
            < 2 => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var along = petals % 1;
        return outward * 2 * Maths.SinPi(along) + outward.Perpendicular() * Maths.SinPi(2 * along);
    }

    static Vector2 BobberVec() => Vector2.UnitY * Maths.SinPi(2 * Clock.Time / BobSeconds);

    public sealed class TargetInfo(SceneObject newTarget)
    {
        readonly RigidBody? itsRigid = newTarget.FindInParents<RigidBody>();

        public SceneObject target { get; } = newTarget;
        public bool reachedTarget { get; set; }

        /// <summary>Where the target will be after this physics step.</summary>
        public Vector2 TargetsPos() =>
            target.Transform.Position2D + (itsRigid?.Velocity ?? Vector2.Zero) * Clock.PhysicsStep;
    }
}
