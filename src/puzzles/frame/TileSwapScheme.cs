/// <summary>The items of a tile-swap or sliding puzzle.</summary>
public sealed class TileSwapScheme : Component
{
    public List<IndexItemTileVid> videoTiles = [];
}
