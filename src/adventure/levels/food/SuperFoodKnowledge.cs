/*
 * Answers touches, dashes and bumps on a super food by handing them to its SuperFoodControl, which
 * must set myControl when it adds this component.
 */
namespace PilboVudavo.Game;

/// <summary>Draws dashes to a super food, and turns a tap on it into one.</summary>
public sealed class SuperFoodKnowledge : ObjectKnowledge
{
    internal SuperFoodControl myControl;

    protected override void OnFirstFrame() => hasSwipe = hasTap = autoSwipe = lockTilConnect = true;

    public override void TapObject(
        GetInput getInput,
        PlayerClass player,
        Vector2 screenPoint,
        ref bool tapUsed,
        ref bool forceFullCommit,
        ref bool blockLast
    )
    {
        var tuning = GameAttributes.Instance;
        // With touch switched off, a tap only raises the SwipeBump event; otherwise the player
        // dashes, if near enough.
        if (!tuning.superFoodAcceptsTouch)
            EventManager.TriggerEvent(AdventureEvents.SwipeBump);
        else if (Vector2.Distance(Transform.Position2D, player.myRigid.Position) < tuning.gameSpeed * tuning.swipeMod)
            player.DashAt(this);
    }

    public override void SwipeBump(ref bool colUsed, Vector2 relativeVelocity, PlayerClass player)
    {
        base.SwipeBump(ref colUsed, relativeVelocity, player);
        // A second hit during the burst would restart its clock and replace the stored dash
        // velocity.
        if (!myControl.popping)
            myControl.PopMe(relativeVelocity, player);
    }

    public override void RegBump(Collision other)
    {
        base.RegBump(other);
        myControl.BumpMe(other);
    }
}
