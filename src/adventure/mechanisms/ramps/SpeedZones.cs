namespace PilboVudavo.Game;

/// <summary>
/// The area over a ramp. A player who rolls fast down it is taken in hand and sped along, trailing a shimmer, and is
/// flung up the far side as it leaves.
/// </summary>
// After the player's own step, while this step's gravity is still in its velocity.
[Priority(RunOrder.AfterCharacters)]
public sealed class SpeedZones : Component, ITriggerEntered, ITriggerLeft
{
    /// <summary>On a gentle slope it takes this share of a dash's top speed to be taken in hand.</summary>
    const float FastRollShare = 0.7f;

    /// <summary>Slower than this share of the top speed, nobody is taken in hand.</summary>
    const float LeastSpeedShare = 0.5f;

    public float popSpeed = 100;

    /// <summary>+1 where the ramp runs down to the right, −1 where it runs down to the left.</summary>
    public float rampDir = 1;

    /// <summary>Seconds for which a flung player cannot land.</summary>
    public float airBorneAfter = 2;

    /// <summary>It flings the player as it leaves, and a fast roll on a gentle slope is enough.</summary>
    public bool hasPop = true;

    /// <summary>A slope steeper than this, going down the ramp, is enough at any speed.</summary>
    public float minDownAngle = 20;

    /// <summary>It takes a player in hand without steering, and keeps it without.</summary>
    public bool noInputStartup = true;

    /// <summary>Played as a player is taken in hand.</summary>
    public SoundClip? shimmerSound;

    /// <summary>Played as a player is flung.</summary>
    public SoundClip? popSound;

    internal readonly List<Collider> colliderSubscribes = [];
    internal readonly List<PlayerClass> playerTracker = [];
    internal readonly List<PlayerClass> playerSubscribes = [];

    static GameAttributes Tuning => GameAttributes.Instance;

    protected override void OnPhysicsStep()
    {
        for (var i = playerTracker.Count - 1; i >= 0; i--)
        {
            var player = playerTracker[i];
            if (player.IsAlive() && ShouldTakeOver(player))
                AddPilotToPlayer(player);
        }
    }

    public void OnTriggerEntered(Collider other)
    {
        if (!colliderSubscribes.Contains(other))
            colliderSubscribes.Add(other);
        if (SpawnedPlayerOf(other) is { } player && !playerTracker.Contains(player))
            playerTracker.Add(player);
    }

    public void OnTriggerLeft(Collider other)
    {
        if (!colliderSubscribes.Remove(other) || SpawnedPlayerOf(other) is not { } player)
            return;
        // A character has more than one collider; it has left once the last of them has.
        if (colliderSubscribes.Exists(inside => inside.IsAlive() && inside.FindInParents<PlayerClass>() == player))
            return;
        playerTracker.Remove(player);
        if (!playerSubscribes.Contains(player))
            return;
        if (hasPop)
            CheckBurstRelease(player);
        RemovePilotFromPlayer(player);
    }

    public void AddPilotToPlayer(PlayerClass player)
    {
        var pilot = player.SceneObject.Add(
            new SpeedZonePilot
            {
                myControl = this,
                rampDir = rampDir,
                requiresInput = !noInputStartup,
            }
        );
        pilot.UploadPilot();
        playerSubscribes.Add(player);
        Play(shimmerSound, player);
    }

    static void Play(SoundClip? clip, PlayerClass player)
    {
        if (clip != null)
            CreatorSoundChild.CreateSoundChild(clip, player.Transform, CreatorSoundChild.SoundType.Physical);
    }

    public void UnsubscribePilot(PlayerClass fromPlayer) => playerSubscribes.Remove(fromPlayer);

    static void RemovePilotFromPlayer(PlayerClass player) => player.pilot?.EndPilot(checkForDefault: true);

    static PlayerClass? SpawnedPlayerOf(Collider collider) =>
        collider.SceneObject.Layer == GameAttributes.playerLayer
        && collider.FindInParents<PlayerClass>() is { } player
        && player == CharacterSpawner.InstanceOrNull?.playerCreated
            ? player
            : null;

    bool ShouldTakeOver(PlayerClass player)
    {
        var ground = player.groundCheck.collisions;
        var (normal, velocity, input) = (ground.normal, player.myRigid.Velocity, player.getInput.input);
        var speed = velocity.Length();
        var topSpeed = Tuning.gameSpeed * Tuning.capSpeedMod;
        return !playerSubscribes.Contains(player)
            && (noInputStartup || input != Vector2.Zero)
            && ground.grounded
            && normal.Y > 0
            && Vector2.Dot(normal, velocity) < 0
            && Maths.Sign(velocity.X) == rampDir
            && (input == Vector2.Zero || Vector2.Dot(input, velocity) > 0)
            && (GoesDownSteeply(ground, velocity) || hasPop && speed > topSpeed * Tuning.swipeMod * FastRollShare)
            && speed > topSpeed * LeastSpeedShare;
    }

    bool GoesDownSteeply(CollisionInfo ground, Vector2 velocity) =>
        velocity.Y < 0 && Maths.Sign(ground.normal.X) == rampDir && ground.slopeAngle > minDownAngle;

    /// <summary>
    /// A player who leaves rolling up a slope is flung on up it, at the pop speed or faster. It comes down as the ball
    /// it is, and stands up as any ball does: once it slows, picks food, or drifts in the air with nobody steering.
    /// </summary>
    void CheckBurstRelease(PlayerClass player)
    {
        var ground = player.groundCheck.collisions;
        var (normal, velocity) = (ground.normal, player.myRigid.Velocity);
        if (!ground.grounded || normal.Y <= 0 || Maths.Sign(normal.X) == Maths.Sign(velocity.X))
            return;
        var upSlope = new Vector2(normal.Y * Maths.Sign(velocity.X), MathF.Abs(normal.X)) * popSpeed;
        var flung = upSlope.Normalized() * MathF.Max(upSlope.Length(), velocity.Length());
        player.myRigid.AddImpulse((flung - velocity) * player.myRigid.Mass);
        ground.ResetGround(fullReset: true);
        ground.blockGroundTil = Clock.Time + airBorneAfter;
        Play(popSound, player);
    }
}
