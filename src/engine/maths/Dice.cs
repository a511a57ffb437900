namespace Toyvara.Engine;

/// <summary>The world's seeded randomness.</summary>
public static class Dice
{
    static Random Source => World.Current.Random;

    /// <summary>From 0 up to 1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>A whole number from 0 to <paramref name="count"/> − 1, or 0 when there is none.</summary>
    public static int Below(int count) => count > 0 ? Source.Next(count) : 0;

    /// <summary>A whole number, both ends included.</summary>
    public static int Roll(int lowest, int highest) => lowest + Below(highest - lowest + 1);

    public static float Between(float from, float to) => from + (to - from) * Value;

    /// <summary>One of 0, 0.01 … 0.99.</summary>
    public static float Hundredths() => Below(100) * 0.01f;

    public static bool Toss() => Below(2) == 0;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Below(choices.Count)];
}
