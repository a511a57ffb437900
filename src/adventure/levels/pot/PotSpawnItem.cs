namespace PilboVudavo.Game;

/// <summary>Something that a cooking pot throws out when it pops open.</summary>
public class PotSpawnItem : Component
{
    /// <summary>Speed out of the pot, in game speeds.</summary>
    const float LaunchSpeed = 1.5f;

    public Vector2 launchDirection = Vector2.UnitY;

    internal RigidBody myRigid;

    public virtual void PotLaunched()
    {
        var tuning = GameAttributes.Instance;
        myRigid = Get<RigidBody>();
        myRigid.GravityScale = tuning.gameGravScale;
        myRigid.AddImpulse(launchDirection * tuning.gameSpeed * LaunchSpeed * myRigid.Mass);
    }
}
