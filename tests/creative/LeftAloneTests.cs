using Toyvara.Creative.Tests.CarBuilder;

namespace Toyvara.Creative.Tests;

/// <summary>
/// The creative games left alone: their first screens from the start, as the bench leaves them, and the workshop once a
/// car has been painted.
/// </summary>
public sealed class LeftAloneTests
{
    /// <summary>Long enough for a hint hand that came after the first wait to have shown all that it will.</summary>
    const float HintSeconds = 25;

    [Theory]
    [InlineData("bubbles")]
    [InlineData("colouring")]
    [InlineData("counting-clams")]
    [InlineData("counting-shells")]
    [InlineData("counting-stars")]
    public void The_first_screen_left_alone_comes_to_rest(string name)
    {
        using var game = Playthrough.Start(name);
        game.AssertComesToRest($"the first screen of {name}");
    }

    /// <summary>The workshop shows a child who waits how a part is dragged to the car, twice, and then rests.</summary>
    [Fact]
    public void The_workshop_shows_a_waiting_child_the_first_part_twice_and_then_comes_to_rest()
    {
        using var game = Playthrough.Start("car-builder");
        var hand = game.One<HintHand>();
        Assert.Equal(2, ShowingsOver(game, hand, HintSeconds));
        game.AssertComesToRest("the workshop");

        // A touch that fits nothing, and once the child hesitates the hand comes back.
        game.Tap(new Vector2(1700, 900));
        game.WaitUntil(() => hand.IsShowing, hand.idleSeconds + 1);
    }

    /// <summary>
    /// A car painted and then left alone goes out to the street and drives off, and the next customer comes in to the
    /// bell with nobody there. The hand waits its while for the new visit, shows its first part twice, and then the
    /// workshop rests.
    /// </summary>
    [Fact]
    public void A_painted_car_left_alone_drives_off_and_the_next_visit_comes_to_rest()
    {
        const float NextVisitSeconds = 20;
        using var game = Workshop.Open();
        game.Build();
        game.Wait(1.6f);
        game.Fit();
        var hand = game.One<HintHand>();

        Assert.Equal(2, ShowingsOver(game, hand, NextVisitSeconds + HintSeconds));
        Assert.Equal(0, Workshop.Controller.onStep);
        Assert.NotNull(Workshop.People.spawnedCustomer);
        game.AssertComesToRest("the workshop's next visit");
    }

    /// <summary>How many times the hand came on to the screen over so many seconds.</summary>
    static int ShowingsOver(Playthrough game, HintHand hand, float seconds)
    {
        var (shown, wasShowing) = (0, hand.IsShowing);
        for (var frame = 0; frame < seconds * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            if (hand.IsShowing && !wasShowing)
                shown++;
            wasShowing = hand.IsShowing;
        }
        return shown;
    }
}
