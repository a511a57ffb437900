namespace Toyvara.Puzzles.Tests;

/// <summary>Eight cards playing at once, the confetti, the sweep and the next deal.</summary>
public sealed class FullTableStretch() : Stretch("memory")
{
    public override void Reach(Playthrough game)
    {
        while (game.AwaitDeal() < 8)
            game.ClearBoard();
    }

    public override void Play(Playthrough game)
    {
        for (var deal = 0; deal < 2; deal++)
        {
            game.ClearBoard();
            game.AwaitDeal();
        }
    }
}
