using MemoryGame;

namespace Toyvara.Puzzles.Tests;

/// <summary>The steps by which a playthrough plays memory. It peeks at the cards.</summary>
static class CardPlayer
{
    public static List<CardControl[]> Pairs(this Playthrough game) =>
        [.. game.All<CardControl>().GroupBy(card => card.cardVid.texture, (_, cards) => cards.ToArray())];

    /// <summary>Waits for a board with no pair found yet, and gives the number of its cards.</summary>
    public static int AwaitDeal(this Playthrough game)
    {
        var (table, cards) = (game.One<MemoryGameControl>(), game.All<CardControl>());
        if (cards.Any(card => card.solved))
            game.WaitUntil(() => !cards[0].IsAlive());
        game.WaitUntil(() => table.gameReady);
        return game.All<CardControl>().Count;
    }

    public static void Turn(this Playthrough game, params IEnumerable<CardControl> cards)
    {
        foreach (var card in cards)
            game.Tap(card);
    }

    public static void ClearBoard(this Playthrough game) => game.Turn(game.Pairs().SelectMany(pair => pair));
}
