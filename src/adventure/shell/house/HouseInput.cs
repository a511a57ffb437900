namespace PilboVudavo.Game;

/// <summary>Turns the newest held finger's sideways movement into rooms: a third of the screen is one room.</summary>
public sealed class HouseInput : Component
{
    /// <summary>The share of the screen's width that a swipe covers to move one room.</summary>
    public const float SwipeShare = 0.3f;

    internal int latestTouch = -1;
    internal float outPut;
    internal float timeLastInput;

    TouchRecorder touchRecorder;
    float referenceWidth = Screen.Width;
    Vector2 startTouchPos;
    bool firstTouchHappened;

    /// <summary>A finger, or the mouse, is down.</summary>
    public bool Held => touchRecorder.allTouches.Count > 0;

    public void Setup(HouseBuilder house)
    {
        touchRecorder = SceneObject.Add<TouchRecorder>();
        if (house.SceneObject.FindInChildren<Canvas>(includeInactive: true) is { } canvas)
            referenceWidth = canvas.referenceSize.X;
    }

    /// <summary>Leaves this frame's drag, in rooms, in <see cref="outPut"/>.</summary>
    public void InputCheck()
    {
        outPut = 0;
        touchRecorder.LookForTouches(0, UIblockable: true);
        var held = touchRecorder.allTouches;
        if (held.Count == 0)
            return;
        timeLastInput = Clock.Time;

        var previous = latestTouch;
        var chosen = ChooseTouch(held);
        latestTouch = chosen.fingID;
        var began = Clock.Time == chosen.startTime;
        var same = chosen.fingID == previous && firstTouchHappened && !began;
        if (same)
            outPut = -MovedSideways(chosen) / (SwipeShare * Screen.Width) * (referenceWidth / Screen.Width);
        else
            startTouchPos = chosen.lastPos;
        firstTouchHappened = true;
    }

    // The most recently begun touch leads; if it has gone, the last one still held does.
    TouchRecorder.AllTouches ChooseTouch(List<TouchRecorder.AllTouches> held)
    {
        foreach (var touch in held)
        {
            if (touch.fingID == TouchRecorder.mouseID || Clock.Time == touch.startTime || !firstTouchHappened)
                latestTouch = touch.fingID;
        }
        return held.Find(touch => touch.fingID == latestTouch) ?? held[^1];
    }

    float MovedSideways(TouchRecorder.AllTouches touch)
    {
        if (touch.fingID == TouchRecorder.mouseID)
            return touchRecorder.mouseCurrent.X - touchRecorder.mouseLastPos.X;
        return touchRecorder.FindByID(touch.fingID, out var pointer) ? pointer.Movement.X : 0;
    }
}
