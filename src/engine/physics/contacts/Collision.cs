namespace Toyvara.Engine;

/// <summary>The moment when two solid colliders begin to touch, as one of them sees it.</summary>
/// <param name="Collider">The other collider.</param>
/// <param name="Body">The other collider's body, if it has one.</param>
/// <param name="Point">Where they met: just inside the own collider, as that stood then.</param>
/// <param name="Normal">Out of the other collider.</param>
/// <param name="RelativeVelocity">The other's velocity less the own, before either was changed by the collision.</param>
/// <param name="Enabled">False when one will pass through the other, which is a one-way platform.</param>
public readonly record struct Collision(
    Collider Collider,
    RigidBody? Body,
    Collider OwnCollider,
    Vector2 Point,
    Vector2 Normal,
    Vector2 RelativeVelocity,
    bool Enabled
)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
