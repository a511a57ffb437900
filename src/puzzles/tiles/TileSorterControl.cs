namespace TileSwapGame;

/// <summary>Keeps the row of strips: swaps a held one with its neighbours, and notices when all are home.</summary>
public sealed class TileSorterControl : Component
{
    readonly List<TilePieceController> touchedTile = [];

    internal BaseTileGameController myController { get; init; }

    /// <summary>In the order of the picture.</summary>
    internal List<TilePieceController> pieces { get; } = [];

    protected override void OnFrame()
    {
        if (!myController.gameStarted)
            return;
        foreach (var tile in touchedTile)
            CheckForSwap(tile);
    }

    internal void ResetSorter()
    {
        pieces.Clear();
        touchedTile.Clear();
    }

    /// <summary>Call it once all the pieces are there.</summary>
    internal void SetupFinalize() => SortEmOut();

    internal void AddToTouches(TilePieceController tile, bool adding)
    {
        if (!adding)
            touchedTile.Remove(tile);
        else if (!touchedTile.Contains(tile))
            touchedTile.Add(tile);
        SortEmOut();
    }

    internal void CheckForWin()
    {
        if (pieces.TrueForAll(tile => tile.IsHome && !tile.pressed))
            myController.PuzzleComplete();
    }

    // One slot a frame, so a fast finger is caught up with over the next few.
    void CheckForSwap(TilePieceController tile)
    {
        var pull = tile.targetPos.X - tile.placementPos.X;
        var direction = (int)Maths.Sign(pull);
        if (direction == 0 || TileIn(tile.placementNum + direction) is not { } neighbour)
            return;
        var spacing = MathF.Abs(neighbour.placementPos.X - tile.placementPos.X);
        var hasPassed = (tile.Transform.Position.X - neighbour.Transform.Position.X) * direction >= 0;
        if (MathF.Abs(pull) >= spacing / 2 && (hasPassed || !neighbour.pressed))
            SwapMe(tile, neighbour);
    }

    void SwapMe(TilePieceController tile, TilePieceController neighbour)
    {
        var (from, to) = (tile.Placement, neighbour.Placement);
        neighbour.AssignTargetAgain(from);
        tile.MoveToSlot(to);
        SortEmOut();
    }

    TilePieceController? TileIn(int slot)
    {
        foreach (var tile in pieces)
        {
            if (tile.placementNum == slot)
                return tile;
        }
        return null;
    }

    // Shadows fall to the left, so each strip lies above the one on its right. Held strips lie above all.
    void SortEmOut()
    {
        foreach (var (index, tile) in pieces.OrderBy(tile => (tile.pressed, -tile.placementNum)).Index())
            tile.SceneObject.SiblingIndex = index;
    }
}
