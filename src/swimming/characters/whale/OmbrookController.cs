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
    const float GreetingRimOut = 8;
    const float GreetingTopOut = 2;
    const float GreetingWave = 0.8f;
    const float FirstEntranceWait = 2;
    const float EntranceWait = 3;
    const float FinaleWait = 2;
    const float HelloShare = 0.6f;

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

    SwimMotionKit kit;
    OmbrookLooks looks;
    OmbrookBubbles? bubbles;
    OmbrookActivities? activities;
    OmbrookFinale? finale;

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
    public int bubblesBlown => Bubbles.blownThisTurn;
    public int lastActivity => Activities.last;
    public float lastBubbleTime => Bubbles.lastBubbleTime;
    public int finalePhase => Finale.phase;
    public Vector2 offScreenPos { get; private set; }
    public IReadOnlyList<BlownBubbles> myBubbles => Bubbles.free;
    public IReadOnlyList<OmbrookNumbers.NumberStyler> preCountedBubbles => Bubbles.numbers;
    public SwimMotionKit Kit => kit;

    internal OmbrookBubbles Bubbles => bubbles ??= new OmbrookBubbles(this);
    OmbrookActivities Activities => activities ??= new OmbrookActivities(this);
    OmbrookFinale Finale => finale ??= new OmbrookFinale(this);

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
        looks = new OmbrookLooks(this);
        eyeComp = FindInChildren<EyeCompositor>();
        eyeComp?.BuildMyEyes();
        offScreenPos = myRigid.Position;
        Enter(States.Idle);
        Run(DelayFirstEntrance());
    }

    protected override void OnDestroy()
    {
        Bubbles.Clear();
        FixateSwimmer(false);
    }

    protected override void OnPhysicsStep()
    {
        if (!started)
            return;
        kit.UpdateIdleCycle(Clock.PhysicsStep);
        StateUpdate();
        Bubbles.Drift(bubbleDecay);
    }

    void StateUpdate()
    {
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
    }

    protected override void OnFrame()
    {
        if (started)
            looks.Step();
    }

    // ---- When the class wants him.

    IEnumerable<Wait> DelayFirstEntrance()
    {
        yield return Wait.Seconds(FirstEntranceWait);
        while (Director.myQuilby == null)
            yield return Wait.NextFrame;
        Greet(States.HiQuilby);
        Run(SayHello(1));
    }

    IEnumerable<Wait> SayHello(float swimThrough)
    {
        yield return Wait.Seconds(enterAction * HelloShare * swimThrough);
        ombrookVoice?.PlayEnteringClips();
    }

    /// <summary>Called by the class when it wants him back.</summary>
    public void PingWhaleStart() => Run(DelayEntrance());

    /// <summary>
    /// Another activity while there is food enough for one; else he waits for the last food's finale.
    /// </summary>
    IEnumerable<Wait> DelayEntrance()
    {
        FixateSwimmer(false);
        yield return Wait.Seconds(EntranceWait);
        while (Director.myQuilby == null)
            yield return Wait.NextFrame;
        if (Spawner.foodSpawned < QuilbyPellixGameController.calcFoodMax - 2)
        {
            PickAnActivity();
            yield break;
        }
        while (Spawner.foodSpawned < QuilbyPellixGameController.calcFoodMax - 1)
            yield return Wait.NextFrame;
        yield return Wait.Seconds(FinaleWait);
        Greet(States.Finale);
    }

    /// <summary>Never the same activity twice running, and never more numbers than the stage has food left.</summary>
    public void PickAnActivity()
    {
        var (code, takesTheLast) = Activities.Pick(FoodLeft - 1);
        if (takesTheLast)
            myScenario?.OmbrookFinishes();
        Bubbles.NewTurn();
        if (code.styleChoice == States.SwimBy)
            ReadySwimBy();
        else
        {
            Greet(States.Enter);
            Run(SayHello(0.5f));
            myLaunch = code.launchTypes;
        }
    }

    void ReadySwimBy()
    {
        focusOn = Focus.Quilby;
        blowingMulti = true;
        FixateSwimmer(true);
        Enter(States.SwimBy);
        Bubbles.NewTurn();
        Run(SayHello(1));
    }

    // ---- His moves, in the order they come.

    /// <summary>Over the top, dipping in and out, streaming bubbles.</summary>
    void HiQuilbyUpdate()
    {
        var p = kit.PercentDone(2 * enterAction);
        var angle = 2 * spawnAngle * p - spawnAngle;
        Bubbles.Greeting(p, angle);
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
        Activities.Step(p);
        if (p < 1)
            return;
        if (myLaunch == Launcher.WaterSpout)
            myWaterSpout?.EndSpray();
        blowingMulti = false;
        focusOn = Focus.Ambient;
        Enter(States.Exit);
        ombrookVoice?.PlayGoodWork();
    }

    void ExitUpdate()
    {
        var p = kit.PercentDone(enterAction);
        SwimOut(p);
        if (p < 1)
            return;
        Enter(States.Idle);
        FixateSwimmer(false);
        Run(DelayEntrance());
    }

    /// <summary>Across the top, with up to three numbered bubbles spread over the middle of the stream.</summary>
    void UpdateSwimBy()
    {
        var p = kit.PercentDone(2 * enterAction);
        var reach = 2 * spawnAngle;
        var s = reach * p;
        Follow(EdgePoint(s - spawnAngle, 0));
        Bubbles.Across(s, reach);
        if (p < 1)
            return;
        blowingMulti = false;
        Enter(States.Idle);
        Run(DelayEntrance());
    }

    void UpdateFinale()
    {
        if (!Finale.Step())
            return;
        Enter(States.Idle);
        FixateSwimmer(false);
        myScenario?.FinishScenario();
    }

    // ---- His bubbles.

    /// <summary>A food bubble with the next number, or, without stuff or once the food is all out, one to pop.</summary>
    public CollectBobber BlowABubble(bool withStuff, bool onSpout) => Bubbles.Blow(withStuff, onSpout);

    /// <summary>Numbers fetched ahead for the numbered bubbles of one activity.</summary>
    public void MakePrecountList(int howMany) => Bubbles.Precount(howMany);

    // ---- Steps that the moves share.

    /// <summary>He turns to the swimmer and keeps its eyes on him for a move.</summary>
    void Greet(States state)
    {
        focusOn = Focus.Quilby;
        FixateSwimmer(true);
        Enter(state);
    }

    void Enter(States state)
    {
        myState = state;
        kit.EnterState(myRigid);
    }

    /// <summary>Out past the right of the top, easing in.</summary>
    internal void SwimOut(float p) => Follow(EdgePoint(spawnAngle * BezierCurves.EaseIn(p), 0));

    /// <summary>A point on a ring round the world; at depth 0 his middle is just inside the rim.</summary>
    internal Vector2 EdgePoint(float angle, float depth) => kit.CalcEdgePoint(angle, Spawner.Radius + depth + RimInset);

    internal void Follow(Vector2 expected) => kit.Follow(myRigid, expected);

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
