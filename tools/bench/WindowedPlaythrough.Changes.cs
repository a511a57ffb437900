using System.Diagnostics;

namespace Toyvara.Bench;

// Drawing as the program's frame loop and host do, so that a screen left alone costs here what it costs there.
sealed partial class WindowedPlaythrough
{
    /// <summary>A calm game's idle life is shown at 30 pictures a second, while its logic keeps to 60.</summary>
    const int CalmFramesPerPicture = 2;

    int calmFrames;

    /// <summary>Where the program's own thread spends its time while it draws only what changed, since it began.</summary>
    public DrawingTally Tally { get; } = new();

    void ShowChanges()
    {
        var start = Stopwatch.GetTimestamp();
        World.GetReadyToDraw();
        var changes = World.Changes;
        if (!window.HasLostPicture && (changes.IsEmpty || IsCalmIdleLife() && ++calmFrames % CalmFramesPerPicture != 0))
            return;
        var parts = window.PartsToDraw(changes);
        var canvas = window.BeginPicture(parts);
        var target = window.Letterbox.Target;
        if (parts.IsEmpty)
            World.Draw(canvas, target);
        foreach (var part in parts)
        {
            canvas.Save();
            canvas.ClipRect(part);
            canvas.Clear(SkiaSharp.SKColors.Black);
            World.DrawPart(canvas, target, part);
            canvas.Restore();
        }
        World.ForgetChanges();
        var recorded = Stopwatch.GetTimestamp();
        window.Present(parts);
        Tally.PixelsFilled = World.PixelsFilled;
        Tally.Filled = World.PixelsFilledByWay;
        Tally.KeptTiles = World.KeptTilesSoFar;
        Tally.Add(
            parts,
            window.Letterbox,
            Stopwatch.GetElapsedTime(start, recorded),
            Stopwatch.GetElapsedTime(recorded)
        );
    }

    bool IsCalmIdleLife() => World.ChangesAreAmbient && World.IsCalm;
}
