namespace PilboVudavo.Game;

/// <summary>
/// A hand is a small body of its own. It trails after its rest point, swings in a run, and winds back before it
/// reaches for a target.
/// </summary>
public class HandControl : Component
{
    const float SwingSeconds = 0.57f;
    const float HalfGripWidth = 0.8f;

    /// <summary>Where it rests.</summary>
    public SceneObject baseTarget;

    /// <summary>0 for the first hand, which is on the right of the screen.</summary>
    public int handNum;

    /// <summary>Seconds of wind-up before a reach.</summary>
    public float anticTime = 0.35f;
    public int startSortingOrder = 10;

    /// <summary>From 0 to 8 through one swing. Hands that start 4 apart swing against each other.</summary>
    public float armCycle;

    internal TargetInfo? target;
    internal PlayerClass player;
    internal RigidBody myRigid;

    /// <summary>It is reaching for its target or holding it.</summary>
    internal bool handLatch;
    internal float handLatchTime;

    /// <summary>Both hands are after the same object.</summary>
    internal bool sharedTarget;
    internal bool reachedTarget;

    /// <summary>The wind-up of this reach has been planned.</summary>
    internal bool latchStart;
    internal bool windUp;

    /// <summary>The target is above or below, so the wind-up pulls straight back instead of swinging round.</summary>
    internal bool bendTypeUp;

    /// <summary>It swung with the run in the last step.</summary>
    internal bool inCycle;

    Vector2 latchStartPos;
    Collider myCol;
    LineDrawToHand myLine;
    bool started;

    public Vector2 RestPoint => baseTarget.Transform.Position2D;

    /// <summary>From where the character stood as the reach began, to the target.</summary>
    public Vector2 Reach => FetchTargetPos() - latchStartPos;

