namespace PilboVudavo.Game;

/// <summary>A bobbing treat that gives whoever touches it a friend's power: the ant, Tobrik's wand or the yeti's eyes.</summary>
public sealed class PickUpPowerup : ObjectKnowledge
{
    const float BobStrength = 1;
    const float StarsSize = 0.5f;

    public string powerName;

    /// <summary>Shown when the power is taken.</summary>
    public Template? questBanner;

    internal bool powerUsed;
    internal bool collectable = true;
    internal RigidBody myRigid;

    readonly Bobber bobber = new(BobStrength);
    Vector3 startScale;
    bool started;

    protected override void OnFirstFrame() => SetupStart();

    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        startScale = Transform.LocalScale;
        myRigid = Get<RigidBody>();
    }

    protected override void OnPhysicsStep()
    {
        if (started)
            bobber.UpdateBobber(myRigid, startScale, settles: false);
    }

    /// <summary>The bob starts again from rest, once the body has been brought to a stop.</summary>
    internal void RestartBob() => bobber.Reset();

    public override void TriggerObject(PlayerClass player)
    {
        if (!powerUsed && collectable)
            UsePower(player);
    }

    void UsePower(PlayerClass player)
    {
        powerUsed = true;
        GivePower(player, powerName);
        var stars = CommonPrefabs.Instance.yetiStars.Clone(
            player.codedAnim.myBody.Transform.Position,
            Quaternion.Identity,
            player.SceneObject
        );
        stars.Transform.LocalScale = (stars.Transform.LocalScale2D * StarsSize).WithZ(1);
        PilboVudavoSoundLab.Instance.PlayVictory();
        SceneObject.Add(new PopUpCollapse { destroyWhenDone = true });
        if (questBanner != null)
            QuestBanners.Show(questBanner, bannerSpeed: 1);
    }

    /// <summary>Gives a friend's power by the friend's name; any other name gives nothing.</summary>
    internal static void GivePower(PlayerClass player, string power)
    {
        switch (power)
        {
            case CharInfoIndex.ant:
                player.AntTurnOn();
                break;
            case CharInfoIndex.tobrik:
                player.TobrikTurnOn();
                break;
            case CharInfoIndex.yeti:
                player.YetiTurnOn();
                break;
            default:
                Log.Info("no power assigned");
                break;
        }
    }
}
