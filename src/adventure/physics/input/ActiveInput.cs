namespace PilboVudavo.Game;

/// <summary>
/// The child's hand on the character. A held touch is a place to walk to, and becomes a stick once it is dragged; a
/// fast one is a dash; a short one fetches food, works an object or jumps. The keys and the space bar do as well.
/// </summary>
public sealed partial class ActiveInput : GetInput
{
    const float SwipeDiagonalsASecond = 1.5f;
    const float SwipeInchesASecond = 6.5f;
    const float FullSwipeInchesASecond = 10;

    /// <summary>A running dash is kept going by this share of the speed that starts one.</summary>
    const float ShareToKeepDashing = 0.6f;

    /// <summary>Degrees from straight up beyond which a dash in the air is free.</summary>
    const float SidewaysSwipeAngle = 80;

    /// <summary>The stick's full deflection, in pixels for each inch of the screen's diagonal.</summary>
    const float ShiftSize = 22;

    /// <summary>A touch becomes a stick once it has moved this share of the screen's diagonal.</summary>
    const float ShiftStart = 0.02f;

    TouchRecorder touchRecord;
    CameraFollow? cameraInstruct;

    /// <summary>The finger that steers.</summary>
    int latestTouch;
    bool firstTouchHappened;
    Vector2 startTouchPos;

    /// <summary>Where on the screen a touch that has become a stick does not steer.</summary>
    internal Vector2 shiftCentre;

    /// <summary>This touch has been told once that it may not dash.</summary>
    bool fingerFail;

    static float ScreenDiagonal => Screen.Size.Length();
    static float StickLength => ScreenDiagonal / Screen.DotsPerInch * ShiftSize;

    bool IsPaused => globalMenu is { paused: true };

    public override void SetupStart()
    {
        touchRecord = SceneObject.GetOrAdd<TouchRecorder>();
        base.SetupStart();
        cameraInstruct = Camera.MainOrNull?.Find<CameraFollow>();
    }

    public override void InputCheck()
    {
        swipe = false;
        // The touch that made a dash is no tap when it lifts.
        touchRecord.LookForTouches(player.swipeStartTime, UIblockable: true);
        NotePresses();
        if (touchRecord.allTouches.Count > 0)
        {
            timeLastInput = Clock.Time;
            SelectBestTouch();
        }
        else if (!ControllerActiveInput())
            NoGameInput();
        CheckTapTouches();
        CheckFoodAssign();
        FoodTapRefresh();
        base.InputCheck();
    }

    /// <summary>The newest finger steers, unless an older one swipes.</summary>
    void SelectBestTouch()
    {
        var steeredBefore = latestTouch;
        foreach (var held in touchRecord.allTouches)
        {
            if (held.fingID == TouchRecorder.mouseID || TakesOver(held.fingID))
                latestTouch = held.fingID;
        }
        if (!IsHeld(latestTouch))
            latestTouch = touchRecord.allTouches[^1].fingID;

        if (PointerOf(latestTouch) is not { } touch)
            return;
        var began = IsNew(touch);
        ActiveTouchInput(touch.Position, began, touch.Movement, sameTouch: latestTouch == steeredBefore && !began);
    }

    bool TakesOver(int finger)
    {
        if (PointerOf(finger) is not { } touch)
            return false;
        var mayDash = !IsPaused && Clock.Time - player.lastSwipeTime >= PlayerClass.swipeLockTime;
        return IsNew(touch) || mayDash && ValidateSwipe(touch.Movement);
    }

    bool IsNew(Pointer touch) => touch.Phase == PointerPhase.Began || !firstTouchHappened;

    bool IsHeld(int finger)
    {
        foreach (var held in touchRecord.allTouches)
        {
            if (held.fingID == finger)
                return true;
        }
        return false;
    }

    static Pointer? PointerOf(int finger)
    {
        var id = finger == TouchRecorder.mouseID ? Pointer.MouseId : finger;
        for (var i = 0; i < Input.Pointers.Count; i++)
        {
            if (Input.Pointers[i].Id == id)
                return Input.Pointers[i];
        }
        return null;
    }

