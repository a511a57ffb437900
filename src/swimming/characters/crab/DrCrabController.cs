namespace QuilbyPellix.Game;

/// <summary>
/// Ro Dora, the crab dentist, who hunts for treasures hidden in the sea floor. He swims in and laughs, hovers over
/// the turning floor until his nose finds a treasure, swims to it, pulls it out and tosses it high into the water,
/// where it becomes a food bubble. From his second hunt on he belches bubbles that knock the swimmer back. When the
/// stage's food is all found he says good-bye and the finish comes. He steers the world's speed through his scenario.
/// </summary>
public sealed class DrCrabController : MakeInstance<DrCrabController>
{
    const float SpeedLerp = 10;
    const float LampOffShare = 0.5f;

    /// <summary>The world's speed while he searches, makes for a treasure, tugs at it, and once he has done.</summary>
    const float SearchSpeed = 2.5f;
    const float GoToSpeed = 1.5f;
    const float TugSpeed = 0.5f;
    const float LeavingSpeed = 3.2f;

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

    /// <summary>How many of the food to come one hunt hides.</summary>
    public int treasuresPerHunt = 4;

    /// <summary>Where in the view a tossed treasure lands: shares of its width, and of its height, from and to.</summary>
    public Vector2 landsAcross = new(0.3f, 0.85f);

    /// <inheritdoc cref="landsAcross"/>
    public Vector2 landsUp = new(0.3f, 0.8f);

    /// <summary>How far above the middle of its flight the treasure's arc reaches, in world units.</summary>
    public float tossHeight = 5;

    readonly CrabHunt hunt = new();
    SwimMotionKit kit;
    RigidBody myRigid;
    CrabLooks? looks;
    CrabMoves moves;
    CrabTosses? tosses;
    SmallWorldGroup treasureGroup;
    Vector2 camMin;
    Vector2 camMax;
    Routine? wrapUp;

    public SwimScenarios myScenario { get; set; }
    public CrabState myState { get; private set; } = CrabState.Idle;
    public Focus focusOn { get; private set; } = Focus.Ambient;
    public DrCrabVoiceBox drCrabVoice { get; private set; }
    public TeethSounds teethSounds { get; private set; }
    public PapaBelcher belchControl { get; private set; }
    public TreasureDetector myDetector { get; private set; }
    public HeadLampControl? myLamp { get; private set; }
    public EyeCompositor? eyeComp { get; private set; }
    public IReadOnlyList<ClawComp> clawComps => looks?.clawComps ?? [];
    public IReadOnlyList<TossedItems> inFlight => Tosses.inFlight;
    public Vector2 offScreenPos { get; private set; }
    public float targetSceneSpeed { get; private set; } = 1;
    public bool lightEnded { get; private set; }
    public TreasureNode? activeHunted { get; private set; }
    public SceneObject? huntedObject { get; private set; }
    public int totalCollected => hunt.totalCollected;
    public int totalHunts => hunt.totalHunts;
    public int huntTilChange => hunt.huntTilChange;
    public int huntSinceChange => hunt.huntSinceChange;
    public int huntCollected => hunt.huntCollected;
    public bool huntStarted => hunt.huntStarted;
    public bool huntComplete => hunt.huntComplete;
    public float timeNextHunt => hunt.timeNextHunt;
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

    static QuilbyAnimator? SwimmerAnim => Director.myQuilby?.myAnim;

