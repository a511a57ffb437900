namespace QuilbyPellix.Game;

/// <summary>
/// The small round sea floor that turns under the swimmer, and what rides on it. Things come in at the spawn edge to
/// the right of the top, ride over the top and leave at the same angle on the left. It counts the food it offers,
/// hands food turns to the director's scenario cue, and slows the world as the finish arrives at the top.
/// </summary>
public sealed class SmallWorldSpawner : MakeInstance<SmallWorldSpawner>
{
    /// <summary>A thing that comes in on the left starts this far along; it equals twice the spawn angle only at 60.</summary>
    const float LeftEntryTravel = 120;
    const float FinishSeconds = 3;
    const float ObstacleWaitSeconds = 2;
    const float ColdJitter = 0.8f;

    /// <summary>Round the swimmer as it is drawn, from its tail to its nose and from its hat to its fins.</summary>
    static readonly Vector2 SwimmerClearSize = new(3.4f, 2.2f);
    static readonly Vector2 SwimmerClearOffset = new(-0.4f, 0.1f);

    public SceneObject spinWorld;
    public float spawnAngle = 60;

    /// <summary>The clearance kept round the finish's arrival, in degrees.</summary>
    public float scrapeAngle = 15;

    readonly List<AssetHandler> chosen = [];
    readonly List<AssetHandler> collect = [];
    readonly List<AssetHandler> obstacle = [];
    readonly WorldRiders riders = new();
    WorldWheels? turning;
    int stageNumber;

    public CircleCollider myCircle { get; private set; }
    public float spinSpeed { get; private set; }
    public Vector2 segVec { get; private set; }

    /// <summary>Food offered in this stage; characters that bring food add theirs.</summary>
    public int foodSpawned { get; set; }
    public SpawnedObjects? finishSpawn => riders.finish;
    public bool allCollectSpawned { get; private set; }
    public bool canSpawnObstacles { get; private set; }
    public float startObstacleTime { get; private set; }
    public IReadOnlyList<SpawnWheels> wheels => Wheels.all;
    public IReadOnlyList<SpawnedObjects> spawnedStuff => riders.all;

    WorldWheels Wheels => turning ??= new WorldWheels(spinWorld);

    public float Radius => myCircle.Radius * MathF.Abs(Transform.WorldScale.X);

    /// <summary>
    /// The time by which the sea floor turns. Left alone, the world slows to rest with all that rides on it, and offers
    /// nothing new until the next touch sets it going again.
    /// </summary>
    internal static float TurningDelta => Clock.Delta * Calm.Liveliness;

    protected override void OnFrame()
    {
        if (QuilbyPellixGameController.InstanceOrNull is not { started: true } director || SwimTime.IsFrozen)
            return;
        spinSpeed = director.FindSpeed();
        RotateWorld(director);
        if (spinSpeed == 0)
            return;
        if (!director.scenarios.Any(static scenario => scenario.IsAlive() && scenario.blocksSpawn))
            OfferFoodOrFinish(director);
        foreach (var handler in chosen)
        {
            if (handler.HasAssets)
                SpawnNextThing(handler, collectable: false);
        }
    }

    public void FirstStart()
    {
        myCircle = Get<CircleCollider>();
        segVec = DisFromCircleCenter(spawnAngle);
    }

    /// <summary>(sin, cos) of an angle measured from straight up, turning to the right.</summary>
    public static Vector2 DisFromCircleCenter(float thatAngle) =>
        new(Maths.SinPi(thatAngle / 180), Maths.CosPi(thatAngle / 180));

    public void CallStart()
    {
        ClearSmallWorld();
        ResetSmallWorld();
    }

    void ClearSmallWorld()
    {
        stageNumber++;
        foodSpawned = 0;
        Wheels.Clear();
        riders.Clear();
        chosen.Clear();
        collect.Clear();
        obstacle.Clear();
    }

    void ResetSmallWorld()
    {
        var director = QuilbyPellixGameController.Instance;
        allCollectSpawned = false;
        spinSpeed = director.levelSpeed;
        var level = director.loadedLevel;
        AddHandlers(level.smallAssets, chosen, crucial: false);
        AddHandlers(level.collectables, collect, crucial: true);
        AddHandlers(level.obstacles, obstacle, crucial: false);
        foreach (var handler in chosen)
        {
            if (handler.HasAssets && !handler.thisGroup.noColdSpawn)
                ColdAsset(handler);
        }
        // A stage without food would otherwise never bring its finish.
        if (QuilbyPellixGameController.calcFoodMax == 0)
            SetUpFinishTimer(1);
    }

    void AddHandlers(List<Template> groups, List<AssetHandler> handlers, bool crucial)
    {
        foreach (var template in groups)
        {
            var group = GroupOf(template);
            handlers.Add(new AssetHandler(MakeNewWheel(group.parallaxSpeed, group.selfSpeed, crucial, true), group));
        }
    }

    static SmallWorldGroup GroupOf(Template template) =>
        template.Find<SmallWorldGroup>() ?? throw new ContentException($"\"{template.Name}\" is not a world group.");

