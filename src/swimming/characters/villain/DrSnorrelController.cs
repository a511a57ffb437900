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
    const float BodyFlexDegrees = 30;
    const float HeadFlexDegrees = 30;
    const float MostHeadDegrees = 50;
    const float CycleWait = 1;
    const float EntranceWait = 0.7f;
    const float ChaseLineDelay = 0.3f;
    const float LeaveLineDelay = 1.3f;
    const float SingleShare = 0.3f;
    const float AimUntil = 0.7f;
    const float TassleSwing = 0.5f;
    const float TasslePhase = 0.8f;
    static readonly Vector2 MouthOffset = new(-0.7f, 0);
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

    readonly List<Wiggler> wigglers = [];
    readonly List<int> attackChoices = [];
    readonly List<AttackType> attackRoster = [AttackType.Single, AttackType.Triple];
    readonly List<Vector2> attackRange = [];
    SwimMotionKit kit;
    CadenceListConvert chaseConvert;
    RigidBody myRigid;
    Rotator bodyRotator;
    Rotator headRotator;
    MouthSquish mouthComp;

    public SwimScenarios myScenario { get; set; }
    public Vector2 startPos { get; set; }
    public Vector2 offScreenPos { get; private set; }
    public Vector2 freshPos { get; private set; }
    public int attacksDone { get; private set; }
    public EyeCompositor? eyeComp { get; private set; }
    public DrSnorrVoiceBox drSnorrVoice { get; private set; }
    public AttackState myAtkState { get; private set; } = AttackState.Idle;
    public AttackType myAtkType { get; private set; }
    public bool attackFlipped { get; private set; }
    public IReadOnlyList<int> choices => attackChoices;
    public IReadOnlyList<Vector2> attackPoints => attackRange;
    public int attacksUsed { get; private set; }
    public bool shooting { get; private set; }
    public bool collectDone { get; private set; }
    public bool startled { get; private set; }
    public float startleTime { get; private set; }
    public float bodyFlex { get; private set; }
    public float headFlex { get; private set; }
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

    static QuilbyController? Swimmer => QuilbyPellixGameController.InstanceOrNull?.myQuilby;

    float StateP(float duration) => kit.PercentDone(duration);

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
        chaseConvert = new CadenceListConvert(chaseVocals);
        drSnorrVoice = FindInChildren<DrSnorrVoiceBox>()!;
        drSnorrVoice.SetupStart();
        SetupAttackRange();
        drSnorrVoice.SetDefaultMouth(0);
        mouthComp = new MouthSquish(mouthObject);
        eyeComp = FindInChildren<EyeCompositor>();
        eyeComp?.BuildMyEyes();
        myRigid = Get<RigidBody>();
        if (fin != null)
            wigglers.Add(new Wiggler(fin, 1, 0, 1));
        offScreenPos = myRigid.Position;
        bodyRotator = new Rotator(bodyObject);
        headRotator = new Rotator(headObject);
        ReadyIdle();
        for (var i = 0; i < capeTassles.Count; i++)
            wigglers.Add(new Wiggler(capeTassles[i], 1, Maths.Repeat(TasslePhase * i, 1), TassleSwing));
        kit.nextEyeBlink = Clock.Time + 1 + 0.03f * Dice.Below(100);
        Run(DelayEntrance());
    }

    void SetupAttackRange()
    {
        var (m, s) = (Director.CameraMin, Director.CameraMax - Director.CameraMin);
        attackRange.Clear();
        attackRange.Add(m + new Vector2(0.9f * s.X, 0.9f * s.Y));
        attackRange.Add(m + new Vector2(0.9f * s.X, 0.2f * s.Y));
        attackChoices.Clear();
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
        UpdatePerformance();
        UpdateFoodBlock();
    }

    void Follow(Vector2 expected) => kit.ApplyPhysFromExpect(myRigid, HeadPos(), expected);

    void StopRigidVel() => myRigid.AddImpulse(-myRigid.Velocity * myRigid.Mass);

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
        attacksUsed = 0;
    }

    /// <summary>
    /// A coin decides the attack until three are remembered; from then on the one chosen less often of the last three
    /// comes, so neither comes three times running.
    /// </summary>
    public void RandomAttack()
    {
        var a = Dice.Below(2);
        if (attackChoices.Count >= 3)
        {
            var mean = (float)attackChoices.Average();
            attackChoices.RemoveAt(0);
            if (MathF.Abs(mean - a) < 0.5f)
                a = (a + 1) % 2;
        }
        attackChoices.Add(a);
        myAtkType = attackRoster[a];
        attackFlipped = Dice.Below(2) == 0;
    }

    Vector2 PointA => attackRange[attackFlipped ? 1 : 0];

    Vector2 PointB => attackRange[attackFlipped ? 0 : 1];

    void ReadyUpdate()
    {
        var p = StateP(readyAction);
        var e = BezierCurves.EasyEase(p);
        var (a, b) = (PointA, PointB);
        var expected = freshPos + (a - freshPos) * MathF.Min(1, 4 * p);
        mouthComp.mouthFlex = Maths.SinPi(10.5f * e + 1);
        bodyFlex = e + 0.4f * Maths.SinPi(8 * e);
        if (p > 0.25f)
            expected += (b - a) * Maths.SinPi((p - 0.25f) / 0.75f);
        Follow(expected);
        if (p < 1)
            return;
        drSnorrVoice.SetDefaultMouth(0);
        Stamp(AttackState.Attack);
    }

    void AttackUpdate()
    {
        var single = myAtkType == AttackType.Single;
        var duration = single ? attackAction * SingleShare : attackAction;
        var p = StateP(duration);
        if (single)
            SingleAttack(p);
        else
            TripleAttack(p);
        if (p < 1)
            return;
        drSnorrVoice.SetDefaultMouth(0);
        Stamp(AttackState.Return);
    }

    void TripleAttack(float p)
    {
        if (attacksUsed <= 2 && p >= attacksUsed / 3f + 0.1f)
        {
            shooting = true;
            Shoot(false);
        }
        else if (shooting && p >= attacksUsed / 3f + 0.1f - 1 / 6f)
        {
            shooting = false;
            drSnorrVoice.SetDefaultMouth(0);
        }
        var m = MathF.Min(1, p / (14 / 15f));
        bodyFlex = Maths.SinPi(5.5f * m + 0.5f);
        mouthComp.mouthFlex = Maths.SinPi(5.5f * m + 1.5f);
        headFlex = Maths.SinPi(5 * m);
        var (a, b) = (PointA, PointB);
        var expected = a + (b - a) * BezierCurves.EasyEase(MathF.Min(1, p / (13 / 30f)));
        if (p >= 13 / 30f)
            expected -= 0.5f * (b - a) * BezierCurves.EasyEase(Maths.Clamp01((p - 13 / 30f) / (17 / 30f)));
        Follow(expected);
    }

    // He heads for the swimmer's place along the attack line, then stops dead and fires.
    void SingleAttack(float p)
    {
        if (p < AimUntil)
            Aim();
        else if (attacksUsed <= 0)
        {
            Shoot(true);
            StopRigidVel();
        }
        if (p <= 0.4f)
            return;
        var q = (p - 0.4f) / 0.6f;
        bodyFlex = Maths.SinPi(1.5f * q + 0.5f);
        headFlex = Maths.SinPi(q);
        mouthComp.mouthFlex = Maths.SinPi(1.5f * q + 1.5f);
    }

    void Aim()
    {
        var (a, b) = (PointA, PointB);
        var head = HeadPos();
        var delta = (Swimmer?.myRigid.Position ?? head) - head;
        var target = a + Vector2.Dot(delta, b - a) * (b - a).Normalized();
        var d = target - head;
        Follow(head + d.Normalized() * MathF.Min(1, d.Length() / swimSpeed) * Clock.PhysicsStep * swimSpeed);
    }

    void Shoot(bool singleShot)
    {
        particleVacuum?.StopEmitting();
        drSnorrVoice.StartStopBubbleVacLoop(false);
        attacksUsed++;
        drSnorrVoice.SetDefaultMouth(1);
        StartWaterBomb(singleShot);
    }

    void StartWaterBomb(bool singleShot)
    {
        if (attacksUsed == 1)
            After(Wait.Seconds(ChaseLineDelay), DelayLineCall);
        var place = mouthPoint.Transform.Position2D + MouthOffset;
        var bomb = waterBombTemplate.Clone(place.WithZ(0), Quaternion.Identity).Get<SnorrelWaterBomb>();
        bomb.singleShot = singleShot;
        bomb.SetupStart();
        kit.DoBlink(eyeComp);
        QuilbySoundLab.Instance.WaterBombSpawn(1);
    }

    void DelayLineCall()
    {
        if (chaseVocals.Count > 0)
            Swimmer?.myAnim?.quilbyVoice?.VoiceThisTrack(chaseConvert.PullRandomCadence(), 1, true);
    }

    void ReturnUpdate()
    {
        var p = StateP(readyAction / 3);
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
        startleTime = Clock.Time;
        startled = true;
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

    // ---- Looks, every frame.

    void UpdatePerformance()
    {
        UpdateSpeedDependants();
        innerContainer.Transform.LocalAngle = kit.UpdateSwimAngle(HeadPos(), myRigid.Velocity, swimSpeed);
        kit.UpdateBlink(eyeComp);
        UpdateBodyRotations();
        mouthComp.Squish();
        if (startled)
            UpdateStartle();
    }

    void UpdateSpeedDependants()
    {
        var s = (myRigid.Velocity + new Vector2(Director.FindSpeed(), 0)).Length() / swimSpeed;
        capeAnim?.Set("speed", s);
        foreach (var wiggler in wigglers)
            wiggler.Step(Clock.Delta * s);
    }

    void UpdateBodyRotations()
    {
        bodyRotator.Turn(BodyFlexDegrees * bodyFlex);
        headRotator.Turn(
            Maths.Clamp(-HeadFlexDegrees * headFlex - HeadFlexDegrees * bodyFlex, -MostHeadDegrees, MostHeadDegrees)
        );
    }

    void UpdateStartle()
    {
        var p = Maths.Clamp01((Clock.Time - startleTime) / startleAction);
        var e = BezierCurves.EaseOut(p, 1.2f);
        headFlex = Maths.SinPi(2.5f * e + 1);
        bodyFlex = 0.6f * e * Maths.SinPi(1.5f * e + 1);
        if (p >= 1)
            startled = false;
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
