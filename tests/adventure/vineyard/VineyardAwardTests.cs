namespace Toyvara.Adventure.Tests;

public sealed class VineyardAwardTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_quickest_way_to_the_basket_earns_the_race_award(int level)
    {
        using var game = Vineyard.Start(level);

        game.Rush(level);

        Assert.True(
            PilboLevelController.Instance.newTobrikAward,
            $"Finished in {PilboLevelController.Instance.timeRaceEnd} s"
        );
        game.Wait(1);
        game.Picture($"finished-{level}");
    }
}
