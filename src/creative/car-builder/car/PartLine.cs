namespace Hobbick.Builder;

/// <summary>One edge of a part's outline, in the world.</summary>
readonly record struct PartLine(Vector2 Start, Vector2 End)
{
    public Vector2 Span => End - Start;
    public Vector2 Middle => (Start + End) / 2;

    /// <summary>The same edge, turned round if it runs against a direction.</summary>
    public PartLine Running(Vector2 direction) => Vector2.Dot(Span, direction) < 0 ? new PartLine(End, Start) : this;

    public Vector2 ClosestTo(Vector2 point) => MathFormula.GetClosestPointOnLineSegment(Start, End, point);
}
