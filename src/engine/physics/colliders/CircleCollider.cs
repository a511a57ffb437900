namespace Toyvara.Engine;

/// <summary>A disc. Squashing its object keeps it round, with the area that the squashed shape would have.</summary>
public sealed class CircleCollider : Collider
{
    [Packed]
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    private protected override void TraceShape(Figure traced, Matrix3x2 placement) =>
        traced.SetCircle(placement.Translation, Radius * MathF.Sqrt(MathF.Abs(placement.GetDeterminant())));
}
