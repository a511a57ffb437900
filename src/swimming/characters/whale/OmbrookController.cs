namespace QuilbyPellix.Game;

/// <summary>
/// Ombrook, the whale who teaches the class. He swims over the top of the world greeting the swimmer, then, each time
/// his class calls him, comes back to blow a burst of bubbles, shoot up his spout with a bubble on it, or swim across
/// blowing a stream. Some of his bubbles carry the next number and a food; the others are only for popping. When the
/// food is nearly all out he rides his spout for the finale, and the stage's finish comes.
/// </summary>
public sealed class OmbrookController : Component
{
    const float BobAmplitude = 0.2f;
    const float RimInset = -1;
    const float TopWindow = 25;
    const float StreamGap = 0.2f;
    const float FinaleStreamGap = 0.35f;
    const float GreetingStuffShare = 0.5f;
    const float GreetingRimOut = 8;
    const float GreetingTopOut = 2;
    const float GreetingWave = 0.8f;
    const float FinaleDepth = -5;
    const float FinaleOvershoot = 1.2f;
    const float FinaleSpraySeconds = 4;
    const float FinishDelay = 0.3f;
    const int BurstNumberAt = 5;
    const int BurstBubblesPerSecond = 2;

    public float swimSpeed = 5;
    public float bobTime = 2;
    public SceneObject innerContainer;
    public List<SceneObject> pupils = [];
    public List<SceneObject> fins = [];
    public List<SceneObject> tails = [];
    public List<SceneObject> frills = [];
    public float finMax = 1;
    public float finSpeed = 1;
    public float tailMax = 1;
    public float tailSpeed = 1;
    public float frillMax = 1;
    public float frillSpeed = 1;
    public float finAngle = 15;
    public float spawnAngle = 60;
    public float enterAction = 4;
    public float activityAction = 5;
    public float bubbleDecay = 5;
    public float finaleAction = 2;

    public static readonly IReadOnlyList<LaunchCodes> launchCodes =
    [
        new(1, Launcher.BubbleBurst, States.Enter),
        new(1, Launcher.WaterSpout, States.Enter),
        new(3, Launcher.BubbleBurst, States.SwimBy),
    ];

    readonly List<Wiggler> trackTail = [];
    readonly List<Wiggler> trackFin = [];
    readonly List<Squisher> trackFrill = [];
    readonly List<BlownBubbles> bubbles = [];
    readonly List<OmbrookNumbers.NumberStyler> preCounted = [];

    SwimMotionKit kit;

    public ClassKidsScenario? myScenario { get; set; }
    public OmbrookVoiceBox? ombrookVoice { get; private set; }
    public OmbrookWaterSpout? myWaterSpout { get; private set; }
    public RigidBody myRigid { get; private set; }
    public EyeCompositor? eyeComp { get; private set; }
    public SmallWorldGroup doodleGroup { get; private set; }
    public CollectWorldGroup? upgradeGroup { get; private set; }
    public bool started { get; private set; }
    public bool blowingMulti { get; private set; }
    public States myState { get; private set; } = States.Idle;
    public Focus focusOn { get; private set; } = Focus.Ambient;
    public Launcher myLaunch { get; private set; } = Launcher.WaterSpout;
    public int bubblesBlown { get; private set; }
    public int lastActivity { get; private set; }
    public float lastBubbleTime { get; private set; }
    public int finalePhase { get; private set; }
    public Vector2 offScreenPos { get; private set; }
    public IReadOnlyList<BlownBubbles> myBubbles => bubbles;
    public IReadOnlyList<OmbrookNumbers.NumberStyler> preCountedBubbles => preCounted;
    public SwimMotionKit Kit => kit;

    static QuilbyPellixGameController Director => QuilbyPellixGameController.Instance;
    static SmallWorldSpawner Spawner => SmallWorldSpawner.Instance;
    static int FoodLeft => QuilbyPellixGameController.calcFoodMax - Spawner.foodSpawned;

