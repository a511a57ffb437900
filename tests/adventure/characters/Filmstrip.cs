using SkiaSharp;

namespace Toyvara.Adventure.Tests;

/// <summary>Close-ups of a character frame after frame, a row for each move, in <c>artifacts/pictures/characters</c>.</summary>
sealed class Filmstrip(Playthrough game, string name, Action? afterFrame = null) : IDisposable
{
    const int Columns = 8;
    const int MostRows = 7;
    const int TilePixels = 260;
    const int ScreenPixels = 1280;

    readonly SKBitmap sheet = new(Columns * TilePixels, MostRows * TilePixels);
    int row;

    /// <param name="every">Frames from one picture to the next.</param>
    /// <param name="across">The units that a picture shows.</param>
    public void Row(int every, float across = 7.5f, PlayerClass? subject = null)
    {
        using var canvas = new SKCanvas(sheet);
        for (var column = 0; column < Columns; column++)
        {
            var tile = SKRect.Create(column * TilePixels, row * TilePixels, TilePixels - 2, TilePixels - 2);
            Shoot(canvas, tile, (subject ?? game.Player()).Transform.Position2D + new Vector2(0, across / 3), across);
            for (var frame = 0; frame < every; frame++)
            {
                game.Frames();
                afterFrame?.Invoke();
            }
        }
        row++;
    }

    public void Dispose()
    {
        using var pixels = sheet.PeekPixels();
        using var filled = pixels.ExtractSubset(SKRectI.Create(sheet.Width, Math.Max(1, row) * TilePixels))!;
        using var png = filled.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))!;
        Files.WriteBytes(Path.Combine(Repository.Artifacts, "pictures", "characters", $"{name}.png"), png.AsSpan());
        sheet.Dispose();
    }

    /// <summary>Borrows the game's camera between two frames, and puts it back.</summary>
    void Shoot(SKCanvas canvas, SKRect tile, Vector2 centre, float across)
    {
        var camera = Camera.Main;
        var (position, size) = (camera.Transform.Position, camera.size);
        var (width, height) = (ScreenPixels, ScreenPixels / Screen.Aspect);
        (camera.Transform.Position2D, camera.size) = (centre, across / 2 * height / TilePixels);
        canvas.Save();
        canvas.ClipRect(tile);
        game.World.Draw(canvas, SKRect.Create(tile.MidX - width / 2, tile.MidY - height / 2, width, height));
        canvas.Restore();
        (camera.Transform.Position, camera.size) = (position, size);
    }
}
