/// <summary>How much trouble a tile that is still loose has given.</summary>
sealed class HintRecord(PlayableTiles tile)
{
    public PlayableTiles hintTile { get; } = tile;
    public int errorCount { get; set; }
}
