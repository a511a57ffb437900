namespace QuilbyPellix.Game;

/// <summary>
/// Wuffle the dog, who plays tag. He swims in, loops and bonks the swimmer, and then it is the swimmer's turn to
/// chase: he flees round the screen, and where he is on it drives the world forwards or backwards. He tires as the
/// chase goes on, so that a child always catches him; then he spins, hands over the costume on his head and swims off.
/// </summary>
public sealed class WuffleController : QuilbyCatchable
{
    const float TiltRate = 12;
    const float LoopBack = 0.4f;
    const float LoopSide = 1.5f;
    const float InFrontOfSwimmer = 1.6f;
    const float EntranceBrake = 0.9f;
    const float TireRate = 0.015f;
    const float ScrollRange = 5;
    const float ScrollLerp = 10;
    const float SpinSeconds = 0.7f;
    const float ChatterDelay = 0.5f;
    const float FirstBarkPause = 3;
    const float FirstTauntPause = 2;
    const float BannerDelay = 0.15f;
    static readonly Vector2 BonkPush = new(-5, 5);

    public Animator? wuffleLegs;
    public Template? clothTemplate;
    public SceneObject headSpawnZone;
    public Template tagBanner;
    public ParticleEmitter? myStarTrail;
    public Collider physCollider;
    public SceneObject innerContainer;
    public SceneObject eyeRig;
    public float minLegSpeed = 0.25f;
    public float flexAmount = 0.5f;
    public float minSpeed = 0.2f;
    public float swimSpeed = 8;
    public float entranceAction = 2.4f;
    public float minLoop = 0.4f;
    public float maxLoop = 0.9f;
    public List<SoundClip> yapClips = [];
    public List<SoundClip> questionClips = [];
    public SoundClip excitedClip;
    public SoundClip barkChatterClip;
    public SoundClip barkInClip;
    public SoundClip startleClip;
    public SoundClip pantingClip;
    public SoundClip wanderOffClip;
    public Template caughtVocal;
    public List<Template> tauntVocals = [];

    readonly SwimMotionKit kit = new(new SwimMotionKit.Settings(8, tiltRate: TiltRate));
    WuffleBarks barks;
    WuffleFlight flight;
    WuffleLooks looks;
    RigidBody myRigid;
    float startTime;
    float caughtTime;
    float exitStartTime;
    Vector2 exitStartPos;

    public SwimScenarios? myScenario { get; set; }
    public Vector2 startPos { get; set; }
    public QuilbyCostumeInfo.Costume? theCostume { get; set; }
    public QuilbyClothDelivery? clothSpawn { get; private set; }
    public Vector2 offScreenPos { get; private set; }
    public float speedReduction { get; private set; } = 1;
    public float stunSpin { get; private set; }
    public bool ready { get; private set; }
    public bool bonkedQuilby { get; private set; }
    public bool avoidingFin => flight?.avoidingFin ?? false;
    public bool isPanting => barks?.isPanting ?? false;
    public bool swimOff { get; private set; }
    public bool allDone { get; private set; }

    /// <summary>His top speed now: it falls as he tires.</summary>
    public float vmax => swimSpeed * speedReduction;

    static QuilbyPellixGameController Director => QuilbyPellixGameController.Instance;

    internal static QuilbyController? Swimmer => QuilbyPellixGameController.InstanceOrNull?.myQuilby;

    protected override void OnFirstFrame()
    {
        barks = new WuffleBarks(this, FindInChildren<SoundSource>()!);
        flight = new WuffleFlight(this, barks);
        BringParcel();
        physCollider.IsTrigger = true;
        var eyeComp = FindInChildren<EyeCompositor>();
        eyeComp?.BuildMyEyes();
        looks = new WuffleLooks(this, eyeComp);
        looks.SustainBlinks(true);
        myRigid = Get<RigidBody>();
        catchType = CatchType.Special;
        if (wuffleLegs != null)
            wuffleLegs.speed = minLegSpeed;
        kit.nextEyeBlink = WuffleLooks.NextBlink();
        offScreenPos = myRigid.Position;
        Run(ReadyRoutine());
    }

    /// <summary>The costume he hands over rides on his head until he is caught.</summary>
    void BringParcel()
    {
        if (theCostume == null || clothTemplate == null)
            return;
        var zone = headSpawnZone.Transform;
        var parcel = clothTemplate.Clone(zone.Position, zone.Rotation, headSpawnZone);
        clothSpawn = parcel.Get<QuilbyClothDelivery>();
        clothSpawn.SetupStart(theCostume);
    }

    IEnumerable<Wait> ReadyRoutine()
    {
        yield return Wait.Seconds(2);
        barks.Play(barkInClip, false);
        yield return Wait.Seconds(1);
        ReadyProticol();
        yield return Wait.Seconds(1.25f);
        barks.Play(excitedClip, false);
    }

    void ReadyProticol()
    {
        ready = true;
        startTime = Clock.Time;
        Swimmer?.myAnim?.AddFixation(SceneObject);
        Swimmer?.myAnim?.quilbyVoice?.PlayWhatsThat();
    }

    protected override void OnFrame()
    {
        if (!ready || SwimTime.IsFrozen)
            return;
        if (!caught || swimOff)
            looks.Watch(kit, myRigid);
        else
            WuffleStunned();
        looks.Stand(kit, myRigid);
        looks.Paddle(myRigid);
        if (caught)
            return;
        if (!bonkedQuilby)
        {
            EntranceScenarioBreaks();
            return;
        }
        UpdateDifficulty();
        barks.Step(avoidingFin);
    }

