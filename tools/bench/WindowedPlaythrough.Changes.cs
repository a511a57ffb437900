namespace Toyvara.Bench;

// Drawing as the program's frame loop and host do, so that a screen left alone costs here what it costs there.
sealed partial class WindowedPlaythrough
{
    /// <summary>A calm game's idle life is shown at 30 pictures a second, while its logic keeps to 60.</summary>
    const int CalmFramesPerPicture = 2;

    int calmFrames;

    void ShowChanges()
    {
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
        window.Present(parts);
    }

    bool IsCalmIdleLife() => World.ChangesAreAmbient && World.IsCalm;
}
