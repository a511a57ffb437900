namespace Toyvara.Swimming.Tests;

/// <summary>The first stage, once its tutorial bubble is caught and the world turns.</summary>
public sealed class SwimScreens() : ScreensLeftAlone(Swimming.Game)
{
    public override void Visit(Playthrough game, IScreenWatch watch)
    {
        game.PassTutorial();
        game.Wait(2);
        watch.Measure("stage");
    }
}
