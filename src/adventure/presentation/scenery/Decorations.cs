namespace PilboVudavo.Game;

static class Decorations
{
    /// <summary>Removes the plants that stand in an area.</summary>
    public static void ClearFrom(Collider area)
    {
        var found = CollisionMaster.Instance.colResults;
        foreach (var decoration in found.AsSpan(0, area.FindOverlaps(GameAttributes.decoMask, found)))
            decoration.SceneObject.Destroy();
    }
}
