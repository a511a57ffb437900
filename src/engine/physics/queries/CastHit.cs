namespace Toyvara.Engine;

/// <summary>Where a ray or a cast collider meets another collider.</summary>
/// <param name="Normal">Out of the surface that was hit, toward the caster.</param>
/// <param name="Distance">How far the caster can move before it touches.</param>
public readonly record struct CastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
