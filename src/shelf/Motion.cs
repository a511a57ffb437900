namespace Toyvara.Shelf;

/// <summary>
/// Whatever moves in the toy room says so here, and the window is drawn only then. Without a graphics card, drawing
/// is nearly all that a waiting shelf would cost.
/// </summary>
sealed class Motion
{
    bool happened = true;

    static Motion Current => World.Current.State<Motion>();

    public static void Notice() => Current.happened = true;

    /// <summary>Whether anything has moved since this was last asked.</summary>
    public static bool Take()
    {
        var happened = Current.happened;
        Current.happened = false;
        return happened;
    }

    /// <summary>One frame's step of a value that takes so many seconds from 0 to 1. False once it is there.</summary>
    public static bool Advance(ref float value, float target, float seconds)
    {
        if (value == target)
            return false;
        value = Maths.MoveTowards(value, target, Clock.Delta / seconds);
        Notice();
        return true;
    }

    public static float Smooth(float progress) => progress * progress * (3 - 2 * progress);

    /// <summary>From 0 to a little past 1, and back to 1.</summary>
    public static float Pop(float progress) => Smooth(progress) + 0.35f * progress * Maths.SinPi(progress);
}
