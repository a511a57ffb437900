namespace QuilbyPellix.Game;

/// <summary>
/// Wuffle the dog, who plays tag. He swims in, loops and bonks the swimmer, and then it is the swimmer's turn to
/// chase: he flees round the screen, and where he is on it drives the world forwards or backwards. He tires as the
/// chase goes on, so that a child always catches him; then he spins, hands over the costume on his head and swims off.
/// </summary>
public sealed class WuffleController : QuilbyCatchable
{
    const float EyeLean = 0.4f;
    const float BlinkLeast = 0.5f;
    const float BlinkSpread = 2;
    const float TiltRate = 12;
    const float LoopBack = 0.4f;
    const float LoopSide = 1.5f;
    const float InFrontOfSwimmer = 1.6f;
    const float EntranceBrake = 0.9f;
    const float TireRate = 0.015f;
    const float ScrollRange = 5;
    const float ScrollLerp = 10;
    const float SpinSeconds = 0.7f;
    const float SpinDegrees = 720;
    const float TauntSeconds = 4;
    const float BarkSeconds = 0.8f;
    const float WallBuffers = -1.1f;
    const float RestBob = 0.4f;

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
    SoundSource myAudio;
    ListRandomFetcher yapRandom;
    ListRandomFetcher questionRandom;
    CadenceListConvert taunts;
    EyeCompositor? eyeComp;
    RigidBody myRigid;
    float startTime;
    float caughtTime;
    float exitStartTime;
    Vector2 exitStartPos;
    float nextClipTime;
    float nextTauntTime;
    int yapsSinceLast;

    public SwimScenarios? myScenario { get; set; }
    public Vector2 startPos { get; set; }
    public QuilbyCostumeInfo.Costume? theCostume { get; set; }
    public QuilbyClothDelivery? clothSpawn { get; private set; }
    public Vector2 offScreenPos { get; private set; }
    public float speedReduction { get; private set; } = 1;
    public float stunSpin { get; private set; }
    public bool ready { get; private set; }
    public bool bonkedQuilby { get; private set; }
    public bool avoidingFin { get; private set; }
    public bool isPanting { get; private set; }
    public bool swimOff { get; private set; }
    public bool allDone { get; private set; }

    /// <summary>His top speed now: it falls as he tires.</summary>
    public float vmax => swimSpeed * speedReduction;

    static QuilbyPellixGameController Director => QuilbyPellixGameController.Instance;

    static QuilbyController? Swimmer => QuilbyPellixGameController.InstanceOrNull?.myQuilby;

    protected override void OnFirstFrame()
    {
        myAudio = FindInChildren<SoundSource>()!;
        yapRandom = new ListRandomFetcher(yapClips.Count);
        questionRandom = new ListRandomFetcher(questionClips.Count);
        taunts = new CadenceListConvert(tauntVocals);
        if (theCostume != null && clothTemplate != null)
        {
            var parcel = clothTemplate.Clone(
                headSpawnZone.Transform.Position,
                headSpawnZone.Transform.Rotation,
                headSpawnZone
            );
            clothSpawn = parcel.Get<QuilbyClothDelivery>();
            clothSpawn.SetupStart(theCostume);
        }
        physCollider.IsTrigger = true;
        eyeComp = FindInChildren<EyeCompositor>();
        eyeComp?.BuildMyEyes();
        SustainBlinks(true);
        myRigid = Get<RigidBody>();
        catchType = CatchType.Special;
        if (wuffleLegs != null)
            wuffleLegs.speed = minLegSpeed;
        kit.nextEyeBlink = NextBlink();
        offScreenPos = myRigid.Position;
        Run(ReadyRoutine());
    }

    float NextBlink() => Clock.Time + BlinkLeast + BlinkSpread * Dice.Hundredths();

    IEnumerable<Wait> ReadyRoutine()
    {
        yield return Wait.Seconds(2);
        VoiceClip(barkInClip, false);
        yield return Wait.Seconds(1);
        ReadyProticol();
        yield return Wait.Seconds(1.25f);
        VoiceClip(excitedClip, false);
    }

    void ReadyProticol()
    {
        ready = true;
        startTime = Clock.Time;
        Swimmer?.myAnim?.AddFixation(SceneObject);
        Swimmer?.myAnim?.quilbyVoice?.PlayWhatsThat();
    }

