/// <summary>Matches a camera that draws effects into a texture to the main camera's view.</summary>
public sealed class ParticleRenderTexture : Component
{
    const float DesignAspect = 16f / 9;

    public Camera myCam;

    protected override void OnFirstFrame()
    {
        myCam.target?.Resize((int)Screen.Width, (int)Screen.Height);
        var width = Camera.Main.Aspect / DesignAspect;
        myCam.viewport = new Rect((1 - width) / 2, 0, width, 1);
    }
}
