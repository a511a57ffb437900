namespace Toyvara.Testing;

/// <summary>
/// The screens past a game's first on which a child may leave it, which <c>./dev bench</c> leaves alone and then plays
/// over, one after another. Put one beside the game's tests and it is found by itself.
/// </summary>
/// <param name="games">The content folders that it can visit.</param>
public abstract class ScreensLeftAlone(params string[] games)
{
    public IReadOnlyList<string> Games => games;

    /// <summary>Seeds the save folder or the preferences before the game loads, to open it at a saved place.</summary>
    public virtual void Prepare(Playthrough game) { }

    /// <summary>Plays from the game's first screen to each of the others in turn, and hands each to the watch.</summary>
    public abstract void Visit(Playthrough game, IScreenWatch watch);
}
