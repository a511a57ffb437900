/// <summary>Keeps turning tweens going the short way round.</summary>
public static class AngleConverter
{
    /// <summary>The same angle from 0 to 360. A whole turn stays 360.</summary>
    public static float PositiveAngles(float angle)
    {
        if (MathF.Abs(angle) > 360)
            angle %= 360;
        return angle < 0 ? angle + 360 : angle;
    }

    /// <summary>The same angle, within half a turn of the transform's local one.</summary>
    public static float PreConvertAngle(float angle, Transform checkTransform)
    {
        angle = PositiveAngles(angle);
        var turn = angle - checkTransform.LocalAngle;
        return MathF.Abs(turn) <= 180 ? angle : angle - Maths.Sign(turn) * 360;
    }
}
