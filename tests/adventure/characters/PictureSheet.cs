using SkiaSharp;

namespace Toyvara.Adventure.Tests;

/// <summary>Pictures of play frame after frame, a row for each move, written to <c>artifacts/pictures/characters</c>.</summary>
abstract class PictureSheet(Playthrough game, string name, Action? afterFrame, SKSizeI tile, int columns, int rows)
    : IDisposable
{
    readonly SKBitmap sheet = new(columns * tile.Width, rows * tile.Height);
    int row;

    protected Playthrough Game => game;

    /// <summary>Draws one tile of the row, then plays on for some frames, and so on across.</summary>
    /// <param name="every">Frames from one picture to the next.</param>
    protected void Row(int every, Action<SKCanvas, SKRect> draw)
    {
        using var canvas = new SKCanvas(sheet);
        for (var column = 0; column < columns; column++)
        {
            draw(canvas, SKRect.Create(column * tile.Width, row * tile.Height, tile.Width - 2, tile.Height - 2));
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
        using var filled = pixels.ExtractSubset(SKRectI.Create(sheet.Width, Math.Max(1, row) * tile.Height))!;
        using var png = filled.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))!;
        Files.WriteBytes(Path.Combine(Repository.Artifacts, "pictures", "characters", $"{name}.png"), png.AsSpan());
        sheet.Dispose();
    }
}
