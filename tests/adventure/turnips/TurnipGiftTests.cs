namespace Toyvara.Adventure.Tests;

public sealed class TurnipGiftTests
{
    /// <summary>
    /// A child that feeds the pot on its way and holds on to the basket sees the present fly up over the basket. Taps
    /// on the present, as it flies and on its part that covers the basket, must neither move the character nor open
    /// the basket; once the present has gone, the basket takes a tap again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tap_on_the_pots_present_does_not_end_the_level(int level)
    {
        using var game = TurnipTunnel.Start(level);
        game.GatherTheFood();
        var (pot, basket) = (game.One<VudavoPotController>(), EndObject.Instance);
        game.WalkTo(pot.Place().X + 2, seconds: 40);
        game.HoldSide(1, until: () => game.Feet().X > basket.Place().X - 4);

        game.WaitUntil(() => game.All<RewardGiftFromPot>().Count == 1, seconds: 10, "the pot's present");
        var gift = game.One<RewardGiftFromPot>();
        var box = gift.moveGift.Children.First(child => child.Name == "Box");
        game.Wait(0.3f);
        TapAndSeeNothingHappen(game, game.ScreenPointOf(box), "as it flies");
        game.WaitUntil(() => gift.madeToMiddle, seconds: 2);
        var overTheBasket = game.ScreenPointOf(basket);
        Assert.True(ScreenBounds(box).Contains(overTheBasket), "the present does not cover the basket");
        TapAndSeeNothingHappen(game, overTheBasket, "over the basket");
        game.WaitUntil(() => !gift.IsAlive(), seconds: 4);

        game.FinishAtBasket();
    }

    static void TapAndSeeNothingHappen(Playthrough game, Vector2 point, string where)
    {
        var feet = game.Feet();
        game.Tap(point);
        game.Wait(0.4f);
        Assert.False(
            EndObject.Instance.opened || PilboLevelController.Instance.finished,
            $"a tap {where} opened the basket"
        );
        Assert.True(
            Vector2.Distance(feet, game.Feet()) < 0.5f,
            $"a tap on the present {where} moved the character from {feet} to {game.Feet()}"
        );
    }

    static Rect ScreenBounds(SceneObject shown)
    {
        var (bounds, canvas) = (shown.Get<Rectangle>().WorldBounds, shown.FindInParents<Canvas>()!);
        return Rect.Between(canvas.WorldToScreen(bounds.Min), canvas.WorldToScreen(bounds.Max));
    }
}
