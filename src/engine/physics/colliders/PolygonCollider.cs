namespace Toyvara.Engine;

/// <summary>A filled shape, which may be concave but must not cross itself.</summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>The corners as they were given, wound either way. To change any, set the array again.</summary>
    [Packed]
    public Vector2[] Points
    {
        get;
        set => Reshape(ref field, value);
    } = [];

    private protected override void TraceShape(Figure traced, Matrix3x2 placement) =>
        traced.SetPolygon(Points, placement);
}
