/*
 * Checks how progress is saved, loaded, erased and turned into awards and open levels, without
 * playing through a menu. StartAdventure builds a controller with numbered levels in a TestWorld,
 * and the tests then write records through PilboToyvaraSaveSystem and read back either the files
 * or the controller's fields. Levels are saved under their scene names, L1 and up, so a test's
 * keys must match the number of levels it asked for. The last theory needs no world, since it only
 * formats a time.
 */
namespace Toyvara.Adventure.Tests;

public sealed class ProgressTests
{
    [Fact]
    public void Each_record_has_a_file_of_its_own_and_a_copy_in_the_controller()
    {
        using var world = new TestWorld();
        var game = StartAdventure(world, levels: 1);
        PilboToyvaraSaveSystem.SaveLevelData("L1", 12.5f, true, false, true, false);
        // The cooked flag chooses the record: a cooked apple goes to applecook, while the uncooked
        // pear below goes to plain pear.
        PilboToyvaraSaveSystem.SaveFoodData(3, FoodInfoIndex.apple, cooked: true);
        PilboToyvaraSaveSystem.SaveFoodData(7, FoodInfoIndex.pear, cooked: false);
        PilboToyvaraSaveSystem.SaveGiftData(new GiftSaveData(true, false, false));
        PilboToyvaraSaveSystem.SaveFoundFriends(new FoundFriendsSaveData([CharInfoIndex.yeti]));
        PilboToyvaraSaveSystem.SaveClothesData([ClothingInfoIndex.diver]);
        game.EarnedChar(CharInfoIndex.ant);

        // In order of file name, not in the order saved. The ant comes from EarnedChar, which must
        // write the character file by itself.
        string[] expected =
        [
            """vudavo_L1 {"bestTime":12.5,"levelBeatOnce":true,"tobrikAward":false,"yetiAward":true,"antAward":false}""",
            """vudavo_applecook {"count":3}""",
            """vudavo_character {"charAvailable":["ant"]}""",
            """vudavo_clothes {"clothingPurchased":["diver"]}""",
            """vudavo_foundfriends {"friendsAvailable":["yeti"]}""",
            """vudavo_gift {"antGift":true,"yetiGift":false,"tobrikGift":false}""",
            """vudavo_pear {"count":7}""",
        ];
        Assert.Equal(expected, Saved());
        // The controller's copies as the saves left them. Loading from the files must give the
        // same, so nothing may be lost on the way to disk or back.
        var written = Memory();
        game.LoadAvailableData();
        Assert.Equal(written, Memory());

        PilboToyvaraSaveSystem.EraseAllData();
        Assert.Empty(Saved());
        Assert.Equal("[null,null,null,null,null]", Memory());

        IEnumerable<string> Saved() =>
            Files
                .FilesIn(Path.Combine(world.DataFolder, "save_pilbovudavo"))
                .Select(file => $"{Path.GetFileName(file)} {Files.ReadText(file)}");

        string Memory() =>
            Json.Write<object?[]>([
                game.levelsWithData[0].levelSave,
                game.pulledFoodData,
                game.pulledGiftData,
                game.pulledFriendData,
                game.pulledCharData,
            ]);
    }

    [Fact]
    public void A_key_cannot_lead_out_of_the_save_folder()
    {
        using var world = new TestWorld();
        StartAdventure(world, levels: 1);
        // Put after the prefix vudavo_, the key makes a path whose first step up leaves that name
        // and whose second leaves the save folder, ending at "outside" in the data folder.
        const string Key = "/../../outside";
        Assert.Throws<ContentException>(() => PilboToyvaraSaveSystem.SaveFoodData(1, Key, cooked: false));
        Assert.Throws<ContentException>(() => PilboToyvaraSaveSystem.LoadLevelData(Key));
        Assert.False(Files.Exists(Path.Combine(world.DataFolder, "outside")));
    }

    [Fact]
    public void A_character_is_earned_once_by_its_award_in_every_level_that_has_awards()
    {
        using var world = new TestWorld();
        var game = StartAdventure(world, levels: 3);
        // Entry 2 is level 3, which is never saved here. Were it still to count, no character
        // could become due.
        game.customSceneList[2].hasAwards = false;

        PilboToyvaraSaveSystem.SaveLevelData("L1", 9, true, true, true, true);
        Assert.Empty(Due());
        // The flags after the time are finished, tobrik, yeti and ant. Level 2 lacks tobrik, so
        // only the other two are complete in both levels.
        PilboToyvaraSaveSystem.SaveLevelData("L2", 9, true, false, true, true);
        Assert.Equal([CharInfoIndex.yeti, CharInfoIndex.ant], Due());
        game.EarnedChar(CharInfoIndex.yeti);
        Assert.Equal([CharInfoIndex.ant], Due());

        IEnumerable<string> Due() => CharInfoIndex.allChars.Select(row => row.name).Where(game.EvaluateIfNewCharAward);
    }

    /// <summary>
    /// With 1 and 3 finished the gap at 2 decides, so level 3 stays shut. With all four finished
    /// there is no fifth to open, and the count stays at 4.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2 }, 3)]
    [InlineData(new[] { 1, 3 }, 2)]
    [InlineData(new[] { 1, 2, 3, 4 }, 4)]
    public void Levels_are_open_up_to_the_first_unfinished_one(int[] finished, int open)
    {
        using var world = new TestWorld();
        StartAdventure(world, levels: 4);
        foreach (var number in finished)
            PilboToyvaraSaveSystem.SaveLevelData($"L{number}", 9, true, false, false, false);

        var map = SceneObject.Create("Menu").Add<MapSaveData>();
        world.Frames();
        Assert.Equal(Enumerable.Range(1, open), map.mapData.Select(level => level.levelInfo.levelNum));
    }

    /// <summary>
    /// Tenths are cut off: 125.99 is 2 minutes and 5.99 seconds, which rounding would turn into
    /// 2:06.0. Zero stands for no time yet.
    /// </summary>
    [Theory]
    [InlineData(0, "new")]
    [InlineData(9.05f, "0:09.0")]
    [InlineData(125.99f, "2:05.9")]
    public void A_best_time_is_never_rounded_up(float seconds, string text) =>
        Assert.Equal(text, LevelSlateControl.TimeText(seconds));

    /// <summary>
    /// The pack and the levels are in place before the load and the setup run, each to its end, so
    /// the caller gets a controller that is ready.
    /// </summary>
    static PilboVudavoGameController StartAdventure(TestWorld world, int levels)
    {
        var root = SceneObject.Create("Game");
        var game = root.Add<PilboVudavoGameController>();
        game.adventurePack = root.Add(new PilboAdventurePack { foodType = FoodInfoIndex.pear });
        for (var number = 1; number <= levels; number++)
            game.customSceneList.Add(root.Add(new PilboLevelInfo { levelNum = number, sceneName = $"L{number}" }));
        world.Finish(root.Add(new PilboVudavoToyvaraGame { gameController = game }).Load(world.DataFolder));
        world.Finish(game.SetupStart());
        return game;
    }
}
