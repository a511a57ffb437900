namespace PilboVudavo.Game;

/// <summary>
/// A power-up thrown out of a pot. It cannot be taken in the air, only once it has landed; a while later it stops,
/// floats where it is and lets bodies pass through it.
/// </summary>
public sealed class PotSpawnedPowerup : PotSpawnItem, ICollided
{
    const float BouncePause = 0.3f;
    const float SecondsBeforeFloating = 4;
    const float SecondsBeforeGhostly = 2;

    internal bool launched;
    internal bool physOff;
    internal PickUpPowerup powerUpControl;

    float nextBounce;

    public override void PotLaunched()
    {
        launched = true;
        powerUpControl = Get<PickUpPowerup>();
        powerUpControl.collectable = false;
        base.PotLaunched();
    }

    public void OnCollided(Collision collision)
    {
        if (physOff)
            return;
        if (Clock.Time >= nextBounce)
        {
            PilboVudavoSoundLab.Instance.PlayBounce(1);
            nextBounce = Clock.Time + BouncePause;
        }
        if (!launched || collision.SceneObject.Layer != GameAttributes.groundLayer)
            return;
        launched = false;
        powerUpControl.collectable = true;
        Run(ResetFloating());
    }

    IEnumerable<Wait> ResetFloating()
    {
        yield return Wait.Seconds(SecondsBeforeFloating);
        Halt();
        myRigid.GravityScale = 0;
        yield return Wait.Seconds(SecondsBeforeGhostly);
        Halt();
        powerUpControl.RestartBob();
        DestroyPhysParts();
    }

    void Halt() => myRigid.AddImpulse(-myRigid.Velocity * myRigid.Mass);

    void DestroyPhysParts()
    {
        physOff = true;
        foreach (var collider in SceneObject.FindAllInChildren<Collider>(includeInactive: true))
            if (!collider.IsTrigger)
                collider.Destroy();
    }
}
