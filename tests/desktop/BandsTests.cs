using SkiaSharp;

namespace Toyvara.Desktop.Tests;

public sealed class BandsTests
{
    const int Width = 301;
    const int Height = 203;

    /// <summary>
    /// A picture played in bands on several threads, whole and then in a part over the last one, gives the pixels that
    /// playing it on one canvas gives, but for a pixel here and there on an edge, which Skia traces from the top of the
    /// rows it draws in: no seam where bands meet, no band left out, and nothing changed outside the part.
    /// </summary>
    [Fact]
    public void A_picture_drawn_in_bands_is_the_same_whole_and_in_parts()
    {
        var part = new SKRectI(40, 90, 260, 150);
        using var whole = Recorded(turn: 20, clip: null);
        using var inPart = Recorded(turn: -35, clip: part);
        using var expected = new SKBitmap(Width, Height);
        using (var canvas = new SKCanvas(expected))
        {
            canvas.DrawPicture(whole);
            canvas.DrawPicture(inPart);
        }

        using var banded = new SKBitmap(Width, Height);
        using var bands = new Bands(threads: 4, bandTime: 1);
        bands.Cover(banded.Info, banded.GetPixels(), banded.RowBytes);
        bands.Draw(whole, []);
        var beforePart = banded.Pixels;
        bands.Draw(inPart, [part]);
        var after = banded.Pixels;

        var wanted = expected.Pixels;
        var differing = Enumerable.Range(0, after.Length).Count(index => Differ(after[index], wanted[index]));
        Assert.InRange(differing, 0, after.Length / 200);
        var outside = Enumerable
            .Range(0, after.Length)
            .Where(index => !part.Contains(index % Width, index / Width))
            .ToList();
        Assert.All(outside, index => Assert.Equal(beforePart[index], after[index]));
    }

    /// <summary>
    /// Other pixels played over between the window's pictures, of another size, get the whole picture, and the
    /// window's own bands still lie where they did.
    /// </summary>
    [Fact]
    public void Pictures_played_over_other_pixels_leave_the_window_as_it_was()
    {
        using var whole = Recorded(turn: 20, clip: null);
        using var expected = new SKBitmap(Width, Height);
        using (var canvas = new SKCanvas(expected))
            canvas.DrawPicture(whole);

        using var window = new SKBitmap(Width, Height);
        using var other = new SKBitmap(Width, Height + 40);
        using var bands = new Bands(threads: 4, bandTime: 1);
        bands.Cover(window.Info, window.GetPixels(), window.RowBytes);
        using (var pixels = other.PeekPixels())
            bands.Play(whole, pixels, []);
        bands.Draw(whole, []);

        var wanted = expected.Pixels;
        foreach (var (bitmap, rows) in new[] { (window, Height), (other, Height) })
        {
            var drawn = bitmap.Pixels;
            var differing = Enumerable.Range(0, Width * rows).Count(index => Differ(drawn[index], wanted[index]));
            Assert.InRange(differing, 0, Width * rows / 200);
        }
    }

    /// <summary>
    /// A picture whose cost lies all in its lowest rows has the bands laid again after a whole picture, so that the
    /// band over those rows is the thinnest; not under a picture drawn in parts, whose rows must be those of the whole
    /// picture under it; and still gives the pixels of one canvas.
    /// </summary>
    [Fact]
    public void Bands_follow_where_a_picture_costs_and_move_only_under_a_whole_one()
    {
        const int Tall = 480;
        using var recorder = new SKPictureRecorder();
        var recording = recorder.BeginRecording(SKRect.Create(Width, Tall), useRTree: true);
        recording.Clear(SKColors.Navy);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            for (var index = 0; index < 4000; index++)
            {
                paint.Color = new SKColor((byte)(index * 37), (byte)(index * 11), 200, 90);
                recording.DrawCircle(index * 7 % Width, Tall - 30 + index % 23, 9 + index % 5, paint);
            }
        }
        using var picture = recorder.EndRecording();
        using var expected = new SKBitmap(Width, Tall);
        using (var canvas = new SKCanvas(expected))
            canvas.DrawPicture(picture);

        using var banded = new SKBitmap(Width, Tall);
        using var bands = new Bands(threads: 4, bandTime: 1);
        bands.Cover(banded.Info, banded.GetPixels(), banded.RowBytes);
        var even = bands.Rows.ToList();
        bands.Draw(picture, []);
        bands.Draw(picture, [new SKRectI(0, 0, Width, Tall)]);
        Assert.Equal(even, bands.Rows);
        bands.Draw(picture, []);
        var laid = bands.Rows.ToList();

