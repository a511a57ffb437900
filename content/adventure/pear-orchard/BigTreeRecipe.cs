using static Toyvara.Engine.SplineNode;

namespace Toyvara.Recipes;

/// <summary>
/// The third level: Tobrik waits in the meadow and asks for his pot to be filled; beyond the pot the great tree holds
/// pears on its boughs, and an ant hides in a burrow under a butterfly before the basket.
/// </summary>
sealed class BigTreeRecipe
{
    readonly LevelRig level;
    readonly Ground ground;

    BigTreeRecipe(Bundle bundle, string name)
    {
        level = new LevelRig(bundle, name, left: 0, right: 320);
        // csharpier-ignore
        ground = level.Hills(
            floor: -50,
            (-10, 0), (140, 0), (156, 2), (196, 2), (212, 0),
            Corner(236, 0), Corner(236.5f, 6), (262, 6), (276, 0), (330, 0)
        );
    }

    public static void Build(Bundle bundle, string name) => new BigTreeRecipe(bundle, name).Lay();

    void Lay()
    {
        Burrow();
        Meadow();
        var pot = Kitchen();
        Meeting(pot);
        BigTree();
        Home();
        level.Garden(ground);
    }

    void Meadow()
    {
        level.StartAt(ground.Top(12));
        level.StartFlag(ground.Top(22));
        level.Cottage(ground.Top(5));
        level.Fence(ground, "fence", from: 10, lengths: 2);
        level.FoodAlong(ground, 30, 34, 38, 46, 50, 54, 62, 66);
        // Two more just overhead, for a tap or a jump.
        level.Food(ground.Top(42) + Vector2.UnitY * 7);
        level.Food(ground.Top(58) + Vector2.UnitY * 7);
        level.Trees(ground, 36, 60);
        level.Flowers(ground, 26, 72, spacing: 3);
        level.Animal("snail", ground.Top(70), facingLeft: true);
    }

    /// <summary>Tobrik's pot wants every pear of the meadow, and gives the yeti's present and the ant's treat.</summary>
    VudavoPotController Kitchen()
    {
        var pot = level.Pot(ground.Top(118), foodNeeded: 8);
        pot.LaunchesPowerUp(level.Bundle, CharInfoIndex.ant);
        pot.GivesGift(level.Bundle, CharInfoIndex.yeti);
        level.Props(ground, "sign-right", 128);
        level.Flowers(ground, 108, 130, spacing: 4);
        return pot;
    }

    void Meeting(VudavoPotController pot)
    {
        var spot = ground.Top(80);
        level.Meeting(
            spot,
            ground.Top(92),
            CharInfoIndex.tobrik,
            CharInfoIndex.tobrik,
            thrown: true,
            pot,
            pot.Transform.Position2D - spot,
            ground.Top(30) - spot + Vector2.UnitY * 4
        );
        level.Props(ground, "bush-2", 98);
    }

    void BigTree()
    {
        foreach (var perch in level.GreatTree(ground.Top(176)).Take(5))
            level.Food(perch + Vector2.UnitY * 2.5f);
        level.FoodAlong(ground, 150, 200, 206);
        level.Props(ground, "bush-3", 160, 192);
        level.Flowers(ground, 140, 230, spacing: 4);
    }

    /// <summary>Under the step to the basket: a burrow with the coin, where the ant hides under a butterfly.</summary>
    void Burrow()
    {
        var burrow = ground.Cave(
            Corner(236.5f, 0),
            Corner(232, 0),
            (224, -3),
            (220, -3),
            (218, 1),
            (222, 4),
            (230, 5),
            Corner(236.5f, 5.5f)
        );
        level.HiddenArea(ground, burrow);
        level.DressCave(ground, burrow);
        level.Coin(new Vector2(226, -1.2f));
        level.HiddenFriend(new Vector2(222, -3), CharInfoIndex.ant);
        level.ButterflyClue(ground.Top(226) + new Vector2(0, 8));
    }

    void Home()
    {
        level.FoodAlong(ground, 248, 256);
        level.Props(ground, "sign-basket", 268);
        level.Flowers(ground, 264, 310, spacing: 2.4f);
        level.Picnic(ground.Top(296));
    }
}
