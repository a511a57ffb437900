namespace PilboVudavo.Game;

/// <summary>
/// The body of an apple. In still water it swims to and fro, flees from a character who comes near, and dodges fruit
/// that comes at it; out of water it is a plain fruit that falls and rolls.
/// </summary>
public sealed partial class AppleClass : EntityClass
{
    public enum State
    {
        Idle,

        /// <summary>Nothing enters it.</summary>
        Return,
        Avoid,
        Running,
    }

    /// <summary>A character this near sends it fleeing.</summary>
    public const float DetectorRadius = 10;

    const float BaseSpeedShare = 0.5f;
    const float SpeedShareForSize = 0.25f;

    /// <summary>An apple that is not fleeing swims at this share of its speed.</summary>
    const float CalmSpeedShare = 0.6f;

    /// <summary>A downcurrent lifts it less.</summary>
    const float LiftInDowncurrent = 0.8f;

    /// <summary>This frame's swimming, from −1 to 1 on each axis.</summary>
    internal Vector2 runInput;

    internal CircleCollider detectPlayerCol;
    internal AppleFood myFood;
    internal State state;

    /// <summary>This frame's swimming was turned along a wall.</summary>
    internal bool bumpingWall;

    internal BubbleParticleController? bubbleTrail;

    ColliderFilter playerFilter;
    ColliderFilter foodFilter;

    bool InWater => waterState == WaterState.inWater;

    static float GameSpeed => GameAttributes.Instance.gameSpeed;

    /// <summary>A larger apple swims faster.</summary>
    public override void StartAction()
    {
        speedMod = BaseSpeedShare * (1 + SpeedShareForSize * MathF.Max(0, Transform.LocalScale.X - 1));
        myFood = Get<AppleFood>();
        base.StartAction();
        // The detector is only asked what it overlaps, never told, so it is on a layer that meets nothing: on the
        // detectors' own layer every apple would hear of all the fruit and objects about it in every step.
        var detector = SceneObject.Create("Detector", SceneObject);
        detector.Layer = GameAttributes.noCollisionLayer;
        detectPlayerCol = detector.Add(new CircleCollider { Radius = DetectorRadius, IsTrigger = true });
        playerFilter = GameAttributes.playerMask;
        foodFilter = GameAttributes.collectableMask;
    }

    public override void AlwaysUpdateOne()
    {
        MakeBubbleTrail();
        DetectPlayer();
        base.AlwaysUpdateOne();
    }

    public override Vector2 ActivePhysics() => MovementUpdate();

    Vector2 MovementUpdate()
    {
        var share = SpeedShare;
        groundCheck.collisions.regularGrip = false;
        var velocity = groundCheck.PilboCheck(
            input: myFood.beingPicked ? Vector2.Zero : runInput,
            moveSpeed: new Vector2(moveSpeed * share),
            omniMove: InWater,
            stoppingPower: InWater ? 1 : 0,
            fullAccel: InWater,
            specialAccel: false,
            noCollide: false
        );
        // Afloat at the surface the lift is all or a quarter of its weight, and nothing takes the swing out of its
        // bob: once the game is calm, an apple that nobody comes for floats still where it is. One that fled onto a
        // bank crept down it by a few hundredths of a unit a second for as long as it was left, slower than it counts
        // as moving: it lies still there too.
        return IsIdleAfloat || LiesIdleAshore ? velocity * Calm.Liveliness : velocity;
    }

    bool LiesIdleAshore => !InWater && groundState == GroundState.Grounded && !inMotion && !myFood.beingPicked;

    bool IsIdleAfloat =>
        InWater && state == State.Idle && weather.Stored.flowForce == Vector2.Zero && !myFood.beingPicked;

    /// <summary>
    /// Once the game is calm an idle apple afloat in still water wants no speed at all, whatever it finds about it, and
    /// flees or dodges nothing while nothing moves; one in its tree hangs weightless in the air until the tree drops
    /// it. So after two steps in which nothing in the world moved, the next would find what they found: it floats,
    /// with its leaf and its tilt at rest, nothing riding on it, and in water a trail of bubbles as it had. The river's
    /// eleven apples each felt for ground and water in every step.
    /// </summary>
    internal override bool RestsAfloat =>
        Calm.Liveliness == 0
        && Physics.StillSteps >= 2
        && runInput == Vector2.Zero
        && !inMotion
        && currentFlap == 0
        && (HangsInTree || IsIdleAfloat && AloneInWater);

    bool HangsInTree => myFood.inTree && gravMod == 0 && !InWater;

    bool AloneInWater => Clock.Time - lastRunTime > WaryAfterRunSeconds && bubbleTrail.IsAlive() && !HasRiders;

    bool HasRiders =>
        myRigid.FindContacts(
            ColliderFilter.Solid(GameAttributes.playerMask | GameAttributes.objectMask),
            CollisionMaster.Instance.contacts
        ) > 0;

    /// <summary>A fleeing apple keeps its depth unless it swims up, and one that swims down dives.</summary>
    public override Vector2 ExternalForces()
    {
        var current = weather.Stored.flowForce;
        var water = state == State.Running && runInput.Y <= 0 ? WaterAntiGrav() : WaterPhysics();
        if (runInput.Y < 0)
            water = Vector2.Zero;
        if (current.Y < 0)
            water *= LiftInDowncurrent;
        return water + current;
    }

    /// <summary>What cancels its gravity exactly, when it is in water.</summary>
    public Vector2 WaterAntiGrav()
    {
        if (weather.Stored.inWater)
        {
            waterState = WaterState.inWater;
            return CancelGravVal();
        }
        waterState = WaterState.notWater;
        return Vector2.Zero;
    }

    float SpeedShare => state == State.Running ? 1 : CalmSpeedShare;

    public void IdleStart()
    {
        if (state == State.Idle)
            return;
        state = State.Idle;
        startIdleTime = Clock.Time;
    }

    public static Vector2 MinMaxInput(Vector2 input) => new(Maths.Clamp(input.X, -1, 1), Maths.Clamp(input.Y, -1, 1));
}
