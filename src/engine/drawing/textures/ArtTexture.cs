using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// An SVG picture. A small one is rasterised for the window while its bundle loads, a large one when a scene that
/// shows it is opened, and after that it follows how it is shown: halved where it is small, and
/// rasterised again on a worker once it, or the window, has grown.
/// </summary>
public sealed class ArtTexture : Texture
{
    /// <summary>Stretched beyond this, a raster looks soft.</summary>
    const float MostStretch = 1.12f;

    /// <summary>
    /// Up to this many texels a pixel, a raster that was just drawn is drawn again rather than a smaller one, which
    /// would start another drawing call. Beyond it the device would need mipmaps.
    /// </summary>
    const float MostTexelsToJoinARun = 2.4f;

    /// <summary>A glow may be blown up to fill the screen, and is none the better for more pixels than this.</summary>
    const float MostDetail = 3;

    /// <summary>A camera that zooms in on a backdrop must not fill the memory with it.</summary>
    const float MostEnlargedPixels = 3_000_000;

    /// <summary>
    /// Shown at one size in plain memory in this many frames in a row, a picture is rasterised at that size, to be
    /// copied texel for pixel: a zoom that is still easing changes the size in nearly every frame, and keeps the
    /// rasters that it has. A frame that does not draw it begins the count again, so that a screen at rest, which
    /// draws nothing, fits nothing.
    /// </summary>
    const int FramesHeldToFit = 20;

    /// <summary>A smaller picture costs too little stretched to be worth a raster of its own.</summary>
    const int LeastFittedPixels = 128 * 128;

    /// <summary>Drawn larger within so many frames, as a kept picture may draw it now and then, it is not fitted.</summary>
    const int FramesWidestIsKept = 60;

    /// <summary>A fitted raster sharpened again is not fitted again for so many frames.</summary>
    const int FramesBeforeFittingAgain = 300;

    public ContentFile file;

    /// <summary>Screen pixels per pixel of the art, as it is usually shown. Saying so saves memory and loading time.</summary>
    public float shownAt = 1;

    /// <summary>The game reads its <see cref="Pixels"/>, so they are made while it loads and not in the middle of play.</summary>
    public bool isRead;

    // Each is half the size of the one before.
    readonly List<Raster> rasters = [];
    Raster? latest;

    /// <summary>What was last drawn in plain memory, such as a screenshot, of a raster that has moved to the device.</summary>
    Raster? offDevice;

    /// <summary>
    /// Off the sheet in plain memory, the picture at its size on the sheet and then halves of it, each half the size
    /// of the one before, for the picture shown far smaller than its place there; and the one last drawn.
    /// </summary>
    readonly List<Raster> offSheet = [];
    Raster? offSheetShown;

    /// <summary>It was last drawn in plain memory, where a picture of the sheet is drawn from a raster of its own.</summary>
    bool isDrawnOffSheet;
    Task<Raster>? sharper;
    SKPicture? drawing;

    /// <summary>
    /// Rasters being made on a worker for a picture just out of sight, which a camera that moves may bring in, or one
    /// about to come into sight, and their bytes, which the budget counts from the start: the raster, and in plain
    /// memory the halves of it that the picture was last drawn at.
    /// </summary>
    Task<List<Raster>>? coming;
    long comingBytes;

    /// <summary>The rasters being made ahead were asked for by a game that said the picture is about to come into sight.</summary>
    bool isAskedFor;

    /// <summary>A raster being made at the size at which the picture has lately been shown, and the frame it began.</summary>
    Task<Raster>? fitting;
    long fittingSince;

    /// <summary>The texels of a raster that would lie texel for pixel where it was last drawn, and since which frame.</summary>
    (int Width, int Height)? shownTexels;
    long shownSince;
    long shownLast;

    /// <summary>The most pixels across at which it was drawn lately, and when.</summary>
    float widest;
    long widestAt;

    /// <summary>
    /// Copies of its images, times a tint or with a clear rim, each of which costs a fifth of tinting or rimming the
    /// image as it is drawn. Each is made as it is first asked for, so that the picture never changes under a kept one
    /// that drew it before, and let go once it has not been asked for a while.
    /// </summary>
    readonly List<KeptCopy> copies = [];

    /// <param name="Tint">The tint it is times, or none for one with a clear rim.</param>
    sealed record KeptCopy(SKImage Of, SKColor? Tint, Raster Made)
    {
        public long AskedAt { get; set; }
    }

