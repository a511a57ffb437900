namespace PilboVudavo.Game;

/// <summary>The map's set-up goes in a row: the open levels, then the camera, then the tiles and their icons.</summary>
static class MapRunOrder
{
    public const int Camera = -8;
    public const int Tiles = -6;
}
