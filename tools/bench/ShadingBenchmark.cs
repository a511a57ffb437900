/*
 * Compares ways of filling the window by drawing each for many frames and spreading the processor
 * time, less that of an empty picture, over the pixels. Run prepares the images, lists the ways as
 * named actions and hands them one by one to Time, whose two clock readings it turns into figures.
 * The actions that draw share a single paint, which the helpers reset before each use. The entry
 * named "nothing" must stay first, because its run sets the baseline and picks the clock for those
 * after it.
 */
using SkiaSharp;

namespace Toyvara.Bench;

/// <summary>
/// What one picture over the whole window costs the renderer's threads, drawn in each of the ways that the engine
/// could draw it: nanoseconds of their processor time for each pixel, over what a bare black picture costs.
/// </summary>
sealed class ShadingBenchmark() : Benchmark("shading")
{
    const int WarmUpFrames = 20;
    const int TimedFrames = 240;

    static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);
    static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    public override object Run()
    {
        using var window = OpenWindow();
        var (width, height) = (window.Letterbox.Width, window.Letterbox.Height);
        var device = window.BeginPicture().Context as GRContext;
        using var opaque = OnDevice(Painted(width, height, translucent: false), device);
        // Its pixels match those of the image above, but the alpha type declares them opaque, so
        // Skia can know without looking that nothing shows through.
        using var solid = OnDevice(Painted(width, height, translucent: false, SKAlphaType.Opaque), device);
        // Integer division makes this 853 by 480 for a 1280 by 720 letterbox, so drawing it over
        // the whole area stretches it about 1.5 times.
        using var smallSolid = OnDevice(
            Painted(width * 2 / 3, height * 2 / 3, translucent: false, SKAlphaType.Opaque),
            device
        );
        using var translucent = OnDevice(Painted(width, height, translucent: true), device);
        using var small = OnDevice(Painted(width * 2 / 3, height * 2 / 3, translucent: true), device);
        using var paint = new SKPaint();
        var whole = SKRect.Create(width, height);
        // One pixel in on each side keeps the edges off the window's own. The figures are still
        // divided by the whole area, under half a percent more at 1280 by 720.
        var inner = SKRect.Inflate(whole, -1, -1);

        var forms = new (string Name, Action<SKCanvas> Draw)[]
        {
            ("nothing", _ => { }),
            ("rect", canvas => canvas.DrawRect(whole, With(paint, SKColors.SkyBlue))),
            ("rectInset", canvas => canvas.DrawRect(inner, With(paint, SKColors.SkyBlue))),
            ("colourTriangles", canvas => Triangles(canvas, null, SKShaderTileMode.Clamp, null)),
            ("rectFaded", canvas => canvas.DrawRect(whole, With(paint, SKColors.SkyBlue.WithAlpha(128)))),
            ("imageNearest", canvas => canvas.DrawImage(opaque, 0, 0, Nearest, With(paint))),
            ("imageLinear", canvas => canvas.DrawImage(opaque, 0, 0, Linear, With(paint))),
            ("imageSolid", canvas => canvas.DrawImage(solid, 0, 0, Linear, With(paint))),
            ("imageSolidStretched", canvas => canvas.DrawImage(smallSolid, whole, Linear, With(paint))),
            ("copy", canvas => canvas.DrawImage(opaque, whole, whole, SKSamplingOptions.Default, Replacing(paint))),
            ("imageClearNearest", canvas => canvas.DrawImage(translucent, 0, 0, Nearest, With(paint))),
            ("imageClearLinear", canvas => canvas.DrawImage(translucent, 0, 0, Linear, With(paint))),
            ("imagePart", canvas => canvas.DrawImage(translucent, inner, inner, Linear, With(paint))),
            ("imageFaded", canvas =>
                canvas.DrawImage(translucent, 0, 0, Linear, With(paint, SKColors.White.WithAlpha(160)))
            ),
            ("imageTinted", canvas =>
            {
                using var tint = SKColorFilter.CreateBlendMode(SKColors.Orange, SKBlendMode.Modulate);
                canvas.DrawImage(translucent, 0, 0, Linear, With(paint, filter: tint));
            }),
            ("imageStretched", canvas => canvas.DrawImage(small, whole, Linear, With(paint))),
            ("shaderRect", canvas => Shaded(canvas, translucent, SKShaderTileMode.Clamp)),
            ("vertices", canvas => Triangles(canvas, translucent, SKShaderTileMode.Clamp, null)),
            ("verticesWhite", canvas => Triangles(canvas, translucent, SKShaderTileMode.Clamp, SKColors.White)),
            ("verticesTinted", canvas => Triangles(canvas, translucent, SKShaderTileMode.Clamp, SKColors.Orange)),
            ("verticesRepeat", canvas => Triangles(canvas, translucent, SKShaderTileMode.Repeat, null)),
            ("verticesNearest", canvas => Triangles(canvas, translucent, SKShaderTileMode.Clamp, null, Nearest)),
            ("verticesTintedNearest", canvas =>
                Triangles(canvas, translucent, SKShaderTileMode.Clamp, SKColors.Orange, Nearest)
            ),
        };

        // Drawn in memory, the program's own thread draws: then its time is the figure.
        var (baseline, inMemory) = (0.0, false);
        var figures = new Dictionary<string, double>();
        foreach (var (name, draw) in forms)
        {
            var (threads, process) = Time(window, draw);
            // With inMemory still false here, a zero from the renderer's threads alone decides
            // that the process's time is used, for this baseline and each later form, so that both
            // sides of the subtraction come from one clock.
            if (name == "nothing")
                (baseline, inMemory) = (inMemory || threads == 0 ? process : threads, threads == 0);
            var seconds = inMemory ? process : threads;
            // Half a second above the baseline over 240 frames of 1280 by 720 comes to 2.26 ns a
            // pixel. The first form gives 0, and one that measured below the baseline gives a
            // negative figure.
            figures[name + "Ns"] = Math.Round(1e9 * (seconds - baseline) / TimedFrames / (width * height), 2);
        }
        figures["blackPictureMs"] = Math.Round(1e3 * baseline / TimedFrames, 2);
        return figures;

        void Shaded(SKCanvas canvas, SKImage image, SKShaderTileMode tiling)
        {
            using var shader = image.ToShader(tiling, tiling, Linear);
            paint.Reset();
            paint.Shader = shader;
            canvas.DrawRect(whole, paint);
            paint.Shader = null;
        }

        // Covers the window with two triangles. Without an image only corner colours are supplied;
        // with one, a null colour leaves the vertices uncoloured, and a given colour goes to all
        // four corners as a tint. White multiplies by one, so it shows what carrying vertex
        // colours costs.
        void Triangles(
            SKCanvas canvas,
            SKImage? image,
            SKShaderTileMode tiling,
            SKColor? colour,
            SKSamplingOptions? sampling = null
        )
        {
            SKPoint[] corners = [new(0, 0), new(width, 0), new(0, height), new(width, height)];
            var colours =
                image == null ? [SKColors.SkyBlue, SKColors.SkyBlue, SKColors.Beige, SKColors.Beige]
                : colour is { } each ? new[] { each, each, each, each }
                : null;
            // The corners serve as texture coordinates too, which maps the image pixel for pixel.
            // The indices make triangles 0-1-2 and 2-1-3, sharing the diagonal from top right to
            // bottom left.
            using var vertices = SKVertices.CreateCopy(
                SKVertexMode.Triangles,
                corners,
                corners,
                colours,
                [0, 1, 2, 2, 1, 3]
            );
            using var shader = image?.ToShader(tiling, tiling, sampling ?? Linear);
            paint.Reset();
            paint.Shader = shader;
            canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
            paint.Shader = null;
        }
    }

    /// <summary>The renderer's threads' seconds, and the whole program's, for so many pictures drawn one way.</summary>
    static (double Threads, double Process) Time(Window window, Action<SKCanvas> draw)
    {
        var (threads, process) = (TimeSpan.Zero, TimeSpan.Zero);
        // Frames -20 to -1 only warm up. The clocks are first read before frame 0 draws, so the
        // differences span the 240 frames from 0 to 239.
        for (var frame = -WarmUpFrames; frame < TimedFrames; frame++)
        {
            if (frame == 0)
                (threads, process) = (RendererThreads.Time(), Environment.CpuUsage.TotalTime);
            window.ReadEvents();
            draw(window.BeginPicture());
            window.Present();
        }
        return (
            (RendererThreads.Time() - threads).TotalSeconds,
            (Environment.CpuUsage.TotalTime - process).TotalSeconds
        );
    }

    /// <summary>
    /// Clears what the last form set, so that no filter or blend mode carries over. White keeps an
    /// image's own colours, and an alpha of 160 fades it to about 63%. The result is the shared
    /// paint itself, not a copy.
    /// </summary>
    static SKPaint With(SKPaint paint, SKColor? colour = null, SKColorFilter? filter = null)
    {
        paint.Reset();
        paint.Color = colour ?? SKColors.White;
        paint.ColorFilter = filter;
        return paint;
    }

    static SKPaint Replacing(SKPaint paint)
    {
        paint.Reset();
        paint.BlendMode = SKBlendMode.Src;
        return paint;
    }

    /// <summary>
    /// Takes over the image it is given: the caller disposes only of the result, which is the
    /// texture copy, or the same image when there is no context or the copy fails.
    /// </summary>
    static SKImage OnDevice(SKImage image, GRContext? device)
    {
        if (device == null || image.ToTextureImage(device) is not { } moved)
            return image;
        image.Dispose();
        return moved;
    }

    /// <summary>Bands of colour, and for a translucent one clear and half-clear patches as sprites have.</summary>
    static SKImage Painted(int width, int height, bool translucent, SKAlphaType alpha = SKAlphaType.Premul)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, alpha));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(translucent ? SKColors.Transparent : SKColors.Beige);
            using var paint = new SKPaint { IsAntialias = true };
            // Eight columns by five rows: circle 9 falls in column 1, row 1, centred at (240, 216)
            // in 1280 by 720. Its radius of 80, with rows 144 apart, makes vertical neighbours
            // overlap.
            for (var i = 0; i < 40; i++)
            {
                paint.Color = new SKColor(
                    (byte)(i * 37),
                    (byte)(200 - i * 3),
                    (byte)(i * 11),
                    (byte)(translucent && i % 3 == 0 ? 128 : 255)
                );
                canvas.DrawCircle(width * (i % 8 + 0.5f) / 8, height * (i / 8 + 0.5f) / 5, height / 9f, paint);
            }
        }
        // An immutable bitmap can be shared by the image instead of copied. The canvas is closed
        // by now, so its drawing is complete.
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
