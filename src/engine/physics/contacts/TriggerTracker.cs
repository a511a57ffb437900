namespace Toyvara.Engine;

/// <summary>Finds what overlaps a trigger after each step, and tells both sides what has changed.</summary>
sealed class TriggerTracker(ColliderIndex index, LayerMatrix layers)
{
    readonly Listeners listeners = new();
    OrderedDictionary<ColliderPair, Bodies> overlaps = [];
    OrderedDictionary<ColliderPair, Bodies> earlier = [];

    /// <summary>Searches from the bodies outward, so that a meadow of still triggers costs nothing.</summary>
    /// <param name="isStill">Nothing has moved, come, gone or changed since the last search, which still holds.</param>
    public void FindOverlaps(List<RigidBody> bodies, bool isStill)
    {
        (earlier, overlaps) = (overlaps, earlier);
        overlaps.Clear();
        if (isStill)
        {
            foreach (var (pair, both) in earlier)
                overlaps.Add(pair, both);
            return;
        }
        foreach (var body in bodies)
        {
            foreach (var collider in body.ColliderList)
                FindOverlaps(collider);
        }
    }

    public void Announce()
    {
        foreach (var (pair, bodies) in earlier)
        {
            if (!overlaps.ContainsKey(pair))
                TellBoth<ITriggerLeft>(pair, bodies, static (listener, other) => listener.OnTriggerLeft(other));
        }
        for (var i = 0; i < overlaps.Count; i++)
        {
            var (pair, bodies) = overlaps.GetAt(i);
            var isNew = !earlier.ContainsKey(pair);
            if (pair.AreRunning && isNew)
                TellBoth<ITriggerEntered>(pair, bodies, static (listener, other) => listener.OnTriggerEntered(other));
            else if (pair.AreRunning)
                TellBoth<ITriggerStayed>(pair, bodies, static (listener, other) => listener.OnTriggerStayed(other));
            else if (isNew)
                overlaps.RemoveAt(i--); // An earlier listener removed it. What never entered must not leave.
        }
    }

    /// <summary>A solid of a body meets only triggers here, so only they are searched for.</summary>
    void FindOverlaps(Collider collider)
    {
        var meeting = layers.Meeting(collider.SceneObject.Layer);
        var near = collider.IsTrigger
            ? index.Near(collider.Bounds, meeting)
            : index.TriggersNear(collider.Bounds, meeting);
        foreach (var other in near)
        {
            var pair = new ColliderPair(collider, other);
            var isFoundFromOtherSide = other.Body != null && other == pair.Older;
            if (isFoundFromOtherSide || !collider.IsTrigger && !other.IsTrigger)
                continue;
            if (
                !collider.SharesBodyWith(other)
                && !collider.Ignores(other)
                && Gaps.IsWithin(collider.Figure, other.Figure, 0)
            )
                overlaps.Add(pair, new Bodies(pair.Older.Body, pair.Newer.Body));
        }
    }

    void TellBoth<TListener>(ColliderPair pair, Bodies bodies, Action<TListener, Collider> tell)
        where TListener : class
    {
        listeners.Tell(pair.Older, bodies.OfOlder, pair.Newer, tell);
        listeners.Tell(pair.Newer, bodies.OfNewer, pair.Older, tell);
    }

    /// <summary>Remembered, because a collider that is switched off has left its body by the time that is told.</summary>
    readonly record struct Bodies(RigidBody? OfOlder, RigidBody? OfNewer);
}
