using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Toyvara.Engine;

/// <summary>
/// Moves the bodies, by way of the solver library. Games change only our own components; the library's twins of them
/// catch up as each step begins.
/// </summary>
sealed class Solver
{
    /// <summary>The library moves a body at most 2 units a solve, and a dash covers 200 a second.</summary>
    const float SolvesPerSecond = 120;

    /// <summary>How fast a body that has got into the ground is brought out, in units a second.</summary>
    const float SurfacingSpeed = 20;

    readonly SolverWorld world = new(Vector2.Zero.ForSolver());
    readonly Dictionary<Collider, SolverShape> shapes = [];
    readonly HashSet<SolverShape> changed = [];
    readonly Figure scratch = new();
    readonly ColliderIndex index;
    readonly LayerMatrix layers;
    readonly SolverContacts contacts;
    bool bodiesAreInOrder;

    /// <summary>A body or a collider has come, gone or changed its shape since the last step.</summary>
    bool isUnsettled;

    /// <summary>The last step found everything still, and solved nothing.</summary>
    bool wasStill;

    public Solver(ColliderIndex index, LayerMatrix layers, CollisionTracker collisions)
    {
        (this.index, this.layers) = (index, layers);
        contacts = new SolverContacts(world.ContactManager, layers, collisions);
        layers.Changed += RefitAll;
    }

    /// <summary>Parents come before their children, or placing a parent would drag a child from where it was put.</summary>
    public List<RigidBody> Bodies { get; } = [];

    /// <summary>The steps in which the library was asked to solve anything.</summary>
    public long StepsSolved { get; private set; }

    /// <summary>How many steps in a row, up to the last, found everything still and solved nothing.</summary>
    public int StillSteps { get; private set; }

    public SolverBody Add(RigidBody body)
    {
        Unsettle();
        Bodies.Add(body);
        ReorderBodies();
        return new SolverBody(world, body.Transform, body);
    }

    public void Remove(RigidBody body)
    {
        Unsettle();
        Bodies.Remove(body);
        world.Remove(body.Simulated!.Twin);
    }

    public void ReorderBodies() => bodiesAreInOrder = false;

    public void Add(Collider collider) => changed.Add(shapes[collider] = new SolverShape(world, collider));

    public void Remove(Collider collider)
    {
        Unsettle();
        shapes.Remove(collider, out var shape);
        changed.Remove(shape!);
        shape!.Remove();
    }

    public void NoteMove(Collider collider) => changed.Add(shapes[collider]);

    /// <summary>A collider has moved, come, gone or changed since the last step, so the next cannot find all still.</summary>
    public bool HasChanges => changed.Count > 0 || isUnsettled;

    /// <summary>What the solver has to find again has changed, though nothing has moved.</summary>
    public void Unsettle() => isUnsettled = true;

    public void Reshape(Collider collider)
    {
        Unsettle();
        shapes[collider].ForgetPlacement();
    }

    public void Refit(Collider collider)
    {
        shapes[collider].Remove();
        NoteMove(collider);
    }

    /// <returns>Whether everything lay still, so that nothing can have come to overlap anything else.</returns>
    public bool Step(float seconds)
    {
        // Most games use colliders only to be asked about, and never need the library.
        if (Bodies.Count == 0)
            return false;

        // Where nothing has moved, been moved or changed since a step in which everything lay still, a solve would
        // only find the same again.
        // They keep the contacts that they had, too.
        var isStill = CatchUp(seconds);
        if (isStill)
        {
            foreach (var body in Bodies)
                body.Simulated!.KeepStill();
        }
        else
        {
            StepsSolved++;
            foreach (var body in Bodies)
                body.Contacts.Clear();
            var solves = Math.Max(1, Maths.Ceiling(seconds * SolvesPerSecond - 0.01f));
            for (var i = 0; i < solves; i++)
            {
                foreach (var body in Bodies)
                    body.Simulated!.Accelerate(body, seconds / solves);
                world.Step(seconds / solves);
            }
            contacts.Report();
        }
        foreach (var body in Bodies)
            body.Simulated!.EndStep(body, seconds, solved: !isStill);
        StillSteps = isStill ? StillSteps + 1 : 0;
        return wasStill = isStill;
    }

    static int Depth(SceneObject place) => place.Parent == null ? 0 : Depth(place.Parent) + 1;

    /// <returns>Whether everything lies as still as it did at the end of the last step.</returns>
    bool CatchUp(float seconds)
    {
        if (!bodiesAreInOrder)
            Bodies.Sort(
                static (a, b) =>
                    (Depth(a.SceneObject), a.CreationOrder).CompareTo((Depth(b.SceneObject), b.CreationOrder))
            );
        bodiesAreInOrder = true;

        var isStill = changed.Count == 0 && !isUnsettled;
        isUnsettled = false;
        // What lay still in the last step was in no ground, and it has not moved since, nor has the ground.
        if (!isStill || !wasStill || !Bodies.TrueForAll(static body => body.Simulated!.IsAsLeft(body)))
        {
            foreach (var body in Bodies)
            {
                if (body.Motion == BodyKind.Dynamic)
                    Unbury(body, seconds);
                isStill &= !body.Simulated!.FollowObject();
            }
        }
        foreach (var shape in changed)
            shape.CatchUp(scratch);
        changed.Clear();
        foreach (var body in Bodies)
            isStill &= body.Simulated!.BeginStep(body);
        contacts.FindNew();
        return isStill;
    }

    /// <summary>The solver pushes a body off a rim only once its middle is outside, so it is brought that far here.</summary>
    void Unbury(RigidBody body, float seconds)
    {
        foreach (var collider in body.ColliderList)
        {
            if (collider.IsTrigger || WayOutOfGround(collider) is not { } way)
                continue;
            body.Position += way.Normal * MathF.Min(Physics.ContactOffset - way.Distance, SurfacingSpeed * seconds);
            body.Velocity -= way.Normal * MathF.Min(0, Vector2.Dot(body.Velocity, way.Normal));
            return;
        }
    }

    Gap? WayOutOfGround(Collider collider)
    {
        var middle = collider.Figure.Centre;
        var solids = ColliderFilter.Solid(layers.Meeting(collider.SceneObject.Layer));
        foreach (var ground in index.Near(new Rect(middle, Vector2.Zero), solids))
        {
            if (!shapes[ground].IsHollow || !ground.Figure.Encloses(middle))
                continue;
            if (ground.OneWay == null && !collider.Ignores(ground) && collider.Contains(middle))
                return Gaps.ToDisc(ground.Figure, middle, 0, 0);
        }
        return null;
    }

    void RefitAll()
    {
        foreach (var collider in shapes.Keys)
            Refit(collider);
    }
}
