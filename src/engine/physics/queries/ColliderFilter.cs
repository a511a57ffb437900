namespace Toyvara.Engine;

/// <summary>Which colliders a query may find. A layer or a mask serves as one, and then includes triggers.</summary>
public readonly record struct ColliderFilter(LayerMask Layers, bool IncludesTriggers)
{
    public static ColliderFilter Everything => LayerMask.All;

    /// <summary>These layers, without their triggers.</summary>
    public static ColliderFilter Solid(LayerMask layers) => new(layers, IncludesTriggers: false);

    public static implicit operator ColliderFilter(LayerMask layers) => new(layers, IncludesTriggers: true);

    public static implicit operator ColliderFilter(Layer layer) => (LayerMask)layer;

    public bool Accepts(Collider collider) =>
        Layers.Contains(collider.SceneObject.Layer) && (IncludesTriggers || !collider.IsTrigger);
}
