namespace Toyvara.Adventure.Tests;

public sealed class CoinTests
{
    /// <summary>The first turnip level's coin hangs 9 over the meadow at 64: from before it, under it and past it.</summary>
    [Theory]
    [InlineData(56)]
    [InlineData(60)]
    [InlineData(64)]
    [InlineData(72)]
    public void A_click_on_the_high_coin_where_its_hint_shows_gets_it(float standing)
    {
        using var game = TurnipTunnel.Start(1);
        var coin = game.One<YetiCoin>();
        game.WalkTo(standing);

        game.WaitUntil(() => game.All<HintController>().Exists(hint => hint.myTarget == coin.SceneObject), seconds: 4);
        game.ClickAt(coin.Place());

        game.WaitUntil(() => coin.collected, seconds: 5, $"the coin, clicked from {standing}");
    }
}
