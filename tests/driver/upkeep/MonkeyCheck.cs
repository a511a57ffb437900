namespace Toyvara.Testing;

/// <summary>
/// Something that must hold of a game whatever the <see cref="Monkey"/> does to it. Put one beside the game's tests
/// and it is found by itself. A new one is made each time the game loads, so it may remember what it saw.
/// </summary>
/// <param name="games">The content folders that it applies to.</param>
public abstract class MonkeyCheck(params string[] games)
{
    public IReadOnlyList<string> Games => games;

    /// <summary>Throws when something is wrong. It is called after each of the monkey's moves, with no pointer down.</summary>
    public abstract void Check(Playthrough game);

    /// <summary>
    /// The game has been left alone for a while. A check that times how long the game stands between the monkey's moves
    /// starts its clock afresh, or the spell would count against the game.
    /// </summary>
    public virtual void WasLeftAlone() { }
}