    static GameAttributes Tuning => GameAttributes.Instance;

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnPhysicsStep() => UpdateHands();

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        player = GetInParents<PlayerClass>();
        myLine = GetInChildren<LineDrawToHand>();
        myLine.SetupStart();
        SceneObject.Add(new SortingGroup { sortingLayer = SortingLayer.Player, order = startSortingOrder });
        SceneObject.SetParent(player.entityContainer);
        myRigid = SceneObject.Add(new RigidBody { GravityScale = 0, RotationFrozen = true });
        myCol = Get<Collider>();
    }

    /// <summary>Moves the hand among the layers, as when its character goes behind the ground.</summary>
    public void SetDrawing(SortingLayer layer, int order)
    {
        if (Find<SortingGroup>() is { } group)
            (group.sortingLayer, group.order) = (layer, order);
    }

    public void SnapHands()
    {
        Transform.Position2D = FetchTargetPos();
        myLine.UpdateArmLine();
    }

    public Vector2 FetchTargetPos() => target?.TargetsPos() ?? RestPoint;

    /// <summary>Its target is worth looking at, which a thing that it merely carries is not.</summary>
    public bool WatchTarget() => target is { myCarry: null };

    public void UpdateScale(float changeVal)
    {
        Transform.LocalScale2D *= changeVal;
        myLine.UpdateScale(changeVal);
    }

    /// <summary>It keeps to its goal instead of trailing after it.</summary>
    public virtual bool ExactMatch() => player.state == PlayerClass.State.Roll || handLatch;

    public virtual void UpdateHands()
    {
        ForgetLostTarget();
        var exact = ExactMatch();
        player.pilot?.ExactHand(ref exact);

        var shift = Vector2.Zero;
        inCycle = false;
        if (!exact)
            ArmNaturalMotion(ref shift, ref inCycle);
        var goal = FetchTargetPos() + shift;
        if (handLatch)
            HandLatchAction(ref goal);

        myRigid.Velocity = SparingHeldFood(VelocityToward(goal, exact));
        reachedTarget =
            handLatch && (reachedTarget || !windUp && myCol.Contains(FetchTargetPos() + CalcSharedTarget()));
    }

    /// <summary>The hands lag behind the motion, and pump and rise in a run.</summary>
    public virtual void ArmNaturalMotion(ref Vector2 targetShift, ref bool checkCycle)
    {
        const float SwingHeight = 1.5f;

        var lean = player.shiftPercent.shiftPercent;
        targetShift = -lean * new Vector2(1, lean.Y > 0 ? 2 : 6) * player.shiftPercent.maxShift;

        var velocity = player.animVelocity;
        var pace = player.GameSpeedAtSize();
        checkCycle = MathF.Abs(velocity.X) > 0.4f * pace || velocity.Length() > pace || velocity.Y < -0.5f * pace;
        if (checkCycle && velocity.Y <= 2 * pace)
        {
            var haste = Haste(velocity.Length());
            armCycle = (armCycle + (1 + 0.5f * haste) * 8 * Clock.Delta / SwingSeconds) % 8;
            targetShift += haste * Maths.SinPi(armCycle / 4) * SwingHeight * player.newUp;
        }
        targetShift += MathF.Min(SwingHeight, 2 * Haste(MathF.Abs(velocity.X))) * player.newUp;
    }

    /// <summary>0 up to running speed, and 1 from three times that.</summary>
    static float Haste(float speed) => Maths.InverseLerp(Tuning.gameSpeed, 3 * Tuning.gameSpeed, speed);

    void ForgetLostTarget()
    {
        if (target != null && !target.target.IsAlive())
            target = null;
        if (!handLatch || target == null)
            handLatch = latchStart = sharedTarget = false;
    }

    Vector2 VelocityToward(Vector2 goal, bool exact)
    {
        const float LeastGrip = 0.4f;

        // Closer than this it is there: easing by a share of the way, it would creep about its goal for ever.
        const float Arrived = 1e-4f;

        var gap = goal - myRigid.Position;
        var velocity = gap.LengthSquared() < Arrived * Arrived ? Vector2.Zero : gap / Clock.PhysicsStep;
        var bodyVelocity = player.myRigid.Velocity;
        if (handLatch && !reachedTarget)
            velocity = velocity.LimitedTo(1.5f * Tuning.gameSpeed * Tuning.capSpeedMod + bodyVelocity.Length());
        if (exact)
            return handLatch ? velocity : velocity + bodyVelocity;

        var groundSpeed = player.groundCheck.collisions.groundSpeed.Length();
        var hurry = MathF.Max(player.animVelocity.Length() / 4, groundSpeed / 2) / Tuning.gameSpeed;
        return velocity * Maths.Clamp(hurry, LeastGrip, 1);
    }

    /// <summary>On its way to the next food, it must not shove the ones that it holds into a wall.</summary>
    Vector2 SparingHeldFood(Vector2 velocity)
    {
        if (player.nextGrab == null)
            return velocity;
        var path = velocity * Clock.PhysicsStep;
        var hits = CollisionMaster.Instance.castContacts;
        var (normals, count) = (Vector2.Zero, 0);
        foreach (var food in player.pickerList)
        {
            if (food.Find<EntityClass>() is not { started: true, groundCheck: var senses })
                continue;
            var collider = senses.SelectBestCol(food.Transform.Position2D + path);
            foreach (var hit in hits.AsSpan(0, collider.Cast(path, path.Length(), senses.contactFilter, hits)))
                (normals, count) = (normals + hit.Normal, count + 1);
        }
        if (count == 0)
            return velocity;
        var normal = normals / count;
        return velocity - MathF.Min(0, Vector2.Dot(velocity, normal)) * normal;
    }

    void HandLatchAction(ref Vector2 naturalPos)
    {
        var progress = (Clock.Time - handLatchTime) / anticTime;
        // A snapped grip has no starting time, however young the world is.
        if (player.state == PlayerClass.State.Finish || progress > 1 || handLatchTime == 0)
        {
            windUp = false;
            naturalPos += CalcSharedTarget();
            return;
        }
        if (!latchStart)
            PlanWindUp();
        naturalPos = RestPoint + WindUpOffset(progress);
    }

    void PlanWindUp()
    {
        latchStart = windUp = true;
        latchStartPos = player.myRigid.Position;
        bendTypeUp = Maths.Angle(Reach, player.newUp) is < 45 or > 150;
    }

    /// <summary>Away from the target, and never more than half way to any ground on that side.</summary>
    Vector2 WindUpOffset(float progress)
    {
        var away = bendTypeUp
            ? (RestPoint - FetchTargetPos()) * new Vector2(3, 1)
            : Reach.Rotated((70 + 40 * progress) * Maths.Sign(Reach.X));
        var length = player.BodyCollider.Bounds.Width * 1.6f * Maths.Clamp(0.08f * Reach.Length(), 0.5f, 1);
        if (Physics.Ray(RestPoint, away, length, GameAttributes.groundMask) is { } ground)
            length = ground.Distance / 2;
        return away.Normalized() * length * BezierCurves.EaseOut(progress);
    }

    Vector2 CalcSharedTarget() =>
        sharedTarget
            ? new Vector2(handNum == 0 ? HalfGripWidth : -HalfGripWidth, 0).Rotated(player.animationTilt!.animZTilt)
            : Vector2.Zero;

    public sealed class TargetInfo
    {
        readonly RigidBody? itsRigid;

        /// <param name="newCarry">The target is a grip on a carried object.</param>
        public TargetInfo(SceneObject newTarget, bool newCarry)
        {
            target = newTarget;
            itsRigid = newTarget.FindInParents<RigidBody>();
            myCarry = newCarry ? itsRigid?.Find<CarryObject>() : null;
        }

        public SceneObject target { get; }
        public CarryObject? myCarry { get; }

        /// <summary>Where the target will be after this physics step.</summary>
        public Vector2 TargetsPos() =>
            target.Transform.Position2D + (itsRigid?.Velocity ?? Vector2.Zero) * Clock.PhysicsStep;
    }
}
