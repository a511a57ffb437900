/*
 * Plays each level from start to finish while a HeroSize watcher measures how large the character
 * is drawn, and fails if it was ever too small. Open and Play both choose by world and level, so a
 * new row in Runs needs a fitting case in each, or it falls through to the vineyard.
 */
namespace Toyvara.Adventure.Tests;

public sealed class HeroSizeTests
{
    /// <summary>Each level's run: the orchard's last two levels and its picnic make one run.</summary>
    public static TheoryData<string, int> Runs =>
        new()
        {
            { "orchard", 1 },
            { "orchard", 2 },
            { "orchard", 3 },
            { "river", 1 },
            { "river", 2 },
            { "river", 3 },
            { "river", 4 },
            { "turnips", 1 },
            { "turnips", 2 },
            { "turnips", 3 },
            { "vineyard", 1 },
            { "vineyard", 2 },
            { "vineyard", 3 },
            { "vineyard", 4 },
        };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_child_steering_the_character_sees_it_large_in_every_level(string world, int level)
    {
        using var game = Open(world, level);
        // Watching starts before play, since the watcher only measures frames that end after it
        // has subscribed.
        var size = HeroSize.Watch(game);

        Play(game, world, level);
        game.Picture($"{world}-{level}-done");

        // Smallest begins at infinity, so a run with no steered frames would pass the size check
        // below; this count rules that out.
        Assert.True(size.Frames > 600, $"Watched only {size.Frames} frames");
        Assert.True(size.Smallest >= HeroSize.LeastPixels, size.Where);
    }

    /// <summary>
    /// The arm for orchard 3 must stay above the general orchard one, which would otherwise take
    /// it.
    /// </summary>
    static Playthrough Open(string world, int level) =>
        (world, level) switch
        {
            ("orchard", 3) => OpenLastOfTheOrchard(),
            ("orchard", _) => Orchard.Start(level),
            ("river", _) => AppleRiver.Start(level),
            ("turnips", _) => TurnipTunnel.Start(level),
            _ => Vineyard.Start(level),
        };

    static Playthrough OpenLastOfTheOrchard()
    {
        var run = new OrchardRun();
        return Playthrough.Start(OrchardMenu.Game, prepare: run.Prepare);
    }

    static void Play(Playthrough game, string world, int level)
    {
        switch (world, level)
        {
            case ("orchard", 1):
                game.TakeLesson();
                game.Finish();
                break;
            case ("orchard", 2):
                game.GatherOunceOfBounce();
                game.Finish();
                break;
            // Only level 3 gets here. This is a separate OrchardRun from the one whose Prepare set
            // up the game.
            case ("orchard", _):
                var run = new OrchardRun();
                run.Reach(game);
                run.Play(game);
                break;
            case ("river", _):
                game.GatherTheRiver();
                break;
            case ("turnips", _):
                game.GatherEverything();
                break;
            default:
                game.GatherEverything(level);
                break;
        }
    }
}
