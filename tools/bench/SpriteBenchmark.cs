/*
 * Draws the same animated scene twice in each frame, first through the engine and then with plain
 * SkiaSharp calls, and reports the median time of each. Run builds the scene and the ready-sized
 * images, then alternates EngineFrame and BareFrame in one window. Both take their places from
 * Pose by sprite index and frame number, so the pictures stay comparable.
 */
using SkiaSharp;

namespace Toyvara.Bench;

/// <summary>What the engine adds to the cost of drawing: a backdrop and many moving sprites, with it and without.</summary>
sealed class SpriteBenchmark() : Benchmark("sprites")
{
    const int SpriteCount = 2000;
    const float SpritePixels = 48;
    const int WarmUpFrames = 120;
    const int TimedFrames = 300;

    static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    public override object Run()
    {
        using var window = OpenWindow();
        var scale = window.Letterbox.Target.Width / Screen.Width;
        using var world = new World(new WorldOptions { Windowless = false }) { DrawScale = scale };
        using var scope = world.Enter();

        var art = new Bundle(Repository.Content);
        var (backdrop, star) = (art.From("adventure/menu").Art("backdrop"), art.Common.Art("star"));
        var stars = BuildScene(backdrop, star);
        using var backdropImage = ImageOf(backdrop, Screen.Width * scale);
        using var starImage = ImageOf(star, SpritePixels * scale);

        // Turn and turn about, so that whatever else the machine is doing weighs on both alike.
        var (engine, bare, garbage) = (new Samples(), new Samples(), new Samples());
        for (var frame = -WarmUpFrames; frame < TimedFrames; frame++)
        {
            window.ReadEvents();
            var engineMs = Samples.Time(1, EngineFrame).Median;
            var bareMs = Samples.Time(1, BareFrame).Median;
            if (frame < 0)
                continue;
            engine.Add(engineMs);
            bare.Add(bareMs);

            void EngineFrame()
            {
                // The count covers the calling thread only, and starts before the poses are set,
                // so that moving the sprites is charged to the engine too.
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < stars.Length; i++)
                    (stars[i].LocalPosition2D, stars[i].LocalAngle) = Pose(i, frame);
                world.RunFrame();
                window.Show(world);
                garbage.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
            }

            void BareFrame()
            {
                DrawBare(window.BeginPicture(), backdropImage, starImage, scale, frame);
                window.Present();
            }
        }
        return new
        {
            engineMs = engine.Median,
            bareMs = bare.Median,
            medianAllocBytes = garbage.Median,
        };
    }

    /// <summary>Where a sprite is, in screen pixels from the centre, and how far it has turned.</summary>
    static (Vector2 Position, float Degrees) Pose(int index, int frame) =>
        (
            new Vector2(MathF.Sin(index * 1.7f + frame * 0.011f), MathF.Sin(index * 2.9f + frame * 0.017f))
                * Screen.Centre,
            index + frame * 2f
        );

    /// <summary>
    /// The transforms come back in index order, so that star i here and star i in DrawBare get the
    /// same pose.
    /// </summary>
    static Transform[] BuildScene(Sprite backdrop, Sprite star)
    {
        var scene = SceneObject.Create("Scene");
        scene.Backdrop(backdrop, scene.Camera(size: Screen.Height / 2));
        star.ShownAt(SpritePixels / star.PixelSize.X);
        return
        [
            .. Enumerable
                .Range(0, SpriteCount)
                .Select(_ => scene.Child("Star").Scaled(SpritePixels / star.Size.X).Sprite(star).Transform),
        ];
    }

    /// <summary>
    /// Resizes the decoded picture beforehand to the width it will have on screen, so that DrawBare
    /// draws it unscaled. The height follows in proportion: 200 by 100 asked for at 48 wide becomes
    /// 48 by 24.
    /// </summary>
    static SKImage ImageOf(Sprite sprite, float width)
    {
        using var nominal = SKBitmap.Decode(sprite.texture.ToPng());
        var size = new SKSizeI(Maths.Round(width), Maths.Round(width * nominal.Height / nominal.Width));
        using var shrunk = nominal.Resize(size, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return SKImage.FromBitmap(shrunk);
    }

    static void DrawBare(SKCanvas canvas, SKImage backdrop, SKImage star, float scale, int frame)
    {
        canvas.DrawImage(backdrop, 0, 0, Linear);
        for (var i = 0; i < SpriteCount; i++)
        {
            var (position, degrees) = Pose(i, frame);
            // Pose counts y upwards and the canvas downwards, so y is negated here, and the angle
            // below for the same reason. With a centre of (640, 360) and a scale of 1.5, (100, 50)
            // lands at (1110, 465).
            var place = (Screen.Centre + position.WithY(-position.Y)) * scale;
            // Setting the matrix replaces the last star's, so turns do not add up. The image is
            // then drawn half its size up and left, to turn about its middle.
            canvas.SetMatrix(SKMatrix.CreateRotationDegrees(-degrees) with { TransX = place.X, TransY = place.Y });
            canvas.DrawImage(star, -star.Width / 2f, -star.Height / 2f, Linear);
        }
        canvas.ResetMatrix();
    }
}
