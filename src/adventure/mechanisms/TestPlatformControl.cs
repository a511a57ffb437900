namespace PilboVudavo.Game;

/// <summary>Shuttles a platform between two points. It moves by velocity, which is what carries its riders.</summary>
public sealed class TestPlatformControl : Component
{
    const float SecondsALeg = 5;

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
        ApplyPosition(Maths.MoveTowards(percentDone, goingLeft ? 0 : 1, speed * Clock.PhysicsStep / SecondsALeg));

    void ApplyPosition(float percent)
    {
        platform.Velocity = (percent - percentDone) * travelDir / Clock.PhysicsStep;
        percentDone = percent;
        if (percent is 0 or 1)
            goingLeft = percent == 1;
    }
}
