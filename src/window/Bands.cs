using SkiaSharp;
using Toyvara.Engine;

namespace Toyvara.Windowing;

/// <summary>
/// Plays a recorded picture into pixels in memory, in bands of rows that the processor's cores take in turn, so that a
/// large window is drawn in the time that one core takes for a small one: the window's own pixels, and the other
/// pixels in memory that the engine draws large pictures into, such as the cameras' kept picture.
/// </summary>
sealed unsafe class Bands : IPictureBands, IDisposable
{
    readonly Thread[] workers;

    /// <summary>
    /// What wakes each band's thread. A thread waits without spinning, since a picture comes at most once a frame and
    /// a spin would only burn the core in between, and the first threads are always the ones woken, so that a
    /// picture in few bands keeps to the same few threads and the cores they last ran on.
    /// </summary>
    readonly ManualResetEventSlim[] wakes;

    readonly ManualResetEventSlim finished = new(false, spinCount: 0);
    readonly SKRectI[] parts = new SKRectI[ScreenRegion.MostParts * PictureParts.MostAge];
    readonly Layout window;
    readonly Layout other;
    Layout? playing;
    SKPicture? picture;

    /// <summary>A picture that the bands took over when they began on it, freed once they are done.</summary>
    SKPicture? owned;

    /// <summary>
    /// Who frees the picture taken over: the last band's thread to finish, unless the thread that waits for the
    /// bands has come to take a band first (<see cref="WaiterDraws"/>), and then that thread once they are done.
    /// </summary>
    int freedBy;

    const int NobodyYet = 0;
    const int WaiterDraws = 1;
    const int BandsFreed = 2;
    int partCount;
    int next;
    int working;

    /// <summary>How many of the first threads the picture that the bands are at wakes, one after another.</summary>
    int toWake;

    /// <summary>
    /// The pixels that the next whole picture for the window fills, as its recording told: each world drawn into it
    /// (the game's, then the host's over it) tells its own share.
    /// </summary>
    long expected;
    volatile bool isEnding;

    /// <param name="threads">The bands, each on a thread of its own; a thread that waits for them takes a band too.</param>
    /// <param name="bandTime">What a band may take of its thread, in nanoseconds, before the picture takes another.</param>
    public Bands(int threads, long bandTime = Layout.BandTime)
    {
        (window, other) = (new Layout(bandTime), new Layout(bandTime));
        workers = new Thread[threads];
        wakes = new ManualResetEventSlim[threads];
        Woken = new int[threads];
        for (var index = 0; index < workers.Length; index++)
        {
            var thread = index;
            wakes[thread] = new ManualResetEventSlim(false, spinCount: 0);
            workers[thread] = new Thread(() => Work(thread)) { IsBackground = true, Name = "Window bands" };
            workers[thread].Start();
        }
    }

    public static int Threads => DrawingThreads.Count;

    /// <summary>Whether the bands are at work on a picture, or have finished one that nobody has waited for yet.</summary>
    public bool IsPlaying => playing != null;

    /// <summary>Whether the picture that the bands began on is drawn, so that waiting for it would not wait.</summary>
    public bool HasFinished => playing == null || finished.IsSet;

    /// <summary>Lays the bands over the window's pixels of this size, laid out row by row from the top.</summary>
    public void Cover(SKImageInfo info, nint pixels, int rowBytes)
    {
        Finish();
        window.Cover(info, pixels, rowBytes, Count);
    }

    /// <summary>Draws a picture over the window's pixels, only in the bands that hold these parts, or all for none.</summary>
    public void Draw(SKPicture drawn, ReadOnlySpan<SKRectI> partsDrawn)
    {
        Begin(window, drawn, partsDrawn, waits: true);
        Finish();
    }

    /// <summary>
    /// Begins to draw a picture over the window's pixels, as <see cref="Draw"/> does, and leaves the bands at it: the
    /// pixels are the picture's after <see cref="Finish"/>. The bands take the picture over, and free it then.
    /// </summary>
    public void Start(SKPicture drawn, ReadOnlySpan<SKRectI> partsDrawn)
    {
        Begin(window, drawn, partsDrawn, waits: false, takenOver: drawn);
    }

    public void Expect(long pixels) => expected += pixels;

    /// <summary>
    /// A picture for the window begins to be recorded: what was told before it, as by a screenshot drawn in between,
    /// is none of its pixels.
    /// </summary>
    public void BeginPicture() => expected = 0;

