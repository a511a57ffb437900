namespace Toyvara.Engine;

/// <summary>The limits between which each particle draws its own value. A number or a pair converts to it.</summary>
public record struct Spread
{
    public float Min;
    public float Max;

    public Spread(float min, float max) => (Min, Max) = (min, max);

    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) limits) => new(limits.Min, limits.Max);

    public static Spread operator *(Spread spread, float k) => new(spread.Min * k, spread.Max * k);

    public static Spread operator /(Spread spread, float k) => new(spread.Min / k, spread.Max / k);
}
