namespace PilboVudavo.Game;

/// <summary>Puts one copy of a piece of scenery under itself as the level starts, in place of what it held.</summary>
public sealed class TreeSplineSpawn : Component
{
    public Template? thisPrefab;

    protected override void OnFirstFrame()
    {
        ObjectOperations.DestroyAllChildren(SceneObject);
        thisPrefab?.Clone(Transform.Position, Quaternion.Identity, SceneObject);
    }
}