    public void Play(SKPicture drawn, SKPixmap pixels, ReadOnlySpan<SKRectI> partsDrawn)
    {
        Finish();
        if (!other.Covers(pixels.Info, pixels.GetPixels(), pixels.RowBytes))
            other.Cover(pixels.Info, pixels.GetPixels(), pixels.RowBytes, Count);
        Begin(other, drawn, partsDrawn, waits: true);
        Finish();
    }

    int Count => workers.Length;

    /// <summary>The rows of the window's bands, from the top.</summary>
    internal IEnumerable<SKRectI> Rows => window.Bands.Select(band => band.Rows);

    /// <summary>How many times each band's thread has been woken, first to last.</summary>
    internal int[] Woken { get; }

    /// <param name="waits">Whether the calling thread waits for the picture at once, and so takes a band itself.</param>
    /// <param name="takenOver">The same picture, where the bands are to free it once drawn.</param>
    void Begin(
        Layout layout,
        SKPicture drawn,
        ReadOnlySpan<SKRectI> partsDrawn,
        bool waits,
        SKPicture? takenOver = null
    )
    {
        Finish();
        (owned, freedBy) = (takenOver, NobodyYet);
        var pixels = layout == window ? expected : 0;
        if (layout == window)
            expected = 0;
        // The rows move only under a whole picture, so that what is later drawn in parts over it falls on its rows.
        if (partsDrawn.IsEmpty)
            layout.Even(pixels);
        (playing, picture, partCount, next) = (layout, drawn, partsDrawn.Length, 0);
        partsDrawn.CopyTo(parts);

        // A cheap picture lies in fewer bands than there are threads, and parts in fewer still: only the threads
        // for the bands drawn wake, the others sleep on.
        var drawing = 0;
        foreach (var (_, rows) in layout.Bands)
            if (Holds(rows))
                drawing++;
        // Counted down by the threads as they finish, so those woken first may have counted themselves out before
        // the last is woken: the threads to wake are counted here.
        var woken = Math.Clamp(drawing - (waits ? 1 : 0), 0, workers.Length);
        (working, toWake) = (woken, woken);
        if (woken == 0)
        {
            finished.Set();
            return;
        }
        finished.Reset();
        // Each thread woken wakes the next, so that the program's thread pays for one wake and not for one a band.
        wakes[0].Set();
    }

    /// <summary>
    /// Waits until the bands have drawn the picture that they are at, taking what no band's thread has begun yet, so
    /// that a band whose thread waits for a busy core does not hold the picture up.
    /// </summary>
    public void Finish()
    {
        if (playing is not { } layout)
            return;
        // Once the last band's thread has freed the picture, every band is drawn, and there is none left to take.
        var draws = Interlocked.CompareExchange(ref freedBy, WaiterDraws, NobodyYet) == NobodyYet;
        if (draws)
            DrawBands(onABandsThread: false);
        finished.Wait();
        if (partCount == 0)
            layout.Measure();
        if (draws)
            owned?.Dispose();
        (playing, picture, owned) = (null, null, null);
    }

    public void Dispose()
    {
        Finish();
        isEnding = true;
        foreach (var wake in wakes)
            wake.Set();
        foreach (var worker in workers)
            worker.Join();
        window.Drop();
        other.Drop();
        foreach (var wake in wakes)
            wake.Dispose();
        finished.Dispose();
    }

    void Work(int thread)
    {
        var wake = wakes[thread];
        while (true)
        {
            wake.Wait();
            wake.Reset();
            if (isEnding)
                return;
            Woken[thread]++;
            if (thread + 1 < toWake)
                wakes[thread + 1].Set();
            DrawBands(onABandsThread: true);
            if (Interlocked.Decrement(ref working) == 0)
            {
                FreeTakenOver();
                finished.Set();
            }
        }
    }

    /// <summary>
    /// Frees the picture that the bands took over, on the band's thread that drew last, unless the thread that waits
    /// for them is drawing a band of it. A played level's picture holds thousands of drawings, each with its paint and
    /// shaders: freed on the program's thread as the next frame began, they took it a twentieth of its time, and on a
    /// worker, woken for them and cold to them, about twice as long as there.
    /// </summary>
    void FreeTakenOver()
    {
        if (owned != null && Interlocked.CompareExchange(ref freedBy, BandsFreed, NobodyYet) == NobodyYet)
            owned.Dispose();
    }

    void DrawBands(bool onABandsThread)
    {
        var layout = playing!;
        var bands = layout.Bands;
        int band;
        while ((band = Interlocked.Increment(ref next) - 1) < bands.Count)
        {
            var (canvas, rows) = bands[band];
            if (!Holds(rows))
                continue;
            var started = ThreadTime.Now();
            canvas.Save();
            canvas.ClipRect(rows);
            canvas.DrawPicture(picture);
            canvas.Restore();
            var took = ThreadTime.Now() - started;
            layout.Took[band] = took;
            DrawingThreads.Drew(took, onABandsThread);
        }
    }

