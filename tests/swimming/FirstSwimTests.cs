/*
 * Follows a first game from its still world to its first food. The spoken cues are timed on the
 * game clock from the start, so nothing may use up time before them beyond the waits shown.
 * Catching the tutorial bubble then ends the tutorial and lets the world turn.
 */
namespace Toyvara.Swimming.Tests;

public sealed class FirstSwimTests
{
    [Fact]
    public void Without_a_save_the_world_waits_while_pip_talks_and_the_first_bubble_sets_it_turning()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var director = game.Director();
        var spawner = game.One<SmallWorldSpawner>();
        game.Wait(1);
        game.Picture("start");
        Assert.Equal(0, director.FindSpeed());
        Assert.True(director.tutorialActive);

        game.WaitUntil(() => game.SoundsPlayed.Contains("pip-ready"), 3);
        Assert.InRange(Clock.Time, 2, 2.2f);
        game.WaitUntil(() => game.SoundsPlayed.Contains("pip-set"), 3);
        Assert.InRange(Clock.Time, 4, 4.2f);

        var tutorial = game.One<CollectBobber>();
        Assert.True(tutorial.tutorial);
        game.HoldOn(() => tutorial.SceneObject, () => tutorial.caught, seconds: 8);
        game.Wait(0.5f);
        Assert.Contains("pip-go", game.SoundsPlayed);
        // The tutorial's bubble is caught but adds nothing to the stage's count.
        Assert.Equal(0, director.catchCount);
        Assert.False(director.tutorialActive);
        game.Wait(3.5f);
        Assert.True(director.FindSpeed() > 0);
        game.Wait(3);
        Assert.True(spawner.foodSpawned > 0);
        game.Picture("swimming");
    }
}
