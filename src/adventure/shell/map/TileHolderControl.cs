namespace PilboVudavo.Game;

/// <summary>
/// Drops the map's tiles in as the map opens and stands an icon on them for every open level.
/// </summary>
[Priority(MapRunOrder.Tiles)]
public sealed class TileHolderControl : MakeInstance<TileHolderControl>
{
    /// <summary>The whistle comes a moment after the map, as the tiles begin to fall.</summary>
    const float WhistleDelay = 0.1f;

    public List<Template> prefabTiles = [];

    /// <summary>Where each tile lands, in the same order.</summary>
    public List<SceneObject> spawnPoints = [];

    /// <summary>The object holding the icon placer of the tile on which the levels stand.</summary>
    public SceneObject spaceSpawnPoint;

    /// <summary>The icon canvas of the map, under which icons stand when they are not picked.</summary>
    public SceneObject startCanvas;

    internal bool started;
    internal bool fullyLoaded;
    internal bool[] tileSpawned = [];

    internal WhichLevelSpawns Placer => spaceSpawnPoint.FindInChildren<WhichLevelSpawns>(includeInactive: true)!;

    protected override void OnFirstFrame()
    {
        started = true;
        tileSpawned = new bool[spawnPoints.Count];
        for (var tile = 1; tile <= prefabTiles.Count; tile++)
            FreshTileSpawn(tile);
        SpawnLevels();
        Placer.GrowBoundsOverAllSpots();
        MapMenuControl.Instance.StartCamera();
        Run(Whistle());
    }

    public void LoadAllMap()
    {
        fullyLoaded = true;
        MapSaveData.Instance.LoadAllMap();
        SpawnLevels();
    }

    /// <summary>Drops tile number <paramref name="tileNum"/>, counted from 1, once.</summary>
    public void FreshTileSpawn(int tileNum)
    {
        var index = tileNum - 1;
        if (index < 0 || index >= prefabTiles.Count || index >= tileSpawned.Length || tileSpawned[index])
            return;
        tileSpawned[index] = true;
        var spot = spawnPoints[index];
        var tile = prefabTiles[index].Clone(spot.Transform.Position, Quaternion.Identity, spot);
        tile.Add<TileEntering>();
    }

    /// <summary>The spot of the last open level, where the camera goes first.</summary>
    public SceneObject? SpotOfNewestLevel()
    {
        var open = MapSaveData.Instance.mapData;
        return open.Count == 0 ? null : Placer.SpotOf(open[^1].levelInfo.levelNum);
    }

    // Each open level stands on the spot of its own number, on the tile of its world.
    void SpawnLevels()
    {
        var open = MapSaveData.Instance.mapData;
        for (var i = 0; i < open.Count; i++)
            Placer.SpawnLevel(i, open[i].levelInfo.levelNum, tileNum: 1, startCanvas);
    }

    IEnumerable<Wait> Whistle()
    {
        yield return Wait.RealSeconds(WhistleDelay);
        MapMenuControl.Instance.startMapSounds.PlaySlideDown();
    }
}
