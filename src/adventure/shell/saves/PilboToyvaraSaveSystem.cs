/*
 * Turns each kind of progress into a record under a string key, and the key into a file path
 * inside the save folder. Saves and loads go through Write and Read, which ask PathOf for the path
 * and do nothing, or return null, when there is none. Levels, foods and the four fixed keys share
 * one prefix, so their names must stay distinct or two records would use the same file.
 */
namespace PilboVudavo.Game;

/// <summary>
/// The adventure's save files, one for each record. A write also updates the game controller's copy; a level that is
/// played without a game controller reads and writes nothing.
/// </summary>
public static class PilboToyvaraSaveSystem
{
    public const string vudavoName = "vudavo_";

    const string CharacterKey = "character";
    const string GiftKey = "gift";
    const string FriendsKey = "foundfriends";
    const string ClothesKey = "clothes";

    static PilboVudavoGameController? Controller => PilboVudavoGameController.InstanceOrNull;
    /// <summary>
    /// Goes through Instance, which needs a controller; it is reached only after PathOf has found
    /// one.
    /// </summary>
    static SaveFiles Store => PilboVudavoGameController.Instance.myGameData.SaveFiles;

    /// <summary>Stores exactly these values: keeping the better time and earlier awards is up to the caller.</summary>
    public static void SaveLevelData(
        string levelName,
        float newBestTime,
        bool newLevelBeatOnce,
        bool newTobrikAward,
        bool newYetiAward,
        bool newAntAward
    )
    {
        var record = new LevelSaveData(newBestTime, newLevelBeatOnce, newTobrikAward, newYetiAward, newAntAward);
        Controller?.PassLevelData(levelName, record);
        Write(levelName, record);
    }

    /// <summary>
    /// Null when there is no controller or no usable record, so callers must handle a level without
    /// a result.
    /// </summary>
    public static LevelSaveData? LoadLevelData(string levelName) => Read<LevelSaveData>(levelName);

    public static void SaveFoodData(int newTotal, string foodType, bool cooked)
    {
        // The new total replaces the stored one; it is not added to it.
        var record = new FoodSaveData(newTotal);
        Controller?.PassFoodData(record);
        Write(GetFoodName(foodType, cooked), record);
    }

    public static FoodSaveData? LoadFoodData(string foodType, bool cooked) =>
        Read<FoodSaveData>(GetFoodName(foodType, cooked));

    /// <summary>
    /// Only the file is written here: unlike levels, foods, gifts and friends, the characters are
    /// not passed to the controller.
    /// </summary>
    public static void SaveCharData(string[] newChars) => Write(CharacterKey, new CharSaveData(newChars));

    public static CharSaveData? LoadCharData() => Read<CharSaveData>(CharacterKey);

    public static void SaveGiftData(GiftSaveData newGifts)
    {
        Controller?.PassGiftData(newGifts);
        Write(GiftKey, newGifts);
    }

    public static GiftSaveData? LoadGiftData() => Read<GiftSaveData>(GiftKey);

    public static void SaveFoundFriends(FoundFriendsSaveData newFriends)
    {
        Controller?.PassFoundFriends(newFriends);
        Write(FriendsKey, newFriends);
    }

    public static FoundFriendsSaveData? LoadFoundFriends() => Read<FoundFriendsSaveData>(FriendsKey);

    public static void SaveClothesData(string[] newPurchases) => Write(ClothesKey, new ClothingSaveData(newPurchases));

    public static ClothingSaveData? LoadClothesData() => Read<ClothingSaveData>(ClothesKey);

    /// <summary>
    /// Raw and cooked banks of one food are kept apart by the suffix: "pear" is stored under
    /// vudavo_pear, and its cooked form under vudavo_pearcook.
    /// </summary>
    public static string GetFoodName(string foodType, bool cooked) => cooked ? foodType + "cook" : foodType;

    public static void EraseAllData()
    {
        EraseLevelData();
        EraseFoodData();
        foreach (var key in new[] { CharacterKey, GiftKey, FriendsKey, ClothesKey })
            EraseData(key);
        // Comes last, so that the controller loads again only after the files are gone.
        Controller?.LoadAvailableData();
    }

    static void EraseLevelData()
    {
        foreach (var level in Controller?.levelsWithData ?? [])
        {
            EraseData(level.levelInfo.sceneName);
            // The copy in memory is cleared along with the file, or the level would still show its
            // old result.
            level.levelSave = null;
        }
    }

    static void EraseFoodData()
    {
        // Goes by the table, so a food's bank is erased only if the food has a row there for that
        // form.
        foreach (var food in FoodInfoIndex.foodIndex)
            EraseData(GetFoodName(food.foodType, food.cooked));
    }

    static void EraseData(string key)
    {
        if (PathOf(key) is { } path)
            Store.Delete(path);
    }

    static void Write<T>(string key, T record)
    {
        if (PathOf(key) is { } path)
            Store.Write(path, record);
    }

    static T? Read<T>(string key)
        where T : class, ISaveRecord<T> => PathOf(key) is { } path ? Store.Read<T>(path) : null;

    // The keys of levels and foods come from content, which must not reach outside the save folder.
    static string? PathOf(string key) =>
        Controller is { } controller ? Files.PathInside(controller.myGameData.revealSavePath, vudavoName + key) : null;
}
