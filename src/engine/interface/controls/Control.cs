namespace Toyvara.Engine;

/// <summary>Something on a canvas that the player works. It is touched through its own graphic and those below it.</summary>
public abstract class Control : Component
{
    /// <summary>While false it ignores pointers, though it still keeps them from what lies behind.</summary>
    public bool interactable = true;

    /// <summary>False while it is being packed, loaded or cloned, when a new value is no news to anyone.</summary>
    private protected bool IsInPlay => SceneObject?.World != null;
}
