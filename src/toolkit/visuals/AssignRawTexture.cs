/// <summary>Shows on a canvas what a camera draws into its texture.</summary>
public sealed class AssignRawTexture : Component
{
    public RawImage rawImage;
    public Camera cameraImage;

    protected override void OnFirstFrame()
    {
        rawImage.Enabled = true;
        rawImage.texture = cameraImage.target;
    }
}
