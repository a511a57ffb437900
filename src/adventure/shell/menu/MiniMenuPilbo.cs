/*
 * Builds an icon for each open level on the first frame, then picks the level whose scene was last
 * left, or else the first. A pick comes in through MiniIconControl.IconClicked, which calls
 * NewPick to replace the old title, awards and arrows. From then on OnFrame eases the row and the
 * icons' sizes towards what activeTarget and the picked flags ask for. One index means the same
 * level in spawnedIcons, in OpenLevels and in an icon's indexNum, so the three must stay in step.
 */
namespace PilboVudavo.Game;

/// <summary>A row of level icons that glides to keep the picked one in the middle, under its title and awards.</summary>
public sealed class MiniMenuPilbo : MakeInstance<MiniMenuPilbo>
{
    public const float IconSpacing = Screen.Width * 0.35f;
    public const float IconHolderScale = 200;

    /// <summary>The share of the way that the row and the icons' sizes cover in a frame.</summary>
    const float Ease = 0.1f;

    /// <summary>
    /// Easing alone only ever covers a share of what is left, so without this cut-off the row would
    /// creep on.
    /// </summary>
    const float RestingDistance = 0.1f;

    public Template iconPrefab;
    public Template textPrefab;
    public Template levelStatsPrefab;
    public Template arrowPrefab;

    /// <summary>The row. Where it stands at first is where the picked icon comes to rest.</summary>
    public SceneObject iconLineHolder;

    public SceneObject levelTextHolder;
    public SceneObject levelStatsHolder;
    public SceneObject leftArrowHolder;
    public SceneObject rightArrowHolder;
    public NewPromptHolder newPrompt;
    public CheckerMenuControl? checkerMenu;

    internal MiniIconControl? activeTarget;

    /// <summary>The info menu is open, and game time stands still.</summary>
    internal bool menuOpen;

    readonly List<IconControl> spawnedIcons = [];
    Vector3 startHolderPos;

    /// <summary>
    /// Must be filled before the first frame here, because the icons are built from it once and not
    /// rebuilt when it changes.
    /// </summary>
    static List<MapSaveData.MapIndex> OpenLevels => MapSaveData.Instance.mapData;

    protected override void OnFirstFrame()
    {
        Scenes.Active = SceneObject.Scene!;
        startHolderPos = iconLineHolder.Transform.Position;
        for (var i = 0; i < OpenLevels.Count; i++)
            spawnedIcons.Add(CreateIcon(i));
        // With no icons there is no newest level to hand to the prompt and nothing to pick.
        if (spawnedIcons.Count == 0)
            return;

        newPrompt.BuildIcon(spawnedIcons[^1].miniIcon);
        var sceneLeft = PilboSceneLoader.InstanceOrNull?.lastSceneName;
        // Gives −1 when no open level has that scene, as when the menu comes first; the Math.Max
        // below turns that into the first icon.
        var levelLeft = OpenLevels.FindIndex(level => level.levelInfo.sceneName == sceneLeft);
        spawnedIcons[Math.Max(0, levelLeft)].miniIcon.IconClicked(PickSource.Launch);
    }

    protected override void OnFrame()
    {
        Glide();
        foreach (var icon in spawnedIcons)
            icon.EaseSize();
        if (menuOpen && WasTappedOutside())
            MenuOpenClose(onlyClose: true);
    }

