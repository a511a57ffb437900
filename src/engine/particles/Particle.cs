namespace Toyvara.Engine;

/// <summary>One live particle, in the world or in its emitter's space as the emitter says.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Size;
    public float Angle;

    /// <summary>Degrees a second.</summary>
    public float Spin;

    public Color Colour;
    public float Lifetime;

    /// <summary>Seconds. At 0 the particle is gone.</summary>
    public float LifeLeft;
}
