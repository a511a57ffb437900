namespace Toyvara.Engine;

/// <summary>
/// Whether the player has left the game alone for a while. A game that nobody plays should rest: its idle life settles
/// to something small, and the window draws it less often. The first touch wakes it all at once.
/// </summary>
public static class Calm
{
    /// <summary>Real seconds without a touch, a key or the mouse before a game is calm.</summary>
    public const float AfterSeconds = 8;

    /// <summary>How long idle life takes to settle once the game is calm.</summary>
    public const float SettleSeconds = 1.5f;

    /// <summary>
    /// Real seconds without a touch after which a world may rest all but a part of itself (<see cref="RestAllBut"/>):
    /// by then its idle life has settled, and what flies or floats has glided to a stop.
    /// </summary>
    public const float RestAfterSeconds = AfterSeconds + SettleSeconds + 2;

    /// <summary>
    /// Nor does it rest until the rest of it has changed nothing on the screen for so many seconds: what it goes on
    /// showing by itself is meant to be watched.
    /// </summary>
    public const float QuietSeconds = 1;

    public static bool HasSettled => World.Current.IsCalm;

    /// <summary>
    /// 1 while the player plays, easing down to 0 over <see cref="SettleSeconds"/> once the game is calm, and 1 again
    /// at the first touch. Multiply the reach of bobbing, pulsing and swaying by it, or by a share of it.
    /// </summary>
    public static float Liveliness => World.Current.Liveliness;

    /// <summary>Lets the current world rest all but a part of itself once it has been left alone: see <see cref="World.RestAllBut"/>.</summary>
    public static void RestAllBut(SceneObject? awake) => World.Current.RestAllBut(awake);

    /// <summary>
    /// Says that a part changed its looks in this frame on a beat of its own, as a running clock's digits do: left
    /// alone, the world looks at the change at once without looking over all its views in every frame. See
    /// <see cref="World.Ticked"/>.
    /// </summary>
    public static void Ticked(SceneObject part) => World.Current.Ticked(part);

    /// <summary>A reach that keeps <paramref name="least"/> of itself when the game is calm.</summary>
    public static float Settled(float reach, float least) => reach * Maths.Lerp(least, 1, Liveliness);
}
