namespace Toyvara.Adventure.Tests;

/// <summary>
/// Every level played as a child plays it, with five different hands: it must reach the basket within twice the race
/// time of its award, ride every gondola it taps on, never lose a climbed step and feed every pot it passes.
/// </summary>
static class PlayedByAChild
{
    const int Hands = 5;

    public static void Play(string game, Func<int, string> levelName, int level, params Vector2[] way) =>
        Play(game, levelName, level, _ => { }, way);

    /// <param name="first">What is done before the child takes over, such as going somewhere a child may go.</param>
    public static void Play(
        string game,
        Func<int, string> levelName,
        int level,
        Action<Playthrough> first,
        params Vector2[] way
    )
    {
        var failures = new List<string>();
        for (var seed = 1; seed <= Hands; seed++)
        {
            using var play = Open(game, levelName, level, seed);
            first(play);
            var pilot = new ChildPilot(play, seed) { Way = way };
            var size = HeroSize.Watch(play);
            var limit = 2 * PilboLevelController.Instance.lvlData.levelInfo.tobrikTime;
            var faults = new List<string>();
            try
            {
                pilot.PlayToTheBasket(seconds: limit + 60);
                faults.AddRange(Faults(pilot, limit));
                if (size.Smallest < HeroSize.LeastPixels)
                    faults.Add($"saw the character only {size.Where}");
            }
            catch (PlayException stuck)
            {
                faults.Add(stuck.Message);
            }
            var folder = Path.Combine(Repository.Artifacts, "child");
            Directory.CreateDirectory(folder);
            File.WriteAllLines(Path.Combine(folder, $"{levelName(level)}-{seed}.txt"), [.. faults, .. pilot.Story]);
            if (faults.Count > 0)
                failures.Add(
                    $"hand {seed}: {string.Join("; ", faults)}\n  {string.Join("\n  ", pilot.Story.TakeLast(14))}"
                );
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    static IEnumerable<string> Faults(ChildPilot pilot, float limit)
    {
        if (pilot.RaceSeconds > limit)
            yield return $"took {pilot.RaceSeconds:0} s of {limit:0}, and stopped at {pilot.Where}";
        foreach (var gondola in pilot.GondolasTapped.Where(gondola => !pilot.Ridden.Contains(gondola)))
            yield return $"tapped the gondola at {gondola.Transform.Position2D.X:0} and did not ride it";
        foreach (var lost in pilot.ClimbsLost)
            yield return $"lost {lost}";
        foreach (var pot in pilot.PotsPassed)
            yield return $"ran past {pot}";
    }

    internal static Playthrough Open(string game, Func<int, string> levelName, int level, int seed)
    {
        var play = Playthrough.Start(game, seed, fresh =>
        {
            for (var earlier = 1; earlier < level; earlier++)
                fresh.SeedRecord(levelName(earlier), new LevelSaveData(100, true, false, false, false));
        });
        play.TapLevel(level);
        play.WaitForScene(levelName(level));
        play.Pick();
        return play;
    }
}

public sealed class OrchardByAChild
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Reaches_the_basket(int level) => PlayedByAChild.Play(OrchardMenu.Game, OrchardMenu.LevelName, level);
}

public sealed class TurnipsByAChild
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Reaches_the_basket(int level) => PlayedByAChild.Play(TurnipTunnel.Game, TurnipTunnel.LevelName, level);
}

public sealed class RiverByAChild
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Reaches_the_basket(int level) => PlayedByAChild.Play(AppleRiver.Game, AppleRiver.LevelName, level);
}

public sealed class VineyardByAChild
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Reaches_the_basket(int level) =>
        PlayedByAChild.Play(Vineyard.Game, Vineyard.LevelName, level, level == 1 ? [TopOfTheStep] : []);

    /// <summary>Whoever runs past the third level's second gondola climbs out of the valley by the steps.</summary>
    [Fact]
    public void Climbs_out_of_the_second_valley_of_the_third_level() =>
        PlayedByAChild.Play(Vineyard.Game, Vineyard.LevelName, 3, play => play.WalkTo(292, seconds: 40));

    /// <summary>The first level's basket waits on a ledge that is reached from the step at the far end.</summary>
    internal static readonly Vector2 TopOfTheStep = new(340, 18);
}
