namespace Toyvara.Adventure.Tests;

public sealed class GondolaTests
{
    const float StartPause = 0.4f;

    static Vector2 Pulley(GondolaController gondola) => gondola.pulleyBox.myRigid.Position;

    /// <summary>Walks into the basket at home and stands still there until it sets off.</summary>
    static void Board(Playthrough game, GondolaController gondola)
    {
        game.WalkTo(Pulley(gondola).X);
        game.WaitUntil(() => gondola.triggered, seconds: 2);
    }

    [Fact]
    public void A_basket_carries_a_rider_who_stands_in_it_to_short_of_the_far_end_and_goes_home_when_left()
    {
        using var game = Vineyard.Start(2);
        var gondola = game.One<GondolaController>();
        var home = Pulley(gondola);
        var wheel = gondola.wheels[0].Transform;

        Board(game, gondola);
        var boarded = gondola.triggerTime;
        game.WaitUntil(() => gondola.pulleyBox.myRigid.Velocity != Vector2.Zero, seconds: 1);
        Assert.Equal(StartPause, Clock.Time - boarded, 0.05f);
        var wheelAngle = wheel.LocalAngle;
        game.Wait(2);
        game.WaitUntil(() => gondola.inMotion);
        Assert.Contains("gondola-loop", game.SoundsPlayed);
        Assert.NotEqual(wheelAngle, wheel.LocalAngle);
        game.Picture("riding");

        var seat = game.Feet().X - Pulley(gondola).X;
        game.WaitUntil(
            () =>
            {
                Assert.True(
                    MathF.Abs(seat - (game.Feet().X - Pulley(gondola).X)) < 1,
                    $"slid at dis {gondola.disTravelled} speed {gondola.bufferSpeed} vel {game.Velocity()} pulley {gondola.pulleyBox.myRigid.Velocity} grounded {game.Player().IsGrounded}"
                );
                return gondola.travelFinished;
            },
            seconds: 40
        );
        Assert.Equal(gondola.wireLength - gondola.shaveEnd, gondola.disTravelled, 0.05f);
        Assert.InRange(Clock.Time - boarded, 8, 16);
        game.Picture("arrived");

        game.WalkTo(Pulley(gondola).X + 12);
        game.WaitUntil(() => !gondola.triggered, seconds: 2);
        game.WaitUntil(() => gondola.travelFinished, seconds: 30);
        // It stops within a step of home.
        Assert.Equal(home.X, Pulley(gondola).X, 0.1f);
    }

    [Fact]
    public void After_ten_rides_from_home_and_back_the_basket_waits_where_it_first_did()
    {
        using var game = Vineyard.Start(2);
        var gondola = game.One<GondolaController>();
        var home = Pulley(gondola);

        for (var ride = 0; ride < 10; ride++)
        {
            Board(game, gondola);
            game.Wait(2);
            game.WalkTo(home.X - 12);
            try
            {
                game.WaitUntil(() => gondola.travelFinished, seconds: 20);
            }
            catch (Exception)
            {
                Assert.Fail(
                    $"since {Clock.Time - gondola.triggerTime} coming {gondola.ComingVal()} finished {gondola.travelFinished} rode {gondola.rodeOnce} ride {ride} dis {gondola.disTravelled} start {gondola.startDis} trig {gondola.triggered} speed {gondola.bufferSpeed} riders {gondola.pulleyBox.FindInChildren<GondolaSensor>()!.travellers.Count} feet {game.Feet()} pulley {Pulley(gondola)}"
                );
            }
        }
        // Each ride stops within a step of home, and the basket is always where its distance along the wire says.
        Assert.Equal(home.X, Pulley(gondola).X, 0.1f);
        Assert.Equal(Pulley(gondola).X - gondola.Transform.Position.X, gondola.disTravelled, 0.01f);
    }
}