    public void SetupStart()
    {
        if (started)
            return;
        kit = new SwimMotionKit(new SwimMotionKit.Settings(swimSpeed, 1 / bobTime, BobAmplitude, setsVelocity: true));
        ombrookVoice = FindInChildren<OmbrookVoiceBox>();
        ombrookVoice?.SetupStart();
        var firstGroup = Director.loadedLevel.collectables[0];
        doodleGroup = firstGroup.Get<SmallWorldGroup>();
        upgradeGroup = firstGroup.Find<CollectWorldGroup>();
        myWaterSpout = FindInChildren<OmbrookWaterSpout>();
        myWaterSpout?.SetupStart();
        BodySetup();
        started = true;
    }

    void BodySetup()
    {
        myRigid = Get<RigidBody>();
        foreach (var tail in tails)
            trackTail.Add(new Wiggler(tail, Dice.Hundredths(), false));
        var finSeed = Dice.Hundredths();
        for (var i = 0; i < fins.Count; i++)
            trackFin.Add(new Wiggler(fins[i], finSeed, i % 2 == 1));
        foreach (var frill in frills)
            trackFrill.Add(new Squisher(frill, Dice.Hundredths()));
        eyeComp = FindInChildren<EyeCompositor>();
        eyeComp?.BuildMyEyes();
        offScreenPos = myRigid.Position;
        Enter(States.Idle);
        Run(DelayFirstEntrance());
    }

    /// <summary>His bubbles that are still about go with him, as nothing else would ever clear them.</summary>
    protected override void OnDestroy()
    {
        foreach (var blown in bubbles)
        {
            if (blown.bubble.IsAlive())
                blown.bubble.Destroy();
        }
        bubbles.Clear();
        FixateSwimmer(false);
    }

    protected override void OnPhysicsStep()
    {
        if (!started)
            return;
        kit.UpdateIdleCycle(Clock.PhysicsStep);
        switch (myState)
        {
            case States.HiQuilby:
                HiQuilbyUpdate();
                break;
            case States.Enter:
                EnterUpdate();
                break;
            case States.Exit:
                ExitUpdate();
                break;
            case States.Activity:
                ActivityUpdate();
                break;
            case States.SwimBy:
                UpdateSwimBy();
                break;
            case States.Finale:
                UpdateFinale();
                break;
            default:
                kit.IdleUpdate(myRigid);
                break;
        }
        UpdateBlownBubbles();
    }

    protected override void OnFrame()
    {
        if (started)
            UpdatePerformance();
    }

    IEnumerable<Wait> DelayFirstEntrance()
    {
        yield return Wait.Seconds(2);
        while (Director.myQuilby == null)
            yield return Wait.NextFrame;
        focusOn = Focus.Quilby;
        FixateSwimmer(true);
        Enter(States.HiQuilby);
        Run(SayHello(1));
    }

    IEnumerable<Wait> SayHello(float swimThrough)
    {
        yield return Wait.Seconds(enterAction * 0.6f * swimThrough);
        ombrookVoice?.PlayEnteringClips();
    }

    /// <summary>Called by the class when it wants him back.</summary>
    public void PingWhaleStart() => Run(DelayEntrance());

    IEnumerable<Wait> DelayEntrance()
    {
        FixateSwimmer(false);
        yield return Wait.Seconds(3);
        while (Director.myQuilby == null)
            yield return Wait.NextFrame;
        if (Spawner.foodSpawned < QuilbyPellixGameController.calcFoodMax - 2)
        {
            PickAnActivity();
            yield break;
        }
        while (Spawner.foodSpawned < QuilbyPellixGameController.calcFoodMax - 1)
            yield return Wait.NextFrame;
        yield return Wait.Seconds(2);
        focusOn = Focus.Quilby;
        FixateSwimmer(true);
        Enter(States.Finale);
    }

    /// <summary>Never the same activity twice running, and never more numbers than the stage has food left.</summary>
    public void PickAnActivity()
    {
        var a = Dice.Below(launchCodes.Count);
        if (a == lastActivity)
            a = (a + 1) % launchCodes.Count;
        var left = FoodLeft - 1;
        if (left < launchCodes[a].launchCount)
            a = lastActivity != 1 ? 1 : 0;
        if (left == launchCodes[a].launchCount)
            myScenario?.OmbrookFinishes();
        lastActivity = a;
        bubblesBlown = 0;
        if (launchCodes[a].styleChoice == States.SwimBy)
            ReadySwimBy();
        else
        {
            focusOn = Focus.Quilby;
            FixateSwimmer(true);
            Enter(States.Enter);
            Run(SayHello(0.5f));
            myLaunch = launchCodes[a].launchTypes;
        }
    }

