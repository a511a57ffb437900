using TileSwapGame;

namespace Toyvara.Puzzles.Tests;

/// <summary>A player's view of a tile-swap or sliding puzzle.</summary>
sealed class TileTable(Playthrough game)
{
    public TileGame Puzzle => game.One<TileGame>();
    public string Word => Puzzle.Deck.Current!.myWord;
    public float Level => game.One<BaseTileGameController>().playerScore;
    public float PictureShown => game.One<FinalVidPiece>().onPercent;

    /// <summary>In the order of their slots.</summary>
    public List<PuzzleTile> Tiles => [.. game.All<PuzzleTile>().OrderBy(tile => tile.placementNum)];

    public int EmptySlot => SlideGrid.Slots.Except(Tiles.Select(tile => tile.placementNum)).Single();

    /// <summary>Each tile's home and slot, to tell whether anything has moved.</summary>
    public string Layout => string.Join(' ', Tiles.Select(tile => $"{tile.solveNum}@{tile.placementNum}"));

    public PuzzleTile TileIn(int slot) => Tiles.Single(tile => tile.placementNum == slot);

    public void WaitForBoard() => game.WaitUntil(() => Puzzle.gameStarted);

    public void Skip(int pointer = Pointer.MouseId) => game.Tap(game.One<SkipPuzzleButton>(), pointer);

    /// <summary>Drags the strips home from the left, and is still holding the last one.</summary>
    public void SortStripsAndHold(int pointer = Pointer.MouseId)
    {
        while (Tiles.Where(tile => !tile.IsHome).MinBy(tile => tile.solveNum) is { } strip)
        {
            var home = TileIn(strip.solveNum).placementPos;
            game.Wait(0.4f);
            game.Press(strip, pointer);
            game.MoveTo(home, 0.3f, pointer);
            if (Tiles.Exists(tile => !tile.IsHome))
                game.Release(pointer);
        }
    }

    public void SortStrips()
    {
        SortStripsAndHold();
        game.Release();
    }

    /// <summary>Waits for a sliding board, and gives the slots to tap to undo its shuffle, next on top.</summary>
    public Stack<int> WatchShuffle()
    {
        game.WaitUntil(() => !Puzzle.gameStarted && Tiles.TrueForAll(tile => tile.IsHome));
        var undo = new Stack<int>();
        for (var empty = EmptySlot; ; empty = EmptySlot)
        {
            game.WaitUntil(() => Puzzle.gameStarted || EmptySlot != empty);
            if (Puzzle.gameStarted)
                return undo;
            undo.Push(empty);
        }
    }

    public void Slide(IEnumerable<int> slots)
    {
        foreach (var slot in slots)
        {
            game.Tap(TileIn(slot));
            game.Wait(0.2f);
        }
    }
}
