namespace Toyvara.Engine;

/// <summary>
/// Questions about the current world's colliders. They see every change at once and pay no heed to the collision
/// rules. Those that fill a buffer give the number of entries written, and stop when it is full.
/// </summary>
public static class Physics
{
    /// <summary>The skin around every solid collider. An overlap no deeper than this is only a touch.</summary>
    public const float ContactOffset = 0.01f;

    /// <summary>Colliders are in contact while their skins are.</summary>
    public const float ContactGap = 2 * ContactOffset;

    public static Vector2 Gravity => new(0, -9.8f);

    static ColliderQueries Queries => PhysicsWorld.Current.Queries;

    /// <summary>
    /// How many physics steps in a row, up to the last, found that nothing had moved, been moved or changed, so that
    /// every body and collider lies where it lay a step before.
    /// </summary>
    public static int StillSteps => PhysicsWorld.Current.Solver.StillSteps;

    /// <summary>
    /// How many physics steps so far had anything to solve. A world that nobody plays should stop adding to them; a
    /// paused one takes no steps at all.
    /// </summary>
    public static long StepsSolved => PhysicsWorld.Current.Solver.StepsSolved;

    /// <summary>The layers that collide with this one and set off its triggers.</summary>
    public static LayerMask LayersMeeting(Layer layer) => PhysicsWorld.Current.Layers.Meeting(layer);

    /// <summary>The nearest collider along a ray, if any.</summary>
    public static CastHit? Ray(Vector2 origin, Vector2 direction, float distance, ColliderFilter filter)
    {
        var nearest = default(CastHit);
        return Ray(origin, direction, distance, filter, new Span<CastHit>(ref nearest)) > 0 ? nearest : null;
    }

    /// <summary>
    /// Every collider along a ray, nearest first. One that the ray starts in is hit at distance 0, and those are all
    /// that a ray with no direction finds.
    /// </summary>
    public static int Ray(
        Vector2 origin,
        Vector2 direction,
        float distance,
        ColliderFilter filter,
        Span<CastHit> hits
    ) => Queries.Ray(origin, new CastPath(direction, distance), filter, hits);

    public static int FindAtPoint(Vector2 point, ColliderFilter filter, Span<Collider> results) =>
        FindInCircle(point, 0, filter, results);

    public static int FindInCircle(Vector2 centre, float radius, ColliderFilter filter, Span<Collider> results) =>
        Queries.InCircle(centre, radius, filter, results);

    /// <summary>The oldest collider that overlaps a circle, if any.</summary>
    public static Collider? FirstInCircle(Vector2 centre, float radius, ColliderFilter filter)
    {
        Collider first = null!;
        return FindInCircle(centre, radius, filter, new Span<Collider>(ref first)) > 0 ? first : null;
    }

    /// <param name="degrees">How far the box is turned about its centre, counter-clockwise.</param>
    public static int FindInBox(Rect box, float degrees, ColliderFilter filter, Span<Collider> results) =>
        Queries.InBox(box, degrees, filter, results);
}