    void HiQuilbyUpdate()
    {
        var p = kit.PercentDone(2 * enterAction);
        var angle = 2 * spawnAngle * p - spawnAngle;
        if (MathF.Abs(angle) <= TopWindow && Clock.Time - lastBubbleTime > StreamGap)
        {
            lastBubbleTime = Clock.Time;
            var withStuff = p > GreetingStuffShare && bubblesBlown == 0;
            if (withStuff)
                bubblesBlown = 1;
            BlowABubble(withStuff, false);
        }
        var depth = GreetingWave * Maths.SinPi(6 * p) + GreetingRimOut * (1 - Maths.SinPi(p)) + GreetingTopOut;
        Follow(EdgePoint(angle, depth));
        if (p < 1)
            return;
        Enter(States.Idle);
        myScenario?.KidReachedHalf();
        FixateSwimmer(false);
    }

    void EnterUpdate()
    {
        var p = kit.PercentDone(enterAction);
        Follow(EdgePoint(spawnAngle * BezierCurves.EaseOut(p) - spawnAngle, 0));
        if (p < 1)
            return;
        Enter(States.Activity);
        blowingMulti = true;
    }

    void ActivityUpdate()
    {
        var p = kit.PercentDone(activityAction);
        if (myLaunch == Launcher.BubbleBurst)
        {
            kit.IdleUpdate(myRigid);
            BubbleActivityUpdate(p);
        }
        else
        {
            SpoutActivityUpdate(p);
            kit.IdleUpdate(myRigid);
        }
        if (p < 1)
            return;
        if (myLaunch == Launcher.WaterSpout)
            myWaterSpout?.EndSpray();
        blowingMulti = false;
        focusOn = Focus.Ambient;
        Enter(States.Exit);
        ombrookVoice?.PlayGoodWork();
    }

    /// <summary>Eleven bubbles half a second apart; the fifth carries the number.</summary>
    void BubbleActivityUpdate(float p)
    {
        if (p * activityAction * BurstBubblesPerSecond < bubblesBlown)
            return;
        bubblesBlown++;
        if (bubblesBlown <= BurstNumberAt && preCounted.Count == 0)
            MakePrecountList(1);
        BlowABubble(bubblesBlown == BurstNumberAt, false);
    }

    /// <summary>One numbered bubble rides the spout, which dips three times in its second half.</summary>
    void SpoutActivityUpdate(float p)
    {
        if (p < 0.5f)
        {
            if (bubblesBlown != 0)
                return;
            myWaterSpout?.StartSpray(activityAction);
            bubblesBlown++;
            BlowABubble(true, true);
        }
        else if (myWaterSpout != null)
            myWaterSpout.targetSprayHeight = 1 - 0.8f * Maths.SinPi(Maths.Repeat((p - 0.5f) * 6, 1));
    }

    void ExitUpdate()
    {
        var p = kit.PercentDone(enterAction);
        ExitAction(p);
        if (p < 1)
            return;
        Enter(States.Idle);
        FixateSwimmer(false);
        Run(DelayEntrance());
    }

    void ExitAction(float p) => Follow(EdgePoint(spawnAngle * BezierCurves.EaseIn(p), 0));

    void ReadySwimBy()
    {
        focusOn = Focus.Quilby;
        blowingMulti = true;
        FixateSwimmer(true);
        Enter(States.SwimBy);
        bubblesBlown = 0;
        Run(SayHello(1));
    }

    /// <summary>Across the top, with up to three numbered bubbles spread over the middle of the stream.</summary>
    void UpdateSwimBy()
    {
        var p = kit.PercentDone(2 * enterAction);
        var reach = 2 * spawnAngle;
        var s = reach * p;
        Follow(EdgePoint(s - spawnAngle, 0));
        if (MathF.Abs(s - spawnAngle) <= TopWindow && Clock.Time - lastBubbleTime > StreamGap)
        {
            lastBubbleTime = Clock.Time;
            var withStuff = s >= 40 + bubblesBlown * (reach - 80) / 3 && s < reach - 40;
            if (withStuff)
            {
                if (bubblesBlown == 0)
                    MakePrecountList(3);
                bubblesBlown++;
            }
            BlowABubble(withStuff, false);
        }
        if (p < 1)
            return;
        blowingMulti = false;
        Enter(States.Idle);
        Run(DelayEntrance());
    }

