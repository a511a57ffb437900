namespace PilboVudavo.Game;

/// <summary>Throws whatever lands on a trampoline, and helps the player's taps and dashes onto it.</summary>
public sealed class TrampolineKnowledge : ObjectKnowledge
{
    /// <summary>Landings closer together than this many seconds are one bounce to the eye and the ear.</summary>
    const float BouncePause = 0.1f;

    /// <summary>Seconds after leaving the ground in which a character still counts as setting off from it.</summary>
    const float TakeOffSeconds = 0.5f;

    /// <summary>The sideways share of its throw beyond which it counts as leaning.</summary>
    const float Leaning = 0.01f;

    /// <summary>Seconds after a bounce in which a rising character is still being thrown by it.</summary>
    const float ThrowSeconds = 1;

    const float HopHeight = 5;
    const float LongestHop = 10;

    internal TrampolineAnim myTrampo;

    float lastbounceTime;

    protected override void OnFirstFrame() => forceFresh = swipeInteract = hasTap = true;

    public override void RegBump(Collision other)
    {
        base.RegBump(other);
        if (!other.Enabled || other.Body is not { } body)
            return;

        var gentlest = myTrampo.AmpPower(body.FindInParents<EntityClass>()?.gravMod ?? 1);
        body.Velocity = myTrampo.Normal * MathF.Max(gentlest, TrampolineAnim.CalcWithAmp(other.RelativeVelocity));
        if (Clock.Time - lastbounceTime <= BouncePause)
            return;
        lastbounceTime = Clock.Time;
        if (body.FindInParents<PlayerClass>() is { } player)
        {
            SetFree(player);
            // One that leans is there to carry whoever drops on it that way, over the cliff that it stands by.
            if (MathF.Abs(myTrampo.Normal.X) > Leaning)
                player.CoastFromThrow();
        }
        myTrampo.TrampoIgnite();
        myTrampo.TrampolineBounceSound();
    }

    public override void TapObject(
        GetInput getInput,
        PlayerClass player,
        Vector2 screenPoint,
        ref bool tapUsed,
        ref bool forceFullCommit,
        ref bool blockLast
    )
    {
        // While it throws the character, a tap beside it is meant for where the throw goes, such as its cliff's top,
        // and is no dive or hop back onto the bed.
        if (IsThrowing(player))
            return;
        base.TapObject(getInput, player, screenPoint, ref tapUsed, ref forceFullCommit, ref blockLast);
        var way = WayFrom(player);
        if (!player.IsGrounded && (AirTime(player) > TakeOffSeconds || -way.Y >= HopHeight))
        {
            DiveOn(player);
            return;
        }

        var hop = 0.4f * way + Vector2.UnitY * HopHeight;
        if (hop.Length() >= LongestHop)
            return;
        player.PlayerTapJump(player.myRigid.Position + hop);
        blockLast = true;
    }

    public override void SwipeNearObject(PlayerClass player, ref Vector2 input) =>
        input = input.Y < 0 ? BendDive(player, input) : BendLeap(player, input);

    bool IsThrowing(PlayerClass player) =>
        Clock.Time - lastbounceTime < ThrowSeconds && player.myRigid.Velocity.Y > 0 && !player.IsGrounded
        || Clock.Time - lastbounceTime < BouncePause;

    static float AirTime(PlayerClass player) => player.IsGrounded ? 0 : Clock.Time - player.lastGroundTime;

    /// <summary>Nothing that it was doing may fight the throw.</summary>
    static void SetFree(PlayerClass player)
    {
        player.getInput.EmptyLastTouch(fullEmpty: false);
        if (player.swiping)
            (player.swiping, player.lastSwipeTime) = (false, Clock.Time);
        player.TakeToTheAir();
    }

    Vector2 WayFrom(PlayerClass player) => Transform.Position2D - player.myRigid.Position;

    void DiveOn(PlayerClass player)
    {
        const float Nearest = 2;
        const float Farthest = 20;

        var way = WayFrom(player);
        if (way.Length() is <= Nearest or >= Farthest || Vector2.Dot(myTrampo.Normal, way) >= 0)
            return;
        player.DashAt(this);
        myTrampo.MakeSignalStars();
    }

    /// <summary>A dash down from the air is pulled toward the bed, unless it is clearly meant for elsewhere.</summary>
    Vector2 BendDive(PlayerClass player, Vector2 input)
    {
        const float LeastAirTime = 0.3f;
        const float Nearest = 3;
        const float Farthest = 15;
        const float ClearlySideways = 0.6f;
        const float Pull = 0.7f;

        var way = WayFrom(player);
        var isOverIt = AirTime(player) > LeastAirTime && way.Y < 0 && way.Length() is > Nearest and < Farthest;
        var leadsAway =
            Vector2.Dot(way, input) < 0
            || Maths.Sign(input.X) != Maths.Sign(way.X) && MathF.Abs(input.X) >= ClearlySideways;
        return isOverIt && !leadsAway ? Maths.Lerp(input, way.Normalized(), Pull).Normalized() : input;
    }

    /// <summary>A dash from the ground becomes a leap that comes down on the bed.</summary>
    Vector2 BendLeap(PlayerClass player, Vector2 input)
    {
        const float LeapHeight = 8;
        const float NearlyUpright = 0.4f;

        var leap = 0.2f * WayFrom(player) + Vector2.UnitY * LeapHeight;
        var isMeantForIt =
            Maths.Sign(input.X) == Maths.Sign(leap.X)
            || MathF.Abs(input.X) < NearlyUpright && leap.Length() < LongestHop;
        return AirTime(player) <= TakeOffSeconds && isMeantForIt ? leap.Normalized() : input;
    }
}
