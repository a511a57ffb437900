namespace Toyvara.Creative.Tests;

/// <summary>The creative games' first screens, left alone from the start as the bench leaves them.</summary>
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
        var (shown, wasShowing) = (0, false);
        for (var frame = 0; frame < HintSeconds * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            if (hand.IsShowing && !wasShowing)
                shown++;
            wasShowing = hand.IsShowing;
        }
        Assert.Equal(2, shown);
        game.AssertComesToRest("the workshop");

        // A touch that fits nothing, and once the child hesitates the hand comes back.
        game.Tap(new Vector2(1700, 900));
        game.WaitUntil(() => hand.IsShowing, hand.idleSeconds + 1);
    }
}
