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

    /// <param name="tapUp">How far above the pulley the tap lands: the basket's middle is 3.7 under it.</param>
    [Theory]
    [InlineData(6, 0, -3.7f)]
    [InlineData(14, 1.5f, -3.7f)]
    [InlineData(14, -1.5f, -1)]
    [InlineData(8, 0, 0)]
    public void A_tap_on_the_waiting_basket_from_the_station_walks_the_character_in_and_it_rides(
        float standsBack,
        float tapOff,
        float tapUp
    )
    {
        using var game = Vineyard.Start(2);
        var gondola = game.One<GondolaController>();
        game.WalkTo(Pulley(gondola).X - standsBack);
        game.WaitForRest();

        game.TapAt(Pulley(gondola) + new Vector2(tapOff, tapUp));

        game.WaitUntil(() => gondola.triggered, seconds: 3, "the ride to start");
        Assert.InRange(game.Feet().Y, Pulley(gondola).Y - 6, Pulley(gondola).Y - 4);
        game.WaitUntil(
            () =>
            {
                Assert.True(gondola.triggered, $"The rider got out at {game.Feet()}.");
                return gondola.travelFinished;
            },
            seconds: 40
        );
    }

    /// <summary>
    /// A child that taps the basket it stands in, anywhere from its floor to the wheels on the wire, wants to ride: before
    /// the basket moves, that tap would otherwise throw the character out over the valley.
    /// </summary>
    /// <param name="standsOff">How far from the middle the character stands: beyond 2.5 it waits, nearer it rides.</param>
    [Theory]
    [InlineData(0, 3.3f, 0)]
    [InlineData(0, -2, 1)]
    [InlineData(0, 0, -3.7f)]
    [InlineData(-3, 3.3f, 0)]
    [InlineData(-3, 1, -2)]
    public void A_tap_on_the_basket_one_stands_in_before_it_moves_keeps_one_in_it_for_the_ride(
        float standsOff,
        float tapOff,
        float tapUp
    )
    {
        using var game = Vineyard.Start(2);
        var gondola = game.One<GondolaController>();
        game.WalkTo(Pulley(gondola).X + standsOff);

        game.TapAt(Pulley(gondola) + new Vector2(tapOff, tapUp));

        game.WaitUntil(() => gondola.triggered, seconds: 3, "the ride to start");
        game.WaitUntil(
            () =>
            {
                Assert.True(gondola.triggered, $"The rider got out at {game.Feet()}.");
                return gondola.travelFinished;
            },
            seconds: 40
        );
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

    [Fact]
    public void The_hand_shows_the_waiting_basket_but_not_the_one_that_is_riding_or_has_arrived()
    {
        using var game = Vineyard.Start(2);
        var gondola = game.One<GondolaController>();
        var shown = () =>
            game.All<HintController>()
                .Any(hint =>
                    hint.myTarget?.FindInParents<GondolaController>() == gondola && hint.Get<Animator>().State != "off"
                );
        game.WalkTo(Pulley(gondola).X - 7);
        game.WaitUntil(shown, seconds: 8);

        // A tap on a basket that rides, or that has stopped with the child in it, does nothing: the hand would send
        // a child who follows it nowhere, or back across.
        Board(game, gondola);
        var seen = false;
        game.WaitUntil(() => (seen |= shown()) || gondola.travelFinished, seconds: 30);
        Assert.False(seen, "Shown while riding");

        // A touch at the stop wakes the hints, which have rested through the ride; a tap on the basket is the one
        // that moves nobody.
        game.TapAt(game.One<GondolaKnowledge>().Transform.Position2D);
        for (var frame = 0; frame < 6 * Clock.FramesPerSecond; frame++, game.Frames())
            seen |= shown();
        Assert.False(seen, "Shown at the far stop");
    }

    [Fact]
    public void A_tap_in_a_moving_basket_does_not_jump_and_a_flick_off_it_over_the_valley_lands_where_the_child_can_walk_on()
    {
        using var game = Vineyard.Start(2);
        var gondola = game.One<GondolaController>();
        Board(game, gondola);
        game.WaitUntil(() => game.Player().IsOnFastPlatform, seconds: 4);

        game.Jump();
        game.Wait(0.5f);
        Assert.True(game.Player().IsGrounded, "A tap while riding is no jump");
        Assert.True(gondola.triggered);

        game.WaitUntil(() => gondola.disTravelled > 60, seconds: 10);
        game.Dash(new Vector2(1, 0.6f));
        game.WaitUntil(() => !gondola.triggered, seconds: 1);
        game.WaitForRest();
        Assert.True(game.Feet().Y < -5, $"Down in the valley, not at {game.Feet()}");
        game.Picture("off-mid-ride");

        game.Steer(() => new(1, 0), () => game.Feet().X > 215, seconds: 20);
        Assert.True(game.Feet().Y > -1, "Up the far side");
    }

    [Fact]
    public void A_rider_who_walks_off_at_home_before_it_sets_off_sends_it_nowhere()
    {
        using var game = Vineyard.Start(2);
        var gondola = game.One<GondolaController>();
        var home = Pulley(gondola);
        Board(game, gondola);

        game.WalkTo(home.X - 10);
        game.WaitUntil(() => !gondola.triggered, seconds: 1);
        game.WaitUntil(() => gondola.travelFinished || gondola.bufferSpeed == 0, seconds: 6);
        Assert.Equal(home.X, Pulley(gondola).X, 0.5f);
    }
}
