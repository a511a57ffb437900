/*
 * Keeps a ready mask of the layers each layer meets, so a change to an enabled CollisionRules
 * counts only after Rebuild.
 */
namespace Toyvara.Engine;

/// <summary>Which layers meet. The newest <see cref="CollisionRules"/> decide; with none, all meet but one.</summary>
sealed class LayerMatrix
{
    static readonly Layer[] AllLayers = Enum.GetValues<Layer>();

    readonly List<CollisionRules> rules = [];
    /// <summary>
    /// Indexed by the layer's value, so the values must run from 0 without gaps.
    /// </summary>
    readonly LayerMask[] meeting = new LayerMask[AllLayers.Length];

    public LayerMatrix() => Rebuild();

    public event Action? Changed;

    public LayerMask Meeting(Layer layer) => meeting[(int)layer];

    public bool Meet(Collider a, Collider b) => Meeting(a.SceneObject.Layer).Contains(b.SceneObject.Layer);

    public void Add(CollisionRules added)
    {
        rules.Add(added);
        Rebuild();
    }

    public void Remove(CollisionRules removed)
    {
        rules.Remove(removed);
        Rebuild();
    }

    public void Rebuild()
    {
        foreach (var layer in AllLayers)
            meeting[(int)layer] = LayerMask.Of([.. AllLayers.Where(other => AreAllowedToMeet(layer, other))]);
        // Comes last, so that listeners read finished masks.
        Changed?.Invoke();
    }

    /// <summary>
    /// Rule sets are not merged: when the last one added is removed, the one before it decides
    /// again.
    /// </summary>
    bool AreAllowedToMeet(Layer a, Layer b) =>
        rules.Count > 0 ? rules[^1].Allow(a, b) : a != Layer.NoCollisions && b != Layer.NoCollisions;
}
