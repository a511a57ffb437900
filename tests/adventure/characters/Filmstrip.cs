using SkiaSharp;

namespace Toyvara.Adventure.Tests;

/// <summary>Close-ups of a character frame after frame, a row for each move, in <c>artifacts/pictures/characters</c>.</summary>
sealed class Filmstrip(Playthrough game, string name, Action? afterFrame = null)
    : PictureSheet(game, name, afterFrame, new SKSizeI(TilePixels, TilePixels), columns: 8, rows: 7)
{
    const int TilePixels = 260;
    const int ScreenPixels = 1280;

    /// <param name="every">Frames from one picture to the next.</param>
    /// <param name="across">The units that a picture shows.</param>
    public void Row(int every, float across = 7.5f, PlayerClass? subject = null) =>
        Row(every, (canvas, tile) =>
            Shoot(canvas, tile, (subject ?? Game.Player()).Transform.Position2D + new Vector2(0, across / 3), across)
        );

    /// <summary>Borrows the game's camera between two frames, and puts it back.</summary>
    void Shoot(SKCanvas canvas, SKRect tile, Vector2 centre, float across)
    {
        var camera = Camera.Main;
        var (position, size) = (camera.Transform.Position, camera.size);
        var (width, height) = (ScreenPixels, ScreenPixels / Screen.Aspect);
        (camera.Transform.Position2D, camera.size) = (centre, across / 2 * height / TilePixels);
        canvas.Save();
        canvas.ClipRect(tile);
        Game.World.Draw(canvas, SKRect.Create(tile.MidX - width / 2, tile.MidY - height / 2, width, height));
        canvas.Restore();
        (camera.Transform.Position, camera.size) = (position, size);
    }
}
