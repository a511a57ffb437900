namespace PilboVudavo.Game;

/// <summary>A map tile's spots, one for each level of its world, and the icons that stand on them.</summary>
public sealed class WhichLevelSpawns : Component
{
    /// <summary>Spot k − 1 holds the level numbered k.</summary>
    public List<SceneObject> spawnPoints = [];

    public Template levelIcon;

    internal readonly List<LevelIconControl> spawnedLevels = [];

    public static Vector2 BottomLeftBounds(Vector2 spawnPos, Vector2 currentPos) =>
        Vector2.Min(spawnPos - Vector2.One, currentPos);

    public static Vector2 TopRightBounds(Vector2 spawnPos, Vector2 currentPos) =>
        Vector2.Max(spawnPos + Vector2.One, currentPos);

    public SceneObject? SpotOf(int levelNum) => spawnPoints.ElementAtOrDefault(levelNum - 1);

    /// <summary>Stands an icon for an open level on its spot, or renumbers the one already there.</summary>
    public void SpawnLevel(int indexNum, int levelNum, int tileNum, SceneObject startCanvas)
    {
        if (spawnedLevels.FirstOrDefault(icon => icon.IsAlive() && icon.levelNum == levelNum) is { } standing)
        {
            standing.indexNum = indexNum;
            return;
        }
        if (SpotOf(levelNum) is not { } spot)
        {
            Log.Warning($"No spot on {SceneObject} for level {levelNum}.");
            return;
        }
        var icon = levelIcon
            .Clone(spot.Transform.Position, Quaternion.Identity, startCanvas)
            .GetOrAdd<LevelIconControl>();
        spawnedLevels.Add(icon);
        if (Picture(tileNum, indexNum) is { } picture)
            icon.Get<Image>().sprite = picture;
        (icon.startCanvas, icon.levelNum, icon.indexNum, icon.startHolder) = (startCanvas, levelNum, indexNum, spot);
        icon.SetupStart();
        GrowBounds(spot.Transform.Position.XY());
    }

    // The world's food stands for its levels; without one the level's own picture does.
    static Sprite? Picture(int tileNum, int indexNum)
    {
        var foods = LevelTypeInfo.InstanceOrNull?.foodIcons;
        return foods?.ElementAtOrDefault(tileNum - 1)
            ?? MapSaveData.Instance.mapData.ElementAtOrDefault(indexNum)?.levelInfo.MenuIcon;
    }

    /// <summary>
    /// Lets the camera roam over every spot of the tile, open or not, so that a child with one level open can still
    /// look round the whole island and see where the path leads.
    /// </summary>
    public void GrowBoundsOverAllSpots()
    {
        foreach (var spot in spawnPoints)
            GrowBounds(spot.Transform.Position.XY());
    }

    static void GrowBounds(Vector2 spot)
    {
        if (MapMenuControl.InstanceOrNull is not { } map)
            return;
        var bounds = map.mapBounds;
        map.mapBounds = new MapMenuControl.MapBounds(
            BottomLeftBounds(spot, bounds.bottomLeft),
            TopRightBounds(spot, bounds.topRight)
        );
    }
}
