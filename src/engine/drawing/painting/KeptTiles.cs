using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Toyvara.Engine;

/// <summary>Something that stays put in the world, and so can be drawn from pixels kept of it.</summary>
interface IKeptDrawing
{
    /// <summary>Draws all of it that the painter sees, as it would be drawn without tiles.</summary>
    void DrawWhole(Painter painter);
}

/// <summary>
/// The pixels of something that stays put in the world, kept in square tiles laid out on the device, so that while the
/// camera only moves by whole pixels a picture lays a few tiles instead of drawing it again. In plain memory a copy
/// costs a pixel a fraction of a nanosecond, where the ground's shaded, repeating soil costs tens.
///
/// The tiles hold for one scale and turn of the camera and one share of a pixel by which the world lies off the
/// device's grid; once the camera has held a new one for <see cref="SteadyPictures"/> pictures in a row the old tiles
/// are let go and new ones made, and after <see cref="Forgotten"/> pictures drawn otherwise they are let go all the
/// same, or after as many as it takes to hold still at another scale. The drawing is recorded once for the tiles to be made, on the program's thread, and played into each tile
/// on workers, a little ahead of the screen's edges; tiles well out of sight are let go. A picture that would need a
/// tile not made yet draws the whole as before. Without a window the tiles are made at once, so that a run of
/// pictures comes out the same every time.
///
/// A drawing that <see cref="Stretches"/> holds a second set while its zoom moves: the tiles for where the zoom is
/// going, or for the scale it has come to hold, are made while those shown are still laid stretched, and take over
/// once all that is in sight of them is made.
///
/// In a window the tiles count in the budget for rasters (<see cref="RasterBudget"/>) as pictures do: those in sight
/// are made whatever it holds, those ahead only while it has room, and past it those out of sight go first. Tiles
/// whose pixels are the same, as a row of a sky's are, share one copy of them.
/// </summary>
sealed class KeptTiles : IDisposable
{
    /// <summary>The side of a tile, in device pixels.</summary>
    public const int Side = 128;

    /// <summary>Pictures in a row at one scale and place off the grid before tiles are made for them.</summary>
    public const int SteadyPictures = 2;

    /// <summary>Pictures in a row drawn elsewhere than the tiles hold for, after which they are let go.</summary>
    const int Forgotten = 60;

    /// <summary>How far beyond each edge of the screen tiles are made ahead, in screens.</summary>
    const float Ahead = 0.25f;

    /// <summary>How far beyond each edge of the screen tiles are kept, in screens.</summary>
    const float Kept = 0.75f;

