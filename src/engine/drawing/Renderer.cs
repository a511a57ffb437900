using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// The one drawing path, for the window, the playthroughs' pictures and screenshots: the cameras that draw into
/// textures, then those that draw on the screen, then the overlays. With no camera the canvas shows through.
/// </summary>
sealed class Renderer : IDisposable
{
    readonly Painter painter = new();
    readonly List<Camera> byDepth = [];
    readonly Hiding hiding = new();
    readonly Func<Drawable, bool> mayShow;
    bool isInPart;

    public Renderer() => mayShow = MayShow;

    /// <summary>Whether what nearer opaque views hide is left out, which changes no pixel.</summary>
    public bool LeavesOutHidden { get; set; } = true;

    /// <inheritdoc cref="Painter.PixelsFilled"/>
    public long PixelsFilled => painter.PixelsFilled;

    public List<Camera> Cameras { get; } = [];
    public DrawOrder Order { get; } = new();

    /// <param name="part">Where on the canvas to draw, when only that part has changed.</param>
    public void Draw(SKCanvas canvas, SKRect target, SKRectI? part = null)
    {
        World.Current.State<RunTimeTextures>().FreeOrphans();
        var budget = World.Current.Options.Windowless ? null : World.Current.State<RasterBudget>();
        budget?.BeginPicture(isWhole: part == null);
        Order.Refresh();
        SortCameras();
        DrawTextures(canvas.Context, target.Width / Screen.Width);

        isInPart = part != null;
        painter.Begin(canvas, target, Screen.Size, part);
        var backmost = LeavesOutHidden ? BackmostOverlay() : -1;
        if (backmost < 0)
            DrawCameras(null);
        painter.LookThrough(null);
        var overlays = Order.Overlays();
        for (var i = Math.Max(0, backmost); i < overlays.Length; i++)
        {
            if (MayShow(overlays[i]))
                DrawOrLog(overlays[i], painter);
        }
        painter.End();
        budget?.Keep();
    }

    /// <summary>The nearest overlay that hides all in sight, so that the cameras and the overlays behind it need not draw; -1 for none.</summary>
    int BackmostOverlay()
    {
        painter.LookThrough(null);
        var overlays = Order.Overlays();
        for (var i = overlays.Length - 1; i >= 0; i--)
        {
            if (MayShow(overlays[i]) && overlays[i].Covers(painter))
                return i;
        }
        return -1;
    }

    /// <summary>One broken view is logged like any failed hook, and the rest of the picture is still drawn.</summary>
    public static void DrawOrLog(Drawable drawable, Painter painter)
    {
        var depth = painter.ScopeDepth;
        try
        {
            drawable.Draw(painter);
        }
        catch (Exception error)
        {
            painter.EndScopesAbove(depth);
            Log.Exception(error, drawable);
        }
    }

    public void Dispose() => painter.Dispose();

    void SortCameras()
    {
        byDepth.Clear();
        byDepth.AddRange(Cameras);
        byDepth.Sort(static (a, b) => (a.depth, a.CreationOrder).CompareTo((b.depth, b.CreationOrder)));
    }

    void DrawTextures(GRRecordingContext? device, float scale)
    {
        foreach (var camera in byDepth)
        {
            if (camera.target is not { } texture || !IsFirstOnItsTarget(camera))
                continue;
            var canvas = texture.BeginPicture(device, scale);
            painter.Begin(canvas, canvas.DeviceClipBounds, texture.Size);
            DrawCameras(texture);
            painter.End();
            texture.EndPicture();
        }
    }

    bool IsFirstOnItsTarget(Camera camera)
    {
        var first = 0;
        while (byDepth[first].target != camera.target)
            first++;
        return byDepth[first] == camera;
    }

    void DrawCameras(RenderTexture? target)
    {
        foreach (var camera in byDepth)
        {
            if (camera.target == target)
                DrawCamera(camera);
        }
    }

    void DrawCamera(Camera camera)
    {
        painter.LookThrough(null);
        painter.BeginClip(camera.PixelArea, Matrix3x2.Identity);
        painter.LookThrough(camera);

        var seen = Order.SeenBy(camera);
        var backmost = seen.Length - 1;
        while (backmost >= 0 && !seen[backmost].Covers(painter))
            backmost--;
        var drawn = seen[Math.Max(0, backmost)..];
        if (LeavesOutHidden)
            hiding.Plan(drawn, painter, mayShow);
        SKRectI? clip = null;
        if (backmost < 0 && (!LeavesOutHidden || hiding.DrawsBackground(out clip)))
            FillClipped(camera.background, clip);
        for (var i = 0; i < drawn.Length; i++)
        {
            if (!MayShow(drawn[i]))
                continue;
            if (!LeavesOutHidden)
                DrawOrLog(drawn[i], painter);
            else if (hiding.Draws(i, out clip))
                DrawClipped(drawn[i], clip);
        }
        painter.EndClip();
    }

    void FillClipped(Color colour, SKRectI? clip)
    {
        if (clip is { } pixels)
            painter.BeginClipOnDevice(pixels);
        painter.Fill(colour);
        if (clip != null)
            painter.EndClip();
    }

    void DrawClipped(Drawable drawable, SKRectI? clip)
    {
        if (clip is { } pixels)
            painter.BeginClipOnDevice(pixels);
        DrawOrLog(drawable, painter);
        if (clip != null)
            painter.EndClip();
    }

    /// <summary>
    /// Where only part of the picture is drawn, what lay wholly outside it when changes were last looked for is
    /// passed over before it records anything. Whatever has moved since is in the part anyway.
    /// </summary>
    bool MayShow(Drawable drawable) =>
        !isInPart || drawable.Seen is not (_, { } bounds) || painter.Sees(bounds, Matrix3x2.Identity);
}
