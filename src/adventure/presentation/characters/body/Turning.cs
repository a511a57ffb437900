namespace PilboVudavo.Game;

static class Turning
{
    /// <summary>One frame of a smooth turn to a local angle, the short way round. Gives the angle that it has reached.</summary>
    public static float TurnToward(this Transform transform, float degrees, ref float speed, float seconds)
    {
        var nearest = AngleConverter.PreConvertAngle(degrees, transform);
        var angle = AngleConverter.PositiveAngles(Maths.SmoothDamp(transform.LocalAngle, nearest, ref speed, seconds));
        return transform.LocalAngle = angle;
    }
}
