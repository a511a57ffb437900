namespace Toyvara.Recipes;

/// <summary>
/// The second river level: two rivers that carry a swimmer along with their apples, a hill with a ramp between them, and the great raspberry by the pot on the far bank.
/// </summary>
sealed class BobbingRiversRecipe
{
    const float Surface = -1;
    const float RampTop = 13;
    const float PopSpeed = 70;

    /// <summary>Gentle: a current of 1 pushes harder than gravity.</summary>
    const float FirstCurrent = 0.4f;

    const float SecondCurrent = 0.5f;

    readonly LevelRig level;
    readonly Ground ground;

    BobbingRiversRecipe(Bundle bundle, string name)
    {
        level = bundle.RiverRig(name, right: 430);
        // csharpier-ignore
        ground = level.Hills(
            floor: -60,
            (-10, 0), (58, 0), (66, -9), (134, -9), (142, 0), // the first river
            (150, 0), (176, RampTop), (186, RampTop), // up the hill
            (210, 0), (218, 0), (226, 5), (232, 5), (238, 0), // down the ramp and over its lip
            (262, 0), (270, -9), (326, -9), (334, 0), // the second river
            (440, 0)
        );
    }

    public static void Build(Bundle bundle, string name) => new BobbingRiversRecipe(bundle, name).Lay();

    void Lay()
    {
        Meadow();
        FirstRiver();
        Ramp();
        SecondRiver();
        FarBank();
        ground.Scatter(level.Look.Undergrowth, spacing: 5);
    }

    void Meadow()
    {
        level.StartAt(ground.Top(14));
        level.StartFlag(ground.Top(24));
        level.HiddenFriend(ground.Top(4), CharInfoIndex.yeti);
        level.ButterflyClue(ground.Top(6) + new Vector2(0, 8));
        level.Flowers(ground, 28, 34);
        level.AppleTree(ground.Top(42), apples: 4);
        level.Reeds(ground, 55, 58);
    }

    /// <summary>The river runs to the right, and its apples bob along to the far bank.</summary>
    void FirstRiver()
    {
        level.River(ground, 100, Surface, FirstCurrent);
        level.SwimmingApples(72, 112, Surface, count: 3);
        level.Reeds(ground, 140, 143);
        level.Willows(ground, 147);
    }

    void Ramp()
    {
        level.Food(ground.Top(165) + new Vector2(0, 3), level.Bundle.Apple());
        level.Food(ground.Top(181) + new Vector2(0, 3), level.Bundle.Apple());
        level.SpeedZone(
            rampDir: 1,
            PopSpeed,
            new Vector2(184, RampTop + 8),
            new Vector2(184, RampTop - 2),
            new Vector2(210, -2),
            new Vector2(218, -2),
            new Vector2(223, 2),
            new Vector2(223, 12),
            new Vector2(210, 8)
        );
    }

    /// <summary>A wider, quicker river, whose apples gather against its far bank.</summary>
    void SecondRiver()
    {
        level.Flowers(ground, 242, 258);
        level.River(ground, 298, Surface, SecondCurrent);
        level.SwimmingApples(276, 316, Surface, count: 3);
        level.Reeds(ground, 262, 333, 336);
    }

    void FarBank()
    {
        level.Boulder(ground.Top(348));
        // Under the raspberry's near side, for a child who looks before climbing it.
        level.Coin(ground.Top(341) + new Vector2(0, 2.6f));
        level.AppleTree(ground.Top(366), apples: 3);
        level.Food(ground.Top(376) + new Vector2(0, 2.3f), level.Bundle.Apple());
        level.Food(ground.Top(380) + new Vector2(0, 2.3f), level.Bundle.Apple());
        level.SuperFood(ground.Top(356) + new Vector2(0, 9), level.Bundle.Apple());
        level.Pot(ground.Top(392), foodNeeded: 5).GivesGift(level.Bundle, CharInfoIndex.tobrik);
        level.Willows(ground, 420);
        level.Basket(ground.Top(408));
    }
}
