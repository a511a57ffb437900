namespace Toyvara.Engine;

/// <summary>
/// What the kept tiles of what is laid stretched while the zoom eases (the ground) have cost so far: the tiles made, of
/// them those let go without ever being laid, the sets of tiles begun, of them those let go without ever being laid,
/// and the pictures that drew it whole.
/// </summary>
public sealed record KeptTally
{
    public int Made { get; internal set; }
    public int NeverLaid { get; internal set; }
    public int Sets { get; internal set; }
    public int SetsNeverLaid { get; internal set; }
    public int DrawnWhole { get; internal set; }
}
