namespace QuilbyPellix.Game;

/// <summary>
/// Ro Dora, the crab dentist, who hunts for treasures hidden in the sea floor. He swims in and laughs, hovers over
/// the turning floor until his nose finds a treasure, swims to it, pulls it out and tosses it high into the water,
/// where it becomes a food bubble. From his second hunt on he belches bubbles that knock the swimmer back. When the
/// stage's food is all found he says good-bye and the finish comes. He steers the world's speed through his scenario.
/// </summary>
public sealed class DrCrabController : MakeInstance<DrCrabController>
{
    const int MostPerHunt = 4;
    const float SearchAngle = 8;
    const float EntryAngle = 60;
    const float EntryTravel = 52;
    const float BesideTreasure = 1.2f;
    const float SpeedLerp = 10;
    const float PullShakeHertz = 4;
    const float PullShakeRise = 0.1f;
    const float PullShakeDegrees = 10;

    public Template announceTemplate;
    public Template allDoneTemplate;
    public MusicStingPacks littleMusic;
    public Template treasureNodeTemplate;
    public SceneObject innerContainer;
    public List<SceneObject> pupils = [];
    public List<Sprite> clawSprites = [];
    public List<SceneObject> arms = [];
    public List<SceneObject> claws = [];
    public float swimSpeed = 5;
    public float radBuffer = 1.4f;
    public float enterAction = 1.8f;
    public float exitAction = 6.5f;
    public float goToAction = 0.9f;

    readonly List<ClawComp> myClaws = [];
    readonly List<TossedItems> tossedItems = [];
    SwimMotionKit kit;
    RigidBody myRigid;
    SmallWorldGroup treasureGroup;
    CollectWorldGroup? upgradedGroup;
    Vector2 camMin;
    Vector2 camMax;

    public SwimScenarios myScenario { get; set; }
    public CrabState myState { get; private set; } = CrabState.Idle;
    public Focus focusOn { get; private set; } = Focus.Ambient;
    public DrCrabVoiceBox drCrabVoice { get; private set; }
    public TeethSounds teethSounds { get; private set; }
    public PapaBelcher belchControl { get; private set; }
    public TreasureDetector myDetector { get; private set; }
    public HeadLampControl? myLamp { get; private set; }
    public EyeCompositor? eyeComp { get; private set; }
    public IReadOnlyList<ClawComp> clawComps => myClaws;
    public IReadOnlyList<TossedItems> inFlight => tossedItems;
    public Vector2 offScreenPos { get; private set; }
    public float targetSceneSpeed { get; private set; } = 1;
    public bool lightEnded { get; private set; }
    public TreasureNode? activeHunted { get; private set; }
    public SceneObject? huntedObject { get; private set; }
    public int totalCollected { get; private set; }
    public int totalHunts { get; private set; }
    public int huntTilChange { get; private set; }
    public int huntSinceChange { get; private set; }
    public int huntCollected { get; private set; }
    public bool huntStarted { get; private set; }
    public bool huntComplete { get; private set; }
    public float timeNextHunt { get; private set; }
    public bool started { get; private set; }

    public enum CrabState
    {
        Enter,
        Idle,
        Search,
        GoTo,
        GotToIt,
        Exit,
    }

    public enum Focus
    {
        Quilby,
        Treasure,
        Ambient,
        Point,
    }

    static QuilbyPellixGameController Director => QuilbyPellixGameController.Instance;

