namespace QuilbyPellix.Game;

/// <summary>
/// A treasure hidden on the sea floor. It goes with its scenery; if it goes before Ro Dora has tossed its treasure,
/// he is told, so that the hunt can still be finished.
/// </summary>
public sealed class TreasureNode : Component
{
    public SceneObject? spawnedObject { get; private set; }
    public Template? treasureTemplate { get; private set; }
    public bool spotted { get; private set; }
    public bool harvested { get; private set; }

    public void AttachTreasure(Template thisObject)
    {
        treasureTemplate = thisObject;
        spawnedObject = thisObject.Clone(Transform.Position, Transform.Rotation, SceneObject);
    }

    public void SpotNode() => spotted = true;

    /// <summary>Hands the treasure over for its toss; the node is gone with it.</summary>
    public SceneObject? HarvestNode()
    {
        harvested = true;
        return spawnedObject;
    }

    protected override void OnDestroy()
    {
        if (!harvested)
            DrCrabController.InstanceOrNull?.LostNode(this);
    }
}
