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
            Kitchen.WaitAwake(game, () => director.whosInKitchen.Count == 1, 12);
            var helper = director.whosInKitchen[0];
            kinds.Add(helper.pilot!.helperType);
            names.Add(helper.player.charName);
            Assert.All(game.All<KitchenHelperPilot>(), pilot => Assert.Equal(helper.pilot, pilot));
            Kitchen.WaitAwake(game, () => director.whosInKitchen.Count == 0, 25);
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
        for (var i = 0; i < director.helperList.Count; i++)
            director.helperList[i] = "nobody";
        game.Wait(5.5f);
        Assert.Empty(director.whosInKitchen);
        Assert.Empty(game.All<PlayerClass>());
        Assert.InRange(director.nextEntrance - Clock.Time, 4, 5);
    }

    [Fact]
    public void A_watcher_looks_at_the_food_cheers_at_a_cut_and_walks_off_when_nothing_more_happens()
    {
        using var game = Kitchen.Open();
        var director = game.One<CookingCharControl>();
        for (var i = 0; i < director.helpTypes.Count; i++)
            director.helpTypes[i] = KitchenHelperPilot.HelperType.Wanderer;
        Kitchen.Choose(game, "fruit-salad");
        game.WaitUntil(() => director.whosInKitchen.Count == 1, 8);
        var watcher = director.whosInKitchen[0].pilot!;
        game.WaitUntil(() => watcher.watchingPlay && watcher.hasWatched, 1);
        var focal = game.One<CookingGameControl>().FetchFocalPoint();
        Assert.IsType<ChopItem>(focal?.Find<ChopItem>());

        var food = game.All<ChopItem>()[0];
        game.WaitUntil(() => food.readyToChop, 3);
        var boredAt = watcher.boredAt;
        Kitchen.Cut(game, food, Vector2.UnitY);
        Assert.True(watcher.boredAt > boredAt);
        // The cheer comes as the knife crosses the food, a few frames before the stroke ends.
        Assert.InRange(watcher.boredAt - Clock.Time, watcher.boredAdd - 0.2f, watcher.boredAdd);
        game.Picture("watcher");

        game.WaitUntil(() => !watcher.watchingPlay, watcher.boredAdd + 1);
        Kitchen.WaitAwake(game, () => director.whosInKitchen.Count == 0, 20);
        Assert.False(watcher.IsAlive());
    }

    [Theory]
    [InlineData(KitchenHelperPilot.HelperType.Wanderer)]
    [InlineData(KitchenHelperPilot.HelperType.Counter)]
    public void A_visitor_looks_on_over_the_counter_like_a_guest_neither_hidden_nor_towering(
        KitchenHelperPilot.HelperType kind
    )
    {
        using var game = Kitchen.Open();
        var director = game.One<CookingCharControl>();
        for (var i = 0; i < director.helpTypes.Count; i++)
            director.helpTypes[i] = kind;
        Kitchen.Choose(game, "fruit-salad");
        game.WaitUntil(() => director.whosInKitchen.Count == 1, 8);
        game.Wait(4);
        var visitor = director.whosInKitchen[0].player;
        var body = visitor.codedAnim.myBody.Transform.Position2D.Y;
        game.Picture($"{kind} over the counter");

        // The counter's top lies 1.7 units under the middle of the screen; a body's half height is about one unit.
        Assert.InRange(body, -2, 0);
        Assert.InRange(MathF.Abs(visitor.Transform.LocalScale.X), 0.8f, 1.2f);
    }

    [Fact]
    public void Left_alone_the_kitchen_comes_to_rest_with_its_visitor_and_a_touch_sends_it_on_its_way()
    {
        using var game = Playthrough.Start(Kitchen.Game);
        var director = game.One<CookingCharControl>();
        game.WaitUntil(() => director.whosInKitchen.Count == 1, 7);
        var visitor = director.whosInKitchen[0].player;
        game.Wait(Calm.AfterSeconds + Calm.SettleSeconds + 4 - Clock.Time);
        // The first picture in a while settles what it has not drawn before.
        using (game.Look(320)) { }
        game.Wait(0.5f);
        using (game.Look(320)) { }
        game.Wait(3);
        // Only its blinks are left, over a sliver of the screen.
        Assert.InRange(game.World.Changes.Share, 0, 0.02f);
        Assert.Equal([visitor], director.whosInKitchen.Select(helper => helper.player));

        Kitchen.WaitAwake(game, () => !visitor.IsAlive(), 25);
        Kitchen.WaitAwake(game, () => director.whosInKitchen.Count == 1, 8);
    }
}