    SpawnWheels MakeNewWheel(float parallaxSpeed, float selfSpeed, bool screenCrucial, bool spawnsRight) =>
        Wheels.Get(parallaxSpeed, selfSpeed, screenCrucial, spawnsRight);

    void ColdAsset(AssetHandler handler)
    {
        var (min, max) = (handler.thisGroup.minMaxOccurence.X, handler.thisGroup.minMaxOccurence.Y);
        var count = (int)MathF.Round(min + (max - min) * Dice.Below(100) / 100f, MidpointRounding.ToEven);
        if (count < 1)
            return;
        handler.nextSpawnAngle = CalcMinRefresh(handler);
        handler.lastSpawnAngle = handler.thisWheel.wheelAngle;
        var step = 2 * spawnAngle / count;
        for (var i = 1; i <= count; i++)
        {
            var jitter = min == max ? 0 : (0.5f - Dice.Below(100) / 100f) * ColdJitter;
            var b = step * (i + jitter);
            var theta = b - spawnAngle;
            var direction = new Vector2(
                Maths.SinPi(MathF.Abs(theta) / 180) * Maths.Sign(theta),
                Maths.CosPi(theta / 180)
            );
            var thing = SpawnOnWheel(
                handler.thisGroup,
                theta,
                direction,
                handler.thisWheel,
                b - 2 * spawnAngle,
                false,
                false
            );
            if (thing != null && HidesTheSwimmer(thing))
            {
                riders.Forget(thing);
                thing.DestroyNow();
            }
        }
    }

    /// <summary>
    /// Whether something laid out at a stage's start would stand in front of the swimmer or sit on it, so that the
    /// first picture of the stage shows Pip clear.
    /// </summary>
    static bool HidesTheSwimmer(SceneObject thing)
    {
        if (QuilbyPellixGameController.InstanceOrNull?.myQuilby is not { } swimmer || !swimmer.IsAlive())
            return false;
        var clear = Rect.Around(swimmer.myRigid.Position + SwimmerClearOffset, SwimmerClearSize);
        return thing.FindAllInChildren<SpriteView>().Any(picture => picture.Bounds.Overlaps(clear));
    }

    float CalcMinRefresh(AssetHandler handler)
    {
        var (min, max) = (handler.thisGroup.minMaxOccurence.X, handler.thisGroup.minMaxOccurence.Y);
        return MathF.Min(360, 2 * spawnAngle / (min + (max - min) * Dice.Below(100) / 100f));
    }

    void OfferFoodOrFinish(QuilbyPellixGameController director)
    {
        if (foodSpawned < QuilbyPellixGameController.calcFoodMax)
        {
            foreach (var handler in collect)
            {
                // Tested before each group, or two groups could pass the stage's food in one frame.
                if (handler.HasAssets && foodSpawned < QuilbyPellixGameController.calcFoodMax)
                    SpawnNextThing(handler, collectable: true);
            }
            if (foodSpawned >= 1 && canSpawnObstacles && Clock.Time > startObstacleTime)
            {
                foreach (var handler in obstacle)
                {
                    if (handler.HasAssets)
                        SpawnNextThing(handler, collectable: false);
                }
            }
            return;
        }
        if (spinSpeed > 0 && allCollectSpawned && finishSpawn == null)
            SpawnFinish(director);
    }

    void RotateWorld(QuilbyPellixGameController director)
    {
        var a = spinSpeed * TurningDelta;
        spinWorld.Transform.LocalAngle = Maths.Repeat(spinWorld.Transform.LocalAngle + a, 360);
        Wheels.TurnAll(a, spinSpeed, director.levelSpeed, finishSpawn != null);
        riders.Track(spawnAngle);
    }

    void SpawnNextThing(AssetHandler handler, bool collectable)
    {
        var wheel = handler.thisWheel;
        var moved = wheel.wheelAngle - handler.lastSpawnAngle;
        if (MathF.Abs(moved) < handler.nextSpawnAngle)
            return;
        handler.nextSpawnAngle = CalcMinRefresh(handler);
        handler.lastSpawnAngle = wheel.wheelAngle;
        // Things come in where the wheel's turn brings them from: for food, the way the world turns.
        var fromRight = Maths.Sign(moved) == (wheel.screenCrucial ? Maths.Sign(spinSpeed) : 1);
        if (collectable && CueOrCount(handler))
            return;
        var carrier = collectable && spinSpeed < 0 && wheel.screenCrucial ? LeftWheelFor(handler.thisGroup) : wheel;
        var side = fromRight ? 1 : -1;
        var entry = fromRight ? 0 : -LeftEntryTravel;
        var direction = new Vector2(segVec.X * side, segVec.Y);
        SpawnOnWheel(
            handler.thisGroup,
            side * spawnAngle,
            direction,
            carrier,
            carrier.wheelAngle + entry,
            false,
            collectable
        );
    }

