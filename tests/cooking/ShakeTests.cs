/*
 * Shakes the sugar shaker five times and checks that strokes are counted once each, that the
 * shaker finishes, and that nothing is added to the slurry. The first stroke is made by hand to
 * look at its stages, and the rest go through Kitchen.Shake.
 */
namespace Toyvara.Cooking.Tests;

public class ShakeTests
{
    [Fact]
    public void Five_strokes_sprinkle_the_bowl_and_the_shaker_twirls_away_without_pouring_anything()
    {
        using var game = Kitchen.Open();
        Kitchen.Choose(game, "fruit-salad");
        var bowl = game.One<MixingCooking>();
        Kitchen.PlayUntil(game, () => game.All<ShakerItem>().SingleOrDefault()?.cupReady == true, "the shaker");
        var shaker = game.One<ShakerItem>();
        // Earlier steps may have poured already, so the count is compared with this one rather
        // than with zero.
        var poured = bowl.slurry.Poured.Count;
        game.Picture("shaker");

        var at = game.ScreenPointOf(shaker);
        game.Press(at);
        // The stroke runs about 212 pixels down to the left. Holding still for 30 frames
        // afterwards must not count as another.
        game.MoveTo(at - new Vector2(150, 150), seconds: 0.2f);
        Assert.Equal(1, shaker.shakeCount);
        game.Frames(30);
        Assert.Equal(1, shaker.shakeCount);
        game.Picture("sprinkle");
        game.Release();
        game.Wait(0.6f);
        Assert.Equal(0, shaker.shakeVal);

        for (var stroke = 2; stroke <= 5; stroke++)
            Kitchen.Shake(game, shaker);
        Assert.Equal(5, shaker.shakeCount);
        Assert.True(shaker.shakeFinished);
        Assert.Contains("shake-sugar", game.SoundsPlayed);
        Assert.Contains("shake-twirl", game.SoundsPlayed);
        game.WaitUntil(() => game.One<CookingGameControl>().gamesFinished, 3);
        Assert.Equal(poured, bowl.slurry.Poured.Count);
    }
}
