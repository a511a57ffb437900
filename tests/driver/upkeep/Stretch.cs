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

    /// <summary>Plays from the game's start up to the stretch. These frames are not measured.</summary>
    public virtual void Reach(Playthrough game) { }

    /// <summary>Ten to twenty seconds of the game at its busiest.</summary>
    public abstract void Play(Playthrough game);

    /// <summary>Times a step of the game's own, such as a level's load.</summary>
    protected void Time(string name, Action step)
    {
        var start = Stopwatch.GetTimestamp();
        step();
        Timings[name] = Math.Round(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
