namespace Toyvara.Engine;

/// <summary>A track's values over time, shared by every clone of its animator.</summary>
public sealed class Keyframes : Asset
{
    public Curve curve = new();
}
