namespace PilboVudavo.Game;

/// <summary>Drifts a cloud to the right, and lets it go once it has passed the map.</summary>
public sealed class MapCloudController : Component
{
    /// <summary>Past this the map is behind it.</summary>
    public const float FarEdge = 250;

    public float speed = 1;
    public float sizeScale = 0.2f;

    // Left alone, the sky comes to rest with the rest of the map, and a touch sets it drifting again.
    protected override void OnFrame()
    {
        Transform.Position += Vector3.UnitX * speed * sizeScale * Clock.Delta * Calm.Liveliness;
        if (Transform.Position.X > FarEdge)
            SceneObject.Destroy();
    }
}
