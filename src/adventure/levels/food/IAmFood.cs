namespace PilboVudavo.Game;

/// <summary>
/// Something to collect. It floats where it was put until a character fetches it or runs into it, and then rides
/// along with that character while it swells and fades.
/// </summary>
public partial class IAmFood : Component
{
    const int FoodOrder = 10;
    const float BobStrength = 0.8f;
    const float SecondsBeforeHoming = 1;

    /// <summary>Homing food is this much faster than the fastest dash.</summary>
    const float HomingSpeed = 1.5f;

    /// <summary>
    /// What wiggles, bulges and shrinks away. It is not the first child, which the entity tilts: where the entity's tilt
    /// swings the wiggle itself, as an apple's and a bunch's do, this one only bulges and shrinks.
    /// </summary>
    public SceneObject wiggleContainer;

    /// <summary>Wiggles against the rest.</summary>
    public SceneObject? leaf;

    /// <summary>Flares up behind it as it is collected.</summary>
    public SpriteView? areaGlow;

    /// <summary>The coin, which earns an award and is not counted as food.</summary>
    public bool yetiSized;

    /// <summary>It flies to <see cref="playerToFollow"/> by itself, a moment after it has appeared.</summary>
    public bool autoCollect;

    /// <summary>At 4 it neither rises nor sinks in water.</summary>
    public float fruitDensity = 4;

    /// <summary>At 0 it floats in the air.</summary>
    public float gravMod;

    /// <summary>It is the body of a <see cref="SuperFoodControl"/>, which animates it and ends it.</summary>
    internal bool superFood;

    /// <summary>It has burst out of a super food.</summary>
    internal bool superSpawned;

    /// <summary>Fetching it takes the character over for a while.</summary>
    internal bool actionFood { get; set; }

    internal bool started;
    internal bool collected;

    /// <summary>A touch collects it.</summary>
    internal bool collectable = true;

    /// <summary>A character has chosen it as the next to fetch.</summary>
    internal bool stayCollectable;

    /// <summary>It is in somebody's hands.</summary>
    internal bool beingPicked;

    internal SceneObject? playerToFollow;
    internal RigidBody myRigid;
    internal EntityClass myEntity;

    readonly Bobber bobber = new(BobStrength);

    /// <summary>Its entity is a plain one, which does nothing of its own and so may rest with the food.</summary>
    bool hasPlainEntity;
    internal SortingGroup mySortGroup;
    bool homeOnPlayer;

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnFrame()
    {
        if (!yetiSized && !superFood && !superSpawned)
            UpdateWiggle();
    }

    protected override void OnLateFrame()
    {
        if (!superFood)
        {
            if (collected)
                CollectUpdate();
            HighlightUpdate();
        }
        if (superSpawned && !autoCollect)
            RemoveGlow();
        if (colChange)
            RecolourFood();
    }

    protected override void OnPhysicsStep()
    {
        if (superFood)
            return;
        if (!superSpawned)
            bobber.UpdateBobber(myRigid, startScale, settles: collected);
        myEntity.restsStill = IsStillAndAlone;
        if (myEntity.restsStill && LooksStill)
            RestWithEntity();
        if (!playerToFollow.IsAlive())
            return;
        if (collected)
            CollectFollow(playerToFollow);
        else if (homeOnPlayer && !beingPicked)
            HomeToPlayerAction(playerToFollow);
    }

    /// <summary>
    /// Left alone, food that floats in the air has stopped bobbing and nobody is coming for it: nothing moves it until
    /// the next touch, when its bob starts again. Sixty pears in a level each felt for ground and water sixty times a
    /// second.
    /// </summary>
    bool IsStillAndAlone =>
        bobber.IsResting
        && !collected
        && !homeOnPlayer
        && !beingPicked
        && !playerToFollow.IsAlive()
        && myRigid.Velocity == Vector2.Zero
        && myRigid.Spin == 0
        && (
            (hasPlainEntity || myEntity.IsPlainForNow) && gravMod == 0 && (IsInAir || myEntity.FloatsInStillWater)
            || myEntity.RestsAfloat
        );

    bool IsInAir => myEntity.waterState == WaterState.notWater;

    /// <summary>
    /// Neither a wiggle, a tap's light and bulge nor a change of colour is under way, and its tilt has come to its
    /// angle: its frames would show the same again.
    /// </summary>
    bool LooksStill =>
        !superSpawned
        && wiggleStart == null
        && highlightStart == null
        && !highlighted
        && !highlightRising
        && highlightPercent == 0
        && !colChange
        && myEntity.animationTilt is not { IsSettled: false };

    /// <summary>
    /// A still food that nobody comes for changes nothing from step to step until something moves, so its hooks, its
    /// entity's and its tilt's are left out of the calm frames until then: sixty pears in a level cost more in being
    /// called in every frame than in what they did.
    /// </summary>
    void RestWithEntity()
    {
        RestWhileStill();
        myEntity.RestWithFood();
    }

