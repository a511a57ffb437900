/// <summary>
/// The touches that are held and the taps that have just ended. Its owner calls <see cref="LookForTouches"/> once a
/// frame. Palms and cheeks are left out, and the mouse counts as a finger while there is no real one. A game that
/// needs two hands can ask for the mouse to be mirrored: it then holds a second finger too, mirrored about a point.
/// </summary>
public sealed class TouchRecorder : Component
{
    public const int mouseID = 999;

    /// <summary>The finger that the mouse holds across the mirror point while <see cref="MirrorMouseAbout"/> holds.</summary>
    public const int mirrorID = 998;

    /// <summary>A press this many seconds long is no longer a tap.</summary>
    public const float tapAccept = 0.2f;

    const float WidestFinger = 70;
    const float MoveThreshold = 5;

    /// <summary>The touches being held, in the order they began.</summary>
    public List<AllTouches> allTouches { get; } = [];

    /// <summary>The taps that ended in the latest call.</summary>
    public List<TapTouches> tapTouches { get; } = [];

    /// <summary>The stamp that each new touch carries as its <c>timeSinceTouch</c>.</summary>
    public float timeLastInput { get; set; }

    /// <summary>Where the mouse was at the call before the latest.</summary>
    public Vector2 mouseLastPos { get; private set; }

    public Vector2 mouseCurrent { get; private set; }

    Vector2? mirrorCentre;
    AllTouches? mirrored;

    protected override void OnFirstFrame() => mouseLastPos = mouseCurrent = Input.MousePosition;

    /// <param name="blockTapBefore">Touches that began at or before this game time never become taps.</param>
    /// <param name="UIblockable">Touches that begin on the interface are left to it.</param>
    public void LookForTouches(float blockTapBefore, bool UIblockable)
    {
        (mouseLastPos, mouseCurrent) = (mouseCurrent, Input.MousePosition);
        tapTouches.Clear();
        FollowHeldTouches(blockTapBefore);
        AddNewTouches(UIblockable);
        FollowMirror();
    }

    /// <summary>
    /// From now on a held mouse is two fingers: itself and one mirrored about this screen point, which moves as it
    /// moves. Real fingers are left as they are. The point may be moved every frame.
    /// </summary>
    public void MirrorMouseAbout(Vector2 centre)
    {
        mirrorCentre = centre;
        FollowMirror();
    }

    /// <summary>The mouse is one finger again, at once.</summary>
    public void StopMirroring()
    {
        mirrorCentre = null;
        FollowMirror();
    }

    /// <summary>
    /// Where the held mouse's movement in this frame began. In the frame of its press that is the press itself: a touch
    /// screen that drives the mouse leaps it to where the finger lands, and that leap is no stroke.
    /// </summary>
    public Vector2 MouseMovedFrom(AllTouches mouse) => mouse.startTime == Clock.Time ? mouse.firstPos : mouseLastPos;

    /// <summary>This frame's state of a real finger, or of the mirrored one. The mouse is never found.</summary>
    public bool FindByID(int fingerID, out Pointer touch)
    {
        touch = default;
        if (fingerID == mirrorID)
            return FindMirror(out touch);
        return fingerID != mouseID && FindPointer(fingerID, out touch);
    }

    void FollowHeldTouches(float blockTapBefore)
    {
        for (var i = 0; i < allTouches.Count; i++)
        {
            var touch = allTouches[i];
            if (touch == mirrored)
                continue;
            if (FindPointer(touch.fingID, out var pointer) && IsHeld(pointer))
            {
                touch.MoveTo(pointer.Position);
                continue;
            }
            if (touch.startTime > blockTapBefore && Clock.Time - touch.startTime < tapAccept)
                tapTouches.Add(new TapTouches(touch.fingID, touch.lastPos, touch.timeSinceTouch, touch.startTime));
            allTouches.RemoveAt(i--);
        }
    }

    void AddNewTouches(bool UIblockable)
    {
        for (var i = 0; i < Input.Pointers.Count; i++)
        {
            var pointer = Input.Pointers[i];
            if (pointer.Phase != PointerPhase.Began || !IsHeld(pointer) || IsTracked(IdOf(pointer)))
                continue;
            if (!UIblockable || !Interface.IsUnderPointer(pointer.Id))
                allTouches.Add(new AllTouches(IdOf(pointer), pointer.Position, timeLastInput));
        }
    }

    /// <summary>Keeps the mirrored finger across the mirror point from the held mouse, and only while both exist.</summary>
    void FollowMirror()
    {
        var mouse = allTouches.Find(touch => touch.fingID == mouseID);
        if (mirrorCentre is not { } centre || mouse is null)
        {
            if (mirrored is not null)
                allTouches.Remove(mirrored);
            mirrored = null;
            return;
        }
        var across = Across(centre, mouse.lastPos);
        if (mirrored is null)
        {
            mirrored = new AllTouches(mirrorID, across, mouse.timeSinceTouch);
            allTouches.Add(mirrored);
        }
        else
            mirrored.MoveTo(across);
    }

    bool FindMirror(out Pointer touch)
    {
        touch = default;
        if (mirrored is null || mirrorCentre is not { } centre || !FindPointer(mouseID, out var mouse))
            return false;
        var held = allTouches.Find(touch => touch.fingID == mouseID);
        var moved = mouseCurrent - (held is null ? mouseLastPos : MouseMovedFrom(held));
        touch = new Pointer(mirrorID, mouse.Phase, Across(centre, mouseCurrent), -moved, mouse.Radius);
        return true;
    }

    static Vector2 Across(Vector2 centre, Vector2 point) => 2 * centre - point;

    bool IsTracked(int id)
    {
        foreach (var touch in allTouches)
        {
            if (touch.fingID == id)
                return true;
        }
        return false;
    }

    static int IdOf(Pointer pointer) => pointer.IsMouse ? mouseID : pointer.Id;

    static bool IsHeld(Pointer pointer) =>
        pointer.IsDown && (pointer.IsMouse ? Input.Touches.Count == 0 : pointer.Radius <= WidestFinger);

    static bool FindPointer(int id, out Pointer found)
    {
        for (var i = 0; i < Input.Pointers.Count; i++)
        {
            found = Input.Pointers[i];
            if (IdOf(found) == id)
                return true;
        }
        found = default;
        return false;
    }

    /// <summary>One held touch. Positions are screen pixels.</summary>
    public sealed class AllTouches(int id, Vector2 position, float stamp)
    {
        public int fingID => id;
        public float startTime { get; } = Clock.Time;
        public float timeSinceTouch => stamp;
        public Vector2 firstPos { get; } = position;
        public Vector2 lastPos { get; private set; } = position;

        /// <summary>It has at some time moved briskly from one frame to the next. A slow creep never counts.</summary>
        public bool movedThresholdOnce { get; private set; }

        internal void MoveTo(Vector2 next)
        {
            movedThresholdOnce |= Vector2.Distance(lastPos, next) > MoveThreshold;
            lastPos = next;
        }
    }

    /// <summary>A short press, however far it moved, and where it was last seen.</summary>
    /// <param name="startTime">The game time at which it was pressed.</param>
    public sealed record TapTouches(int fingID, Vector2 lastPos, float timeSinceTouch, float startTime);
}
