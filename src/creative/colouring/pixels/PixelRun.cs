namespace ColouringGame;

/// <summary>Neighbouring pixels of one row, with both ends included.</summary>
readonly record struct PixelRun(int Row, int Left, int Right);
