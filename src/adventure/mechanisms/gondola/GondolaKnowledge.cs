namespace PilboVudavo.Game;

/// <summary>Bends a dash near the gondola so that it lands in the basket, and walks a tap on it into the basket.</summary>
public sealed class GondolaKnowledge : ObjectKnowledge
{
    /// <summary>How far under the pulley the basket's floor is.</summary>
    const float FloorDrop = 5;

    /// <summary>Half the width of the basket's floor.</summary>
    const float HalfFloor = 3.5f;

    /// <summary>Feet this near the floor's height are on the station beside it, or in it.</summary>
    const float LevelWithFloor = 1.5f;

    /// <summary>Seconds in which a character that a tap sent into the basket is still on its way there.</summary>
    const float BoardingSeconds = 3;

    GondolaController? gondola;
    PlayerClass? boarding;
    float boardingSince;

    protected override void OnFirstFrame()
    {
        hasTap = true;
        gondola = FindInParents<GondolaController>();
    }

    /// <summary>
    /// A tap on the waiting basket from the station beside it walks the character in, where it stands still and the
    /// ride begins. Taken as a jump, the tap would throw the character high over the basket and into the valley. A tap
    /// on the basket that the character already stands in says it wants to ride: waiting, it goes to the middle, where
    /// the ride begins, and riding, it stays where it is.
    /// </summary>
    public override void TapObject(
        GetInput getInput,
        PlayerClass player,
        Vector2 screenPoint,
        ref bool tapUsed,
        ref bool forceFullCommit,
        ref bool blockLast
    )
    {
        if (gondola == null || !IsLevelWithFloor(player))
            return;
        var aboard = IsOnFloor(player);
        if (gondola.triggered ? !aboard : !aboard && !player.IsGrounded)
            return;
        base.TapObject(getInput, player, screenPoint, ref tapUsed, ref forceFullCommit, ref blockLast);
        if (gondola.triggered)
        {
            blockLast = true;
            return;
        }
        forceFullCommit = true;
        (boarding, boardingSince) = (player, Clock.Time);
    }

    /// <summary>
    /// A character that a tap sent in is caught in the middle of the basket and stands there, however fast it came:
    /// running on, it would go out over the far edge of the floor and drop into the valley.
    /// </summary>
    public void CatchBoarder(PlayerClass player, float nearTheMiddle)
    {
        if (player != boarding || Clock.Time - boardingSince > BoardingSeconds || !player.IsGrounded)
            return;
        if (MathF.Abs(player.myRigid.Position.X - Transform.Position2D.X) > nearTheMiddle)
            return;
        boarding = null;
        player.myRigid.Velocity = player.myRigid.Velocity.WithX(0);
        player.getInput.EmptyLastTouch(fullEmpty: false);
    }

    /// <summary>
    /// Only a basket that waits at home for a rider is shown: a tap on one that rides, or that has stopped at the far
    /// end with the child still in it, leaves it where it is, and one on its way home empty takes nobody.
    /// </summary>
    public override bool InvitesTap(PlayerClass player) =>
        hasTap && gondola is { triggered: false } && (!gondola.rodeOnce || gondola.travelFinished);

    /// <summary>The middle of the basket's floor, wherever on the basket the tap came.</summary>
    public override Vector2? TapDestination(PlayerClass player) => Transform.Position2D - Vector2.UnitY * FloorDrop;

    /// <summary>Whether the character is over the basket's floor, standing in it or hopping in it.</summary>
    bool IsOnFloor(PlayerClass player) => MathF.Abs(player.myRigid.Position.X - Transform.Position2D.X) <= HalfFloor;

    bool IsLevelWithFloor(PlayerClass player) =>
        MathF.Abs(player.myRigid.Position.Y - (Transform.Position2D.Y - FloorDrop)) < LevelWithFloor;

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
