/*
 * Nudges the falling player sideways, leaving the fall itself alone. The trigger callbacks keep
 * playerTracker to the spawner's own player while it is inside, and each physics step pushes
 * whoever in it passes IsDropping. Any steering input therefore suspends the help at once.
 */
namespace PilboVudavo.Game;

/// <summary>Steers a player who is falling through its trigger, and not steering, towards a landing place.</summary>
public sealed class DropGuider : Component, ITriggerEntered, ITriggerLeft
{
    /// <summary>A shorter fall is only a jump.</summary>
    const float LeastFallSeconds = 1;

    const float CloseEnough = 0.2f;
    const float Braking = 4;

    public SceneObject targetFall;

    /// <summary>As a multiple of the game's speed.</summary>
    public float guidePower = 1;

    readonly List<PlayerClass> playerTracker = [];

    public void OnTriggerEntered(Collider other)
    {
        if (CharacterOf(other) is not { } character || playerTracker.Contains(character))
            return;
        if (character == CharacterSpawner.Instance.playerCreated)
            playerTracker.Add(character);
    }

    public void OnTriggerLeft(Collider other)
    {
        if (CharacterOf(other) is { } character)
            playerTracker.Remove(character);
    }

    protected override void OnPhysicsStep()
    {
        foreach (var player in playerTracker)
        {
            // A player destroyed inside the trigger may still be listed, so it is checked before
            // its body is touched.
            if (player.IsAlive() && IsDropping(player))
                ApplyGuideToPlayer(player.myRigid);
        }
    }

    static PlayerClass? CharacterOf(Collider collider) =>
        collider.SceneObject.Layer == GameAttributes.playerLayer ? collider.FindInParents<PlayerClass>() : null;

    static bool IsDropping(PlayerClass player) =>
        player.groundState == GroundState.Airborne
        && player.myRigid.Velocity.Y < 0
        && player.getInput.input == Vector2.Zero
        && Clock.Time - player.lastGroundTime > LeastFallSeconds;

    void ApplyGuideToPlayer(RigidBody body)
    {
        var offset = targetFall.Transform.Position.X - body.Position.X;
        if (MathF.Abs(offset) <= CloseEnough)
            return;
        // Near the target the speed is capped at what would cover the remaining offset in one
        // step.
        var speed = MathF.Min(GameAttributes.Instance.gameSpeed * guidePower, MathF.Abs(offset) / Clock.PhysicsStep);
        var drift = body.Velocity.X;
        var push = Maths.Sign(offset) * speed;
        // Drifting the wrong way adds to the push: with speed 5, a target to the right and drift
        // -2, it is 5 + 2 * 4 = 13. The push is an acceleration, so the impulse scales it by step
        // and mass.
        if (Maths.Sign(drift) != Maths.Sign(offset))
            push -= drift * Braking;
        else if (MathF.Abs(drift) > speed)
            return;
        body.AddImpulse(Vector2.UnitX * push * Clock.PhysicsStep * body.Mass);
    }
}
