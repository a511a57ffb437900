namespace TicTacToe;

/// <summary>How a match ended, in the order of the banners.</summary>
public enum MatchResult
{
    /// <summary>A person won, whichever side they played.</summary>
    Win,
    ComputerWon,
    Draw,
}
