namespace Toyvara.Puzzles.Tests;

/// <summary>What a puzzle shows a child who does not know what to do.</summary>
public sealed class ShowingHowTests
{
    /// <summary>Longer than the hand takes to show all its moves, so that anything left over would be seen.</summary>
    const float LeftAloneSeconds = 40;

    /// <summary>As every game's hints show themselves to a child who waits.</summary>
    const int TimesShown = 2;

    [Theory]
    [InlineData("words")]
    [InlineData("letter-swap")]
    [InlineData("tile-swap")]
    [InlineData("sliding")]
    public void A_child_who_waits_is_shown_twice_at_the_calms_pace_and_then_the_game_is_still(string name)
    {
        using var game = Playthrough.Start(name);
        var hand = game.One<HintHand>();
        var teacher = hand.Teacher;
        game.WaitUntil(() => teacher.HowToPlay() != null);

        // The board came while nobody touched: the child has the whole wait to try it before the hand gives it away.
        Assert.InRange(game.WaitUntil(() => hand.IsShowing), hand.idleSeconds, hand.idleSeconds + 0.3f);
        var move = teacher.HowToPlay()!.Value;
        game.Wait(1.7f);
        game.Picture("shown");
        Assert.NotNull(hand.trailDot);
        Assert.NotNull(Scenes.FindByName("Trail dot"));
        game.WaitUntil(() => Vector2.Distance(HandPoint(game), move.To) < 1);

        Assert.Equal(TimesShown, Showings(game, hand, LeftAloneSeconds - 5) + 1);
        AssertStill(game);

        // A touch anywhere, and after a while alone the hand comes back; a finger held down puts it away for as long.
        game.Tap(Screen.Centre);
        Assert.False(hand.IsShowing);
        Assert.InRange(game.WaitUntil(() => hand.IsShowing), hand.idleSeconds - 0.1f, hand.idleSeconds + 0.1f);
        game.Press(Screen.Centre);
        Assert.False(hand.IsShowing);
        game.Wait(hand.idleSeconds + 1);
        Assert.False(hand.IsShowing);
        game.Release();

        // Once the child hesitates again it shows the move twice more, and the game is still again.
        Assert.InRange(game.WaitUntil(() => hand.IsShowing), hand.idleSeconds - 0.1f, hand.idleSeconds + 0.1f);
        Assert.Equal(TimesShown, Showings(game, hand, LeftAloneSeconds) + 1);
        AssertStill(game);
    }

    [Theory]
    [InlineData("words", "last-letter")]
    [InlineData("letter-swap", "solved")]
    [InlineData("tile-swap", "solved")]
    [InlineData("sliding", "solved")]
    public void Doing_what_the_hand_shows_finishes_the_puzzle(string name, string finished)
    {
        using var game = Playthrough.Start(name, seed: 4);
        var hand = game.One<HintHand>();
        var teacher = hand.Teacher;
        game.WaitUntil(() => teacher.HowToPlay() != null);
        var canvas = hand.FindInParents<Canvas>()!;

        for (var moves = 0; teacher.HowToPlay() is { } move; moves++)
        {
            Assert.True(moves < 12, "The moves shown go round in circles.");
            game.Drag(canvas.WorldToScreen(move.From), canvas.WorldToScreen(move.To));
            game.Wait(0.5f);
        }
        Assert.Contains(finished, game.SoundsPlayed);
    }

    static Vector2 HandPoint(Playthrough game) => game.Named("Hand").Transform.Position2D;

    /// <summary>
    /// How many times the hand comes on the screen in so long. Once the calm has settled, what it changes is idle
    /// life, which the window draws at the calm's pace.
    /// </summary>
    static int Showings(Playthrough game, HintHand hand, float seconds)
    {
        var (count, wasShowing) = (0, hand.IsShowing);
        game.World.ForgetChanges();
        for (var frame = 0; frame < seconds * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            if (hand.IsShowing && !wasShowing)
                count++;
            wasShowing = hand.IsShowing;
            if (Calm.Liveliness == 0 && !game.World.Changes.IsEmpty)
                Assert.True(
                    game.World.ChangesAreAmbient,
                    $"Drawn at full pace: {string.Join(", ", game.World.ChangedObjects)}"
                );
            game.World.ForgetChanges();
        }
        return count;
    }

    static void AssertStill(Playthrough game)
    {
        Assert.Null(Scenes.FindByName("Hand"));
        using var before = game.Look();
        game.Wait(3);
        using var after = game.Look();
        Assert.True(before.SameAs(after), "Something still moves on a screen that was left alone.");
    }
}