    protected override void OnPhysicsStep()
    {
        if (!ready || SwimTime.IsFrozen || allDone)
            return;
        if (!caught && !bonkedQuilby)
            EntranceSwim();
        else if (!caught)
            AvoidanceSwim();
        else if (swimOff)
            SwimOffScreen();
    }

    // ---- His entrance: the world brakes while he loops in and bonks the swimmer.

    void EntranceScenarioBreaks()
    {
        if (myScenario.IsAlive())
            myScenario!.scenarioSpeed = MathF.Max(0, myScenario.scenarioSpeed - EntranceBrake * Clock.Delta);
    }

    void EntranceSwim()
    {
        var p = MathF.Min(1, (Clock.Time - startTime) / entranceAction);
        var swimmer = Swimmer;
        if (swimmer != null)
        {
            var aim = swimmer.myRigid.Position + new Vector2(InFrontOfSwimmer, 0) - offScreenPos;
            PutOnPath(LoopPath(offScreenPos, aim, BezierCurves.EaseIn(p)));
        }
        if (p >= 1)
            Bonk();
    }

    /// <summary>Along the way, with a loop between 40 and 90 per cent: backing off and swinging out to the side.</summary>
    Vector2 LoopPath(Vector2 from, Vector2 d, float e)
    {
        var a = e >= minLoop && e <= maxLoop ? MathF.PI * (e - minLoop) / (maxLoop - minLoop) : 0;
        var side = new Vector2(d.Y, -d.X).Normalized();
        return from + d * (e - LoopBack * MathF.Sin(a)) + side * LoopSide * MathF.Sin(2 * a);
    }

    void PutOnPath(Vector2 point) => kit.Follow(myRigid, point);

    void Bonk()
    {
        bonkedQuilby = true;
        After(Wait.Seconds(ChatterDelay), () => barks.Play(barkChatterClip, false));
        barks.ChaseFrom(FirstBarkPause, FirstTauntPause);
        if (Swimmer is { } swimmer)
        {
            swimmer.StunQuilby(1);
            swimmer.myRigid.AddImpulse(BonkPush * swimmer.myRigid.Mass);
        }
        myStarTrail?.Play();
        Run(WaitTillCatchable());
        After(Wait.RealSeconds(BannerDelay), () => Director.SetupBanner(tagBanner, 1));
    }

    IEnumerable<Wait> WaitTillCatchable()
    {
        while (
            Swimmer is { } swimmer && Vector2.Distance(swimmer.myRigid.Position, myRigid.Position) <= vmax * flexAmount
        )
            yield return Wait.NextFrame;
        // His body stays a trigger: solid, the blocks and the floor that the world carries would shove him about
        // and stall the chase; the swimmer's mouth still catches him by touch.
        catchable = true;
    }

    // ---- The chase.

    void AvoidanceSwim()
    {
        if (Swimmer is { } swimmer)
            flight.Step(swimmer, myRigid);
    }

    /// <summary>Slides a velocity along a wall of the view whose normal points into it.</summary>
    public static Vector2 ProjectionWallTest(Vector2 n, Vector2 normal) => WuffleFlight.SlideAlong(n, normal);

    /// <summary>
    /// He tires; and the further he is to the right or left of the middle, the faster the world turns that way.
    /// </summary>
    void UpdateDifficulty()
    {
        var (min, max) = (Director.CameraMin, Director.CameraMax);
        var centre = (min.X + max.X) / 2;
        var x = Maths.Clamp(3 * (myRigid.Position.X - centre) / ((max.X - min.X) / 2), -1, 1);
        if (speedReduction > minSpeed)
            speedReduction = MathF.Max(minSpeed, speedReduction - TireRate * Clock.Delta);
        if (myScenario.IsAlive())
            myScenario!.scenarioSpeed = Maths.Lerp(
                myScenario.scenarioSpeed,
                x * ScrollRange * speedReduction,
                Maths.Clamp01(ScrollLerp * Clock.Delta)
            );
    }

    // ---- Caught: he whirls, hands over his costume and swims off.

    public override void CatchThis(SceneObject caughtBy)
    {
        caughtTime = Clock.Time;
        base.CatchThis(caughtBy);
        myStarTrail?.StopEmitting();
        Swimmer?.myAnim?.RemoveFixation(SceneObject);
        clothSpawn?.StartDelivery();
        looks.SustainBlinks(true);
        looks.TriggerBlink();
        physCollider.IsTrigger = true;
        Swimmer?.myAnim?.quilbyVoice?.SwapClipForCadence(caughtVocal);
        barks.Play(startleClip, false);
        After(Wait.Seconds(startleClip.Length), () => barks.Play(wanderOffClip, false));
        if (myScenario.IsAlive())
            myScenario!.FinishScenario();
    }

    void WuffleStunned()
    {
        stunSpin = MathF.Min(1, (Clock.Time - caughtTime) / SpinSeconds);
        if (stunSpin < 1)
            return;
        stunSpin = 0;
        swimOff = true;
        exitStartTime = Clock.Time;
        exitStartPos = myRigid.Position;
    }

    void SwimOffScreen()
    {
        var p = MathF.Min(1, (Clock.Time - exitStartTime) / entranceAction);
        var e = BezierCurves.QuadraticBezier(Vector2.Zero, new Vector2(0.5f, 0.4f), Vector2.One, p).Y;
        PutOnPath(LoopPath(exitStartPos, offScreenPos - exitStartPos, e));
        if (p < 1)
            return;
        allDone = true;
        After(Wait.Seconds(1), SceneObject.Destroy);
    }
}
