/*
 * Starts a pickup on touch, unless this trigger was already used or the object was already
 * collected.
 */
namespace PilboVudavo.Game;

/// <summary>Hands a <see cref="CarryObject"/> to the first character that touches it.</summary>
public class CarryKnowledge : ObjectKnowledge
{
    internal bool caught;
    internal CarryObject myObject;

    public override void TriggerObject(PlayerClass player)
    {
        if (!caught)
            CollectCarry(player);
    }

    public virtual void CollectCarry(PlayerClass player)
    {
        if (myObject.collected)
            return;
        // This sets collected, but the object homes in only once CollectMe has also attached the
        // hands.
        myObject.StartCollectMe(player.myRigid.Velocity);
        player.AssignCarryObject(myObject.handHolds[0], myObject.handHolds[1], snapHands: false);
        caught = true;
    }
}
