namespace Toyvara.Adventure.Tests;

public sealed class RiverRunTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Gathering_everything_in_good_time_earns_all_three_awards(int number)
    {
        using var game = AppleRiver.Start(number);

        game.GatherTheRiver();
        game.WaitUntil(() => game.SoundsPlayed.Contains("new-record"), seconds: 30);
        game.Picture($"level {number} won");

        Assert.True(game.One<VudavoPotController>().collected, "The pot was not cooked on the way");
        var record = game.RiverRecord(number);
        Assert.True(
            record is { levelBeatOnce: true, tobrikAward: true, yetiAward: true, antAward: true },
            $"{Json.Write(record)} in {PilboLevelController.Instance.timeRaceEnd} s"
        );
    }
}
