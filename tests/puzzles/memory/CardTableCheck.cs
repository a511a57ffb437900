using MemoryGame;

namespace Toyvara.Puzzles.Tests;

/// <summary>Cards are found two at a time, only one waits for its partner, and the next deal always comes.</summary>
public sealed class CardTableCheck() : MonkeyCheck("memory")
{
    const float LongestChange = 12;

    float? lastPlayable;

    public override void WasLeftAlone() => lastPlayable = null;

    public override void Check(Playthrough game)
    {
        var cards = game.All<CardControl>();
        Assert.InRange(cards.Count(card => card.checking), 0, 1);
        Assert.All(game.Pairs(), pair => Assert.Equal(pair[0].solved, pair[1].solved));
        Assert.All(cards, card => Assert.Equal(card.checking || card.failing || card.solved, card.frontView.Active));

        if (lastPlayable == null || game.One<MemoryGameControl>().gameReady && cards.Any(card => !card.solved))
            lastPlayable = Clock.Time;
        Assert.True(Clock.Time - lastPlayable < LongestChange, "The next deal never came.");
    }
}
