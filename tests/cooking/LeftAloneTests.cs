namespace Toyvara.Cooking.Tests;

public sealed class LeftAloneTests
{
    /// <summary>Above the bowl and the board, where a tap does nothing.</summary>
    static readonly Vector2 Nowhere = new(960, 120);

    [Fact]
    public void Mid_recipe_the_hint_shows_a_few_times_then_the_kitchen_rests_until_a_touch_brings_it_back()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "fruit-salad");
        game.WaitUntil(() => game.All<ChopTutor>().Count == 1, 14);
        var shown = game.WaitUntil(() => game.All<CookingTutor>().Count == 0, 10);
        Assert.InRange(shown, 3 * CookingTutor.LoopSeconds, 3 * CookingTutor.LoopSeconds + 1);
        game.AssertComesToRest("the kitchen mid-recipe");
        Assert.Empty(game.All<CookingTutor>());

        game.Tap(Nowhere);
        game.Frames(2);
        game.Picture("hint back at a touch");
        Assert.Single(game.All<ChopTutor>());
        // A child who goes on trying gets the whole showing again from the last touch.
        game.Wait(2 * CookingTutor.LoopSeconds);
        game.Tap(Nowhere);
        game.Wait(2 * CookingTutor.LoopSeconds);
        Assert.Single(game.All<ChopTutor>());
        game.AssertComesToRest("the kitchen mid-recipe, once more");
    }
}
