namespace Toyvara.Engine;

/// <summary>Two colliders, whichever way round they are named.</summary>
readonly record struct ColliderPair
{
    public ColliderPair(Collider a, Collider b) => (Older, Newer) = a.CreationOrder < b.CreationOrder ? (a, b) : (b, a);

    public Collider Older { get; }
    public Collider Newer { get; }

    public bool AreRunning => Older.IsRunning && Newer.IsRunning;
}
