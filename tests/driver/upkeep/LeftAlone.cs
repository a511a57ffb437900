namespace Toyvara.Testing;

/// <summary>What a screen that nobody touches must do: settle, and then change the picture only now and then.</summary>
public static class LeftAlone
{
    /// <summary>Blinks come every few seconds and last a few frames; nothing else should change the picture.</summary>
    public const float MostChangingShare = 0.15f;

    /// <summary>What flies or floats takes a moment to glide to a stop once its idle life has settled.</summary>
    const float GlideSeconds = 2;

    /// <summary>
    /// Waits for the calm to settle and then counts, over 3 s, the frames in which the picture changed, but for those
    /// in which only a part changed on a beat of its own, as a race clock's tenths do (<see cref="Calm.Ticked"/>).
    /// </summary>
    public static void AssertComesToRest(this Playthrough game, string screen, float mostChanging = MostChangingShare)
    {
        game.Wait(Calm.AfterSeconds + Calm.SettleSeconds + GlideSeconds);
        var what = new HashSet<string>();
        var (frames, changing) = (3 * Clock.FramesPerSecond, game.FramesChanging(3, what, countsTicks: false));
        if (changing >= mostChanging * frames)
            throw new PlayException(
                $"Left alone, {screen} changed in {changing} of {frames} frames: {string.Join(", ", what.Take(12))}."
            );
    }

    /// <summary>The frames, over so many seconds from now, in which something changed the picture.</summary>
    /// <param name="what">Gets the names of the objects that changed it.</param>
    /// <param name="countsTicks">
    /// Whether a frame counts in which only a part that said it ticked changed: the world then stays settled.
    /// </param>
    public static int FramesChanging(
        this Playthrough game,
        float seconds,
        ISet<string>? what = null,
        bool countsTicks = true
    )
    {
        // The first picture at a size sharpens what it draws, and so changes it.
        for (var picture = 0; picture < 2; picture++)
        {
            using (game.Look()) { }
            game.Frames(2);
        }
        game.World.ForgetChanges();
        var changing = 0;
        for (var frame = 0; frame < seconds * Clock.FramesPerSecond; frame++)
        {
            game.Frames();
            if (!game.World.Changes.IsEmpty && (countsTicks || !game.World.IsSettled))
            {
                changing++;
                what?.UnionWith(game.World.ChangedObjects.Select(changed => changed.ToString()));
            }
            game.World.ForgetChanges();
        }
        return changing;
    }
}
