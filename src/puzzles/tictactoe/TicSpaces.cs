namespace TicTacToe;

/// <summary>One of the board's nine spaces.</summary>
sealed class TicSpaces(int spotNum, int magicNum)
{
    /// <summary>From 0 at the top left, row by row.</summary>
    public int spotNum { get; } = spotNum;

    public int magicNum { get; } = magicNum;

    /// <summary>Player 1 or 2, or <see cref="TicBoard.Nobody"/>.</summary>
    public int filledBy { get; set; }
}
