/*
 * Moves one food towards its parent's origin on unscaled time, then pings the control that
 * launched it and destroys itself. SetupStart must follow placement, because it records the
 * position and scale the flight works from.
 */
namespace PilboVudavo.Game;

/// <summary>A food that falls from beyond the screen on to the finish menu's plate, which is its parent.</summary>
public sealed class FlyFinishFood : Component
{
    public const float flyTime = 1.2f;

    const float LandingSize = 0.3f;
    const float ShareOfWayFlown = 0.95f;

    FinishMenuAssignStats myControl;
    Vector2 startPos;
    Vector2 startScale;
    float startTime;

    public void SetupStart(FinishMenuAssignStats control)
    {
        myControl = control;
        (startPos, startScale) = (Transform.LocalPosition2D, Transform.LocalScale2D);
        startTime = Clock.UnscaledTime;
    }

    protected override void OnFrame()
    {
        var progress = MathF.Min(1, (Clock.UnscaledTime - startTime) / flyTime);
        var eased = BezierCurves.EaseIn(progress);
        Transform.LocalScale2D = startScale * Maths.Lerp(1, LandingSize, eased);
        // Stops 5% short of the origin: a start 800 units out ends 40 units out, so fliers land
        // spread around the middle.
        Transform.LocalPosition2D = startPos * (1 - ShareOfWayFlown * eased);
        if (progress < 1)
            return;
        myControl.Ping();
        SceneObject.Destroy();
    }
}
