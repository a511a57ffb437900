namespace PilboVudavo.Game;

/// <summary>
/// Any character of the adventure, played or not. It reads its input every frame and turns it into a velocity every
/// physics step. Nearly every decision goes past its <see cref="Pilot"/>, which may change it.
/// </summary>
public partial class PlayerClass : EntityClass, ITriggerEntered, ITriggerStayed
{
    public enum State
    {
        Idle,
        Roll,

        /// <summary>Carrying the end basket. It is never left.</summary>
        Finish,
    }

    public enum MatType
    {
        NoBounce,
        FunBounce,
        LowBounce,
    }

    public string charName;

    /// <summary>Its local height is how far the body sinks to become a ball.</summary>
    public SceneObject antiTilter;
    public List<HandControl> myHands = [];

    internal bool isNPC;
    internal string? actionType;
    internal SceneObject entityContainer;

    /// <summary>It arrives without a star or a yum.</summary>
    internal bool blockStart;
    internal float targetScale = 1;
    internal float atScale = 1;
    internal bool isStretchy = true;
    internal float offsetY;

    internal State state;
    internal Pilot? pilot;
    internal GetInput getInput;
    internal float lastAirTime;
    internal float lastGroundTime;
    internal bool raceStart;

    internal PlayerCodedAnim codedAnim;
    internal PlayerColHolder colHolder;
    internal ShiftPercent shiftPercent;
    internal FacialAnim? faceAnim;
    internal VoiceController myVoice;
    internal FoodReachControl foodReach;
    internal IndicatorControl? indicatorControl;

    JigglerAnim jigglerAnim;
    BoostTrail boostTrail;
    List<LegAnim> allLegs;
    MatType matType;
    bool basketCaught;

    /// <summary>The highest solid collider: the body above the legs, and the whole of the ball.</summary>
    public Collider BodyCollider => PhysColliders[0];

    public bool IsGrounded => groundState == GroundState.Grounded;
    public bool IsInWater => waterState == WaterState.inWater;

    protected List<Collider> PhysColliders => groundCheck.colliders.myPhysColliders;

    static GameAttributes Tuning => GameAttributes.Instance;

    CollisionInfo Ground => groundCheck.collisions;

    public float SpeedAtSize() => moveSpeed * atScale;

    public float GameSpeedAtSize() => Tuning.gameSpeed * atScale;

    /// <summary>It has stood idle for long enough to point at what the hint marks.</summary>
    public bool CheckIndicating() => !isNPC && indicatorControl?.CurrentThing() != null;

    public void DestroyMe() => entityContainer.Destroy();

    /// <summary>A pilot has just taken over.</summary>
    public virtual void PilotNotice() { }

    public override void AlwaysUpdateOne()
    {
        if (!started)
            return;
        GetInputs();
        RaceStarter();
        if (pilot != null)
            pilot.AlwaysUpdateOne();
        else
            UnPilotedUpdateOne();
        JiggleOnImpact();
        boostTrail.TrailUpdate(swiping);
    }

    public virtual void UnPilotedUpdateOne()
    {
        EnviroUpdate();
        if (!started || state == State.Finish)
            return;
        FreezUnFreezeAnim();
        SwimUpdate();
        RollUpdate();
        SwipeMethod();
        PickingUpdate();
    }

    public override void EnviroUpdate()
    {
        if (!started)
            return;
        NoteFooting();
        if (tobrikPowered)
            TobrikPowerUpdate();
    }

    /// <summary>Takes the ground state from the last physics step. Ground and water both give the air dash back.</summary>
    protected void NoteFooting()
    {
        groundState = Ground.grounded ? GroundState.Grounded : GroundState.Airborne;
        if (IsGrounded)
            lastGroundTime = Clock.Time;
        else
            lastAirTime = Clock.Time;
        if (IsGrounded || IsInWater)
            swipeUsed = false;
    }

    public virtual void SwimUpdate()
    {
        var pilotCopesWithWater =
            pilot != null
            && (pilot.enviro == EnviroKeyWords.water || pilot.action == ActionKeyWords.special || pilot.fullControl);
        if (IsInWater && !pilotCopesWithWater)
            SwimStart();
    }

