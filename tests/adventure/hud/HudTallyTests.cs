/*
 * Plays a level to its finish in the playground and checks how the food tally, the sounds and the
 * finish menu follow one another. The first two tests start a fresh game, set the food up through
 * shared instances such as FoodCounter, call FinishLevel and then step the game until an event or
 * a visible change. The last test calls the meter's formula directly and needs no game.
 */
namespace Toyvara.Adventure.Tests;

/// <summary>Ends that no level offers, staged in the playground, which has no awards.</summary>
public sealed class HudTallyTests
{
    [Theory]
    [InlineData(40, 15, 27, 5.5f)]
    [InlineData(3, 3, 3, 3.42f)]
    [InlineData(0, 0, 0, 2)]
    public void At_most_fifteen_foods_fly_to_the_basket_before_the_close_up(
        int collected,
        int caught,
        int chimes,
        float seconds
    )
    {
        using var game = Playground.Start();
        for (var i = 0; i < collected; i++)
            FoodCounter.Instance.AddOneFood();
        var closeUp = false;
        // Listening has to begin before FinishLevel, or a close-up raised early would be missed
        // and the wait would run out.
        EventManager.StartListening(AdventureEvents.FinalCloseUp, () => closeUp = true);

        game.Player().FinishLevel();
        Assert.Equal(seconds, game.WaitUntil(() => closeUp), tolerance: 0.1f);
        // This wait starts where the previous one stopped, so the 2.3 seconds count from the
        // close-up, not from the finish.
        Assert.Equal(
            2.3f,
            game.WaitUntil(() => game.One<FinishMenuControl>().finMenuContainer.Active),
            tolerance: 0.05f
        );
        Assert.Equal(caught, game.SoundsPlayed.Count(name => name == "bucket-catch"));
        Assert.Equal(chimes, game.SoundsPlayed.Count(name => name == "twinkle"));
        Assert.False(FoodCounter.Instance.face.SceneObject.Active);
    }

    [Fact]
    public void A_level_without_food_or_awards_still_ends_in_its_menu_and_nudges_onward()
    {
        using var game = Playground.Start();
        game.All<IAmFood>().ForEach(food => food.SceneObject.DestroyNow());
        // Destroying the food leaves the level's own count as it was, so it is counted again
        // before the face is checked.
        PilboLevelController.Instance.ReCountFood();
        Assert.False(FoodCounter.Instance.face.SceneObject.Active);

        game.Player().FinishLevel();
        var (menu, stats) = (game.One<FinishMenuControl>(), game.One<FinishMenuAssignStats>());
        game.WaitUntil(() => menu.finMenuContainer.Active);
        Assert.True(stats.star.IsLit);
        Assert.False(stats.theSlash.Active || menu.awardsHolder.Active);

        // The resting place is read once the menu is active, and any move away from it counts as
        // the nudge.
        var rest = menu.nudgeNextButton.Transform.LocalPosition;
        Assert.Equal(5.5f, game.WaitUntil(() => menu.nudgeNextButton.Transform.LocalPosition != rest), tolerance: 0.1f);
        game.Wait(2);
        Assert.Single(game.SoundsPlayed, "quiet-loop");
        game.Picture("hud-finish-without-food");
    }

    /// <summary>
    /// Counting up all 9 of 9 collected stops at 0.82 when the level holds 10; 10 of 10 reaches 1.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 10, 0)]
    [InlineData(9, 9, 10, 0.82f)]
    [InlineData(5, 10, 10, 0.55f)]
    [InlineData(10, 10, 10, 1)]
    public void Only_a_complete_collection_fills_the_meter(float counted, int collected, int total, float fill) =>
        Assert.Equal(fill, AssignStatsText.FillFor(counted, collected, total), tolerance: 0.001f);
}
