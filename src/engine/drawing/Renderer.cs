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
    readonly ScreenRegion below = new();
    readonly List<Drawable> overlaysNow = [];
    readonly List<ArtTexture> unrasterised = [];
    readonly List<ArtTexture> outOfSight = [];
    KeptLayout candidate = KeptLayout.None;

    /// <summary>Where among the cameras by depth those of the screen begin to draw: nothing under it would show.</summary>
    int firstOnScreen;

    /// <summary>The last picture lay on whole pixels of its canvas, where a camera can paint every pixel of the screen.</summary>
    bool drawnOnWholePixels;

    static readonly Comparer<(Drawable Overlay, int At, Rect Area)> ByPlace = Comparer<(Drawable, int At, Rect)>.Create(
        static (a, b) => a.At.CompareTo(b.At)
    );
    readonly Func<Drawable, bool> mayShow;
    SKPictureRecorder? recorder;
    bool isInPart;

    /// <summary>What the picture being drawn filled of the kept picture, which is played apart from the screen's.</summary>
    long filledForKept;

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

    /// <inheritdoc cref="Painter.SamplesOnPixels"/>
    public bool SamplesOnPixels
    {
        get => painter.SamplesOnPixels;
        set => painter.SamplesOnPixels = value;
    }

    /// <inheritdoc cref="Painter.LaysPicturesOnPixels"/>
    public bool LaysPicturesOnPixels
    {
        get => painter.LaysPicturesOnPixels;
        set => painter.LaysPicturesOnPixels = value;
    }

    /// <summary>Whether cameras lie on whole pixels: where pictures are laid on them, in plain memory.</summary>
    public bool MovesCamerasByWholePixels => painter.LaysPicturesOnPixels && painter.Device == null;

    /// <inheritdoc cref="Painter.FillsCheaplyInMemory"/>
    public bool FillsCheaplyInMemory
    {
        get => painter.FillsCheaplyInMemory;
        set => painter.FillsCheaplyInMemory = value;
    }

    /// <inheritdoc cref="World.FoldsWater"/>
    public bool FoldsWater { get; set; } = true;

    /// <inheritdoc cref="Painter.ShadesWaterOverItsTexture"/>
    public bool ShadesWaterOverItsTexture
    {
        get => painter.ShadesWaterOverItsTexture;
        set => painter.ShadesWaterOverItsTexture = value;
    }

    /// <inheritdoc cref="Painter.KeepsTiles"/>
    public bool KeepsTiles
    {
        get => painter.KeepsTiles;
        set => painter.KeepsTiles = value;
    }

    /// <inheritdoc cref="Painter.Filled"/>
    public FilledPixels Filled => painter.Filled;

    public List<Camera> Cameras { get; } = [];
    public DrawOrder Order { get; } = new();

    /// <param name="part">Where on the canvas to draw, when only that part has changed.</param>
    public void Draw(SKCanvas canvas, SKRect target, SKRectI? part = null)
    {
        World.Current.State<RunTimeTextures>().FreeOrphans();
        var budget = World.Current.Options.Windowless ? null : World.Current.State<RasterBudget>();

        if (budget != null)
            budget.DrawsInMemory = canvas.Context == null;

        // Room for what is about to come into sight is made from what the last picture left out of sight.
        if (budget is { Coming.Count: > 0 })
        {
            ArtTexture.RasteriseComing(budget.Coming, target.Width / Screen.Width, budget);
            budget.Coming.Clear();
        }
        budget?.BeginPicture(isWhole: part == null, isOverKept: kept.IsKept);
        budget?.TellDevice(canvas.Context);
        Order.Refresh();
        SortCameras();
        DrawTextures(canvas.Context, target.Width / Screen.Width);
        drawnOnWholePixels = IsWhole(target, SKRectI.Round(target));
        firstOnScreen = LeavesOutHidden ? NearestPaintingAll(target) : 0;

        isInPart = part != null;
        if (budget != null)
            RasteriseWanted(target, part, budget);
        painter.Begin(canvas, target, Screen.Size, part);
        var filledBefore = painter.PixelsFilled;
        filledForKept = 0;
        var backmost = LeavesOutHidden ? BackmostOverlay() : -1;
        if (part == null)
            DrawWhole(canvas, target, backmost);
        else if (!DrawPartOverKept(canvas, target, part.Value, backmost))
            DrawPart(backmost);
        painter.End();
        if (part == null && canvas.Context == null)
            PictureBands.Expect(painter.PixelsFilled - filledBefore - filledForKept);
        budget?.Keep();
    }

    /// <summary>
    /// Makes side by side the rasters that the picture would make one after another: looked over whole where a
    /// scene has just opened, one was made so lately or a canvas shows a picture that has none, found from where the
    /// views lie where the cameras moved or a view shows such a picture.
    /// </summary>
    void RasteriseWanted(SKRect target, SKRectI? part, RasterBudget budget)
    {
        var changes = World.Current.State<PictureChanges>();
        if (budget.LooksOver || changes.CanvasesMayWantRasters)
            RasteriseAhead(target, part, budget);
        else if (changes.HasCameraChanged || changes.ViewsMayWantRasters)
            RasteriseComingIntoSight(target.Width / Screen.Width, budget);
    }

    /// <summary>
    /// Looks the picture over before it is drawn, on a canvas that draws nothing, for the pictures that it would
    /// rasterise as it drew them, one after another on this thread, and rasterises them side by side on workers.
    /// What the cameras keep is looked over whole, which may rasterise a little that the kept picture holds already.
    /// </summary>
    void RasteriseAhead(SKRect target, SKRectI? part, RasterBudget budget)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        using var nowhere = new SKNoDrawCanvas((int)MathF.Ceiling(target.Right), (int)MathF.Ceiling(target.Bottom));
        painter.Begin(nowhere, target, Screen.Size, part);
        painter.BeginLookingOver(unrasterised);
        float scale;
        try
        {
            LookOverEverything();
        }
        finally
        {
            // The painter must draw textures again whatever the looking over met.
            painter.EndLookingOver();
            scale = painter.Scale;
            painter.End();
        }
        budget.NoteLookedOver(System.Diagnostics.Stopwatch.GetElapsedTime(start));
        ArtTexture.RasteriseSideBySide(unrasterised, scale);
        unrasterised.Clear();
    }

    void LookOverEverything() => DrawFrom(LeavesOutHidden ? BackmostOverlay() : -1);

    /// <summary>Draws the cameras, unless an overlay hides them, and the overlays from the backmost one that shows.</summary>
    void DrawFrom(int backmost)
    {
        if (backmost < 0)
            DrawCameras(null);
        painter.LookThrough(null);
        var overlays = Order.Overlays();
        for (var i = Math.Max(0, backmost); i < overlays.Length; i++)
        {
            if (MayShow(overlays[i]))
                DrawOrLog(overlays[i], painter);
        }
    }

    /// <summary>How far beyond each edge of a camera's view pictures are rasterised ahead, in views.</summary>
    const float AheadOfSight = 0.25f;

    /// <summary>
    /// A camera that moves may bring into sight pictures whose rasters were let go, or never made, and a view may
    /// turn to one, which would be rasterised one after another as they were drawn: they are found from where each
    /// view was last seen, without looking the whole picture over, and made side by side. Those just beyond the
    /// edge of the view are begun on workers, so that the camera seldom has to wait for them.
    /// </summary>
    void RasteriseComingIntoSight(float scale, RasterBudget budget)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var i = firstOnScreen; i < byDepth.Count; i++)
        {
            var camera = byDepth[i];
            if (camera.target != null)
                continue;
            var (toScreen, area) = (camera.WorldToScreenMatrix, camera.PixelArea);
            var ahead = Rect.Around(area.Centre, area.Size * (1 + 2 * AheadOfSight));
            for (var slot = 0; slot < Order.SlotCount; slot++)
            {
                if (
                    Order.At(slot) is { IsOverlay: false, TextureDrawn: ArtTexture { WantsRaster: true } picture } view
                    && view.Seen is (_, { } bounds)
                    && camera.layers.Contains(view.SceneObject.Layer)
                    && !DrawOrder.IsOnCanvas(view)
                )
                {
                    var onScreen = bounds.Transformed(toScreen);
                    if (onScreen.Overlaps(area))
                        unrasterised.Add(picture);
                    else if (onScreen.Overlaps(ahead))
                        outOfSight.Add(picture);
                }
            }
        }
        budget.NoteLookedOver(System.Diagnostics.Stopwatch.GetElapsedTime(start));
        ArtTexture.RasteriseSideBySide(unrasterised, scale);
        unrasterised.Clear();
        ArtTexture.RasteriseOutOfSight(outOfSight, scale, budget);
        outOfSight.Clear();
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

            // Looked over ahead, it fails again as it is drawn, and is logged then.
            if (!painter.IsLookingOver)
                Log.Exception(error, drawable);
        }
    }

    public void Dispose()
    {
        painter.Dispose();
        kept.Dispose();
        recorder?.Dispose();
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

    /// <summary>
    /// The nearest camera of the screen that paints every pixel of it, an opaque background over all of it on whole
    /// pixels, such as a level's camera over a scene that stays loaded under it: the cameras behind it would draw
    /// only what it paints over.
    /// </summary>
    int NearestPaintingAll(SKRect target)
    {
        if (!IsWhole(target, SKRectI.Round(target)))
            return 0;
        for (var i = byDepth.Count - 1; i >= 0; i--)
        {
            var camera = byDepth[i];
            if (camera is { target: null, background.A: >= 1 } && Contains(camera.PixelArea, Screen.Area))
                return i;
        }
        return 0;
    }

    /// <summary>
    /// The camera of the screen that hides those behind it, as <see cref="NearestPaintingAll"/> finds it, for the
    /// canvas of the last picture; null where every camera shows. What changes behind it changes no pixel.
    /// </summary>
    public Camera? PaintingAll()
    {
        if (!LeavesOutHidden || !drawnOnWholePixels)
            return null;
        Camera? nearest = null;
        foreach (var camera in Cameras)
        {
            if (camera is { target: null, background.A: >= 1 } && Contains(camera.PixelArea, Screen.Area))
                nearest = nearest == null || IsBehind(nearest, camera) ? camera : nearest;
        }
        return nearest;
    }

    /// <summary>Whether one camera draws before another, as they are sorted by depth.</summary>
    public static bool IsBehind(Camera camera, Camera other) =>
        (camera.depth, camera.CreationOrder).CompareTo((other.depth, other.CreationOrder)) < 0;

    bool IsFirstOnItsTarget(Camera camera)
    {
        var first = 0;
        while (byDepth[first].target != camera.target)
            first++;
        return byDepth[first] == camera;
    }

    void DrawPart(int backmost)
    {
        kept.NotUsed();
        DrawFrom(backmost);
    }

    /// <summary>The overlays from the backmost one that shows, as they are now; drawing the cameras may gather others.</summary>
    ReadOnlySpan<Drawable> OverlaysFrom(int backmost)
    {
        overlaysNow.Clear();
        overlaysNow.AddRange(Order.Overlays()[Math.Max(0, backmost)..]);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(overlaysNow);
    }

    /// <summary>
    /// A whole picture: what lies under the lowest thing that keeps changing is drawn from the picture kept of it,
    /// where that costs less, and the rest over it.
    /// </summary>
    void DrawWhole(SKCanvas canvas, SKRect target, int backmost)
    {
        var changes = World.Current.State<PictureChanges>();
        // Drawing the cameras gathers what they see where the overlays were gathered.
        var overlays = OverlaysFrom(backmost);
        var cameras = backmost < 0;
        // A camera that changed will most likely go on changing, as one that follows a character does.
        if (kept.IsKept && (changes.HasCameraChanged || !kept.Layout.Holds(cameras, overlays)))
            kept.LetGo();
        var unchanging = Unchanging(changes, cameras, overlays);
        // A picture drawn without keeping, as a comparison draws one, goes by what changed since the last picture,
        // which may be nothing, and says nothing of what stands still.
        if (KeepsCameras && kept.MoreStill(unchanging) is { } more)
        {
            kept.LetGo();
            unchanging = more;
        }
        var layout = kept.IsKept ? kept.Layout : unchanging;
        var size = new SKSizeI((int)MathF.Ceiling(target.Right), (int)MathF.Ceiling(target.Bottom));
        var area = KeepsCameras ? (cameras ? KeptArea(target, size) : WholeArea(target, size)) : null;

        // A texture that changed since changes were last looked for may show in the kept picture unseen.
        var isStill =
            !changes.CamerasChanged.IsWhole
            && !changes.HasTextureChanged
            && (!kept.IsKept || !changes.CamerasChangedSinceKept.IsWhole);
        var isQuiet = changes.CamerasChanged.IsEmpty;
        var opened = area is { } pixels ? kept.Open(canvas.Context, pixels, size, isStill, layout, isQuiet) : null;
        if (KeepsCameras)
            changes.Keep(layout.Cameras, layout.Whole, layout.Members > 0 ? layout.Split : null, layout.Members);
        if (opened is not ({ } on, var isWhole))
        {
            if (KeepsCameras)
                kept.LetGo();
            DrawInOnePiece(area, layout, overlays);
            return;
        }

        // The painter is drawing on the screen, and leaves it for the kept picture a moment.
        painter.End();
        var playedInBands = BringUpToDate(on, isWhole, target, size, changes, layout);
        painter.Begin(canvas, target, Screen.Size);
        painter.CopyPixels(kept.Image, kept.Area);
        DrawAbove(layout, overlays);
        kept.BroughtUpToDate(much: playedInBands && !isWhole);
    }

    /// <summary>
    /// A part of a picture over a kept picture that still holds: the kept picture takes what changed in it, the
    /// part copies it and draws only what lies above it. So a screen whose changes above the kept part are small
    /// draws no more than those, however much lies still under them.
    /// </summary>
    bool DrawPartOverKept(SKCanvas canvas, SKRect target, SKRectI part, int backmost)
    {
        if (!KeepsCameras || !kept.IsKept)
            return false;
        var changes = World.Current.State<PictureChanges>();
        var overlays = OverlaysFrom(backmost);
        var cameras = backmost < 0;
        var layout = kept.Layout;
        var size = new SKSizeI((int)MathF.Ceiling(target.Right), (int)MathF.Ceiling(target.Bottom));
        var area = cameras ? KeptArea(target, size) : WholeArea(target, size);
        var isStill =
            !changes.CamerasChanged.IsWhole && !changes.HasTextureChanged && !changes.CamerasChangedSinceKept.IsWhole;
        if (!layout.Holds(cameras, overlays) || area != kept.Area || !isStill)
            return false;
        if (kept.Open(canvas.Context, kept.Area, size, isStill, layout) is not ({ } on, var isWhole))
            return false;

        // The first part of a picture brings the kept picture up to date; the others find nothing left to draw.
        painter.End();
        BringUpToDate(on, isWhole, target, size, changes, layout);
        painter.Begin(canvas, target, Screen.Size, part);
        isInPart = true;
        var copied = Painter.Overlap(kept.Area, part);
        if (!copied.IsEmpty)
            painter.CopyPixels(kept.Image, copied);
        DrawAbove(layout, overlays);
        return true;
    }

    /// <summary>
    /// Draws into the kept picture all of it, once it is made, or else what changed in it since. Gives whether that
    /// was enough to be played in bands, while the program waited.
    /// </summary>
    bool BringUpToDate(
        SKCanvas on,
        bool isWhole,
        SKRect target,
        SKSizeI size,
        PictureChanges changes,
        KeptLayout layout
    )
    {
        Span<SKRectI> boxes = stackalloc SKRectI[ScreenRegion.MostParts];
        var changed = isWhole ? [] : ChangedRows(on, target, changes.CamerasChangedSinceKept, boxes);
        // The window's bands may still be drawing a picture that shows the kept one.
        if (on.Context == null && (isWhole || !changed.IsEmpty))
            PictureBands.Finish();
        var inMemory = isWhole || !changed.IsEmpty ? BandedPixels(on, changed) : null;
        var drawOn = inMemory != null ? Recorder.BeginRecording(SKRect.Create(size.Width, size.Height), true) : on;
        var filledBefore = painter.PixelsFilled;
        if (isWhole)
            DrawKeptOn(drawOn, target, null, layout);
        foreach (var box in changed)
            DrawKeptOn(drawOn, target, box, layout);
        filledForKept += painter.PixelsFilled - filledBefore;
        isInPart = false;
        if (inMemory != null)
        {
            using var picture = Recorder.EndRecording();
            PictureBands.Player!.Play(picture, inMemory, changed);
            inMemory.Dispose();
        }
        changes.CamerasChangedSinceKept.Clear();
        return inMemory != null;
    }

    /// <summary>
    /// What the picture would keep now: all that lies under the first change since the last picture, in drawing
    /// order, at which what changed there and under it would no longer be worth drawing box by box.
    /// </summary>
    KeptLayout Unchanging(PictureChanges changes, bool cameras, ReadOnlySpan<Drawable> overlays)
    {
        var found = changes.OverlayChanges;
        if (found != null)
            found.Sort(ByPlace);
        below.Clear();
        if (cameras)
            below.Add(changes.CamerasChanged);
        for (var i = 0; i < overlays.Length; i++)
        {
            if (found == null)
                return Layout(cameras, overlays, i, 0);
            foreach (var (overlay, at, area) in found)
            {
                if (overlay != overlays[i])
                    continue;
                below.Add(area);
                if (below.IsWhole || below.Share > ScreenRegion.MostShare / 2)
                    return Layout(cameras, overlays, i, overlays[i] is Canvas ? at : 0);
            }
        }
        return Layout(cameras, overlays, overlays.Length, 0);
    }

    /// <summary>The layout for a place in the order, the same as the last one wherever it can be.</summary>
    KeptLayout Layout(bool cameras, ReadOnlySpan<Drawable> overlays, int split, int members)
    {
        var at = split < overlays.Length ? overlays[split] : null;
        if (!candidate.Is(cameras, overlays[..split], at, members))
            candidate = new(cameras, overlays[..split].ToArray(), at, members);
        return candidate;
    }

    /// <summary>All that the kept part shows, and how many times over that covered the area given.</summary>
    void DrawMeasured(SKRectI? area, KeptLayout layout)
    {
        var before = painter.PixelsFilled;
        DrawKept(layout);
        if (area is { } pixels)
            kept.Cover = (float)(painter.PixelsFilled - before) / Math.Max(1, pixels.Width * pixels.Height);
    }

    /// <summary>
    /// A whole picture with nothing kept: the canvas in which the kept part would end is drawn in one piece, so that
    /// its graphics above that place hide what lies under them there too. The kept part's cover is still what it
    /// would fill drawn apart: what it filled up to that place, and what the graphics above it hid of it.
    /// </summary>
    void DrawInOnePiece(SKRectI? area, KeptLayout layout, ReadOnlySpan<Drawable> overlays)
    {
        var before = painter.PixelsFilled;
        if (layout.Cameras)
            DrawCameras(null);
        painter.LookThrough(null);
        foreach (var overlay in layout.Whole)
        {
            if (MayShow(overlay))
                DrawOrLog(overlay, painter);
        }
        var keptFilled = painter.PixelsFilled - before;
        var next = layout.Whole.Length;
        if (layout is { Split: Canvas canvas, Members: > 0 })
        {
            if (MayShow(canvas) && DrawSplitOrLog(canvas, layout.Members) is var (atSplit, hidden))
                keptFilled = atSplit - before + hidden;
            next++;
        }
        if (area is { } pixels)
            kept.Cover = (float)keptFilled / Math.Max(1, pixels.Width * pixels.Height);
        foreach (var overlay in overlays[next..])
        {
            if (MayShow(overlay))
                DrawOrLog(overlay, painter);
        }
    }

    (long FilledAtSplit, long HiddenBeforeSplit)? DrawSplitOrLog(Canvas canvas, int split)
    {
        var depth = painter.ScopeDepth;
        try
        {
            return canvas.DrawSplitAt(painter, split);
        }
        catch (Exception error)
        {
            painter.EndScopesAbove(depth);
            Log.Exception(error, canvas);
            return null;
        }
    }

    void DrawKept(KeptLayout layout)
    {
        if (layout.Cameras)
            DrawCameras(null);
        painter.LookThrough(null);
        foreach (var overlay in layout.Whole)
        {
            if (MayShow(overlay))
                DrawOrLog(overlay, painter);
        }
        if (layout is { Split: Canvas canvas, Members: > 0 } && MayShow(canvas))
            DrawMembersOrLog(canvas, 0, layout.Members);
    }

    /// <summary>What lies over the kept part, drawn whole.</summary>
    void DrawAbove(KeptLayout layout, ReadOnlySpan<Drawable> overlays)
    {
        painter.LookThrough(null);
        var next = layout.Whole.Length;
        if (layout is { Split: Canvas canvas, Members: > 0 })
        {
            DrawMembersOrLog(canvas, layout.Members, int.MaxValue);
            next++;
        }
        foreach (var overlay in overlays[next..])
        {
            if (MayShow(overlay))
                DrawOrLog(overlay, painter);
        }
    }

    void DrawMembersOrLog(Canvas canvas, int from, int to)
    {
        var depth = painter.ScopeDepth;
        try
        {
            canvas.DrawMembers(painter, from, to);
        }
        catch (Exception error)
        {
            painter.EndScopesAbove(depth);
            Log.Exception(error, canvas);
        }
    }

    /// <summary>The boxes of the kept picture to draw again.</summary>
    Span<SKRectI> ChangedRows(SKCanvas on, SKRect target, ScreenRegion changed, Span<SKRectI> boxes)
    {
        var count = changed.OnCanvas(target, boxes);
        if (on.Context == null)
            count = FromColumns(boxes[..count], kept.Area.Left);
        return boxes[..count];
    }

    /// <summary>
    /// The kept picture's pixels, where they lie in memory and what is to be drawn on them is worth recording and
    /// playing in bands on every core; null where it is drawn at once.
    /// </summary>
    SKPixmap? BandedPixels(SKCanvas on, ReadOnlySpan<SKRectI> changed)
    {
        if (on.Context != null || PictureBands.Player == null || kept.Pixels is not { } pixels)
            return null;
        return PictureBands.AreWorthBands(changed, (long)kept.Area.Width * kept.Area.Height) ? pixels : null;
    }

    SKPictureRecorder Recorder => recorder ??= new SKPictureRecorder();

    /// <summary>
    /// In plain memory a drawing whose rows Skia steps along from where they start is drawn column by column
    /// (<see cref="Painter.SteppedColumn"/>), so a box there is drawn from the left of its column, or of the kept
    /// area, as the whole picture draws what crosses it; boxes that then overlap become one. Gives how many are left.
    /// </summary>
    static int FromColumns(Span<SKRectI> boxes, int left)
    {
        var count = boxes.Length;
        for (var i = 0; i < count; i++)
        {
            var column = (int)Math.Floor((double)boxes[i].Left / Painter.SteppedColumn) * Painter.SteppedColumn;
            boxes[i].Left = Math.Max(left, column);
        }
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                if (Painter.Overlap(boxes[i], boxes[j]).IsEmpty)
                    continue;
                boxes[i] = SKRectI.Union(boxes[i], boxes[j]);
                boxes[j] = boxes[--count];
                j = i;
            }
        }
        return count;
    }

    /// <summary>Draws the kept part on the kept picture, on black as on a screen just cleared.</summary>
    void DrawKeptOn(SKCanvas on, SKRect target, SKRectI? part, KeptLayout layout)
    {
        on.Save();
        if (part is { } box)
            on.ClipRect(box);
        on.Clear(SKColors.Black);
        isInPart = part != null;
        painter.Begin(on, target, Screen.Size, part);
        DrawMeasured(part == null ? kept.Area : null, layout);
        painter.End();
        on.Restore();
        isInPart = false;
    }

    /// <summary>Where on the device the screen's own area lies, if it falls on whole pixels.</summary>
    static SKRectI? WholeArea(SKRect target, SKSizeI size)
    {
        if (size.Width > Texture.MostPixelsAcross || size.Height > Texture.MostPixelsAcross)
            return null;
        var pixels = SKRectI.Round(target);
        if (!IsWhole(target, pixels))
            return null;
        var within = Painter.Overlap(pixels, new SKRectI(0, 0, size.Width, size.Height));
        return within.IsEmpty ? null : within;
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
        for (var i = 0; i < byDepth.Count; i++)
        {
            var camera = byDepth[i];
            if (camera.target != null)
                return null;
            if (i < firstOnScreen)
                continue;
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
        for (var i = target == null ? firstOnScreen : 0; i < byDepth.Count; i++)
        {
            if (byDepth[i].target == target)
                DrawCamera(byDepth[i]);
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
        if (FoldsWater && painter.FillsCheaplyInMemory && painter.Device == null)
            WaterView.PlanFolds(drawn, painter);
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
        WaterView.EndFolds(drawn);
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
