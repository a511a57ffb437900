namespace QuilbyPellix.Game;

/// <summary>
/// Keeps pieces of clutter from standing in each other: of two that overlap when placed, the one of lower priority
/// goes, and on a tie the newcomer.
/// </summary>
public sealed class ClutterCleaner : Component
{
    public int priority;

    Collider? myCollider;

    protected override void OnFirstFrame()
    {
        myCollider = Find<Collider>();
        if (myCollider == null)
            return;
        if (!myCollider.IsTrigger)
        {
            Log.Info("NotTrigger" + SceneObject.Name);
            myCollider.IsTrigger = true;
        }
        Scan(myCollider);
    }

    void Scan(Collider own)
    {
        var results = CollisionMaster.InstanceOrNull?.colResults ?? new Collider[16];
        var count = own.FindOverlaps(Physics.LayersMeeting(SceneObject.Layer), results);
        for (var i = 0; i < count; i++)
        {
            if (results[i].Find<ClutterCleaner>() is not { } other || other == this || !other.IsAlive())
                continue;
            if (other.priority >= priority)
            {
                RootOf(SceneObject)?.DestroyNow();
                return;
            }
            other.DestroyPrompted();
        }
    }

    public void DestroyPrompted()
    {
        if (RootOf(SceneObject) is not { } root)
            return;
        SmallWorldSpawner.InstanceOrNull?.StopTracking(root);
        root.DestroyNow();
    }

    /// <summary>The marked object on or above this one, else its parent; never a wheel or the world itself.</summary>
    static SceneObject? RootOf(SceneObject piece) => piece.FindInParents<ClutterRebaser>()?.SceneObject ?? piece.Parent;
}
