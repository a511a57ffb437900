namespace Toyvara.Engine;

/// <summary>What the world's kept tiles have cost so far: the tiles made, and the pictures that drew a kept drawing whole.</summary>
sealed class KeptTally
{
    public int Made;
    public int DrawnWhole;
}
