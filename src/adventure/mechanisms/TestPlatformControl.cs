namespace PilboVudavo.Game;

/// <summary>
/// Shuttles a platform between two points. It moves by velocity, which is what carries its riders. Out of sight, where
/// nobody can be riding it or watching it, it is idle life: left alone, it slows to a stop where it is, and goes on
/// from there at the next touch.
/// </summary>
public sealed class TestPlatformControl : Component
{
    const float SecondsALeg = 5;

    /// <summary>How far past the edge of the view a platform still counts as in sight: more than half of its width.</summary>
    const float SightMargin = 8;

    public RigidBody platform;

    /// <summary>The two ends. The platform starts at the first.</summary>
    public List<SceneObject> waypoints;

    public float speed = 1;

    Vector2 travelDir;
    float percentDone;
    bool goingLeft;

    protected override void OnFirstFrame() =>
        travelDir = waypoints[1].Transform.Position2D - waypoints[0].Transform.Position2D;

    protected override void OnPhysicsStep() =>
        ApplyPosition(
            Maths.MoveTowards(percentDone, goingLeft ? 0 : 1, Pace * speed * Clock.PhysicsStep / SecondsALeg)
        );

    /// <summary>In sight it keeps going, to carry its rider or to be waited for.</summary>
    float Pace => IsInSight ? 1 : Calm.Liveliness;

    bool IsInSight =>
        Camera.MainOrNull is not { } camera || camera.Bounds.Grown(SightMargin).Contains(platform.Position);

    void ApplyPosition(float percent)
    {
        platform.Velocity = (percent - percentDone) * travelDir / Clock.PhysicsStep;
        percentDone = percent;
        if (percent is 0 or 1)
            goingLeft = percent == 1;
    }
}
