namespace QuilbyPellix.Game;

/// <summary>
/// Where Valkor swims at a moment of his moves, with how far round he has somersaulted: his swoop in, his bobbing
/// pose, and his dash away.
/// </summary>
public static class ValkorPaths
{
    const float SwoopDip = 6.5f;
    const float SwoopReachShare = 0.6f;
    const float LoopFrom = 0.5f;
    const float LoopSize = 3.9f;
    const float SwoopLeanBack = 0.3f;
    const float PoseBob = 0.8f;
    const int PoseBobs = 2;
    const float DashWindUpShare = 0.6f;
    const float DashWindUp = 0.3f;
    const float DashTurn = 0.1f;

    /// <summary>
    /// A dip below the straight way in, then, from halfway, a loop to the right and up, somersaulting.
    /// </summary>
    public static (Vector2 Place, float Flip) Swoop(Vector2 from, Vector2 to, float p)
    {
        var d = to - from;
        var a = MathF.Sin(BezierCurves.EaseOut(p, 1) * MathF.PI);
        var b = BezierCurves.EaseIn(MathF.Min(1, p / SwoopReachShare));
        var place = from + d * b + new Vector2(0, -SwoopDip * a);
        var flip = -SwoopLeanBack * (1 - BezierCurves.EaseOut(p, 1));
        if (p < LoopFrom)
            return (place, flip);
        var e = BezierCurves.EasyEase((p - LoopFrom) * 2);
        place +=
            (
                new Vector2(e * MathF.Sin(2 * MathF.PI * e), 0)
                + new Vector2(0, MathF.Sin(BezierCurves.EaseOut(e, 1) * MathF.PI))
            ) * LoopSize;
        return (place, flip + e % 1);
    }

    /// <summary>Two bobs where he stands.</summary>
    public static Vector2 Pose(Vector2 at, float p) => at + new Vector2(0, PoseBob * Maths.SinPi(2 * PoseBobs * p));

    /// <summary>A wind-up backwards, tipping back a little, then the dash.</summary>
    public static (Vector2 Place, float Flip) Dash(Vector2 from, Vector2 to, float p)
    {
        var d = to - from;
        var a = Maths.SinPi(MathF.Min(1, p / DashWindUpShare));
        return (from + d * BezierCurves.EaseIn(p) - d * DashWindUp * a, DashTurn * a);
    }
}
