namespace Toyvara.Recipes;

/// <summary>
/// The second vineyard level: a terrace of vines, a gondola across a valley of vines, and the basket on the far side.
/// Whoever gets off above the valley walks up its gentle sides again.
/// </summary>
sealed class OnAGondolaRecipe
{
    const float Hang = 16;

    /// <summary>A bunch that waits for the player to come near hangs lower, or walking under it is not near enough.</summary>
    const float NearHang = 14;
    const float WireLength = 130;
    const float StartAlong = 16;

    /// <summary>The basket stops this short of the wire's end.</summary>
    const float Shave = 5;

    /// <summary>The stations' edges meet the basket's floor, so that a rider stands in the basket until it stops.</summary>
    const float HalfBasket = 3.5f;

    readonly LevelRig level;
    readonly Ground ground;

    OnAGondolaRecipe(Bundle bundle, string name)
    {
        level = bundle.VineyardRig(name, left: 0, right: 330);
        // csharpier-ignore
        ground = level.Hills(
            floor: -70,
            (-10, 0), SplineNode.Corner(WireStart + StartAlong - HalfBasket, 0), (124, -9), (142, -16), (172, -16),
            (190, -9), SplineNode.Corner(WireStart + WireLength - Shave + HalfBasket, 0), (340, 0)
        );
    }

    static float WireStart => 80;

    public static void Build(Bundle bundle, string name) => new OnAGondolaRecipe(bundle, name).Lay();

    void Lay()
    {
        level.StartAt(ground.Top(10));
        level.StartFlag(ground.Top(20));
        level.HiddenFriend(ground.Top(4), CharInfoIndex.yeti);
        level.ButterflyClue(ground.Top(6) + new Vector2(0, 8));
        level.Pot(ground.Top(252), foodNeeded: 5).GivesGift(level.Bundle, CharInfoIndex.tobrik);
        level.Pergola(ground, Hang + 2, 30, 56, 82);
        level.Gondola(new Vector2(WireStart, GondolaWords.FloorDrop + 0.9f), StartAlong, (0, 0), (WireLength, 0));
        level.Pergola(ground, Hang + 2, 140, 166, 192);
        level.Pergola(ground, Hang + 2, 226, 252, 278);
        level.Coin(ground.Top(170) + new Vector2(0, 2.5f));
        level.Basket(ground.Top(316));
        level.Grapes(
            // It leads on to the next, which is near enough to run to.
            new(43, ground.Top(43).Y + Hang, Auto: true),
            new(69, ground.Top(69).Y + Hang),
            new(153, ground.Top(153).Y + NearHang, Detect: true),
            new(179, ground.Top(179).Y + NearHang, Detect: true),
            new(239, ground.Top(239).Y + Hang),
            new(265, ground.Top(265).Y + Hang),
            new(126, ground.Top(126).Y + 4, Falls: false),
            new(150, ground.Top(150).Y + 4, Falls: false),
            new(174, ground.Top(174).Y + 4, Falls: false),
            new(292, GrapeWords.SuperHang, Falls: false, Super: true)
        );
        level.Flowers(ground, 0, 60);
        level.Flowers(ground, 230, 290);
        ground.Decorate();
    }
}
