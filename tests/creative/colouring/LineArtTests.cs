using ColouringGame;
using static Toyvara.Creative.Tests.ColouringBook;

namespace Toyvara.Creative.Tests;

public class LineArtTests
{
    /// <summary>A shape that a finger can hit has room for a dot of this radius, in pixels.</summary>
    const int FingerRoom = 5;

    /// <summary>Paper under a line at least this opaque cannot be seen.</summary>
    const byte Hidden = 200;

    static readonly Pixel Outline = new(0, 0, 0);

    [Fact]
    public void Every_picture_can_be_filled_shape_by_shape_with_no_leak_and_no_white_left()
    {
        using var game = Open();
        game.Use<BucketButton>();
        var faults = new List<string>();
        for (var page = 0; page < Book.schemeObject.lineArtPack.Count; page++)
        {
            var name = Book.activeDrawing.savePicture.picName;
            var art = Book.activeDrawing.shapeLines.sprite!.texture;
            var shapes = ShapesOf(art);
            var outside = shapes[0];
            var targets = shapes
                .Skip(1)
                .OrderByDescending(shape => shape.Count)
                .Select(shape => Target(art, shape))
                .OfType<Vector2>()
                .ToList();
            Assert.True(targets.Count >= 15, $"{name} has only {targets.Count} shapes.");

            foreach (var (index, target) in targets.Index())
            {
                Assert.Equal(White, PaintAt(target));
                game.PickPencil(PencilFor(index));
                game.Tap(target);
            }
            game.Wait(SettleSeconds);
            game.Picture($"filled-{name}");

            Assert.DoesNotContain(outside, pixel => PaintAt(OnScreen(art, pixel)) != White);
            foreach (var shape in shapes.Skip(1))
            {
                var bare = shape.FindAll(pixel =>
                    art.Pixels[pixel].A < Hidden && PaintAt(OnScreen(art, pixel)) == White
                );
                if (bare.Count > 0)
                    faults.Add(
                        $"{name}: {bare.Count} px at ({bare[0] % art.Width}, {art.Height - 1 - bare[0] / art.Width})"
                    );
            }
            game.TurnPage();
        }
        Assert.True(faults.Count == 0, $"White is left in\n{string.Join('\n', faults)}");
    }

    /// <summary>The largest shapes keep a colour to themselves, so that a gap in a line shows in the picture.</summary>
    static int PencilFor(int rank) => rank < 6 ? 13 - rank : (14 + (rank - 6) % 18) % 24;

    static Vector2 OnScreen(Texture art, int pixel) => OnPicture(pixel % art.Width, art.Height - 1 - pixel / art.Width);

    /// <summary>The pixels of each area that the outlines set apart, starting with the one around the frame.</summary>
    static List<List<int>> ShapesOf(Texture art)
    {
        var taken = Array.ConvertAll(art.Pixels.ToArray(), pixel => pixel == Outline);
        var shapes = new List<List<int>>();
        for (var first = 0; (first = Array.IndexOf(taken, false, first)) >= 0; )
        {
            List<int> shape = [first];
            taken[first] = true;
            for (var i = 0; i < shape.Count; i++)
            {
                foreach (var step in (ReadOnlySpan<int>)[1, -1, art.Width, -art.Width])
                {
                    var next = shape[i] + step;
                    if (next < 0 || next >= taken.Length || taken[next])
                        continue;
                    taken[next] = true;
                    shape.Add(next);
                }
            }
            shapes.Add(shape);
        }
        return shapes;
    }

    /// <summary>A place to tap in a shape, unless it is too small for that.</summary>
    static Vector2? Target(Texture art, List<int> shape)
    {
        var around = Enumerable
            .Range(0, 16)
            .Select(turn => Maths.Direction(turn * 22.5f) * FingerRoom)
            .Select(step => Maths.Round(step.Y) * art.Width + Maths.Round(step.X))
            .Append(0)
            .ToList();
        var found = shape.FindIndex(pixel => around.All(step => art.Pixels[pixel + step].A < Hidden));
        return found < 0 ? null : OnScreen(art, shape[found]);
    }
}
