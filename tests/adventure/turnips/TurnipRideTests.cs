namespace Toyvara.Adventure.Tests;

public sealed class TurnipRideTests
{
    [Fact]
    public void A_caught_turnip_drills_through_the_earth_with_its_rider_and_bursts_into_food_at_the_far_side()
    {
        using var game = TurnipTunnel.Start(1);
        var turnip = game.SuperTurnip();
        var buried = game.BuriedTurnips();
        game.WalkTo(turnip.Place().X - 26);
        game.WaitForRest();

        game.Tap(buried[0]);
        game.Wait(0.5f);
        Assert.Null(game.Player().pilot);
        Assert.False(buried[0].collected);

        game.Catch(turnip);
        game.Wait(0.5f);
        Assert.Contains("digging-loop", game.SoundsPlayed);
        Assert.Contains("dig-loop", game.SoundsPlayed);
        game.WaitUntil(() => turnip.myTurnipy!.tunnelling, seconds: 4);
        game.WaitUntil(() => game.All<NoReturnDig>().TrueForAll(gate => gate.closeFinish), seconds: 6);
        game.Picture("drilling");
        Assert.Contains("gate", game.SoundsPlayed);
        Assert.Contains("cap", game.SoundsPlayed);

        game.RideOut();
        game.Picture("out");
        Assert.All(buried, food => Assert.True(food.collected));
        Assert.NotEmpty(game.All<TunnelDigger>().SelectMany(digger => digger.SceneObject.Children));
        game.WaitUntil(() => !turnip.IsAlive(), seconds: 3);
        game.Wait(1);
        Assert.True(game.Feet().X > 190, $"The ride ended at {game.Feet()}");
        Assert.False(
            Physics.FirstInCircle(game.Feet() + Vector2.UnitY, 0.5f, Layer.Ground) != null,
            "stuck in the earth"
        );
        game.Picture("burst");
    }
}
