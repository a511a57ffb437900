/*
 * Plays the four vineyard levels and checks the awards they give and what hangs in them. Two tests
 * drive a whole level, through Rush or GatherEverything, and then read the award flags from the
 * PilboLevelController singleton; the third starts a level and counts its objects without playing
 * it. Each case starts its own game and disposes of it at the end.
 */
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
        // Listed before the play, so that the failure message can still ask the grapes lost on the
        // way where they were.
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

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_level_hangs_ten_to_fourteen_bunches_and_has_a_friend_to_find_and_a_gift(int level)
    {
        using var game = Vineyard.Start(level);

        Assert.InRange(game.All<GrapeFood>().Count, 10, 14);
        // Either kind of friend will do; the cast to object lets lists of two types be joined.
        Assert.NotEmpty(game.All<FindAFriend>().Cast<object>().Concat(game.All<MeetingWithFriends>()));
        Assert.Contains(game.All<VudavoPotController>(), pot => pot.potRewards.Count > 0);
    }
}
