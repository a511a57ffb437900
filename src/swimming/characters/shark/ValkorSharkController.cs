namespace QuilbyPellix.Game;

/// <summary>
/// Valkor, the hero shark in a cape. Called by Dr Snorrel once the stage's food has all come, he swoops in with a
/// somersault while saying his line, stops the world and strikes a pose under a banner; the pose frightens the villain
/// away. Then he dashes off to the right as the world speeds up again, and goes with his own scenario.
/// </summary>
public sealed class ValkorSharkController : Component
{
    const float FlexDegrees = 20;
    const float LeanDegrees = 12;
    const float PupilReach = 0.2f;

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

    readonly List<ArmControl> armControls = [];
    readonly List<Wigglers> wigglers = [];
    SwimMotionKit kit;
    RigidBody myRigid;
    float bodyStartZ;
    float rotatedAmount;
    float targetRotation;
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
    public int lastBodPose { get; private set; }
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
        AssignBrows();
        for (var i = 0; i < arms.Count; i++)
            armControls.Add(new ArmControl(arms[i], i % 2 == 0));
        SetupWigglers();
        bodyStartZ = bodyRotator.Transform.LocalAngle;
        SwapBodyPose(0);
        setUp = true;
    }

    void AssignBrows()
    {
        if (eyeComp == null || browSprites.Count == 0)
            return;
        foreach (var brow in eyeComp.brows)
        {
            if (brow.FindInChildren<SpriteView>() is { } view)
                view.sprite = browSprites[0];
        }
    }

    void SetupWigglers()
    {
        wigglers.Add(new Wigglers(tailObject, 1, 1, 0, false));
        if (cape != null)
            wigglers.Add(new Wigglers(cape, 0.3f, 0.4f, 0.2f, false));
        for (var i = 0; i < tassles.Count; i++)
            wigglers.Add(new Wigglers(tassles[i], 0.2f, 0.6f, Maths.Repeat(0.3f * i, 1), true));
    }

    void ReSynchState(State state)
    {
        myState = state;
        stateTime = Clock.Time;
        startPos = myRigid.Position;
    }

    float PercentDone(float duration) => MathF.Min(1, (Clock.Time - stateTime) / duration);

    void ReadyEnter()
    {
        ReSynchState(State.Enter);
        enterAction = valkorVoice.PlayOpeningLine() + 0.2f;
        QuilbySoundLab.Instance.PlayChimesOfLength(0.4f, enterAction + 0.1f, false);
    }

    /// <summary>The body picture of a pose, with the tail moved to where that picture has it.</summary>
    public void SwapBodyPose(int i)
    {
        lastBodPose = i;
        if (i < bodySprites.Count)
            bodyRenderer.sprite = bodySprites[i];
        if (i < tailPositions.Count)
        {
            tailObject.SetParent(tailPositions[i]);
            tailObject.Transform.Position = tailPositions[i].Transform.Position;
        }
        targetRotation = FlexDegrees * i;
    }

    protected override void OnFrame()
    {
        if (!setUp || SwimTime.IsFrozen)
            return;
        UpdateSwimSpeed();
        UpdateRotator();
        var rel = myRigid.Position - SmallWorldSpawner.Instance.Transform.Position2D;
        innerContainer.Transform.LocalAngle = SwimMotionKit.RadialAngle(rel) + flipCycle * 360;
        PointFaceAt();
        eyeComp?.UpdateMyEyes();
    }

    void UpdateSwimSpeed()
    {
        var incoming =
            (myRigid.Velocity + new Vector2(QuilbyPellixGameController.Instance.FindSpeed(), 0)).Length()
            / swimSpeed
            * Clock.Delta;
        foreach (var wiggler in wigglers)
            wiggler.Step(incoming);
    }

    void UpdateRotator()
    {
        if (rotatedAmount == targetRotation)
            return;
        rotatedAmount = Maths.Clamp01(rotatedAmount + Maths.Sign(targetRotation - rotatedAmount) * 3 * Clock.Delta);
        bodyRotator.Transform.LocalAngle = bodyStartZ + LeanDegrees * rotatedAmount;
    }

    // His eyes are on the villain while he is about, and come back to rest once he has gone.
    void PointFaceAt()
    {
        if (pupils.Count < 2)
            return;
        var villain = snorrelControl.IsAlive() ? snorrelControl : null;
        foreach (var pupil in pupils)
        {
            var socket = pupil.Parent!.Transform.Position2D;
            if (villain == null)
            {
                SwimMotionKit.LerpPupil(pupil, socket, Maths.Clamp01(Clock.Delta * 5));
                continue;
            }
            var d = villain.headObject.Transform.Position2D - SwimMotionKit.EyeCentre(pupils);
            var place = socket + d.Normalized() * MathF.Min(PupilReach, d.Length());
            SwimMotionKit.LerpPupil(pupil, place, Maths.Clamp01(Clock.Delta * 10));
        }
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

    void Follow(Vector2 expected) => kit.ApplyPhysFromExpect(myRigid, myRigid.Position, expected);

    void StopRigidVel() => myRigid.AddImpulse(-myRigid.Velocity * myRigid.Mass);

    void TriggerBlink(bool sustained)
    {
        if (eyeComp?.myEyes is { } eyes)
        {
            eyes.sustainBlink = sustained;
            if (!sustained && eyes.isBlink)
                return;
        }
        eyeComp?.TriggerBlink();
    }

    // A dip below the straight way in, then a loop to the right and up, somersaulting.
    void EnterUpdate()
    {
        var p = PercentDone(enterAction);
        var d = targetPos - startPos;
        var a = MathF.Sin(BezierCurves.EaseOut(p, 1) * MathF.PI);
        var b = BezierCurves.EaseIn(MathF.Min(1, p / 0.6f));
        var expected = startPos + d * b + new Vector2(0, -6.5f * a);
        var c = -0.3f * (1 - BezierCurves.EaseOut(p, 1));
        if (p > 0.3f && !startedFlip)
        {
            startedFlip = true;
            TriggerBlink(true);
        }
        if (p >= 0.5f)
        {
            var e = BezierCurves.EasyEase((p - 0.5f) * 2);
            expected +=
                (
                    new Vector2(e * MathF.Sin(2 * MathF.PI * e), 0)
                    + new Vector2(0, MathF.Sin(BezierCurves.EaseOut(e, 1) * MathF.PI))
                ) * 3.9f;
            c += e % 1;
        }
        if (p > 0.6f && lastBodPose != 1)
            SwapBodyPose(1);
        flipCycle = c;
        Follow(expected);
        if (p >= 1)
            EndEnter();
    }

    void EndEnter()
    {
        valkorVoice.AssignDefaultMouth(0);
        ReSynchState(State.Pose);
        flipCycle = 0;
        StopRigidVel();
        TriggerBlink(false);
        if (scenarioSpawned.IsAlive())
            scenarioSpawned!.scenarioSpeed = 0;
        QuilbyPellixGameController.Instance.SetupBanner(announceBanner, 1);
        var splash = stripeSplash.Clone(Vector3.Zero, Quaternion.Identity).Get<ValkorSplashControl>();
        splash.SetupStart();
        QuilbySoundLab.Instance.PlayStarChime(0.3f);
    }

    // Five flexes of his arms and two bobs; his strength frightens the villain before they are done.
    void PoseUpdate()
    {
        var p = PercentDone(poseAction);
        var b = Maths.SinPi(5 * p);
        foreach (var arm in armControls)
            arm.Flex(b);
        if (p > 0.4f && !scareSnorrel)
        {
            scareSnorrel = true;
            if (snorrelControl.IsAlive())
                snorrelControl!.StartleMe();
        }
        Follow(startPos + new Vector2(0, 0.8f * Maths.SinPi(4 * p)));
        if (p < 1)
            return;
        if (snorrelControl.IsAlive())
            snorrelControl!.ReadyLeave();
        ReSynchState(State.Chase);
        QuilbySoundLab.Instance.PlayChimesOfLength(0.4f, chaseAction + 1.4f, true);
    }

    // A wind-up backwards, then the dash off to the right as the world starts turning again.
    void ChaseUpdate()
    {
        var p = PercentDone(chaseAction);
        var d = chasePos - startPos;
        var a = Maths.SinPi(MathF.Min(1, p / 0.6f));
        flipCycle = 0.1f * a;
        if (p > 0.36f && lastBodPose != 0)
        {
            TriggerBlink(false);
            SwapBodyPose(0);
        }
        if (p > 0.6f && scenarioSpawned.IsAlive())
            scenarioSpawned!.scenarioSpeed = (p - 0.6f) / 0.4f;
        Follow(startPos + d * BezierCurves.EaseIn(p) - d * 0.3f * a);
        if (p < 1)
            return;
        StopRigidVel();
        myState = State.Idle;
        After(Wait.Seconds(0.5f), FinishValkor);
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
