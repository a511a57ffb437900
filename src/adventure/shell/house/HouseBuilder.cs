namespace PilboVudavo.Game;

/// <summary>
/// The house: four rooms side by side, each a scene of its own. A sideways swipe drags the room with the finger
/// while a blind slides across; past a third of the screen the house finishes the move itself, swaps rooms behind
/// the blind and opens it on the next room.
/// </summary>
public sealed class HouseBuilder : MakeInstance<HouseBuilder>, IShowsHowToPlay
{
    /// <summary>Swipes, in rooms, at which the blind covers the whole screen.</summary>
    public const float maxDrag = 4;

    const float CoveredShare = 0.9f;
    const float BlindTravel = -Screen.Width;
    const float SpringBack = 3;
    const float MoveSpeed = 15;

    public SceneObject blinder;

    /// <summary>A camera that shows something until the first room has come.</summary>
    public SceneObject? tempCam;

    /// <summary>The kitchen's book is open, and the first touch closes it.</summary>
    public bool roomInUse;

    public List<string> houseRooms =
    [
        "House_Scene_Kitchen",
        "House_Scene_Dining",
        "House_Scene_Wardrobe",
        "House_Scene_TreasureMap",
    ];

    internal int activeScene;
    internal float dragVal;
    internal bool swapping;
    internal bool roomsReady;
    internal bool transitionRight;
    internal bool transitionOff;
    internal bool transitionOn;

    /// <summary>The child has gone from one room to another in this visit, and so knows the way.</summary>
    internal bool hasMoved;
    internal readonly List<RoomInfo> roomInfo = [];

    HouseInput houseInput;

    /// <summary>The room whose pictures the swipe under way has had made ahead, or −1.</summary>
    int readiedRoom = -1;

    int roomCheckins;
    Vector3 blinderStartPos;
    bool registered;

