namespace Toyvara.Engine;

/// <summary>From back to front.</summary>
public enum SortingLayer
{
    Background,
    Default,
    Player,
    Ground,
    Food,
    Overlay,
}
