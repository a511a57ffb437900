using static Toyvara.Engine.SplineNode;

namespace Toyvara.Recipes;

/// <summary>
/// The second level: up from the farm by trampoline, through a hill, across a pond to a pot on a step, and past the great
/// tree to a picnic on the heights. A trampoline stands at the foot of every cliff, so running into one is enough to get
/// up.
/// </summary>
sealed class OunceOfBounceRecipe
{
    readonly LevelRig level;
    readonly Ground ground;

    OunceOfBounceRecipe(Bundle bundle, string name)
    {
        level = new LevelRig(bundle, name, left: -200, right: 450);
        // csharpier-ignore
        ground = level.Hills(
            floor: -55,
            (-210, 0), (-168, 0), (-152, 1.5f), (-136, 0), Corner(-122, 0),
            Corner(-121, 15), (-104, 16), (-88, 15), (-56, 15), Corner(-30, 15),
            (-26, 27), (-14, 35), (6, 37), (24, 30), (32, 19), Corner(35, 6),
            (46, 5), (56, -1), (66, -5), (84, -5), (96, 0), (106, 5),
            (116, 10), (124, 12.5f), Corner(134, 13), Corner(134.5f, 3), (146, 3), (160, 3), (180, 6), Corner(226, 6),
            Corner(227, 30), (246, 31.5f), (268, 30), Corner(296, 30),
            Corner(297, 52), (334, 52), (358, 48), (380, 48), (404, 52), (460, 52)
        );
    }

    public static void Build(Bundle bundle, string name) => new OunceOfBounceRecipe(bundle, name).Lay();

    void Lay()
    {
        RollingTunnel();
        Pond();
        Farm();
        Terrace();
        Hollow();
        Den();
        GreatTree();
        HighField();
        Summit();
        level.Garden(ground);
    }

    void Farm()
    {
        level.StartAt(ground.Top(-183));
        level.StartFlag(ground.Top(-173));
        level.Trees(ground, -198, -160, -146);
        level.Props(ground, "haystack", -193);
        level.Props(ground, "scarecrow", -188);
        level.Fence(ground, "rail-fence", from: -185, lengths: 2);
        level.Sunflowers(ground, -196.5f, -195);
        level.Props(ground, "crate", -166);
        level.Animal("bird", ground.Top(-166) + Vector2.UnitY * 1.9f, facingLeft: true);
        level.Flowers(ground, -171, -135, spacing: 3.2f);
        level.FoodAlong(ground, -155, -148);
        level.Den(ground, "rabbit", -187);
        level.Carrots(ground, -180.5f, -178.9f, -177.3f, -175.7f);

        // A gentle first bounce, which comes down before the super pear even at a full run.
        CliffTrampoline(-122).minBounce = 20;
        level.Food(new Vector2(-125, 16.5f));
    }

    /// <summary>The first super pear lies right across the path, and bowls the player into the tunnel.</summary>
    void Terrace()
    {
        level.Birdhouse(ground.Top(-116));
        level.Trees(ground, -108, -88, -51);
        level.Props(ground, "wheelbarrow", -96);
        level.Props(ground, "sign-pear", -73);
        Launcher(-63, popAngle: 105);
        level.Animal("rabbit", ground.Top(-77), facingLeft: true);
        level.Flowers(ground, -119, -38, spacing: 3.4f);
        level.Den(ground, "mole", -113, depth: 9);
        level.Den(ground, "mouse", -71);
    }

    /// <summary>Low enough to curl up for, and half way along it opens into a grotto.</summary>
    void RollingTunnel()
    {
        // The floor from left to right, and the roof back again. At 4 high it lets the ant by, who never curls up.
        // csharpier-ignore
        var tunnel = ground.Cave(
            Corner(-30.5f, 15), (-18, 15), (-5, 11), (15, 11), (30, 6), Corner(35.5f, 6),
            Corner(35.5f, 12.5f), (28.5f, 10.5f), (22.5f, 13), (17, 16.2f), (12, 19), (4, 21), (-4, 19.5f),
            (-8.5f, 16.8f), (-13, 17.9f), (-18, 19), Corner(-21, 19), Corner(-30.5f, 22.5f)
        );
        level.Darken(tunnel);
        level.DressCave(ground, tunnel);
        level.Props(ground, "sign-down", -37);
        foreach (var x in new[] { -14f, 6.4f, 23 })
            level.Food(ground.Top(x, below: 18) + Vector2.UnitY * 1.9f);

        // Whoever dashes over the hill instead finds it lived on.
        level.Trees(ground, -8, 8);
        level.Hive(ground.Top(3));
        level.Flowers(ground, -16, 20);
    }

    void Pond()
    {
        const float Surface = 3.6f;

        level.Pond(ground, x: 75, Surface);
        level.Props(ground, "sign-swim", 42);
        level.Animal("frog", ground.Top(45));
        level.Food(new Vector2(62, Surface + 1.6f));
        level.Food(new Vector2(75, Surface - 4.6f));
        level.Food(new Vector2(88, Surface + 1.6f));
        level.Props(ground, "stone-2", 70, 108);
        level.Animal("frog", ground.Top(108) + Vector2.UnitY * 1.6f, facingLeft: true);
        level.Props(ground, "blossom-tree", 113);
    }

