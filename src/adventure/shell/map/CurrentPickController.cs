namespace PilboVudavo.Game;

/// <summary>
/// The overlay that shows the picked level: the map dims behind its icon, and its title, its awards and arrows to
/// its neighbours come up around it.
/// </summary>
public sealed class CurrentPickController : MakeInstance<CurrentPickController>
{
    /// <summary>How close the camera comes to a picked level.</summary>
    const float PickZoom = 2.3f;

    public Template textPrefab;
    public Template levelStatsPrefab;
    public Template arrowPrefab;
    public SceneObject levelTextHolder;
    public SceneObject levelStatsHolder;
    public SceneObject leftArrowHolder;
    public SceneObject rightArrowHolder;
    public TileHolderControl tileHolder;
    public DimmerControl dimControl;

    /// <summary>The spot of the picked level.</summary>
    internal SceneObject? activeTarget;

    SceneObject[] Holders => [levelTextHolder, levelStatsHolder, leftArrowHolder, rightArrowHolder];

    public void NewPick(SceneObject camTarget, int indexNum, bool leftClick, bool rightClick)
    {
        var level = MapSaveData.Instance.mapData[indexNum];
        if (activeTarget == null)
            dimControl.dimPercent = 1;
        AimCamera(camTarget);
        RemovePick();
        activeTarget = camTarget;

        var fromArrow = leftClick || rightClick;
        var title = textPrefab.CloneAt(levelTextHolder);
        title.GetInChildren<Label>().text = level.levelInfo.menuName;
        var awards = levelStatsPrefab.CloneAt(levelStatsHolder);
        MapBadgeController.Light(awards, level);
        foreach (var shown in new[] { title, awards })
        {
            if (fromArrow)
                shown.Add(new PopUpBulge { bothAxis = true });
            else
                shown.Add<PopUpExpand>();
        }
        CreateArrow(indexNum - 1, leftArrowHolder, leftArrow: true, leftClick, rightClick);
        CreateArrow(indexNum + 1, rightArrowHolder, leftArrow: false, leftClick, rightClick);
    }

    /// <summary>Drops the pick at once.</summary>
    public void RemovePick()
    {
        activeTarget = null;
        UnPickIcons();
        foreach (var holder in Holders)
            ObjectOperations.DestroyAllChildren(holder);
    }

    /// <summary>Drops the pick, and lets its title, awards and arrows shrink away as the map brightens.</summary>
    public void SlowRemovePick()
    {
        activeTarget = null;
        UnPickIcons();
        foreach (var holder in Holders)
        {
            foreach (var shown in holder.Children)
            {
                shown.Add(new PopUpCollapse { destroyWhenDone = true });
                if (holder == leftArrowHolder || holder == rightArrowHolder)
                    shown.Add<SelectCollapse>();
            }
        }
        dimControl.dimPercent = 0;
    }

    /// <summary>The icon of an open level, found through the spot it stands on.</summary>
    public LevelIconControl? AssignByIndexNum(int n)
    {
        if (MapSaveData.Instance.mapData.ElementAtOrDefault(n) is not { } level)
            return null;
        var spot = tileHolder.Placer.SpotOf(level.levelInfo.levelNum);
        return spot?.Find<IconHolderInfo>()?.levelIcon.IfAlive();
    }

    public void StartDimmer() => dimControl.dimPercent = 1;

    public void EndDimmer() => dimControl.dimPercent = 0;

    static void AimCamera(SceneObject camTarget)
    {
        var map = MapMenuControl.Instance;
        map.camTargetPos = camTarget.Transform.Position.XY().WithZ(map.camTargetPos.Z);
        map.mapZoom = PickZoom;
        map.decaySwipe = Vector3.Zero;
        map.activeControl = false;
    }

    void UnPickIcons()
    {
        foreach (var child in SceneObject.Children.ToArray())
            child.Find<LevelIconControl>()?.UnPickMe();
    }

    void CreateArrow(int checkNum, SceneObject assignLocation, bool leftArrow, bool leftClick, bool rightClick)
    {
        if (AssignByIndexNum(checkNum) is not { } neighbour)
            return;
        var arrow = arrowPrefab.CloneAt(assignLocation).Get<ArrowIconControl>();
        (arrow.mapIcon, arrow.previousArrow) = (neighbour, leftArrow);
        arrow.Transform.LocalScale = new Vector3(leftArrow ? -1 : 1, 1, 1);

        // The arrow under the finger has just been replaced, so the new one plays its press.
        if (leftArrow ? leftClick : rightClick)
            arrow.VisualClick();
        else if (!leftClick && !rightClick)
        {
            arrow.SceneObject.Add(new SelectExpand { reverse = true });
            arrow.SceneObject.Add(new PopUpExpand { bothAxis = true });
        }
    }
}
