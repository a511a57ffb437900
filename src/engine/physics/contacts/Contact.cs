namespace Toyvara.Engine;

/// <summary>A place where a body touches something.</summary>
/// <param name="Collider">The other collider.</param>
/// <param name="Normal">Out of the other collider, toward the body.</param>
/// <param name="Separation">The gap between the two, up to <see cref="Physics.ContactGap"/>; negative in an overlap.</param>
/// <param name="Enabled">False while one is passing through the other, which is a one-way platform.</param>
public readonly record struct Contact(
    Collider Collider,
    Collider OwnCollider,
    Vector2 Point,
    Vector2 Normal,
    float Separation,
    bool Enabled
)
{
    public SceneObject SceneObject => Collider.SceneObject;

    internal Contact Reversed => this with { Collider = OwnCollider, OwnCollider = Collider, Normal = -Normal };
}