    void ActiveTouchInput(Vector2 touchPos, bool touchBegan, Vector2 touchDelta, bool sameTouch)
    {
        firstTouchHappened = true;
        if (!sameTouch)
            fingerFail = false;
        if (IsPaused && touchBegan)
        {
            globalMenu!.PauseUnpause();
            return;
        }

        if (touchBegan)
        {
            shiftControl = false;
            startTouchPos = touchPos;
            CameraTouchInfo(touchPos);
        }
        else if (!IsPaused && player.canSwipe && ValidateSwipe(touchDelta))
            Swipe(touchPos, touchDelta);
        if (swipe)
            return;

        if (Clock.Time - timeNoTouch > TouchRecorder.tapAccept)
            EmptyLastTouch(fullEmpty: false);
        if (touchBegan && !JumpIsBlocked)
            CheckTouchBeginJump(touchPos);
        input = SteersAsStick(touchPos, sameTouch) ? (touchPos - shiftCentre) / StickLength : ExpectedInput(touchPos);
    }

    static float PixelsASecond(Vector2 touchDelta) => touchDelta.Length() / Clock.UnscaledDelta;

    bool ValidateSwipe(Vector2 touchDelta)
    {
        var least = MathF.Min(SwipeDiagonalsASecond * ScreenDiagonal, SwipeInchesASecond * Screen.DotsPerInch);
        return PixelsASecond(touchDelta) > least * (player.swiping ? ShareToKeepDashing : 1);
    }

    static Vector2 SwipeTouchInput(Vector2 touchDelta) =>
        touchDelta.Normalized() * MathF.Min(1, PixelsASecond(touchDelta) / Screen.DotsPerInch / FullSwipeInchesASecond);

    void Swipe(Vector2 touchPos, Vector2 touchDelta)
    {
        input = SwipeTouchInput(touchDelta);
        RequestDash(showRefusal: player.pilot?.BlockingSwipe() != true);
        EmptyLastTouch(fullEmpty: false);
        if (player.swiping)
            return;
        // A finger that stays down after its flick keeps steering the same way.
        startTouchPos = touchPos;
        if (GameAttributes.Instance.shiftTouch)
            TurnShiftTouchOn(input.Normalized());
    }

    /// <summary>Once the dash in the air is spent, only those that do not climb are allowed.</summary>
    void RequestDash(bool showRefusal)
    {
        var freeBeyond = GameAttributes.Instance.downRefreshSwipe ? PlayerClass.DownwardSwipeAngle : SidewaysSwipeAngle;
        if (!player.swiping && Maths.Angle(Vector2.UnitY, input) > freeBeyond)
            player.swipeUsed = false;
        swipe = player.swiping || !player.swipeUsed;
        if (swipe || fingerFail)
            return;
        fingerFail = true;
        if (showRefusal)
            player.SwipeFail();
    }

    bool SteersAsStick(Vector2 touchPos, bool sameTouch)
    {
        if (!GameAttributes.Instance.shiftTouch)
            return false;
        if (!sameTouch)
        {
            startTouchPos = touchPos;
            return shiftControl = false;
        }
        if (player.pilot?.BlockShiftTouch() == true)
            return false;
        if (!shiftControl && Vector2.Distance(touchPos, startTouchPos) > ShiftStart * ScreenDiagonal)
            TurnShiftTouchOn(ExpectedInput(startTouchPos));
        return shiftControl;
    }

    /// <summary>The stick's centre goes behind the finger, so that the steering carries on without a jolt.</summary>
    void TurnShiftTouchOn(Vector2 dInput)
    {
        shiftControl = true;
        shiftCentre = startTouchPos - dInput * StickLength;
    }

    void CameraTouchInfo(Vector2 touchPos)
    {
        if (cameraInstruct == null || player.pilot?.CameraAssistBlock() == true)
            return;
        cameraInstruct.AssistTouch(Camera.Main.ScreenToWorld(touchPos));
    }

    bool ControllerActiveInput()
    {
        var keys = new Vector2(Input.Horizontal, Input.Vertical);
        if (keys == Vector2.Zero)
            return false;
        input = keys;
        timeLastInput = Clock.Time;
        EmptyLastTouch(fullEmpty: false);
        if (!player.canSwipe)
            return true;
        if (Input.IsDown(Input.Jump))
            RequestDash(showRefusal: true);
        else
            fingerFail = false;
        return true;
    }

    void NoGameInput()
    {
        timeNoTouch = Clock.Time;
        if (OnMovePlatform() || player.state == PlayerClass.State.Finish)
            EmptyLastTouch(fullEmpty: false);
        if (useLastTouch)
            LastTouchOutcome();
        else
            input = Vector2.Zero;
    }
}
