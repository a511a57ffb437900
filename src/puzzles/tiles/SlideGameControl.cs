/*
 * Lays out each picture solved, then scrambles it by legal slides. The base class calls
 * AssembleWord for each item and OnTilesLanded once the last tile has flown in; the sorter then
 * shuffles and calls BeginPlay, which allows moves.
 */
namespace TileSwapGame;

/// <summary>The sliding puzzle: eight ninths of a picture, shuffled before the player's eyes. It starts by itself.</summary>
public sealed class SlideGameControl : TileGame
{
    const float ShuffleDelay = 0.4f;

    /// <summary>The whole picture's shadow, with a <see cref="FinalShadowPiece"/>.</summary>
    public Template finalShadTemplate;

    SlideSortControl slideSorter;

    protected override Wait Settling => Wait.EndOfFrame;

    protected override void OnFirstFrame()
    {
        // DealFirstItem can assemble a board at once, so the sorter must be found first.
        slideSorter = boardContainer.GetInParents<SlideSortControl>();
        slideSorter.myController = this;
        DealFirstItem(keyedByWord: true);
    }

    protected override void AssembleWord(WordIndex item)
    {
        var wholeSize = boardContainer.Size - new Vector2(ShadowRoom + TileGap / 2);
        SpawnFinal<FinalShadowPiece>(finalShadTemplate).SetupStart(wholeSize);
        // The query is lazy: tiles spawn while ResetSorter lists the cells, so after the shadow
        // and before the picture.
        slideSorter.ResetSorter(SlideGrid.Slots.Select(MakeCell));
        SpawnFinal<FinalVidPiece>(finalTemplate).SetupStart(wholeSize, videoPlayer);
    }

    protected override void OnTilesLanded() => slideSorter.DelayShuffleNext(ShuffleDelay);

    protected override HintGesture? NextMove() => slideSorter.UndoingMove();

    SlideSortControl.BoardState MakeCell(int slot)
    {
        var position = CellPosition(SlideGrid.gridSize, SlideGrid.Column(slot), SlideGrid.Row(slot));
        var cell = new SlideSortControl.BoardState(slot, position);
        // Slots 1 to 8 get a tile; slot 9 keeps null, which marks the empty cell.
        if (slot < SlideGrid.spawnCount)
        {
            cell.tileInfo = SpawnTile<SlideTileControl>(position, slot, slot, SlideGrid.spawnCount);
            cell.tileInfo.SetupStart(TileSize(SlideGrid.gridSize), TileGap);
        }
        return cell;
    }
}
