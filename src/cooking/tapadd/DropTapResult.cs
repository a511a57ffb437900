/*
 * Stays idle until SetupStart records the start and bowl positions, so bowl must be set before
 * that call; each frame then eases the object down, and the landing triggers the tapper's result
 * and destroys the object.
 */
namespace PilboVudavo.Game;

/// <summary>A thing that a tapper let go: it drops straight into the bowl, faster and faster, and is gone.</summary>
public sealed class DropTapResult : Component
{
    public float timeToBowl = 0.85f;

    internal SceneObject bowl;
    internal TapAddItem myControl;
    internal float landing;
    internal bool started;
    float startTime;
    Vector2 startPos;
    Vector2 bowlPos;

    protected override void OnFrame()
    {
        if (!started)
            return;
        var p = MathF.Min(1, (Clock.Time - startTime) / timeToBowl);
        PosToBowlAction(p);
        if (p < 1)
            return;
        started = false;
        // The tapper destroys itself after its send-off, so it may be gone before a slow fall
        // ends.
        if (myControl.IsAlive())
            myControl.PlayResult(landing);
        SceneObject.Destroy();
    }

    public void SetupStart()
    {
        bowlPos = bowl.Transform.Position2D;
        started = true;
        startTime = Clock.Time;
        startPos = Transform.Position2D;
    }

    void PosToBowlAction(float percent) =>
        Transform.Position2D = new Vector2(
            startPos.X,
            startPos.Y + (bowlPos.Y - startPos.Y) * BezierCurves.EaseIn(percent)
        );
}
