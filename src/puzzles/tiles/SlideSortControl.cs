namespace TileSwapGame;

/// <summary>Keeps the sliding puzzle's cells: shuffles them, makes the moves, and notices when all tiles are home.</summary>
public sealed class SlideSortControl : Component
{
    const float ShuffleStepSeconds = 0.1f;

    /// <summary>How many moves a shuffle has.</summary>
    public int stepStart = 10;

    /// <summary>The tiles that have moved since the board was whole, the latest on top, with no move and its undoing.</summary>
    readonly Stack<SlideTileControl> movedTiles = new();

    SlideTileControl? touchedTile;

    internal SlideGameControl myController { get; set; }

    /// <summary>In the order of their slots.</summary>
    internal List<BoardState> boardState { get; private set; } = [];

    BoardState EmptyCell => boardState.First(cell => cell.tileInfo == null);

    internal void ResetSorter(IEnumerable<BoardState> cells)
    {
        (boardState, touchedTile) = ([.. cells], null);
        movedTiles.Clear();
        SortEmOut(horizontally: true);
    }

    internal void DelayShuffleNext(float delayTime) => Run(DoShuffler(delayTime));

    /// <summary>Only one tile is held at a time: any other is let go, and makes its move first.</summary>
    internal void AddToTouches(SlideTileControl addThis)
    {
        if (touchedTile is { pressed: true } && touchedTile != addThis)
            touchedTile.WipeTouches();
        touchedTile = addThis;
    }

    /// <summary>Where a tile may be dragged to, if it is next to the empty cell.</summary>
    internal Vector2? CheckIfDraggable(SlideTileControl checkThis)
    {
        var empty = EmptyCell;
        if (!SlideGrid.SwapAllowed(empty.inSlot, checkThis.placementNum))
            return null;
        SortEmOut(IsSideways(empty.inSlot, checkThis.placementNum));
        return empty.position;
    }

    /// <summary>Moves a tile into the empty cell, if it is next to it.</summary>
    internal void CheckForSwap(SlideTileControl checkThis)
    {
        var (from, to) = (boardState[checkThis.placementNum - 1], EmptyCell);
        if (!SlideGrid.SwapAllowed(to.inSlot, from.inSlot))
            return;
        (from.tileInfo, to.tileInfo) = (null, checkThis);
        checkThis.MoveToSlot(new(to.inSlot, to.position));
        SortEmOut(IsSideways(from.inSlot, to.inSlot));
        Remember(checkThis);
    }

    /// <summary>Sliding back the tile that moved last, which always leads home: the shuffle and every move undone.</summary>
    internal HintGesture? UndoingMove() =>
        movedTiles.TryPeek(out var last) ? new HintGesture(last.placementPos, EmptyCell.position) : null;

    // A tile can only move again into the cell that it has just left, so moving the same tile twice undoes a move.
    void Remember(SlideTileControl moved)
    {
        if (movedTiles.TryPeek(out var last) && last == moved)
            movedTiles.Pop();
        else
            movedTiles.Push(moved);
    }

    internal void CheckForWin()
    {
        if (boardState.TrueForAll(cell => cell.tileInfo is null or { IsHome: true }))
            myController.PuzzleComplete();
    }

    static bool IsSideways(int from, int to) => SlideGrid.Row(from) == SlideGrid.Row(to);

    IEnumerable<Wait> DoShuffler(float delayTime)
    {
        var startSequence = SlideGrid.ShuffleSequencer(stepStart);
        yield return Wait.Seconds(delayTime);
        foreach (var slot in startSequence)
        {
            CheckForSwap(boardState[slot - 1].tileInfo!);
            TileSoundLab.Instance.PlaySwooshSound();
            yield return Wait.Seconds(ShuffleStepSeconds);
        }
        ShufflerComplete();
    }

    void ShufflerComplete() => myController.BeginPlay();

    // Shadows fall down and to the left, so a tile lies above its neighbours over it and on its right. Going by rows
    // or by columns keeps that true all along a move. The whole picture's shadow stays first, and the picture last.
    void SortEmOut(bool horizontally)
    {
        var index = 1;
        foreach (var cell in ReSortBoardState(horizontally))
            cell.tileInfo?.SceneObject.SiblingIndex = index++;
    }

    IEnumerable<BoardState> ReSortBoardState(bool horizontally) =>
        boardState.OrderBy(cell =>
        {
            var (down, leftward) = (SlideGrid.Row(cell.inSlot), -SlideGrid.Column(cell.inSlot));
            return horizontally ? (down, leftward) : (leftward, down);
        });

    /// <summary>A cell: its slot, its place in the world, and the tile that is in it now.</summary>
    internal sealed class BoardState(int slot, Vector2 centre)
    {
        public int inSlot => slot;
        public Vector2 position => centre;
        public SlideTileControl? tileInfo { get; set; }
    }
}
