namespace PilboVudavo.Game;

/// <summary>What a friend gives at a meeting: a picture to throw, and the power that comes with it.</summary>
public sealed class GiftInfoCube : Component
{
    /// <summary>With none, the friend walks over and hands the power over.</summary>
    public Template? carryThis;
    public string powerType;

    public void GivePower()
    {
        if (CharacterSpawner.Instance.playerCreated is { } player)
            PickUpPowerup.GivePower(player, powerType);
    }
}
