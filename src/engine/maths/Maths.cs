namespace Toyvara.Engine;

/// <summary>Game arithmetic. Angles are degrees, counter-clockwise on the screen.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Unlike the framework's, this accepts limits that have crossed.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    /// <summary>−1 below zero, otherwise +1.</summary>
    public static float Sign(float value) => value < 0 ? -1 : 1;

    /// <summary>The nearest whole number; halves go to the even one.</summary>
    public static int Round(float value) => (int)MathF.Round(value);

    public static int Floor(float value) => (int)MathF.Floor(value);

    public static int Ceiling(float value) => (int)MathF.Ceiling(value);

    /// <summary>sin(π × <paramref name="halfTurns"/>): one hump from 0 to 1, one whole wave from 0 to 2.</summary>
    public static float SinPi(float halfTurns) => float.SinPi(halfTurns);

    public static float CosPi(float halfTurns) => float.CosPi(halfTurns);

    public static float Lerp(float from, float to, float factor) => from + (to - from) * Clamp01(factor);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float factor) => from + (to - from) * Clamp01(factor);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float factor) => from + (to - from) * Clamp01(factor);

    public static Color Lerp(Color from, Color to, float factor) => from + (to - from) * Clamp01(factor);

    /// <summary>Where <paramref name="value"/> lies between the two ends, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + Sign(to - from) * maxStep;

    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep) =>
        Vector2.Distance(from, to) <= maxStep ? to : from + (to - from).Normalized() * maxStep;

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) =>
        Vector3.Distance(from, to) <= maxStep ? to : from + (to - from).Normalized() * maxStep;

    /// <summary>Wraps a value into 0 up to, but not including, <paramref name="length"/>.</summary>
    public static float Repeat(float value, float length)
    {
        var wrapped = value - MathF.Floor(value / length) * length;
        return wrapped > 0 && wrapped < length ? wrapped : 0;
    }

    /// <summary>The shorter turn from one angle to another, from −180 to 180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var turn = Repeat(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    public static float LerpAngle(float from, float to, float factor) => from + DeltaAngle(from, to) * Clamp01(factor);

    /// <summary>The angle between two vectors, from 0 to 180; 0 when either has no length.</summary>
    public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(SignedAngle(from, to));

    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        const float LeastLengthProduct = 1e-15f;
        if (from.Length() * to.Length() < LeastLengthProduct)
            return 0;
        var cross = from.X * to.Y - from.Y * to.X;
        return Sign(cross) * MathF.Atan2(MathF.Abs(cross), Vector2.Dot(from, to)) * RadiansToDegrees;
    }

    /// <summary>The unit vector at an angle from the x axis.</summary>
    /// <summary>Turns a vector counter-clockwise by this many degrees.</summary>
    public static Vector2 Rotate(Vector2 vector, float degrees)
    {
        var (sin, cos) = (SinPi(degrees / 180), CosPi(degrees / 180));
        return new(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    public static Vector2 Direction(float degrees) => new(CosPi(degrees / 180), SinPi(degrees / 180));

    /// <summary>One frame of a critically damped spring that covers most of the way in <paramref name="seconds"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float seconds) =>
        SmoothDamp(current, target, ref velocity, seconds, Clock.Delta);

    public static float SmoothDamp(float current, float target, ref float velocity, float seconds, float delta)
    {
        if (delta <= 0)
            return current;
        var stiffness = 2 / MathF.Max(seconds, 1e-4f);
        var decay = MathF.Exp(-stiffness * delta);
        var offset = current - target;
        var drift = (velocity + stiffness * offset) * delta;
        velocity = (velocity - stiffness * drift) * decay;
        var newOffset = (offset + drift) * decay;
        if (offset * newOffset >= 0 && !IsNegligible(newOffset, velocity * seconds))
            return target + newOffset;

        velocity = 0;
        return target;
    }

    // The spring only halves its way in each stretch of time, and what is drawn from it would change for ever by
    // amounts far under a pixel or a degree.
    static bool IsNegligible(float offset, float reach) => MathF.Abs(offset) < 1e-5f && MathF.Abs(reach) < 1e-5f;

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float seconds) =>
        new(
            SmoothDamp(current.X, target.X, ref velocity.X, seconds),
            SmoothDamp(current.Y, target.Y, ref velocity.Y, seconds)
        );

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float seconds) =>
        new(
            SmoothDamp(current.X, target.X, ref velocity.X, seconds),
            SmoothDamp(current.Y, target.Y, ref velocity.Y, seconds),
            SmoothDamp(current.Z, target.Z, ref velocity.Z, seconds)
        );
}
