using VevaruVari.Game;

namespace Toyvara.Creative.Tests;

/// <summary>A wave popped as fast as a child can, and the film after it.</summary>
public sealed class BubbleStretch() : Stretch(BubbleTests.Game)
{
    public override void Reach(Playthrough game) => BubbleTests.WaitForWave(game);

    public override void Play(Playthrough game)
    {
        game.Wait(5);
        while (game.All<BlowBubble>() is [var bubble, ..])
        {
            game.Tap(bubble);
            game.Wait(0.2f);
        }
        game.Wait(12);
    }
}
