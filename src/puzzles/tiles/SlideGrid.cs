namespace TileSwapGame;

/// <summary>The sliding puzzle's slots, numbered from 1 at the top left, row by row.</summary>
static class SlideGrid
{
    public const int Side = 3;
    public const int spawnCount = Side * Side;

    public static Vector2 gridSize => new(Side);

    public static IEnumerable<int> Slots => Enumerable.Range(1, spawnCount);

    /// <summary>From 0 at the left.</summary>
    public static int Column(int slot) => (slot - 1) % Side;

    /// <summary>From 0 at the top.</summary>
    public static int Row(int slot) => (slot - 1) / Side;

    /// <summary>A tile slides only into the slot beside, above or below its own.</summary>
    public static bool SwapAllowed(int empty, int slot) =>
        Math.Abs(Column(empty) - Column(slot)) + Math.Abs(Row(empty) - Row(slot)) == 1;

    /// <summary>The slots whose tiles to slide, one after another, from the solved board. None undoes the one before.</summary>
    public static List<int> ShuffleSequencer(int steps)
    {
        var moves = new List<int>();
        var (empty, lastEmpty) = (spawnCount, 0);
        while (moves.Count < steps)
        {
            moves.Add(Dice.Pick([.. Slots.Where(slot => slot != lastEmpty && SwapAllowed(empty, slot))]));
            (empty, lastEmpty) = (moves[^1], empty);
        }
        return moves;
    }
}
