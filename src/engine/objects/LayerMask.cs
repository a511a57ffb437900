/*
 * Keeps a set of layers as bits of one int, where a layer's numeric value is its bit position and
 * a lone layer converts implicitly to a mask.
 */
namespace Toyvara.Engine;

/// <summary>A set of layers.</summary>
public record struct LayerMask
{
    public int Bits;

    /// <summary>
    /// Sets all 32 bits, even those without a layer, so it equals ~None.
    /// </summary>
    public static LayerMask All => new() { Bits = ~0 };
    public static LayerMask None => default;

    public static LayerMask Of(params ReadOnlySpan<Layer> layers)
    {
        var mask = None;
        foreach (var layer in layers)
            mask |= layer;
        return mask;
    }

    /// <summary>
    /// The shift binds before the &amp;, so Ground, value 1, tests bit value 2.
    /// </summary>
    public readonly bool Contains(Layer layer) => (Bits & 1 << (int)layer) != 0;

    /// <summary>
    /// Layer values must stay within 0 to 31: an int shift count wraps, so 32 would land on
    /// Default's bit.
    /// </summary>
    public static implicit operator LayerMask(Layer layer) => new() { Bits = 1 << (int)layer };

    public static LayerMask operator |(LayerMask a, LayerMask b) => new() { Bits = a.Bits | b.Bits };

    public static LayerMask operator &(LayerMask a, LayerMask b) => new() { Bits = a.Bits & b.Bits };

    public static LayerMask operator ~(LayerMask mask) => new() { Bits = ~mask.Bits };
}
