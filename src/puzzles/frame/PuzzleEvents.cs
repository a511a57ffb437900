/// <summary>The moments of a picture puzzle's round, as they are named on the <see cref="EventManager"/>.</summary>
public static class PuzzleEvents
{
    /// <summary>Every piece has arrived, and play can begin.</summary>
    public const string GameBoardReady = "GameBoardReady";

    public const string FinishPuzzle = "FinishPuzzle";
    public const string SkipPuzzle = "SkipPuzzle";

    /// <summary>A solved board has been admired for long enough.</summary>
    public const string NextPuzzle = "NextPuzzle";

    /// <summary>The pieces leave.</summary>
    public const string PuzzleBreak = "PuzzleBreak";

    /// <summary>The whole picture has played its clip.</summary>
    public const string FinalVidEnd = "FinalVidEnd";

    /// <summary>A menu that covered the board has been put away.</summary>
    public const string MenuCleanup = "MenuCleanup";
}
