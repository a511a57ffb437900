namespace Toyvara.Engine;

/// <summary>
/// Lets the physics move its object. Its shape is every collider on the object and below it, down to the next body.
/// Writing its transform teleports it, and its collisions are always continuous.
/// </summary>
public sealed class RigidBody : Component, IChecksItself
{
    /// <summary>What rounding leaves of a velocity that an impulse was meant to cancel.</summary>
    const float LeastSpeed = 1e-4f;

    float givenMass = 1;
    PhysicsWorld? physics;

    [Packed]
    public BodyKind Motion
    {
        get;
        set
        {
            if (field == value)
                return;
            if (value == BodyKind.Static)
                (Velocity, Spin) = (Vector2.Zero, 0);
            field = value;
            foreach (var collider in ColliderList)
                collider.Refit();
        }
    }

    /// <summary>Always above 0. With <see cref="MassFromColliders"/>, the given mass counts only while none is solid.</summary>
    [Packed]
    public float Mass
    {
        get => MassFromColliders && WeighColliders() is var weighed and > 0 ? weighed : givenMass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            givenMass = value;
        }
    }

    /// <summary>The mass is the area of the solid colliders times their density.</summary>
    [Packed]
    public bool MassFromColliders { get; set; }

    [Packed]
    public bool RotationFrozen
    {
        get;
        set
        {
            if (value)
                Spin = 0;
            field = value;
        }
    }

    [Packed]
    public float GravityScale { get; set; } = 1;

    /// <summary>Roughly the share of its velocity that it loses in a second.</summary>
    [Packed]
    public float Drag { get; set; }

    [Packed]
    public float SpinDrag { get; set; } = 0.05f;

    public Vector2 Position
    {
        get => Transform.Position2D;
        set
        {
            if (value != Position)
                WakeWhatRests();
            Transform.Position2D = value;
        }
    }

    /// <summary>Units a second; exactly zero at rest.</summary>
    public Vector2 Velocity
    {
        get;
        set
        {
            var velocity = Motion == BodyKind.Static ? Vector2.Zero : value;
            if (velocity != field)
                WakeWhatRests();
            field = velocity;
        }
    }

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float Spin
    {
        get;
        set
        {
            var spin = Motion == BodyKind.Static || RotationFrozen ? 0 : value;
            if (spin != field)
                WakeWhatRests();
            field = spin;
        }
    }

    /// <summary>
    /// How many components on its object or below it rest until the physics moves (<see cref="Component.RestWhileStill"/>):
    /// a push or a move that code gives it wakes them at once, so that they answer it in the same step as before.
    /// </summary>
    internal int RestingOnIt { get; set; }

    /// <summary>The enabled colliders that it has adopted, triggers included.</summary>
    public IReadOnlyList<Collider> Colliders => ColliderList;

    internal List<Collider> ColliderList { get; } = [];
    internal List<Contact> Contacts { get; } = [];

    /// <summary>Null unless the body is running.</summary>
    internal SolverBody? Simulated { get; private set; }

    void WakeWhatRests()
    {
        if (RestingOnIt > 0)
            SceneObject.World?.Lifecycle.WakeRestingOn(this);
    }

    /// <summary>Changes the velocity of a dynamic body at once, by the impulse over the mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Motion != BodyKind.Dynamic)
            return;
        var changed = Velocity + impulse / Mass;
        Velocity = changed.Length() < LeastSpeed ? Vector2.Zero : changed;
    }

    /// <summary>What its solid colliders touched after the last physics step. Gives the number of contacts written.</summary>
    public int FindContacts(ColliderFilter filter, Span<Contact> contacts)
    {
        var count = 0;
        foreach (var contact in Contacts)
        {
            if (count < contacts.Length && contact.Collider.IsRunning && filter.Accepts(contact.Collider))
                contacts[count++] = contact;
        }
        return count;
    }

    /// <summary>Casts all its colliders together, as <see cref="Collider.Cast"/> does one.</summary>
    public int Cast(Vector2 direction, float distance, ColliderFilter filter, Span<CastHit> hits)
    {
        var found = new HitList(hits);
        foreach (var collider in ColliderList)
            PhysicsWorld.Current.Queries.Cast(collider, new CastPath(direction, distance), filter, ref found);
        return found.Count;
    }

    /// <summary>The colliders, other than its own, that overlap any of its own. Gives the number written.</summary>
    public int FindOverlaps(ColliderFilter filter, Span<Collider> results) =>
        PhysicsWorld.Current.Queries.Overlapping(this, filter, results);

    void IChecksItself.Check()
    {
        if (Drag < 0 || SpinDrag < 0)
            throw new ContentException("A body's drag cannot be negative.");
    }

    protected override void OnEnable()
    {
        physics = PhysicsWorld.Current;
        Simulated = physics.Solver.Add(this);
        SceneObject.Reparented += physics.Solver.ReorderBodies;
        foreach (var collider in FindAllInChildren<Collider>())
            collider.JoinNearestBody();
    }

    protected override void OnDisable()
    {
        SceneObject.Reparented -= physics!.Solver.ReorderBodies;
        foreach (var collider in ColliderList.ToArray())
            collider.JoinNearestBody();
        physics.Solver.Remove(this);
        Simulated = null;
        Contacts.Clear();
    }

    float WeighColliders()
    {
        var mass = 0f;
        foreach (var collider in ColliderList)
        {
            if (!collider.IsTrigger)
                mass += collider.Figure.Area * collider.Density;
        }
        return mass;
    }
}
