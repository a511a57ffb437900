namespace PilboVudavo.Game;

/// <summary>Bends a dash near the gondola so that it lands in the basket.</summary>
public sealed class GondolaKnowledge : ObjectKnowledge
{
    /// <summary>Seconds in the air before a dash down counts as coming down from above.</summary>
    const float LeastAirTime = 0.3f;

    /// <summary>Seconds after leaving the ground in which a dash still counts as setting off from it.</summary>
    const float TakeOffSeconds = 0.5f;

    public override void SwipeNearObject(PlayerClass player, ref Vector2 input) =>
        input = input.Y < 0 ? BendDive(player, input) : BendLeap(player, input);

    static float AirTime(PlayerClass player) => player.IsGrounded ? 0 : Clock.Time - player.lastGroundTime;

    /// <summary>A dash down from above is pulled into the basket, unless it is clearly meant for elsewhere.</summary>
    Vector2 BendDive(PlayerClass player, Vector2 input)
    {
        const float Nearest = 3;
        const float Farthest = 15;
        const float ClearlySideways = 0.6f;
        const float Pull = 0.7f;

        if (player.IsGrounded || AirTime(player) <= LeastAirTime)
            return input;
        var way = Transform.Position2D - player.myRigid.Position;
        if (way.Length() is <= Nearest or >= Farthest || way.Y >= 0)
            return input;
        if (Maths.Sign(input.X) != Maths.Sign(way.X) && MathF.Abs(input.X) >= ClearlySideways)
            return input;
        return (Pull * way.Normalized() + (1 - Pull) * input).Normalized();
    }

    /// <summary>A dash from nearby becomes a leap that comes down in the basket.</summary>
    Vector2 BendLeap(PlayerClass player, Vector2 input)
    {
        const float LeapHeight = 8;
        const float StayShare = 0.8f;
        const float NearlyUpright = 0.4f;
        const float NearEnough = 10;

        if (!player.IsGrounded && AirTime(player) > TakeOffSeconds)
            return input;
        var position = Transform.Position2D;
        var aim = position + StayShare * (player.myRigid.Position - position) + Vector2.UnitY * LeapHeight;
        var way = aim - player.myRigid.Position;
        var isMeantForIt =
            Maths.Sign(input.X) == Maths.Sign(way.X) || MathF.Abs(input.X) < NearlyUpright && way.Length() < NearEnough;
        return isMeantForIt ? way.Normalized() : input;
    }
}
