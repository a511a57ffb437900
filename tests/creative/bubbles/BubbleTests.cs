/*
 * Drives the bubble game through its waves of ten and the film between them, and checks the
 * counting, the flight of the bubbles, their rest when nobody plays, and taps by several fingers.
 * Most tests start a playthrough, call WaitForWave and then give the bubbles about five seconds to
 * drop in before touching or measuring them. The film's failure to load is tested apart, in a bare
 * world with a hand-built screen.
 */
using VevaruVari.Game;

namespace Toyvara.Creative.Tests;

public class BubbleTests
{
    internal const string Game = "bubbles";

    [Fact]
    public void A_wave_is_popped_and_counted_between_two_showings_of_the_film()
    {
        using var game = Playthrough.Start(Game);
        var film = game.One<VideoPlayer>();
        // The first showing starts nine seconds in: 9 + 1.5 + about 1.5 makes 12 when the wave
        // comes. The later showing runs from its beginning, 5 + 7 seconds, to the same 12.
        Assert.InRange(film.Time, 9, 9.2f);
        game.Wait(1.5f);
        game.Picture("intro");

        Assert.InRange(WaitForWave(game), 1.3f, 1.6f);
        Assert.False(film.IsPlaying);
        Assert.Contains("music", game.SoundsPlayed);
        game.Wait(5);
        game.Picture("wave");

        for (var count = 1; count <= 10; count++)
        {
            // The list is fetched anew for each tap, because a popped bubble drops out of it.
            game.Tap(game.All<BlowBubble>()[0]);
            game.Wait(0.3f);
            // Numbers from earlier pops may still be on the screen, so the last control is the one
            // read. It holds three to six shapes, inactive ones included, of which exactly one may
            // run and show the count.
            var shapes = game.All<NumPopControl>()[^1].FindAllInChildren<TextView>(includeInactive: true);
            Assert.InRange(shapes.Count, 3, 6);
            Assert.Equal($"{count}", Assert.Single(shapes, shape => shape.IsRunning).text);
            Assert.Equal($"number-{count}", game.SoundsPlayed.Last(sound => sound.StartsWith("number")));
            if (count == 4)
                game.Picture("popping");
        }

        // With the 0.3 seconds waited after the tenth pop, the film returns about one second after
        // that pop.
        Assert.InRange(game.WaitUntil(() => film.IsPlaying, 2), 0.6f, 0.75f);
        Assert.False(game.One<VevaruVariGameController>().mainTrack.IsPlaying);
        game.Wait(5);
        game.Picture("film");
        Assert.Empty(game.All<NumPopControl>());
        Assert.InRange(WaitForWave(game), 6.9f, 7.1f);

        game.Wait(5);
        game.Tap(game.All<BlowBubble>()[0]);
        // The count starts again at one with the new wave instead of going on to eleven.
        Assert.Equal("number-1", game.SoundsPlayed.Last(sound => sound.StartsWith("number")));
    }

    [Fact]
    public void Bubbles_that_nobody_pops_wobble_and_curve_but_stay_lively_and_in_sight()
    {
        using var game = Playthrough.Start(Game);
        WaitForWave(game);
        var bubbles = game.All<BlowBubble>();
        game.WaitUntil(() => bubbles.Any(bubble => bubble.squishObj.Transform.LocalScale.Y < 0.95f), 5);
        game.Wait(4);

        var curves = 0;
        for (var second = 0; second < 60; second++)
        {
            var before = bubbles[0].myRigid.Velocity;
            game.Frames();
            // Velocities one frame apart are compared. Less than 0.1 is as good as straight
            // flight, and 5 or more is a bounce rather than the breeze, so neither counts as a
            // curve.
            curves += Maths.Angle(before, bubbles[0].myRigid.Velocity) is > 0.1f and < 5 ? 1 : 0;

            // A child who watches with the mouse in hand keeps the game awake.
            for (var frame = 0; frame < Clock.FramesPerSecond; frame++)
            {
                // The pointer alternates between x 100 and x 120, so that it really moves in each
                // frame.
                game.MoveTo(new Vector2(100 + frame % 2 * 20, 100));
                Assert.DoesNotContain(bubbles, IsUnderTheHomeButton);
            }
            Assert.All(bubbles, bubble => Assert.True(Camera.Main.Bounds.Contains(bubble.Transform.Position2D)));
        }
        Assert.True(curves > 30, $"The breeze turned the bubble in only {curves} of 60 looks.");
        // This is the mean of squared speeds, so 12 to 20 stands for a speed of about 3.5 to 4.5.
        Assert.InRange(bubbles.Average(bubble => bubble.myRigid.Velocity.LengthSquared()), 12, 20);
    }

    /// <summary>Whether any of it lies in the top left corner, where a tap goes home.</summary>
    static bool IsUnderTheHomeButton(BlowBubble bubble)
    {
        var bounds = bubble.myCol.Bounds;
        // Half the width of the bounds on screen serves as the bubble's radius. The bubble touches
        // the corner when the corner's closest point is nearer to its centre than that: with the
        // centre 50 pixels right of the square, a radius of 60 overlaps and one of 40 does not.
        var (centre, edge) = (Camera.Main.WorldToScreen(bounds.Centre), Camera.Main.WorldToScreen(bounds.Max));
        var corner = new Rect(0, Screen.Height - 150, 150, 150);
        return Vector2.Distance(corner.ClosestPoint(centre), centre) < edge.X - centre.X;
    }

