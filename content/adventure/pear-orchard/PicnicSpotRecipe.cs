using static Toyvara.Engine.SplineNode;

namespace Toyvara.Recipes;

/// <summary>
/// The first level: from the cottage door through the orchard, past a pot that cooks the orchard's first pears, over the
/// windmill's hill and down to a picnic. Holding a finger at the right is enough to get there.
/// </summary>
sealed class PicnicSpotRecipe
{
    readonly LevelRig level;
    readonly Ground ground;

    PicnicSpotRecipe(Bundle bundle, string name)
    {
        level = new LevelRig(bundle, name, left: 0, right: 336);
        // csharpier-ignore
        ground = level.Hills(
            floor: -50,
            (-10, 0), (56, 0),
            (72, -1), (90, 2), (104, 0.8f),
            (126, 8), (138, 10), (160, 22), (176, 22),
            (204, 13), (234, 6),
            Corner(264, 10.5f), Corner(264.5f, 0), (346, 0)
        );
    }

    public static void Build(Bundle bundle, string name) => new PicnicSpotRecipe(bundle, name).Lay();

    void Lay()
    {
        Burrow();
        CottageGarden();
        Orchard();
        BeeSlope();
        WindmillHill();
        PicnicMeadow();
        level.Garden(ground);
    }

    void CottageGarden()
    {
        level.StartAt(ground.Top(17.5f));
        level.Cottage(ground.Top(8));
        level.Trees(ground, 0.5f);
        level.Fence(ground, "fence", from: 14, lengths: 2);
        level.Props(ground, "bush-3", 15);
        level.Props(ground, "sign-right", 34);
        level.Birdhouse(ground.Top(38));
        level.Flowers(ground, 30, 42);
        level.Den(ground, "mouse", 10);
        level.Carrots(ground, 20.5f, 22.1f, 23.7f);
    }

    /// <summary>The lesson comes before the flag, so that a child who looks about first loses no time from the race.</summary>
    void Orchard()
    {
        level.CollectTutorial(ground.Top(46), level.Food(new Vector2(50.8f, 5.6f)));
        level.StartFlag(ground.Top(62.5f));
        level.Props(ground, "pear-tree-1", 54.5f);
        level.Props(ground, "ladder", 56.4f);
        level.Props(ground, "crate", 59.5f);
        level.Den(ground, "rabbit", 57);

        level.FoodAlong(ground, 66, 72, 78);
        level.Trees(ground, 69, 84, 105);
        Kitchen();
        level.Props(ground, "wheelbarrow", 94);
        level.Animal("hedgehog", ground.Top(88.5f), facingLeft: true);
        level.Flowers(ground, 60, 104, spacing: 4.5f);

        // Too high to run into: this one takes a tap or a jump.
        level.Food(ground.Top(112) + Vector2.UnitY * 7);
    }

    /// <summary>
    /// The lesson's pear and the three after the flag fill it on the run, and it gives the ant's present. It stands far
    /// enough on that the pears, which fly to a runner, have come by the time it is reached.
    /// </summary>
    void Kitchen()
    {
        var pot = level.Pot(ground.Top(100), foodNeeded: 3);
        pot.GivesGift(level.Bundle, CharInfoIndex.ant);
    }

    void BeeSlope()
    {
        level.FoodAlong(ground, 118, 149);
        level.Fence(ground, "rail-fence", from: 113, lengths: 3);
        level.Hive(ground.Top(131) - Vector2.UnitY * 0.1f);
        level.Sunflowers(ground, 126.5f, 128, 134.5f, 136, 137.8f, 139.5f);
        level.Props(ground, "blossom-tree", 135);
        level.Props(ground, "bush-2", 144, 155);
        level.Animal("ladybird", ground.Top(122.5f)).Turned(20);
        level.Flowers(ground, 110, 125, spacing: 3);
        level.Den(ground, "mole", 131, depth: 5);
    }

    void WindmillHill()
    {
        level.Windmill(ground.Top(167));
        level.Props(ground, "haystack", 161.5f);
        level.Props(ground, "sign-down", 175);
        level.Den(ground, "mouse", 168);
        level.Flowers(ground, 170, 262, spacing: 3.2f);
        level.CameraZone(new Rect(152, 6, 110, 50), zoom: 1.15f);

        level.FoodAlong(ground, 192, 206, 220);
        level.Trees(ground, 186, 212);
        level.Props(ground, "blossom-tree", 240);
        level.Props(ground, "bush-1", 244);
        level.Props(ground, "stone-2", 200);
        level.Props(ground, "scarecrow", 230);
        level.Carrots(ground, 224.5f, 226.1f, 227.7f);
        level.Animal("rabbit", ground.Top(252), facingLeft: true);
        level.Fence(ground, "rail-fence", from: 253.5f, lengths: 2);
    }

    /// <summary>
    /// The run ends in a leap, and the coin lies under the very spot where the player takes off. Tobrik hides at the
    /// back of the burrow, under a butterfly.
    /// </summary>
    void Burrow()
    {
        var burrow = ground.Cave(
            Corner(267, 0),
            Corner(263, 0),
            (253, -2.5f),
            (245, -2.5f),
            (241.5f, 1),
            (247, 4.4f),
            (258, 5.6f),
            Corner(267, 6.6f)
        );
        level.HiddenArea(ground, burrow);
        level.DressCave(ground, burrow);
        level.Coin(new Vector2(248, 0.8f));
        level.HiddenFriend(new Vector2(245.5f, -2.5f), CharInfoIndex.tobrik);
        level.ButterflyClue(ground.Top(250) + new Vector2(0, 8));

        // A pear calls the child back to the crack, and a bough leads up again.
        level.FoodAlong(ground, 269.5f);
        level.Props(ground, "sign-coin", 273);
        level.Prop("pear-tree-2", ground.Top(277), 1.5f);
        level.Branch(272, 6.4f, flipped: true);
    }

    void PicnicMeadow()
    {
        level.FoodAlong(ground, 294);
        level.Props(ground, "stump", 284);
        level.Animal("snail", ground.Top(284) + Vector2.UnitY * 1.2f);
        level.Props(ground, "bush-3", 289);
        level.Props(ground, "sign-basket", 299);
        level.Flowers(ground, 279, 309, spacing: 2.4f);
        level.Picnic(ground.Top(319));
        level.Den(ground, "rabbit", 308);
        level.Fence(ground, "fence", from: 328.5f, lengths: 2);
    }
}
