namespace Toyvara.Engine;

/// <summary>One world's bodies and colliders.</summary>
sealed class PhysicsWorld
{
    readonly CollisionTracker collisions;
    readonly TriggerTracker triggers;

    public PhysicsWorld()
    {
        collisions = new CollisionTracker(Layers);
        Queries = new ColliderQueries(Index);
        Solver = new Solver(Index, Layers, collisions);
        triggers = new TriggerTracker(Index, Layers);
    }

    public static PhysicsWorld Current => World.Current.State<PhysicsWorld>();

    public ColliderIndex Index { get; } = new();
    public LayerMatrix Layers { get; } = new();
    public ColliderQueries Queries { get; }
    public Solver Solver { get; }

    /// <summary>Moves everything on. No game code runs until that is done, so a callback may change what it likes.</summary>
    /// <returns>Whether anything moved, was moved or changed, so that the solver had to solve.</returns>
    public bool Step(float seconds)
    {
        var solved = Solver.StepsSolved;
        Index.CatchUp();
        collisions.BeginStep();
        var isStill = Solver.Step(seconds);
        collisions.EndStep();
        triggers.FindOverlaps(Solver.Bodies, isStill);
        collisions.Announce();
        triggers.Announce();
        return Solver.StepsSolved != solved;
    }
}
