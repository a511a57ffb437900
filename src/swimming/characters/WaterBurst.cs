namespace QuilbyPellix.Game;

/// <summary>How a ball of water bursts: it squashes wide and low, then lets go all at once.</summary>
static class WaterBurst
{
    /// <summary>
    /// Squashes the ball's inside, drawn at <paramref name="startScale"/>, for a burst begun at a time that lasts so
    /// many seconds; says whether the burst is over.
    /// </summary>
    public static bool Squash(SceneObject inside, Vector2 startScale, float began, float seconds)
    {
        var p = MathF.Min(1, (Clock.Time - began) / seconds);
        var a = MathF.Sin(BezierCurves.EaseIn(p) * 1.5f * MathF.PI);
        inside.Transform.LocalScale = new Vector3(startScale.X * (1 - 0.5f * a), startScale.Y * (1 + 0.2f * a), 1);
        return !(p < 1);
    }
}
