namespace QuilbyPellix.Game;

/// <summary>
/// A wobbling bubble of Ro Dora's belch. When the swimmer touches it, it squashes and bursts, and a swimmer still
/// close by is pushed away and spun.
/// </summary>
public sealed class BelchBubble : Component
{
    const float BottomLifeSeconds = 6;
    const float RiseSpeed = 3;
    const float BurstReach = 4;
    const float PushSpeed = 10;
    const int MostNear = 16;

    public SceneObject innerContainer;
    public Template explosionTemplate;
    public float triggerAction = 0.3f;

    public bool bottomBelch { get; set; }
    public bool triggered { get; private set; }
    public float triggerTime { get; private set; }
    public bool started { get; private set; }
    Vector2 innerStartPos;
    Vector2 innerStartScale;
    RigidBody? myRigid;
    float wiggleTime = 2;
    float wigglePhase;
    float startTime;

    protected override void OnFirstFrame()
    {
        started = true;
        startTime = Clock.Time;
        innerContainer.Transform.LocalScale *= 0.5f + Dice.Hundredths();
        wigglePhase = Dice.Hundredths();
        wiggleTime = 1.1f + 0.9f * Dice.Hundredths();
        innerStartScale = innerContainer.Transform.LocalScale2D;
        innerStartPos = innerContainer.Transform.LocalPosition2D;
        myRigid = Find<RigidBody>();
        if (bottomBelch && myRigid != null)
            myRigid.Velocity = new Vector2(0, RiseSpeed * (1 + 0.2f * Dice.Hundredths()));
    }

    protected override void OnFrame()
    {
        if (!started)
            return;
        if (triggered)
        {
            Burst();
            return;
        }
        if (bottomBelch && Clock.Time - startTime > BottomLifeSeconds)
        {
            SceneObject.Destroy();
            return;
        }
        Wiggle();
    }

    /// <summary>Starts the burst; a second touch changes nothing.</summary>
    public void TriggerBomb()
    {
        if (triggered)
            return;
        triggered = true;
        triggerTime = Clock.Time;
    }

    /// <summary>
    /// Wobbles on; left alone, the wobble slows to a stop where it is, as the sea floor that carries the bubble does,
    /// and goes on from there at the next touch.
    /// </summary>
    void Wiggle()
    {
        var side = bottomBelch ? Vector2.UnitX : Vector2.UnitY;
        wigglePhase = Maths.Repeat(wigglePhase + Clock.Delta * Calm.Liveliness / wiggleTime, 1);
        innerContainer.Transform.LocalPosition2D = innerStartPos + side * Maths.SinPi(2 * wigglePhase);
    }

    void Burst()
    {
        if (!WaterBurst.Squash(innerContainer, innerStartScale, triggerTime, triggerAction))
            return;
        PushSwimmerAway();
        var explosion = explosionTemplate.Clone(Transform.Position, Quaternion.Identity);
        explosion.FindInChildren<ParticleEmitter>()?.Play();
        SceneObject.Destroy();
    }

    void PushSwimmerAway()
    {
        Span<Collider> near = new Collider[MostNear];
        var count = Physics.FindInCircle(Transform.Position2D, BurstReach, ColliderFilter.Everything, near);
        for (var i = 0; i < count; i++)
        {
            if (near[i].FindInParents<QuilbyController>() is not { } swimmer)
                continue;
            QuilbyBumpAway.Knock(swimmer.myRigid, Transform.Position2D, PushSpeed);
            swimmer.StunQuilby(1);
            return;
        }
    }
}
