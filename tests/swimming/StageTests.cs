namespace Toyvara.Swimming.Tests;

public sealed class StageTests
{
    [Fact]
    public void Catching_all_the_food_brings_the_finish_and_three_medals()
    {
        using var game = Playthrough.Start(Swimming.Game);
        var director = game.Director();
        game.PassTutorial();
        var warned = new HashSet<ObstacleClass>();
        var spawner = game.One<SmallWorldSpawner>();
        game.HoldOn(
            () => game.NextBubble(),
            () =>
            {
                warned.UnionWith(game.All<ObstacleClass>().Where(obstacle => obstacle.warned));
                return director.catchCount == 8;
            },
            seconds: 90
        );
        game.Picture("all-food");
        Assert.Equal(8, spawner.foodSpawned);
        Assert.InRange(warned.Count, 1, 3 * 2);

        // Pip waits up at the left, out of the finish's way, while it rolls in and stops at the top.
        game.Press(new Vector2(300, 950));
        game.WaitUntil(() => spawner.finishSpawn != null, 10);
        game.WaitUntil(() => director.slowSpeed > 0.98f, 20);
        game.Release();
        var star = game.One<SchoolDoorbell>();
        Assert.False(star.caught);
        Assert.InRange(star.Transform.Position.X, -0.5f, 0.5f);
        game.Picture("finish");
        game.HoldOn(() => star.SceneObject, () => star.caught, seconds: 10);
        var caughtAt = Clock.Time;
        var menu = director.starMenu!;
        game.WaitUntil(() => menu.active, 4);
        Assert.InRange(Clock.Time - caughtAt, 1.95f, 2.1f);
        game.WaitUntil(() => menu.awardEndTime > 0, 3);
        Assert.Equal(3, menu.awardCount);
        Assert.Equal(3, game.All<QuilbyStarMedal>().Count);
        game.Picture("medals");
    }
}
