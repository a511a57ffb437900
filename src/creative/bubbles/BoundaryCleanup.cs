namespace VevaruVari.Game;

/// <summary>Removes the sprites that mark out unseen walls. Leave it off to see where they stand.</summary>
public sealed class BoundaryCleanup : Component
{
    protected override void OnCreate()
    {
        foreach (var marker in FindAllInChildren<SpriteView>(includeInactive: true))
            marker.SceneObject.Destroy();
        Destroy();
    }
}
