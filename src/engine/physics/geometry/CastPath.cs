namespace Toyvara.Engine;

/// <summary>A straight move: a direction of length 1 and how far it goes, or neither.</summary>
readonly struct CastPath
{
    /// <summary>Stands in for an infinite distance; far beyond any level or screen.</summary>
    const float Farthest = 1e5f;

    public CastPath(Vector2 direction, float length)
    {
        Direction = direction.Normalized();
        Length = Direction == Vector2.Zero ? 0 : Maths.Clamp(length, 0, Farthest);
    }

    public Vector2 Direction { get; }
    public float Length { get; }

    public CastPath Reversed => new(-Direction, Length);

    /// <summary>All that a box covers on its way, with room for what it only touches.</summary>
    public Rect Sweep(Rect box)
    {
        var move = Direction * Length;
        var margin = new Vector2(Physics.ContactGap);
        return new Rect(box.Min + Vector2.Min(move, Vector2.Zero) - margin, box.Size + Vector2.Abs(move) + 2 * margin);
    }
}
