using System.Diagnostics;

namespace Toyvara.Testing;

/// <summary>
/// A game's busiest stretch of play, which <c>./dev bench</c> plays in the window in real time. Put one beside the
/// game's tests and it is found by itself.
/// </summary>
/// <param name="games">The content folders that it can play.</param>
public abstract class Stretch(params string[] games)
{
    public IReadOnlyList<string> Games => games;

    /// <summary>Milliseconds by name, which are printed after the usual figures.</summary>
    public Dictionary<string, double> Timings { get; } = [];

    /// <summary>Seeds the save folder or the preferences before the game loads, to open it at a saved place.</summary>
    public virtual void Prepare(Playthrough game) { }

    /// <summary>Plays from the game's start up to the stretch. These frames are not measured.</summary>
    public virtual void Reach(Playthrough game) { }

    /// <summary>Ten to twenty seconds of the game at its busiest.</summary>
    public abstract void Play(Playthrough game);

    /// <summary>Times a step of the game's own, such as a level's load, as a player waits for it.</summary>
    protected void Time(string name, Action step)
    {
        var start = Stopwatch.GetTimestamp();
        step();
        Timings[name] = Math.Round(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>Times the work of a frame or a few, such as a fill: without their waits for their turn.</summary>
    protected void TimeWork(Playthrough game, string name, Action step) =>
        Timings[name] = Math.Round(WorkMilliseconds(game, step));

    protected static double WorkMilliseconds(Playthrough game, Action step)
    {
        var (start, rested) = (Stopwatch.GetTimestamp(), game.Rested);
        step();
        return (Stopwatch.GetElapsedTime(start) - (game.Rested - rested)).TotalMilliseconds;
    }
}
