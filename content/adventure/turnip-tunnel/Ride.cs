namespace Toyvara.Recipes;

/// <summary>
/// One turnip ride under a flat stretch of ground: the big turnip on the grass before it, the earth beneath a crust
/// of 8, a gate that shuts behind the rider, buried turnips, and the ride's end in the air beyond.
/// </summary>
sealed record Ride(float Left, float Surface, Vector2[] Corners, Vector2[] Buried)
{
    const float Crust = 8;
    const float TurnipHeight = 4;
    const float TurnipBefore = 8;
    const float EndBeyond = 8;
    const float EndHeight = 12;

    /// <summary>Sets the ride out, with an exit straight up through the crust at some x if it is given.</summary>
    public void Lay(LevelRig level, Ground ground, float? exitAt = null, params (string Name, Vector2 At)[] finds)
    {
        var top = Surface - Crust;
        var width = Corners.Max(corner => corner.X);
        var area = level.DigArea(ground, new Vector2(Left, top), Corners);
        level.SuperTurnip(
            ground.Top(Left - TurnipBefore) + new Vector2(0, TurnipHeight),
            area,
            rideEnd: new Vector2(Left + width + EndBeyond, Surface + EndHeight)
        );
        level.Gate(new Rect(Left - 8, top - 6, 18, 8));
        if (exitAt is { } x)
            level.ExitPoint(new Rect(x - 8, top - 8, 16, 10));
        foreach (var place in Buried)
            level.BuriedTurnip(new Vector2(Left, top) + place);
        foreach (var (name, at) in finds)
            level.Buried(name, new Vector2(Left, top) + at, turn: at.X * 7 % 30 - 15, size: 1.4f);
    }
}
