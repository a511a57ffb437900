namespace PilboVudavo.Game;

/// <summary>
/// The world map's camera and hands. It opens zoomed far out, glides in on the newest level, and then follows drags,
/// flicks, pinches and the wheel. The camera is steered only through <see cref="camTargetPos"/> and <see cref="mapZoom"/>.
/// </summary>
[Priority(MapRunOrder.Camera)]
public sealed class MapMenuControl : MakeInstance<MapMenuControl>
{
    const float OpeningSize = 25;
    const float LeastZoom = 0.5f;
    const float MostZoom = 3;

    /// <summary>The map stands still this long before it glides to the newest level.</summary>
    public const float StillSeconds = 1.5f;

    /// <summary>The glide is over and the icons take taps.</summary>
    public const float ReadySeconds = 3.5f;

    const float GlideZoomSpeed = 1.15f;
    const float InertiaKeep = 0.15f;
    const float InertiaStop = 0.001f;
    const float PinchStrength = -0.007f;
    const float WheelZoom = 0.5f;
    const float SteeredSizeEase = 0.3f;
    const float RestingSizeEase = 0.135f;
    const float SteeredMoveEase = 0.2f;
    const float RestingMoveEase = 0.09f;

    /// <summary>How far a pick's spot may lie from where the camera settled before the pick is dropped.</summary>
    const float PickDrift = 1;

    const float SettledDistance = 0.1f;

    /// <summary>Finger lengths, in inches of the screen, that a press may wander and still be a tap.</summary>
    const float ThresholdInches = 10;

    public float mapZoom = 1;
    public float startZoom = 15;
    public StartMapSounds startMapSounds;
    public MapMusicController mapMusic;

    internal Camera myCam;
    internal Vector3 camTargetPos;
    internal Vector3 decaySwipe;
    internal bool onPhone = true;
    internal bool activeControl;
    internal bool moveSinceTouch;
    internal float moveThreshold;
    internal MapBounds mapBounds = new(Vector2.Zero, Vector2.Zero);
    internal bool mapReady;
    internal bool menuOpen;
    internal bool started;
    internal CurrentPickController? currentPick;

    float startTime;
    bool startTargetPicked;
    SceneObject? openingSpot;
    bool musicStarted;
    Vector2 lastMousePos;
    Vector2 startTouchPos;
    bool steppedThisFrame;

    float Since => Clock.Time - startTime;

    /// <summary>The map is the same size of screen, in the engine's fixed inches, on every monitor.</summary>
    internal static float ThresholdFor(Vector2 screenSize) =>
        screenSize.Length() / Screen.DotsPerInch * ThresholdInches;

    protected override void OnFirstFrame()
    {
        started = true;
        startTime = Clock.Time;
        myCam = Camera.Main;
        camTargetPos = myCam.Transform.Position;
        myCam.size = OpeningSize;
        mapZoom = startZoom / OpeningSize;
        currentPick = Scenes.FindByName("UICanvas")?.FindInChildren<CurrentPickController>();
        moveThreshold = ThresholdFor(Screen.Size);
    }

    protected override void OnFrame()
    {
        steppedThisFrame = false;
        var waiting = !mapReady && Opening() || PilboSceneLoader.InstanceOrNull?.BlockLoadChosen() == true;
        if (waiting)
        {
            // A button held down through the opening must not throw the map when the opening ends.
            lastMousePos = Input.MousePosition;
            return;
        }
        ReadInput();
        DropPickThatWandered();
    }

    protected override void OnLateFrame()
    {
        var target = startZoom / mapZoom;
        myCam.size = Maths.Lerp(myCam.size, target, activeControl ? SteeredSizeEase : RestingSizeEase);
        if (currentPick?.activeTarget == null)
            camTargetPos = CameraBounded(camTargetPos);
        var glide = mapReady ? 1 : Math.Clamp((Since - StillSeconds) * 0.5f, 0, 1);
        var ease = glide * (activeControl ? SteeredMoveEase : RestingMoveEase);
        myCam.Transform.Position = Maths.Lerp(myCam.Transform.Position, camTargetPos, ease);
    }

    public void ChangeMapZoom(float zoomDelta) => mapZoom = Math.Clamp(mapZoom + zoomDelta, LeastZoom, MostZoom);

    /// <summary>A point kept within what the level icons span.</summary>
    public Vector3 CameraBounded(Vector3 target)
    {
        target.X = MathF.Max(MathF.Min(target.X, mapBounds.topRight.X), mapBounds.bottomLeft.X);
        target.Y = MathF.Max(MathF.Min(target.Y, mapBounds.topRight.Y), mapBounds.bottomLeft.Y);
        return target;
    }

    public void StartCamera()
    {
        camTargetPos = CameraBounded(camTargetPos);
        myCam.Transform.Position = camTargetPos;
    }

    public void StartMapMusic()
    {
        if (musicStarted)
            return;
        musicStarted = true;
        mapMusic.StartMainTheme();
    }

    /// <summary>Closes the info menu if it is open, and otherwise opens it unless told only to close.</summary>
    public void MenuOpenClose(bool onlyClose)
    {
        if (onlyClose && !menuOpen)
            return;
        menuOpen = !menuOpen;
        Clock.Scale = menuOpen ? 0 : 1;
        EventManager.TriggerEvent(menuOpen ? AdventureEvents.MenuOpen : AdventureEvents.MenuClose);
    }

