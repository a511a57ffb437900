namespace PilboVudavo.Game;

/// <summary>The levels that are open: those finished in a row from the first, and the one after them.</summary>
[Priority(BeforeTheMenus)]
public sealed class MapSaveData : MakeInstance<MapSaveData>
{
    const int BeforeTheMenus = -10;

    internal readonly List<MapIndex> mapData = [];

    protected override void OnFirstFrame() => LoadData(fullLoad: false);

    /// <param name="fullLoad">Lists the first level without a record whether or not the one before it was finished.</param>
    public void LoadData(bool fullLoad)
    {
        if (PilboVudavoGameController.InstanceOrNull is not { } controller)
        {
            AddPlaceholder(1, "Fake Level One");
            AddPlaceholder(2, "Fake Level Two");
            return;
        }
        foreach (var level in controller.levelsWithData)
        {
            if (level.levelSave != null || fullLoad || mapData is [] or [.., { result.levelBeatOnce: true }])
                mapData.Add(new MapIndex(level.levelInfo, level.levelSave ?? new LevelSaveData()));
            if (level.levelSave == null)
                break;
        }
    }

    public void LoadAllMap()
    {
        mapData.Clear();
        LoadData(fullLoad: true);
    }

    /// <summary>Starts one of the open levels, unless a move is already under way.</summary>
    public void LoadScene(int indexNum)
    {
        var loader = PilboSceneLoader.Instance;
        if (!loader.BlockLoadChosen())
            loader.LoadScene(mapData[indexNum].levelInfo.sceneName, SceneObject.Scene!);
    }

    // A menu that is opened on its own still has something to show.
    void AddPlaceholder(int number, string title)
    {
        var level = new PilboLevelInfo
        {
            levelNum = number,
            menuName = title,
            sceneName = "fake",
        };
        mapData.Add(new MapIndex(SceneObject.Add(level), new LevelSaveData()));
    }

    /// <summary>An open level. One that was never finished has a blank result.</summary>
    public sealed record MapIndex(PilboLevelInfo levelInfo, LevelSaveData result);
}