    public virtual void SwimStart()
    {
        PilotGetter.Instance.PilotAttach(this, actionType, EnviroKeyWords.water);
        stayInBall = 0;
        rollPercent = 0;
    }

    /// <summary>For a character whose body needs a stroke of its own, which the pilot table does not hold.</summary>
    protected void SwimWith(SwimPilot swimPilot)
    {
        swimPilot.enviro = EnviroKeyWords.water;
        swimPilot.action = ActionKeyWords.basic;
        SceneObject.Add(swimPilot).UploadPilot();
    }

    /// <summary>Attaches the pilot of its own action, if that needs one.</summary>
    public void AssignNeutralPilot()
    {
        if (actionType != null && actionType != ActionKeyWords.basic)
            PilotGetter.Instance.PilotAttach(this, actionType, null);
    }

    void GetInputs()
    {
        if (state == State.Finish)
        {
            getInput.input = Vector2.Zero;
            BasketUpdate();
            return;
        }
        getInput.InputCheck();
        FollowSwipeLock();
        pilot?.OverrideInput(ref getInput.input, ref getInput.swipe);
    }

    protected override void OnPhysicsStep()
    {
        if (!started)
            return;
        if (state != State.Finish)
            FixedPickerUpdate();
        base.OnPhysicsStep();
        MaterialSwitch(forceStart: false);
    }

    void MaterialSwitch(bool forceStart)
    {
        var wanted = WantedMaterial();
        if (wanted == matType && !forceStart)
            return;
        matType = wanted;
        AssignByMatType(wanted);
    }

    MatType WantedMaterial()
    {
        var hasOverride = false;
        if (pilot?.OverrideMat(ref hasOverride) is { } pilotsChoice && hasOverride)
            return pilotsChoice;
        if (Ground.regularGrip)
            return MatType.NoBounce;
        return state == State.Roll ? MatType.FunBounce : MatType.LowBounce;
    }

    void AssignByMatType(MatType type)
    {
        var materials = PhysMatsList.Instance;
        var material = type switch
        {
            MatType.FunBounce => materials.funBounce,
            MatType.LowBounce => materials.lowBounce,
            _ => materials.noBounce,
        };
        foreach (var collider in PhysColliders)
            collider.Material = material;
    }

    public void OnTriggerEntered(Collider other) => OnTriggerStayed(other);

    // The triggers of the character's other parts are reported here too, so only what the body itself touches counts.
    public void OnTriggerStayed(Collider other)
    {
        if (Touches(other))
            TriggerChecker(other);
    }

    bool Touches(Collider other)
    {
        foreach (var collider in PhysColliders)
        {
            if (collider.IsTouching(other))
                return true;
        }
        return false;
    }

    /// <summary>Eats the food that it touches, and tells the objects that it touches.</summary>
    public virtual void TriggerChecker(Collider other)
    {
        if (state == State.Finish)
            return;
        if (other.SceneObject.Layer == Layer.Collectable && other.FindInParents<IAmFood>() is { } food && CanEat(food))
            food.CollectMe(this);
        else if (other.SceneObject.Layer == Layer.Object)
            other.Find<ObjectKnowledge>()?.TriggerObject(this);
    }

    bool CanEat(IAmFood food) =>
        food is { collected: false, collectable: true }
        && !(food.actionFood && pickerList is [{ actionFood: true }, ..]);

    void RaceStarter()
    {
        if (isNPC || raceStart || StartingFlag.InstanceOrNull is not { } flag)
            return;
        raceStart = Transform.Position.X > flag.Transform.Position.X;
        if (raceStart)
            EventManager.TriggerEvent(AdventureEvents.TimeStart);
    }

    /// <summary>It has taken the opened basket: it comes to rest, and the level is won.</summary>
    public void FinishLevel()
    {
        state = State.Finish;
        swiping = false;
        AssignByMatType(MatType.NoBounce);
        Ground.stopMe = true;
        EventManager.TriggerEvent(AdventureEvents.LevelFinish);
    }

    void BasketUpdate()
    {
        if (basketCaught || !HandReachedTargets())
            return;
        basketCaught = true;
        EndObject.Instance.CollectMe(this);
    }
}
