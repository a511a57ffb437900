namespace PilboVudavo.Game;

/// <summary>
/// A level standing on its spot on the map. The first tap picks it: it flies up to the focus point above the middle
/// of the screen while the camera glides to its spot. A second tap starts the level.
/// </summary>
public sealed class LevelIconControl : GenericButton
{
    const int PickSound = 2;

    /// <summary>Half the screen's height, in pixels: what one world unit covers at a camera size of 1.</summary>
    const float PixelsPerUnitAtSizeOne = Screen.Height / 2;

    /// <summary>The share of the way to its size and place that the icon covers in a frame.</summary>
    const float Ease = 0.2f;

    public float unSelectScale = 0.006f;
    public float pickedScale = 2.1f;

    /// <summary>Taps closer than this count once, and the flight up or back takes as long.</summary>
    public float toPickerTime = 0.34f;

    /// <summary>How far toward its picked size an icon starts as it leaves the map.</summary>
    public float timeBoost = 0.3f;

    /// <summary>How far above the middle of the screen the picked icon rests, as a share of half its height.</summary>
    public float offsetSelect = 1.12f;

    internal SceneObject startHolder;
    internal SceneObject startCanvas;
    internal int levelNum;
    internal int indexNum;
    internal bool picked;
    internal bool selectOn;
    internal bool selected;

    float lastclicked = float.NegativeInfinity;
    float timeClicked;
    float timeNoChose;
    bool movedOnce;
    Label? myNumText;

    public MapSaveData.MapIndex Level => MapSaveData.Instance.mapData[indexNum];

    Vector2 FocusPoint => new(Screen.Width * 0.5f, Screen.Height * offsetSelect * 0.5f);

    static float CameraSize => Camera.Main.size;

    /// <summary>Tells the spot which icon stands on it, so that the pick can find its neighbours.</summary>
    public void SetupStart()
    {
        startHolder.GetOrAdd<IconHolderInfo>().levelIcon = this;
        Transform.LocalScale = new Vector3(unSelectScale, unSelectScale, 1);
        Transform.Position = startHolder.Transform.Position.WithZ(0);
    }

    protected override void OnFirstFrame()
    {
        bigSound = true;
        base.OnFirstFrame();
        myNumText = FindInChildren<Label>();
        myNumText?.text = $"{levelNum}";
        SceneObject.GetOrAdd<AlphaButton>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (selected)
            return;
        if (picked)
            FlyUp();
        else if (movedOnce)
            FlyBack();
        else
            StandOnSpot();
    }

    // The island may have moved its spots since the icon last looked: it falls in the frame that the icon is made.
    protected override void OnLateFrame()
    {
        if (!movedOnce && !selected)
            StandOnSpot();
    }

    public override void OnClick()
    {
        if (MapMenuControl.InstanceOrNull is not { mapReady: true } || PilboSceneLoader.Instance.BlockLoadChosen())
            return;
        if (!selectOn)
            GenericSounds.Instance.PlayButton(PickSound, bigButton: false, 1);
        IconClicked(leftClick: false, rightClick: false);
    }

    /// <summary>The two-tap rule: a tap picks the icon, and a tap on a picked icon that has arrived starts it.</summary>
    public void IconClicked(bool leftClick, bool rightClick)
    {
        if (MapMenuControl.InstanceOrNull is not { mapReady: true } map)
            return;
        map.MenuOpenClose(onlyClose: true);
        // The finger was dragging the map, not choosing.
        if (map.moveSinceTouch || Clock.Time - lastclicked <= toPickerTime)
            return;
        lastclicked = Clock.Time;
        if (!selectOn)
            SetupInPicker(leftClick, rightClick);
        else if (!selected)
            StartLevel();
    }

    /// <summary>Goes back down to its spot, keeping its place on the screen as it leaves the overlay.</summary>
    public void UnPickMe()
    {
        if (!picked && !selectOn)
            return;
        (picked, selectOn) = (false, false);
        timeNoChose = Clock.Time;
        SceneObject.SetParent(startCanvas, keepWorldPose: false);
        Transform.Position = Camera.Main.ScreenToWorld(Transform.Position.XY()).WithZ(0);
        var size = WorldScale(Transform.LocalScale.X);
        Transform.LocalScale = new Vector3(size, size, 1);
    }

    void SetupInPicker(bool leftClick, bool rightClick)
    {
        var pick = CurrentPickController.Instance;
        var onScreen = Camera.Main.WorldToScreen(startHolder.Transform.Position.XY());
        pick.NewPick(startHolder, indexNum, leftClick, rightClick);
        (picked, movedOnce) = (true, true);
        timeClicked = Clock.Time;
        PilboVudavoSoundLab.InstanceOrNull?.PlayShimmer();
        SceneObject.SetParent(pick.SceneObject, keepWorldPose: false);
        var size = ScreenScale(unSelectScale);
        Transform.LocalScale = new Vector3(size, size, 1);
        Transform.Position = onScreen.WithZ(0);
    }

    void StartLevel()
    {
        selected = true;
        RefreshScale();
        base.OnClick();
        myNumText?.SceneObject.Add<MatchColour>();
        MusicCoordinator.InstanceOrNull?.CallOutro(abrupt: false);
        MapSaveData.Instance.LoadScene(indexNum);
    }

    void FlyUp()
    {
        var d = (Clock.Time - timeClicked) / toPickerTime;
        if (d > 1)
        {
            selectOn = true;
            EaseTo(pickedScale, FocusPoint);
            return;
        }
        var onMap = ScreenScale(unSelectScale);
        var size = (1 - timeBoost) * (1 - d) * onMap + (timeBoost + d * (1 - timeBoost)) * pickedScale;
        var from = Camera.Main.WorldToScreen(startHolder.Transform.Position.XY());
        EaseTo(size, Maths.Lerp(from, FocusPoint, d));
    }

    void FlyBack()
    {
        var d = (Clock.Time - timeNoChose) / toPickerTime;
        var home = startHolder.Transform.Position.XY();
        if (d > 1)
        {
            EaseTo(unSelectScale, home);
            return;
        }
        var size = (1 - d) * WorldScale(pickedScale) + d * unSelectScale;
        EaseTo(size, Maths.Lerp(Camera.Main.ScreenToWorld(FocusPoint), home, d));
    }

    void EaseTo(float size, Vector2 point)
    {
        Transform.LocalScale = Maths.Lerp(Transform.LocalScale, new Vector3(size, size, 1), Ease);
        Transform.Position = Maths.Lerp(Transform.Position.XY(), point, Ease).WithZ(0);
    }

    void StandOnSpot() => Transform.Position = startHolder.Transform.Position.WithZ(0);

    // The same size on the screen overlay as a scale on the map's canvas, one unit to a world unit.
    static float ScreenScale(float worldScale) => worldScale * PixelsPerUnitAtSizeOne / CameraSize;

    static float WorldScale(float screenScale) => screenScale * CameraSize / PixelsPerUnitAtSizeOne;
}
