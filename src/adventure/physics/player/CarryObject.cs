namespace PilboVudavo.Game;

/// <summary>Something that a character carries in its hands. Once taken, it homes in on a point beside the carrier's body.</summary>
public class CarryObject : Component
{
    const float HomingGainASecond = 0.5f;
    const float BobSeconds = 1.5f;
    const float BobHeight = 0.04f;
    const float LeastCarryHeight = 2;
    const float MostCarryHeight = 3;

    /// <summary>
    /// Nearer its carry point than this, under half a pixel on the largest screen, it is there. A share of so small a
    /// gap is a move that rounding loses far from the level's start, so it would be asked to creep for ever and never
    /// get anywhere, and the physics, seeing it move, could never rest.
    /// </summary>
    const float ThereWithin = 0.005f;

    /// <summary>From the carrier's body to where this is held, in carry heights.</summary>
    public Vector2 carryDir = Vector2.UnitY;
    public float bobVal;

    /// <summary>Where the first and the second hand grip it. With none, both take it by the middle.</summary>
    public List<SceneObject> handHolds = [];

    /// <summary>The part that leans with the ground, if not the whole object.</summary>
    public SceneObject? rotator;
    public bool blockRotator;

    /// <summary>The share of the way to the carry point that it covers in a physics step.</summary>
    public float trackPower = 0.1f;

    internal RigidBody myRigid;
    internal Vector3 startScale;
    internal bool started;
    internal bool collected;
    internal bool handsAttach;
    internal CarryKnowledge? myKnowledge;
    internal PlayerClass? myPlayer;
    internal float basketHeight;

    /// <summary>From 0 to 1. It grows slowly, so that a thing taken at a run swings into place.</summary>
    internal float homingPower;

    protected Transform Rotator => (rotator ?? SceneObject).Transform;

    /// <summary>Whoever has it in their hands.</summary>
    PlayerClass? Carrier => collected && handsAttach ? myPlayer.IfAlive() : null;

    protected override void OnFirstFrame() => SetupStart();

    public void SetupStart()
    {
        if (!started)
            StartAction();
    }

    public virtual void StartAction()
    {
        startScale = Transform.LocalScale;
        myRigid = Find<RigidBody>() ?? SceneObject.Add(new RigidBody { Drag = 0, SpinDrag = 0 });
        AddKnowledge();
        started = true;
    }

    public virtual void AddKnowledge() =>
        myKnowledge = FindInChildren<Collider>()?.SceneObject.Add(new CarryKnowledge { myObject = this });

    /// <summary>Changes sides, as when its carrier turns round.</summary>
    public virtual void FlipHands()
    {
        handHolds.Reverse();
        carryDir.X = -carryDir.X;
    }

    /// <summary>Is knocked along by the character that runs into it.</summary>
    public void StartCollectMe(Vector2 playerForce)
    {
        const float FastestFall = -15;
        const float SharePassedOn = 0.6f;

        collected = true;
        myRigid.AddImpulse(playerForce.WithY(MathF.Max(FastestFall, playerForce.Y)) * myRigid.Mass * SharePassedOn);
    }

    public virtual void CollectMe(PlayerClass player)
    {
        myPlayer = player;
        handsAttach = true;
        basketHeight =
            Maths.Clamp(player.BodyCollider.Bounds.Height, LeastCarryHeight, MostCarryHeight) * player.atScale;
    }

    /// <summary>Is in the character's hands at once.</summary>
    public virtual void SnapCarry(PlayerClass player)
    {
        myKnowledge?.caught = true;
        collected = true;
        CollectMe(player);
        Transform.Position2D = CarryPoint(player, carryDir);
        if (handHolds.Count == 0)
            player.AssignCarryObject(SceneObject, SceneObject, snapHands: true);
        else
            player.AssignCarryObject(handHolds[0], handHolds[1], snapHands: true);
    }

    protected override void OnFrame()
    {
        if (Carrier == null)
            return;
        if (!blockRotator)
            CarryRotator();
        HomingUpdate();
    }

    public virtual void CarryRotator()
    {
        if (myPlayer.IsAlive())
            Rotator.LocalAngle = myPlayer.CalcGroundAngle();
    }

    protected void HomingUpdate() => homingPower = MathF.Min(1, homingPower + HomingGainASecond * Clock.Delta);

    protected override void OnPhysicsStep() => HomingCarry();

    protected void HomingCarry()
    {
        if (Carrier is not { } carrier)
            return;
        // The yeti's head stands high above his body.
        var direction = carrier.charName == CharInfoIndex.yeti ? carryDir.WithY(2 * carryDir.Y) : carryDir;
        var target = CarryPoint(carrier, direction) + carrier.myRigid.Velocity * Clock.PhysicsStep;
        var gap = target - myRigid.Position;
        var homing = gap.Length() < ThereWithin ? Vector2.Zero : gap / Clock.PhysicsStep * trackPower;
        myRigid.AddImpulse((homing - myRigid.Velocity) * homingPower * myRigid.Mass);
    }

    Vector2 CarryPoint(PlayerClass carrier, Vector2 direction)
    {
        var body = carrier.codedAnim.myBody.Transform;
        var bob = BobHeight * bobVal * Maths.SinPi(2 * Clock.Time / BobSeconds) * Calm.Liveliness;
        return body.Position2D + (direction + new Vector2(0, bob)).Rotated(body.Angle) * basketHeight;
    }
}
