namespace PilboVudavo.Game;

/// <summary>A level in the mini menu's row. The first tap picks it and the second starts it.</summary>
public sealed class MiniIconControl : GenericButton
{
    /// <summary>Taps closer than this count once, so that a bounce of the finger does not start the level.</summary>
    const float ToPickerTime = 0.34f;

    const int PickSound = 2;

    /// <summary>Its place among the open levels.</summary>
    internal int indexNum;

    internal bool picked;

    Label myNumText;
    bool selected;
    float nextClick;

    public MapSaveData.MapIndex Level => MapSaveData.Instance.mapData[indexNum];

    protected override void OnFirstFrame()
    {
        bigSound = true;
        base.OnFirstFrame();
        myNumText = GetInChildren<Label>();
        myNumText.text = Level.levelInfo.MenuNumber;
        SceneObject.Add<AlphaButton>();
    }

    public override void OnClick()
    {
        if (!PilboSceneLoader.Instance.BlockLoadChosen())
            IconClicked(PickSource.Tap);
    }

    public void IconClicked(PickSource source)
    {
        if (Clock.Time < nextClick)
            return;
        nextClick = Clock.Time + ToPickerTime;
        if (!picked)
            SetupInPicker(source);
        else if (!selected)
            StartLevel();
    }

    public void UnPickMe() => picked = false;

    void SetupInPicker(PickSource source)
    {
        picked = true;
        MiniMenuPilbo.Instance.NewPick(this, source);
        if (source == PickSource.Launch)
            return;
        PilboVudavoSoundLab.Instance.PlayShimmer();
        GenericSounds.Instance.PlayButton(PickSound);
    }

    void StartLevel()
    {
        selected = true;
        RefreshScale();
        base.OnClick();
        myNumText.SceneObject.Add<MatchColour>();
        MusicCoordinator.Instance.CallOutro(abrupt: false);
        MapSaveData.Instance.LoadScene(indexNum);
    }
}
