/*
 * Plays the counting boards as a child would and checks numbers, sounds, timing and pictures from
 * the first tap until the board has closed and starts again at one. Two further tests measure how
 * many pixels the window's frame fills and check the row count chosen for awkward numbers of
 * things. The waits in the main test build on one another, so changing one shifts the ranges
 * allowed after it.
 */
namespace Toyvara.Creative.Tests;

public class CountingTests
{
    [Theory]
    [InlineData("counting-shells", 2, 5)]
    [InlineData("counting-clams", 4, 5)]
    [InlineData("counting-stars", 3, 4)]
    public void Everything_is_counted_in_any_order_and_then_closes(string name, int rows, int columns)
    {
        using var game = Playthrough.Start(name);
        game.Wait(0.5f);
        game.Picture("closed");
        // Shuffles once and keeps the order, since the loop and the later steps index the same
        // list.
        var things = game.All<CountableObject>().OrderBy(_ => Dice.Value).ToList();
        Assert.Contains(game.LogLines, line => line.EndsWith($"{rows},{columns}"));
        Assert.Equal(rows * columns, things.Count);
        // Things in one row share a screen height; rounding keeps tiny differences from counting
        // as further rows.
        Assert.Equal(rows, things.DistinctBy(thing => Maths.Round(game.ScreenPointOf(thing).Y)).Count());

        for (var count = 1; count <= things.Count; count++)
        {
            var thing = things[count - 1];
            game.Tap(thing);
            // The second tap meets a thing already open and must neither raise its number nor play
            // another note.
            game.Tap(thing);
            Assert.Equal($"{count}", thing.myNum.text);
            Assert.Equal($"note-{count}", game.SoundsPlayed[^1]);
            Assert.InRange(game.WaitUntil(() => game.SoundsPlayed[^1] == $"number-{count}", 1), 0.25f, 0.5f);
            if (count == things.Count / 2)
                game.Picture("half-counted");
        }
        game.Wait(0.8f);
        game.Picture("counted");
        Assert.True(game.One<GreatWorkControl>().mySaying.Active);
        Assert.Contains(game.All<ParticleEmitter>(), confetti => confetti.Particles.Length > 0);

        // Victory comes about 1.5 seconds after the last number is heard: the 0.8 waited above and
        // about 0.7 here.
        Assert.InRange(game.WaitUntil(() => game.SoundsPlayed[^1] == "victory", 3), 0.65f, 0.75f);
        game.Wait(1.4f);
        // Some things have closed by now, but the board is not ready, so a tap must leave victory
        // as the last sound.
        game.Tap(things.First(thing => !thing.open));
        Assert.Equal("victory", game.SoundsPlayed[^1]);
        game.WaitUntil(() => game.One<CountingControl>().gameReady, 0.6f);
        game.Picture("closed-again");
        Assert.False(game.One<GreatWorkControl>().mySaying.Active);
        // Passes without checking anything on a board that has no such stars.
        Assert.All(game.All<CounterStarController>(), AssertRingedWithTwinkles);

        // This thing carried the highest number in the first round, so reading 1 proves that the
        // count began anew.
        game.Tap(things[^1]);
        Assert.Equal("1", things[^1].myNum.text);
        game.Wait(3);
        game.Picture("again");
        Assert.All(game.All<CounterStarController>(), star => Assert.Empty(star.spawnZone.Children));
    }

    /// <summary>
    /// The window's frame lies over the whole screen and is clear inside its rim, which is all that it may draw:
    /// drawn whole, it filled the screen's pixels once more in every picture.
    /// </summary>
    [Fact]
    public void The_window_s_frame_fills_only_its_rim()
    {
        using var game = Playthrough.Start("counting-clams");
        game.Wait(0.5f);
        var frame = game.One<CountingControl>().windowBorder;

        // The first picture also makes what later ones keep.
        Filled(game);
        var withFrame = Filled(game);
        frame.Enabled = false;
        // The two pictures differ only in the frame, so the difference is what the frame alone
        // fills.
        var rim = withFrame - Filled(game);

        const int Width = 1280;
        // At an aspect of 16:9 this is 1280 by 720, or 921,600 pixels, which allows the rim from
        // 92,160 to 307,200.
        var screen = Width * Maths.Round(Width / Screen.Aspect);
        Assert.InRange(rim, screen / 10, screen / 3);

        static long Filled(Playthrough game)
        {
            // The world's counter keeps running, so one picture's share is the difference across
            // taking it.
            var before = game.World.PixelsFilled;
            using var picture = new Snapshot(game.World, Width);
            return game.World.PixelsFilled - before;
        }
    }

    /// <summary>
    /// Primes such as 7 or 13 cannot fill several equal rows, so these boards must leave a row
    /// short: 47 in 5 rows needs at least 10 columns.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(7, 3)]
    [InlineData(9, 3)]
    [InlineData(13, 4)]
    [InlineData(47, 5)]
    public void Awkward_counts_still_get_a_tidy_board(int count, int rows) =>
        Assert.Equal(rows, CountingControl.RowCountChoice(count));

    /// <summary>
    /// The lower bound on distance catches twinkles heaped on the star itself, the upper one those
    /// that strayed from it.
    /// </summary>
    static void AssertRingedWithTwinkles(CounterStarController star)
    {
        var twinkles = star.spawnZone.Children;
        Assert.InRange(twinkles.Count, 9, 13);
        Assert.All(twinkles, twinkle =>
            Assert.InRange(Vector3.Distance(twinkle.Transform.Position, star.Transform.Position), 0.4f, 2)
        );
    }
}
