/*
 * Runs one shaker from entrance to exit as a chain of states that OnFrame picks from the flags:
 * slide in, follow drags, wait, twirl, slide out. The spawner sets myControl and then calls
 * SetupStart, which fixes the home position that the moves are measured from. Drags change
 * shakeVal, and UpdateShakeAmount turns it into a position and detects strokes. Enough strokes set
 * shakeFinished and then doFlourish; FlourishEnd sets finished, and after the slide out the shaker
 * reports to myControl and destroys itself.
 */
namespace PilboVudavo.Game;

/// <summary>
/// The shaker. A drag towards the lower left moves it down its short travel, one world unit for the whole of it; a
/// stroke counts at the bottom once the shaker has come back above the middle since the last. Let go, it drifts home.
/// </summary>
public sealed class ShakerItem : Component
{
    const float EntranceReach = 11;
    const float EntranceOvershoot = 1.1f;
    const float Travel = 0.6f;
    const float DriftHome = 2;
    const float TwirlHome = 4;
    const float BowlShakeDelay = 0.5f;
    const float BowlShake = 0.5f;
    const float TwirlOvershoot = 1.2f;

    public ParticleEmitter? myParticles;

    /// <summary>Seconds between the last stroke and the twirl.</summary>
    public float extraDelayTime;

    public int shakeRequired = 5;
    public float spinAround = 1;
    public float cupInAction = 1;
    public SoundClip? customShakeSound;
    public SoundClip? customBowlImpact;

    /// <summary>The way of a stroke; not of unit length.</summary>
    internal static readonly Vector2 shakeAxis = new(-1, -1);

    internal ShakerMixGame myControl;
    internal SceneObject bowl;
    internal bool finished;
    internal bool doFlourish;
    internal bool shakeFinished;
    /// <summary>
    /// Set by a stroke and cleared above the middle, so that a shaker held at the bottom counts
    /// once.
    /// </summary>
    internal bool shooked;
    internal bool cupReady;
    internal int shakeCount;
    /// <summary>
    /// How far down the stroke the shaker is, from 0 at home to 1 at the bottom.
    /// </summary>
    internal float shakeVal;
    float finishTime;
    float flourishStartTime;
    float startTime;
    Vector2 startPos;

    static float Aspect => Camera.MainOrNull?.Aspect ?? Screen.Aspect;

    protected override void OnFrame()
    {
        // The order of the tests matters: after the twirl shakeFinished and finished are both set,
        // and finished must win. Between shakeFinished and doFlourish no branch runs, so the
        // shaker stays where the last drag left it.
        if (!cupReady)
            UpdateSetup();
        else if (finished)
            UpdateSendOff();
        else if (!shakeFinished)
            UpdateShake();
        else if (doFlourish)
            FlourishEnd();
    }

    public void SetupStart()
    {
        // Home is read before UpdateShakerPos moves the shaker out to where its entrance begins.
        startPos = Transform.Position2D;
        startTime = Clock.Time;
        UpdateShakerPos(0);
    }

    [Bindable]
    public void SetFinish() => (finished, finishTime) = (true, Clock.Time);

    /// <summary>It comes in along the stroke's line from far up and to the right, and overshoots home a little.</summary>
    void UpdateShakerPos(float p) =>
        Transform.Position2D =
            startPos
            - shakeAxis
                * (1 - BezierCurves.EaseOut(BezierCurves.EasyEase(p), EntranceOvershoot))
                * EntranceReach
                * Aspect;

    void UpdateSetup()
    {
        var p = (Clock.Time - startTime) / cupInAction;
        UpdateShakerPos(MathF.Min(1, p));
        cupReady = p >= 1;
    }

    void UpdateSendOff()
    {
        // The entrance's path is run backwards, in the same cupInAction seconds.
        var p = MathF.Min(1, (Clock.Time - finishTime) / cupInAction);
        UpdateShakerPos(1 - p);
        if (p >= 1)
            TaskFinish();
    }

    void TaskFinish()
    {
        myControl.Finished();
        SceneObject.Destroy();
    }

    void UpdateShake()
    {
        var touches = CookingGameControl.InstanceOrNull?.touchRecorder;
        if (touches is { allTouches.Count: > 0 } && Camera.MainOrNull is { } camera)
        {
            foreach (var touch in touches.allTouches)
            {
                if (CookingDrag.Read(touches, touch, camera) is not var (_, drag, _) || drag == Vector2.Zero)
                    continue;
                // The drag's whole length counts, and the axis only gives its sign: a drag of
                // (-0.3, 0.1) has a dot product of 0.2 with the axis, so it adds about 0.32. The
                // clamp gives exactly 1 at the bottom, which the equality test in
                // UpdateShakeAmount relies on.
                var v = Math.Clamp(shakeVal + Maths.Sign(Vector2.Dot(drag, shakeAxis)) * drag.Length(), 0, 1);
                if (v != shakeVal)
                    UpdateShakeAmount(shakeVal = v);
            }
            // A recorded touch keeps the shaker from drifting, even if it gave no drag this frame.
            return;
        }
        if (shakeVal > 0)
            UpdateShakeAmount(shakeVal = MathF.Max(0, shakeVal - DriftHome * Clock.Delta));
    }

    void UpdateShakeAmount(float p)
    {
        if (p == 1 && !shooked)
            Stroke();
        if (p < 0.5f && shooked)
            shooked = false;
        Transform.Position2D = startPos + shakeAxis * p * Travel;
    }

    void Stroke()
    {
        shooked = true;
        myParticles?.Play();
        ShakeSound();
        After(Wait.Seconds(BowlShakeDelay), () => myControl.mycontrol.ShakeTheBowl(BowlShake, false));
        shakeCount++;
        myControl.MakeProgress();
        if (shakeCount >= shakeRequired)
            SetShakeFinish();
    }

    void ShakeSound()
    {
        CreatorSoundChild.CreateSoundChild(customShakeSound ?? myControl.shakeSoundDefault);
        if (customBowlImpact is { } impact)
            After(Wait.Seconds(BowlShakeDelay), () => CreatorSoundChild.CreateSoundChild(impact));
    }

    void SetShakeFinish()
    {
        myControl.mycontrol.CallYum();
        myControl.activityDone = true;
        shakeFinished = true;
        if (extraDelayTime != 0)
            After(Wait.Seconds(extraDelayTime), ExtraSetShakeFinishStep);
        else
            ExtraSetShakeFinishStep();
    }

    void ExtraSetShakeFinishStep()
    {
        doFlourish = true;
        flourishStartTime = Clock.Time;
        myControl.PlayFinishSound();
    }

    /// <summary>It comes home as it turns once about itself, and then slides out.</summary>
    void FlourishEnd()
    {
        // From the bottom this takes a quarter of a second, alongside the turn.
        if (shakeVal > 0)
            UpdateShakeAmount(shakeVal = MathF.Max(0, shakeVal - TwirlHome * Clock.Delta));
        var p = Math.Clamp((Clock.Time - flourishStartTime) / spinAround, 0, 1);
        // The last call passes 0, so the shaker is left unturned and not a full 360 degrees on.
        SpinShaker(p < 1 ? p : 0);
        if (p < 1)
            return;
        finished = true;
        finishTime = Clock.Time;
    }

    void SpinShaker(float p) =>
        Transform.LocalAngle = BezierCurves.EaseOut(BezierCurves.EasyEase(p), TwirlOvershoot) * 360;
}
