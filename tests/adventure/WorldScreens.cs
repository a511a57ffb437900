namespace Toyvara.Adventure.Tests;

/// <summary>In each world of levels: the first level's character pick, and the level once a character stands in it.</summary>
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
    }
}