    public void NewPick(MiniIconControl newTarget, PickSource source)
    {
        // Closing the info menu also sets game time running again, so a pick never leaves the
        // clock stopped.
        MenuOpenClose(onlyClose: true);
        RemovePick();
        activeTarget = newTarget;
        // At launch the row jumps the whole way at once. For other picks it stays put here and
        // Glide moves it over the next frames.
        if (source == PickSource.Launch)
            iconLineHolder.Transform.Position += WayToFocus(newTarget);

        ShowDetails(newTarget.Level, source);
        CreateArrow(newTarget.indexNum - 1, leftArrowHolder, PickSource.LeftArrow, source);
        CreateArrow(newTarget.indexNum + 1, rightArrowHolder, PickSource.RightArrow, source);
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

    /// <summary>Drops the pick, and lets its title, awards and arrows shrink away.</summary>
    public void SlowRemovePick()
    {
        // With activeTarget gone, Glide leaves the row where it is. The details remove themselves
        // once shrunk, whereas RemovePick destroys them on the spot.
        RemoveOldCon();
        SceneObject[] arrows = [.. leftArrowHolder.Children, .. rightArrowHolder.Children];
        foreach (var shown in levelTextHolder.Children.Concat(levelStatsHolder.Children).Concat(arrows))
            shown.Add(new PopUpCollapse { destroyWhenDone = true });
        foreach (var arrow in arrows)
            arrow.Add<SelectCollapse>();
    }

    /// <summary>
    /// Null for an index before the first icon or past the last, which is how CreateArrow knows to
    /// leave out an arrow at either end of the row.
    /// </summary>
    public MiniIconControl? AssignByIndexNum(int indexNum) => spawnedIcons.ElementAtOrDefault(indexNum)?.miniIcon;

    IconControl CreateIcon(int indexNum)
    {
        var holder = SceneObject.Create("Icon holder", iconLineHolder);
        holder.Transform.Position = startHolderPos + Vector3.UnitX * indexNum * IconSpacing;
        // The index is set before the component is added, since the icon looks up its level by it.
        var icon = iconPrefab.CloneAt(holder).Add(new MiniIconControl { indexNum = indexNum });
        holder.Transform.LocalScale *= IconHolderScale;
        if (icon.Level.levelInfo.MenuIcon is { } picture)
            icon.Get<Image>().sprite = picture;
        // Comes after the holder is scaled, because IconControl takes the scale it finds as the
        // resting size.
        return new IconControl(icon, holder);
    }

    void RemoveOldCon()
    {
        activeTarget?.UnPickMe();
        activeTarget = null;
    }

    void RemovePick()
    {
        RemoveOldCon();
        foreach (var holder in new[] { levelTextHolder, levelStatsHolder, leftArrowHolder, rightArrowHolder })
            ObjectOperations.DestroyAllChildren(holder);
    }

    void ShowDetails(MapSaveData.MapIndex level, PickSource source)
    {
        var title = textPrefab.CloneAt(levelTextHolder);
        title.GetInChildren<Label>().text = level.levelInfo.menuName;
        BringIn(title, source);
        if (!level.levelInfo.hasAwards)
            return;
        var awards = levelStatsPrefab.CloneAt(levelStatsHolder);
        MapBadgeController.Light(awards, level);
        BringIn(awards, source);
    }

    /// <summary>
    /// A tapped level's details grow in, an arrow's bulge, and those shown at launch simply stand
    /// there.
    /// </summary>
    static void BringIn(SceneObject detail, PickSource source)
    {
        if (source == PickSource.Tap)
            detail.Add<PopUpExpand>();
        else if (source != PickSource.Launch)
            detail.Add(new PopUpBulge { bothAxis = true });
    }

    /// <summary>
    /// The arrow on the side that was not pressed appears without any animation: after a step to
    /// the right, the right arrow plays its press and the left one just stands there.
    /// </summary>
    void CreateArrow(int indexNum, SceneObject holder, PickSource side, PickSource source)
    {
        if (AssignByIndexNum(indexNum) is not { } neighbour)
            return;
        var arrow = arrowPrefab.CloneAt(holder).Get<ArrowIconControl>();
        arrow.iconOriginal = neighbour;
        arrow.previousArrow = side == PickSource.LeftArrow;
        // The prefab is mirrored for the left side.
        arrow.Transform.LocalScale = new Vector3(arrow.previousArrow ? -1 : 1, 1, 1);

        // The arrow under the finger has just been replaced, so the new one plays its press.
        if (source == side)
            arrow.VisualClick();
        else if (source is PickSource.Launch or PickSource.Tap)
        {
            arrow.SceneObject.Add(new SelectExpand { reverse = true });
            arrow.SceneObject.Add(new PopUpExpand { bothAxis = true });
        }
    }

    void Glide()
    {
        if (activeTarget == null || WayToFocus(activeTarget) is var way && MathF.Abs(way.X) <= RestingDistance)
            return;
        // Covers a tenth of the remaining way each frame: from 100 away the row moves 10, then 9,
        // then 8.1. The cloth is told the same distance, so the two move together.
        iconLineHolder.Transform.Position += way * Ease;
        checkerMenu?.PanAcross(way.X * Ease);
    }

    /// <summary>
    /// Measured from the icon's present position, so it shrinks as the row moves and is zero once
    /// the icon stands where the row began.
    /// </summary>
    Vector3 WayToFocus(MiniIconControl icon) => startHolderPos - icon.Transform.Position;

    static bool WasTappedOutside()
    {
        for (var i = 0; i < Input.Pointers.Count; i++)
        {
            // Only a press that begins in this frame counts, so a finger already resting on the
            // screen does not close the menu, nor does a press on the interface.
            if (Input.Pointers[i] is { Phase: PointerPhase.Began } pointer && !Interface.IsUnderPointer(pointer.Id))
                return true;
        }
        return false;
    }

    /// <summary>An icon's holder does the growing, which leaves the icon's own scale to its press.</summary>
    sealed class IconControl(MiniIconControl icon, SceneObject iconHolder)
    {
        const float LargeScale = 1.5f;

        public readonly MiniIconControl miniIcon = icon;

        readonly Vector3 origScale = iconHolder.Transform.LocalScale;
        float atScale = 1;

        public void EaseSize()
        {
            // Growing from 1 to 1.5 goes 1.05, 1.095 and so on, and an unpicked icon eases back to
            // 1 in the same way.
            atScale = Maths.Lerp(atScale, miniIcon.picked ? LargeScale : 1, Ease);
            iconHolder.Transform.LocalScale = origScale * atScale;
        }
    }
}
