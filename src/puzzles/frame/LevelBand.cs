/// <summary>The items that suit a player: a little above the level, or some way below it.</summary>
/// <param name="Level">The player's level.</param>
/// <param name="EasyAllowance">How much further down the band reaches than it does in the word puzzle.</param>
public readonly record struct LevelBand(float Level, float EasyAllowance = 0)
{
    const float ReachUp = 5;
    const float ReachDown = 15;

    public bool Holds(WordIndex item) =>
        Level >= MathF.Max(0, item.metaScore - ReachUp)
        && item.metaScore + EasyAllowance >= MathF.Max(0, Level - ReachDown);

    /// <summary>No level at all would bring this item into the band.</summary>
    public bool NeverHolds(WordIndex item) => item.metaScore + EasyAllowance < 0;

    public float DistanceTo(WordIndex item) => MathF.Abs(item.metaScore - Level);
}
