namespace Toyvara.Recipes;

/// <summary>
/// The first river level: a meadow with an apple tree, a round pond where apples swim, a second tree on the far bank,
/// a hill with a ramp down it that flings a rolling ball over the great raspberry, and the pot and basket beyond.
/// </summary>
sealed class ApplePondsRecipe
{
    const float Surface = -1;
    const float RampTop = 12;
    const float PopSpeed = 70;

    readonly LevelRig level;
    readonly Ground ground;

    ApplePondsRecipe(Bundle bundle, string name)
    {
        level = bundle.RiverRig(name, right: 360);
        // csharpier-ignore
        ground = level.Hills(
            floor: -60,
            (-10, 0), (56, 0), (68, -8), (104, -8), (116, 0), // the pond, with banks a swimmer can climb out by
            (134, 0), (160, RampTop), (172, RampTop), // up the hill
            (196, 0), (204, 0), (212, 5), (218, 5), (224, 0), // down the ramp and over its lip
            (370, 0)
        );
    }

    public static void Build(Bundle bundle, string name) => new ApplePondsRecipe(bundle, name).Lay();

    void Lay()
    {
        Meadow();
        Pond();
        Ramp();
        FarMeadow();
        ground.Scatter(level.Look.Undergrowth, spacing: 5);
    }

    void Meadow()
    {
        level.StartAt(ground.Top(14));
        level.StartFlag(ground.Top(24));
        // Hidden behind where the player starts, for a child who looks back; a butterfly gives it away.
        level.HiddenFriend(ground.Top(4), CharInfoIndex.tobrik);
        level.ButterflyClue(ground.Top(6) + new Vector2(0, 8));
        level.Flowers(ground, 28, 34);
        level.AppleTree(ground.Top(42), apples: 5);
        level.Flowers(ground, 49, 56);
    }

    void Pond()
    {
        level.Pond(ground, 87, Surface);
        level.SwimmingApples(72, 102, Surface - 3.5f, count: 3);
        level.Reeds(ground, 57, 60, 114);
        level.Willows(ground, 122);
        level.AppleTree(ground.Top(128), apples: 3, mirrored: true);
    }

    /// <summary>A child who rolls down from the hilltop is sped along and flung over the raspberry.</summary>
    void Ramp()
    {
        level.Food(ground.Top(150) + new Vector2(0, 3), level.Bundle.Apple());
        level.Food(ground.Top(166) + new Vector2(0, 3), level.Bundle.Apple());
        level.SpeedZone(
            rampDir: 1,
            PopSpeed,
            new Vector2(170, RampTop + 8),
            new Vector2(170, RampTop - 2),
            new Vector2(196, -2),
            new Vector2(204, -2),
            new Vector2(209, 2),
            new Vector2(209, 12),
            new Vector2(196, 8)
        );
        level.Boulder(ground.Top(236));
        // Behind the raspberry, for a child who goes round it.
        level.Coin(ground.Top(243) + new Vector2(0, 2.6f));
    }

    void FarMeadow()
    {
        level.Flowers(ground, 244, 270);
        level.SuperFood(ground.Top(262) + new Vector2(0, 4), level.Bundle.Apple());
        level.Food(ground.Top(276) + new Vector2(0, 2.3f), level.Bundle.Apple());
        level.Food(ground.Top(280) + new Vector2(0, 2.3f), level.Bundle.Apple());
        // The trees' and the pond's apples are enough to cook, and the gift is this world's own to unlock.
        level.Pot(ground.Top(300), foodNeeded: 3).GivesGift(level.Bundle, CharInfoIndex.ant);
        level.Willows(ground, 318);
        level.Basket(ground.Top(336));
    }
}