    static SmallWorldSpawner Spawner => SmallWorldSpawner.Instance;

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        FindParts();
        kit = new SwimMotionKit(new SwimMotionKit.Settings(swimSpeed));
        camMin = Director.CameraMin;
        camMax = Director.CameraMax;
        var food = Director.loadedLevel.collectables[0];
        treasureGroup = food.Get<SmallWorldGroup>();
        upgradedGroup = treasureGroup as CollectWorldGroup;
        eyeComp?.BuildMyEyes();
        offScreenPos = myRigid.Position;
        EnterIdle();
        kit.nextEyeBlink = SwimMotionKit.NextBlink();
        Run(DelayEntrance());
    }

    void FindParts()
    {
        myRigid = Get<RigidBody>();
        myLamp = Find<HeadLampControl>();
        teethSounds = Get<TeethSounds>();
        belchControl = Get<PapaBelcher>();
        drCrabVoice = FindInChildren<DrCrabVoiceBox>()!;
        myDetector = FindInChildren<TreasureDetector>()!;
        eyeComp = FindInChildren<EyeCompositor>();
        for (var i = 0; i < arms.Count; i++)
            myClaws.Add(new ClawComp(arms[i], claws[i], clawSprites));
    }

    protected override void OnPhysicsStep()
    {
        if (!started || SwimTime.IsFrozen)
            return;
        kit.UpdateIdleCycle(Clock.PhysicsStep);
        StateUpdate();
        UpdateTossedItems();
        LerpSceneSpeed();
    }

    protected override void OnFrame()
    {
        if (!started || SwimTime.IsFrozen)
            return;
        UpdatePerformance();
        CheckHunt();
    }

    void StateUpdate()
    {
        switch (myState)
        {
            case CrabState.Enter:
                EnterUpdate();
                break;
            case CrabState.Search:
                Follow(CappedTo(kit.CalcEdgePoint(SearchAngle, RingDistance(1)) + kit.CalcIdleInfluence()));
                break;
            case CrabState.GoTo:
                GoToUpdate();
                break;
            case CrabState.GotToIt:
                GoToAction(1);
                break;
            case CrabState.Exit:
                ExitUpdate();
                break;
            default:
                kit.IdleUpdate(myRigid);
                break;
        }
    }

    float RingDistance(float buffAdd) => Spawner.Radius + radBuffer * buffAdd;

    Vector2 CappedTo(Vector2 target) => kit.CappedStep(myRigid.Position, target);

    void Follow(Vector2 expected) => kit.ApplyPhysFromExpect(myRigid, myRigid.Position, expected);

    // The entrance: the world stands still while he laughs and the swimmer wonders who it is.
    IEnumerable<Wait> DelayEntrance()
    {
        while (Director.myQuilby == null)
            yield return Wait.NextFrame;
        while (Director.tutorialActive)
            yield return Wait.NextFrame;
        yield return Wait.Seconds(2);
        var laugh = drCrabVoice.PlayFirstLaugh();
        yield return Wait.Seconds(MathF.Max(0, laugh - 0.5f));
        Director.myQuilby?.myAnim?.quilbyVoice?.PlayWhatsThat();
        yield return Wait.Seconds(0.4f);
        ReadyEnter();
        yield return Wait.Seconds(0.3f);
        Director.AddMusicSting(littleMusic);
    }

    void ReadyEnter()
    {
        focusOn = Focus.Quilby;
        Director.myQuilby?.myAnim?.AddFixation(SceneObject);
        EnterState(CrabState.Enter);
    }

    void EnterUpdate()
    {
        var p = kit.PercentDone(enterAction);
        var e = BezierCurves.EaseOut(p, 1);
        Follow(kit.CalcEdgePoint(EntryAngle - EntryTravel * e, RingDistance(1 + 0.4f * e)) + kit.CalcIdleInfluence());
        if (p < 1)
            return;
        focusOn = Focus.Quilby;
        EnterIdle();
        SetArmSpeed(2);
        Run(DelayHuntStart());
    }

    IEnumerable<Wait> DelayHuntStart()
    {
        drCrabVoice.SayEntranceSet();
        while (drCrabVoice.waitWhileTalking)
            yield return Wait.NextFrame;
        yield return Wait.Seconds(0.2f);
        Director.SetupBanner(announceTemplate, 1);
        yield return Wait.Seconds(0.6f);
        huntStarted = true;
        Director.myQuilby?.myAnim?.RemoveFixation(SceneObject);
        SetupHunt();
    }

    /// <summary>A hunt is for up to four of the food still to come; with none left, he is done.</summary>
    void SetupHunt()
    {
        var remaining = QuilbyPellixGameController.calcFoodMax - Spawner.foodSpawned;
        if (remaining <= 0)
        {
            Run(StartAllDone());
            huntComplete = true;
            targetSceneSpeed = 0;
            return;
        }
        var extra = 0f;
        if (totalHunts != 0)
        {
            extra = 2 * Dice.Hundredths();
            Run(DelayBelchStart(extra + 1.5f));
        }
        timeNextHunt = Clock.Time + (totalHunts != 0 ? 3 : 1) + extra;
        huntTilChange = Math.Min(MostPerHunt, remaining);
        huntCollected = 0;
        huntSinceChange = 0;
        targetSceneSpeed = 2.5f;
        totalHunts++;
        ReadySearching();
    }

    void ReadySearching()
    {
        focusOn = Focus.Ambient;
        EnterState(CrabState.Search);
        SetArmSpeed(2.5f);
    }

    /// <summary>A piece of scenery with a hiding place has come into the world: perhaps a treasure goes in it.</summary>
    public void AddTreasuryNode(TreasureTargets newTarget)
    {
        if (huntSinceChange >= huntTilChange || Clock.Time < timeNextHunt)
            return;
        var roll = Dice.Below(4);
        if (roll == 3 && huntSinceChange != 0)
            return;
        huntSinceChange++;
        newTarget.AddNodeToThis(treasureNodeTemplate, treasureGroup.FetchAsset());
        Spawner.foodSpawned++;
    }

    /// <summary>
    /// A hidden treasure went with its scenery before he tossed it. It no longer counts, so another takes its place,
    /// and if he was on his way to it he looks again; otherwise the hunt could never end.
    /// </summary>
    public void LostNode(TreasureNode node)
    {
        huntSinceChange = Math.Max(0, huntSinceChange - 1);
        Spawner.foodSpawned = Math.Max(0, Spawner.foodSpawned - 1);
        if (node != activeHunted)
            return;
        activeHunted = null;
        huntedObject = null;
        wrapUp?.Stop();
        wrapUp = null;
        ReadySearching();
    }

    Routine? wrapUp;

    public void FoundSomething(TreasureNode thisNode)
    {
        if (totalCollected % 2 == 0)
            drCrabVoice.VoiceWithWait(drCrabVoice.findingConvert);
        EnterState(CrabState.GoTo);
        SetArmSpeed(1);
        huntedObject = thisNode.spawnedObject;
        if (huntedObject != null)
            kit.AddFixation(huntedObject);
        activeHunted = thisNode;
        focusOn = Focus.Treasure;
        if (huntCollected <= 0)
            targetSceneSpeed = 1.5f;
    }

    void GoToUpdate()
    {
        var p = kit.PercentDone(goToAction);
        GoToAction(p);
        if (p < 1)
            return;
        targetSceneSpeed = 0.5f;
        EnterState(CrabState.GotToIt);
        SetArmSpeed(0.4f);
        wrapUp = Run(WrapUpGoTo());
    }

    void GoToAction(float p)
    {
        if (!huntedObject.IsAlive())
            return;
        var beside = huntedObject!.Transform.Position2D - new Vector2(BesideTreasure, 0);
        Follow(kit.freshPos + (beside - kit.freshPos) * p + kit.CalcIdleInfluence());
    }

    void CheckHunt()
    {
        if (!huntStarted || huntComplete || myState != CrabState.Search || huntCollected < huntTilChange)
            return;
        EnterIdle();
        targetSceneSpeed = 1;
        After(Wait.Seconds(1), SetupHunt);
    }

    IEnumerable<Wait> WrapUpGoTo()
    {
        while (drCrabVoice.waitWhileTalking)
            yield return Wait.NextFrame;
        if (totalCollected % 3 == 0)
        {
            foreach (var wait in PullTreasure())
                yield return wait;
        }
        EnterIdle();
        drCrabVoice.VoiceWithWait(drCrabVoice.tossingConvert);
        teethSounds.PlayPluckClip();
        TossItem();
        wrapUp = null;
        while (drCrabVoice.waitWhileTalking)
            yield return Wait.NextFrame;
        ReadySearching();
        myDetector.CheckScan();
        targetSceneSpeed = 1.5f;
    }

    // A tooth that does not want to come out: it shakes while he tugs and says so.
    IEnumerable<Wait> PullTreasure()
    {
        var howLong = drCrabVoice.VoiceWithWait(drCrabVoice.pullingConvert);
        teethSounds.PlayStretchClip(howLong);
        var from = Clock.Time;
        var thing = huntedObject!;
        var place = thing.Transform.LocalPosition;
        var angle = thing.Transform.LocalAngle;
        while (drCrabVoice.waitWhileTalking && thing.IsAlive())
        {
            var a = Maths.SinPi((Clock.Time - from) * 2 * PullShakeHertz);
            thing.Transform.LocalPosition = place + new Vector3(0, PullShakeRise * a, 0);
            thing.Transform.LocalAngle = angle + PullShakeDegrees * a;
            yield return Wait.NextFrame;
        }
    }

    void TossItem()
    {
        var node = activeHunted!;
        huntCollected++;
        totalCollected++;
        var thing = node.HarvestNode()!;
        tossedItems.Add(new TossedItems(thing, node.treasureTemplate!, camMin, camMax));
        thing.SetParent(null);
        node.SceneObject.Destroy();
        activeHunted = null;
    }

    void UpdateTossedItems()
    {
        for (var i = tossedItems.Count - 1; i >= 0; i--)
        {
            var item = tossedItems[i];
            if (!item.thing.IsAlive())
                tossedItems.RemoveAt(i);
            else if (item.Fly())
            {
                FinishTossedItem(item);
                tossedItems.RemoveAt(i);
            }
        }
    }

    /// <summary>The treasure lands in the water as a food bubble, which the world carries along.</summary>
    void FinishTossedItem(TossedItems item)
    {
        var thing = item.thing;
        var made = Director.collectableTemplate.Clone(thing.Transform.Position, thing.Transform.Rotation);
        var bobber = made.Get<CollectBobber>();
        bobber.AddBubbleGrow(true);
        bobber.AttachCollect(item.treasure);
        if (upgradedGroup != null)
            bobber.catchVocal = upgradedGroup.FetchCollectSound();
        if (bobber.innerVisObject != null)
            kit.ReplaceFixation(thing, bobber.innerVisObject);
        thing.Destroy();
        Spawner.TrackExternalSpawn(made, 1, 0, false, true);
    }

    IEnumerable<Wait> DelayBelchStart(float delay)
    {
        yield return Wait.Seconds(delay);
        belchControl.StartBelcher(3 + Dice.Roll(0, 2));
        yield return Wait.Seconds(0.4f);
        drCrabVoice.PlayWorryClip();
    }

    void LerpSceneSpeed()
    {
        if (myScenario.scenarioSpeed != targetSceneSpeed)
            myScenario.scenarioSpeed = Maths.Lerp(
                myScenario.scenarioSpeed,
                targetSceneSpeed,
                Maths.Clamp01(Clock.PhysicsStep * SpeedLerp)
            );
    }

    IEnumerable<Wait> StartAllDone()
    {
        drCrabVoice.SayWonderfulSet();
        yield return Wait.Seconds(1);
        while (drCrabVoice.waitWhileTalking)
            yield return Wait.NextFrame;
        Director.SetupBanner(allDoneTemplate, 1);
        yield return Wait.Seconds(0.5f);
        myScenario.blocksSpawn = false;
        targetSceneSpeed = 3.2f;
        Spawner.SetUpFinishTimer(1);
        ReadyExit();
    }

    void ReadyExit()
    {
        drCrabVoice.SayGoodByeSet();
        focusOn = Focus.Quilby;
        EnterState(CrabState.Exit);
    }

    // He swings left past the top, back, and out at the right.
    void ExitUpdate()
    {
        var p = kit.PercentDone(exitAction);
        var e = BezierCurves.EaseOut(p, 1);
        var angle = SearchAngle + EntryTravel * e * MathF.Sin((1.5f * e + 1) * MathF.PI);
        Follow(CappedTo(kit.CalcEdgePoint(angle, RingDistance(1)) + kit.CalcIdleInfluence()));
        if (p > 0.5f && !lightEnded)
        {
            lightEnded = true;
            focusOn = Focus.Ambient;
        }
        if (p < 1)
            return;
        EnterIdle();
        targetSceneSpeed = 1;
        Run(Finishing());
    }

    IEnumerable<Wait> Finishing()
    {
        yield return Wait.Seconds(2);
        while (drCrabVoice.waitWhileTalking)
            yield return Wait.NextFrame;
        myScenario.FinishScenario();
    }

    void EnterIdle() => EnterState(CrabState.Idle);

    void EnterState(CrabState state)
    {
        myState = state;
        kit.EnterState(myRigid);
    }

    void SetArmSpeed(float speed)
    {
        foreach (var claw in myClaws)
            claw.armSpeed = speed;
    }

    void UpdatePerformance()
    {
        PointFaceAt();
        innerContainer.Transform.LocalAngle = kit.UpdateSwimAngle(myRigid.Position, myRigid.Velocity, swimSpeed);
        kit.UpdateBlink(eyeComp);
        foreach (var claw in myClaws)
            claw.UpdateClaw(Clock.Delta);
    }

    void PointFaceAt()
    {
        if (focusOn == Focus.Quilby && Director.myQuilby is { } swimmer)
            SharedPoint(swimmer.myRigid.Position);
        else if (focusOn == Focus.Treasure && huntedObject.IsAlive())
            SharedPoint(huntedObject!.Transform.Position2D);
        else if (kit.CleanUpFixations() is { } fixation)
            SharedPoint(fixation.Transform.Position2D);
        else
        {
            var drift =
                focusOn == Focus.Ambient ? myRigid.Velocity + new Vector2(Director.FindSpeed(), 0) : Vector2.Zero;
            myLamp?.SweepLerpLight(drift, 0.2f);
            if (pupils.Count >= 2)
                kit.OffCentreEyes(pupils, drift);
        }
        myLamp?.RepairConePosition();
    }

    void SharedPoint(Vector2 point)
    {
        myLamp?.SweepLightToPoint(point);
        if (pupils.Count >= 2)
            kit.EyeBallToPoint(pupils, point);
    }
}
