namespace PilboVudavo.Game;

public sealed partial class GroundCheck
{
    /// <summary>Whether a surface becomes the ground, in place of any that this search has chosen so far.</summary>
    bool FinalPassConditions(Offer offer, Vector2 velocity)
    {
        if (Clock.Time < collisions.blockGroundTil)
            return false;
        var isSlow = velocity.Length() < SlowShare * myEntity.moveSpeed;
        if (isSlow && offer.HasRival && offer.ChoiceNormal.Y > offer.Normal.Y)
            return false;
        if (CanLandOn(offer, velocity) || CanWalkOnto(offer))
            return true;
        if (offer.IsObjectOrPlayer)
            return false;

        var isFalling = velocity.Y + myEntity.Gravity.Y * Step <= 0;
        var dropsFromCeiling = offer.LastNormal.Y < 0 && isFalling;
        if (lastFound && dropsFromCeiling && offer.Normal.Y >= 0)
            return true;
        if (!offer.HasRival)
            return false;
        var isFlatter = offer.Normal.Y > offer.ChoiceNormal.Y;
        return !dropsFromCeiling && KeepsToItsSide(offer, velocity) || isSlow && isFlatter && !collisions.ballGrip;
    }

    /// <summary>The first surface is ground if it is flat enough or, in a long fall, however steep.</summary>
    bool CanLandOn(Offer offer, Vector2 velocity)
    {
        var steepest = offer.IsObjectOrPlayer ? noRampWallAngle : minWallHangAngle;
        var isPlummeting = velocity.Y < myEntity.Gravity.Y && offer.Layer != GameAttributes.playerLayer;
        return !offer.HasRival && (SlopeOf(offer.Normal) < steepest || isPlummeting);
    }

    /// <summary>
    /// From the ground it keeps what it had, and takes to anything new only once that has run out. Only a ball that
    /// clings goes onto a wall: on its feet a character pressed against a step's face by a drag would otherwise take
    /// the face for its floor, stand on it sideways and keep it for good once it stops.
    /// </summary>
    bool CanWalkOnto(Offer offer)
    {
        if (!collisions.wasGrounded || IsWall(offer.Normal) && !collisions.ballGrip)
            return false;
        var isObstacle =
            offer.Layer == GameAttributes.playerLayer
            || offer.IsObjectOrPlayer && SlopeOf(offer.Normal) > noRampWallAngle;
        return !(lastFound || isObstacle) || offer.IsLast && !offer.HasRival;
    }

    static bool IsWall(Vector2 normal) => SlopeOf(normal) >= minWallHangAngle;

    /// <summary>At speed in a tight spot, it does not flip between the floor and the ceiling.</summary>
    bool KeepsToItsSide(Offer offer, Vector2 velocity)
    {
        var side = Maths.Sign(offer.LastNormal.Y);
        return lastFound
            && Maths.Sign(offer.Normal.Y) == side
            && Maths.Sign(offer.ChoiceNormal.Y) != side
            && velocity.Length() > GameAttributes.Instance.gameSpeed;
    }

    /// <summary>A surface that could be the ground, beside the best so far and the last step's.</summary>
    /// <param name="HasRival">The search has already chosen a surface, which has <paramref name="ChoiceNormal"/>.</param>
    /// <param name="IsLast">It belongs to the last step's ground.</param>
    readonly record struct Offer(
        Layer Layer,
        Vector2 Normal,
        Vector2 ChoiceNormal,
        Vector2 LastNormal,
        bool HasRival,
        bool IsLast
    )
    {
        public bool IsObjectOrPlayer => Layer is GameAttributes.objectLayer or GameAttributes.playerLayer;
    }
}
