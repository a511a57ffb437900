namespace Toyvara.Engine;

/// <summary>Many particles at once, at a moment of each of an emitter's runs.</summary>
public sealed class Burst
{
    public float time;
    public Spread count;
}