    /// <summary>A copy not asked for in so many frames is let go: a picture that drew it has gone, or changed.</summary>
    const int FramesCopyIsKept = 60;

    /// <summary>
    /// The most copies kept of one picture, as for apples in two or three tints, or a turned picture tinted; past
    /// them, as for a tint that changes in every frame, it is tinted as it is drawn.
    /// </summary>
    const int MostCopies = 4;

    /// <summary>Its rasters are one fitted to where it was shown.</summary>
    bool isFitted;

    /// <summary>
    /// A fitted raster had to be sharpened again, so it is shown at more than one size, and is not fitted again before
    /// this frame: a kept picture that draws it now and then at another size would otherwise have it fitted and
    /// sharpened by turns, while a camera that held one zoom and then another wants it fitted to each.
    /// </summary>
    long fitsAgainAt;

    // Small pictures share pages of a sheet until they are wanted sharper, or repeated.
    ArtSheet? sheet;
    ArtSheet.Place place;
    Ink? ownInk;
    Ink?[] sharedInks = [];
    int levelNow;
    Rect? placeNow;

    Pixel[]? pixels;
    (int Width, int Height)? size;

    /// <summary>A scene had it drawn, so it is let go again once no open scene shows it.</summary>
    bool isForScenes;

    /// <summary>An open scene has shown it, so a raster made as it is drawn is the scenes' too.</summary>
    bool isOfScenes;

    /// <summary>The window's budget for rasters, which none is held to without one.</summary>
    static RasterBudget? Budget =>
        World.CurrentOrNull is { Options.Windowless: false } world ? world.State<RasterBudget>() : null;

    public override int Width => (size ?? Read()).Width;
    public override int Height => (size ?? Read()).Height;
    public override ReadOnlySpan<Pixel> Pixels => pixels ??= ReadPixels();

    internal override bool IsOpaque => rasters is [{ IsOpaque: true }, ..];
    internal override Rect? SolidPart
    {
        get
        {
            // Inside the picture the smallest raster's filter reaches a texel in, and one halved from it one more.
            // At its edge there is nothing beyond to reach, since it is drawn clamped.
            const int TexelsIn = 2;

            // A sharper or a fitted raster may be taken as it is drawn, and its edge may fall otherwise.
            if (sheet != null || sharper != null || fitting != null || rasters.Count == 0)
                return null;
            var (min, max, smallest) = (Vector2.Zero, Vector2.One, rasters[^1].Image);
            foreach (var raster in rasters)
            {
                var (box, image) = (raster.Solid, raster.Image);
                if (box.IsEmpty)
                    return null;
                var size = new Vector2(image.Width, image.Height);
                min = Vector2.Max(min, new Vector2(box.Left, image.Height - box.Bottom) / size);
                max = Vector2.Min(max, new Vector2(box.Right, image.Height - box.Top) / size);
            }
            var texel = new Vector2(TexelsIn) / new Vector2(smallest.Width, smallest.Height);
            min += new Vector2(min.X > 0 ? texel.X : 0, min.Y > 0 ? texel.Y : 0);
            max -= new Vector2(max.X < 1 ? texel.X : 0, max.Y < 1 ? texel.Y : 0);
            return max.X > min.X && max.Y > min.Y ? Rect.Between(min, max) : null;
        }
    }

    internal override SKImage? TintedCopy(SKImage image, SKColor tint) =>
        CopyOf(image, tint, static (image, tint) => Raster.Tinted(image, tint!.Value));

    internal override SKImage? ClearRimmed(SKImage image) =>
        CopyOf(image, null, static (image, _) => Raster.WithClearRim(image, Painter.ClearRim));

    SKImage? CopyOf(SKImage image, SKColor? tint, Func<SKImage, SKColor?, Raster> make)
    {
        var frame = Clock.Frame;
        LetGoOfCopiesPast(frame);
        foreach (var copy in copies)
        {
            if (copy.Of == image && copy.Tint == tint)
            {
                copy.AskedAt = frame;
                return copy.Made.Image;
            }
        }
        if (copies.Count >= MostCopies)
            return null;
        var made = new KeptCopy(image, tint, make(image, tint)) { AskedAt = frame };
        copies.Add(made);
        if (World.CurrentOrNull?.State<KeptTally>() is { } tally)
            tally.CopiesMade++;
        Account();
        return made.Made.Image;
    }

    void LetGoOfCopiesPast(long frame)
    {
        for (var index = copies.Count - 1; index >= 0; index--)
        {
            if (frame - copies[index].AskedAt <= FramesCopyIsKept)
                continue;
            copies[index].Made.Dispose();
            copies.RemoveAt(index);
            Account();
        }
    }