        Assert.Equal(4, laid.Count);
        Assert.Equal(Tall, laid.Sum(rows => rows.Height));
        Assert.True(laid[^1].Height < even[^1].Height, $"the costly rows' band is {laid[^1]}");
        Assert.True(laid[0].Height > even[0].Height, $"the cheap rows' band is {laid[0]}");
        var (drawn, wanted) = (banded.Pixels, expected.Pixels);
        var differing = Enumerable.Range(0, drawn.Length).Count(index => Differ(drawn[index], wanted[index]));
        Assert.InRange(differing, 0, drawn.Length / 200);
    }

    /// <summary>
    /// Pictures whose cost lies at the top and then at the bottom have the bands laid again after each, which makes
    /// nothing new for the bands: a window drawn in memory would otherwise leave kilobytes of garbage a picture.
    /// </summary>
    [Fact]
    public void Laying_the_bands_again_makes_no_garbage()
    {
        const int Tall = 480;
        using var high = CostlyRows(Tall, top: true);
        using var low = CostlyRows(Tall, top: false);
        using var banded = new SKBitmap(Width, Tall);
        using var bands = new Bands(threads: 4, bandTime: 1);
        bands.Cover(banded.Info, banded.GetPixels(), banded.RowBytes);
        for (var picture = 0; picture < 4; picture++)
            bands.Draw(picture % 2 == 0 ? high : low, []);
        bands.Draw(high, []);
        var laid = bands.Rows.ToList();
        bands.Draw(low, []);
        Assert.NotEqual(laid, bands.Rows);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var picture = 0; picture < 10; picture++)
            bands.Draw(picture % 2 == 0 ? high : low, []);
        var garbage = GC.GetAllocatedBytesForCurrentThread() - before;

        // Only the rows' tops, a few bytes each time.
        Assert.InRange(garbage, 0, 10 * 200);
    }

    /// <summary>
    /// A picture lies in no more bands than it takes to draw each in the band time: a cheap one in one, which draws
    /// what one canvas draws, parts over it too; a costly one in a band for each thread again.
    /// </summary>
    [Fact]
    public void A_cheap_picture_lies_in_fewer_bands_and_a_costly_one_in_one_for_each_thread()
    {
        const int Tall = 480;
        using var costly = CostlyRows(Tall, top: false);
        using var recorder = new SKPictureRecorder();
        var recording = recorder.BeginRecording(SKRect.Create(Width, Tall), useRTree: true);
        recording.Clear(SKColors.Navy);
        using (var paint = new SKPaint { Color = SKColors.Orange })
            recording.DrawRect(SKRect.Create(20, 300, 200, 100), paint);
        using var cheap = recorder.EndRecording();
        var part = new SKRectI(0, 200, Width, 420);
        recorder.BeginRecording(SKRect.Create(Width, Tall), useRTree: true).ClipRect(part);
        recorder.RecordingCanvas.DrawPicture(costly);
        using var inPart = recorder.EndRecording();
        using var expected = new SKBitmap(Width, Tall);
        using (var canvas = new SKCanvas(expected))
        {
            canvas.DrawPicture(cheap);
            canvas.ClipRect(part);
            canvas.DrawPicture(costly);
        }

        using var banded = new SKBitmap(Width, Tall);
        using var bands = new Bands(threads: 4, bandTime: 250_000);
        bands.Cover(banded.Info, banded.GetPixels(), banded.RowBytes);
        bands.Draw(costly, []);
        bands.Draw(costly, []);
        Assert.Equal(4, bands.Rows.Count());
        bands.Draw(cheap, []);
        bands.Draw(cheap, []);
        Assert.Equal([new SKRectI(0, 0, Width, Tall)], bands.Rows);
        bands.Draw(inPart, [part]);
        var (drawn, wanted) = (banded.Pixels, expected.Pixels);
        var differing = Enumerable.Range(0, drawn.Length).Count(index => Differ(drawn[index], wanted[index]));
        Assert.InRange(differing, 0, drawn.Length / 200);

        bands.Draw(costly, []);
        bands.Draw(costly, []);
        Assert.Equal(4, bands.Rows.Count());
    }

    /// <summary>
    /// A costly whole picture that comes after cheap ones, which lay in one band, as a level comes after its menu, is
    /// laid in more bands as it comes where its recording tells that it fills as much as the costly ones before, and
    /// not only once it has been drawn in the one band. Each picture is told in two shares, the game's and then the
    /// host's drawn over it, as the program tells them; what is told before a picture begins, as a screenshot tells, is
    /// none of it. A picture that tells nothing is laid as before.
    /// </summary>
    [Fact]
    public void A_costly_picture_after_cheap_ones_is_laid_in_more_bands_as_it_comes_where_its_pixels_tell()
    {
        const int Tall = 480;
        const long Filled = 4L * Width * Tall;
        using var costly = CostlyRows(Tall, top: false);
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(SKRect.Create(Width, Tall), useRTree: true).Clear(SKColors.Navy);
        using var cheap = recorder.EndRecording();
        using var banded = new SKBitmap(Width, Tall);
        using var bands = new Bands(threads: 4, bandTime: 250_000);
        bands.Cover(banded.Info, banded.GetPixels(), banded.RowBytes);
        void Draw(SKPicture picture, long filled)
        {
            const long HostsShare = 150L * 150;
            bands.BeginPicture();
            bands.Expect(filled - HostsShare);
            bands.Expect(HostsShare);
            bands.Draw(picture, []);
        }

        Draw(costly, Filled);
        Draw(costly, Filled);
        Draw(cheap, Width * Tall);
        Draw(cheap, Width * Tall);
        Assert.Single(bands.Rows);
        Draw(costly, Filled);
        Assert.Equal(4, bands.Rows.Count());

        Draw(cheap, Width * Tall);
        Draw(cheap, Width * Tall);
        bands.Expect(Filled);
        Draw(cheap, Width * Tall);
        Assert.Single(bands.Rows);
        bands.Draw(costly, []);
        Assert.Single(bands.Rows);
    }

    /// <summary>
    /// A picture wakes the threads of the bands that it draws and no others, the first threads each time, so that
    /// the same few run picture after picture; a thread that waits for the picture at once takes a band itself, so a
    /// picture drawn in parts of one band wakes none.
    /// </summary>
    [Fact]
    public void A_picture_wakes_only_the_threads_of_the_bands_it_draws()
    {
        const int Tall = 480;
        using var costly = CostlyRows(Tall, top: false);
        using var banded = new SKBitmap(Width, Tall);
        using var bands = new Bands(threads: 4, bandTime: 1);
        bands.Cover(banded.Info, banded.GetPixels(), banded.RowBytes);
        for (var picture = 0; picture < 10; picture++)
            bands.Draw(costly, []);
        Assert.Equal(4, bands.Rows.Count());
        Assert.Equal([10, 10, 10, 0], bands.Woken);

        var top = bands.Rows.First();
        for (var picture = 0; picture < 10; picture++)
            bands.Draw(costly, [SKRectI.Create(0, top.Top, Width, 4)]);
        Assert.Equal([10, 10, 10, 0], bands.Woken);
    }

    /// <summary>
    /// Picture after picture in a band for each thread, each cheap enough that the first threads woken finish their
    /// bands while the later ones are still being woken: every thread counted as woken is woken, and no picture waits
    /// for good for a thread that was never told.
    /// </summary>
    [Fact]
    public async Task Bands_drawn_before_the_last_thread_is_woken_leave_no_picture_waiting()
    {
        const int Tall = 480;
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(SKRect.Create(Width, Tall)).Clear(SKColors.Navy);
        using var cheap = recorder.EndRecording();
        using var banded = new SKBitmap(Width, Tall);
        var bands = new Bands(threads: 12, bandTime: 1);
        bands.Cover(banded.Info, banded.GetPixels(), banded.RowBytes);
        var drawing = Task.Run(() =>
        {
            for (var picture = 0; picture < 3000; picture++)
                bands.Draw(cheap, []);
        });

        // Without a band lost, the pictures take well under a second; a lost wake leaves the bands waiting for good,
        // and then they are not ended either.
        var first = await Task.WhenAny(drawing, Task.Delay(TimeSpan.FromSeconds(60)));
        Assert.True(first == drawing, "A picture waited for a thread that was never woken.");
        Assert.Equal(12, bands.Rows.Count());
        bands.Dispose();
    }

    /// <summary>
    /// A picture that the bands take over, as the window hands each of its own to them, is freed by the band that drew
    /// last: the program's thread, coming to show it once the bands are done, finds it freed. One that the waiting
    /// thread helps to draw is freed all the same.
    /// </summary>
    [Fact]
    public void A_picture_the_bands_took_over_is_freed_by_them_once_drawn()
    {
        using var banded = new SKBitmap(Width, Height);
        using var bands = new Bands(threads: 4, bandTime: 1);
        bands.Cover(banded.Info, banded.GetPixels(), banded.RowBytes);
        for (var picture = 0; picture < 40; picture++)
        {
            var handed = Recorded(turn: picture, clip: null);
            bands.Start(handed, []);
            if (picture % 2 == 0)
            {
                while (!bands.HasFinished)
                    Thread.Yield();
                Assert.Equal(nint.Zero, handed.Handle);
            }
            bands.Finish();
            Assert.Equal(nint.Zero, handed.Handle);
        }
    }

    static SKPicture CostlyRows(int tall, bool top)
    {
        using var recorder = new SKPictureRecorder();
        var recording = recorder.BeginRecording(SKRect.Create(Width, tall), useRTree: true);
        recording.Clear(SKColors.Navy);
        using var paint = new SKPaint { IsAntialias = true };
        for (var index = 0; index < 3000; index++)
        {
            paint.Color = new SKColor((byte)(index * 37), (byte)(index * 11), 200, 90);
            var y = top ? 30 - index % 23 : tall - 30 + index % 23;
            recording.DrawCircle(index * 7 % Width, y, 9 + index % 5, paint);
        }
        return recorder.EndRecording();
    }

    /// <summary>Where the bands are cut for what each step of eight rows cost.</summary>
    [Theory]
    [InlineData(new double[] { 1, 1, 1, 1, 1, 1, 1, 1 }, 4, new[] { 0, 16, 32, 48 })]
    // A step that costs more than a share has a band of its own, rather than weighing on the band above it.
    [InlineData(new double[] { 0, 0, 0, 0, 0, 5, 0, 0 }, 4, new[] { 0, 40, 48, 56 })]
    [InlineData(new double[] { 1, 1, 1, 1, 1, 1, 1, 9 }, 2, new[] { 0, 56 })]
    [InlineData(new double[] { 3, 1, 1, 1, 1, 1 }, 2, new[] { 0, 16 })]
    // Fewer steps than bands: a step each.
    [InlineData(new double[] { 2, 7, 1 }, 5, new[] { 0, 8, 16 })]
    public void Bands_are_cut_where_the_costs_add_up_to_even_shares(double[] costs, int bands, int[] tops) =>
        Assert.Equal(tops, Bands.Layout.Cut(costs, bands));

    /// <summary>How many threads draw the window for what the developer asked, on a machine of 15 cores.</summary>
    [Theory]
    [InlineData(null, 15)]
    [InlineData("8", 8)]
    [InlineData("1", 1)]
    // More bands than cores would only cost more; nothing sensible asked for leaves every core.
    [InlineData("64", 15)]
    [InlineData("0", 15)]
    [InlineData("eight", 15)]
    public void The_window_is_drawn_on_the_threads_asked_for_and_no_more_than_the_cores(string? asked, int threads) =>
        Assert.Equal(threads, DrawingThreads.CountFor(asked, cores: 15));

    static bool Differ(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 3;

    static SKPicture Recorded(float turn, SKRectI? clip)
    {
        using var recorder = new SKPictureRecorder();
        Scene(recorder.BeginRecording(SKRect.Create(Width, Height), useRTree: true), turn, clip);
        return recorder.EndRecording();
    }

    /// <summary>A smooth gradient, turned, and a smoothed circle over it, both across every band.</summary>
    static void Scene(SKCanvas canvas, float turn, SKRectI? clip)
    {
        canvas.Save();
        if (clip is { } part)
            canvas.ClipRect(part);
        else
            canvas.Clear(SKColors.Black);
        using var gradient = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(Width, Height),
            [SKColors.Orange, SKColors.Teal],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = gradient, IsAntialias = true };
        canvas.RotateDegrees(turn, Width / 2f, Height / 2f);
        canvas.DrawRect(SKRect.Create(30, -20, 240, 240), paint);
        paint.Shader = null;
        paint.Color = SKColors.White.WithAlpha(160);
        canvas.DrawCircle(Width / 2f, Height / 2f, 70, paint);
        canvas.Restore();
    }
}
