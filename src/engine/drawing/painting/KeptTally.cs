namespace Toyvara.Engine;

/// <summary>
/// What the kept tiles of what is laid stretched while the zoom eases (the ground) have cost so far: the tiles made, of
/// them those let go without ever being laid, the sets of tiles begun, of them those let go without ever being laid,
/// the pictures that drew it whole, and the time that workers took to make the tiles; and the copies of pictures made
/// tinted or with a clear rim, which a zoom that eases and holds by turns may have made again and again.
/// </summary>
public sealed record KeptTally
{
    public int Made { get; internal set; }
    public int NeverLaid { get; internal set; }
    public int Sets { get; internal set; }
    public int SetsNeverLaid { get; internal set; }
    public int DrawnWhole { get; internal set; }

    /// <summary>The time spent drawing the tiles made, summed over the threads that made them.</summary>
    public TimeSpan Making => TimeSpan.FromTicks(Interlocked.Read(ref makingTicks));

    public int CopiesMade { get; internal set; }

    long makingTicks;

    internal void AddMaking(TimeSpan took) => Interlocked.Add(ref makingTicks, took.Ticks);
}
