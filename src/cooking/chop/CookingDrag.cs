namespace PilboVudavo.Game;

/// <summary>How far a held touch moved in the world this frame, and over how long.</summary>
public static class CookingDrag
{
    /// <returns>Where the touch is now, its movement and the time it took, or nothing for a finger unseen this frame.</returns>
    public static (Vector2 Now, Vector2 Drag, float Span)? Read(
        TouchRecorder touches,
        TouchRecorder.AllTouches touch,
        Camera camera
    )
    {
        if (touch.fingID == TouchRecorder.mouseID)
        {
            var now = camera.ScreenToWorld(Input.MousePosition);
            return (now, now - camera.ScreenToWorld(touches.MouseMovedFrom(touch)), Clock.Delta);
        }
        if (!touches.FindByID(touch.fingID, out var finger))
            return null;
        var at = camera.ScreenToWorld(finger.Position);
        return (at, at - camera.ScreenToWorld(finger.Position - finger.Movement), Clock.Delta);
    }
}
