namespace PilboVudavo.Game;

/// <summary>Bobs a floating body. It only ever changes the velocity by a difference, so other pushes still count.</summary>
sealed class Bobber(float strength)
{
    const float PeriodSeconds = 1.6f;

    float oldBobValue;

    /// <summary>It has been stopped where it was, since nobody plays.</summary>
    bool resting;

    /// <summary>It has been stopped where it was, and lies still until somebody plays again.</summary>
    public bool IsResting => resting;

    /// <summary>The mean of a scale's width and height, whichever way it is mirrored.</summary>
    public static float SizeOf(Vector3 scale) => (MathF.Abs(scale.X) + MathF.Abs(scale.Y)) / 2;

    /// <summary>Forgets the last push, for a body whose velocity has just been cancelled.</summary>
    public void Reset() => oldBobValue = 0;

    /// <summary>Call it in every physics step.</summary>
    /// <param name="settles">The bob dies away. It comes to rest as well while nobody plays.</param>
    public void UpdateBobber(RigidBody body, Vector3 scale, bool settles)
    {
        var value = settles
            ? Maths.MoveTowards(oldBobValue, 0, Clock.PhysicsStep)
            : Maths.SinPi(2 * (Clock.Time % PeriodSeconds) / PeriodSeconds) * Calm.Liveliness;
        body.AddImpulse(Vector2.UnitY * (value - oldBobValue) * SizeOf(scale) * strength * body.Mass);
        oldBobValue = value;
        RestWhileCalm(body, settles);
    }

    // The bob leaves a drift that only dies away slowly, and a drifting body would be drawn again in every frame.
    void RestWhileCalm(RigidBody body, bool settles)
    {
        var isStill = !settles && Calm.Liveliness == 0;
        if (isStill && !resting)
            body.Velocity = Vector2.Zero;
        resting = isStill;
    }
}
