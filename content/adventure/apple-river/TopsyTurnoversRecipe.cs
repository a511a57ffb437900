namespace Toyvara.Recipes;

/// <summary>
/// The last river level: the yeti met on the bank, stepping stones over a pond, two ramps one after the other that fling a rolling ball over
/// two raspberries, an apple tree, and a slow river before the pot and the basket.
/// </summary>
sealed class TopsyTurnoversRecipe
{
    const float Surface = -1;
    const float FirstTop = 12;
    const float SecondTop = 14;
    const float PopSpeed = 70;
    const float OverTheFirstLip = 1;
    const float Current = 0.3f;

    readonly LevelRig level;
    readonly Ground ground;

    TopsyTurnoversRecipe(Bundle bundle, string name)
    {
        level = bundle.RiverRig(name, right: 470);
        // csharpier-ignore
        ground = level.Hills(
            floor: -60,
            (-10, 0), (48, 0), (56, -8), (96, -8), (104, 0), // the pond of stepping stones
            (112, 0), (138, FirstTop), (146, FirstTop), // the first hill
            (170, 0), (178, 0), (186, 5), (192, 5), (198, 0), // its ramp and lip
            (228, 0), (254, SecondTop), (262, SecondTop), // the second hill
            (288, 0), (296, 0), (304, 6), (310, 6), (316, 0), // its ramp and lip
            (352, 0), (360, -8), (404, -8), (412, 0), // the slow river
            (480, 0)
        );
    }

    public static void Build(Bundle bundle, string name) => new TopsyTurnoversRecipe(bundle, name).Lay();

    void Lay()
    {
        Pond();
        FirstRamp();
        SecondRamp();
        River();
        ground.Scatter(level.Look.Undergrowth, spacing: 5);
    }

    void Pond()
    {
        level.StartAt(ground.Top(10));
        // The yeti waits on the bank before the flag, so that the greeting costs the race nothing. His arrows leave
        // the feet on the ground; Tobrik's flight would float a runner over the tops of the ramps.
        level.Meeting(ground.Top(22), ground.Top(31), CharInfoIndex.yeti, CharInfoIndex.yeti, thrown: true);
        level.StartFlag(ground.Top(38));
        level.Flowers(ground, 34, 46);
        level.Food(ground.Top(44) + new Vector2(0, 2.3f), level.Bundle.Apple());
        level.Pond(ground, 76, Surface);
        level.SteppingStones(Surface, 60, 66, 72, 78, 84, 90);
        // Between the stones, for a child who hops along them or swims under them.
        level.Food(new Vector2(75, Surface + 1.5f), level.Bundle.Apple());
        level.Food(new Vector2(81, Surface + 1.5f), level.Bundle.Apple());
        level.Reeds(ground, 46, 106);
    }

    void FirstRamp()
    {
        level.AppleTree(ground.Top(120), apples: 4);
        var ramp = level.SpeedZone(
            rampDir: 1,
            PopSpeed,
            new Vector2(144, FirstTop + 8),
            new Vector2(144, FirstTop - 2),
            new Vector2(170, -2),
            new Vector2(178, -2),
            new Vector2(183, 2),
            new Vector2(183, 12),
            new Vector2(170, 8)
        );
        // The ball flung from here reaches the second hill's top sooner than the usual two seconds, and is to come
        // down there and roll on down the second ramp, rather than bounce off it and over the second ramp unridden.
        ramp.airBorneAfter = OverTheFirstLip;
        // On the flung ball's way up, and a jump from the lip for a child who went down slowly.
        level.Food(new Vector2(194, 9), level.Bundle.Apple());
        level.Food(new Vector2(199, 11.2f), level.Bundle.Apple());
        level.Boulder(ground.Top(210));
        // Behind the raspberry, for a child who goes round it.
        level.Coin(ground.Top(218) + new Vector2(0, 2.6f));
    }

    void SecondRamp()
    {
        level.Food(ground.Top(225) + new Vector2(0, 2.3f), level.Bundle.Apple());
        // Where the ball flung from the first ramp comes down.
        level.Food(ground.Top(250) + new Vector2(0, 2.3f), level.Bundle.Apple());
        level.SpeedZone(
            rampDir: 1,
            PopSpeed,
            new Vector2(260, SecondTop + 8),
            new Vector2(260, SecondTop - 2),
            new Vector2(288, -2),
            new Vector2(296, -2),
            new Vector2(301, 2),
            new Vector2(301, 12),
            new Vector2(288, 8)
        );
        level.Food(new Vector2(313, 10.5f), level.Bundle.Apple());
        level.Food(new Vector2(321, 13.3f), level.Bundle.Apple());
        level.Boulder(ground.Top(330), radius: 2.6f);
        level.AppleTree(ground.Top(342), apples: 5, mirrored: true);
    }

    void River()
    {
        level.River(ground, 382, Surface, Current);
        level.SwimmingApples(368, 396, Surface, count: 2);
        level.Reeds(ground, 350, 414);
        // Where the ball flung from the second ramp comes down, over the river.
        level.Food(ground.Top(418) + new Vector2(0, 2.3f), level.Bundle.Apple());
        level.SuperFood(ground.Top(424) + new Vector2(0, 9), level.Bundle.Apple());
        level.Pot(ground.Top(436), foodNeeded: 6);
        level.Willows(ground, 462);
        level.Basket(ground.Top(452));
    }
}
