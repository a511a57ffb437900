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

    public override void CollectCarry(PlayerClass player)
    {
        if (!endObject.opened)
            return;
        base.CollectCarry(player);
        player.FinishLevel();
    }
}