    static float Covered => maxDrag * CoveredShare;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this)
            return;
        registered = true;
        houseInput = SceneObject.Add<HouseInput>();
        houseInput.Setup(this);
        Run(LoadRooms());
    }

    protected override void OnFirstFrame()
    {
        blinderStartPos = blinder.Transform.LocalPosition;
        PlaceBlind(0);
    }

    protected override void OnFrame()
    {
        if (!roomsReady)
            return;
        if (transitionOff)
            MoveOff();
        if (transitionOn)
            MoveOn();
        houseInput.InputCheck();
        if (swapping)
            return;
        if (!houseInput.Held)
            dragVal = Maths.Sign(dragVal) * MathF.Max(0, MathF.Abs(dragVal) - SpringBack * Clock.Delta);
        else if (roomInUse)
        {
            roomInUse = false;
            EventManager.TriggerEvent(AdventureEvents.RoomClose);
        }
        dragVal += houseInput.outPut;
        if (MathF.Abs(dragVal) >= 1)
            (transitionOff, transitionRight, swapping) = (true, dragVal > 0, true);
        Follow();
        ReadyTheRoomAhead(dragVal == 0 ? 0 : (int)Maths.Sign(dragVal));
    }

    // Leaving the house goes through its own scene, so its rooms must go with it.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!registered)
            return;
        foreach (var room in houseRooms)
            Scenes.Unload(room);
    }

    /// <summary>
    /// Nothing else tells a child that there are other rooms: left alone, a hand swipes from the strip at the right,
    /// which the kitchen leaves to the swipe, a good way across, in the screen's pixels as the house's canvas has them.
    /// A child who has been to another room knows the way, and is not shown it again while it stays in the house.
    /// </summary>
    public HintGesture? HowToPlay()
    {
        const float FromTheEdge = 70;
        const float Lower = -60;
        const float Across = 1.4f * HouseInput.SwipeShare * Screen.Width;

        if (!roomsReady || hasMoved || swapping || transitionOff || transitionOn || IsCooking())
            return null;
        var from = new Vector2(Screen.Width - FromTheEdge, Screen.Height / 2 + Lower);
        return new HintGesture(from, from - Vector2.UnitX * Across);
    }

    /// <summary>
    /// A recipe has been chosen in the kitchen, whose steps show hints of their own: two hands at once, one to cook
    /// and one to leave, would leave a child not knowing which to follow.
    /// </summary>
    static bool IsCooking() => Scenes.FindByName(ToHouseButton.RecipeCardName) is not null;

    /// <summary>A room has arrived and reports itself.</summary>
    public void AddRoom(HouseKnowledge room)
    {
        roomCheckins++;
        if (roomCheckins >= houseRooms.Count)
            roomsReady = true;
        if (!roomInfo.Exists(known => known.roomControl == room))
            roomInfo.Add(new RoomInfo(houseRooms.IndexOf(room.myScene.Name), room));
        if (tempCam.IsAlive())
            tempCam.Destroy();
        tempCam = null;
    }

    /// <summary>Starts a move to the next room to the right, or to the left.</summary>
    public void SwapToNextScene(bool goRight)
    {
        if (swapping)
            return;
        (transitionOff, transitionRight, swapping) = (true, goRight, true);
        ReadyTheRoomAhead(goRight ? 1 : -1);
    }

    public void DoneSwap() => swapping = false;

    /// <summary>The room's number, or −1 for a scene that is not one of the house's rooms.</summary>
    internal int RoomNumberOf(string sceneName) => houseRooms.IndexOf(sceneName);

    internal bool IsCurrent(string sceneName) => houseRooms.ElementAtOrDefault(activeScene) == sceneName;

    /// <summary>The blind is at rest at no drag, and a whole screen away at the covered drag, against the finger.</summary>
    internal Vector3 BlindAt(float drag) => blinderStartPos + Vector3.UnitX * (drag / Covered) * BlindTravel;

    IEnumerable<Wait> LoadRooms()
    {
        // A house that is opened again waits for the rooms of the one before to be gone.
        while (houseRooms.Exists(room => Scenes.Named(room) != null))
            yield return Wait.NextFrame;
        // One after the other, so that the kitchen's characters are there for the dining room's guests.
        foreach (var room in houseRooms)
        {
            var loading = Scenes.Load(room, LoadMode.Additive);
            while (!loading.IsDone)
                yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// A room's pictures are as large as the screen, and those of a room out of sight go to make room for others, so
    /// the room that a swipe heads for has them made ahead as soon as it begins, rather than all at once as it comes.
    /// </summary>
    /// <param name="toward">The way the swipe goes, in rooms, or 0 for none.</param>
    void ReadyTheRoomAhead(int toward)
    {
        var room = toward == 0 ? -1 : RoomToward(toward);
        if (room == readiedRoom)
            return;
        readiedRoom = room;
        if (roomInfo.Find(known => known.roomNum == room)?.roomControl.IfAlive() is { } heading)
            Scenes.ComingIntoSight(heading.myScene.Roots);
    }

    int RoomToward(int toward)
    {
        var count = Math.Max(1, roomInfo.Count);
        return ((activeScene + toward) % count + count) % count;
    }

    void MoveOff()
    {
        var toward = transitionRight ? 1 : -1;
        dragVal = Math.Clamp(dragVal + toward * MoveSpeed * Clock.Delta, -maxDrag, maxDrag);
        Follow();
        if (MathF.Abs(dragVal) < Covered)
            return;
        transitionOff = false;
        CurrentRoom()?.CamSwitch(false);
        activeScene = RoomToward(toward);
        hasMoved = true;
        CurrentRoom()?.CamSwitch(true);
        dragVal = transitionRight ? -Covered : Covered;
        Follow();
        transitionOn = true;
    }

    void MoveOn()
    {
        var left = MathF.Max(0, MathF.Abs(dragVal) - MoveSpeed * Clock.Delta);
        dragVal = Maths.Sign(dragVal) * left;
        Follow();
        if (left > 0)
            return;
        (transitionOn, swapping) = (false, false);
    }

    void Follow()
    {
        PlaceBlind(dragVal);
        CurrentRoom()?.ManualDrag(dragVal);
    }

    void PlaceBlind(float drag) => blinder.Transform.LocalPosition = BlindAt(drag);

    HouseKnowledge? CurrentRoom() => roomInfo.Find(room => room.roomNum == activeScene)?.roomControl.IfAlive();

    /// <summary>A room that has reported, by its place in the house.</summary>
    public sealed record RoomInfo(int roomNum, HouseKnowledge roomControl);
}