    /// <summary>Has a food that rests called again, for whatever is about to change it.</summary>
    internal void Wake()
    {
        WakeFromRest();
        if (myEntity.IsAlive())
            myEntity.WakeWithFood();
    }

    /// <summary>Starts it now, for a creator that cannot wait for its first frame.</summary>
    public void SetupStart()
    {
        if (!started)
            StartAction();
    }

    public virtual void StartAction()
    {
        NoteRestingLook();
        mySortGroup = SceneObject.Add<SortingGroup>();
        GameActiveSetup();
        started = true;
        RecolourFood();
    }

    /// <summary>Comes off whatever it was placed on, and is a body of its own from now on.</summary>
    public virtual void GameActiveSetup()
    {
        SceneObject.SetParent(null);
        myRigid = SceneObject.Add(new RigidBody { MassFromColliders = true });
        foreach (var collider in FindAll<Collider>())
            collider.Density = fruitDensity;
        MakeEntity();
        (mySortGroup.sortingLayer, mySortGroup.order) = (SortingLayer.Food, FoodOrder);
        if (autoCollect)
            After(Wait.Seconds(SecondsBeforeHoming), StartHoming);
    }

    public virtual void MakeEntity()
    {
        myEntity = SceneObject.Add(new EntityClass { gravMod = gravMod, refGrav = gravMod });
        myEntity.SetupStart();
        hasPlainEntity = true;
    }

    /// <summary>A hand has reached it.</summary>
    public virtual void PickerAction()
    {
        Wake();
        beingPicked = true;
        BecomeGhostly();
    }

    /// <summary>The hands have let go of it.</summary>
    public virtual void UnPickerAction()
    {
        Wake();
        if (collected)
            return;
        beingPicked = stayCollectable = false;
        SceneObject.Layer = GameAttributes.ignorePlayerLayer;
        myEntity.gravMod = myEntity.refGrav;
        myRigid.Velocity = Vector2.Zero;
    }

    public virtual void CollectMe(PlayerClass player)
    {
        Wake();
        if (autoCollect)
        {
            LeaveCamerasCare();
            Flash(0);
        }
        player.YumTrigger(finalYum: false, flashYellow: false, noFlash: false);
        Count();

        (collected, collectable, highlighted) = (true, false, false);
        collectTime = Clock.Time;
        myRigid.Velocity = Vector2.Zero;
        myRigid.Motion = BodyKind.Kinematic;
        playerToFollow = player.SceneObject;
        BecomeGhostly();

        (yetiSized ? CommonPrefabs.Instance.yetiStars : CommonPrefabs.Instance.foodStars).CloneAt(SceneObject);
        TriggerWiggle();
        foreach (var character in Scenes.FindAll<PlayerClass>())
            character.UnAssignFoodPicker(this);
    }

    public virtual void DestroyMe() => SceneObject.Destroy();

    void Count()
    {
        var level = PilboLevelController.Instance;
        if (yetiSized)
        {
            FoodCounter.Instance.YetiFound();
            level.yetiFound = true;
            return;
        }
        level.RemoveFromFoods(SceneObject);
        FoodCounter.Instance.AddOneFood();
    }

    /// <summary>Weighs nothing and passes through everything.</summary>
    void BecomeGhostly()
    {
        SceneObject.Layer = GameAttributes.noCollisionLayer;
        myEntity.gravMod = 0;
    }

    void StartHoming()
    {
        if (collected)
            return;
        SceneObject.Layer = GameAttributes.noCollisionLayer;
        homeOnPlayer = collectable = true;
    }

    void HomeToPlayerAction(SceneObject player)
    {
        var tuning = GameAttributes.Instance;
        var arriving = (player.Transform.Position2D - myRigid.Position) / Clock.PhysicsStep;
        myRigid.Velocity = arriving.LimitedTo(tuning.gameSpeed * tuning.capSpeedMod * tuning.swipeMod * HomingSpeed);
    }

    void CollectFollow(SceneObject player) => myRigid.Velocity = player.Get<RigidBody>().Velocity;

    /// <summary>A piece of a super food can be collected once most of its yellow has worn off.</summary>
    void RemoveGlow()
    {
        const float CollectableBelow = 0.3f;

        if (swipeHighlightPercent == 0)
            return;
        Flash(MathF.Max(0, swipeHighlightPercent - Clock.Delta));
        if (swipeHighlightPercent < CollectableBelow && !collected)
            collectable = true;
        if (swipeHighlightPercent == 0)
            LeaveCamerasCare();
    }

    void LeaveCamerasCare() => CameraFollow.InstanceOrNull?.RemoveDesirable(SceneObject);
}
