using System.Diagnostics;
using Xunit.Abstractions;

namespace Toyvara.Desktop.Tests;

/// <summary>These weigh the whole program, in a real window.</summary>
public sealed class ShelfMemoryTests(ITestOutputHelper output)
{
    /// <summary>
    /// Every run visits the largest games a few times. TOYVARA_SHELF_ROUNDS asks for so many rounds of every game, or
    /// of those named in TOYVARA_SHELF_GAMES.
    /// </summary>
    const int UsualRounds = 3;

    static readonly string[] UsualGames = ["colouring", "pear-orchard", "playground"];

    /// <summary>Runs of memory that the runtime and the renderer take in steps, not in every round.</summary>
    const double MostGrowth = 0.1;

    /// <summary>
    /// A few visits on a busy machine, beside the other tests, end higher above the first round than a hundred rounds
    /// of every game do, in which the first round has already met every game.
    /// </summary>
    const double MostGrowthInAFewVisits = 0.25;

    /// <summary>Long enough for the toy room to take its last step after the train has gone.</summary>
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(0.5);

    /// <summary>After this, a click that brought no answer is taken for lost, and made again.</summary>
    static readonly TimeSpan AClick = TimeSpan.FromSeconds(5);

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void Visiting_every_game_over_and_over_leaves_the_shelf_no_larger_than_after_the_first_round()
    {
        var isAsked = int.TryParse(Environment.GetEnvironmentVariable("TOYVARA_SHELF_ROUNDS"), out var rounds);
        var games = Environment.GetEnvironmentVariable("TOYVARA_SHELF_GAMES")?.Split(',')
            ?? (isAsked ? null : UsualGames);
        rounds = isAsked ? rounds : UsualRounds;
        using var home = Household.OfEveryGame();
        Dictionary<string, Vector2> places;
        using (var rig = new HostRig(home))
        {
            rig.Wait(2);
            places = rig.Room.cupboard.Frames.ToDictionary(
                frame => frame.Game.Name,
                frame => rig.PlaceOf(frame.Game.Name)
            );
        }
        using var display = new VirtualDisplay();
        using var program = new RunningProgram(display, home);
        Thread.Sleep(3 * Settling);
        List<long> memory = [];
        var visits = 0;

        for (var round = 0; round < rounds; round++)
        {
            foreach (var (game, place) in places.Where(pair => games?.Contains(pair.Key) != false))
            {
                ClickUntil(place, "OnLoadingSucceeded", ++visits);
                ClickUntil(ToyRoom.HomeCorner.Centre, "OnUnloadingSucceeded", visits);
                Thread.Sleep(Settling);
            }
            memory.Add(program.Memory);
            output.WriteLine($"round {round + 1}: {memory[^1] >> 20} MB");
        }

        Assert.DoesNotContain(program.Log, line => line.StartsWith("error"));
        Assert.InRange(memory.Max(), 0, memory[0] * (1 + (isAsked ? MostGrowth : MostGrowthInAFewVisits)));

        // A busy machine may start the program, or bring the shelf back, later than a click.
        void ClickUntil(Vector2 point, string report, int times)
        {
            display.Click(point);
            var (waited, sinceClick) = (Stopwatch.StartNew(), Stopwatch.StartNew());
            for (; program.CountOf(report) < times; Thread.Sleep(50))
            {
                Assert.True(waited.Elapsed < Patience, $"Waited in vain for {report}.");
                if (sinceClick.Elapsed > AClick)
                {
                    display.Click(point);
                    sinceClick.Restart();
                }
            }
        }
    }
}
