namespace Toyvara.Engine;

public enum EmitterOutline
{
    Box,

    /// <summary>The ellipse that fits the size.</summary>
    Disc,
}
