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

    public static bool HasSettled => World.Current.IsCalm;

    /// <summary>
    /// 1 while the player plays, easing down to 0 over <see cref="SettleSeconds"/> once the game is calm, and 1 again
    /// at the first touch. Multiply the reach of bobbing, pulsing and swaying by it, or by a share of it.
    /// </summary>
    public static float Liveliness
    {
        get
        {
            var settled = Maths.Clamp01((World.Current.SecondsUntouched - AfterSeconds) / SettleSeconds);
            return (1 + MathF.Cos(settled * MathF.PI)) / 2;
        }
    }

    /// <summary>A reach that keeps <paramref name="least"/> of itself when the game is calm.</summary>
    public static float Settled(float reach, float least) => reach * Maths.Lerp(least, 1, Liveliness);
}
