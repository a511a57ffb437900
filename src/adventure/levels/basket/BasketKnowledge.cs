namespace PilboVudavo.Game;

/// <summary>Opens the basket at a tap, and ends the level when the open basket is touched.</summary>
public sealed class BasketKnowledge : CarryKnowledge
{
    internal EndObject endObject;

    protected override void OnFirstFrame() => hasTap = true;

    public override void TapObject(
        GetInput getInput,
        PlayerClass player,
        Vector2 screenPoint,
        ref bool tapUsed,
        ref bool forceFullCommit,
        ref bool blockLast
    )
    {
        if (!hasTap || endObject.opened)
            return;
        forceFullCommit = true;
        base.TapObject(getInput, player, screenPoint, ref tapUsed, ref forceFullCommit, ref blockLast);
        endObject.OpenBasket();
        hasTap = false;
    }

    /// <summary>
    /// A tap near enough to open the basket may have come beside or under it: the character goes into the basket, not
    /// to the tapped point, or it would stand beside the open basket with nothing left to show it the way in.
    /// </summary>
    public override Vector2? TapDestination(PlayerClass player) => endObject.Transform.Position2D;

    public override void CollectCarry(PlayerClass player)
    {
        if (!endObject.opened)
            return;
        base.CollectCarry(player);
        player.FinishLevel();
    }
}
