namespace Toyvara.Recipes;

/// <summary>
/// The first vineyard level: terraces climbing to the right under a pergola of vines whose bunches drop as the player
/// passes, a step up at the end, and a ledge back to the left where the basket waits.
/// </summary>
sealed class FallSeasonRecipe
{
    const float Hang = 16;

    /// <summary>A bunch that waits for the player to come near hangs lower, or walking under it is not near enough.</summary>
    const float NearHang = 14;

    const float HighHang = 17;

    /// <summary>A step up at the far end, from which a tap goes back onto the ledge.</summary>
    const float StepTop = 18;
    const float LedgeTop = 23;
    const float LedgeEnd = 188;
    const float RimHeight = 3;
    const float RimWidth = 1.5f;

    readonly LevelRig level;
    readonly Ground ground;
    readonly Ground ledge;

    FallSeasonRecipe(Bundle bundle, string name)
    {
        level = bundle.VineyardRig(name, left: 0, right: 390);
        // csharpier-ignore
        ground = level.Hills(
            floor: -50,
            (-10, 0), (56, 0), (70, 6), (124, 6), (138, 12), SplineNode.Corner(336, 12), SplineNode.Corner(336, StepTop),
            (400, StepTop)
        );
        // The ledge's far end rises into a low rim, so that a child who holds on toward the basket past it stops
        // there rather than runs off the end and down to the terraces, where the whole climb would begin again.
        ledge = level.Land(
            SplineNode.Corner(LedgeEnd - RimWidth, LedgeTop + RimHeight),
            SplineNode.Corner(LedgeEnd - RimWidth, LedgeTop - 4),
            SplineNode.Corner(331, LedgeTop - 4),
            SplineNode.Corner(331, LedgeTop),
            SplineNode.Corner(LedgeEnd, LedgeTop),
            SplineNode.Corner(LedgeEnd, LedgeTop + RimHeight)
        );
    }

    public static void Build(Bundle bundle, string name) => new FallSeasonRecipe(bundle, name).Lay();

    void Lay()
    {
        level.StartAt(ground.Top(10));
        level.StartFlag(ground.Top(20));
        // Hidden behind where the player starts, for a child who looks back; a butterfly gives it away.
        level.HiddenFriend(ground.Top(4), CharInfoIndex.tobrik);
        level.ButterflyClue(ground.Top(6) + new Vector2(0, 8));
        // Before the ledge, with six bunches on the way to it.
        level.Pot(ground.Top(180), foodNeeded: 3).GivesGift(level.Bundle, CharInfoIndex.ant);
        level.Pergola(ground, Hang + 2, 28, 54, 80, 106, 132, 158, 182);
        level.Pergola(ledge, Hang + 2, 312, 287, 261, 235, 210);
        // The pergola's posts go on down through the ledge to the step below, and hold it up.
        level.Stilts(ground, ledge, 192, 210, 235, 261, 287, 312, 327);
        // A branch over the gap between the ledge and the step, level with the ledge: a tap from the step that falls
        // short of the ledge comes down on it, and a jump up from the terraces goes through it to the step.
        level.Branch(334, LedgeTop, isShort: true);
        level.Coin(ground.Top(346) + new Vector2(0, 3.5f));
        level.Basket(ledge.Top(200));
        level.Grapes(
            new(41, ground.Top(41).Y + Hang),
            new(67, ground.Top(67).Y + Hang, Auto: true),
            new(93, ground.Top(93).Y + Hang),
            new(119, ground.Top(119).Y + NearHang, Detect: true),
            new(145, ground.Top(145).Y + Hang),
            new(170, ground.Top(170).Y + Hang),
            // It waits for the player on the ledge, not for one still busy on the step below.
            new(299, LedgeTop + NearHang, Detect: true),
            // Too high to notice from below; it waits until somebody jumps for it, or eats the next one.
            new(274, LedgeTop + HighHang, Detect: true),
            new(248, LedgeTop + NearHang),
            new(222, LedgeTop + Hang),
            new(256, LedgeTop - 6, Falls: false),
            new(368, ground.Top(368).Y + 19, Falls: false, Super: true)
        );
        level.Flowers(ground, 0, 50);
        ground.Decorate();
        ledge.Decorate();
    }
}
