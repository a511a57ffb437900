/*
 * Turns touches and the body's velocity into the swimmer's gaze, wagging and blinks. OnCreate
 * gathers the voice, eyes, controller and fins; then, on each frame that is not frozen, TouchStep
 * notes the touch before it aims the pupils, swings the tail and fins and decides on a blink, as
 * all but the fins depend on lastTouchTime. The eye compositor is stepped last. Tail and fins each
 * keep a cycle from 0 to 1 that runs with motion and is played out to its end afterwards, so
 * neither stops in mid-swing. Outside events come in through the fixations, CatchFood, FinishSwim
 * and TriggerBlink.
 */
namespace QuilbyPellix.Game;

/// <summary>
/// What makes the swimmer look alive: pupils that follow the finger or whatever it is asked to watch, a tail and fins
/// that wag with its motion, blinks now and then (seldom, once the game is calm) and when the finger lifts, and a
/// cheer for a catch.
/// </summary>
public sealed class QuilbyAnimator : Component
{
    const float PupilReach = 0.2f;
    /// <summary>
    /// Seconds after a lift for which the pupils hold still and the tail may coast, and after which
    /// the lift's blink comes.
    /// </summary>
    const float RestAfterTouch = 0.3f;
    const float MovingSpeed = 0.3f;
    const float WagsASecond = 2;
    const float TailSwing = 15;
    const float TailSwingPerSpeed = 5;
    const float FinSwing = 20;
    const float FinMotionSpeed = 1;
    const float FinMotionSeconds = 0.4f;
    const float BlinkWhileTouched = 4;
    const float BlinkAtRest = 2;
    /// <summary>
    /// Times a draw from 0 to 99, this adds up to 2.97 s, so blinks at rest fall due 2 to 4.97 s
    /// apart.
    /// </summary>
    const float BlinkPadStep = 0.03f;

    public List<SceneObject> pupils = [];
    public SceneObject tail;

    /// <summary>Exactly two: the front and the back.</summary>
    public List<SceneObject> fins = [];
    public SceneObject spawnCostumeHere;

    readonly List<SceneObject> fixationList = [];
    readonly List<FinControls> finCon = [];
    float lastBlink;
    float lastTouchTime = float.NegativeInfinity;
    bool wasTouched;
    float blinkPad;
    float finCycleVal;
    float lastMotionTime = float.NegativeInfinity;
    bool tailCycleOn;
    float tailCycleVal;
    Vector2 watchPoint;

    public QuilbyController? myController { get; private set; }
    public EyeCompositor? eyeComp { get; private set; }
    public QuilbyVoiceBox? quilbyVoice { get; private set; }
    public IReadOnlyList<SceneObject> fixations => fixationList;

    protected override void OnCreate()
    {
        quilbyVoice = FindInChildren<QuilbyVoiceBox>();
        quilbyVoice?.SetupStart();
        eyeComp = FindInChildren<EyeCompositor>();
        eyeComp?.BuildMyEyes();
        myController = FindInParents<QuilbyController>();
        if (fins.Count < 2)
            throw new ContentException("The swimmer needs its two fins, front and back.");
        finCon.Add(new FinControls(fins[0], back: false));
        finCon.Add(new FinControls(fins[1], back: true));
    }

    protected override void OnFrame()
    {
        if (SwimTime.IsFrozen)
            return;
        if (QuilbyPellixGameController.InstanceOrNull?.myTouches is { } touches)
            TouchStep(touches);
        // Stepped after TouchStep, so a blink begun there already shows in this frame.
        eyeComp?.UpdateMyEyes();
    }

    public void AddFixation(SceneObject newFix)
    {
        TriggerBlink();
        // The last in the list is the one watched. Adding one already present blinks again but
        // does not move it to the front of attention.
        if (!fixationList.Contains(newFix))
            fixationList.Add(newFix);
    }

    public void RemoveFixation(SceneObject newFix)
    {
        TriggerBlink();
        fixationList.Remove(newFix);
    }

    public void TriggerBlink()
    {
        lastBlink = Clock.Time;
        // A new pad is drawn at each blink, whatever its cause, so the idle rhythm starts afresh
        // and stays uneven.
        blinkPad = BlinkPadStep * Dice.Below(100);
        eyeComp?.TriggerBlink();
    }

    public void CatchFood(CadenceInfo? catchVocal)
    {
        TriggerBlink();
        if (catchVocal != null)
            quilbyVoice?.VoiceThisTrack(catchVocal);
        else
            quilbyVoice?.PopCheer();
    }

    public void FinishSwim(SceneObject finishObject)
    {
        CatchFood(null);
        myController?.FinishSwim(finishObject);
    }

    void TouchStep(TouchRecorder touches)
    {
        var hasTouch = touches.allTouches.Count > 0;
        if (hasTouch)
        {
            lastTouchTime = Clock.Time;
            watchPoint = QuilbyPellixGameController.Instance.mainCam.ScreenToWorld(touches.allTouches[^1].lastPos);
        }
        var velocity = myController?.myRigid?.Velocity ?? Vector2.Zero;
        PointFaceAt(hasTouch);
        TailWagger(hasTouch, velocity);
        FinsWagger(velocity);
        if (eyeComp != null)
            UpdateBlinks(hasTouch);
    }

