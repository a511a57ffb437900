using SkiaSharp;

namespace Toyvara.Adventure.Tests;

/// <summary>
/// The whole screen, frame after frame, as the game's own camera sees it, a row for each move, in
/// <c>artifacts/pictures/characters</c>. Where a <see cref="Filmstrip"/> follows the character, this shows the view.
/// </summary>
sealed class ScreenStrip(Playthrough game, string name, Action? afterFrame = null) : IDisposable
{
    const int Columns = 6;
    const int MostRows = 6;
    const int TileWidth = 384;
    const int TileHeight = 216;

    readonly SKBitmap sheet = new(Columns * TileWidth, MostRows * TileHeight);
    int row;

    /// <param name="every">Frames from one picture to the next.</param>
    public void Row(int every = 1)
    {
        using var canvas = new SKCanvas(sheet);
        for (var column = 0; column < Columns; column++)
        {
            var tile = SKRect.Create(column * TileWidth, row * TileHeight, TileWidth - 2, TileHeight - 2);
            canvas.Save();
            canvas.ClipRect(tile);
            game.World.Draw(canvas, tile);
            canvas.Restore();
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
        using var filled = pixels.ExtractSubset(SKRectI.Create(sheet.Width, Math.Max(1, row) * TileHeight))!;
        using var png = filled.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))!;
        Files.WriteBytes(Path.Combine(Repository.Artifacts, "pictures", "characters", $"{name}.png"), png.AsSpan());
        sheet.Dispose();
    }
}
