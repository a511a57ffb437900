using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>
/// One running game and all of its state. The static spellings (<see cref="Clock"/>, <see cref="Scenes"/>,
/// <see cref="Input"/> and the like) read the world that the thread has entered.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic]
    static World? current;

    static int slotsTaken;

    object?[] slots = [];
    readonly List<IDisposable> disposables = [];
    bool frameIsOpen;

    /// <summary>
    /// Skia draws in memory with the processor's widest instructions only once told to look for them: until then every
    /// picture rasterised, and every picture drawn without a graphics device, takes its slowest, portable code.
    /// </summary>
    static World() => SKGraphics.Init();

    public World(WorldOptions options)
    {
        Options = options;
        Random = new Random(options.Seed);
        Routines = new RoutineRunner(Timeline);
        Continuations = new Continuations(waitsForWorkers: options.Windowless);
        Lifecycle = new Lifecycle(Timeline);
        Scenes = new SceneList(this);
        Preferences = new PreferenceStore(options.DataFolder);
        if (options.DataFolder != null)
            Files.RemoveLeftovers(options.DataFolder);
    }

    public static World Current =>
        current ?? throw new InvalidOperationException("No world is running here. Constructors must not use one.");

    internal static World? CurrentOrNull => current;

    public WorldOptions Options { get; }

    /// <summary>Where the window or a test feeds in what the player does.</summary>
    public InputFeed Input { get; } = new();

    /// <summary>Window pixels per screen pixel: the size at which art is worth rasterising.</summary>
    public float DrawScale { get; set; } = 1;

    /// <summary>What has changed on the screen since the last picture. Nothing, and the last one is still right.</summary>
    public ScreenRegion Changes => State<PictureChanges>().Region;

    /// <summary>The first few objects whose looks make up <see cref="Changes"/>.</summary>
    public IReadOnlyList<SceneObject> ChangedObjects => State<PictureChanges>().Changed;

    /// <summary>Whether all that changed since the last picture is idle life, which a calm game may show less often.</summary>
    public bool ChangesAreAmbient => State<PictureChanges>().IsAllAmbient;

    /// <summary>The player has left it alone for <see cref="Engine.Calm.AfterSeconds"/>.</summary>
    public bool IsCalm => SecondsUntouched >= Engine.Calm.AfterSeconds;

    /// <summary>Real seconds since the player last did anything to it.</summary>
    internal float SecondsUntouched => (float)(Timeline.Unscaled - (TouchedAt ?? Timeline.Unscaled));

    double? TouchedAt { get; set; }

    /// <summary><see cref="Engine.Calm.Liveliness"/>, which hundreds of components ask for in every frame.</summary>
    internal float Liveliness
    {
        get
        {
            var untouched = SecondsUntouched;
            if (untouched != livelinessUntouched)
            {
                var settled = Maths.Clamp01((untouched - Engine.Calm.AfterSeconds) / Engine.Calm.SettleSeconds);
                (liveliness, livelinessUntouched) = ((1 + MathF.Cos(settled * MathF.PI)) / 2, untouched);
            }
            return liveliness;
        }
    }

    float liveliness = 1;
    float livelinessUntouched;

    /// <summary>The game's idle life has settled to nothing: see <see cref="StillWhileCalmAttribute"/>.</summary>
    bool IdleLifeIsStill => Liveliness == 0;

    /// <summary>What alone runs once the world has rested, if anything may rest.</summary>
    SceneObject? keptAwake;

    /// <summary>The rest has rested since <see cref="keptAwake"/> was given, and a touch no longer wakes it.</summary>
    bool hasRested;

    /// <summary>When something outside <see cref="keptAwake"/> last changed the picture.</summary>
    double quietSince;

    /// <summary>
    /// Once a world has been left alone for <see cref="Calm.RestAfterSeconds"/> and shows nothing changing, its
    /// views are looked over in one frame of so many: what begins to change then is drawn at most five frames late,
    /// a twelfth of a second, and looked at in every frame for as long as it goes on. The first touch has them looked
    /// over at once. A level of some 1,400 views looked over in one frame of three spent two thirds of its still
    /// frames' logic there.
    /// </summary>
    const int StillLookEvery = 6;

    /// <summary>How many looks in a row have found nothing changed.</summary>
    int stillLooks;

    /// <summary>The part that said in this frame that it changed on a beat of its own (<see cref="Ticked"/>).</summary>
    SceneObject? ticked;

    /// <summary>
    /// The looks have found nothing changed for as many frames as a still world then waits between looks. A film at
    /// thirty frames a second changes the picture in every other frame: taken for still in the frame between, it would
    /// be shown in one frame of six or seven once its world has been left alone.
    /// </summary>
    bool lookedStill => stillLooks >= StillLookEvery;

    int framesUnlooked;

    /// <summary>
    /// Counts the changes to which of this world's objects lies below which and to which has a canvas, so that what
    /// is found by climbing the tree can be kept until the next one.
    /// </summary>
    internal long Arrangement => Volatile.Read(ref arrangement);

    long arrangement;

    internal void Rearranged() => Interlocked.Increment(ref arrangement);

    internal Timeline Timeline { get; } = new();
    internal Random Random { get; }
    internal RoutineRunner Routines { get; }
    internal Continuations Continuations { get; }
    internal Lifecycle Lifecycle { get; }
    internal SceneList Scenes { get; }
    internal PreferenceStore Preferences { get; }

    /// <summary>This world's one <typeparamref name="T"/>, made on first use: what would otherwise be static.</summary>
    public T State<T>()
        where T : class, new()
    {
        var index = Slot<T>.Index;
        if (index < slots.Length && slots[index] is T existing)
            return existing;

        var created = new T();
        if (index >= slots.Length)
            Array.Resize(ref slots, slotsTaken);
        slots[index] = created;
        if (created is IDisposable disposable)
            disposables.Add(disposable);
        return created;
    }

    /// <summary>
    /// Lets all of the world but a part of it rest once it has been left alone for <see cref="Calm.RestAfterSeconds"/>
    /// and the rest has changed nothing on the screen for <see cref="Calm.QuietSeconds"/>: the rest keeps its place and
    /// its looks, and neither its components nor the physics run. The part kept awake is a screen of its own over the
    /// rest, such as a pick over the level that it opens: a touch, or a change that a routine of the rest makes to what
    /// it shows, before the rest has rested wakes it all in the frame that it comes; once it has rested, a touch wakes
    /// only the part's own life, and the rest stays as it was until this is called again (what its routines change is
    /// still drawn). Null, or a part that is not shown, keeps everything running.
    /// </summary>
    public void RestAllBut(SceneObject? awake)
    {
        if (awake != keptAwake)
            hasRested = false;
        keptAwake = awake;
    }

    /// <summary>All but the part that <see cref="RestAllBut"/> keeps awake is resting.</summary>
    public bool IsResting => AwakePart != null;

    /// <summary>The part that alone runs in this frame, or null when everything runs.</summary>
    SceneObject? AwakePart =>
        keptAwake is { IsActiveInTree: true }
        && (
            hasRested
            || SecondsUntouched >= Calm.RestAfterSeconds && Timeline.Unscaled - quietSince >= Calm.QuietSeconds
        )
            ? keptAwake
            : null;

    /// <summary>Makes this the thread's world until the scope is disposed.</summary>
    public Scope Enter() => new(this);

    /// <summary>Runs one frame of logic. Call <see cref="Draw"/> after it when a picture is wanted.</summary>
    public void RunFrame()
    {
        using var scope = Enter();
        CloseFrame();
        frameIsOpen = true;
        Timeline.BeginFrame();
        Input.BeginFrame();
        if (Input.WasTouched || TouchedAt == null)
            TouchedAt = Timeline.Unscaled;
        Lifecycle.RunFirstFrames();
        State<PointerRouter>().Route(Input.Pointers);
        var awake = AwakePart;
        hasRested |= awake != null;
        if (!IdleLifeIsStill)
            Lifecycle.WakeAllResting();
        while (Timeline.NextPhysicsStep())
            RunPhysicsStep(awake);
        Lifecycle.Run(Hook.Frame, awake, IdleLifeIsStill);
        Routines.Resume(ResumePoint.Frame);
        Continuations.Resume();
        Lifecycle.Run(Hook.Animate, awake, IdleLifeIsStill);
        Lifecycle.Run(Hook.LateFrame, awake, IdleLifeIsStill);
        Lifecycle.FinishFrame();
        State<CanvasList>().Settle();
        State<Soundscape>().FinishFrame();
        Preferences.SaveWhenSettled();
        LookOver(isResting: awake != null, mayWait: true);
    }

    /// <summary>Draws the screen so that it fills <paramref name="target"/> on the canvas.</summary>
    public void Draw(SKCanvas canvas, SKRect target)
    {
        using var scope = Enter();
        Lifecycle.RunFirstFrames();

        // A still world puts off its looks for a few frames, and a whole picture drawn meanwhile, as when the window
        // is uncovered, must still go by what changed: a camera that a routine moved brings into sight pictures that
        // are then made side by side, not one after another as they are drawn.
        if (framesUnlooked > 0)
            LookOver();
        State<Renderer>().Draw(canvas, target);
        State<PictureChanges>().Clear();
    }

    /// <summary>
    /// Whether views that nearer opaque ones hide are left out of a picture, and clipped where a band hides them in
    /// part. It changes no pixel, so only a comparison turns it off.
    /// </summary>
    public bool LeavesOutHidden
    {
        get => State<Renderer>().LeavesOutHidden;
        set => State<Renderer>().LeavesOutHidden = value;
    }

    /// <summary>
    /// Whether a texture that lies texel for pixel on the device is sampled at its nearest texel, which is what
    /// filtering gives there at a fraction of the cost. It changes no pixel, so only a comparison turns it off.
    /// </summary>
    public bool SamplesOnPixels
    {
        get => State<Renderer>().SamplesOnPixels;
        set => State<Renderer>().SamplesOnPixels = value;
    }

    /// <summary>
    /// Whether, in plain memory, a camera is moved by whole pixels, and a picture shown upright at one size for a while
    /// is rasterised at that size and copied texel for pixel, instead of stretched by a sliver and filtered. It moves
    /// what a camera shows by less than a pixel, so only a comparison turns it off.
    /// </summary>
    public bool LaysPicturesOnPixels
    {
        get => State<Renderer>().LaysPicturesOnPixels;
        set => State<Renderer>().LaysPicturesOnPixels = value;
    }

    /// <summary>
    /// Whether the last picture moved its cameras by whole pixels (<see cref="LaysPicturesOnPixels"/>): what is placed
    /// to lie on whole pixels of the window lies on them only then; through a graphics device the cameras glide, and it
    /// would step against them.
    /// </summary>
    public bool MovesCamerasByWholePixels => State<Renderer>().MovesCamerasByWholePixels;

    /// <summary>
    /// Whether, in plain memory, what would take Skia's slowest stages is drawn in a cheaper form: a texture over a
    /// quad over a rectangle, under a picture mask too, that mask clamped at its edge where the edge is clear, bands of
    /// gradient through a gradient, triangles of one tint with it in their shader.
    /// Each changes a pixel by a step or two at most, so only a comparison turns it off.
    /// </summary>
    public bool FillsCheaplyInMemory
    {
        get => State<Renderer>().FillsCheaplyInMemory;
        set => State<Renderer>().FillsCheaplyInMemory = value;
    }

    /// <summary>
    /// Whether, in plain memory, water's translucent front is drawn only over what lies between it and its opaque
    /// depths, and the depths elsewhere in the two tints blended. It changes a pixel by a step at most, so only a
    /// comparison turns it off.
    /// </summary>
    public bool FoldsWater
    {
        get => State<Renderer>().FoldsWater;
        set => State<Renderer>().FoldsWater = value;
    }

    /// <summary>
    /// Whether, in plain memory, water that hides what lies behind it is filled in two passes: its texture alone, in
    /// shapes a tile wide, then its shade multiplied over what that laid, span by span. Skia fills a texture alone at a
    /// fraction of a texture times a shade in one shader, and the shade alone costs less than the two. It changes a
    /// pixel by a step at most, so only a comparison turns it off.
    /// </summary>
    public bool ShadesWaterOverItsTexture
    {
        get => State<Renderer>().ShadesWaterOverItsTexture;
        set => State<Renderer>().ShadesWaterOverItsTexture = value;
    }

    /// <summary>
    /// Whether, in plain memory, what stays put in the world (the ground) is laid from tiles of its own pixels while
    /// the camera moves by whole pixels, instead of drawn again. It changes a pixel by a step or two where a tile's edge
    /// cuts a shape's, so only a comparison turns it off.
    /// </summary>
    public bool KeepsTiles
    {
        get => State<Renderer>().KeepsTiles;
        set => State<Renderer>().KeepsTiles = value;
    }

    /// <summary>
    /// Whether the cameras' picture is kept while they change little and what lies over them has whole pictures
    /// drawn. In plain memory it changes no pixel (on a graphics device a box drawn afresh may round a few a shade
    /// differently, as a picture in parts does), so only a comparison turns it off.
    /// </summary>
    public bool KeepsCameras
    {
        get => State<Renderer>().KeepsCameras;
        set => State<Renderer>().KeepsCameras = value;
    }

    /// <summary>
    /// Left alone for <see cref="Calm.RestAfterSeconds"/> and its looks have found nothing changed for six frames in a
    /// row: its frames may run a few at a time, the later ones a little early, which wakes the machine less often for
    /// the same frames.
    /// </summary>
    public bool IsSettled => lookedStill && SecondsUntouched >= Calm.RestAfterSeconds;

    /// <summary>Whether a picture of the cameras is kept just now.</summary>
    public bool HasKeptCameras => State<Renderer>().HasKeptCameras;

    /// <summary>
    /// The bytes that the window's rasters of pictures hold, on the device or in memory, and the tiles of pixels kept
    /// of what stays put, which count in the same budget.
    /// </summary>
    public long RasterBytes => State<RasterBudget>().Held;

    /// <summary>Of those, the tiles'.</summary>
    public long TileBytes => State<RasterBudget>().TilesHeld;

    /// <summary>What the loaded bundles' pictures keep besides their rasters: their recorded drawings and their files.</summary>
    public (long Drawings, long Files) PictureBytes
    {
        get
        {
            var (drawings, files) = (0L, 0L);
            foreach (var bundle in Scenes.Bundles)
            {
                foreach (var picture in bundle.Contents.Assets.OfType<ArtTexture>())
                    (drawings, files) = (drawings + picture.KeptBytes.Drawing, files + picture.KeptBytes.File);
            }
            return (drawings, files);
        }
    }

    /// <summary>
    /// How many pictures were rasterised on the spot as they were drawn, not ahead, and what that took: each one holds
    /// its picture up.
    /// </summary>
    public (int Count, TimeSpan Time) RasterisedWhenDrawn =>
        (State<RasterBudget>().MadeWhenDrawnCount, State<RasterBudget>().MadeWhenDrawnTime);

    /// <summary>
    /// How many pictures were rasterised side by side, found as a picture was looked over before it was drawn, and
    /// what that took from the first begun to the last done.
    /// </summary>
    public (int Count, TimeSpan Time) RasterisedSideBySide =>
        (State<RasterBudget>().MadeSideBySideCount, State<RasterBudget>().MadeSideBySideTime);

    /// <summary>
    /// For a developer who asks what held a picture up: given a list, the pictures made or waited for on the program's
    /// thread are added to it, each with how it was made, its width and the milliseconds.
    /// </summary>
    public List<string>? PicturesMade
    {
        get => State<RasterBudget>().Made;
        set => State<RasterBudget>().Made = value;
    }

    /// <summary>How many pictures were looked over for pictures without a raster before they were drawn, and what looking took.</summary>
    public (int Count, TimeSpan Time) PicturesLookedOver => State<RasterBudget>().LookedOver;

    /// <summary>
    /// Each picture that holds rasters, the largest first: its bytes, its rasters' widths (on the device or in memory),
    /// how wide it was last drawn and how many pictures ago; for a developer who asks where memory goes.
    /// </summary>
    public IEnumerable<(string Picture, long Bytes, string Sizes, float DrawnColumns, int PicturesAgo)> Rasters() =>
        State<RasterBudget>().Holders();

    /// <summary>
    /// How many tiles and sets of them have been made so far of what stays put and is laid stretched while the zoom
    /// eases (the ground), how many of those were let go without ever being laid, and how many times it was drawn whole
    /// in plain memory for want of its tiles.
    /// </summary>
    public KeptTally KeptTilesSoFar => State<KeptTally>() with { };

    /// <summary>The device pixels that pictures have covered so far, counting each time one is drawn over.</summary>
    public long PixelsFilled => State<Renderer>().PixelsFilled;

    /// <summary>The same pixels, by the way in which they were drawn.</summary>
    public FilledPixels PixelsFilledByWay => State<Renderer>().Filled;

    /// <summary>
    /// Draws only what lies in a part of the canvas, over what the last picture left there, and leaves
    /// <see cref="Changes"/> as they are until <see cref="ForgetChanges"/>.
    /// </summary>
    public void DrawPart(SKCanvas canvas, SKRect target, SKRectI part)
    {
        using var scope = Enter();
        State<Renderer>().Draw(canvas, target, part);
    }

    /// <summary>
    /// Call it before reading <see cref="Changes"/> for a picture in parts: what starts before its first picture, and
    /// a texture that the last picture sharpened, may change what it shows.
    /// </summary>
    public void GetReadyToDraw()
    {
        using var scope = Enter();
        var changes = State<PictureChanges>();
        if (Lifecycle.RunFirstFrames() || changes.HasTextureChanged)
            LookOver();
    }

    /// <summary>Call it once the parts that changed have all been drawn.</summary>
    public void ForgetChanges()
    {
        using var scope = Enter();
        State<PictureChanges>().Clear();
    }

    public void Dispose()
    {
        using var scope = Enter();
        Continuations.Finish();
        Scenes.UnloadEverything();
        Preferences.SaveOrLog();
        for (var i = disposables.Count - 1; i >= 0; i--)
            disposables[i].Dispose();
        disposables.Clear();
    }

    /// <param name="mayWait">It is the frame's own look, which a still world may put off.</param>
    void LookOver(bool isResting = false, bool mayWait = false)
    {
        var changes = State<PictureChanges>();
        if (mayWait && !changes.HasTextureChanged && MayLookLater(isResting))
        {
            if (keptAwake == null)
                quietSince = Timeline.Unscaled;
            return;
        }
        framesUnlooked = 0;
        var hasChanged = changes.LookOver(State<Renderer>(), keptAwake, isResting, ticked);
        var isStill = !hasChanged || ticked != null && !changes.HasChangedBeyondTicked;
        stillLooks = isStill ? Math.Min(stillLooks + 1, StillLookEvery) : 0;
        ticked = null;
        if (changes.HasChangedOutside || keptAwake == null)
            quietSince = Timeline.Unscaled;
    }

    /// <summary>
    /// Has the frame looked over even if the world is still: a sound that begins shows its picture with it, not a few
    /// frames after it.
    /// </summary>
    internal void LookThisFrame() => framesUnlooked = StillLookEvery;

    /// <summary>
    /// Says that a part changed its looks in this frame on a beat of its own, as a clock left running does ten times a
    /// second. A still world looks over its views in one frame of <see cref="StillLookEvery"/>, and a change found
    /// anywhere has them looked over in every frame for as many after it: a beat that came more often than that kept
    /// every view of a level looked over in every frame to find a clock's digit. The part's change is looked at in this
    /// frame, and drawn with it, and if nothing beyond the part changed the world stays as still as it was. So the part
    /// must say it only while it changes on its beat alone: what it moved between two beats would be found only at the
    /// second, and drawn ten times a second where it moved sixty. One part is kept a frame: a second that ticks in the
    /// same frame takes its place, and the first one's change then wakes the looks as any other change does.
    /// </summary>
    public void Ticked(SceneObject part)
    {
        ticked = part;
        LookThisFrame();
    }

    /// <summary>A part that rests is looked over in its own way.</summary>
    bool MayLookLater(bool isResting) =>
        !isResting && lookedStill && SecondsUntouched >= Calm.RestAfterSeconds && ++framesUnlooked < StillLookEvery;

    /// <param name="awake">While the rest of the world rests, its bodies keep still.</param>
    void RunPhysicsStep(SceneObject? awake)
    {
        // What code moved since the last step, a collider or an object with its body, moves what rests too.
        if (State<PhysicsWorld>().Solver.HasChanges)
            Lifecycle.WakeAllResting();
        Lifecycle.Run(Hook.PhysicsStep, awake, IdleLifeIsStill);
        Lifecycle.RunFirstFrames();
        // Once anything has moved, what rests may have something to answer.
        if (awake == null && State<PhysicsWorld>().Step((float)Timeline.PhysicsStep))
            Lifecycle.WakeAllResting();
        Routines.Resume(ResumePoint.PhysicsStep);
    }

    // A frame may be drawn any number of times, or never, so it ends only when the next one begins.
    void CloseFrame()
    {
        if (frameIsOpen)
            Routines.Resume(ResumePoint.EndOfFrame);
    }

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotsTaken) - 1;
    }

    public readonly struct Scope : IDisposable
    {
        readonly World? outerWorld;
        readonly SynchronizationContext? outerContext;

        internal Scope(World world)
        {
            (outerWorld, outerContext) = (current, SynchronizationContext.Current);
            current = world;
            SynchronizationContext.SetSynchronizationContext(world.Continuations);
        }

        public void Dispose()
        {
            current = outerWorld;
            SynchronizationContext.SetSynchronizationContext(outerContext);
        }
    }
}
