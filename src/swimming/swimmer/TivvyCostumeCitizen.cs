/*
 * Runs one costumed citizen from two sides, the frame and the collision. OnFrame asks the game
 * controller whether the citizen is in view and lets its TivvyVoiceBox chatter the first time it
 * is. OnCollided answers to the swimmer's body alone and chooses between a knock and
 * BlastOffDestruction. The blast sets freeFloat, which OnFrame reads to spin the citizen until the
 * object is destroyed.
 */
namespace QuilbyPellix.Game;

/// <summary>
/// A citizen in costume. It chatters when it comes into sight; an ordinary swimmer bounces off it, but a swimmer in
/// costume sends it spinning off screen, screaming.
/// </summary>
public sealed class TivvyCostumeCitizen : CitizenAnim
{
    const float GuardSeconds = 0.3f;
    /// <summary>
    /// 504 degrees a second, so about 4.2 turns in the 3 seconds before it is gone.
    /// </summary>
    const float SpinPerSecond = 360 * 1.4f;
    const float InSightBuffer = 3;
    const float BlastSpeed = 20;
    const float GoneAfter = 3;

    public float stunPower = 18;
    public Template? burstMeStars;

    float lastBumpTime = float.NegativeInfinity;
    bool saidEntrance;
    bool spinBack;

    public TivvyVoiceBox? tivvyVoice { get; private set; }

    protected override void BodySetup()
    {
        base.BodySetup();
        tivvyVoice = FindInChildren<TivvyVoiceBox>();
    }

    protected override void OnFrame()
    {
        if (freeFloat)
            Transform.LocalAngle += SpinPerSecond * Clock.Delta * (spinBack ? 1 : -1);
        if (
            !saidEntrance
            && QuilbyPellixGameController.InstanceOrNull?.IsQuilbyOnCamera(Transform.Position2D, InSightBuffer) == true
        )
        {
            saidEntrance = true;
            tivvyVoice?.PlayCadenceSet();
        }
        CitizenFrame();
    }

    public override void OnCollided(Collision collision)
    {
        var swimmer = QuilbyPellixGameController.InstanceOrNull?.myQuilby;
        // lastBumpTime starts at minus infinity, so the first bump passes; another 0.2 seconds
        // after a knock is dropped.
        if (Clock.Time - lastBumpTime <= GuardSeconds || swimmer == null || collision.Body != swimmer.myRigid)
            return;
        var own = myRigid?.Position ?? Transform.Position2D;
        var away = (swimmer.myRigid.Position - own).Normalized();
        if (swimmer.isCostumed)
        {
            // The vector away points from citizen to swimmer, so its opposite drives the citizen
            // off from the swimmer.
            BlastOffDestruction(-away);
            return;
        }
        swimmer.StunQuilby(1);
        lastBumpTime = Clock.Time;
        QuilbyBumpAway.Knock(swimmer.myRigid, own, stunPower);
    }

    void BlastOffDestruction(Vector2 direction)
    {
        // As triggers, the colliders no longer push against anything during the flight.
        foreach (var collider in FindAllInChildren<Collider>())
            collider.IsTrigger = true;
        SceneObject.DestroyAfter(GoneAfter);
        SceneObject.SetParent(null);
        freeFloat = true;
        spinBack = Dice.Toss();
        SmallWorldSpawner.InstanceOrNull?.StopTracking(SceneObject);
        if (myRigid != null)
            myRigid.Velocity = direction * BlastSpeed;
        QuilbySoundLab.InstanceOrNull?.PlayStarChime(1);
        QuilbySoundLab.InstanceOrNull?.PlaySproing(1, 1);
        burstMeStars?.Clone(Transform.Position, Quaternion.Identity);
        tivvyVoice?.PlayScreamClip();
    }
}
