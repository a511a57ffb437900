/*
 * Reads its drawing on first use, keeps it until unloaded, and turns seconds into frame numbers
 * within the clip.
 */
namespace Toyvara.Engine;

/// <summary>An animated SVG, played as so many frames.</summary>
public sealed class VideoClip : Asset, IChecksItself
{
    const int MostPixelsAcross = Texture.MostPixelsAcross;

    /// <summary>In frames. Without it, f / rate could round to just before frame f.</summary>
    const double SeekTolerance = 0.01;

    public ContentFile file;

    /// <summary>In seconds.</summary>
    public float length;

    public float frameRate = 30;
    public SoundClip? sound;

    MovingDrawing? drawing;

    /// <summary>
    /// At least 1, so that the upper bound in FrameAt never falls below 0.
    /// </summary>
    public int FrameCount => Math.Max(1, Maths.Round(length * frameRate));

    internal MovingDrawing Drawing => drawing ??= ContentException.Within(file.Name, Read);

    /// <summary>
    /// In a 2 s clip at 30 frames a second, 1 s gives 30.01, so frame 30; 2 s gives 60.01, held to
    /// the last, 59.
    /// </summary>
    internal int FrameAt(double time) => Math.Clamp((int)(time * frameRate + SeekTolerance), 0, FrameCount - 1);

    internal override void Load(LoadSettings settings) => _ = Drawing;

    internal override void Unload() => drawing = null;

    MovingDrawing Read()
    {
        var read = new MovingDrawing(SafeSvg.Check(file));
        return read.Size is { X: >= 1 and <= MostPixelsAcross, Y: >= 1 and <= MostPixelsAcross }
            ? read
            : throw new ContentException($"needs a width and height from 1 to {MostPixelsAcross}.");
    }

    void IChecksItself.Check()
    {
        // NaN slips past both comparisons, so the finite check catches it, along with a product
        // that overflows.
        if (length <= 0 || frameRate <= 0 || !float.IsFinite(length * frameRate))
            throw new ContentException("needs a length and a frame rate.");
    }
}
