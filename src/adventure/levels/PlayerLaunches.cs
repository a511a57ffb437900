namespace PilboVudavo.Game;

/// <summary>The ways in which things in a level throw a character about.</summary>
static class PlayerLaunches
{
    /// <summary>Sends it off at top speed, in a dash that goes on until it hits.</summary>
    public static void DashAt(this PlayerClass player, ObjectKnowledge target)
    {
        var direction = (target.Transform.Position2D - player.myRigid.Position).Normalized();
        player.myRigid.Velocity = direction * GameAttributes.Instance.gameSpeed * GameAttributes.Instance.capSpeedMod;
        (player.getInput.input, player.getInput.swipe, player.getInput.useLastTouch) = (direction, true, false);
        player.LockIntoSwipe(target);
    }

    /// <summary>It lets go of the ground, and has its dash in the air again.</summary>
    public static void TakeToTheAir(this PlayerClass player)
    {
        player.groundCheck.collisions.grounded = player.groundCheck.collisions.wasGrounded = false;
        player.swipeUsed = false;
    }
}
