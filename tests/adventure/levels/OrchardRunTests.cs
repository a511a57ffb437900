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

        if (level == 1)
            game.TakeLesson();
        game.Finish();

        File.AppendAllText("/tmp/levels/log", $"TIME {level} {Level.timeRaceEnd} food {Collected}/{Level.totalFoodCount}" + "\n");
        Assert.True(Level.newTobrikAward, $"The run took {Level.timeRaceEnd} s.");
        Assert.False(Level.newYetiAward || Level.newAntAward);
    }

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 24)]
    public void Every_pear_and_the_coin_can_be_had(int level, int pears)
    {
        using var game = Start(level);

        if (level == 1)
        {
            game.TakeLesson();
            game.GatherPicnicSpot();
        }
        else
            game.GatherOunceOfBounce();
        game.Finish();

        File.AppendAllText("/tmp/levels/log", $"TIME all {level} {Level.timeRaceEnd} food {Collected}/{Level.totalFoodCount}" + "\n");
        Assert.Equal((pears, pears), (Level.totalFoodCount, Collected));
        var record = Json.ReadFile<LevelSaveData>(game.SaveFile(OrchardMenu.LevelName(level)));
        Assert.True(record is { levelBeatOnce: true, antAward: true, yetiAward: true });
    }
}