    internal SwimMotionKit Kit => kit;
    internal CollectWorldGroup? upgradedGroup { get; private set; }
    CrabTosses Tosses => tosses ??= new CrabTosses(this);

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        FindParts();
        kit = new SwimMotionKit(new SwimMotionKit.Settings(swimSpeed));
        moves = new CrabMoves(this, kit, myRigid);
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
        looks = new CrabLooks(this);
    }

    protected override void OnPhysicsStep()
    {
        if (!started || SwimTime.IsFrozen)
            return;
        kit.UpdateIdleCycle(Clock.PhysicsStep);
        StateUpdate();
        Tosses.Fly();
        LerpSceneSpeed();
    }

    protected override void OnFrame()
    {
        if (!started || SwimTime.IsFrozen)
            return;
        looks!.Step(kit, myRigid);
        CheckHunt();
    }

    void StateUpdate()
    {
        switch (myState)
        {
            case CrabState.Enter:
                if (moves.Enter())
                    EndEnter();
                break;
            case CrabState.Search:
                moves.Search();
                break;
            case CrabState.GoTo:
                GoToUpdate();
                break;
            case CrabState.GotToIt:
                moves.ToTreasure(huntedObject, 1);
                break;
            case CrabState.Exit:
                ExitUpdate();
                break;
            default:
                kit.IdleUpdate(myRigid);
                break;
        }
    }

    // ---- The entrance: the world stands still while he laughs and the swimmer wonders who it is.

    IEnumerable<Wait> DelayEntrance()
    {
        while (Director.myQuilby == null)
            yield return Wait.NextFrame;
        while (Director.tutorialActive)
            yield return Wait.NextFrame;
        yield return Wait.Seconds(2);
        var laugh = drCrabVoice.PlayFirstLaugh();
        yield return Wait.Seconds(MathF.Max(0, laugh - 0.5f));
        SwimmerAnim?.quilbyVoice?.PlayWhatsThat();
        yield return Wait.Seconds(0.4f);
        ReadyEnter();
        yield return Wait.Seconds(0.3f);
        Director.AddMusicSting(littleMusic);
    }

    void ReadyEnter()
    {
        focusOn = Focus.Quilby;
        SwimmerAnim?.AddFixation(SceneObject);
        EnterState(CrabState.Enter);
    }

    void EndEnter()
    {
        focusOn = Focus.Quilby;
        EnterIdle();
        looks!.SetArmSpeed(2);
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
        hunt.Open();
        SwimmerAnim?.RemoveFixation(SceneObject);
        SetupHunt();
    }

    // ---- The hunts.

    /// <summary>A hunt is for up to four of the food still to come; with none left, he is done.</summary>
    void SetupHunt()
    {
        var remaining = CrabHunt.FoodToCome;
        if (remaining <= 0)
        {
            Run(StartAllDone());
            hunt.Close();
            targetSceneSpeed = 0;
            return;
        }
        if (hunt.Begin(remaining, treasuresPerHunt) is { } belch)
            Run(DelayBelchStart(belch));
        targetSceneSpeed = SearchSpeed;
        ReadySearching();
    }

    void ReadySearching()
    {
        focusOn = Focus.Ambient;
        EnterState(CrabState.Search);
        looks!.SetArmSpeed(2.5f);
    }

    /// <summary>A piece of scenery with a hiding place has come into the world: perhaps a treasure goes in it.</summary>
    public void AddTreasuryNode(TreasureTargets newTarget)
    {
        if (!hunt.Hides())
            return;
        newTarget.AddNodeToThis(treasureNodeTemplate, treasureGroup.FetchAsset());
        Spawner.foodSpawned++;
    }

    /// <summary>
    /// A hidden treasure went with its scenery before he tossed it. It no longer counts, so another takes its place,
    /// and if he was on his way to it he looks again; otherwise the hunt could never end.
    /// </summary>
    public void LostNode(TreasureNode node)
    {
        hunt.Lost();
        Spawner.foodSpawned = Math.Max(0, Spawner.foodSpawned - 1);
        if (node != activeHunted)
            return;
        activeHunted = null;
        huntedObject = null;
        wrapUp?.Stop();
        wrapUp = null;
        ReadySearching();
    }

    public void FoundSomething(TreasureNode thisNode)
    {
        if (hunt.totalCollected % 2 == 0)
            drCrabVoice.VoiceWithWait(drCrabVoice.findingConvert);
        EnterState(CrabState.GoTo);
        looks!.SetArmSpeed(1);
        huntedObject = thisNode.spawnedObject;
        if (huntedObject != null)
            kit.AddFixation(huntedObject);
        activeHunted = thisNode;
        focusOn = Focus.Treasure;
        if (hunt.huntCollected <= 0)
            targetSceneSpeed = GoToSpeed;
    }

    void GoToUpdate()
    {
        var p = kit.PercentDone(goToAction);
        moves.ToTreasure(huntedObject, p);
        if (p < 1)
            return;
        targetSceneSpeed = TugSpeed;
        EnterState(CrabState.GotToIt);
        looks!.SetArmSpeed(0.4f);
        wrapUp = Run(WrapUpGoTo());
    }

    /// <summary>A hunt done, the next begins; left alone, he waits for the child before he hunts on.</summary>
    void CheckHunt()
    {
        if (!hunt.huntStarted || hunt.huntComplete || myState != CrabState.Search || !hunt.Done || Calm.HasSettled)
            return;
        EnterIdle();
        targetSceneSpeed = 1;
        After(Wait.Seconds(1), SetupHunt);
    }

    /// <summary>
    /// Every third treasure is stubborn and has to be tugged out; then he tosses it and searches again.
    /// </summary>
    IEnumerable<Wait> WrapUpGoTo()
    {
        while (drCrabVoice.waitWhileTalking)
            yield return Wait.NextFrame;
        if (hunt.totalCollected % 3 == 0)
        {
            foreach (var wait in Tosses.Tug(huntedObject!))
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
        targetSceneSpeed = GoToSpeed;
    }

    void TossItem()
    {
        var node = activeHunted!;
        hunt.Tossed();
        Tosses.Toss(node, new TossReach(camMin, camMax, landsAcross, landsUp, tossHeight));
        activeHunted = null;
    }

    IEnumerable<Wait> DelayBelchStart(float delay)
    {
        yield return Wait.Seconds(delay);
        // Left alone, he holds his belch until the next touch: it shakes the view and sends bubbles for the swimmer to
        // dodge, which a child who has gone would never see.
        while (Calm.HasSettled)
            yield return Wait.NextFrame;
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

    // ---- The end: good-bye, and the finish.

    IEnumerable<Wait> StartAllDone()
    {
        drCrabVoice.SayWonderfulSet();
        yield return Wait.Seconds(1);
        while (drCrabVoice.waitWhileTalking)
            yield return Wait.NextFrame;
        Director.SetupBanner(allDoneTemplate, 1);
        yield return Wait.Seconds(0.5f);
        myScenario.blocksSpawn = false;
        targetSceneSpeed = LeavingSpeed;
        Spawner.SetUpFinishTimer(1);
        ReadyExit();
    }

    void ReadyExit()
    {
        drCrabVoice.SayGoodByeSet();
        focusOn = Focus.Quilby;
        EnterState(CrabState.Exit);
    }

    /// <summary>Halfway out he stops minding the swimmer.</summary>
    void ExitUpdate()
    {
        var p = moves.Exit();
        if (p > LampOffShare && !lightEnded)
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

    // ---- Steps that the moves share.

    void EnterIdle() => EnterState(CrabState.Idle);

    void EnterState(CrabState state)
    {
        myState = state;
        kit.EnterState(myRigid);
    }
}
