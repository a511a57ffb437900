namespace PilboVudavo.Game;

/// <summary>The adventure's memory: its levels and every save record, kept for as long as the game is loaded.</summary>
public class PilboVudavoGameController : MakeInstance<PilboVudavoGameController>
{
    /// <summary>The levels, in the order they open.</summary>
    public List<PilboLevelInfo> customSceneList = [];

    public PilboMenuInfo? customMenu;
    public PilboAdventurePack adventurePack;

    internal readonly List<LevelDataPairing> levelsWithData = [];
    internal PilboVudavoToyvaraGame myGameData;
    internal CharSaveData? pulledCharData;
    internal GiftSaveData? pulledGiftData;
    internal FoodSaveData? pulledFoodData;
    internal FoundFriendsSaveData? pulledFriendData;
    internal bool started;

    string[] EarnedCharacters => pulledCharData?.charAvailable ?? [];

    public Task SetupStart() => started ? Task.CompletedTask : StartAction();

    /// <summary>Reads every record afresh.</summary>
    public void LoadAvailableData()
    {
        levelsWithData.Clear();
        levelsWithData.AddRange(customSceneList.Select(level => new LevelDataPairing(level)));
        pulledGiftData = PilboToyvaraSaveSystem.LoadGiftData();
        pulledFoodData = PilboToyvaraSaveSystem.LoadFoodData(adventurePack.foodType, cooked: false);
        pulledCharData = PilboToyvaraSaveSystem.LoadCharData();
        pulledFriendData = PilboToyvaraSaveSystem.LoadFoundFriends();
    }

    public void FullDataReset() => LoadAvailableData();

    public void PassLevelData(string sceneName, LevelSaveData newData) =>
        levelsWithData.Find(level => level.levelInfo.sceneName == sceneName)?.levelSave = newData;

    public void PassGiftData(GiftSaveData newData) => pulledGiftData = newData;

    public void PassFoodData(FoodSaveData newData) => pulledFoodData = newData;

    public void PassFoundFriends(FoundFriendsSaveData newData) => pulledFriendData = newData;

    /// <summary>A character is earned, once, by winning its award in every level that has awards.</summary>
    public bool EvaluateIfNewCharAward(string charName) =>
        CharInfoIndex.AwardOf(charName) is var award and not Award.None
        && !EarnedCharacters.Contains(charName)
        && levelsWithData.All(level => !level.levelInfo.hasAwards || level.levelSave?.Holds(award) == true);

    public void EarnedChar(string charName)
    {
        pulledCharData = new CharSaveData([.. EarnedCharacters, charName]);
        PilboToyvaraSaveSystem.SaveCharData(pulledCharData.charAvailable);
    }

    protected virtual Task StartAction()
    {
        myGameData = Get<PilboVudavoToyvaraGame>();
        started = false;
        return LoadAssets();
    }

    async Task LoadAssets()
    {
        LoadAvailableData();
        if (customMenu != null)
            await Scenes.Load(customMenu.sceneName, LoadMode.Additive);
        started = true;
    }

    /// <summary>A level with its saved result, which is read when the pair is made.</summary>
    public sealed class LevelDataPairing(PilboLevelInfo level)
    {
        internal readonly PilboLevelInfo levelInfo = level;

        /// <summary>Null until the level has been finished.</summary>
        internal LevelSaveData? levelSave = PilboToyvaraSaveSystem.LoadLevelData(level.sceneName);
    }
}
