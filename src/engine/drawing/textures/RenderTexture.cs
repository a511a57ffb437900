using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>What a camera has drawn, to be shown somewhere else. It is cleared before each picture.</summary>
public sealed class RenderTexture : Texture, IChecksItself
{
    public int width = (int)Screen.Width;
    public int height = (int)Screen.Height;

    readonly DeviceSurface surface = new();
    bool isBeingDrawn;

    public override int Width => width;
    public override int Height => height;

    /// <param name="owner">It is freed with this object, or else with the active scene's bundle.</param>
    public static RenderTexture Create(int width, int height, SceneObject? owner = null)
    {
        CheckSize(width, height);
        return World.Current.State<RunTimeTextures>().Add(new RenderTexture { width = width, height = height }, owner);
    }

    public void Resize(int newWidth, int newHeight)
    {
        CheckSize(newWidth, newHeight);
        (width, height) = (newWidth, newHeight);
    }

    void IChecksItself.Check() => CheckSize(width, height);

    internal SKCanvas BeginPicture(GRRecordingContext? device, float scale)
    {
        isBeingDrawn = true;
        var canvas = surface.Open(device, Across(width), Across(height));
        canvas.Clear();
        return canvas;

        int Across(int pixels) => Math.Clamp(Maths.Round(pixels * scale), 1, MostPixelsAcross);
    }

    internal void EndPicture() => isBeingDrawn = false;

    // A camera may well see the image that shows its own target.
    internal override SKImage? ImageFor(Painter painter) => isBeingDrawn ? null : surface.Image;

    internal override void Unload() => surface.Free();
}
