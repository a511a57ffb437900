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
    readonly KeptCameras kept = new();
    readonly Func<Drawable, bool> mayShow;
    bool isInPart;

    public Renderer() => mayShow = MayShow;

    /// <summary>Whether what nearer opaque views hide is left out, which changes no pixel.</summary>
    public bool LeavesOutHidden { get; set; } = true;

    /// <summary>
    /// Whether the cameras' picture is kept while they change little under what changes much: <see cref="World.KeepsCameras"/>.
    /// </summary>
    public bool KeepsCameras { get; set; } = true;

    /// <summary>Whether a picture of the cameras is being kept just now.</summary>
    public bool HasKeptCameras => kept.IsKept;

    /// <inheritdoc cref="Painter.PixelsFilled"/>
    public long PixelsFilled => painter.PixelsFilled;

    public List<Camera> Cameras { get; } = [];
    public DrawOrder Order { get; } = new();

    /// <param name="part">Where on the canvas to draw, when only that part has changed.</param>
    public void Draw(SKCanvas canvas, SKRect target, SKRectI? part = null)
    {
        World.Current.State<RunTimeTextures>().FreeOrphans();
        var budget = World.Current.Options.Windowless ? null : World.Current.State<RasterBudget>();

        // A copy of the kept picture shows what was drawn into it since it was made, whose rasters are still in sight.
        budget?.BeginPicture(isWhole: part == null && !kept.IsKept);
        Order.Refresh();
        SortCameras();
        DrawTextures(canvas.Context, target.Width / Screen.Width);

        isInPart = part != null;
        painter.Begin(canvas, target, Screen.Size, part);
        var backmost = LeavesOutHidden ? BackmostOverlay() : -1;
        if (backmost < 0)
            DrawScreenCameras(canvas, target, part);
        else
            kept.NotUsed();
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

    public void Dispose()
    {
        painter.Dispose();
        kept.Dispose();
    }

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

    /// <summary>The cameras of the screen, or the picture kept of them where that costs less.</summary>
    void DrawScreenCameras(SKCanvas canvas, SKRect target, SKRectI? part)
    {
        if (part != null)
        {
            kept.NotUsed();
            DrawCameras(null);
            return;
        }
        var size = new SKSizeI((int)MathF.Ceiling(target.Right), (int)MathF.Ceiling(target.Bottom));
        var area = KeepsCameras ? KeptArea(target, size) : null;
        var changes = World.Current.State<PictureChanges>();
        // A texture that changed since changes were last looked for may show in the kept picture unseen.
        var isStill =
            !changes.CamerasChanged.IsWhole
            && !changes.HasTextureChanged
            && (!kept.IsKept || !changes.CamerasChangedSinceKept.IsWhole);
        var opened = area is { } pixels ? kept.Open(canvas.Context, pixels, size, isStill) : null;
        if (opened is not ({ } on, var isWhole))
        {
            if (KeepsCameras)
                kept.LetGo();
            DrawMeasured(area);
            return;
        }

        // The painter is drawing on the screen, and leaves it for the kept picture a moment.
        painter.End();
        if (isWhole)
            DrawCamerasOn(on, target, null);
        else
            DrawChangesOn(on, target, changes.CamerasChangedSinceKept);
        changes.CamerasChangedSinceKept.Clear();
        painter.Begin(canvas, target, Screen.Size);
        painter.CopyPixels(kept.Image, kept.Area);
    }

    /// <summary>All that the cameras of the screen show, and how many times over that covered the area given.</summary>
    void DrawMeasured(SKRectI? area)
    {
        var before = painter.PixelsFilled;
        DrawCameras(null);
        if (area is { } pixels)
            kept.Cover = (float)(painter.PixelsFilled - before) / Math.Max(1, pixels.Width * pixels.Height);
    }

    void DrawChangesOn(SKCanvas on, SKRect target, ScreenRegion changed)
    {
        Span<SKRectI> boxes = stackalloc SKRectI[ScreenRegion.MostParts];
        var count = changed.OnCanvas(target, boxes);
        if (on.Context == null)
            count = ToRows(boxes[..count], kept.Area.Left);
        foreach (var box in boxes[..count])
            DrawCamerasOn(on, target, box);
        isInPart = false;
    }

    /// <summary>
    /// In plain memory Skia steps along a row of a stretched picture from where the row's drawing starts, and so
    /// rounds a shade differently where that start moves. So each box there is drawn from the left of the kept
    /// area, as the whole picture is, and boxes that then share rows become one. Gives how many are left.
    /// </summary>
    static int ToRows(Span<SKRectI> boxes, int left)
    {
        var count = boxes.Length;
        for (var i = 0; i < count; i++)
            boxes[i].Left = left;
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                if (boxes[j].Top >= boxes[i].Bottom || boxes[i].Top >= boxes[j].Bottom)
                    continue;
                boxes[i] = SKRectI.Union(boxes[i], boxes[j]);
                boxes[j] = boxes[--count];
                j = i;
            }
        }
        return count;
    }

    /// <summary>Draws the cameras of the screen on the kept picture, on black as on a screen just cleared.</summary>
    void DrawCamerasOn(SKCanvas on, SKRect target, SKRectI? part)
    {
        on.Save();
        if (part is { } box)
            on.ClipRect(box);
        on.Clear(SKColors.Black);
        isInPart = part != null;
        painter.Begin(on, target, Screen.Size, part);
        DrawMeasured(part == null ? kept.Area : null);
        painter.End();
        on.Restore();
    }

    /// <summary>
    /// Where on the device the cameras of the screen draw, if they may be kept as a picture: the nearest to the back
    /// paints every pixel of its area on whole pixels, and the others lie within it. None draws into a texture, which
    /// may show anywhere.
    /// </summary>
    SKRectI? KeptArea(SKRect target, SKSizeI size)
    {
        if (size.Width > Texture.MostPixelsAcross || size.Height > Texture.MostPixelsAcross)
            return null;
        Camera? backmost = null;
        foreach (var camera in byDepth)
        {
            if (camera.target != null)
                return null;
            backmost ??= camera;
            if (!Contains(backmost.PixelArea, camera.PixelArea))
                return null;
        }
        if (backmost is not { background.A: >= 1 })
            return null;
        var (across, down) = (target.Width / Screen.Width, target.Height / Screen.Height);
        var area = backmost.PixelArea;
        var onDevice = new SKRect(
            target.Left + area.X * across,
            target.Bottom - area.Max.Y * down,
            target.Left + area.Max.X * across,
            target.Bottom - area.Y * down
        );
        var pixels = SKRectI.Round(onDevice);
        if (!IsWhole(onDevice, pixels))
            return null;
        var within = Painter.Overlap(pixels, new SKRectI(0, 0, size.Width, size.Height));
        return within.IsEmpty ? null : within;
    }

    static bool IsWhole(SKRect area, SKRectI pixels) =>
        MathF.Abs(area.Left - pixels.Left) + MathF.Abs(area.Top - pixels.Top) < 1e-3f
        && MathF.Abs(area.Right - pixels.Right) + MathF.Abs(area.Bottom - pixels.Bottom) < 1e-3f;

    static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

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
