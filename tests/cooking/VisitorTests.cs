namespace Toyvara.Cooking.Tests;

public class VisitorTests
{
    [Fact]
    public void The_first_visitor_comes_at_five_seconds_and_four_visits_bring_each_kind_one_at_a_time()
    {
        using var game = Playthrough.Start(Kitchen.Game);
        var director = game.One<CookingCharControl>();
        Assert.InRange(game.WaitUntil(() => director.whosInKitchen.Count == 1, 7), 4.9f, 5.2f);
        game.Wait(1.5f);
        game.Picture("visitor");
        var kinds = new List<KitchenHelperPilot.HelperType>();
        var names = new List<string>();
        for (var visit = 0; visit < 4; visit++)
        {
            game.WaitUntil(() => director.whosInKitchen.Count == 1, 12);
            var helper = director.whosInKitchen[0];
            kinds.Add(helper.pilot!.helperType);
            names.Add(helper.player.charName);
            Assert.All(game.All<KitchenHelperPilot>(), pilot => Assert.Equal(helper.pilot, pilot));
            game.WaitUntil(() => director.whosInKitchen.Count == 0, 25);
        }
        Assert.Equal(
            [
                KitchenHelperPilot.HelperType.Wanderer,
                KitchenHelperPilot.HelperType.Carrier,
                KitchenHelperPilot.HelperType.Counter,
                KitchenHelperPilot.HelperType.Counter,
            ],
            kinds.Order()
        );
        Assert.Equal(3, names.Take(3).Distinct().Count());
    }

    [Fact]
    public void A_visitor_that_cannot_be_made_is_passed_over_and_another_is_tried_later()
    {
        using var game = Playthrough.Start(Kitchen.Game);
        var director = game.One<CookingCharControl>();
        director.helperList.Clear();
        director.helperList.Add("nobody");
        game.Wait(5.5f);
        Assert.Empty(director.whosInKitchen);
        Assert.Empty(game.All<PlayerClass>());
        Assert.InRange(director.nextEntrance - Clock.Time, 4, 5);
    }
}
