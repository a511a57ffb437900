using SkiaSharp;

namespace Toyvara.Product.Tests;

public sealed class PartsTests
{
    [Theory]
    [InlineData("memory", 960)]
    [InlineData("tic-tac-toe", 960)]
    [InlineData("colouring", 960)]
    [InlineData("letter-swap", 960)]
    [InlineData("car-builder", 960)]
    [InlineData("memory", 1280)]
    [InlineData("colouring", 1920)]
    [InlineData("car-builder", 2560)]
    public void A_screen_drawn_in_parts_is_the_screen_drawn_whole(string name, int width)
    {
        using var game = new TwoWays(name, width, width * 9 / 16);
        game.Load();
        new Monkey(game, playsHost: false).Play(minutes: 0.1f);
        Assert.True(game.PartPictures > 10, $"Only {game.PartPictures} pictures were drawn in parts.");
    }

    /// <summary>
    /// Draws each frame whole, and onto a picture that it keeps, only the parts that changed since the last one, and
    /// fails at the first pixel in which the two differ by more than rounding.
    /// </summary>
    sealed class TwoWays(string game, int width, int height) : Playthrough(game), IDisposable
    {
        // Edges that are smoothed afresh in a part may round a shade or two differently.
        const int MostDifference = 8;

        readonly SKBitmap whole = new(width, height);
        readonly SKBitmap kept = new(width, height);
        readonly SKRectI[] parts = new SKRectI[ScreenRegion.MostParts];
        int frame;
        bool differs;

        public int PartPictures { get; private set; }

        // A window starts black.
        SKBitmap Kept
        {
            get
            {
                if (frame == 1)
                    kept.Erase(SKColors.Black);
                return kept;
            }
        }

        SKRect Target => SKRect.Create(width, height);

        protected override void RunFrame()
        {
            base.RunFrame();
            frame++;

            // Whole first, since that sharpens what it needs to, which then counts as a change.
            using (var canvas = new SKCanvas(whole))
            {
                canvas.Clear(SKColors.Black);
                World.DrawPart(canvas, Target, SKRectI.Create(width, height));
            }
            DrawChanges();
            Compare();
        }

        void DrawChanges()
        {
            World.GetReadyToDraw();
            var changes = World.Changes;
            if (changes.IsEmpty)
                return;
            using var canvas = new SKCanvas(Kept);
            var count = changes.IsWhole ? 0 : changes.OnCanvas(Target, parts);
            if (count == 0)
                parts[count++] = SKRectI.Create(width, height);
            else
                PartPictures++;
            foreach (var part in parts.AsSpan(0, count))
            {
                canvas.Save();
                canvas.ClipRect(part);
                canvas.Clear(SKColors.Black);
                World.DrawPart(canvas, Target, part);
                canvas.Restore();
            }
            World.ForgetChanges();
        }

        /// <summary>
        /// A texture that the first drawing of a frame sharpened counts as changed in the next frame, so a difference
        /// may last one frame, but no more.
        /// </summary>
        void Compare()
        {
            var differed = differs;
            differs = Differs();
            if (!differs || !differed)
                return;
            Save(whole, "whole");
            Save(kept, "in-parts");
            Assert.Fail($"In frames {frame - 1} and {frame} the pictures differ: see artifacts/pictures/parts.");
        }

        bool Differs()
        {
            var expected = whole.GetPixelSpan();
            var seen = Kept.GetPixelSpan();
            for (var i = 0; i < expected.Length; i++)
            {
                if (Math.Abs(expected[i] - seen[i]) <= MostDifference)
                    continue;
                return true;
            }
            return false;
        }

        void Save(SKBitmap picture, string name)
        {
            using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
            Files.WriteBytes(
                Path.Combine(Repository.Artifacts, "pictures", "parts", $"{Game}-{name}.png"),
                png.AsSpan()
            );
        }

        void IDisposable.Dispose()
        {
            Dispose();
            whole.Dispose();
            kept.Dispose();
        }
    }
}
