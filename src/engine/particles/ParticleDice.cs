namespace Toyvara.Engine;

/// <summary>Chance for effects alone, so that retouching a sparkle never changes what a game deals.</summary>
sealed class ParticleDice
{
    readonly Random random = new(World.Current.Options.Seed);

    /// <summary>From 0 up to 1.</summary>
    public float Value => random.NextSingle();

    public float Within(Spread spread) => spread.Min + (spread.Max - spread.Min) * Value;

    public Vector2 Within(Rect area) => area.Min + area.Size * new Vector2(Value, Value);
}
