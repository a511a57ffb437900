namespace QuilbyPellix.Game;

/// <summary>A patch of sand of some size between a fifth and all of its own.</summary>
public sealed class SandSpotVariance : Component
{
    protected override void OnFirstFrame() => Transform.LocalScale *= Dice.Roll(20, 99) * 0.01f;
}
