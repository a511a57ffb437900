namespace TileSwapGame;

static class DropShadow
{
    const float Reach = 25;

    /// <summary>Makes a shadow stick out below a piece and to its left, whatever the piece's scale.</summary>
    public static void Fit(Image shadow, Transform piece, Vector2 pieceSize)
    {
        var reach = new Vector2(Reach / piece.LocalScale.X);
        shadow.Transform.LocalPosition2D = -reach / 2;
        shadow.Rectangle.Size = pieceSize / piece.LocalScale2D + reach;
    }
}
