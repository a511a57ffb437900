namespace TicTacToe;

/// <summary>A piece on the board: its space, and the player (1 or 2) who put it there.</summary>
readonly record struct SpawnedPiece(SceneObject piece, int spotNum, int ownedBy);
