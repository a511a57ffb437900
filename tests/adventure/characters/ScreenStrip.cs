using SkiaSharp;

namespace Toyvara.Adventure.Tests;

/// <summary>
/// The whole screen, frame after frame, as the game's own camera sees it, a row for each move, in
/// <c>artifacts/pictures/characters</c>. Where a <see cref="Filmstrip"/> follows the character, this shows the view.
/// </summary>
sealed class ScreenStrip(Playthrough game, string name, Action? afterFrame = null)
    : PictureSheet(game, name, afterFrame, new SKSizeI(384, 216), columns: 6, rows: 6)
{
    /// <param name="every">Frames from one picture to the next.</param>
    public void Row(int every = 1) => Row(every, (canvas, tile) =>
        {
            canvas.Save();
            canvas.ClipRect(tile);
            Game.World.Draw(canvas, tile);
            canvas.Restore();
        });
}
