namespace Toyvara.Windowing;

/// <summary>
/// Puts the mouse's left button and its travels into our own terms, so that every press lands where the pointer is.
/// SDL places a press where it last saw the pointer, and when the pointer jumps back into the window (a fast hand, a
/// pen) the press can come before the news that it entered: it would land at the edge where the pointer left. So a
/// press heard while the pointer is out of the window waits for the next word of where the pointer is.
/// </summary>
sealed class MouseTranslator
{
    /// <summary>
    /// SDL can hand on one click twice under X, the copy a fraction of a millisecond to a few after the release and
    /// where it was: a map's arrow would step twice. No hand clicks again so soon; a quick second click is ten times as
    /// far.
    /// </summary>
    const double EchoSeconds = 0.025;

    /// <summary>When and where the left button last came up, by SDL's clock.</summary>
    (double Time, Vector2 Place)? lastRelease;

    /// <summary>A press was taken for a click's echo, so that its release is passed over too.</summary>
    bool inEcho;

    /// <summary>Where the mouse was last seen, in screen pixels.</summary>
    Vector2 position;

    /// <summary>SDL has said that the pointer is over the window, and has not since said that it left.</summary>
    bool isInside;

    /// <summary>A press came while the pointer was out of the window, and is not yet passed on.</summary>
    bool pressAwaitsPlace;

    /// <summary>
    /// SDL missed a release outside the window, so it still holds the button and will pass over the next press,
    /// telling only of its release.
    /// </summary>
    bool sdlMissedRelease;

    /// <summary>The pointer came back in since SDL missed that release, so that a release now ends a tap of its own.</summary>
    bool cameBackSinceMiss;

    /// <summary>The left button was seen to go down, and has not yet been seen to come up.</summary>
    public bool HoldsMouse { get; private set; }

    /// <summary>A press is waiting for word of where the pointer is.</summary>
    public bool AwaitsPlace => pressAwaitsPlace;

    /// <summary>Where the mouse was last seen, in screen pixels.</summary>
    public Vector2 Position => position;

    public void Enter()
    {
        isInside = true;
        cameBackSinceMiss = sdlMissedRelease;
    }

    public void Leave() => isInside = false;

    public void Move(Vector2 screenPoint, List<WindowEvent> into)
    {
        position = screenPoint;
        if (pressAwaitsPlace)
            PassOnPress(into);
        else
            into.Add(new WindowEvent(WindowEventKind.Move, position));
    }

    /// <param name="time">When SDL heard it, in seconds.</param>
    public void Press(Vector2 screenPoint, double time, List<WindowEvent> into)
    {
        if (IsEcho(screenPoint, time))
        {
            inEcho = true;
            return;
        }
        sdlMissedRelease = cameBackSinceMiss = false;
        if (!isInside)
        {
            pressAwaitsPlace = true;
            return;
        }
        position = screenPoint;
        PassOnPress(into);
    }

    public void Release(Vector2 screenPoint, double time, List<WindowEvent> into)
    {
        lastRelease = (time, screenPoint);
        if (inEcho)
        {
            inEcho = false;
            return;
        }
        position = screenPoint;
        var tapSdlPassedOver = !HoldsMouse && sdlMissedRelease && cameBackSinceMiss;
        sdlMissedRelease = cameBackSinceMiss = false;
        if (pressAwaitsPlace || tapSdlPassedOver)
            PassOnPress(into);
        HoldsMouse = false;
        into.Add(new WindowEvent(WindowEventKind.Release, position));
    }

    /// <summary>A press that SDL passed over, or that had no place by the time that the window's events were read.</summary>
    public WindowEvent PlacePress(Vector2 screenPoint)
    {
        position = screenPoint;
        pressAwaitsPlace = false;
        HoldsMouse = true;
        return new WindowEvent(WindowEventKind.Press, position);
    }

    /// <summary>The release that never came, where the mouse was last seen.</summary>
    /// <param name="sdlHolds">SDL still believes the button to be down.</param>
    public WindowEvent LetGo(bool sdlHolds)
    {
        HoldsMouse = pressAwaitsPlace = cameBackSinceMiss = false;
        sdlMissedRelease = sdlHolds;
        return new WindowEvent(WindowEventKind.Release, position);
    }

    bool IsEcho(Vector2 screenPoint, double time) =>
        !HoldsMouse
        && !pressAwaitsPlace
        && lastRelease is { } last
        && time - last.Time < EchoSeconds
        && Vector2.Distance(last.Place, screenPoint) < 1;

    void PassOnPress(List<WindowEvent> into) => into.Add(PlacePress(position));
}