    /// <summary>A new bark cuts off the one before.</summary>
    void VoiceClip(SoundClip clip, bool looper)
    {
        myAudio.clip = clip;
        myAudio.loop = looper;
        myAudio.Play();
    }

    protected override void OnFrame()
    {
        if (!ready || SwimTime.IsFrozen)
            return;
        if (!caught || swimOff)
        {
            UpdateEyesLooking();
            UpdateBlink();
        }
        else
            WuffleStunned();
        UpdateSwimAngle();
        UpdateLegSpeed();
        if (caught)
            return;
        if (!bonkedQuilby)
        {
            EntranceScenarioBreaks();
            return;
        }
        UpdateDifficulty();
        CheckForTaunts();
        CheckWuffleAudio();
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

    void UpdateEyesLooking()
    {
        if (Swimmer is not { } swimmer)
            return;
        var towards = swimmer.myRigid.Position - myRigid.Position;
        eyeRig.Transform.LocalPosition2D = towards.Normalized() * MathF.Min(EyeLean, towards.Length());
    }

    void UpdateBlink()
    {
        eyeComp?.UpdateMyEyes();
        if (Clock.Time <= kit.nextEyeBlink)
            return;
        kit.nextEyeBlink = NextBlink();
        SustainBlinks(Dice.Below(3) == 0);
        eyeComp?.TriggerBlink();
    }

    void SustainBlinks(bool sustained)
    {
        if (eyeComp?.myEyes is { } eyes)
            eyes.sustainBlink = sustained;
    }

    /// <summary>Upright over the world, leaning with his motion, and whirling while startled.</summary>
    void UpdateSwimAngle()
    {
        var rel = myRigid.Position - SmallWorldSpawner.Instance.Transform.Position2D;
        var velocity = myRigid.Velocity;
        var divisor = vmax;
        var raw = 0.5f * Vector2.Dot(rel, velocity / divisor);
        if (velocity.X < 0)
            raw += velocity.X / (-0.5f * divisor);
        kit.swimTilt +=
            (SwimMotionKit.ReturnCorrectedAngle(raw) - kit.swimTilt) * Maths.Clamp01(Clock.Delta * TiltRate);
        var spin = stunSpin != 0 ? SpinDegrees * BezierCurves.EaseOut(stunSpin, 1.2f) : 0;
        innerContainer.Transform.LocalAngle = SwimMotionKit.RadialAngle(rel) + spin + kit.swimTilt;
    }

    void UpdateLegSpeed()
    {
        if (wuffleLegs != null)
            wuffleLegs.speed = minLegSpeed + (1 - minLegSpeed) * myRigid.Velocity.Length() / swimSpeed;
    }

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

    void PutOnPath(Vector2 point) =>
        myRigid.AddImpulse(myRigid.Mass * ((point - myRigid.Position) / Clock.PhysicsStep - myRigid.Velocity));

    void Bonk()
    {
        bonkedQuilby = true;
        After(Wait.Seconds(0.5f), () => VoiceClip(barkChatterClip, false));
        nextClipTime = Clock.Time + 3;
        if (Swimmer is { } swimmer)
        {
            swimmer.StunQuilby(1);
            swimmer.myRigid.AddImpulse(new Vector2(-5, 5) * swimmer.myRigid.Mass);
        }
        myStarTrail?.Play();
        Run(WaitTillCatchable());
        After(Wait.RealSeconds(0.15f), () => Director.SetupBanner(tagBanner, 1));
        nextTauntTime = Clock.Time + 2;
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

    void AvoidanceSwim()
    {
        if (Swimmer is not { } swimmer)
            return;
        var (min, max) = (Director.CameraMin, Director.CameraMax);
        var swimmerPos = swimmer.myRigid.Position;
        var v = myRigid.Velocity;
        var f = MathF.Min(1, 5 * Clock.PhysicsStep);
        var push =
            Vector2.Distance(swimmerPos, myRigid.Position) < vmax * flexAmount
                ? Flee(ThreatPoint(swimmerPos, min, max), v, f)
                : Rest(f);
        var n = v + push;
        if (n.Length() > vmax)
            n = n.Normalized() * vmax;
        n = KeepInside(n, min, max);
        myRigid.AddImpulse((n - v) * myRigid.Mass);
    }

    /// <summary>A point ahead of the swimmer on its way out from the middle of the view, where it is heading.</summary>
    static Vector2 ThreatPoint(Vector2 swimmer, Vector2 min, Vector2 max)
    {
        var m = (min + max) / 2;
        var h = (max - min).Length() / 2;
        var r = swimmer - m;
        var k = BezierCurves.EaseOut(r.Length() / h, 1);
        var aspect = (max.X - min.X) / (max.Y - min.Y);
        var squashed = new Vector2(r.X / aspect, r.Y);
        return Vector2.Clamp(swimmer + squashed.Normalized() * 0.5f * h * k, min, max);
    }

    Vector2 Flee(Vector2 threat, Vector2 v, float f)
    {
        if (!avoidingFin)
            yapsSinceLast = 0;
        avoidingFin = true;
        var away = threat - myRigid.Position;
        var push = -away.Normalized() * vmax * MathF.Min(1, vmax / MathF.Max(away.Length(), 1e-4f)) * f;
        return Vector2.Dot(push, v) < 0 ? push * 3 : push;
    }

    Vector2 Rest(float f)
    {
        avoidingFin = false;
        var home = startPos + new Vector2(0, RestBob * MathF.Sin(MathF.PI * (Clock.Time % 2)));
        return (home - myRigid.Position).Normalized() * 0.25f * vmax * f;
    }

    /// <summary>Slides along the walls of the view, shrunk by a margin, instead of leaving it.</summary>
    Vector2 KeepInside(Vector2 n, Vector2 min, Vector2 max)
    {
        var b = Director.BufferAmount(WallBuffers);
        var (lo, hi) = (min - b, max + b);
        var position = myRigid.Position;
        var next = position + n * Clock.PhysicsStep;
        if (next.X >= lo.X && next.X <= hi.X && next.Y >= lo.Y && next.Y <= hi.Y)
            return n;
        foreach (var (hit, normal) in Walls(lo, hi))
        {
            if (!hit(next))
                continue;
            n = ProjectionWallTest(n, normal);
            next = position + n * Clock.PhysicsStep;
        }
        return n;
    }

    static IEnumerable<(Func<Vector2, bool> Hit, Vector2 Normal)> Walls(Vector2 lo, Vector2 hi) =>
        [
            (next => next.X >= hi.X, -Vector2.UnitX),
            (next => next.X <= lo.X, Vector2.UnitX),
            (next => next.Y >= hi.Y, -Vector2.UnitY),
            (next => next.Y <= lo.Y, Vector2.UnitY),
        ];

    public static Vector2 ProjectionWallTest(Vector2 n, Vector2 normal)
    {
        var into = Vector2.Dot(n, normal);
        if (into >= 0)
            return n;
        var length = n.Length();
        var slid = n + normal * -into;
        slid = slid.Normalized() * length;
        if (Vector2.Distance(slid.Normalized(), n.Normalized()) < 1e-5f)
            slid += new Vector2(-normal.Y, normal.X);
        return slid;
    }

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

    void CheckForTaunts()
    {
        if (Clock.Time <= nextTauntTime || taunts.Lines.Count == 0)
            return;
        nextTauntTime = Clock.Time + TauntSeconds;
        Swimmer?.myAnim?.quilbyVoice?.VoiceThisTrack(taunts.PullRandomCadence());
    }

    void CheckWuffleAudio()
    {
        if (Clock.Time <= nextClipTime)
            return;
        nextClipTime = Clock.Time + BarkSeconds;
        if (avoidingFin)
        {
            isPanting = false;
            yapsSinceLast++;
            var question = yapsSinceLast % 3 == 0 && questionClips.Count > 0;
            if (question)
                VoiceClip(questionClips[questionRandom.FetchRandom()], false);
            else if (yapClips.Count > 0)
                VoiceClip(yapClips[yapRandom.FetchRandom()], false);
        }
        else if (!isPanting)
        {
            isPanting = true;
            VoiceClip(pantingClip, true);
        }
    }

    public override void CatchThis(SceneObject caughtBy)
    {
        caughtTime = Clock.Time;
        base.CatchThis(caughtBy);
        myStarTrail?.StopEmitting();
        Swimmer?.myAnim?.RemoveFixation(SceneObject);
        clothSpawn?.StartDelivery();
        SustainBlinks(true);
        eyeComp?.TriggerBlink();
        physCollider.IsTrigger = true;
        Swimmer?.myAnim?.quilbyVoice?.SwapClipForCadence(caughtVocal);
        VoiceClip(startleClip, false);
        After(Wait.Seconds(startleClip.Length), () => VoiceClip(wanderOffClip, false));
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