    /// <summary>This super pear spills its pears on the grass, and the step and the slope keep them together.</summary>
    void Hollow()
    {
        level.SuperFood(ground.Top(146) + Vector2.UnitY * 8).popAutoCollect = false;
        level.Trees(ground, 124, 160, 174);
        level.Props(ground, "mushroom-red", 137, 155);
        level.Props(ground, "stump", 141);
        level.Animal("hedgehog", ground.Top(151), facingLeft: true);
        level.Flowers(ground, 112, 196, spacing: 3);
        level.Den(ground, "rabbit", 147);
    }

    /// <summary>
    /// On the step over the hollow stands a pot for five, which gives Tobrik's present; its key opens a den in the step's
    /// face, off the way on, where the yeti hides under a butterfly.
    /// </summary>
    void Den()
    {
        var den = ground.Cave(
            Corner(137, 3),
            Corner(132, 3),
            (118, 3),
            (115.5f, 5.5f),
            (117.5f, 8.5f),
            (124, 9.3f),
            Corner(137, 9.6f)
        );
        level.HiddenArea(ground, den);
        level.DressCave(ground, den);
        level.HiddenFriend(new Vector2(119.5f, 3), CharInfoIndex.yeti);
        level.ButterflyClue(ground.Top(121) + new Vector2(0, 8));

        var pot = level.Pot(ground.Top(128), foodNeeded: 5);
        // Two blocks high, under the den's roof, so that nobody slips in over them.
        level.BlockWall(pot, new Vector2(126, 3), count: 8, high: 2);
        pot.GivesGift(level.Bundle, CharInfoIndex.tobrik);
    }

    void GreatTree()
    {
        var perches = level.GreatTree(ground.Top(203));
        foreach (var perch in new[] { perches[0], perches[2], perches[5] })
            level.Food(perch + Vector2.UnitY * 2.4f);
        level.Coin(perches[^1] + Vector2.UnitY * 3);
        level.Animal("bird", perches[3], facingLeft: true);
        level.Animal("snail", perches[6]);
        level.Props(ground, "sign-coin", 191);
        level.Props(ground, "mushroom-red", 196.5f, 210);
        level.Den(ground, "mouse", 203);
        level.Den(ground, "mole", 233, depth: 12);
        level.CameraZone(new Rect(186, 6, 40, 66), zoom: 1.1f);

        CliffTrampoline(226).minBounce = 34;
    }

    void HighField()
    {
        level.Fence(ground, "rail-fence", from: 229, lengths: 3);
        level.Windmill(ground.Top(268));
        level.Props(ground, "haystack", 259, 276);
        level.Sunflowers(ground, 244, 245.6f, 247.5f, 249, 251, 252.4f, 254);
        level.Hive(ground.Top(239));
        level.Flowers(ground, 272, 284);
        level.FoodAlong(ground, 262, 273);
        level.Den(ground, "mouse", 268);
        level.Den(ground, "rabbit", 304, depth: 12);

        CliffTrampoline(296);
    }

    /// <summary>The last super pear throws the player up to an island, which a trampoline reaches too.</summary>
    void Summit()
    {
        level.Trees(ground, 308, 392);
        level.Props(ground, "bush-3", 320, 346);
        level.Flowers(ground, 299, 350, spacing: 3.2f);
        Launcher(338, popAngle: 35);

        var island = level.Island(x: 366, y: 66, width: 22);
        level.Props(island, "blossom-tree", 371);
        level.Animal("rabbit", island.Top(358));
        level.Flowers(island, 356, 376);
        level.Food(island.Top(364) + Vector2.UnitY * 2.3f);
        level.Garden(island);
        level.Trampoline(ground.Top(381));

        level.Props(ground, "scarecrow", 364);
        level.Carrots(ground, 358.4f, 360, 361.6f, 366.4f, 368, 369.6f);
        level.Fence(ground, "fence", from: 354, lengths: 4);
        level.Props(ground, "sign-basket", 412);
        level.Flowers(ground, 388, 423, spacing: 2.4f);
        level.Picnic(ground.Top(433));
        level.Den(ground, "mole", 424);
        level.Fence(ground, "fence", from: 442.5f, lengths: 2);
    }

    /// <summary>A super pear on the ground that always throws the same way, in degrees clockwise from up.</summary>
    void Launcher(float x, float popAngle)
    {
        var pear = level.SuperFood(ground.Top(x) + Vector2.UnitY * 3.2f);
        (pear.specificPop, pear.popAngle) = (true, popAngle);
    }

    /// <summary>
    /// Close against the foot of a cliff, so that nobody can get stuck behind it, and leaning toward it: whoever drops
    /// onto it from a standstill, with no finger down, still comes down on the cliff's top.
    /// </summary>
    TrampolineAnim CliffTrampoline(float cliff)
    {
        const float Lean = 6;

        level.Props(ground, "sign-up", cliff - 10);
        level.Ivy(ground.Top(cliff + 3.3f));
        return level.Trampoline(ground.Top(cliff - 3.7f), Lean);
    }
}
