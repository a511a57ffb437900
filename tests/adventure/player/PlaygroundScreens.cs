namespace Toyvara.Adventure.Tests;

/// <summary>
/// The playground once a character stands in it, and again once the character has run; its first screen is the pick.
/// </summary>
public sealed class PlaygroundScreens() : ScreensLeftAlone(Playground.Game)
{
    public override void Visit(Playthrough game, IScreenWatch watch)
    {
        game.Pick();
        watch.Measure("level");
        WorldScreens.RunRight(game);
        WorldScreens.WaitUntilStill(game);
        watch.Measure("level after a run", played: false);
    }
}
