namespace Toyvara.Swimming.Tests;

/// <summary>What the sea shows a child who stops where the game waits for it.</summary>
public sealed class HintTests
{
    /// <summary>
    /// The tutorial's bubble, the finish star and the menu's button each wait for the child. Left alone at each, the
    /// hand comes and shows what to do, and doing just what it shows goes on.
    /// </summary>
    [Fact]
    public void A_child_who_waits_is_shown_the_swim_to_the_bubble_and_to_the_star_and_the_tap_that_goes_on()
    {
        using var game = Swimming.StartAt(0, 0);
        var director = game.Director();
        var hand = game.One<HintHand>();
        game.WaitUntil(() => game.All<CollectBobber>().Any(bubble => bubble.tutorial), 2);
        var bubble = game.All<CollectBobber>().First(bubble => bubble.tutorial);

        var swim = Shown(game, hand, "hint-tutorial");
        Assert.InRange(Vector2.Distance(swim.From, game.ScreenPointOf(game.Pip())), 0, 1);
        Follow(game, swim, () => bubble.caught);
        game.WaitUntil(() => director.FindSpeed() > 0, 5);

        // While the world turns, food keeps coming by: there is nothing to show.
        game.Wait(hand.idleSeconds + 2);
        Assert.False(hand.IsShowing);

        // The last food caught, Pip waits up at the left, out of the star's way, until it has come to rest.
        var spawner = game.One<SmallWorldSpawner>();
        SchoolDoorbell? Star() => spawner.finishSpawn?.thingy.FindInChildren<SchoolDoorbell>();
        var aside = SceneObject.Create("Aside");
        aside.Transform.Position2D = Camera.Main.ScreenToWorld(Screen.Size * new Vector2(0.2f, 0.3f));
        game.HoldOn(
            () => game.NextBubble() ?? aside,
            () => Star() is { } star && MathF.Abs(star.Transform.Position.X) < 0.05f,
            seconds: 150
        );
        var toStar = Shown(game, hand, "hint-star");
        Assert.InRange(Vector2.Distance(toStar.To, game.ScreenPointOf(Star()!)), 0, 1);
        Follow(game, toStar, () => Star()!.caught);

        game.WaitUntil(() => director.starMenu!.active, 4);
        var tap = Shown(game, hand, "hint-next");
        Assert.True(tap.IsTap);
        game.Tap(tap.From);
        game.WaitUntil(() => !director.starMenu!.active, 3);
        Assert.Equal(1, director.stagesBeaten);
    }

    /// <summary>
    /// At the first bubble the hand comes as Pip asks to be held, so that its press on Pip goes with the words. A
    /// child who has already touched is left to try, and is shown it only after the hand's own wait.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_first_bubble_the_hand_comes_with_pips_words_unless_the_child_has_tried(bool tried)
    {
        using var game = Playthrough.Start(Swimming.Game);
        var hand = game.One<HintHand>();
        game.WaitUntil(() => game.All<CollectBobber>().Any(bubble => bubble.tutorial), 2);
        game.Wait(1);
        var touched = Clock.Time;
        if (tried)
            game.Tap(Screen.Size * new Vector2(0.5f, 0.85f));

        game.WaitUntil(() => hand.IsShowing, hand.idleSeconds + 2);
        if (tried)
            Assert.InRange(Clock.Time, touched + hand.idleSeconds, touched + hand.idleSeconds + 0.5f);
        else
        {
            Assert.InRange(Clock.Time, 4, 4.2f);
            Assert.Contains("pip-set", game.SoundsPlayed);
        }
    }

    static HintGesture Shown(Playthrough game, HintHand hand, string picture)
    {
        game.WaitUntil(() => hand.IsShowing, hand.idleSeconds + 6);
        var shown = hand.Teacher.HowToPlay() ?? throw new Xunit.Sdk.XunitException("The hand shows nothing.");
        game.Wait(1);
        game.Picture(picture);
        return shown;
    }

    /// <summary>Presses where the hand pressed and holds on where it went, as the thing moves, until it is caught.</summary>
    static void Follow(Playthrough game, HintGesture shown, Func<bool> caught)
    {
        game.Press(shown.From);
        game.MoveTo(shown.To, 0.5f);
        game.WaitUntil(caught, 6);
        game.Release();
    }
}
