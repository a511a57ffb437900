namespace Toyvara.Engine;

/// <summary>What kind of thing an object is, for collisions, queries and cameras. Children do not inherit it.</summary>
public enum Layer
{
    Default,
    Ground,
    Object,
    Player,
    IgnorePlayer,
    Collectable,
    Detector,
    PhysicalBlocked,
    Decoration,
    Water,
    NoFlow,
    NoCollisions,
    Interface,
    Effects,
}