    /// <param name="oneIsPoppedOnItsWayIn">Whether a child pops a bubble as it drops in, before it has bounced.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Left_alone_the_bubbles_come_to_rest_in_the_air_and_a_touch_sets_them_off_at_their_own_speed(
        bool oneIsPoppedOnItsWayIn
    )
    {
        using var game = Playthrough.Start(Game);
        WaitForWave(game);
        if (oneIsPoppedOnItsWayIn)
            PopOneOnItsWayIn(game);
        // The bubbles and their speed are taken only now, after any early pop and once the drop is
        // over, so that the mean covers just those still in the air.
        game.Wait(5);
        var bubbles = game.All<BlowBubble>();
        var speed = bubbles.Average(bubble => bubble.myRigid.Velocity.Length());

        game.Wait(Calm.AfterSeconds + Calm.SettleSeconds);
        Assert.All(bubbles, bubble => Assert.Equal(Vector2.Zero, bubble.myRigid.Velocity));
        // ToList fixes the places at this moment. A lazy query would be read only at the
        // comparison and would match itself even if the bubbles had drifted.
        var places = bubbles.Select(bubble => bubble.Transform.Position2D).ToList();
        game.Wait(2);
        Assert.Equal(places, bubbles.Select(bubble => bubble.Transform.Position2D));

        game.MoveTo(new Vector2(100, 100));
        game.Frames(2);
        Assert.Equal(speed, bubbles.Average(bubble => bubble.myRigid.Velocity.Length()), tolerance: 0.5f);
    }

    [Fact]
    public void A_wave_that_drops_in_after_a_film_watched_alone_slows_to_rest_and_a_touch_sets_it_off()
    {
        using var game = Playthrough.Start(Game);
        WaitForWave(game);
        game.Wait(5);
        // These taps are the last touches before the next wave, so the calm has settled by the
        // time it drops in.
        while (game.All<BlowBubble>() is [var popped, ..])
            game.Tap(popped);

        game.WaitUntil(() => game.All<BlowBubble>().Count == 10, 15);
        var bubbles = game.All<BlowBubble>();
        // Even in the calm a wave has to fall in and bounce at full speed; slowing it earlier
        // could leave bubbles at rest out of sight.
        game.WaitUntil(() => bubbles.All(bubble => bubble.HasBounced), 10);
        Assert.True(Calm.HasSettled);
        game.Frames();
        Assert.True(AverageSpeed(bubbles) > 3, $"The wave came in at {AverageSpeed(bubbles)} a second.");
        game.Wait(Calm.SettleSeconds);
        Assert.All(bubbles, bubble => Assert.Equal(Vector2.Zero, bubble.myRigid.Velocity));

        game.MoveTo(new Vector2(100, 100));
        game.Frames(2);
        Assert.True(AverageSpeed(bubbles) > 3, $"A touch set the wave off at {AverageSpeed(bubbles)} a second.");
    }

    static float AverageSpeed(IEnumerable<BlowBubble> bubbles) =>
        bubbles.Average(bubble => bubble.myRigid.Velocity.Length());

    static void PopOneOnItsWayIn(Playthrough game)
    {
        game.Wait(1);
        // Only a bubble already inside the camera's view can be tapped. The check that it has not
        // bounced makes sure the pop comes during the drop.
        var bubble = game.All<BlowBubble>().First(bubble => Camera.Main.Bounds.Contains(bubble.Transform.Position2D));
        Assert.False(bubble.HasBounced);
        game.Tap(bubble);
        Assert.Equal(9, game.All<BlowBubble>().Count);
    }

    [Fact]
    public void A_held_finger_pops_nothing_more_but_a_second_finger_does()
    {
        using var game = Playthrough.Start(Game);
        WaitForWave(game);
        game.Wait(5);

        game.Press(game.All<BlowBubble>()[0], pointer: 1);
        // The press pops one bubble, leaving nine. The finger then slides for five seconds while
        // still down, and the count must not change.
        game.MoveTo(Screen.Centre, seconds: 5, pointer: 1);
        Assert.Equal(9, game.All<BlowBubble>().Count);

        game.Tap(game.All<BlowBubble>()[0], pointer: 2);
        Assert.Equal(8, game.All<BlowBubble>().Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_film_that_never_gets_ready_fails_the_start_instead_of_hanging(bool screenIsDestroyed)
    {
        using var world = new TestWorld();
        var film = SceneObject.Create("Scene").Canvas().Box("Film");
        var clip = new Bundle(Repository.Content, "creative/bubbles").Drawing("bath-time").Clip(12);
        var screen = film.Add(
            new VevaruVariVideo { myPlayer = film.Video(screenIsDestroyed ? clip : null), vidScreen = film.RawImage() }
        );
        // Without a clip the player logs an error, which has to be announced to the world before
        // the setup starts.
        if (!screenIsDestroyed)
            world.ExpectError("no clip");

        // The task is kept rather than awaited, so that the screen can be destroyed while its
        // setup is still pending. A setup that hung would leave the task unfinished after the
        // three frames, not faulted.
        var start = screen.SetupStart();
        if (screenIsDestroyed)
            film.DestroyNow();
        world.Frames(3);

        Assert.True(start.IsFaulted);
    }

    /// <summary>
    /// Returns the seconds waited. It looks for exactly ten bubbles, so calling it after a pop
    /// waits for the next wave; the limit of 13 outlasts a whole film of 12.
    /// </summary>
    internal static float WaitForWave(Playthrough game) => game.WaitUntil(() => game.All<BlowBubble>().Count == 10, 13);
}
