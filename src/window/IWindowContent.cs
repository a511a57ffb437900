using SkiaSharp;

namespace Toyvara.Windowing;

/// <summary>What a <see cref="FrameLoop"/> runs and shows.</summary>
public interface IWindowContent
{
    bool HasEnded { get; }

    /// <summary>False while the last picture is still right, which lets the machine rest.</summary>
    bool NeedsPicture { get; }

    /// <summary>Nothing changes and nobody touches: frames may run a few at a time, the later ones a little early.</summary>
    bool IsSettled => false;

    /// <summary>Window pixels per screen pixel.</summary>
    float DrawScale { set; }

    /// <summary>Takes an event that belongs to the next frame.</summary>
    void Handle(WindowEvent happening);

    void RunFrame();

    /// <summary>What has changed on the screen since the last picture.</summary>
    ScreenRegion Changes { get; }

    /// <summary>Draws the screen into the target, or only into some parts of the canvas, over the last picture.</summary>
    void Draw(SKCanvas canvas, SKRect target, ReadOnlySpan<SKRectI> parts);
}
