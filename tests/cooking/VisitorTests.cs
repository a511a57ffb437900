namespace Toyvara.Cooking.Tests;

public class VisitorTests
{
    /// <summary>How long a visitor that the calm meets in the kitchen may stay on: it hurries out or ducks away.</summary>
    const float LeftAloneVisitSeconds = 2.5f;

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

    [Theory]
    [InlineData(KitchenHelperPilot.HelperType.Wanderer)]
    [InlineData(KitchenHelperPilot.HelperType.Carrier)]
    [InlineData(KitchenHelperPilot.HelperType.Counter)]
    public void Left_alone_a_visitor_finishes_its_visit_rather_than_stopping_half_way_and_the_kitchen_comes_to_rest(
        KitchenHelperPilot.HelperType kind
    )
    {
        using var game = Playthrough.Start(Kitchen.Game);
        var director = game.One<CookingCharControl>();
        for (var i = 0; i < director.helpTypes.Count; i++)
            director.helpTypes[i] = kind;
        // It comes in just before the kitchen is calm, so that the calm meets it on its way.
        director.nextEntrance = Calm.AfterSeconds - 0.7f;
        game.WaitUntil(() => director.whosInKitchen.Count == 1, Calm.AfterSeconds);
        var visitor = director.whosInKitchen[0].player;
        game.Wait(Calm.AfterSeconds - Clock.Time);
        Assert.True(visitor.IsAlive());

        // Halted where the calm met it, it would stand there, half way across or half risen, until the next touch;
        // dawdling on at the kitchen's pace, or peeking its six seconds, it would keep the screen busy for as long.
        Assert.InRange(game.WaitUntil(() => !visitor.IsAlive(), 12), 0, LeftAloneVisitSeconds);
        game.Wait(2);
        // The first picture in a while settles what it has not drawn before.
        using (game.Look(320)) { }
        game.Wait(0.5f);
        using (game.Look(320)) { }
        game.Wait(3);
        Assert.InRange(game.World.Changes.Share, 0, 0.02f);
        Assert.Empty(director.whosInKitchen);

        Kitchen.WaitAwake(game, () => director.whosInKitchen.Count == 1, 8);
    }
}
