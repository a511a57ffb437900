namespace Toyvara.Swimming.Tests;

public sealed class EpisodeTests
{
    const int TagLevel = 3;

    /// <summary>
    /// Wuffle running on the right drives the world at up to five times its speed, which carries food past faster than
    /// Pip can swim; a few bubbles of the game of tag may go by, up to a quarter of them, as the dice send him.
    /// </summary>
    const int TagFoodThatMayGoBy = 6;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_whole_episode_plays_from_the_first_stage_to_the_win_screen_by_pointer_with_no_error(int seed)
    {
        using var game = Playthrough.Start(Swimming.Game, seed);
        var director = game.Director();
        var spawner = game.One<SmallWorldSpawner>();
        var chaser = new Chaser(game);
        var caught = new List<(int Level, int Caught, int Food)>();
        game.PassTutorial();
        while (true)
        {
            var level = director.currentLevel;
            game.HoldOn(
                () => chaser.Target() ?? spawner.finishSpawn?.thingy.FindInChildren<SchoolDoorbell>()?.SceneObject,
                () => game.All<SchoolDoorbell>().Any(star => star.caught),
                seconds: 240
            );
            caught.Add((level, director.catchCount, QuilbyPellixGameController.calcFoodMax));
            game.WaitUntil(() => director.starMenu!.active || director.winMenu!.active, 4);
            if (director.winMenu!.active)
                break;
            game.GoOnFromMenu();
        }
        Assert.Equal(10, caught.Count);
        // The finger reaches every food bubble of every other stage, past the crab's belches and the villain's bombs.
        Assert.All(caught.Where(stage => stage.Level != TagLevel), stage => Assert.Equal(stage.Food, stage.Caught));
        var tag = caught.Single(stage => stage.Level == TagLevel);
        Assert.InRange(tag.Caught, tag.Food - TagFoodThatMayGoBy, tag.Food);
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("error") || line.Contains("OH NO"));
    }

    /// <summary>
    /// Holds the finger as a child does who means to catch everything: on the food that will leave the view first,
    /// whichever way the world is turning, a little ahead of where it is going.
    /// </summary>
    sealed class Chaser(Playthrough game)
    {
        const float LeadSeconds = 0.25f;

        readonly Dictionary<CollectBobber, Vector2> lastSeen = [];
        readonly SceneObject aim = SceneObject.Create("Finger's aim");

        public SceneObject? Target()
        {
            var director = game.Director();
            var (min, max) = (director.CameraMin, director.CameraMax);
            var food = game.All<CollectBobber>()
                .Where(bubble => !bubble.caught && bubble.catchType == QuilbyCatchable.CatchType.Collect)
                .Where(bubble => director.IsQuilbyOnCamera(bubble.Transform.Position2D, 0))
                .Select(bubble => (bubble, at: bubble.Transform.Position2D, way: WayOf(bubble)))
                .ToList();
            lastSeen.Clear();
            foreach (var (bubble, at, _) in food)
                lastSeen[bubble] = at;
            if (food.Count == 0)
                return null;
            var (_, place, way) = food.MinBy(seen => SecondsLeft(seen.at, seen.way, min, max));
            aim.Transform.Position = Vector2.Clamp(place + way * LeadSeconds, min, max).WithZ(0);
            return aim;
        }

        Vector2 WayOf(CollectBobber bubble) =>
            lastSeen.TryGetValue(bubble, out var was) && Clock.Delta > 0
                ? (bubble.Transform.Position2D - was) / Clock.Delta
                : Vector2.Zero;

        static float SecondsLeft(Vector2 at, Vector2 way, Vector2 min, Vector2 max) =>
            way.X < 0 ? (at.X - min.X) / -way.X
            : way.X > 0 ? (max.X - at.X) / way.X
            : float.MaxValue;
    }
}
