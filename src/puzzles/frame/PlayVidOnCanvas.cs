/// <summary>Keeps the raw image beside it showing a video player's picture.</summary>
public sealed class PlayVidOnCanvas : Component
{
    public VideoPlayer videoPlayer;

    RawImage? rawImage;

    protected override void OnFirstFrame() => SetupStart();

    protected override void OnLateFrame() => SetupStart();

    /// <summary>Shows the picture now, without waiting for a frame.</summary>
    public void SetupStart() => (rawImage ??= Get<RawImage>()).texture = videoPlayer.Texture;
}
