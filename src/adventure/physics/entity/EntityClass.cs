namespace PilboVudavo.Game;

/// <summary>
/// Anything in a level that moves by itself. The physics gives it neither gravity nor drag: at every step it works
/// out the velocity that it wants, and pushes its body to exactly that.
/// </summary>
public partial class EntityClass : Component
{
    const float TopSpeed = 100;
    const float TiltEasing = 0.1f;

    /// <summary>Multiplies the game's speed.</summary>
    public float speedMod = 1;

    /// <summary>Multiplies its gravity. Whoever switches this off puts it back to <see cref="refGrav"/>.</summary>
    public float gravMod = 1;

    public float refGrav = 1;
    public Vector2 gravitron = GameAttributes.gravity;

    /// <summary>It can also stand on other characters.</summary>
    public bool isCharacter;

    /// <summary>The body stays upright, and its first child is tilted instead.</summary>
    public bool freezeRigidAngle = true;

    /// <summary>It starts on the ground below where it was put.</summary>
    public bool startGrounded;

    internal GroundState groundState;
    internal WaterState waterState;
    internal GroundCheck groundCheck;
    internal WeatherCheck weather;
    internal AnimationTilt? animationTilt;
    internal RigidBody myRigid;
    internal float moveSpeed;
    internal bool started;

    /// <summary>
    /// It lies still where nothing moves it, as food left alone floats, so it need not feel for ground and water in
    /// every step. Whoever sets it clears it before anything may move it again.
    /// </summary>
    internal bool restsStill;

    /// <summary>Its own gravity, in units a second squared.</summary>
    public Vector2 Gravity => gravitron * gravMod * GameAttributes.Instance.gameGravScale;

    /// <summary>The angle of the ground, positive where it rises to the right.</summary>
    float GroundTilt => -groundCheck.collisions.slopeAngle * Maths.Sign(groundCheck.collisions.normal.X);

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnFrame()
    {
        AlwaysUpdateOne();
        SetAnimator();
        if (animationTilt.IsAlive())
            DynamicTilts();
    }

    protected override void OnPhysicsStep()
    {
        if (restsStill)
            return;
        WeatherUpdate();
        PhysicsCombiner();
    }

    /// <summary>
    /// Whether, left alone, it lies as still as <see cref="restsStill"/> asks although it is in water or falls: only
    /// an entity that knows what its own steps and frames would do can say.
    /// </summary>
    internal virtual bool RestsAfloat => false;

    /// <summary>
    /// Whether its steps and frames do nothing just now beyond a plain entity's, so that it may rest with its food as
    /// a plain one does: only an entity with a part of its own can say when that part is idle.
    /// </summary>
    internal virtual bool IsPlainForNow => false;

    /// <summary>
    /// It is in water with no current, and nothing in the world has moved for two steps: weightless, it would find the
    /// same water and want no speed in the next step either.
    /// </summary>
    internal bool FloatsInStillWater =>
        gravMod == 0
        && waterState == WaterState.inWater
        && weather.Stored.flowForce == Vector2.Zero
        && Physics.StillSteps >= 2;

    /// <summary>
    /// Leaves its hooks, and its picture's tilt, out of the calm frames together with the food whose body it is,
    /// until the physics moves, the next touch or the food wakes them.
    /// </summary>
    internal void RestWithFood()
    {
        RestWhileStill();
        if (animationTilt.IsAlive())
            animationTilt.Rest();
    }

    internal void WakeWithFood()
    {
        WakeFromRest();
        if (animationTilt.IsAlive())
            animationTilt.Wake();
    }

    /// <summary>Starts it now, for a creator that cannot wait for its first frame.</summary>
    public virtual void SetupStart()
    {
        if (!started)
            StartAction();
    }

    public virtual void StartAction()
    {
        StartPhaseOne();
        StartPhaseTwo();
        started = true;
    }

    /// <summary>Sets up the body and its senses.</summary>
    public virtual void StartPhaseOne()
    {
        moveSpeed = GameAttributes.Instance.gameSpeed * speedMod;
        groundCheck = SceneObject.Add<GroundCheck>();
        groundCheck.SetupStart(this);
        myRigid = Get<RigidBody>();
        myRigid.GravityScale = 0;
        myRigid.Drag = 0;
        weather = SceneObject.Add<WeatherCheck>();
        weather.SetupStart();

        if (!freezeRigidAngle)
        {
            myRigid.SpinDrag = 0;
            return;
        }
        myRigid.RotationFrozen = true;
        if (SceneObject.Children.Count > 0)
            animationTilt = SceneObject.Children[0].Add<AnimationTilt>();
    }

    /// <summary>Takes its place in the level.</summary>
    public virtual void StartPhaseTwo()
    {
        if (startGrounded)
        {
            groundCheck.MoveToGround(freezeRigidAngle);
            FloorReset();
        }
        else
            groundState = GroundState.Airborne;

        weather.WeatherUpdate();
        waterState = weather.Stored.inWater ? WaterState.inWater : WaterState.notWater;
    }

    /// <summary>Stands still at once, leaning with the ground.</summary>
    public void FloorReset()
    {
        groundState = GroundState.Grounded;
        if (animationTilt.IsAlive())
        {
            animationTilt.animZTilt = groundCheck.collisions.normal.X != 0 ? GroundTilt : 0;
            animationTilt.Transform.LocalAngle = animationTilt.animZTilt;
        }
        myRigid.Velocity = Vector2.Zero;
    }

    public virtual void PhysicsCombiner()
    {
        StandardPhysics();
        groundCheck.colliders.UpdateBounds();
    }

    public virtual void StandardPhysics()
    {
        groundCheck.collisions.ResetFlow(ExternalForces());
        var target = ActivePhysics();
        TopSpeedEntity(ref target, TopSpeed);
        PushToVelocity(target);
    }

    /// <summary>The velocity that it wants. Left to itself, it slows down and falls.</summary>
    public virtual Vector2 ActivePhysics()
    {
        groundCheck.collisions.regularGrip = false;
        return groundCheck.PilboCheck(
            input: Vector2.Zero,
            moveSpeed: new Vector2(GameAttributes.Instance.gameSpeed),
            omniMove: false,
            stoppingPower: 1,
            fullAccel: false,
            specialAccel: false,
            noCollide: false
        );
    }

    public virtual void TopSpeedEntity(ref Vector2 expectedVel, float topSpeed) =>
        expectedVel = expectedVel.LimitedTo(topSpeed);

    public void PushToVelocity(Vector2 target) => myRigid.AddImpulse((target - myRigid.Velocity) * myRigid.Mass);

    public virtual void AlwaysUpdateOne() => EnviroUpdate();

    public virtual void EnviroUpdate() =>
        groundState = groundCheck.collisions.grounded ? GroundState.Grounded : GroundState.Airborne;

    public virtual void SetAnimator() { }

    public virtual float UnPilotedTilt() => groundState == GroundState.Grounded ? GroundTilt : 0;

    public virtual void DynamicTilts() => TiltTowards(UnPilotedTilt());

    protected void TiltTowards(float degrees)
    {
        animationTilt!.tiltAccelerator = TiltEasing;
        animationTilt.targetAnimZTilt = degrees;
    }
}