    bool Holds(SKRectI rows)
    {
        if (partCount == 0)
            return true;
        for (var index = 0; index < partCount; index++)
            if (parts[index].IntersectsWith(rows))
                return true;
        return false;
    }

    /// <summary>
    /// Bands of rows laid over one set of pixels, at most a band for each thread. Every band plays what of the picture
    /// touches its rows, clipped to them, and each drawing it meets costs as much to set up whatever the rows, so more
    /// bands cost more in all: a picture lies in no more bands than it takes to draw each in <see cref="BandTime"/>.
    /// A picture seldom costs as much in every row, though: a sky is cheap and the hills and trees under it are not.
    /// So the time that each band of a whole picture took is spread over its rows, and once the bands took unevenly,
    /// or more or fewer of them are wanted, their rows are laid again to share that cost evenly, for the next whole
    /// picture.
    /// </summary>
    internal sealed class Layout(long bandTime)
    {
        /// <summary>Rows are laid in steps of this many, at least one step a band.</summary>
        public const int Grain = 8;

        /// <summary>The bands are laid again once the slowest took so much longer than an even share.</summary>
        const double Uneven = 1.2;

        /// <summary>
        /// A whole picture that fills so many times the pixels of the last is laid in more bands as it comes, where
        /// what a pixel has cost foretells that the bands laid for the last would take longer than their time.
        /// </summary>
        const double Outgrown = 2;

        /// <summary>What the most that a pixel cost keeps of itself from one whole picture to the next.</summary>
        const double PixelCostKept = 0.98;

        /// <summary>A whole picture that took less than this in all, in nanoseconds, tells too little to go by.</summary>
        const long LeastTelling = 200_000;

        /// <summary>
        /// What a band may take of its thread, in nanoseconds: well within what is left of a frame once the program
        /// has handed its picture over at 60 a second, so that the picture is drawn by the next frame's start even
        /// beside other work. A played level at 1280×720 then takes a few bands instead of one for each of 15 cores,
        /// and the drawings that would cross several bands are set up that many times fewer.
        /// </summary>
        public const long BandTime = 6_000_000;

        /// <summary>The rows at first, before anything is known of what they cost.</summary>
        const int LeastRows = 24;

        (SKImageInfo Info, nint Pixels, int RowBytes) made;
        int count;
        bool isMeasured;

        /// <summary>What each step of rows cost in the last whole pictures.</summary>
        double[] costs = [];

        /// <summary>The costs blended with an even share, made once for the size, for a picture that its pixels foretell.</summary>
        double[] blended = [];
        int[]? wanted;

        /// <summary>
        /// A canvas over all the pixels for each band, made once for their size: a band is clipped to its rows, so
        /// that laying the rows again makes nothing new.
        /// </summary>
        SKSurface[] surfaces = [];

        public List<(SKCanvas Canvas, SKRectI Rows)> Bands { get; } = [];

        /// <summary>What each band took the last time that it drew, in nanoseconds of its thread.</summary>
        public long[] Took { get; private set; } = [];

        /// <summary>What the whole picture being drawn fills, in pixels, where its recording told; else 0.</summary>
        long pixels;

        /// <summary>What the last whole picture measured filled, in pixels, where its recording told; else 0.</summary>
        long lastPixels;

        /// <summary>
        /// The most that a pixel filled cost the bands in the last whole pictures that told their pixels, in
        /// nanoseconds, eased down as pictures go by: what a much larger picture may cost, foretold on the safe side.
        /// </summary>
        double pixelCost;

        public bool Covers(SKImageInfo info, nint pixels, int rowBytes) =>
            Bands.Count > 0 && made == (info, pixels, rowBytes);

        public void Cover(SKImageInfo info, nint pixels, int rowBytes, int threads)
        {
            Drop();
            (made, count) = ((info, pixels, rowBytes), threads);
            surfaces = new SKSurface[count];
            for (var band = 0; band < count; band++)
                surfaces[band] = SKSurface.Create(info, pixels, rowBytes)
                    ?? throw new WindowException("The window cannot be drawn on.");
            Took = new long[count];
            costs = new double[(info.Height + Grain - 1) / Grain];
            blended = new double[costs.Length];
            (wanted, isMeasured) = (null, false);
            Lay(EvenTops(count));
        }

