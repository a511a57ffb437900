namespace Toyvara.Engine;

/// <summary>A component that hears when a solid collider of its object, or of its object's body, begins to touch another.</summary>
public interface ICollided
{
    void OnCollided(Collision collision);
}
