namespace PilboVudavo.Game;

/// <summary>How a butterfly flies round a spot: a clover leaf of three petals, up, left and right, and a slow bob.</summary>
static class ButterflyLoop
{
    const float BobSeconds = 3;

    /// <summary>Its place on the leaf, as a share of a whole loop gone by.</summary>
    public static Vector2 Petal(float share)
    {
        var petals = 3 * Maths.Repeat(share, 1);
        var outward = petals switch
        {
            < 1 => Vector2.UnitY,
            < 2 => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var along = petals % 1;
        return outward * 2 * Maths.SinPi(along) + outward.Perpendicular() * Maths.SinPi(2 * along);
    }

    public static Vector2 Bob(float seconds) => Vector2.UnitY * Maths.SinPi(2 * seconds / BobSeconds);
}