    /// <summary>True while the opening still has the camera to itself.</summary>
    bool Opening()
    {
        var t = Since;
        if (t <= StillSeconds)
            return true;
        if (!startTargetPicked)
            AimAtNewestLevel();
        FollowOpeningSpot();
        if (t > ReadySeconds)
        {
            mapReady = true;
            return false;
        }
        ChangeMapZoom(Clock.Delta * MathF.Sin((t - StillSeconds) * 0.5f * MathF.PI) * GlideZoomSpeed);
        return true;
    }

    // The newest open level is the last on the list, and its spot is where its icon stands.
    void AimAtNewestLevel()
    {
        startTargetPicked = true;
        openingSpot = TileHolderControl.InstanceOrNull?.SpotOfNewestLevel();
    }

    // The tile may still be bouncing as the glide begins, so the camera keeps to the spot until it is ready.
    void FollowOpeningSpot()
    {
        if (openingSpot.IsAlive())
            camTargetPos = openingSpot.Transform.Position.XY().WithZ(camTargetPos.Z);
    }

    void ReadInput()
    {
        ChooseMode();
        if (onPhone)
            TouchControls();
        else
            MouseControls();
        if (!steppedThisFrame)
            Coast();
    }

    void ChooseMode()
    {
        if (Input.Touches.Count > 0)
            onPhone = true;
        else if (Input.MouseWentDown || Input.Wheel != Vector2.Zero || Input.Pointers.Count > 0)
            onPhone = false;
    }

    void TouchControls()
    {
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == PointerPhase.Began && !Interface.IsUnderPointer(touches[i].Id))
            {
                MenuOpenClose(onlyClose: true);
                break;
            }
        }
        if (menuOpen)
            return;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == PointerPhase.Began)
                (moveSinceTouch, startTouchPos) = (false, touches[i].Position);
        }
        if (touches.Count >= 2)
            Pinch(touches);
        else if (touches.Count == 1 && touches[0].Movement != Vector2.Zero)
            Step(-touches[0].Movement * (myCam.size / (Screen.Height * 0.5f)), touches[0].Position);
    }

    void Pinch(IReadOnlyList<Pointer> touches)
    {
        var centre = Vector2.Zero;
        for (var i = 0; i < touches.Count; i++)
            centre += touches[i].Position / touches.Count;
        var inches = Screen.Size.Length() / Screen.DotsPerInch;
        for (var i = 0; i < touches.Count; i++)
        {
            var (position, moved) = (touches[i].Position, touches[i].Movement);
            if (touches[i].Phase != PointerPhase.Moved)
                continue;
            decaySwipe = Vector3.Zero;
            if (moved.Length() <= 0.01f)
                continue;
            var speed = new Vector2(moved.X / Screen.Width * myCam.Aspect, moved.Y / Screen.Height);
            ChangeMapZoom(Vector2.Dot(centre - position, moved) * (speed.Length() / inches) * PinchStrength);
            activeControl = true;
            NoteWander(position);
        }
    }

    void MouseControls()
    {
        if (Input.MouseWentDown && !Interface.IsUnderPointer())
            MenuOpenClose(onlyClose: true);
        if (menuOpen)
            return;

        // A turn of the wheel in the frame of a press came with it or before it: the press begins a tap afresh, or
        // a hand that turns the wheel and clicks at once could never pick a level.
        if (Input.Wheel.Y != 0)
        {
            activeControl = moveSinceTouch = true;
            ChangeMapZoom(Input.Wheel.Y * WheelZoom);
        }
        if (Input.MouseWentDown)
            (lastMousePos, startTouchPos, moveSinceTouch) = (Input.MousePosition, Input.MousePosition, false);
        else if (Input.MouseIsDown)
        {
            var moved = Input.MousePosition - lastMousePos;
            lastMousePos = Input.MousePosition;
            if (moved != Vector2.Zero)
                Step(-moved / (Screen.Size.Length() * 0.5f) * myCam.size * 2, Input.MousePosition);
        }
    }

    void Step(Vector2 step, Vector2 pointer)
    {
        steppedThisFrame = true;
        decaySwipe = step.WithZ(0);
        camTargetPos += decaySwipe;
        activeControl = true;
        NoteWander(pointer);
    }

    // A finger on a level trembles a little, so a finger, like the mouse, drags only once it has wandered past the
    // threshold; otherwise no small child could pick a level by touch.
    void NoteWander(Vector2 pointer) => moveSinceTouch |= Vector2.Distance(startTouchPos, pointer) > moveThreshold;

    // A flick goes on after the finger has left, slowing every frame.
    void Coast()
    {
        if (decaySwipe == Vector3.Zero)
            return;
        decaySwipe = Maths.Lerp(decaySwipe, Vector3.Zero, InertiaKeep);
        if (decaySwipe.Length() < InertiaStop)
            decaySwipe = Vector3.Zero;
        camTargetPos += decaySwipe;
    }

    void DropPickThatWandered()
    {
        if (currentPick?.activeTarget is not { } spot)
            return;
        var settled = Vector3.Distance(myCam.Transform.Position, camTargetPos) < SettledDistance;
        var away = Vector2.Distance(spot.Transform.Position.XY(), camTargetPos.XY()) > PickDrift;
        if (moveSinceTouch || away && settled)
            currentPick.SlowRemovePick();
    }

    /// <summary>What the level icons span: the camera target is kept within it when nothing is picked.</summary>
    public sealed record MapBounds(Vector2 bottomLeft, Vector2 topRight);
}
