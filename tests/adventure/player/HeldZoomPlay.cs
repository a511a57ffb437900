namespace Toyvara.Adventure.Tests;

/// <summary>
/// A level played by a hand tracing to and fro until the view holds its zoom, then drawn a picture a frame as the
/// window draws them, and once more with nothing laid from kept tiles: what each filled, and the two pictures.
/// </summary>
sealed class HeldZoomPlay : IDisposable
{
    public FilledPixels ByKept { get; }
    public FilledPixels ByDrawn { get; }
    public Snapshot Kept { get; }
    public Snapshot Drawn { get; }

    public HeldZoomPlay(Playthrough game, int width)
    {
        game.Wait(2);
        game.Press(Screen.Centre);
        var frame = 0;
        void Trace(int frames)
        {
            for (var end = frame + frames; frame < end; frame++)
            {
                var turn = MathF.Tau * frame / (2 * Clock.FramesPerSecond);
                game.MoveTo(Screen.Centre + new Vector2(400 * MathF.Sin(turn), 100 * MathF.Sin(2 * turn)));
            }
        }
        Trace(Clock.FramesPerSecond);
        for (
            var heldFor = 0;
            heldFor < 10 && frame < 12 * Clock.FramesPerSecond;
            heldFor = CameraFollow.Instance.HoldsZoom ? heldFor + 1 : 0
        )
            Trace(1);

        // On the screen's own pixels the tiles are made once two pictures in a row lie alike on them.
        for (var picture = 0; picture < 3; picture++)
        {
            Trace(1);
            var before = game.World.PixelsFilledByWay;
            game.Look(width).Dispose();
            ByKept = game.World.PixelsFilledByWay - before;
        }
        Assert.True(CameraFollow.Instance.HoldsZoom);
        Kept = game.Look(width);
        game.World.KeepsTiles = false;
        var beforeDrawn = game.World.PixelsFilledByWay;
        Drawn = game.Look(width);
        ByDrawn = game.World.PixelsFilledByWay - beforeDrawn;
        game.World.KeepsTiles = true;
        game.Release();
    }

    /// <summary>Whether the sky's bands, filled through gradients when drawn whole, were copied from tiles instead.</summary>
    public void AssertSkyLaid(int width) =>
        Assert.True(
            ByDrawn.Rects - ByKept.Rects > width * width * 9 / 16 / 4,
            $"The sky filled {ByKept.Rects} pixels again."
        );

    public void Dispose()
    {
        Kept.Dispose();
        Drawn.Dispose();
    }
}
