namespace PilboVudavo.Game;

/// <summary>Flies a butterfly in loops around the yeti, until he sends it to a food.</summary>
public sealed class YetiButterFlyPilot : Pilot
{
    const float LoopTime = 12;
    const float LoopSize = 3;

    /// <summary>The share of a loop by which each butterfly trails the one before.</summary>
    const float Stagger = 4f / 9;
    const float FetchSpeed = 1.6f;
    const float ArrivalDistance = 1;

    internal TargetInfo? target;
    internal PlayerClass myYeti;
    internal int myNum;

    /// <summary>Seconds of its loop gone by: left alone, the loop slows to rest.</summary>
    float loopSeconds;

    public override float PilotTilt() => 0;

    /// <summary>
    /// Once the game is calm, the loop slows to rest, and a butterfly glides to a stop where it is while the yeti keeps
    /// still; it keeps up with him if something carries him off.
    /// </summary>
    public override void OverrideInput(ref Vector2 input, ref bool swipe)
    {
        CleanUpTargets();
        loopSeconds += Clock.Delta * Calm.Liveliness;
        var goal =
            myYeti.codedAnim.myBody.Transform.Position2D + ButterflyLoop.Bob(loopSeconds) + DesiredOffset() * LoopSize;
        var eagerness = myYeti.myRigid.Velocity == Vector2.Zero ? Calm.Liveliness : 1;
        input = (goal - Transform.Position2D) * eagerness / GameAttributes.Instance.gameSpeed;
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

    Vector2 DesiredOffset() => ButterflyLoop.Petal(loopSeconds / LoopTime - Stagger * myNum);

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
