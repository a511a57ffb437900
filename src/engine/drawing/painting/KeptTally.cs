namespace Toyvara.Engine;

/// <summary>
/// What the kept tiles of what is laid stretched while the zoom eases (the ground) have cost so far: the tiles made, and
/// the pictures that drew it whole.
/// </summary>
sealed class KeptTally
{
    public int Made;
    public int DrawnWhole;
}
