namespace TicTacToe;

/// <summary>
/// The rules. The spaces are numbered as a magic square, in which the only threes that add up to 15 are the rows, the
/// columns and the two diagonals.
/// </summary>
sealed class TicBoard
{
    public const int Nobody = 0;
    public const int PlayerOne = 1;
    public const int PlayerTwo = 2;

    const int LineSum = 15;

    static readonly int[] MagicSquare = [2, 7, 6, 9, 5, 1, 4, 3, 8];

    public IReadOnlyList<TicSpaces> ticSpaces { get; } =
    [.. MagicSquare.Select((magicNum, spotNum) => new TicSpaces(spotNum, magicNum))];

    public bool IsFull => ticSpaces.All(space => space.filledBy != Nobody);

    public List<TicSpaces> SpacesOwnedBy(int playNum) => [.. ticSpaces.Where(space => space.filledBy == playNum)];

    public int CheckWinner() =>
        IsWinner(SpacesOwnedBy(PlayerOne)) ? PlayerOne
        : IsWinner(SpacesOwnedBy(PlayerTwo)) ? PlayerTwo
        : Nobody;

    /// <summary>The player's first line in board order, or no spaces at all.</summary>
    public int[] WinningLine(int playNum) => FirstLineIn(SpacesOwnedBy(playNum));

    /// <summary>The free spaces that would give a player three in a line, in board order.</summary>
    public List<int> WinnableMoves(int forWhom)
    {
        var owned = SpacesOwnedBy(forWhom);
        return [.. SpacesOwnedBy(Nobody).Where(free => IsWinner([.. owned, free])).Select(free => free.spotNum)];
    }

    /// <summary>The computer wins if it can and blocks if it must. It plans no further, so a child can beat it.</summary>
    public int ComputerMove() =>
        WinnableMoves(PlayerTwo) is [var win, ..] ? win
        : WinnableMoves(PlayerOne) is [var block, ..] ? block
        : PickRandom();

    public void ResetSpaces()
    {
        foreach (var space in ticSpaces)
            space.filledBy = Nobody;
    }

    int PickRandom() => Dice.Pick(SpacesOwnedBy(Nobody)).spotNum;

    static bool IsWinner(List<TicSpaces> spaces) => FirstLineIn(spaces).Length > 0;

    static int[] FirstLineIn(List<TicSpaces> spaces)
    {
        for (var i = 0; i < spaces.Count; i++)
        for (var j = i + 1; j < spaces.Count; j++)
        for (var k = j + 1; k < spaces.Count; k++)
        {
            if (spaces[i].magicNum + spaces[j].magicNum + spaces[k].magicNum == LineSum)
                return [spaces[i].spotNum, spaces[j].spotNum, spaces[k].spotNum];
        }
        return [];
    }
}