    /// <summary>
    /// The first that applies wins: the newest fixation, the finish, the finger, then rest. Just
    /// after a lift none applies, so the pupils stay where they were.
    /// </summary>
    void PointFaceAt(bool hasTouch)
    {
        // Dead objects go first, because the last entry's transform is read below.
        fixationList.RemoveAll(static fix => !fix.IsAlive());
        if (pupils.Count < 2)
            return;
        if (fixationList.Count > 0)
            EyeBallToPoint(fixationList[^1].Transform.Position2D);
        else if (myController is { finished: true } controller)
        {
            // The look goes diagonally up in the swimmer's own frame and returns to the centre as
            // the sine falls to zero. The factor of 3 makes it reach the 0.2 cap once the sine
            // passes about 0.05.
            var v = Vector2.One * 3 * Maths.SinPi(controller.PercentFinish());
            OffCentreEyes(Transform.VectorToWorld((v.Normalized() * MathF.Min(PupilReach, v.Length())).WithZ(0)).XY());
        }
        else if (hasTouch)
            EyeBallToPoint(watchPoint);
        else if (Clock.Time - lastTouchTime >= RestAfterTouch)
            OffCentreEyes(Vector2.Zero);
    }

    void EyeBallToPoint(Vector2 point)
    {
        // Measured from between the eyes and shared by both pupils, so they move in parallel
        // instead of crossing.
        var d = point - SwimMotionKit.EyeCentre(pupils);
        foreach (var pupil in pupils)
            SwimMotionKit.EyeBallLerp(
                pupil,
                pupil.Parent!.Transform.Position2D + d.Normalized() * MathF.Min(PupilReach, d.Length()),
                0.1f
            );
    }

    void OffCentreEyes(Vector2 offset)
    {
        foreach (var pupil in pupils)
            SwimMotionKit.EyeBallLerp(
                pupil,
                pupil.Parent!.Transform.Position2D + offset.Normalized() * MathF.Min(PupilReach, offset.Length()),
                0.2f
            );
    }

    void TailWagger(bool hasTouch, Vector2 velocity)
    {
        var speed = velocity.Length();
        var moving = hasTouch && speed > MovingSpeed;
        if (moving)
            tailCycleOn = true;
        // Only a touch can start the wag, but it may run on for 0.3 s after the lift while the
        // body is still fast.
        var coasting = Clock.Time - lastTouchTime < RestAfterTouch && speed > MovingSpeed;
        if ((moving || coasting) && tailCycleOn)
            tailCycleVal = Maths.Repeat(tailCycleVal + WagsASecond * Clock.Delta, 1);
        else if (tailCycleOn)
            tailCycleVal = FinishCycle(tailCycleVal, ref tailCycleOn);
        // At a speed of 3 the tail swings 15 + 5 * 3 = 30 degrees each way. It turns about zero,
        // not about a recorded start angle as the fins do.
        tail.Transform.LocalRotation = Rotations.AboutZ(
            Maths.SinPi(2 * tailCycleVal) * (TailSwing + TailSwingPerSpeed * speed)
        );
    }

    /// <summary>A running wag always comes to rest at the start of its cycle.</summary>
    static float FinishCycle(float cycle, ref bool running)
    {
        // The exact test works because the end of a cycle returns a literal 0: from 0.98, a step
        // of 0.033 is capped at 1 and gives 0, and the next call clears the flag.
        if (cycle == 0)
        {
            running = false;
            return 0;
        }
        var next = MathF.Min(1, cycle + WagsASecond * Clock.Delta);
        return next >= 1 ? 0 : next;
    }

    void FinsWagger(Vector2 velocity)
    {
        // Only leftward or upward motion beats the fins: (-2, 0) does, (2, 0) does not.
        if (velocity.Length() > FinMotionSpeed && (velocity.X < -0.5f || velocity.Y > 0.5f))
            lastMotionTime = Clock.Time;
        if (Clock.Time - lastMotionTime < FinMotionSeconds)
            finCycleVal = Maths.Repeat(finCycleVal + WagsASecond * Clock.Delta, 1);
        else if (finCycleVal != 0)
        {
            // The flag is a throwaway, since the test for a cycle other than 0 already ends the
            // fins' run.
            var running = true;
            finCycleVal = FinishCycle(finCycleVal, ref running);
        }
        foreach (var fin in finCon)
            fin.Swing(FinSwing * Maths.SinPi(2 * finCycleVal));
    }

    void UpdateBlinks(bool hasTouch)
    {
        if (hasTouch)
            wasTouched = true;
        else if (wasTouched && Clock.Time - lastTouchTime > RestAfterTouch)
        {
            // Cleared even when a recent blink makes this one needless, so a lift gives one blink
            // at most.
            wasTouched = false;
            if (Clock.Time - lastBlink >= RestAfterTouch)
                TriggerBlink();
        }
        var due = Clock.Time - (lastBlink + blinkPad) > (hasTouch ? BlinkWhileTouched : BlinkAtRest);
        // The order matters: the first question asked in the calm starts its ten-second wait, so
        // it is put only when a blink is due. TouchStep has already ruled out a missing
        // compositor.
        if (due && eyeComp!.CalmAllowsBlink())
            TriggerBlink();
    }
}
