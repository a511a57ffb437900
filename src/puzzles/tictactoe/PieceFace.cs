namespace TicTacToe;

/// <summary>The face that a board piece pulls when it jumps for joy.</summary>
public sealed class PieceFace : Component
{
    public Sprite laughing;

    public void Laugh() => Get<Image>().overrideSprite = laughing;
}
