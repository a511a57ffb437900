/*
 * Adds a knock-back and a shared warning to the common obstacle. The base class decides when to
 * warn, and the override here hands the warning on to a living copy. A collision goes through
 * OnCollided to Throw, which pushes the body away and stuns the swimmer if the body belongs to
 * one.
 */
namespace QuilbyPellix.Game;

/// <summary>A spiky puffer: touched, it puffs up and throws the swimmer back. Pairs flash their warning together.</summary>
public sealed class ObstacleSpikeBoy : ObstacleClass, ICollided
{
    const float GuardSeconds = 1;

    public bool secondSpawn;
    public SceneObject? myCopy;
    public float stunPower = 12;

    Animator? myanim;
    float lastTrigger;

    public bool triggered { get; private set; }

    protected override void ObstacleSetup()
    {
        base.ObstacleSetup();
        myanim = FindInChildren<Animator>();
    }

    public override void WarnMe()
    {
        base.WarnMe();
        // The second of a pair does not pass the warning on, so two that name each other cannot
        // call back and forth without end.
        if (!secondSpawn && myCopy.IsAlive())
            myCopy!.FindInChildren<ObstacleClass>()?.WarnMe();
    }

    public void OnCollided(Collision collision)
    {
        if (collision.Body is not { } other)
            return;
        if (!triggered)
        {
            triggered = true;
            lastTrigger = Clock.Time;
            myanim?.Fire("puff");
            Throw(other, 1);
        }
        else if (Clock.Time - lastTrigger > GuardSeconds)
        {
            lastTrigger = Clock.Time;
            Throw(other, 0.5f);
        }
    }

    void Throw(RigidBody other, float share)
    {
        KnockBack(other, stunPower * share);
        other.FindInParents<QuilbyController>()?.StunQuilby(share);
    }
}
