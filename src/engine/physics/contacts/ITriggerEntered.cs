namespace Toyvara.Engine;

/// <summary>
/// A component that hears when a collider of its object, or of its object's body, begins to overlap another. One of
/// the two must be a trigger, and one must have a body.
/// </summary>
public interface ITriggerEntered
{
    void OnTriggerEntered(Collider other);
}
