namespace QuilbyPellix.Game;

/// <summary>
/// Dr Snorrel, the swimming game's silly villain. He laughs, swims in to his post on the right and is announced; then
/// again and again he sucks in water with his vacuum, sweeping between two attack points, and fires one weaving purple
/// water bomb or three straight ones at the swimmer before going back to his post. Once the stage's food has all come
/// he holds the spawner back and, after his current round, calls for the hero shark Valkor, whose pose frightens him
/// off the screen.
/// </summary>
public sealed class DrSnorrelController : Component
{
    const float HeadHeight = 2;
    const float IdleBob = 1;
    const float IdleRate = 0.5f;
    const float TiltRate = 12;
    const float CycleWait = 1;
    const float EntranceWait = 0.7f;
    const float LeaveLineDelay = 1.3f;

    /// <summary>His way back to his post takes a third of his sweep.</summary>
    const float ReturnParts = 3;
    static readonly Color SplashWhite = new(120 / 255f, 120 / 255f, 120 / 255f);
    static readonly Color SplashColour = new(25 / 255f, 25 / 255f, 25 / 255f);

    public Template gotYouSnorrVocal;
    public Template weDidItVocal;
    public List<Template> chaseVocals = [];
    public Template valkorShark;
    public SceneObject innerContainer;
    public Template announceTemplate;
    public Template splashTemplate;
    public SceneObject mouthObject;
    public Animator? capeAnim;
    public SceneObject? fin;
    public List<SceneObject> capeTassles = [];
    public float swimSpeed = 10;
    public ParticleEmitter? particleVacuum;
    public Template waterBombTemplate;
    public SceneObject mouthPoint;
    public SceneObject bodyObject;
    public SceneObject headObject;
    public float enterAction = 1.4f;
    public float readyAction = 4;
    public float attackAction = 4;
    public float leaveAction = 0.6f;
    public float startleAction = 1;

    readonly SnorrelAttackChoice attacks = new();
    SwimMotionKit kit;
    RigidBody myRigid;
    SnorrelLooks looks;
    SnorrelAttackMoves moves;

    public SwimScenarios myScenario { get; set; }
    public Vector2 startPos { get; set; }
    public Vector2 offScreenPos { get; private set; }
    public Vector2 freshPos { get; private set; }
    public int attacksDone { get; private set; }
    public EyeCompositor? eyeComp { get; private set; }
    public DrSnorrVoiceBox drSnorrVoice { get; private set; }
    public AttackState myAtkState { get; private set; } = AttackState.Idle;
    public AttackType myAtkType => attacks.type;
    public bool attackFlipped => attacks.flipped;
    public IReadOnlyList<int> choices => attacks.remembered;
    public IReadOnlyList<Vector2> attackPoints => attacks.attackPoints;
    public int attacksUsed => moves?.shots ?? 0;
    public bool shooting => moves?.shooting ?? false;
    public bool collectDone { get; private set; }
    public bool startled => looks?.startled ?? false;
    public float startleTime => looks?.startleTime ?? 0;
    public float bodyFlex { get; internal set; }
    public float headFlex { get; internal set; }
    public ValkorSharkController? summonedShark { get; private set; }
    public bool started { get; private set; }

    public enum AttackState
    {
        Idle,
        Enter,
        Ready,
        Attack,
        Return,
        Leave,
    }

    public enum AttackType
    {
        Single,
        Triple,
    }

    static QuilbyPellixGameController Director => QuilbyPellixGameController.Instance;

    internal static QuilbyController? Swimmer => QuilbyPellixGameController.InstanceOrNull?.myQuilby;

    internal SwimMotionKit Kit => kit;

    /// <summary>Where he is measured from: his head, which sits above his body's origin.</summary>
    public Vector2 HeadPos() => myRigid.Position + UpOf(innerContainer) * HeadHeight;

