/// <summary>The easing curves of all scripted motion. None of them clamps: beyond 0 and 1 they carry on.</summary>
public static class BezierCurves
{
    /// <summary>Starts slowly.</summary>
    public static float EaseIn(float value) => value * value;

    /// <summary>Ends slowly. With an <paramref name="overShoot"/> above 1 it swings past the end and comes back.</summary>
    public static float EaseOut(float value, float overShoot = 1) => QuadraticPointResolve(0, overShoot, 1, value);

    /// <summary>Starts and ends slowly.</summary>
    public static float EasyEase(float value) => CubicPointResolve(0, 0, 1, 1, value);

    public static Vector2 QuadraticBezier(Vector2 p0, Vector2 p1, Vector2 p2, float t) =>
        new(QuadraticPointResolve(p0.X, p1.X, p2.X, t), QuadraticPointResolve(p0.Y, p1.Y, p2.Y, t));

    public static Vector2 CubicBezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t) =>
        new(CubicPointResolve(p0.X, p1.X, p2.X, p3.X, t), CubicPointResolve(p0.Y, p1.Y, p2.Y, p3.Y, t));

    public static float QuadraticPointResolve(float i0, float i1, float i2, float t)
    {
        var u = 1 - t;
        return u * u * i0 + 2 * u * t * i1 + t * t * i2;
    }

    public static float CubicPointResolve(float i0, float i1, float i2, float i3, float t)
    {
        var u = 1 - t;
        return u * u * u * i0 + 3 * u * u * t * i1 + 3 * u * t * t * i2 + t * t * t * i3;
    }

    /// <summary>The spring of pop-ups and slides: from 0 to 1 by way of about 1.1.</summary>
    public static float Pop(float value) => value + 0.5f * Maths.SinPi(value);
}
