namespace PilboVudavo.Game;

/// <summary>
/// Keeps a little way from the player, on whichever side it happens to be. Its steering eases off as it nears its
/// place, and never quite reaches nothing, nor does it where the place lies in the ground or beyond a bank: so once the
/// game is calm and the player keeps still, it stops steering, and comes to rest as the player does.
/// </summary>
public class NPCFollower : NPCInput
{
    const float FollowDistance = 8;

    public override void InputCheck()
    {
        if (mainPlayer.IsAlive())
            input = IsLeftAlone(mainPlayer) ? Vector2.Zero : TowardsPlaceBy(mainPlayer);
        MinMaxInput();
    }

    static bool IsLeftAlone(PlayerClass leader) => Calm.HasSettled && leader.myRigid.Velocity == Vector2.Zero;

    Vector2 TowardsPlaceBy(PlayerClass leader)
    {
        var at = leader.Transform.Position2D;
        return MoveToWorldPoint(at + (Transform.Position2D - at).Normalized() * FollowDistance, 1);
    }
}
