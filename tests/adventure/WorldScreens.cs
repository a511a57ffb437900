namespace Toyvara.Adventure.Tests;

/// <summary>
/// In each world of levels: the first level's character pick, the level once a character stands in it, and the level
/// again once the character has run. The stopwatch is then going, but in the orchard, whose first level holds a new
/// player at its lesson before the flag: the character waits there under a spotlight, pointing at a pear, for a tap.
/// </summary>
public sealed class WorldScreens()
    : ScreensLeftAlone(OrchardMenu.Game, TurnipTunnel.Game, AppleRiver.Game, Vineyard.Game)
{
    static readonly Dictionary<string, Func<int, string>> LevelNames = new()
    {
        [OrchardMenu.Game] = OrchardMenu.LevelName,
        [TurnipTunnel.Game] = TurnipTunnel.LevelName,
        [AppleRiver.Game] = AppleRiver.LevelName,
        [Vineyard.Game] = Vineyard.LevelName,
    };

    public override void Visit(Playthrough game, IScreenWatch watch)
    {
        game.TapLevel(1);
        game.WaitForScene(LevelNames[game.Game](1));
        watch.Measure("pick");
        game.Pick();
        watch.Measure("level");
        RunRight(game);
        WaitUntilStill(game);
        watch.Measure("level after a run", played: false);
    }

    /// <summary>
    /// Let go at a run, a character may go on some way, over a mound and through a tunnel, before it stands or floats.
    /// </summary>
    internal static void WaitUntilStill(Playthrough game)
    {
        const float MostSeconds = 20;
        for (var waited = 0f; waited < MostSeconds && game.Velocity().Length() >= 0.5f; waited += 0.1f)
            game.Wait(0.1f);
    }

    /// <summary>
    /// As a child runs: held to the right of the character for a few seconds, and let go outside the window. In the
    /// orchard the run ends at the first level's lesson, which holds the character until the child taps the pear.
    /// </summary>
    internal static void RunRight(Playthrough game)
    {
        var right = Screen.Centre + new Vector2(Screen.Size.X * 0.4f, 0);
        game.Press(right);
        game.MoveTo(right + new Vector2(0, 10), seconds: 3);
        game.MoveTo(new Vector2(Screen.Size.X + 100, Screen.Centre.Y), seconds: 0.2f);
        game.Release();
    }
}