        /// <summary>The tops of up to so many bands of even rows.</summary>
        int[] EvenTops(int bands)
        {
            var height = made.Info.Height;
            var rows = Math.Max(LeastRows, (height + bands - 1) / bands);
            rows = (rows + Grain - 1) / Grain * Grain;
            var tops = new List<int>();
            for (var top = 0; top < height; top += rows)
                tops.Add(top);
            return [.. tops];
        }

        /// <summary>
        /// Lays the bands for a whole picture that fills so many pixels (0 where it is not known): where the last
        /// whole pictures' costs would have them, if they were uneven, and in more bands at once where it fills far
        /// more than the last and its pixels foretell that the bands laid for that would take longer than their time.
        /// </summary>
        public void Even(long filled)
        {
            pixels = filled;
            var foretold = filled * pixelCost;
            if (
                lastPixels > 0
                && filled >= Outgrown * lastPixels
                && foretold > bandTime * (wanted?.Length ?? Bands.Count)
            )
                wanted = Foretold(BandsFor(foretold, count, bandTime));
            if (wanted is not { } tops)
                return;
            wanted = null;
            Lay(tops);
        }

        /// <summary>
        /// The tops of so many bands for a picture that its pixels foretell: where the last pictures cost, and as much
        /// again spread evenly, since a picture so much costlier may be another scene, or the same seen wider.
        /// </summary>
        int[] Foretold(int bands)
        {
            if (!isMeasured)
                return EvenTops(bands);
            var even = costs.Average();
            for (var step = 0; step < costs.Length; step++)
                blended[step] = costs[step] + even;
            return Cut(blended, bands);
        }

        /// <summary>Takes in what each band of a whole picture took, and whether they should be laid again.</summary>
        public void Measure()
        {
            long total = 0,
                slowest = 0;
            for (var band = 0; band < Bands.Count; band++)
            {
                total += Took[band];
                slowest = Math.Max(slowest, Took[band]);
            }
            if (pixels > 0)
            {
                lastPixels = pixels;
                if (total >= LeastTelling)
                    pixelCost = Math.Max((double)total / pixels, pixelCost * PixelCostKept);
            }
            if (total < LeastTelling)
            {
                // Too cheap to tell where it costs, but not to tell that fewer bands would do.
                var few = BandsFor(total, count, bandTime);
                if (few < Bands.Count)
                    wanted = EvenTops(few);
                return;
            }
            for (var band = 0; band < Bands.Count; band++)
            {
                var (from, to) = Steps(Bands[band].Rows);
                var each = (double)Took[band] / (to - from);
                // Half the last estimate, so that one picture slowed by something else moves the rows only so far.
                for (var step = from; step < to; step++)
                    costs[step] = !isMeasured ? each : (costs[step] + each) / 2;
            }
            isMeasured = true;
            var bands = BandsFor(costs.Sum(), count, bandTime);
            if (bands != Bands.Count || slowest > Uneven * total / Bands.Count)
                wanted = Cut(costs, bands);
        }

        /// <summary>How many bands, of at most so many, a whole picture that costs so much lies in.</summary>
        static int BandsFor(double cost, int most, long bandTime) =>
            (int)Math.Clamp(Math.Ceiling(cost / bandTime), 1, Math.Max(1, most));

        /// <summary>The tops of up to so many bands that share the costs of the steps of rows evenly.</summary>
        internal static int[] Cut(double[] costs, int bands)
        {
            var count = Math.Min(bands, costs.Length);
            var tops = new int[count];
            var total = costs.Sum();
            double sum = 0;
            var band = 1;
            for (var step = 0; step < costs.Length && band < count; step++)
            {
                // A step goes to the next band if more of it lies past this band's share than before. Each band
                // keeps a step at least, and leaves one for each band after it.
                var least = tops[band - 1] / Grain + 1;
                var most = costs.Length - (count - band);
                if (step >= least && (sum + costs[step] / 2 >= total * band / count || step == most))
                    tops[band++] = step * Grain;
                sum += costs[step];
            }
            return band == count ? tops : tops[..band];
        }

        static (int From, int To) Steps(SKRectI rows) => (rows.Top / Grain, (rows.Bottom + Grain - 1) / Grain);

        void Lay(int[] tops)
        {
            Bands.Clear();
            for (var band = 0; band < tops.Length; band++)
            {
                var top = tops[band];
                var bottom = band + 1 < tops.Length ? tops[band + 1] : made.Info.Height;
                Bands.Add((surfaces[band].Canvas, SKRectI.Create(0, top, made.Info.Width, bottom - top)));
            }
        }

        public void Drop()
        {
            foreach (var surface in surfaces)
                surface.Dispose();
            (surfaces, Took) = ([], []);
            Bands.Clear();
        }
    }
}