    static Vector2 UpOf(SceneObject thing)
    {
        var up = thing.Transform.Up;
        return new Vector2(up.X, up.Y);
    }

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        kit = new SwimMotionKit(
            new SwimMotionKit.Settings(swimSpeed, bobRate: IdleRate, bobAmplitude: IdleBob, tiltRate: TiltRate)
        );
        drSnorrVoice = FindInChildren<DrSnorrVoiceBox>()!;
        drSnorrVoice.SetupStart();
        attacks.Measure(Director.CameraMin, Director.CameraMax);
        drSnorrVoice.SetDefaultMouth(0);
        looks = new SnorrelLooks(this);
        moves = new SnorrelAttackMoves(this, attacks, looks);
        eyeComp = FindInChildren<EyeCompositor>();
        eyeComp?.BuildMyEyes();
        myRigid = Get<RigidBody>();
        offScreenPos = myRigid.Position;
        ReadyIdle();
        kit.nextEyeBlink = Clock.Time + 1 + 0.03f * Dice.Below(100);
        Run(DelayEntrance());
    }

    void Stamp(AttackState state)
    {
        myAtkState = state;
        kit.idleCycle = 0;
        kit.EnterState(HeadPos());
        freshPos = kit.freshPos;
    }

    void ReadyIdle() => Stamp(AttackState.Idle);

    protected override void OnPhysicsStep()
    {
        if (!started || SwimTime.IsFrozen)
            return;
        switch (myAtkState)
        {
            case AttackState.Enter:
                EnterUpdate();
                break;
            case AttackState.Ready:
                ReadyUpdate();
                break;
            case AttackState.Attack:
                AttackUpdate();
                break;
            case AttackState.Return:
                ReturnUpdate();
                break;
            case AttackState.Leave:
                LeaveUpdate();
                break;
            default:
                IdleUpdate();
                break;
        }
    }

    protected override void OnFrame()
    {
        if (!started || SwimTime.IsFrozen)
            return;
        looks.Step(kit, myRigid);
        UpdateFoodBlock();
    }

    internal void Follow(Vector2 expected) => kit.ApplyPhysFromExpect(myRigid, HeadPos(), expected);

    internal void StopRigidVel() => SwimMotionKit.Halt(myRigid);

    float StateP(float duration) => kit.PercentDone(duration);

    void IdleUpdate()
    {
        kit.UpdateIdleCycle(Clock.PhysicsStep);
        Follow(freshPos + kit.CalcIdleInfluence());
    }

    // ---- The episode's timeline, in game time, so that a banner or the host's pause holds it.

    IEnumerable<Wait> DelayEntrance()
    {
        yield return Wait.Seconds(EntranceWait);
        var laugh = drSnorrVoice.LaughWillCallBack();
        yield return Wait.Seconds(MathF.Max(0, laugh - enterAction));
        Swimmer?.myAnim?.AddFixation(SceneObject);
        Swimmer?.myAnim?.quilbyVoice?.PlayWhatsThat();
        Stamp(AttackState.Enter);
    }

    void EnterUpdate()
    {
        var p = StateP(enterAction);
        Follow(freshPos + (startPos - freshPos) * BezierCurves.EaseOut(p, 1.2f));
        if (p >= 1)
            EndEnter();
    }

    /// <summary>His banner, over a grey splash.</summary>
    void EndEnter()
    {
        Director.SetupBanner(announceTemplate, 1);
        var splash = splashTemplate.Clone(Vector3.Zero, Quaternion.Identity).Get<ValkorSplashControl>();
        splash.whiteCol = SplashWhite;
        splash.colorCol = SplashColour;
        splash.SetupStart();
        ReadyIdle();
        Run(DelayReady());
    }

    /// <summary>Half his rounds start with a laugh, and so does his call for the shark.</summary>
    IEnumerable<Wait> DelayReady()
    {
        yield return Wait.Seconds(CycleWait);
        if (Dice.Below(2) == 0 || collectDone)
            yield return Wait.Seconds(drSnorrVoice.LaughWillCallBack());
        if (collectDone)
            ReadyValkorShark();
        else
            ReadyReady();
    }

    void ReadyReady()
    {
        drSnorrVoice.SetDefaultMouth(1);
        particleVacuum?.Play();
        drSnorrVoice.StartStopBubbleVacLoop(true);
        attacksDone++;
        Stamp(AttackState.Ready);
        RandomAttack();
        moves.Begin();
    }

    /// <summary>
    /// A coin decides the attack until three are remembered; from then on the one chosen less often of the last three
    /// comes, so neither comes three times running.
    /// </summary>
    public void RandomAttack() => attacks.Pick();

    void ReadyUpdate()
    {
        var p = StateP(readyAction);
        moves.Suck(p, freshPos);
        if (p < 1)
            return;
        drSnorrVoice.SetDefaultMouth(0);
        Stamp(AttackState.Attack);
    }

    void AttackUpdate()
    {
        var p = StateP(moves.AttackSeconds);
        moves.Attack(p);
        if (p < 1)
            return;
        drSnorrVoice.SetDefaultMouth(0);
        Stamp(AttackState.Return);
    }

    void ReturnUpdate()
    {
        var p = StateP(readyAction / ReturnParts);
        Follow(freshPos + (startPos - freshPos) * BezierCurves.EasyEase(p));
        if (p < 1)
            return;
        ReadyIdle();
        Run(DelayReady());
    }

    // ---- The rescue.

    void UpdateFoodBlock()
    {
        if (collectDone || SmallWorldSpawner.Instance.foodSpawned != QuilbyPellixGameController.calcFoodMax)
            return;
        collectDone = true;
        myScenario.blocksSpawn = true;
    }

    /// <summary>
    /// The shark comes from above the left of the view, makes for its middle and will chase off to the right.
    /// </summary>
    void ReadyValkorShark()
    {
        drSnorrVoice.SetDefaultMouth(0);
        ReadyIdle();
        var (m, s) = (Director.CameraMin, Director.CameraMax - Director.CameraMin);
        var place = m + new Vector2(-0.2f * s.X, 1.2f * s.Y);
        summonedShark = valkorShark.Clone(place.WithZ(0), Quaternion.Identity).Get<ValkorSharkController>();
        summonedShark.snorrelControl = this;
        summonedShark.targetPos = m + 0.5f * s;
        summonedShark.chasePos = m + new Vector2(1.5f * s.X, 0.5f * s.Y);
    }

    /// <summary>The shark's pose frightens him: his head wobbles, his eyes go wide and the swimmer taunts him.</summary>
    public void StartleMe()
    {
        looks.Startle();
        eyeComp?.TriggerFear();
        QuilbySoundLab.Instance.PlayBlink(1);
        After(Wait.Seconds(startleAction * 0.5f), () =>
            Swimmer?.myAnim?.quilbyVoice?.SwapClipForCadence(gotYouSnorrVocal)
        );
    }

    /// <summary>He flees off the screen the way he came.</summary>
    public void ReadyLeave()
    {
        drSnorrVoice.SetDefaultMouth(0);
        Stamp(AttackState.Leave);
    }

    void LeaveUpdate()
    {
        var p = StateP(leaveAction);
        bodyFlex = 0.6f * (1 - p);
        headFlex = -(1 - p);
        Follow(freshPos + (offScreenPos - freshPos) * BezierCurves.EaseIn(p));
        if (p < 1)
            return;
        Swimmer?.myAnim?.RemoveFixation(SceneObject);
        myAtkState = AttackState.Idle;
        After(Wait.Seconds(LeaveLineDelay), DelayUnspawn);
    }

    void DelayUnspawn()
    {
        Swimmer?.myAnim?.quilbyVoice?.SwapClipForCadence(weDidItVocal);
        if (myScenario.IsAlive())
            myScenario.FinishScenario();
        SceneObject.Destroy();
    }

    /// <summary>A fin or tassel that swings faster the faster he swims.</summary>
    public sealed class Wiggler(SceneObject thing, float cyclePerSecond, float cycleVal, float swingVal)
    {
        const float SwingDegrees = 20;
        readonly float startZ = thing.Transform.LocalAngle;

        public float cycleVal { get; private set; } = cycleVal;

        public void Step(float speedTime)
        {
            cycleVal = Maths.Repeat(cycleVal + speedTime * cyclePerSecond, 1);
            thing.Transform.LocalAngle = startZ + swingVal * SwingDegrees * Maths.SinPi(2 * cycleVal);
        }
    }

    /// <summary>A body or head turned from its rest angle.</summary>
    public sealed class Rotator(SceneObject thing)
    {
        readonly float startZ = thing.Transform.LocalAngle;

        public void Turn(float degrees) => thing.Transform.LocalAngle = startZ + degrees;
    }

    /// <summary>The mouth widens as he blows and narrows as he sucks.</summary>
    public sealed class MouthSquish(SceneObject mouth)
    {
        readonly Vector2 startScale = mouth.Transform.LocalScale2D;

        public float mouthFlex { get; set; }

        public void Squish()
        {
            var widen = mouthFlex >= 0 ? 0.15f : 0.3f;
            mouth.Transform.LocalScale = new Vector3(startScale.X * (1 + widen * mouthFlex), startScale.Y, 1);
        }
    }
}
