namespace Toyvara.Recipes;

/// <summary>
/// The third river level, going down in steps: a pond on the heights brimming over a cliff's lip into a river, a ramp
/// over a hill, and a spring in the next cliff falling into the pool by the pot and the basket.
/// </summary>
sealed class PilboFallsRecipe
{
    const float Heights = 24;
    const float Middle = 10;

    /// <summary>The high pond's level, a hair under the ledge at the lip that it spills over.</summary>
    const float HighPond = Heights - 1;

    const float Lip = HighPond + 0.1f;
    const float RiverBed = Middle - 9;
    const float PoolLevel = -1;
    const float RampTop = 22;
    const float PopSpeed = 70;
    const float Current = 0.5f;

    readonly LevelRig level;
    readonly Ground ground;

    PilboFallsRecipe(Bundle bundle, string name)
    {
        level = bundle.RiverRig(name, right: 450);
        // csharpier-ignore
        ground = level.Hills(
            floor: -50,
            (-10, Heights), (60, Heights), (66, Heights - 7), (112, Heights - 7), SplineNode.Corner(121, Lip), // the high pond
            SplineNode.Corner(124, Lip), SplineNode.Corner(124.5f, RiverBed), // the lip it brims over, and the fall
            (194, RiverBed), (202, Middle), // the river at the fall's foot
            (220, Middle), (246, RampTop), (254, RampTop), // up the hill
            (278, Middle), (286, Middle), (294, Middle + 5), (300, Middle + 5), (306, Middle), // down the ramp, over its lip
            SplineNode.Corner(330, Middle), SplineNode.Corner(330.5f, -8), // the cliff with the spring in its face
            (378, -8), (384, 0), // the pool at its foot
            (460, 0)
        );
    }

    public static void Build(Bundle bundle, string name) => new PilboFallsRecipe(bundle, name).Lay();

    void Lay()
    {
        TheHeights();
        River();
        Ramp();
        Pool();
        ground.Scatter(level.Look.Undergrowth, spacing: 5);
    }

    void TheHeights()
    {
        level.StartAt(ground.Top(14));
        level.StartFlag(ground.Top(24));
        level.HiddenFriend(ground.Top(4), CharInfoIndex.ant);
        level.ButterflyClue(ground.Top(6) + new Vector2(0, 8));
        level.AppleTree(ground.Top(42), apples: 5);
        level.Reeds(ground, 58);
        level.Willows(ground, 54);
        level.Pond(ground, 90, HighPond);
        level.SwimmingApples(74, 106, HighPond - 2, count: 2);
    }

    /// <summary>The high pond falls into a river that runs on towards the hill.</summary>
    void River()
    {
        level.Waterfall(ground, new Vector2(124, Middle - 1), height: Lip - (Middle - 1));
        level.River(ground, 167, Middle - 1, Current);
        level.SwimmingApples(150, 186, Middle - 1, count: 3);
        level.Reeds(ground, 203, 206);
    }

    void Ramp()
    {
        level.AppleTree(ground.Top(214), apples: 3, mirrored: true);
        level.Food(ground.Top(236) + new Vector2(0, 3), level.Bundle.Apple());
        level.SpeedZone(
            rampDir: 1,
            PopSpeed,
            new Vector2(252, RampTop + 8),
            new Vector2(252, RampTop - 2),
            new Vector2(278, Middle - 2),
            new Vector2(286, Middle - 2),
            new Vector2(291, Middle + 2),
            new Vector2(291, Middle + 12),
            new Vector2(278, Middle + 8)
        );
        level.Flowers(ground, 308, 326);
        // On the flung ball's way up, and a jump from the lip for a child who went down slowly.
        level.Food(new Vector2(301, Middle + 8.6f), level.Bundle.Apple());
        level.Food(new Vector2(308, Middle + 11), level.Bundle.Apple());
    }

    void Pool()
    {
        level.Spring(new Vector2(330.5f, PoolLevel));
        level.Pond(ground, 360, PoolLevel);
        level.Reeds(ground, 386, 389);
        // Where a ball flung from the ramp and held on towards the basket comes down.
        level.Food(ground.Top(402) + new Vector2(0, 2.3f), level.Bundle.Apple());
        level.Boulder(ground.Top(392), radius: 2.6f);
        // Behind the raspberry, for a child who goes round it.
        level.Coin(ground.Top(398) + new Vector2(0, 2.6f));
        level.SuperFood(ground.Top(406) + new Vector2(0, 9), level.Bundle.Apple());
        level.Pot(ground.Top(416), foodNeeded: 6).GivesGift(level.Bundle, CharInfoIndex.yeti);
        level.Willows(ground, 444);
        level.Basket(ground.Top(434));
    }
}
