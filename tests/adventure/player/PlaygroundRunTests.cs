/*
 * Plays PlaygroundRun from its pick to its last dash and checks that it eats no food on the way
 * and gets past 250.
 */
namespace Toyvara.Adventure.Tests;

public sealed class PlaygroundRunTests
{
    /// <summary>With the coin, one more. The kitchen's pear lies behind the start.</summary>
    const int LiveFoods = 61;

    [Fact]
    public void The_timed_run_keeps_sixty_foods_alive_from_start_to_end()
    {
        using var game = Playthrough.Start(Playground.Game);
        var run = new PlaygroundRun();
        run.Reach(game);
        var foods = game.All<IAmFood>();
        // Noted before the run, so that a failure names where the food started and not where it is
        // afterwards.
        var places = foods.ToDictionary(food => food, food => food.Transform.Position2D);
        Assert.InRange(foods.Count, LiveFoods, LiveFoods + 1);

        run.Play(game);

        Assert.All(foods, food =>
            Assert.False(food.collected || !food.IsAlive(), $"The pear at {places[food]} was eaten.")
        );
        Assert.True(game.Feet().X > 250, $"The run ended at {game.Feet()}.");
    }
}
