namespace Toyvara.Engine;

/// <summary>
/// A shape that blocks bodies or, as a trigger, only notices them. It belongs to the nearest body on or above its
/// object; with none it is scenery, which stays where its transform puts it.
/// </summary>
public abstract class Collider : Component
{
    readonly Figure figure = new();
    HashSet<Collider>? ignored;
    PhysicsWorld? physics;
    bool figureIsStale = true;

    private protected Collider() { }

    /// <summary>Shifts the shape in its object's space.</summary>
    [Packed]
    public Vector2 Offset
    {
        get;
        set => Reshape(ref field, value);
    }

    [Packed]
    public bool IsTrigger
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Refit();
        }
    }

    /// <summary>Mass for each square unit.</summary>
    [Packed]
    public float Density
    {
        get;
        set => Reshape(ref field, value);
    } = 1;

    /// <summary>With none, the friction is 0.4 and there is no bounce.</summary>
    [Packed]
    public ContactMaterial? Material
    {
        get;
        set
        {
            field = value;
            physics?.Solver.Unsettle();
        }
    }

    /// <summary>The body that has adopted it, if any.</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>The upright box around it in the world.</summary>
    public Rect Bounds => Figure.Bounds;

    /// <summary>What makes it solid from one side only, if anything does.</summary>
    public OneWayPlatform? OneWay => Find<OneWayPlatform>() is { Enabled: true } platform ? platform : null;

    /// <summary>Its shape in the world, as of now.</summary>
    internal Figure Figure
    {
        get
        {
            // Only a running collider hears of moves.
            if (figureIsStale || physics == null)
                Trace(figure, Transform.LocalToWorld2D);
            figureIsStale = false;
            return figure;
        }
    }

    /// <summary>Whether a world point lies in it or on its rim. An edge collider contains nothing.</summary>
    public bool Contains(Vector2 point) => Figure.Contains(point);

    /// <summary>Its nearest point in the world: the point itself when that is inside.</summary>
    public Vector2 ClosestPoint(Vector2 point) => Figure.ClosestPoint(point);

    /// <summary>Whether both are enabled and overlap, or are as close as a body resting on the ground.</summary>
    public bool IsTouching(Collider other) =>
        IsRunning && other.IsRunning && Gaps.IsWithin(Figure, other.Figure, Physics.ContactGap);

    /// <summary>The other colliders that overlap it. Gives the number written.</summary>
    public int FindOverlaps(ColliderFilter filter, Span<Collider> results) =>
        PhysicsWorld.Current.Queries.Overlapping(this, filter, results);

    /// <summary>
    /// What it would meet if it moved: one hit for each collider but those of its own body, nearest first. A surface
    /// that it only touches is no hit unless the cast runs into it; one that it is sunk in is a hit at distance 0.
    /// Gives the number of hits written.
    /// </summary>
    /// <param name="direction">Of any length, even none.</param>
    /// <param name="distance">May be infinite.</param>
    public int Cast(Vector2 direction, float distance, ColliderFilter filter, Span<CastHit> hits)
    {
        var found = new HitList(hits);
        PhysicsWorld.Current.Queries.Cast(this, new CastPath(direction, distance), filter, ref found);
        return found.Count;
    }

    /// <summary>Lets these two pass through each other unnoticed, whatever becomes of them. Queries still see both.</summary>
    public void Ignore(Collider other, bool ignore = true)
    {
        if (ignore)
        {
            (ignored ??= []).Add(other);
            (other.ignored ??= []).Add(this);
        }
        else
        {
            ignored?.Remove(other);
            other.ignored?.Remove(this);
        }
        physics?.Solver.Unsettle();
    }

    public bool Ignores(Collider other) => ignored?.Contains(other) == true;

    internal void Trace(Figure traced, Matrix3x2 placement) =>
        TraceShape(traced, Matrix3x2.CreateTranslation(Offset) * placement);

    internal bool SharesBodyWith(Collider other) => other == this || Body != null && Body == other.Body;

    internal void JoinNearestBody()
    {
        var nearest = physics == null ? null : NearestBody();
        if (nearest == Body)
            return;
        Refit();
        Body?.ColliderList.Remove(this);
        Body = nearest;
        Body?.ColliderList.Add(this);
    }

    /// <summary>Has the solver take it in afresh, after a change to what it can collide with.</summary>
    internal void Refit()
    {
        physics?.Index.Refile(this);
        physics?.Solver.Refit(this);
    }

    protected sealed override void OnEnable()
    {
        physics = PhysicsWorld.Current;
        figureIsStale = true;
        Transform.Moved += NoteMove;
        SceneObject.LayerChanged += Refit;
        SceneObject.Reparented += JoinNearestBody;
        physics.Index.Add(this);
        physics.Solver.Add(this);
        JoinNearestBody();
    }

    protected sealed override void OnDisable()
    {
        Transform.Moved -= NoteMove;
        SceneObject.LayerChanged -= Refit;
        SceneObject.Reparented -= JoinNearestBody;
        physics!.Index.Remove(this);
        physics.Solver.Remove(this);
        physics = null;
        JoinNearestBody();
    }

    protected sealed override void OnDestroy()
    {
        foreach (var other in ignored?.ToArray() ?? [])
            Ignore(other, false);
    }

    private protected abstract void TraceShape(Figure traced, Matrix3x2 placement);

    private protected void Reshape<T>(ref T part, T value)
    {
        part = value;
        NoteMove();
        physics?.Solver.Reshape(this);
    }

    void NoteMove()
    {
        figureIsStale = true;
        physics?.Index.NoteMove(this);
        physics?.Solver.NoteMove(this);
    }

    RigidBody? NearestBody()
    {
        for (var holder = SceneObject; holder != null; holder = holder.Parent)
        {
            if (holder.Find<RigidBody>() is { IsRunning: true } body)
                return body;
        }
        return null;
    }
}
