using static Toyvara.Adventure.Tests.Orchard;

namespace Toyvara.Adventure.Tests;

public sealed class PotTests
{
    const float AtThePot = -81;

    [Fact]
    public void A_pot_shows_what_is_missing_then_cooks_three_pears_and_its_key_opens_the_wall()
    {
        using var game = Playground.Start();
        var pot = game.One<VudavoPotController>();
        var blocks = game.All<PilboBlockControl>();
        Assert.Equal(3, blocks.Count);

        game.WalkTo(AtThePot);
        game.WaitUntil(() => pot.failOn, seconds: 2);
        Assert.All(pot.potFoods, icon => Assert.True(icon.failIcon.Active));
        Assert.Equal(0, FoodCounter.Instance.myCount);
        game.Picture("pot-missing");
        game.WalkTo(AtThePot + 8);
        game.WaitUntil(() => !pot.failOn, seconds: 3.3f);
        Assert.All(pot.potFoods, icon => Assert.False(icon.failIcon.Active));

        foreach (var pear in game.Foods().Where(food => food.Place().X is > 20 and < 36))
        {
            game.WalkTo(pear.Place().X - 3);
            game.Tap(pear);
            game.WaitUntil(() => pear.collected, seconds: 3);
        }
        Assert.Equal(3, FoodCounter.Instance.myCount);

        game.WalkTo(AtThePot);
        game.WaitUntil(() => pot.potCountDown, seconds: 2);
        game.Wait(1.2f);
        game.Picture("pot-taking");
        game.WaitUntil(() => pot.potAnim == VudavoPotController.PotAnimation.Shake, seconds: 3);
        Assert.Equal(0, FoodCounter.Instance.myCount);
        Assert.Contains("lid-close", game.SoundsPlayed);
        game.Wait(1.5f);
        game.Picture("pot-shaking");

        game.WaitUntil(() => game.All<BlocksKeyController>().Count == 1, seconds: 3);
        Assert.Contains("cook-finish", game.SoundsPlayed);
        game.Wait(0.4f);
        game.Picture("pot-key");
        game.WaitUntil(() => blocks.TrueForAll(block => !block.IsAlive()), seconds: 3);
        game.WaitUntil(() => !pot.potCountDown, seconds: 2);
        Assert.Empty(game.All<PilboPotBlocks>());
        Assert.Null(pot.infoBubble.IfAlive());
    }
}
