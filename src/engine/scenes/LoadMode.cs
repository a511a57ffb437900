namespace Toyvara.Engine;

public enum LoadMode
{
    /// <summary>The scene replaces all others and becomes the active one.</summary>
    Single,

    Additive,
}