    void DropCopies()
    {
        copies.ForEach(static copy => copy.Made.Dispose());
        copies.Clear();
    }

    internal override Ink? Ink => placeNow != null ? sharedInks[levelNow] : (latest ?? offSheetShown ?? offDevice)?.Ink;
    internal override Rect? Place => placeNow;

    /// <summary>The number of the window's picture that last drew it.</summary>
    internal int DrawnAt { get; private set; } = int.MinValue;

    /// <summary>How many pixels across it was last drawn, for a developer who asks where memory goes.</summary>
    internal float DrawnColumns { get; private set; }

    /// <summary>What its recorded drawing and its file take, apart from any raster.</summary>
    internal (long Drawing, long File) KeptBytes => (drawing?.ApproximateBytesUsed ?? 0, file?.Bytes.Length ?? 0);

    /// <summary>The widths of its rasters, largest first, and where they are.</summary>
    internal string RasterSizes =>
        string.Join(' ', rasters.Select(raster => raster.Width + (raster.IsOnDevice ? "d" : "m")))
        + (offDevice != null ? $" off {offDevice.Width}" : "")
        + (offSheet.Count > 0 ? " off" + string.Concat(offSheet.Select(size => $" {size.Width}")) : "")
        + (sheet != null ? " sheet" : "");

    // A sharper or a fitted raster that has come in is taken at the next picture, which must therefore be drawn.
    internal override long Version =>
        base.Version + (sharper is { IsCompleted: true } ? 1 : 0) + (fitting is { IsCompleted: true } ? 1 : 0);

    /// <summary>The one raster that it was given at load, when that may be put on a sheet.</summary>
    internal Raster? SheetableRaster =>
        rasters is [{ IsOnDevice: false, IsOpaque: false, Ink.ReachesEdge: false } raster]
        && sheet == null
        && sharper == null
        && Math.Max(raster.Width, raster.Image.Height) <= ArtSheet.MostPixelsAcross
            ? raster
            : null;

    SKPicture Drawing
    {
        get
        {
            if (drawing == null)
                Read();
            return drawing!;
        }
    }

    internal override void Load(LoadSettings settings)
    {
        Read();
        if (settings.DrawScale is not { } scale)
            return;
        if (isRead)
            pixels = ReadPixels();
        var drawnAt = Limited(scale * shownAt, scale);
        if (!settings.LargeForScenes || Maths.Round(Math.Max(Width, Height) * drawnAt) <= ArtSheet.MostPixelsAcross)
            rasters.Add(Raster.Of(Drawing, Size, drawnAt));
    }

    /// <summary>
    /// It has a raster, or one on its way. The sheet's page holds a picture of the sheet for a graphics device, but in
    /// plain memory it is drawn from a raster of its own, which goes as another picture's does.
    /// </summary>
    internal bool HasRaster =>
        rasters.Count > 0 || coming != null || sheet != null && (offSheet.Count > 0 || !isDrawnOffSheet);

    /// <summary>
    /// Drawn now, it would be rasterised on the spot, or wait for its raster ahead: in plain memory, a picture of the
    /// sheet too.
    /// </summary>
    internal bool WantsRaster =>
        file != null
        && (
            sheet == null
                ? rasters.Count == 0
                : offSheet.Count == 0 && (isDrawnOffSheet || Budget is { DrawsInMemory: true })
        );

    /// <summary>What it draws from: its own rasters, or in plain memory those of it off the sheet.</summary>
    List<Raster> Sizes => sheet != null ? offSheet : rasters;

    /// <summary>
    /// Its rasters are being made ahead because a game said that it is about to come into sight, and it has not been
    /// drawn since.
    /// </summary>
    internal bool IsAskedFor => coming != null && isAskedFor;

    /// <summary>
    /// Pictures near the edge of the screen are rasterised ahead on two threads, so that the window's bands keep the
    /// other cores.
    /// </summary>
    static readonly TaskFactory Ahead = new(new RasterThreads(2, "Rasters ahead"));

    /// <summary>
    /// Begins to rasterise on workers, without waiting, pictures that lie just out of sight of a camera that moves, as
    /// far as the budget has room, each as it would have been made when first drawn, so that a picture that comes
    /// into sight finds its raster made, or being made.
    /// </summary>
    internal static void RasteriseOutOfSight(List<ArtTexture> pictures, float windowScale, RasterBudget budget)
    {
        foreach (var picture in pictures)
        {
            if (!picture.WantsRaster || picture.coming != null)
                continue;
            var (scale, bytes) = picture.AheadAt(windowScale);
            if (!budget.HasRoomFor(bytes))
                return;
            picture.BeginAhead(scale, bytes, budget, halves: 0, isAskedFor: false);
        }
    }

