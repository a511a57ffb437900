namespace TileSwapGame;

/// <summary>A slot: its number from 1, and its middle in the world.</summary>
readonly record struct PlacementMarkers(int placementNum, Vector2 placeVec);
