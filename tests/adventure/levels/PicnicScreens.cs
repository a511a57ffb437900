namespace Toyvara.Adventure.Tests;

/// <summary>The picnic opened from the kitchen: its pick once the platter has been shown, and the picnic itself.</summary>
public sealed class PicnicScreens() : ScreensLeftAlone("picnic")
{
    public override void Visit(Playthrough game, IScreenWatch watch)
    {
        game.WaitUntil(() => game.One<PresentationCooking>().platterEnded, seconds: 20);
        watch.Measure("pick");
        game.Pick(CharInfoIndex.vidude);
        watch.Measure("picnic");
    }
}
