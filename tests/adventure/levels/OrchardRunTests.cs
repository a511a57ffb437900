/*
 * Plays the orchard's levels from opening to basket and checks the outcome twice: in the running
 * level and in the saved records. Each test owns one playthrough, disposed with it, and drives it
 * through the Orchard helpers. The usual order is Start, the lesson where the level is new,
 * gathering if the test wants food, and then Finish, which returns only once the level counts as
 * finished. The benchmark test instead steps an OrchardRun by hand.
 */
using static Toyvara.Adventure.Tests.Orchard;

namespace Toyvara.Adventure.Tests;

public sealed class OrchardRunTests
{
    [Theory]
    [InlineData(1, CharInfoIndex.vavuzor)]
    [InlineData(1, CharInfoIndex.vidude)]
    [InlineData(1, CharInfoIndex.zavoruz)]
    [InlineData(2, CharInfoIndex.vavuzor)]
    [InlineData(2, CharInfoIndex.vidude)]
    [InlineData(2, CharInfoIndex.zavoruz)]
    public void A_finger_at_the_right_and_a_few_taps_win_the_time_award(int level, string character)
    {
        using var game = Start(level, character);

        // Start seeds only the levels before the one opened, so level 1 comes up unbeaten and has
        // to be led through its lesson before Finish can run on.
        if (level == 1)
            game.TakeLesson();
        game.Finish();

        Assert.True(Level.newTobrikAward, $"The run took {Level.timeRaceEnd} s.");
        Assert.False(Level.newYetiAward || Level.newAntAward);
        // The first level's pot is filled on the run, from the pears that fly to a runner.
        Assert.True(level != 1 || game.One<VudavoPotController>().flagUsed);
    }

    [Fact]
    public void The_benchmark_plays_the_last_two_levels_and_the_picnic_by_pointer()
    {
        // Prepare seeds levels 1 and 2, Reach plays level 3 and goes as far as the meeting in
        // level 4, and Play needs to take over from exactly there.
        var run = new OrchardRun();
        using var game = Playthrough.Start(OrchardMenu.Game, prepare: run.Prepare);
        run.Reach(game);
        run.Play(game);

        // One timing is kept per level loaded: 3 and 4 in Reach, 5 in Play. Sorting the keys frees
        // the check from the order of the dictionary.
        Assert.Equal(["level3LoadMs", "level4LoadMs", "level5LoadMs"], run.Timings.Keys.Order());
        Assert.True(game.Record(4).levelBeatOnce);
    }

    [Fact]
    public void The_first_level_is_played_from_an_empty_save_to_three_badges()
    {
        // For level 1 the seeding loop in Start does not run at all, which is what leaves the save
        // empty and lets the saved pear count below equal this level's 12.
        using var game = Start(1, CharInfoIndex.zavoruz);
        Assert.Equal(2, Preferences.GetInt("pilbo-player-select"));
        game.Picture("cottage");

        game.TakeLesson();
        game.GatherPicnicSpot();
        game.Finish();
        game.Wait(2.9f);
        game.Picture("tally");

        Assert.Equal((12, 12), (Level.totalFoodCount, Collected));
        Assert.True(game.Record(1) is { levelBeatOnce: true, tobrikAward: true, antAward: true, yetiAward: true });
        Assert.Equal(12, Json.ReadFile<FoodSaveData>(game.SaveFile("pear"))!.count);
        // The pot on the way gave the ant's present, and Tobrik was found in the burrow beside the coin.
        Assert.True(Json.ReadFile<GiftSaveData>(game.SaveFile("gift"))!.antGift);
        // The whole list is compared, so a second friend found on the way would fail this too.
        Assert.Equal(
            [CharInfoIndex.tobrik],
            Json.ReadFile<FoundFriendsSaveData>(game.SaveFile("foundfriends"))!.friendsAvailable
        );
        // The awards are in the record before their sounds have all been heard, hence the wait for
        // three of them.
        game.WaitUntil(() => game.SoundsPlayed.Count(sound => sound == "new-badge") == 3, seconds: 20);
        Assert.True(Vector2.Distance(EndObject.Instance.Place(), game.Feet()) < 7);
    }

    [Fact]
    public void Every_pear_and_the_coin_of_the_second_level_can_be_had()
    {
        using var game = Start(2, CharInfoIndex.vidude);
        game.Picture("farm");

        // Climbing the tree repeats until the coin is collected, and the last gathering has no
        // right limit, so both awards below depend on this one call.
        game.GatherOunceOfBounce();
        game.Finish();

        Assert.Equal((24, 24), (Level.totalFoodCount, Collected));
        Assert.True(game.Record(2) is { antAward: true, yetiAward: true });
        Assert.True(Json.ReadFile<GiftSaveData>(game.SaveFile("gift"))!.tobrikGift);
        Assert.Equal(
            [CharInfoIndex.yeti],
            Json.ReadFile<FoundFriendsSaveData>(game.SaveFile("foundfriends"))!.friendsAvailable
        );
        Assert.Equal(OrchardMenu.LevelName(3), Level.nextLevelName);
    }

    [Theory]
    [InlineData(CharInfoIndex.vavuzor, PlayerClass.State.Roll)]
    [InlineData(CharInfoIndex.ant, PlayerClass.State.Idle)]
    public void The_tunnel_is_rolled_through_either_way_and_the_ant_fits_as_it_is(
        string character,
        PlayerClass.State form
    )
    {
        // The preparation runs before the level is opened, so the found ant is already in the save
        // when Start picks the character.
        using var game = Start(2, character, save =>
        {
            save.SeedLevels(2);
            save.SeedRecord("foundfriends", new FoundFriendsSaveData([CharInfoIndex.ant]));
        });

        // The first stop, at -15, is inside the tunnel, where the form is checked; running on to
        // 40 and back past -35 covers both directions.
        game.RunTo(-15);
        Assert.Equal(form, game.Player().state);
        game.RunTo(40);
        game.HoldSide(-1, () => game.Feet().X < -35);
        Assert.Equal(15, game.Feet().Y, tolerance: 3f);
    }

    [Fact]
    public void A_result_that_cannot_be_written_is_still_celebrated_and_goes_into_the_next_save()
    {
        using var game = Start(1);
        // With a plain file at the folder's path, nothing can be written beneath it. This has to
        // be in place before the level is finished.
        Files.WriteText(game.SaveFolder, "A file where the folder belongs");
        game.ExpectError(game.SaveFolder);

        game.TakeLesson();
        game.Finish();
        game.Host.WriteSaveData(game.SaveFolder);
        game.WaitUntil(() => game.SoundsPlayed.Contains("new-badge"), seconds: 20);
        Assert.DoesNotContain(game.Reports, report => report.Name == "OnSaveDataWritten");

        // Nothing reached the disk until now, so the record read below can only come from what the
        // game kept in memory.
        Files.Delete(game.SaveFolder);
        game.Save();
        Assert.True(game.Record(1).tobrikAward);
        Assert.Equal(Collected, Json.ReadFile<FoodSaveData>(game.SaveFile("pear")).count);
    }
}
