namespace QuilbyPellix.Game;

/// <summary>
/// Valkor, the hero shark in a cape. Called by Dr Snorrel once the stage's food has all come, he swoops in with a
/// somersault while saying his line, stops the world and strikes a pose under a banner; the pose frightens the villain
/// away. Then he dashes off to the right as the world speeds up again, and goes with his own scenario.
/// </summary>
public sealed class ValkorSharkController : Component
{
    internal const float FlexDegrees = 20;
    const float LineTail = 0.2f;
    const float ChimeGap = 0.4f;
    const float FlipBlinkFrom = 0.3f;
    const float PoseFrom = 0.6f;
    const float ScareFrom = 0.4f;
    const int PoseFlexes = 5;
    const float PlainPoseFrom = 0.36f;
    const float SpeedUpFrom = 0.6f;
    const float SpeedUpShare = 0.4f;
    const float LeaveDelay = 0.5f;

    public Template sharkScenarioTemplate;
    public List<Sprite> bodySprites = [];
    public List<Sprite> browSprites = [];
    public Template announceBanner;
    public Template stripeSplash;
    public SceneObject innerContainer;
    public SpriteView bodyRenderer;
    public SceneObject bodyRotator;
    public List<SceneObject> arms = [];
    public SceneObject tailObject;
    public SceneObject? cape;
    public List<SceneObject> tassles = [];
    public List<SceneObject> tailPositions = [];
    public List<SceneObject> pupils = [];
    public float swimSpeed = 3;
    public float enterAction = 2;
    public float poseAction = 2.7f;
    public float chaseAction = 1.6f;

    SwimMotionKit kit;
    RigidBody myRigid;
    ValkorLooks looks;
    bool setUp;

    public DrSnorrelController? snorrelControl { get; set; }
    public Vector2 targetPos { get; set; }
    public Vector2 chasePos { get; set; }
    public SwimScenarios? scenarioSpawned { get; private set; }
    public ValkorSharkVoiceBox valkorVoice { get; private set; }
    public EyeCompositor? eyeComp { get; private set; }
    public State myState { get; private set; }
    public Vector2 startPos { get; private set; }
    public float stateTime { get; private set; }
    public int lastBodPose => looks?.pose ?? 0;
    public float flipCycle { get; private set; }
    public bool startedFlip { get; private set; }
    public bool scareSnorrel { get; private set; }

    public enum State
    {
        Enter,
        Pose,
        Chase,
        Idle,
    }

    static QuilbySoundLab Chimes => QuilbySoundLab.Instance;

    protected override void OnFirstFrame()
    {
        MakeScenario();
        SetupBody();
    }

    void MakeScenario() => scenarioSpawned = SwimScenarios.Begin(sharkScenarioTemplate);

    void SetupBody()
    {
        kit = new SwimMotionKit(new SwimMotionKit.Settings(swimSpeed));
        valkorVoice = FindInChildren<ValkorSharkVoiceBox>()!;
        valkorVoice.SetupStart();
        myRigid = Get<RigidBody>();
        ReadyEnter();
        eyeComp = FindInChildren<EyeCompositor>();
        eyeComp?.BuildMyEyes();
        looks = new ValkorLooks(this, eyeComp);
        SwapBodyPose(0);
        setUp = true;
    }

    void ReSynchState(State state)
    {
        myState = state;
        stateTime = Clock.Time;
        startPos = myRigid.Position;
    }

    float PercentDone(float duration) => MathF.Min(1, (Clock.Time - stateTime) / duration);

    /// <summary>He swoops in for as long as his line lasts, to chimes.</summary>
    void ReadyEnter()
    {
        ReSynchState(State.Enter);
        enterAction = valkorVoice.PlayOpeningLine() + LineTail;
        Chimes.PlayChimesOfLength(ChimeGap, enterAction + 0.1f, false);
    }

    /// <summary>The body picture of a pose, with the tail moved to where that picture has it.</summary>
    public void SwapBodyPose(int i) => looks.SwapPose(i);

    protected override void OnFrame()
    {
        if (!setUp || SwimTime.IsFrozen)
            return;
        looks.Step(myRigid);
    }

    protected override void OnPhysicsStep()
    {
        if (!setUp || SwimTime.IsFrozen)
            return;
        switch (myState)
        {
            case State.Enter:
                EnterUpdate();
                break;
            case State.Pose:
                PoseUpdate();
                break;
            case State.Chase:
                ChaseUpdate();
                break;
        }
    }

    void Follow(Vector2 expected) => kit.Follow(myRigid, expected);

