namespace Toyvara.Engine;

/// <summary>An open line with no inside, solid from both sides.</summary>
public sealed class EdgeCollider : Collider
{
    /// <summary>To change any, set the array again.</summary>
    [Packed]
    public Vector2[] Points
    {
        get;
        set => Reshape(ref field, value);
    } = [];

    private protected override void TraceShape(Figure traced, Matrix3x2 placement) => traced.SetLine(Points, placement);
}
