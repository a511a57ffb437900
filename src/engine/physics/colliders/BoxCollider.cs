/*
 * Traces a box into its collider's figure, which a new size makes stale until it is next read.
 */
namespace Toyvara.Engine;

/// <summary>A rectangle centred on its offset.</summary>
public sealed class BoxCollider : Collider
{
    [Packed]
    public Vector2 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector2.One;

    private protected override void TraceShape(Figure traced, Matrix3x2 placement) => traced.SetBox(Size, placement);
}