    void UpdateFinale()
    {
        var total = finaleAction + FinaleSpraySeconds + enterAction;
        var a = kit.PercentDone(total);
        if (a < finaleAction / total)
        {
            var q = a * total / finaleAction;
            Follow(EdgePoint(0, FinaleDepth * (1 - BezierCurves.EaseOut(q, FinaleOvershoot))));
            StreamBubble(StreamGap);
        }
        else if (a < (finaleAction + FinaleSpraySeconds) / total)
        {
            if (finalePhase == 0)
                FinaleSpray();
            StreamBubble(FinaleStreamGap);
            kit.IdleUpdate(myRigid);
        }
        else
        {
            if (finalePhase <= 1)
                FinaleOff();
            ExitAction((a - 0.6f) / 0.4f);
        }
        if (a < 1)
            return;
        Enter(States.Idle);
        FixateSwimmer(false);
        if (myScenario != null)
            myScenario.FinishScenario();
    }

    void FinaleSpray()
    {
        ombrookVoice?.SwapClipForCadence(ombrookVoice.weeCadence);
        finalePhase = 1;
        kit.ReAnchor(myRigid.Position);
        myWaterSpout?.StartSpray(FinaleSpraySeconds);
        BlowABubble(true, true);
    }

    void FinaleOff()
    {
        ombrookVoice?.SwapClipForCadence(ombrookVoice.greatWorkCadence);
        finalePhase = 2;
        kit.ReAnchor(myRigid.Position);
        myWaterSpout?.EndSpray();
        Spawner.SetUpFinishTimer(FinishDelay);
    }

    void StreamBubble(float gap)
    {
        if (Clock.Time - lastBubbleTime <= gap)
            return;
        lastBubbleTime = Clock.Time;
        BlowABubble(false, false);
    }

    /// <summary>A food bubble with the next number, or, without stuff or once the food is all out, one to pop.</summary>
    public CollectBobber BlowABubble(bool withStuff, bool onSpout)
    {
        var at = (myWaterSpout?.Transform ?? Transform).Position;
        var made = Director.collectableTemplate.Clone(at, Quaternion.Identity);
        var bobber = made.Get<CollectBobber>();
        var n = Dice.Below(100);
        if (withStuff && Spawner.foodSpawned < QuilbyPellixGameController.calcFoodMax)
            LoadFood(bobber);
        else
        {
            if (withStuff)
                CheckIfFinished();
            MakeEmpty(bobber, 0.25f + 0.5f * n / 100f);
        }
        bobber.tossed = true;
        bobber.AddBubbleGrow(true);
        if (onSpout && myWaterSpout != null)
            myWaterSpout.LoadUpBubble(made);
        else
            bubbles.Add(new BlownBubbles(made, Clock.Time, n / 100f));
        return bobber;
    }

    void LoadFood(CollectBobber bobber)
    {
        bobber.AttachCollect(doodleGroup.FetchAsset());
        if (bobber.FindInChildren<CollectableNumberPull>() is { } number)
        {
            if (preCounted.Count > 0)
            {
                number.myStyle = preCounted[0];
                preCounted.RemoveAt(0);
            }
            number.SetupStart();
        }
        if (upgradeGroup != null)
            bobber.catchVocal = upgradeGroup.FetchCollectSound();
        Spawner.foodSpawned++;
        CheckIfFinished();
    }

    static void MakeEmpty(CollectBobber bobber, float e)
    {
        bobber.catchType = QuilbyCatchable.CatchType.Poppable;
        var scale = bobber.Transform.LocalScale;
        bobber.Transform.LocalScale = new Vector3(scale.X * e, scale.Y * e, 1);
        bobber.scaledSize = e;
    }

