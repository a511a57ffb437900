namespace Toyvara.Engine;

/// <summary>Remembers which solid colliders touch and which pass through each other, and tells them when that begins.</summary>
sealed class CollisionTracker(LayerMatrix layers)
{
    /// <summary>A body that breathes or rolls over a crest lifts off by a hair. It has parted only beyond this gap.</summary>
    const float PartingGap = 2 * Physics.ContactGap;

    readonly Listeners listeners = new();
    readonly List<(Collision ForOwn, Collision ForOther)> begun = [];
    Dictionary<ColliderPair, bool> blocking = [];
    Dictionary<ColliderPair, bool> earlier = [];

    public void BeginStep()
    {
        (earlier, blocking) = (blocking, earlier);
        blocking.Clear();
    }

    /// <summary>Notes a touch, and says whether the two block each other. That is settled as they meet, until they part.</summary>
    public bool Touch(Contact contact, Vector2 relativeVelocity)
    {
        var pair = new ColliderPair(contact.Collider, contact.OwnCollider);
        if (blocking.TryGetValue(pair, out var blocks))
            return blocks;
        if (!earlier.TryGetValue(pair, out blocks))
        {
            blocks = contact.Enabled && MeetsSolidSide(contact) && MeetsSolidSide(contact.Reversed);
            begun.Add((Begin(contact, relativeVelocity, blocks), Begin(contact.Reversed, -relativeVelocity, blocks)));
        }
        return blocking[pair] = blocks;
    }

    /// <summary>Null for two that have not touched in this step.</summary>
    public bool? Blocks(Collider a, Collider b) =>
        blocking.TryGetValue(new ColliderPair(a, b), out var blocks) ? blocks : null;

    public void EndStep()
    {
        foreach (var (pair, blocks) in earlier)
        {
            if (!blocking.ContainsKey(pair) && !HaveParted(pair))
                blocking.Add(pair, blocks);
        }
    }

    public void Announce()
    {
        foreach (var (forOwn, forOther) in begun)
        {
            if (!forOwn.Collider.IsRunning || !forOther.Collider.IsRunning)
                continue;
            Tell(forOwn, forOther.Body);
            Tell(forOther, forOwn.Body);
        }
        begun.Clear();
    }

    static bool MeetsSolidSide(Contact contact) => contact.Collider.OneWay?.Blocks(contact.Normal) ?? true;

    static Collision Begin(Contact contact, Vector2 relativeVelocity, bool blocks)
    {
        // The solver's point lies midway across the gap, where neither collider would contain it.
        var inward = (MathF.Max(contact.Separation, 0) + Physics.ContactOffset) / 2;
        var point = contact.Point + contact.Normal * inward;
        var other = contact.Collider;
        return new Collision(other, other.Body, contact.OwnCollider, point, contact.Normal, relativeVelocity, blocks);
    }

    bool HaveParted(ColliderPair pair)
    {
        var (a, b) = (pair.Older, pair.Newer);
        var canCollide = pair.AreRunning && !a.IsTrigger && !b.IsTrigger && layers.Meet(a, b) && !a.Ignores(b);
        return !canCollide || !Gaps.IsWithin(a.Figure, b.Figure, PartingGap);
    }

    void Tell(Collision collision, RigidBody? ownBody) =>
        listeners.Tell<ICollided, Collision>(collision.OwnCollider, ownBody, collision, static (listener, news) =>
            listener.OnCollided(news)
        );
}
