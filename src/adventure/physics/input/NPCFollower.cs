namespace PilboVudavo.Game;

/// <summary>Keeps a little way from the player, on whichever side it happens to be.</summary>
public class NPCFollower : NPCInput
{
    const float FollowDistance = 8;

    public override void InputCheck()
    {
        if (mainPlayer.IsAlive())
        {
            var leader = mainPlayer.Transform.Position2D;
            input = MoveToWorldPoint(leader + (Transform.Position2D - leader).Normalized() * FollowDistance, 1);
        }
        MinMaxInput();
    }
}
