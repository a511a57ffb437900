namespace Toyvara.Swimming.Tests;

public sealed class PipNeverLostTests
{
    const int TreasureLevel = 1;

    /// <summary>The monkey looks only between its moves, and a move may be a long wait that ends under a banner.</summary>
    [Fact]
    public void A_banner_that_freezes_the_game_at_the_end_of_a_long_wait_is_no_frozen_game()
    {
        using var game = Swimming.StartAt(TreasureLevel, 0);
        var check = new PipNeverLost();
        game.Frames();
        check.Check(game);
        game.Wait(13);
        game.PassTutorial();
        game.WaitUntil(() => game.All<QuilbyScenarioBanner>().Any() && Clock.Scale == 0, 20);

        check.Check(game);
    }
}
