/*
 * Builds quaternions from degrees and reads angles back, which may differ from those given yet
 * describe the same turn: x = 100 alone comes back as (80, 180, 180).
 */
namespace Toyvara.Engine;

/// <summary>Between quaternions and angles in degrees, which turn about z, then x, then y.</summary>
public static class Rotations
{
    const float NearlyUpright = 0.999999f;

    public static Quaternion AboutZ(float degrees) => new(0, 0, Maths.SinPi(degrees / 360), Maths.CosPi(degrees / 360));

    public static Quaternion FromAngles(Vector3 degrees)
    {
        var radians = degrees * Maths.DegreesToRadians;
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>Each angle from 0 to 360.</summary>
    public static Vector3 ToAngles(this Quaternion rotation)
    {
        if (rotation.X == 0 && rotation.Y == 0)
            return new Vector3(0, 0, Wrap(2 * Math.Atan2(rotation.Z, rotation.W)));

        var axes = Matrix4x4.CreateFromQuaternion(rotation);
        // Rounding can carry the term just past 1, where Asin would give NaN.
        var x = Wrap(Math.Asin(Math.Clamp(-axes.M32, -1, 1)));
        // With x close to 90 or 270, y and z turn about the same line and their usual terms shrink
        // towards 0, so z is set to 0 and y takes the whole turn.
        return MathF.Abs(axes.M32) > NearlyUpright
            ? new Vector3(x, Wrap(Math.Atan2(-axes.M13, axes.M11)), 0)
            : new Vector3(x, Wrap(Math.Atan2(axes.M31, axes.M33)), Wrap(Math.Atan2(axes.M12, axes.M22)));
    }

    static float Wrap(double radians) => Maths.Repeat((float)double.RadiansToDegrees(radians), 360);
}
