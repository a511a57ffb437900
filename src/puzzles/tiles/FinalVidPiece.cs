namespace TileSwapGame;

/// <summary>The whole picture. It lies unseen over the tiles all game, so nothing in it may catch pointers.</summary>
public sealed class FinalVidPiece : FinalPiece
{
    public RawImage vidRawImage;
    public Rectangle vidRawMask;

    public void SetupStart(Vector2 pieceSize, VideoPlayer videoPlayer)
    {
        vidRawMask.Size = vidRawImage.Rectangle.Size = pieceSize / Transform.LocalScale2D;
        vidRawImage.SceneObject.Add(new PlayVidOnCanvas { videoPlayer = videoPlayer }).SetupStart();
        Fade();
    }

    protected override void Fade() => vidRawImage.colour = Color.White.WithAlpha(onPercent);

    protected override void OnFadedOut() => EventManager.TriggerEvent(PuzzleEvents.PuzzleBreak);
}
