namespace QuilbyPellix.Game;

/// <summary>A bumper: the swimmer bounces straight off it, dizzy.</summary>
public sealed class QuilbyBumpAway : Component, ICollided
{
    const float GuardSeconds = 0.3f;

    /// <summary>The speed the swimmer is thrown back at.</summary>
    public float stunPower = 18;

    float lastBumpTime = float.NegativeInfinity;

    public void OnCollided(Collision collision)
    {
        var swimmer = QuilbyPellixGameController.InstanceOrNull?.myQuilby;
        if (Clock.Time - lastBumpTime <= GuardSeconds || swimmer == null || collision.Body != swimmer.myRigid)
            return;
        swimmer.StunQuilby(1);
        lastBumpTime = Clock.Time;
        Knock(swimmer.myRigid, OwnPosition(), stunPower);
    }

    Vector2 OwnPosition() => (FindInParents<RigidBody>()?.Position) ?? Transform.Position2D;

    /// <summary>Sets the body's velocity to the speed straight away from a point.</summary>
    public static void Knock(RigidBody body, Vector2 from, float speed) =>
        body.AddImpulse(((body.Position - from).Normalized() * speed - body.Velocity) * body.Mass);
}
