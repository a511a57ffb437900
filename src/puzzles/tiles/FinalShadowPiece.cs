namespace TileSwapGame;

/// <summary>The whole picture's shadow, for the corner where no sliding tile casts one.</summary>
public sealed class FinalShadowPiece : FinalPiece
{
    public Image shadowImage;

    Color shadowStart;

    public void SetupStart(Vector2 pieceSize)
    {
        DropShadow.Fit(shadowImage, Transform, pieceSize);
        shadowStart = shadowImage.colour;
        Fade();
    }

    protected override void Fade() => shadowImage.colour = shadowStart.WithAlpha(shadowStart.A - (1 - onPercent));
}
