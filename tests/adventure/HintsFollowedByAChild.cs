namespace Toyvara.Adventure.Tests;

/// <summary>
/// Every level played by a child who waits by the food it wants for a hint hand and holds into each step until a hand
/// shows its top, and then taps just where the hand taps: whatever a hand points at must be reached that way, and a
/// step held into must show its tap within 3 s.
/// </summary>
public sealed class HintsFollowedByAChild
{
    const int Hands = 2;

    public static TheoryData<string, int> Levels =>
        new()
        {
            { OrchardMenu.Game, 1 },
            { OrchardMenu.Game, 2 },
            { OrchardMenu.Game, 3 },
            { OrchardMenu.Game, 4 },
            { OrchardMenu.Game, 5 },
            { TurnipTunnel.Game, 1 },
            { TurnipTunnel.Game, 2 },
            { TurnipTunnel.Game, 3 },
            { AppleRiver.Game, 1 },
            { AppleRiver.Game, 2 },
            { AppleRiver.Game, 3 },
            { AppleRiver.Game, 4 },
            { Vineyard.Game, 1 },
            { Vineyard.Game, 2 },
            { Vineyard.Game, 3 },
            { Vineyard.Game, 4 },
        };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_hand_shows_a_way_that_works(string world, int level)
    {
        var levelName = LevelNames(world);
        var broken = new List<string>();
        for (var seed = 1; seed <= Hands; seed++)
        {
            using var play = PlayedByAChild.Open(world, levelName, level, seed);
            var pilot = new ChildPilot(play, seed)
            {
                FollowsHints = true,
                Way = world == Vineyard.Game && level == 1 ? [VineyardByAChild.TopOfTheStep] : [],
            };
            var limit = 2 * PilboLevelController.Instance.lvlData.levelInfo.tobrikTime;
            try
            {
                pilot.PlayToTheBasket(seconds: limit + 60);
            }
            catch (PlayException stuck)
            {
                pilot.Story.Add(stuck.Message);
            }
            var folder = Path.Combine(Repository.Artifacts, "child");
            Directory.CreateDirectory(folder);
            File.WriteAllLines(
                Path.Combine(folder, $"{levelName(level)}-hints-{seed}.txt"),
                [.. pilot.HintsBroken, .. pilot.HintsFollowed, .. pilot.Story]
            );
            broken.AddRange(pilot.HintsBroken.Select(fault => $"hand {seed}: {fault}"));
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    static Func<int, string> LevelNames(string world) =>
        world switch
        {
            OrchardMenu.Game => OrchardMenu.LevelName,
            TurnipTunnel.Game => TurnipTunnel.LevelName,
            AppleRiver.Game => AppleRiver.LevelName,
            _ => Vineyard.LevelName,
        };
}