    /// <summary>Food that comes in on the left while the world turns back rides a wheel of its own.</summary>
    SpawnWheels LeftWheelFor(SmallWorldGroup group) => MakeNewWheel(group.parallaxSpeed, group.selfSpeed, true, false);

    /// <summary>A food turn goes to a waiting scenario if its share has come; otherwise the food is counted.</summary>
    bool CueOrCount(AssetHandler handler)
    {
        var director = QuilbyPellixGameController.Instance;
        var food = QuilbyPellixGameController.calcFoodMax;
        if (director.pulledScenarios.Count > 0 && director.CueScenario(food == 0 ? 1 : (float)foodSpawned / food))
            return true;
        if (foodSpawned == 0)
        {
            startObstacleTime = Clock.Time + ObstacleWaitSeconds;
            canSpawnObstacles = true;
        }
        foodSpawned++;
        if (foodSpawned == food)
            SetUpFinishTimer(1);
        return false;
    }

    SceneObject? SpawnOnWheel(
        SmallWorldGroup group,
        float angle,
        Vector2 spawnVec,
        SpawnWheels wheel,
        float amountSpun,
        bool finish,
        bool collectable
    )
    {
        var asset = group.FetchAsset();
        if (
            finishSpawn != null
            && group.clearForExit
            && wheel.parallaxSpeed != 0
            && riders.WouldMeetFinish(wheel, spawnAngle / wheel.parallaxSpeed, spawnAngle, scrapeAngle)
        )
            return null;
        var director = QuilbyPellixGameController.Instance;
        var template = collectable ? director.collectableTemplate : asset;
        var position = Transform.Position2D + spawnVec * (Radius + group.CalcOutPutRadius());
        var thing = template.Clone(position.WithZ(0), Rotations.AboutZ(-angle), wheel.wheel);
        if (collectable)
            DressFood(thing, asset, group);
        var record = new SpawnedObjects(amountSpun, thing, wheel, finish, group.clearForExit);
        if (finish)
            riders.ClearForFinish(record, spawnAngle, scrapeAngle);
        riders.Add(record);
        return thing;
    }

    static void DressFood(SceneObject bubble, Template asset, SmallWorldGroup group)
    {
        var bobber = bubble.Get<CollectBobber>();
        bobber.AttachCollect(asset);
        if (group is CollectWorldGroup food)
            bobber.catchVocal = food.FetchCollectSound();
    }

    void SpawnFinish(QuilbyPellixGameController director)
    {
        var group = GroupOf(director.loadedLevel.finishObject);
        if (group.assets.Count == 0)
            throw new ContentException("The finish group has nothing to place.");
        var wheel = MakeNewWheel(group.parallaxSpeed, group.selfSpeed, false, true);
        SpawnOnWheel(group, spawnAngle, segVec, wheel, wheel.wheelAngle, true, false);
    }

    /// <summary>After three times the delay in seconds of game time, the finish may come.</summary>
    public void SetUpFinishTimer(float fullDelay)
    {
        var stage = stageNumber;
        After(Wait.Seconds(FinishSeconds * fullDelay), () =>
        {
            // A timer left over from the stage before does not bring this stage's finish early.
            if (stage == stageNumber)
                allCollectSpawned = true;
        });
    }

    /// <summary>Hangs a thing that is already in the world on a wheel, and follows it from where it is.</summary>
    public void TrackExternalSpawn(
        SceneObject newThing,
        float parallaxSpeed,
        float selfSpeed,
        bool screenCrucial,
        bool spawnsRight
    )
    {
        var wheel = MakeNewWheel(parallaxSpeed, selfSpeed, screenCrucial, spawnsRight);
        newThing.SetParent(wheel.wheel);
        var fromCentre = newThing.Transform.Position2D - Transform.Position2D;
        var phi = -Maths.SignedAngle(Vector2.UnitY, fromCentre);
        riders.Add(new SpawnedObjects(wheel.wheelAngle - (spawnAngle - phi), newThing, wheel, false, false));
    }

    /// <summary>Makes a thing at a spawn edge on a wheel, and follows it.</summary>
    public SceneObject MakeExternalSpawnAtSide(
        Template newThing,
        float radiusVar,
        float parallaxSpeed,
        float selfSpeed,
        bool screenCrucial,
        bool spawnsRight
    )
    {
        var side = spawnsRight ? 1 : -1;
        var wheel = MakeNewWheel(parallaxSpeed, selfSpeed, screenCrucial, spawnsRight);
        var position = Transform.Position2D + new Vector2(segVec.X * side, segVec.Y) * (Radius + radiusVar);
        var thing = newThing.Clone(position.WithZ(0), Rotations.AboutZ(-side * spawnAngle), wheel.wheel);
        riders.Add(
            new SpawnedObjects(wheel.wheelAngle + (spawnsRight ? 0 : -LeftEntryTravel), thing, wheel, false, false)
        );
        return thing;
    }

    /// <summary>Forgets a thing without destroying it.</summary>
    public void StopTracking(SceneObject thisSpawn) => riders.Forget(thisSpawn);
}
