namespace PilboVudavo.Game;

/// <summary>
/// A tapper. Each press that starts on it jiggles it, adds to the bowl and counts; after the last it wiggles and
/// slides back out. What a tap adds is each kind of tapper's own.
/// </summary>
public class TapAddItem : Component
{
    const float EntranceReach = 11;
    const float EntranceOvershoot = 1.1f;
    const float JiggleReach = 150;
    const float SelfShake = 0.2f;
    const float BowlShakeDelay = 0.5f;
    const float WiggleSeconds = 1.5f;
    const float WiggleDepth = 0.2f;
    const float WiggleDegrees = 5;

    public SceneObject shakeContainer;
    public SceneObject flourishContainer;
    public SoundClip? additionalTapSound;
    public List<SoundClip> bowlResultSounds = [];
    public Collider myCol;

    /// <summary>Each tap rocks the bowl a moment later, by itself.</summary>
    public bool selfShaking = true;

    public int tapsRequired = 5;
    public float tapDuration = 0.4f;
    public float cupInAction = 1;

    internal readonly List<Taps> myTaps = [];
    internal TapAddMixGame myControl;
    internal SceneObject bowl;
    internal bool finished;
    internal bool tappingFinished;
    internal bool tapReady;
    internal int tapCount;
    float finishTime;
    float tapFinishedTime;
    float startTime;
    Vector2 startPos;
    Vector2 flourPos;
    ListRandomFetcher? randBowlSound;

    protected override void OnFrame()
    {
        if (!tapReady)
        {
            UpdateSetup();
            return;
        }
        if (finished)
            UpdateSendOff();
        else if (tappingFinished)
            FlourishEnd();
        else
            CheckForTaps();
        UpdateShaking();
    }

    public void SetupStart()
    {
        startPos = Transform.Position2D;
        startTime = Clock.Time;
        flourPos = flourishContainer.Transform.LocalPosition2D;
        CreatorSoundChild.CreateSoundChild(myControl.tapperEntrance);
        if (bowlResultSounds.Count > 0)
            randBowlSound = new ListRandomFetcher(bowlResultSounds.Count);
        UpdateTapperPos(0);
    }

    [Bindable]
    public void SetFinish() => (finished, finishTime) = (true, Clock.Time);

    /// <summary>Something has reached the bowl: it rocks, with a splat unless the tapper has sounds of its own.</summary>
    public void PlayResult(float amount)
    {
        myControl.mycontrol.ShakeTheBowl(amount, bowlResultSounds.Count == 0);
        if (randBowlSound != null)
            CreatorSoundChild.CreateSoundChild(bowlResultSounds[randBowlSound.FetchRandom()]);
    }

    /// <summary>What one tap adds, besides the jiggle.</summary>
    protected virtual void TapEffect() { }

    void UpdateTapperPos(float percent) =>
        Transform.Position2D =
            startPos
            - Vector2.UnitX
                * (1 - BezierCurves.EaseOut(BezierCurves.EasyEase(percent), EntranceOvershoot))
                * EntranceReach
                * (Camera.MainOrNull?.Aspect ?? Screen.Aspect);

    void UpdateSetup()
    {
        var p = (Clock.Time - startTime) / cupInAction;
        UpdateTapperPos(MathF.Min(1, p));
        tapReady = p >= 1;
    }

    void UpdateSendOff()
    {
        var p = MathF.Min(1, (Clock.Time - finishTime) / cupInAction);
        UpdateTapperPos(1 - p);
        if (p < 1)
            return;
        myControl.Finished();
        SceneObject.Destroy();
    }

    /// <summary>A press that starts on the tapper taps it; a finger that slides onto it does not.</summary>
    void CheckForTaps()
    {
        var touches = CookingGameControl.InstanceOrNull?.touchRecorder;
        if (touches is not { allTouches.Count: > 0 } || Camera.MainOrNull is not { } camera)
            return;
        foreach (var touch in touches.allTouches)
        {
            if (touch.fingID == TouchRecorder.mouseID)
            {
                if (Input.MouseWentDown)
                    CheckTapAt(camera.ScreenToWorld(Input.MousePosition));
            }
            else if (touches.FindByID(touch.fingID, out var finger) && finger.Phase == PointerPhase.Began)
                CheckTapAt(camera.ScreenToWorld(finger.Position));
        }
    }

    /// <summary>Presses after the last one needed, even in the same frame, are the wiggle's, not taps.</summary>
    void CheckTapAt(Vector2 tapPos)
    {
        if (!tappingFinished && myCol.Contains(tapPos))
            AddTap();
    }

    void AddTap()
    {
        myTaps.Add(new Taps(Clock.Time));
        if (selfShaking)
            After(Wait.Seconds(BowlShakeDelay), () => PlayResult(SelfShake));
        tapCount++;
        TapEffect();
        myControl.MakeProgress();
        if (tapCount >= tapsRequired)
            SetTapFinish();
        CreatorSoundChild.CreateSoundChild(myControl.defaultTapSound);
        if (additionalTapSound is { } extra)
            CreatorSoundChild.CreateSoundChild(extra);
    }

    void SetTapFinish()
    {
        myControl.mycontrol.CallYum();
        myControl.activityDone = true;
        tapFinishedTime = Clock.Time;
        tappingFinished = true;
        CreatorSoundChild.CreateSoundChild(myControl.tapperDone);
    }

    /// <summary>Each tap swings the tapper sideways once, dying away; quick taps add up.</summary>
    void UpdateShaking()
    {
        if (myTaps.Count == 0)
            return;
        var sum = 0f;
        foreach (var tap in myTaps)
        {
            var t = MathF.Min(1, (Clock.Time - tap.tapTime) / tapDuration);
            sum += (1 - t) * Maths.SinPi(2 * t);
        }
        myTaps.RemoveAll(tap => Clock.Time - tap.tapTime >= tapDuration);
        shakeContainer.Transform.LocalPosition = new Vector3(JiggleReach * sum, 0, 0);
    }

    void FlourishEnd()
    {
        var p = MathF.Min(1, (Clock.Time - tapFinishedTime) / WiggleSeconds);
        FlourishAction(p);
        if (p >= 1)
            SetFinish();
    }

    /// <summary>A happy wiggle: it bobs and rocks four times.</summary>
    void FlourishAction(float percent)
    {
        var a = Maths.SinPi(4 * BezierCurves.EaseOut(BezierCurves.EasyEase(percent), 1.1f));
        var down = flourishContainer.Parent?.Transform.VectorToLocal(-Vector3.UnitY).XY() ?? -Vector2.UnitY;
        flourishContainer.Transform.LocalPosition2D = flourPos + down * WiggleDepth * a;
        flourishContainer.Transform.LocalAngle = WiggleDegrees * a;
    }

    /// <summary>One tap whose jiggle is still running.</summary>
    public sealed record Taps(float tapTime);
}
