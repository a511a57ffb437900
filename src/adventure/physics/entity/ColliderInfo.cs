namespace PilboVudavo.Game;

/// <summary>An entity's solid colliders, and the box around them as of its last physics step.</summary>
public sealed class ColliderInfo
{
    /// <summary>Highest first. The first is the main one, whose density decides whether the entity floats.</summary>
    internal readonly List<Collider> myPhysColliders = [];

    internal Vector2 boundMax;
    internal Vector2 boundMin;
    internal Vector2 boundSize;

    public void UpdateBounds()
    {
        if (myPhysColliders.Count == 0)
            return;
        var box = myPhysColliders[0].Bounds;
        foreach (var collider in myPhysColliders)
            box = box.Including(collider.Bounds);
        (boundMin, boundMax, boundSize) = (box.Min, box.Max, box.Size);
    }
}
