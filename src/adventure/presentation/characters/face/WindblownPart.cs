namespace PilboVudavo.Game;

/// <summary>A part of a character that feels the wind of its running.</summary>
public abstract class WindblownPart : Component
{
    const string PlayerPhysComplete = "PlayerPhysComplete";

    bool actingDone;

    protected PlayerClass player { get; private set; }

    /// <summary>How fast the character moves to the right, half as its legs feel it. 0 once it has been told to be still.</summary>
    protected float Wind => actingDone ? 0 : (player.animVelocity.X + player.myRigid.Velocity.X) / 2;

    /// <summary>The wind as a share of running speed, from −1 to 1.</summary>
    protected float WindShare => Maths.Clamp(Wind / player.GameSpeedAtSize(), -1, 1);

    protected override void OnEnable() => EventManager.Listen(this, PlayerPhysComplete, () => actingDone = true);

    protected override void OnFirstFrame() => player = GetInParents<PlayerClass>();
}
