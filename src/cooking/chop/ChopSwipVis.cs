namespace PilboVudavo.Game;

/// <summary>The streak along a cut: it shoots along its own up and is gone a moment later.</summary>
public sealed class ChopSwipVis : Component
{
    const float Reach = 450;
    const float LingerSeconds = 0.5f;

    public float swipeDuration = 0.4f;

    internal bool active;
    Vector2 swipeStartPos;
    float swipeStartTime;

    protected override void OnFrame()
    {
        if (!active)
            return;
        var t = MathF.Min(1, (Clock.Time - swipeStartTime) / swipeDuration);
        Transform.LocalPosition2D = swipeStartPos + Transform.Up.XY() * Reach * BezierCurves.EaseOut(t);
        if (t < 1)
            return;
        active = false;
        SceneObject.DestroyAfter(LingerSeconds);
    }

    public void StartSwipe()
    {
        active = true;
        swipeStartPos = Transform.LocalPosition2D;
        swipeStartTime = Clock.Time;
    }
}
