namespace QuilbyPellix.Game;

/// <summary>
/// What the camera shows of the sea, in world units: its corners, a margin that is a share of the screen, whether a
/// point is in view with such a margin, and the nearest point well inside the view.
/// </summary>
public sealed class CameraView(Camera camera, float margin)
{
    const float ClosestPointMargin = 0.3f;

    public Vector2 Min => camera.ScreenToWorld(Vector2.Zero);

    public Vector2 Max => camera.ScreenToWorld(Screen.Size);

    /// <summary>The margin times <paramref name="bufferThreshold"/>; a negative threshold reaches inside the view.</summary>
    public Vector2 Buffer(float bufferThreshold) =>
        (camera.ScreenToWorld(Screen.Size * margin) - Min) * bufferThreshold;

    public bool Shows(Vector2 point, float bufferThreshold)
    {
        var (min, max, b) = (Min, Max, Buffer(bufferThreshold));
        return min.Y - b.Y < point.Y && min.X - b.X < point.X && point.X < max.X + b.X && point.Y < max.Y + b.Y;
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        var (lo, hi) = (Min, Max);
        var m = camera.ScreenToWorld(Screen.Size * margin * ClosestPointMargin) - lo;
        return new Vector3(Clamped(point.X, lo.X + m.X, hi.X - m.X), Clamped(point.Y, lo.Y + m.Y, hi.Y - m.Y), 0);
    }

    static float Clamped(float value, float low, float high) =>
        value < low ? low
        : value > high ? high
        : value;
}