    /// <summary>
    /// Begins to rasterise on workers, without waiting, pictures about to come into sight, in their order, as far as
    /// the room made for them, each as it would have been made when first drawn. In plain memory a picture that was
    /// drawn before has the halves that it was last drawn at made with it, as its first drawing would halve it again
    /// if it comes at that size.
    /// </summary>
    internal static void RasteriseComing(List<ArtTexture> pictures, float windowScale, RasterBudget budget)
    {
        var room = budget.RoomForComing(pictures.ToHashSet());
        foreach (var picture in pictures)
        {
            if (!picture.MayBeginAhead)
                continue;
            var (scale, bytes) = picture.AheadAt(windowScale);
            var width = Maths.Round(picture.Width * scale);
            var halves =
                budget.DrawsInMemory && picture.DrawnColumns > 0 ? picture.HalvesAt(width, picture.DrawnColumns) : 0;
            var withHalves = bytes + HalvesBytes(bytes, halves);
            if (withHalves > room)
                continue;
            room -= withHalves;
            picture.BeginAhead(scale, withHalves, budget, halves, isAskedFor: true);
        }
    }

    /// <summary>
    /// Begins to rasterise on workers, without waiting, the pictures of a scene about to open that are too large for
    /// the room that its opening makes, which its first picture would otherwise make, whatever the budget, as it
    /// showed them. A picture so large is shown whole as the scene opens, as the map shows its island, and so at a
    /// fraction of its raster: in plain memory its halves down to a quarter of the window's width are made with it.
    /// </summary>
    internal static void RasteriseWithScene(List<ArtTexture> pictures, float windowScale, RasterBudget budget)
    {
        budget.RoomForComing(pictures.ToHashSet());
        foreach (var picture in pictures)
        {
            if (!picture.MayBeginAhead)
                continue;
            var (scale, bytes) = picture.AheadAt(windowScale);
            if (bytes < budget.LeastAhead)
                continue;
            var width = Maths.Round(picture.Width * scale);
            var halves = budget.DrawsInMemory ? HalvesTo(width, Screen.Width * windowScale / 4) : 0;
            picture.BeginAhead(scale, bytes + HalvesBytes(bytes, halves), budget, halves, isAskedFor: true);
        }
    }

    /// <summary>One unloaded since it was asked for has no drawing.</summary>
    bool MayBeginAhead => WantsRaster && coming == null && drawing != null;

    /// <summary>How many times a raster so many texels wide is halved for a drawing so many pixels across.</summary>
    static int HalvesTo(int width, float columns)
    {
        var halves = 0;
        for (; width / 2 >= MathF.Max(columns / MostStretch, 2); width /= 2)
            halves++;
        return halves;
    }

    /// <summary>
    /// How many halves of a raster so many texels wide it is drawn from in plain memory over so many pixels across: one
    /// of the sheet takes them only where it would otherwise take mipmaps.
    /// </summary>
    int HalvesAt(int width, float columns) =>
        sheet != null && !Painter.WantsMipmaps(width, columns) ? 0 : HalvesTo(width, columns);

    static long HalvesBytes(long bytes, int halves)
    {
        var all = 0L;
        for (var half = 0; half < halves; half++)
            all += bytes >>= 2;
        return all;
    }

    /// <summary>The scale at which a drawing would rasterise it for a window of this scale, and the bytes that takes.</summary>
    (float Scale, long Bytes) AheadAt(float windowScale)
    {
        var scale = ScaleFor(windowScale);
        return (scale, 4L * Math.Max(1, Maths.Round(Width * scale)) * Math.Max(1, Maths.Round(Height * scale)));
    }

    void BeginAhead(float scale, long bytes, RasterBudget budget, int halves, bool isAskedFor)
    {
        this.isAskedFor = isAskedFor;
        var (source, nominal) = (Drawing, Size);
        var made = Ahead.StartNew(() =>
        {
            var made = new List<Raster> { Raster.Of(source, nominal, scale) };
            for (var half = 0; half < halves; half++)
                made.Add(made[^1].Halved());
            return made;
        });
        (coming, comingBytes) = (made, bytes);

        // As if drawn, so that the budget does not let it go before it has had time to come into sight.
        DrawnAt = budget.Picture;
        isForScenes |= isOfScenes;
        Account();
    }

