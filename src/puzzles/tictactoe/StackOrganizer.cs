namespace TicTacToe;

/// <summary>The pieces that show in one box. The last to leave is the first to come back.</summary>
sealed class StackOrganizer(List<SceneObject> stack, int boxNum)
{
    /// <summary>How many are out: on the board, or in the player's hand.</summary>
    public int usedNum { get; private set; }

    public void UseAPiece()
    {
        var piece = stack[usedNum++];
        piece.Find<PopOnAdd>()?.ForceClear();
        piece.Active = false;
    }

    public void RefundPiece()
    {
        var piece = stack[--usedNum];
        piece.Active = true;
        PopOnAdd.Drop(piece).ForBox(boxNum);
    }
}
