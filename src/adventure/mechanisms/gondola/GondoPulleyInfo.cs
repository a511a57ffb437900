namespace PilboVudavo.Game;

/// <summary>The body that rolls along the wire, with the basket and its floor on it.</summary>
public sealed class GondoPulleyInfo : Component
{
    internal RigidBody myRigid;

    bool started;

    protected override void OnFirstFrame() => SetupStart();

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        myRigid = Get<RigidBody>();
    }
}