    // He shuts his eyes for the somersault, and takes his posing body before he lands.
    void EnterUpdate()
    {
        var p = PercentDone(enterAction);
        var (place, flip) = ValkorPaths.Swoop(startPos, targetPos, p);
        if (p > FlipBlinkFrom && !startedFlip)
        {
            startedFlip = true;
            looks.Blink(true);
        }
        if (p > PoseFrom && lastBodPose != 1)
            SwapBodyPose(1);
        flipCycle = flip;
        Follow(place);
        if (p >= 1)
            EndEnter();
    }

    /// <summary>He stops dead, the world with him, under his banner and a striped splash.</summary>
    void EndEnter()
    {
        valkorVoice.AssignDefaultMouth(0);
        ReSynchState(State.Pose);
        flipCycle = 0;
        SwimMotionKit.Halt(myRigid);
        looks.Blink(false);
        if (scenarioSpawned.IsAlive())
            scenarioSpawned!.scenarioSpeed = 0;
        QuilbyPellixGameController.Instance.SetupBanner(announceBanner, 1);
        var splash = stripeSplash.Clone(Vector3.Zero, Quaternion.Identity).Get<ValkorSplashControl>();
        splash.SetupStart();
        Chimes.PlayStarChime(0.3f);
    }

    // Five flexes of his arms and two bobs; his strength frightens the villain before they are done.
    void PoseUpdate()
    {
        var p = PercentDone(poseAction);
        looks.Flex(Maths.SinPi(PoseFlexes * p));
        if (p > ScareFrom && !scareSnorrel)
        {
            scareSnorrel = true;
            if (snorrelControl.IsAlive())
                snorrelControl!.StartleMe();
        }
        Follow(ValkorPaths.Pose(startPos, p));
        if (p < 1)
            return;
        if (snorrelControl.IsAlive())
            snorrelControl!.ReadyLeave();
        ReSynchState(State.Chase);
        Chimes.PlayChimesOfLength(ChimeGap, chaseAction + 1.4f, true);
    }

    // A wind-up backwards, then the dash off to the right as the world starts turning again.
    void ChaseUpdate()
    {
        var p = PercentDone(chaseAction);
        var (place, flip) = ValkorPaths.Dash(startPos, chasePos, p);
        flipCycle = flip;
        if (p > PlainPoseFrom && lastBodPose != 0)
        {
            looks.Blink(false);
            SwapBodyPose(0);
        }
        if (p > SpeedUpFrom && scenarioSpawned.IsAlive())
            scenarioSpawned!.scenarioSpeed = (p - SpeedUpFrom) / SpeedUpShare;
        Follow(place);
        if (p < 1)
            return;
        SwimMotionKit.Halt(myRigid);
        myState = State.Idle;
        After(Wait.Seconds(LeaveDelay), FinishValkor);
    }

    void FinishValkor()
    {
        if (scenarioSpawned.IsAlive())
            scenarioSpawned!.FinishScenario();
        SceneObject.Destroy();
    }

    // If the stage moves on mid-rescue, his scenario must not stay behind holding the world still.
    protected override void OnDestroy()
    {
        if (scenarioSpawned.IsAlive())
            scenarioSpawned!.SceneObject.Destroy();
    }

    /// <summary>An arm that flexes by turning and squashing from its rest.</summary>
    public sealed class ArmControl(SceneObject thing, bool isLeft)
    {
        readonly float startZ = thing.Transform.LocalAngle;
        readonly Vector2 startScale = thing.Transform.LocalScale2D;

        public bool isLeft { get; } = isLeft;

        public void Flex(float b)
        {
            thing.Transform.LocalAngle = startZ + FlexDegrees * b * (isLeft ? 1 : -1);
            thing.Transform.LocalScale = new Vector3(startScale.X * (1 + 0.2f * b), startScale.Y * (1 - 0.2f * b), 1);
        }
    }

    /// <summary>A tail, cape or tassel that swings with his speed; a tassel also streams back when he is fast.</summary>
    public sealed class Wigglers(SceneObject thing, float power, float speed, float cycle, bool blowsWith)
    {
        readonly float startZ = thing.Transform.LocalAngle;

        public float cycle { get; private set; } = cycle;
        public float blown { get; private set; }

        public void Step(float incoming)
        {
            cycle = Maths.Repeat(cycle + speed * incoming, 1);
            var blowing = 0f;
            if (blowsWith)
            {
                var goal = Maths.Clamp(incoming / MathF.Max(Clock.Delta, 1e-6f), -2, 2);
                blown = Maths.Lerp(blown, goal, Clock.Delta * 10);
                blowing = -30 * blown;
            }
            thing.Transform.LocalAngle = startZ + blowing + 15 * power * Maths.SinPi(2 * cycle);
        }
    }
}
