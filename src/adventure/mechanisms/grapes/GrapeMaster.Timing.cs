namespace PilboVudavo.Game;

// When the bunch that is due lets go: after the one before it, as the player comes near, or left behind.
public sealed partial class GrapeMaster
{
    /// <summary>A player this far beyond a bunch on a leftward path has left it behind.</summary>
    const float LeftBehind = 40;

    /// <summary>A player lower than this under the bunch's ground is on another path.</summary>
    const float BelowPath = 10;

    readonly Collider[] found = new Collider[4];

    void CheckActiveGrape()
    {
        var since = Clock.Time - lastActivateTime;
        if (since <= activateDelay || !player.IsAlive())
            return;
        if (autoTriggerNext && since > 2 * activateDelay)
        {
            DropGrape();
            return;
        }
        var due = allGrapes[currentGrape];
        var (at, playerAt) = (due.grape.Transform.Position2D, player.Transform.Position2D);
        if (due.mustDetect && Vector2.Distance(playerAt, at) >= detectRange)
            return;
        if (!due.mustDetect && nextTripLeft && playerAt.X - at.X > LeftBehind)
        {
            DropGrape();
            return;
        }
        if (IsInZone(at, playerAt))
            DropGrape();
    }

    /// <summary>The player is in the box on the ground under the bunch, or has come up to it along its path.</summary>
    bool IsInZone(Vector2 at, Vector2 playerAt)
    {
        var ground = Physics.Ray(at, -Vector2.UnitY, float.PositiveInfinity, GameAttributes.groundMask)?.Point ?? at;
        var side = nextTripLeft ? detectRange / 2 : detectRange;
        var box = Rect.Around(ground + Vector2.UnitY * detectRange / 4, new Vector2(side));
        if (Physics.FindInBox(box, 0, GameAttributes.playerMask, found) > 0)
            return true;
        if (playerAt.Y <= ground.Y - BelowPath)
            return false;
        return nextTripLeft ? playerAt.X < at.X + 0.4f * detectRange : playerAt.X >= at.X - 0.8f * detectRange;
    }
}