    void CheckIfFinished()
    {
        if (Spawner.foodSpawned >= QuilbyPellixGameController.calcFoodMax && myScenario != null)
            myScenario.allDone = true;
    }

    /// <summary>Numbers fetched ahead for the numbered bubbles of one activity.</summary>
    public void MakePrecountList(int howMany)
    {
        if (preCounted.Count > 0)
        {
            preCounted.Clear();
            Log.Info("error");
        }
        for (var i = 0; i < howMany; i++)
            preCounted.Add(OmbrookNumbers.Instance.FetchNumber());
    }

    /// <summary>Free bubbles rise and sway, and are gone a few seconds after he blew them.</summary>
    void UpdateBlownBubbles()
    {
        bubbles.RemoveAll(blown => !blown.bubble.IsAlive());
        for (var i = bubbles.Count - 1; i >= 0; i--)
        {
            var blown = bubbles[i];
            var age = Clock.Time - blown.startTime;
            var a = MathF.Sin(blown.seedVal * MathF.PI + 2 * age);
            blown.bubble.Transform.Position += new Vector3(2 * a, 2, 0) * Clock.PhysicsStep;
            if (bubbleDecay > age)
                continue;
            bubbles.RemoveAt(i);
            blown.bubble.Destroy();
        }
    }

    void UpdatePerformance()
    {
        UpdateTails();
        UpdateFins();
        UpdateFrills();
        innerContainer.Transform.LocalRotation = Rotations.AboutZ(
            SwimMotionKit.RadialAngle(myRigid.Position - Spawner.Transform.Position2D)
        );
        if (pupils.Count < 2)
            return;
        eyeComp?.UpdateMyEyes();
        PointFaceAt();
    }

    void UpdateTails()
    {
        foreach (var tail in trackTail)
            tail.thing.Transform.LocalRotation = Rotations.AboutZ(
                tail.startZ + tailMax * finAngle * Wiggler.Swing(tail.randSeed, tailSpeed)
            );
    }

    void UpdateFins()
    {
        foreach (var fin in trackFin)
            fin.thing.Transform.LocalRotation = Rotations.AboutZ(
                fin.startZ + Wiggler.Swing(fin.randSeed, finSpeed) * finMax * finAngle * 0.5f * (fin.flipped ? -1 : 1)
            );
    }

    /// <summary>His frills squash about their own size, not the size they were made at.</summary>
    void UpdateFrills()
    {
        foreach (var frill in trackFrill)
            frill.thing.Transform.LocalScale = new Vector3(
                1,
                1 + 0.15f * frillMax * Wiggler.Swing(frill.randSeed, frillSpeed),
                1
            );
    }

    void PointFaceAt()
    {
        if (focusOn == Focus.Quilby && Director.myQuilby is { } swimmer && swimmer.IsAlive())
            kit.EyeBallToPoint(pupils, swimmer.Transform.Position2D);
        else
            kit.OffCentreEyes(pupils, myRigid.Velocity);
    }

    void Enter(States state)
    {
        myState = state;
        kit.EnterState(myRigid);
    }

    /// <summary>A point on a ring round the world; at depth 0 his middle is just inside the rim.</summary>
    Vector2 EdgePoint(float angle, float depth) => kit.CalcEdgePoint(angle, Spawner.Radius + depth + RimInset);

    void Follow(Vector2 expected) => kit.ApplyPhysFromExpect(myRigid, myRigid.Position, expected);

    void FixateSwimmer(bool on)
    {
        if (QuilbyPellixGameController.InstanceOrNull?.myQuilby?.myAnim is not { } animator)
            return;
        if (on)
            animator.AddFixation(SceneObject);
        else
            animator.RemoveFixation(SceneObject);
    }

    public enum States
    {
        HiQuilby,
        Idle,
        Enter,
        Exit,
        Activity,
        SwimBy,
        Finale,
    }

    public enum Focus
    {
        Quilby,
        Ambient,
        Point,
    }

    public enum Launcher
    {
        WaterSpout,
        BubbleBurst,
    }

    public sealed record LaunchCodes(int launchCount, Launcher launchTypes, States styleChoice);

    public sealed record BlownBubbles(SceneObject bubble, float startTime, float seedVal);
}
