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

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Gathering_every_bunch_and_the_coin_earns_the_food_and_coin_awards(int level)
    {
        using var game = Vineyard.Start(level);
        var all = game.All<GrapeFood>();

        game.GatherEverything(level);

        var controller = PilboLevelController.Instance;
        Assert.True(controller.newYetiAward, "The coin");
        Assert.True(
            controller.newAntAward,
            $"Ate {FoodCounter.Instance.totalCollected} of {controller.totalFoodCount}; lost those at "
                + string.Join(", ", all.Where(grape => grape.splatted).Select(grape => grape.Place()))
        );
    }
}