    /// <summary>Takes the rasters made ahead, waiting for them if they are not yet done.</summary>
    void TakeComing()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var waits = !coming!.IsCompleted;
        var made = coming.Result;
        if (waits)
            Budget?.NoteMade(
                this,
                "waited for ahead",
                System.Diagnostics.Stopwatch.GetElapsedTime(start),
                made[0].Width
            );
        (coming, comingBytes) = (null, 0);
        Sizes.AddRange(made);

        // Drawn now, it goes with the scenes that show it, as if made as it was drawn.
        isForScenes |= isOfScenes;
        Account();
    }

    /// <summary>Lets go of rasters still being made ahead, once they are made.</summary>
    void DropComing()
    {
        coming?.ContinueWith(
            static made => made.Result.ForEach(static raster => raster.Dispose()),
            TaskScheduler.Default
        );
        (coming, comingBytes) = (null, 0);
    }

    /// <summary>
    /// Rasterises side by side, on workers, pictures that a picture about to be drawn would rasterise one after
    /// another as it drew them, each as it would have been, for a window of this scale.
    /// </summary>
    internal static void RasteriseSideBySide(List<ArtTexture> pictures, float windowScale)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var wanted = new List<(ArtTexture Picture, SKPicture Drawing, Vector2 Size, float Scale)>();
        foreach (var picture in pictures)
        {
            // One begun ahead is taken as it is drawn, or waited for then.
            if (picture.WantsRaster && picture.coming == null && !wanted.Exists(each => each.Picture == picture))
                wanted.Add((picture, picture.Drawing, picture.Size, picture.ScaleFor(windowScale)));
        }
        if (wanted.Count == 0)
            return;
        var made = new Raster[wanted.Count];
        Parallel.For(0, wanted.Count, index =>
            made[index] = Raster.Of(wanted[index].Drawing, wanted[index].Size, wanted[index].Scale)
        );
        var took = System.Diagnostics.Stopwatch.GetElapsedTime(start);
        for (var index = 0; index < made.Length; index++)
        {
            wanted[index].Picture.TakeMadeBeside(made[index]);
            Budget?.NoteMade(wanted[index].Picture, "side by side", took, made[index].Width);
        }
        Budget?.MadeSideBySide(made.Length, took);
    }

    /// <summary>Takes a raster made for the picture about to be drawn, as if made as it was drawn.</summary>
    void TakeMadeBeside(Raster raster)
    {
        Sizes.Add(raster);
        isForScenes |= isOfScenes;

        // Found in sight, it is as if drawn, so that the budget does not let it go before it is.
        DrawnAt = Budget?.Picture ?? DrawnAt;
        Account();
    }

    /// <summary>
    /// Rasterises it for the window ahead of its scene, on a worker, and a picture of the sheet drawn in plain memory
    /// with the halves that it was last drawn at; null when it has a raster already.
    /// </summary>
    internal List<Raster>? RasterAhead(float windowScale)
    {
        if (HasRaster || drawing is not { } picture)
            return null;
        var made = new List<Raster> { Raster.Of(picture, Size, ScaleFor(windowScale)) };
        for (var half = HalvesAhead(made[0].Width); half > 0; half--)
            made.Add(made[^1].Halved());
        return made;
    }

    /// <summary>The bytes that <see cref="RasterAhead"/> would take.</summary>
    internal long BytesAhead(float windowScale)
    {
        if (HasRaster || drawing == null)
            return 0;
        var (scale, bytes) = AheadAt(windowScale);
        return bytes + HalvesBytes(bytes, HalvesAhead(Maths.Round(Width * scale)));
    }

    /// <summary>
    /// A scene's picture of the sheet drawn in plain memory comes back with the halves that it was last drawn at, which
    /// its first picture would otherwise make one after another; any other picture is halved as it is drawn.
    /// </summary>
    int HalvesAhead(int width) => sheet != null && DrawnColumns > 0 ? HalvesAt(width, DrawnColumns) : 0;

    /// <summary>Takes the rasters made ahead, unless it has come by one meanwhile, or been unloaded.</summary>
    internal void TakeAhead(List<Raster> made)
    {
        if (HasRaster || drawing == null)
        {
            made.ForEach(static raster => raster.Dispose());
            return;
        }
        Sizes.AddRange(made);
        isForScenes = true;
        NoteChange();

        // As if just drawn, so that the budget lets go of what the scene before showed first.
        DrawnAt = Budget?.Picture ?? DrawnAt;
        Account();
    }

    /// <summary>
    /// Lets go of its rasters past the budget, which are made again when it is next drawn, unless it is sharpening. A
    /// picture of the sheet keeps its own in plain memory until no open scene shows it, as its place on a page stays:
    /// it is small, and a blink's lids or a splash's drops, back within seconds, would be made again each time.
    /// </summary>
    internal void LetGo()
    {
        if (sharper != null || sheet != null)
            return;
        DropComing();
        DropFitting();
        DropRasters();
    }

    /// <summary>An open scene shows it, which may have it drawn before it has a raster.</summary>
    internal void ShownByScene() => isOfScenes = true;

    /// <summary>
    /// Lets go of the rasters that a scene had made, when no open scene shows the picture any more. Drawn by code after
    /// that, it is made again and kept, as any picture that only code draws.
    /// </summary>
    internal void LetGoOfScene()
    {
        isOfScenes = false;
        if (!isForScenes)
            return;
        isForScenes = false;
        if (sharper != null)
            TakeSharper();
        DropComing();
        DropFitting();
        DropRasters();
    }

    internal override void Unload()
    {
        if (sharper != null)
            TakeSharper();

        // The drawing that a worker rasterises must outlive it.
        fitting?.Wait();
        coming?.Wait();
        DropComing();
        DropFitting();
        LeaveSheet();
        DropRasters();
        drawing?.Dispose();
        (drawing, pixels) = (null, null);
    }

    /// <summary>Draws from a page of the sheet from now on, and hands its raster over to be put there.</summary>
    internal void Join(ArtSheet sheet, ArtSheet.Place place)
    {
        ownInk = rasters[0].Ink;
        NoteChange();
        rasters.Clear();
        latest = null;
        (this.sheet, this.place, sharedInks) = (sheet, place, new Ink?[ArtSheet.Levels]);
    }

    internal override SKImage ImageFor(Painter painter)
    {
        var budget = Budget;
        if (budget != null)
            DrawnAt = budget.Picture;
        var image = ImageAt(Limited(painter.Magnification, painter.Scale), painter);
        // Still drawn, but no longer from a copy, as a reed that has stopped swaying, it lets the copy go all the same.
        if (copies.Count > 0)
            LetGoOfCopiesPast(Clock.Frame);
        budget?.Holds(this, HeldBytes);
        return image;
    }

    SKImage ImageAt(float wanted, Painter painter)
    {
        placeNow = null;
        DrawnColumns = Width * wanted;
        if (sheet != null)
        {
            if (painter.Device is not GRContext device)
                return OffSheet(Width * wanted);
            if (painter.MayShareImage && sharper is not { IsCompleted: true })
                return FromSheet(device, wanted);
            LeaveSheet();
        }
        if (sharper is { IsCompleted: true })
            TakeSharper();
        if (fitting is { IsCompleted: true } && Clock.Frame > fittingSince)
            TakeFitted();
        if (painter is { LaysPicturesOnPixels: true, Device: null })
            FitWhenHeld(painter.ShownTexels, Width * wanted);
        if (rasters.Count == 0 && coming != null)
            TakeComing();
        if (rasters.Count == 0)
        {
            rasters.Add(RasterisedNow(Limited(painter.Scale * shownAt, painter.Scale)));

            // Made as it was drawn because there was no room ahead, it still goes with the scenes that show it.
            isForScenes |= isOfScenes;
        }
        if (sharper == null && Width * wanted > (rasters[0].Width + 1) * MostStretch)
            Sharpen(wanted);
        latest = JoiningRun(painter.LastImage, Width * wanted)
            ?? SmallestOf(rasters, Width * wanted / MostStretch, painter.Device as GRContext);
        return ImageOn(painter.Device);
    }

    /// <summary>Rasterised on the spot, in the middle of a picture, which the budget counts.</summary>
    Raster RasterisedNow(float scale)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var raster = Raster.Of(Drawing, Size, scale);
        var took = System.Diagnostics.Stopwatch.GetElapsedTime(start);
        Budget?.NoteMade(this, "when drawn", took, raster.Width);
        Budget?.MadeWhenDrawn(took);
        return raster;
    }

    SKImage FromSheet(GRContext device, float wanted)
    {
        if (sharper == null && Width * wanted > (place.Area.Width + 1) * MostStretch)
            Sharpen(wanted);
        var (image, area, level) = sheet!.ImageOf(place, Width * wanted / MostStretch, device);
        if (ownInk != null)
            sharedInks[level] ??= ArtSheet.InkAt(ownInk, area, level);
        levelNow = level;
        isDrawnOffSheet = false;
        DropOffSheet();
        placeNow = area;
        return image;
    }

    /// <summary>
    /// Plain memory cannot read the sheet, so the picture is drawn again at its size there. Shown so much smaller that
    /// the painter would sample it through mipmaps, which plain memory does in floating point at many times the cost of
    /// plain filtering, it is drawn from the half of that nearest its size, as a picture of its own is: one of up to
    /// two and a half texels a pixel would skip texels, and shimmer while a zoom eases.
    /// </summary>
    SKImage OffSheet(float columns)
    {
        isDrawnOffSheet = true;
        if (offSheet.Count == 0 && coming != null)
            TakeComing();
        if (offSheet.Count == 0)
        {
            offSheet.Add(RasterisedNow(SheetScale));

            // Made as it was drawn, it still goes with the scenes that show it.
            isForScenes |= isOfScenes;
        }
        var largest = offSheet[0];
        offSheetShown = Painter.WantsMipmaps(largest.Width, columns)
            ? SmallestOf(offSheet, columns / MostStretch, device: null)
            : largest;
        return offSheetShown.Image;
    }

    void LeaveSheet()
    {
        if (sheet != null)
            NoteChange();
        DropOffSheet();
        (sheet, ownInk, sharedInks, placeNow) = (null, null, [], null);
    }

    SKImage ImageOn(GRRecordingContext? device)
    {
        if (device is GRContext graphics)
        {
            DropOffDevice();
            latest!.MoveTo(graphics);
            return latest.Image;
        }
        if (!latest!.IsOnDevice)
            return latest.Image;

        // Plain memory cannot read the device's copy, so the picture is drawn again, and kept until the device draws.
        if (offDevice?.Width != latest.Width)
        {
            DropOffDevice();
            offDevice = Raster.Of(Drawing, Size, (float)latest.Width / Width);
        }
        return offDevice.Image;
    }

    // A rain of one food in many sizes is one drawing call, and not one for each food.
    Raster? JoiningRun(SKImage? last, float columns)
    {
        if (last == null)
            return null;
        foreach (var raster in rasters)
        {
            if (
                raster.Image == last
                && raster.Width >= columns / MostStretch
                && raster.Width <= columns * MostTexelsToJoinARun
            )
                return raster;
        }
        return null;
    }

    /// <summary>
    /// The smallest of some rasters, each half the size of the one before, that is at least so many texels across,
    /// halving the last of them as far as that.
    /// </summary>
    Raster SmallestOf(List<Raster> sizes, float columns, GRContext? device)
    {
        var level = 0;
        for (; sizes[level].Width / 2 >= MathF.Max(columns, 2); level++)
        {
            if (level == sizes.Count - 1)
                sizes.Add(HalfOf(sizes[level], device));
        }
        return sizes[level];
    }

    // A raster on the device is halved there. Plain memory cannot read it back, so there the drawing is rasterised
    // again at half its size.
    Raster HalfOf(Raster raster, GRContext? device)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var half =
            !raster.IsOnDevice ? raster.Halved()
            : device != null ? raster.HalvedOn(device)
            : Raster.Of(Drawing, Size, raster.Width / 2f / Width);
        Budget?.NoteMade(this, "halved", System.Diagnostics.Stopwatch.GetElapsedTime(start), half.Width);
        return half;
    }

    void Sharpen(float scale)
    {
        if (isFitted)
            fitsAgainAt = Clock.Frame + FramesBeforeFittingAgain;
        var (source, nominal) = (Drawing, Size);
        sharper = Task.Run(() => Raster.Of(source, nominal, scale));
        if (World.Current.Options.Windowless)
            TakeSharper();
    }

    /// <summary>
    /// Once the picture has been shown at one size for a while, where no raster lies there texel for pixel, has one
    /// made at that size on a worker, in place of those that it has, if the budget has room for it.
    /// </summary>
    /// <param name="texels">The raster's texels, or null where it is drawn so that none would lie texel for pixel.</param>
    /// <param name="columns">The most pixels across at which it may be rasterised.</param>
    void FitWhenHeld((int Width, int Height)? texels, float columns)
    {
        var frame = Clock.Frame;
        if (columns >= widest || frame - widestAt > FramesWidestIsKept)
            (widest, widestAt) = (columns, frame);
        var isInARow = frame - shownLast <= 1;
        shownLast = frame;
        if (shownTexels != texels || !isInARow)
        {
            (shownTexels, shownSince) = (texels, frame);
            return;
        }
        if (
            texels is not { } shown
            || frame < fitsAgainAt
            || shown.Width * MostStretch < widest
            || shown.Width * shown.Height < LeastFittedPixels
            || frame - shownSince < FramesHeldToFit
            || fitting != null
            || sharper != null
            || shown.Width > columns + 1
            || rasters is [{ IsOnDevice: true }, ..]
            || rasters is [var first, ..] && first.Image.Width == shown.Width && first.Image.Height == shown.Height
        )
            return;
        // A raster fitted to a picture shown a sliver larger than its own takes a little more than those it replaces:
        // in a large window, whose pictures in sight alone hold more than the budget, it would be refused, and the
        // picture stretched and filtered for as long as it is shown.
        var bytes = 4L * shown.Width * shown.Height;
        if (
            Budget is { } budget
            && bytes > HeldBytes * MostStretch * MostStretch
            && budget.Held + bytes - HeldBytes > budget.Bytes
        )
            return;
        fittingSince = frame;
        Fit(new Vector2(shown.Width, shown.Height));
    }

    void Fit(Vector2 pixels)
    {
        var (source, nominal) = (Drawing, Size);
        fitting = Task.Run(() => Raster.Of(source, nominal, pixels));

        // Without a window it is taken at the next frame all the same, so that every picture of a frame agrees.
        if (World.Current.Options.Windowless)
            fitting.Wait();
    }

    void TakeFitted()
    {
        var raster = fitting!.Result;
        fitting = null;
        DropRasters();
        rasters.Add(raster);
        isFitted = true;
        Account();
    }

    /// <summary>Lets go of a raster still being fitted, once it is made, since the picture may go on without it.</summary>
    void DropFitting()
    {
        fitting?.ContinueWith(static made => made.Result.Dispose(), TaskScheduler.Default);
        fitting = null;
    }

    void TakeSharper()
    {
        var raster = sharper!.Result;
        sharper = null;
        DropRasters();
        rasters.Add(raster);
    }

    void DropRasters()
    {
        isFitted = false;
        DropCopies();
        NoteChange();
        var onDevice = 0L;
        foreach (var raster in rasters)
            onDevice += raster.IsOnDevice ? raster.Bytes : 0;
        Budget?.FreedOnDevice(onDevice);
        rasters.ForEach(static raster => raster.Dispose());
        rasters.Clear();
        latest = null;
        DropOffDevice();
        DropOffSheet();
        Account();
    }

    long HeldBytes
    {
        get
        {
            var bytes = (offDevice?.Bytes ?? 0) + comingBytes;
            foreach (var size in offSheet)
                bytes += size.Bytes;
            foreach (var raster in rasters)
                bytes += raster.Bytes;
            foreach (var copy in copies)
                bytes += copy.Made.Bytes;
            return bytes;
        }
    }

    void Account() => Budget?.Holds(this, HeldBytes);

    void DropOffDevice()
    {
        offDevice?.Dispose();
        offDevice = null;
    }

    void DropOffSheet()
    {
        offSheet.ForEach(static size => size.Dispose());
        offSheet.Clear();
        offSheetShown = null;
    }

    /// <summary>The scale at which it is rasterised for a window of this scale, as it would be when first drawn.</summary>
    float ScaleFor(float windowScale) => sheet != null ? SheetScale : Limited(windowScale * shownAt, windowScale);

    /// <summary>The scale of its place on the sheet.</summary>
    float SheetScale => (float)place.Area.Width / Width;

    float Limited(float scale, float windowScale)
    {
        var enlarged = MathF.Min(MostDetail * windowScale, MathF.Sqrt(MostEnlargedPixels / (Width * Height)));
        var most = MathF.Min(MathF.Max(windowScale, enlarged), (float)MostPixelsAcross / Math.Max(Width, Height));
        return MathF.Min(scale, most);
    }

    Pixel[] ReadPixels()
    {
        using var raster = Raster.Of(Drawing, Size, 1);
        return PixelRows.Read(raster.Image);
    }

    (int Width, int Height) Read()
    {
        var root = SafeSvg.Check(file);
        var nominal = SvgRecorder.SizeOf(root);
        var (width, height) = (Maths.Round(nominal.X), Maths.Round(nominal.Y));
        CheckSize(width, height);
        drawing ??= SvgRecorder.Record(root);
        size = (width, height);
        return (width, height);
    }
}