    /// <summary>
    /// Tiles are made ahead of need on a few cores at a time, so that a set of them made as the camera comes to hold a
    /// zoom does not crowd out the window's bands, which draw the pictures meanwhile.
    /// </summary>
    static readonly ParallelOptions Makers = new()
    {
        MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 4),
    };

    /// <summary>Less than this of a pixel off the tiles' own place, a drawing falls on the same pixels.</summary>
    const float SamePlace = 1e-3f;

    /// <summary>
    /// Less than this share of its scale apart, a drawing falls on the same pixels: across a window 2,560 pixels
    /// wide its far edge moves by a few thousandths of a pixel. A canvas that follows a zooming camera, as a sky does,
    /// stays on the same pixels of the screen, but its scale on the device is worked out afresh from the camera's in
    /// each picture, and comes out a rounding apart.
    /// </summary>
    const float SameScale = 1e-6f;

    /// <summary>
    /// How far from the scale that its tiles were made for a drawing that <see cref="Stretches"/> may lay them, as a
    /// share of it: a picture is drawn from a raster made at a scale as near.
    /// </summary>
    const float NearScale = 0.04f;

    /// <summary>
    /// How far past the scale of the tiles laid stretched a zoom goes before the next are made, as a share of it; they
    /// are made as far again ahead, so that each set is laid over <see cref="NearScale"/> of the zoom's way.
    /// </summary>
    const float Remade = NearScale / 2;

    /// <summary>
    /// How far beyond each edge of the screen tiles laid stretched are made where it is not known how the screen moves
    /// on them, in screens: a little, for the camera's pan while they are made, and no more, since the zoom passes them
    /// by within a few dozen pictures.
    /// </summary>
    const float Near = 0.1f;

    /// <summary>
    /// How many pictures ahead tiles are made of where the screen is going on them, as it goes on moving as it did
    /// since the last picture: a zoom or a pan makes only the tiles on the side that it moves to, and those in good time,
    /// where a margin all round made tiles for a set laid stretched on the side it moves from that no picture laid.
    /// </summary>
    const int ComingPictures = 6;

    /// <summary>
    /// Whether, while the camera's zoom moves, the tiles may be laid stretched a little and filtered, as pictures are,
    /// rather than the whole drawn afresh at each new scale; once the zoom holds, tiles are made for it as before.
    /// </summary>
    public bool Stretches { get; init; }

    /// <summary>Where the world lies on the device but for whole pixels, and how the drawing looks.</summary>
    /// <param name="Spare">
    /// How far off its place, in pixels, a drawing may lie and still fall on the same pixels: the rounding of a place
    /// worked out from numbers far from the device's corner grows with them.
    /// </param>
    readonly record struct Key(Vector4 Linear, Vector2 Shift, int Looks, float Spare)
    {
        public bool Holds(Key other) =>
            IsScaledAlike(other)
            && Looks == other.Looks
            && MathF.Abs(Shift.X - other.Shift.X) < MathF.Max(Spare, other.Spare)
            && MathF.Abs(Shift.Y - other.Shift.Y) < MathF.Max(Spare, other.Spare);

        public bool IsScaledAlike(Key other)
        {
            var largest = MathF.Max(
                MathF.Max(MathF.Abs(Linear.X), MathF.Abs(Linear.Y)),
                MathF.Max(MathF.Abs(Linear.Z), MathF.Abs(Linear.W))
            );
            var apart = Vector4.Abs(Linear - other.Linear);
            return MathF.Max(MathF.Max(apart.X, apart.Y), MathF.Max(apart.Z, apart.W)) <= SameScale * largest;
        }

        /// <summary>Whether the same drawing lies at another scale within <see cref="NearScale"/> of this one, unturned.</summary>
        public bool IsNear(Key other) =>
            !IsScaledAlike(other)
            && ScaleTo(other) is { } scale
            && MathF.Abs(scale.X - 1) <= NearScale
            && MathF.Abs(scale.Y - 1) <= NearScale;

        /// <summary>How much larger the same drawing lies in the other placing, across and down; none turned or changed.</summary>
        public Vector2? ScaleTo(Key other)
        {
            if (Looks != other.Looks || !Matrix3x2.Invert(OnTiles, out var fromTiles))
                return null;
            var between = fromTiles * other.OnTiles;
            return MathF.Abs(between.M12) <= SameScale && MathF.Abs(between.M21) <= SameScale
                ? new Vector2(between.M11, between.M22)
                : null;
        }

        /// <summary>The same placing at a scale so many times this one.</summary>
        public Key Scaled(float times) => this with { Linear = Linear * times };

        /// <summary>Where the drawing's own space lies on the tiles' device.</summary>
        public Matrix3x2 OnTiles => new(Linear.X, Linear.Y, Linear.Z, Linear.W, Shift.X, Shift.Y);
    }

    /// <summary>A tile's pixels, where some are not clear: the part of the tile that they fill, or none.</summary>
    readonly record struct Tile(SKImage? Image, SKRectI Part, bool Opaque);

    /// <summary>The tiles made for one placing of the drawing, and those asked for of it that are not made yet.</summary>
    sealed class Set(Key key, int generation)
    {
        public readonly Key Key = key;

        /// <summary>Tells the tiles made for this set from those of one let go of, which are dropped.</summary>
        public readonly int Generation = generation;

        public readonly Dictionary<(int X, int Y), Tile> Tiles = [];
        public readonly HashSet<(int X, int Y)> Asked = [];

        /// <summary>The tiles held that a picture has laid, and whether any ever was.</summary>
        public readonly HashSet<(int X, int Y)> Laid = [];

        public bool WasLaid;

        /// <summary>
        /// Where the screen and the part of it in sight lay on the set's device at the last picture, and where the
        /// screen was going on it.
        /// </summary>
        public Rect LastScreen;

        public Rect LastSeen;
        public Rect LastGoing;
    }

    /// <summary>Where the set's tiles lie for a picture: how they map onto the device, and what of them is wanted.</summary>
    /// <param name="Whole">The whole pixels by which tiles laid texel for pixel lie off their own place; none stretched.</param>
    /// <param name="Before">Where the screen lay on the tiles at the last picture, where that is known.</param>
    readonly record struct Placing(
        Matrix3x2 TilesToDevice,
        Rect Screen,
        Rect Seen,
        Rect Drawn,
        Vector2? Whole,
        Rect? Before = null
    );

    readonly List<(int X, int Y)> wanted = [];
    readonly List<((int X, int Y) Place, Tile Tile, int Generation)> made = [];
    readonly List<Task> making = [];

    /// <summary>
    /// The tiles' pixels by what they hold: a sky's bands, which change only down the screen, fill a row of tiles
    /// alike, and those are held once.
    /// </summary>
    readonly Dictionary<(int Hash, SKRectI Size), SKImage> alike = [];

    /// <summary>How many of the tiles made, held or not yet taken, lay each one's pixels.</summary>
    readonly Dictionary<SKImage, (int Tiles, (int, SKRectI) Pixels)> laidBy = new(ReferenceEqualityComparer.Instance);

    /// <summary>The same for the tiles held, which alone count in <see cref="Bytes"/>.</summary>
    readonly Dictionary<SKImage, int> heldBy = new(ReferenceEqualityComparer.Instance);

    long bytes;

    /// <summary>The tiles laid, on the device's pixels or stretched.</summary>
    Set? shown;

    /// <summary>
    /// For a drawing that <see cref="Stretches"/>, the tiles being made for where the zoom is going, or for a zoom that
    /// has come to hold, while those shown are still laid: they take over once all that is in sight of them is made.
    /// </summary>
    Set? coming;

    /// <summary>
    /// For a drawing that <see cref="Stretches"/>, the tiles laid before the last set took over, kept for a while for a
    /// zoom that turns back to where they were made: a child's play sways the zoom to and fro.
    /// </summary>
    Set? passed;

    /// <summary>Pictures since the tiles passed were laid.</summary>
    int passedFor;

    /// <summary>The sets held, whose tiles still being made on workers are wanted.</summary>
    readonly HashSet<int> generationsHeld = [];

    Key? candidate;
    Key? last;

    /// <summary>Where the drawing lay on the device at the last picture.</summary>
    Matrix3x2? lastToDevice;
    int steady;
    int elsewhere;

    /// <summary>Counts the sets of tiles, so that tiles made for one let go of are dropped.</summary>
    int generation;

    /// <summary>How many tiles are held, for tests.</summary>
    internal int Count => (shown?.Tiles.Count ?? 0) + (coming?.Tiles.Count ?? 0) + (passed?.Tiles.Count ?? 0);

    /// <summary>How many tiles have been made, for tests.</summary>
    internal int MadeSoFar { get; private set; }

    /// <summary>How many tiles made have been let go without ever being laid, for tests.</summary>
    internal int NeverLaidSoFar { get; private set; }

    /// <summary>What the tiles of what stretches cost, summed over the world; none for the rest.</summary>
    KeptTally? Tally => Stretches ? World.CurrentOrNull?.State<KeptTally>() : null;

    /// <summary>Waits for the tiles being made on workers, for tests; they are taken at the next picture.</summary>
    internal void WaitForMaking() => Task.WaitAll([.. making]);

    /// <summary>The bytes that the tiles' pixels hold.</summary>
    internal long Bytes => bytes;

    /// <summary>The number of the window's picture that last drew from the tiles or asked for them.</summary>
    internal int DrawnAt { get; private set; } = int.MinValue;

    /// <summary>The window's budget for rasters, which the tiles count in; none without a window.</summary>
    static RasterBudget? Budget =>
        World.CurrentOrNull is { Options.Windowless: false } world ? world.State<RasterBudget>() : null;

    /// <summary>
    /// Lays the tiles that a picture needs of a drawing whose pixels lie within a box of the world, and says so; or
    /// says that the drawing must be drawn whole this time, asking for what it would have needed.
    /// </summary>
    /// <param name="looks">Changes whenever anything of the drawing but its place on the device does.</param>
    public bool Draw(Painter painter, IKeptDrawing drawing, Rect bounds, int looks) =>
        Draw(painter, drawing, bounds, Matrix3x2.Identity, looks);

    /// <summary>
    /// The same for a drawing that stays put in a space of its own, which may move in the world, as a canvas that
    /// follows the camera does: what it must keep is its place on the device.
    /// </summary>
    /// <param name="bounds">The box that its pixels lie within, in its own space.</param>
    /// <param name="looks">Changes whenever anything of the drawing but its place on the device does.</param>
    public bool Draw(Painter painter, IKeptDrawing drawing, Rect bounds, Matrix3x2 localToWorld, int looks)
    {
        TakeMade();
        if (!painter.KeepsPixels || !Matrix3x2.Invert(localToWorld, out var worldToLocal))
            return false;
        var toDevice = localToWorld * painter.WorldToDevice;
        var whole = new Vector2(MathF.Round(toDevice.M31), MathF.Round(toDevice.M32));
        var key = new Key(
            new Vector4(toDevice.M11, toDevice.M12, toDevice.M21, toDevice.M22),
            toDevice.Translation - whole,
            looks,
            SamePlace + SameScale * Reach(painter.WorldToDevice.Translation, whole)
        );
        var job = new Job(painter, drawing, bounds, toDevice, worldToLocal, whole);
        var laid = Lays(job, key);
        (last, lastToDevice) = (key, toDevice);
        if (passed != null && ++passedFor > Forgotten)
            LetGoOf(ref passed);
        if (!laid && Tally is { } tally)
            tally.DrawnWhole++;
        return laid;
    }

    /// <summary>What a picture asks of the tiles.</summary>
    readonly record struct Job(
        Painter Painter,
        IKeptDrawing Drawing,
        Rect Bounds,
        Matrix3x2 ToDevice,
        Matrix3x2 WorldToLocal,
        Vector2 Whole
    );

    /// <summary>
    /// Lays the tiles that hold for a picture, once the camera has held still enough for them; or, for a drawing that
    /// <see cref="Stretches"/>, those made for a scale near the picture's, while the zoom moves.
    /// </summary>
    bool Lays(Job job, Key key)
    {
        var isHeld = IsHeld(key);
        if (shown is { } laid && laid.Key.Holds(key))
            return LaysShown(job, laid);
        if (coming is { } ready && ready.Key.Holds(key) && TakesOver(job, ready, OnPixels(job, ready), ahead: true))
            return Lay(job, shown!, OnPixels(job, shown!), ahead: true);
        if (Stretches)
            return LaysStretched(job, key, isHeld);
        return isHeld ? LaysAfresh(job, key) : DrawnElsewhere(key);
    }

    /// <summary>Lays the tiles shown, which hold for the picture: any being made for elsewhere are not wanted.</summary>
    bool LaysShown(Job job, Set laid)
    {
        elsewhere = 0;
        LetGoOf(ref coming);
        return Lay(job, laid, OnPixels(job, laid), ahead: true);
    }

    /// <summary>Lets go of the tiles shown for a placing held still, and lays those made for it once they are.</summary>
    bool LaysAfresh(Job job, Key key)
    {
        LetGoOf(ref shown);
        shown = NewSet(key);
        return Lay(job, shown, OnPixels(job, shown), ahead: true);
    }

    /// <summary>
    /// Counts a picture that the tiles shown hold not for, and lets them go after as many as it takes: a camera that
    /// keeps zooming would leave the tiles of its last stop held for nothing, and once its zoom has moved on, as a held
    /// zoom let go does, it seldom comes back to the very same scale. Says that the drawing is drawn whole.
    /// </summary>
    bool DrawnElsewhere(Key key)
    {
        var rescaled = shown is { } before && !before.Key.IsScaledAlike(key);
        if (shown != null && ++elsewhere >= (rescaled ? SteadyPictures : Forgotten))
        {
            LetGoOf(ref shown);
            LetGoOf(ref passed);
        }
        return false;
    }

    /// <summary>
    /// While the zoom moves, lays the tiles held for a scale near the picture's, stretched onto it and filtered, while
    /// the next are made on workers: once the zoom has gone <see cref="Remade"/> past the tiles' scale, the next are made
    /// as far again ahead of it, and taken once all that they show in sight is made, so that the workers make a set at
    /// every <see cref="NearScale"/> of the way and the ground is not drawn whole meanwhile. A zoom that comes to hold has
    /// tiles made for its own pixels, laid once they are made.
    /// </summary>
    bool LaysStretched(Job job, Key key, bool isHeld)
    {
        if (!isHeld)
            MakesAhead(key);
        else if (ComesToHold(job, key))
            return Lay(job, shown!, OnPixels(job, shown!), ahead: true);
        if (coming is { } near && near.Key.IsNear(key))
            TakesOver(job, near, Stretched(job, near), ahead: false);
        if (shown is not { } held || !held.Key.IsNear(key) || Stretched(job, held) is not { } placing)
        {
            // Tiles that can be neither laid nor stretched are let go as those of a drawing that does not stretch are:
            // a zoom that jumps on by more than they stretch, or a camera off the whole pixels, seldom comes back.
            return DrawnElsewhere(key);
        }
        elsewhere = 0;
        return Lay(job, held, placing, ahead: false);
    }

    /// <summary>Has tiles made for the pixels of a zoom come to hold, and says whether they have taken over.</summary>
    bool ComesToHold(Job job, Key key)
    {
        if (coming is not { } next || !next.Key.Holds(key))
            Begin(key);
        return TakesOver(job, coming!, OnPixels(job, coming!), ahead: true);
    }

    /// <summary>
    /// Begins the next tiles as far ahead of the zoom as it has gone past those laid, once it has gone
    /// <see cref="Remade"/> past them heading on, unless tiles near it or for its very pixels are being made already.
    /// </summary>
    void MakesAhead(Key key)
    {
        if (coming is { } next && (next.Key.IsNear(key) || next.Key.Holds(key)))
            return;
        var heading = Heading(key);
        if (heading == 0 || !IsPast(key, heading))
            return;
        if (
            passed is { } back
            && back.Key.IsNear(key)
            && key.ScaleTo(back.Key)?.X is { } ahead
            && (ahead - 1) * heading > 0
        )
        {
            // The zoom has turned back towards the tiles laid before: they serve again, as far ahead as they lie.
            LetGoOf(ref coming);
            (coming, passed) = (back, null);
            return;
        }
        Begin(key.Scaled(1 + heading * Remade));
    }

    /// <summary>
    /// Which way the zoom went since the last picture, larger or smaller; none where it stood still, since it may hold
    /// where it is and then has tiles made for its own pixels, nor where it jumped.
    /// </summary>
    int Heading(Key key)
    {
        var step = last is { } before ? before.ScaleTo(key)?.X - 1 ?? 0 : 0;
        return MathF.Abs(step) <= SameScale || MathF.Abs(step) > Remade ? 0 : MathF.Sign(step);
    }

    /// <summary>Whether the zoom, heading on, has gone <see cref="Remade"/> past the tiles laid, or has none near.</summary>
    bool IsPast(Key key, int heading)
    {
        var drift = shown is { } laid ? laid.Key.ScaleTo(key)?.X : null;
        return drift is not { } apart || MathF.Abs(apart - 1) > NearScale || (apart - 1) * heading >= Remade;
    }

    /// <summary>Whether a picture's placing has come the same for <see cref="SteadyPictures"/> in a row, just now.</summary>
    bool IsHeld(Key key)
    {
        if (candidate is { } next && next.Holds(key))
            steady++;
        else
            (candidate, steady) = (key, 1);
        if (steady < SteadyPictures)
            return false;
        candidate = null;
        return true;
    }

    /// <summary>Begins a set of tiles for a placing, in place of any being made.</summary>
    void Begin(Key key)
    {
        LetGoOf(ref coming);
        coming = NewSet(key);
    }

    Set NewSet(Key key)
    {
        if (Tally is { } tally)
            tally.Sets++;
        lock (generationsHeld)
            generationsHeld.Add(++generation);
        return new Set(key, generation);
    }

    /// <summary>
    /// Asks for the tiles of a set being made that a picture needs, and once they are all made has them take over from
    /// those laid; says whether they have.
    /// </summary>
    bool TakesOver(Job job, Set next, Placing? placing, bool ahead)
    {
        if (placing is not { } found || !Asks(job, next, found, ahead))
            return false;
        LetGoOf(ref passed);
        (passed, passedFor) = (shown, 0);
        (shown, coming, elsewhere) = (coming, null, 0);
        return true;
    }

    /// <summary>A set's tiles laid on the device's pixels, which it holds for but for whole pixels.</summary>
    Placing OnPixels(Job job, Set set)
    {
        var onTiles = job.ToDevice with { Translation = set.Key.Shift };
        var screen = new Rect(-job.Whole, Screen.Size * job.Painter.Scale);
        var seen = job.Painter.Visible.Transformed(Matrix3x2.CreateTranslation(-job.Whole));
        Rect? before = lastToDevice is { } then
            ? new Rect(-new Vector2(MathF.Round(then.M31), MathF.Round(then.M32)), screen.Size)
            : null;
        return new(Matrix3x2.Identity, screen, seen, job.Bounds.Transformed(onTiles), job.Whole, before);
    }

    /// <summary>A set's tiles stretched onto the device, or none where the placing cannot be turned back.</summary>
    Placing? Stretched(Job job, Set set)
    {
        if (!Matrix3x2.Invert(set.Key.OnTiles, out var fromTiles))
            return null;
        var tilesToDevice = fromTiles * job.ToDevice;
        if (!Matrix3x2.Invert(tilesToDevice, out var deviceToTiles))
            return null;
        var onDevice = new Rect(Vector2.Zero, Screen.Size * job.Painter.Scale);
        var screen = onDevice.Transformed(deviceToTiles);
        var seen = job.Painter.Visible.Transformed(deviceToTiles);
        Rect? before =
            lastToDevice is { } then && Matrix3x2.Invert(then, out var deviceToLocal)
                ? onDevice.Transformed(deviceToLocal * set.Key.OnTiles)
                : null;
        return new(tilesToDevice, screen, seen, job.Bounds.Transformed(set.Key.OnTiles), null, before);
    }

    /// <summary>Lays the tiles of a set that a picture needs, and says so; or says that they are not all made.</summary>
    bool Lay(Job job, Set set, Placing placing, bool ahead)
    {
        if (!Asks(job, set, placing, ahead))
            return false;
        LayOut(job, set, placing);
        return true;
    }

    /// <summary>
    /// Says whether the tiles of a set that a picture needs are all made, asking for those missing and for those a
    /// little ahead of the screen, and letting go of those far out of sight.
    /// </summary>
    /// <param name="ahead">Whether to ask too for a quarter of a screen all round, as the budget has room.</param>
    bool Asks(Job job, Set set, Placing placing, bool ahead)
    {
        var budget = Budget;
        (set.LastScreen, set.LastSeen) = (placing.Screen, placing.Seen);
        DrawnAt = budget?.Picture ?? DrawnAt;

        LetGoBeyond(set, Grown(placing.Screen, Kept).Including(placing.Seen));
        wanted.Clear();
        var isMissing = Want(set, placing.Seen, placing.Drawn, isNeeded: true);

        // Where the screen is going is made whatever the budget holds, as what is in sight is: it is in sight within a
        // few pictures, and without it a full budget, as in a large window, had the ground drawn whole each time the
        // screen's edge crossed into a tile not made.
        set.LastGoing = Coming(placing);
        Want(set, set.LastGoing, placing.Drawn, isNeeded: false);
        var needed = wanted.Count;
        if (ahead)
            Want(set, Grown(placing.Screen, Ahead), placing.Drawn, isNeeded: false);
        if (budget != null)
            LeaveOutWhatHasNoRoom(set, budget, needed);
        if (wanted.Count > 0)
            Make(job, set);
        if (!isMissing || !World.Current.Options.Windowless)
            return !isMissing;

        // Without a window the tiles were made at once.
        TakeMade();
        wanted.Clear();
        return !Want(set, placing.Seen, placing.Drawn, isNeeded: true);
    }

    /// <summary>Leaves out the tiles wanted ahead, past those needed, unless the budget has room for them, as if each were full.</summary>
    void LeaveOutWhatHasNoRoom(Set set, RasterBudget budget, int needed)
    {
        if (wanted.Count == needed || budget.HasRoomFor((wanted.Count - needed) * TileBytes))
            return;
        for (var index = needed; index < wanted.Count; index++)
            set.Asked.Remove(wanted[index]);
        wanted.RemoveRange(needed, wanted.Count - needed);
    }

    /// <summary>Lays the tiles of a set in sight, all made, on whole pixels or stretched.</summary>
    void LayOut(Job job, Set set, Placing placing)
    {
        set.WasLaid = true;
        var (first, last) = TilesOver(placing.Seen, placing.Drawn);
        for (var y = first.Y; y <= last.Y; y++)
        for (var x = first.X; x <= last.X; x++)
        {
            var tile = set.Tiles[(x, y)];
            set.Laid.Add((x, y));
            if (tile.Image == null)
                continue;
            if (placing.Whole is { } whole)
                job.Painter.DrawKeptPixels(
                    tile.Image,
                    tile.Part,
                    new SKPointI(x * Side + (int)whole.X, y * Side + (int)whole.Y),
                    tile.Opaque
                );
            else
                job.Painter.DrawKeptPixels(
                    tile.Image,
                    tile.Part,
                    new SKPointI(x * Side, y * Side),
                    placing.TilesToDevice
                );
        }
    }

    const long TileBytes = 4L * Side * Side;

    /// <summary>
    /// The largest of the numbers, in pixels, that a drawing's place on the device is worked out from: the world's place
    /// on the device, which far along a level is tens of thousands of pixels, cancels out against the drawing's own
    /// place in the world on a canvas that follows the camera, and leaves its rounding in the sum.
    /// </summary>
    static float Reach(Vector2 worldOnDevice, Vector2 onDevice) =>
        MathF.Max(
            MathF.Max(MathF.Abs(worldOnDevice.X), MathF.Abs(worldOnDevice.Y)),
            MathF.Max(MathF.Abs(onDevice.X), MathF.Abs(onDevice.Y))
        );

    /// <summary>
    /// Lays the tiles of a view that stays put, as <see cref="Draw(Painter, IKeptDrawing, Rect, Matrix3x2, int)"/>
    /// does, its box grown by a pixel or two, for edges that fade out past it.
    /// </summary>
    public bool DrawView(Painter painter, IKeptDrawing drawing, Rect bounds, Matrix3x2 localToWorld, int looks)
    {
        var reach = bounds.Grown(2 * painter.PixelIn(localToWorld));
        return Draw(painter, drawing, reach, localToWorld, looks);
    }

    /// <summary>
    /// Lets go of the tiles that lay beyond the screen, grown by so many screens on every side, at the last picture
    /// that drew from them; none that lay in sight, nor where the screen was going, which are made whatever the budget.
    /// </summary>
    internal void LetGoBeyond(float screens)
    {
        // The tiles passed are kept only in case the zoom turns back, and go first.
        LetGoOf(ref passed);
        foreach (var set in (Set?[])[shown, coming])
        {
            if (set != null)
                LetGoBeyond(set, Grown(set.LastScreen, screens).Including(set.LastSeen).Including(set.LastGoing));
        }
    }

    /// <summary>Lets go of every tile, which are made again once the drawing is next in sight and held still.</summary>
    internal void LetGo()
    {
        LetGoOf(ref passed);
        LetGoOf(ref coming);
        LetGoOf(ref shown);
    }

    /// <summary>How far ahead of the screen tiles are made, in screens, within which the budget lets them go last.</summary>
    internal const float AheadScreens = Ahead;

    /// <summary>
    /// Where the screen lies on a set's tiles and will lie in <see cref="ComingPictures"/>, going on as it went since
    /// the last picture, within <see cref="Near"/> of it; or, where that is not known, the screen with as much about it.
    /// </summary>
    static Rect Coming(Placing placing)
    {
        var (screen, near) = (placing.Screen, Grown(placing.Screen, Near));
        if (placing.Before is not { } before)
            return near;
        // Each edge is held within the margin, or a jump, as when a camera comes back to a character set back on the
        // way, would have the tiles six jumps ahead made whatever the budget holds.
        var min = Vector2.Clamp(screen.Min + ComingPictures * (screen.Min - before.Min), near.Min, near.Max);
        var max = Vector2.Clamp(screen.Max + ComingPictures * (screen.Max - before.Max), near.Min, near.Max);
        return screen.Including(Rect.Between(min, max));
    }

    /// <summary>A box with a share of its own size more on every side.</summary>
    static Rect Grown(Rect box, float share) => new(box.Min - box.Size * share, box.Size * (1 + 2 * share));

    /// <summary>The first and last tiles over a box on the tiles' device, within what the drawing covers.</summary>
    static ((int X, int Y) First, (int X, int Y) Last) TilesOver(Rect area, Rect drawn)
    {
        var box = area.Within(drawn);
        if (box.Width <= 0 || box.Height <= 0)
            return ((0, 0), (-1, -1));
        return (
            ((int)MathF.Floor(box.Min.X / Side), (int)MathF.Floor(box.Min.Y / Side)),
            ((int)MathF.Ceiling(box.Max.X / Side) - 1, (int)MathF.Ceiling(box.Max.Y / Side) - 1)
        );
    }

    /// <summary>Asks for the tiles over a box that are neither held nor asked for, and says whether any is not held.</summary>
    bool Want(Set set, Rect area, Rect drawn, bool isNeeded)
    {
        var isMissing = false;
        var (first, last) = TilesOver(area, drawn);
        for (var y = first.Y; y <= last.Y; y++)
        for (var x = first.X; x <= last.X; x++)
        {
            if (set.Tiles.ContainsKey((x, y)))
                continue;
            isMissing |= isNeeded;
            if (set.Asked.Add((x, y)))
                wanted.Add((x, y));
        }
        return isMissing;
    }

    /// <summary>Records the drawing over the tiles wanted of a set, and plays it into each on workers.</summary>
    void Make(Job job, Set set)
    {
        var (least, most) = (wanted[0], wanted[0]);
        foreach (var (x, y) in wanted)
            (least, most) = ((Math.Min(least.X, x), Math.Min(least.Y, y)), (Math.Max(most.X, x), Math.Max(most.Y, y)));
        var area = new Rect(
            least.X * Side,
            least.Y * Side,
            (most.X - least.X + 1) * Side,
            (most.Y - least.Y + 1) * Side
        );
        var onTiles = job.WorldToLocal * set.Key.OnTiles;
        var picture = World.Current.State<Recording>().Of(job.Painter, job.Drawing, onTiles, area);
        var (places, madeFor, tally) = (wanted.ToArray(), set.Generation, Tally);
        if (World.Current.Options.Windowless)
        {
            MakeTiles(picture, places, madeFor, tally);
            return;
        }
        making.RemoveAll(static task => task.IsCompleted);
        making.Add(Task.Run(() => MakeTiles(picture, places, madeFor, tally)));
    }

    void MakeTiles(SKPicture picture, (int X, int Y)[] places, int madeFor, KeptTally? tally)
    {
        try
        {
            // Those in sight, which were asked for first, are made first; the window's bands keep most of the cores.
            // A set let go of while its tiles are made, as when the zoom outruns it, wants no more of them.
            Parallel.ForEach(Partitioner.Create(places, loadBalance: true), Makers, place =>
            {
                lock (generationsHeld)
                {
                    if (!generationsHeld.Contains(madeFor))
                        return;
                }
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                var tile = TileOf(picture, place);
                tally?.AddMaking(System.Diagnostics.Stopwatch.GetElapsedTime(start));
                lock (made)
                    made.Add((place, tile, madeFor));
            });
        }
        finally
        {
            picture.Dispose();
        }
    }

    /// <summary>
    /// Tiles are drawn on these, one at a time each, and only what a tile fills is copied out, unless a tile held has
    /// those pixels already: made on whichever workers are free, a surface of their own for each tile would leave its
    /// pixels free in each worker's heap of the C library.
    /// </summary>
    static readonly ConcurrentBag<SKSurface> Drawing = [];

    Tile TileOf(SKPicture picture, (int X, int Y) place)
    {
        if (!Drawing.TryTake(out var surface))
            surface = SKSurface.Create(new SKImageInfo(Side, Side, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        try
        {
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Save();
            canvas.Translate(-place.X * Side, -place.Y * Side);
            canvas.ClipRect(SKRect.Create(place.X * Side, place.Y * Side, Side, Side));
            canvas.DrawPicture(picture);
            canvas.Restore();
            canvas.Flush();
            using var pixmap = surface.PeekPixels();
            var (part, opaque) = FilledPart(pixmap);
            if (part.IsEmpty)
                return default;
            using var pixels = pixmap.ExtractSubset(part)
                ?? throw new InvalidOperationException("A tile has no such part.");
            return new Tile(Shared(pixels, opaque), part, opaque);
        }
        finally
        {
            Drawing.Add(surface);
        }
    }

    /// <summary>The part of a tile whose pixels are not all clear, and whether all of that is opaque.</summary>
    static (SKRectI Part, bool Opaque) FilledPart(SKPixmap pixmap)
    {
        var rows = MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        var (left, top, right, bottom) = (Side, Side, 0, 0);
        for (var y = 0; y < Side; y++)
        {
            var row = rows.Slice(y * pixmap.RowBytes / 4, Side);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1));
            (top, bottom) = (Math.Min(top, y), y + 1);
        }
        if (right <= left)
            return (SKRectI.Empty, false);

        // Premultiplied, with the opacity in the top byte either way round the colours lie.
        var opaque = true;
        for (var y = top; y < bottom && opaque; y++)
            opaque = rows.Slice(y * pixmap.RowBytes / 4 + left, right - left).IndexOfAnyInRange(0u, 0xFEFFFFFFu) < 0;
        return (new SKRectI(left, top, right, bottom), opaque);
    }

    /// <summary>
    /// A copy of the pixels of a tile just drawn, or those of a tile made that are the same, which it then lays
    /// instead; counted either way, so that they go once no tile lays them. A tile all opaque says so, which lets
    /// Skia lay it stretched straight onto the device, with no blending, at a fraction of the cost.
    /// </summary>
    SKImage Shared(SKPixmap pixels, bool opaque)
    {
        var hash = new HashCode();
        for (var y = 0; y < pixels.Height; y++)
            hash.AddBytes(RowOf(pixels, y));
        var key = (hash.ToHashCode(), new SKRectI(0, 0, pixels.Width, pixels.Height));
        lock (alike)
        {
            if (alike.TryGetValue(key, out var same) && IsAlike(same, pixels))
            {
                laidBy[same] = laidBy[same] with { Tiles = laidBy[same].Tiles + 1 };
                return same;
            }
        }
        SKImage image;
        if (opaque)
        {
            using var solid = pixels.WithAlphaType(SKAlphaType.Opaque);
            image = SKImage.FromPixelCopy(solid);
        }
        else
            image = SKImage.FromPixelCopy(pixels);
        lock (alike)
        {
            alike.TryAdd(key, image);
            laidBy[image] = (1, key);
        }
        return image;
    }

    static ReadOnlySpan<byte> RowOf(SKPixmap pixels, int y) =>
        pixels.GetPixelSpan().Slice(y * pixels.RowBytes, pixels.Width * pixels.BytesPerPixel);

    static bool IsAlike(SKImage image, SKPixmap pixels)
    {
        using var held = image.PeekPixels();
        for (var y = 0; y < pixels.Height; y++)
        {
            if (!RowOf(held, y).SequenceEqual(RowOf(pixels, y)))
                return false;
        }
        return true;
    }

    /// <summary>Lets go of a tile's pixels, which go once no tile made lays them.</summary>
    void Release(SKImage image)
    {
        lock (alike)
        {
            var (tiles, key) = laidBy[image];
            if (tiles > 1)
            {
                laidBy[image] = (tiles - 1, key);
                return;
            }
            laidBy.Remove(image);
            if (alike.GetValueOrDefault(key) == image)
                alike.Remove(key);
        }
        image.Dispose();
    }

    /// <summary>Takes in the tiles that workers have made for the sets held.</summary>
    void TakeMade()
    {
        lock (made)
        {
            foreach (var (place, tile, madeFor) in made)
            {
                var set =
                    shown?.Generation == madeFor ? shown
                    : coming?.Generation == madeFor ? coming
                    : passed?.Generation == madeFor ? passed
                    : null;
                if (set == null)
                {
                    if (tile.Image != null)
                        Release(tile.Image);
                    CountNeverLaid();
                    continue;
                }
                if (set.Tiles.Remove(place, out var before))
                    Drop(set, place, before);
                set.Tiles[place] = tile;
                if (tile.Image != null && (heldBy[tile.Image] = heldBy.GetValueOrDefault(tile.Image) + 1) == 1)
                    bytes += BytesOf(tile);
                set.Asked.Remove(place);
                MadeSoFar++;
                if (Tally is { } tally)
                    tally.Made++;
            }
            made.Clear();
        }
        Account();
    }

    static long BytesOf(Tile tile) => 4L * tile.Part.Width * tile.Part.Height;

    /// <summary>Lets go of a tile of a set, counting it where no picture laid it.</summary>
    void Drop(Set set, (int X, int Y) place, Tile tile)
    {
        if (!set.Laid.Remove(place))
            CountNeverLaid();
        Drop(tile);
    }

    void CountNeverLaid()
    {
        NeverLaidSoFar++;
        if (Tally is { } tally)
            tally.NeverLaid++;
    }

    void Drop(Tile tile)
    {
        if (tile.Image is not { } image)
            return;
        if (--heldBy[image] == 0)
        {
            heldBy.Remove(image);
            bytes -= BytesOf(tile);
        }
        Release(image);
    }

    void Account() => Budget?.HoldsTiles(this, bytes);

    void LetGoBeyond(Set set, Rect area)
    {
        foreach (var (place, tile) in set.Tiles)
        {
            var box = new Rect(place.X * Side, place.Y * Side, Side, Side);
            if (box.Overlaps(area))
                continue;
            Drop(set, place, tile);
            set.Tiles.Remove(place);
        }
        Account();
    }

    /// <summary>Lets go of a set's tiles, and of those still being made for it.</summary>
    void LetGoOf(ref Set? set)
    {
        if (set == null)
            return;
        lock (generationsHeld)
            generationsHeld.Remove(set.Generation);
        foreach (var (place, tile) in set.Tiles)
            Drop(set, place, tile);
        if (!set.WasLaid && Tally is { } tally)
            tally.SetsNeverLaid++;
        set = null;
        Account();
    }

    public void Dispose()
    {
        Task.WaitAll([.. making]);
        TakeMade();
        LetGo();
    }

    /// <summary>
    /// What records a drawing for its tiles to be made, one for all that a world keeps: each drawing is recorded on the
    /// program's thread and played on workers from its picture, so one painter and recorder serve them all, and the
    /// arrays that a painter gathers its triangles in and the copies of repeating textures it makes are held once
    /// rather than for every vine and sky.
    /// </summary>
    internal sealed class Recording : IDisposable
    {
        readonly SKPictureRecorder recorder = new();
        readonly Painter painter = new();

        /// <summary>A drawing as another painter would draw it, laid on the tiles' device, over a part of that.</summary>
        public SKPicture Of(Painter like, IKeptDrawing drawing, Matrix3x2 onTiles, Rect area)
        {
            // With a tree of the drawings' bounds, each tile plays only what reaches it, not all that its set records.
            painter.BeginLike(like, recorder.BeginRecording(Painter.ToSkia(area), useRTree: true), onTiles, area);
            drawing.DrawWhole(painter);
            painter.End();
            return recorder.EndRecording();
        }

        public void Dispose()
        {
            painter.Dispose();
            recorder.Dispose();
        }
    }
}
