namespace Toyvara.Adventure.Tests;

/// <summary>The playground once a character stands in it; its first screen is the pick.</summary>
public sealed class PlaygroundScreens() : ScreensLeftAlone(Playground.Game)
{
    public override void Visit(Playthrough game, IScreenWatch watch)
    {
        game.Pick();
        watch.Measure("level");
    }
}
