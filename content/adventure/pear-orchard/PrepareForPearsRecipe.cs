namespace Toyvara.Recipes;

/// <summary>
/// The fourth level, before the picnic: treats with the friends' powers float over the path, the yeti walks over with
/// his present, and a tunnel through the hill is for rolling through, so the ant, who cannot roll, sits this one out.
/// </summary>
sealed class PrepareForPearsRecipe
{
    readonly LevelRig level;
    readonly Ground ground;

    PrepareForPearsRecipe(Bundle bundle, string name)
    {
        level = new LevelRig(bundle, name, left: 0, right: 310);
        // csharpier-ignore
        ground = level.Hills(
            floor: -50,
            (-10, 0), (160, 0), (176, 3), (214, 3), (228, 0), (320, 0)
        );
    }

    /// <summary>Nobody may play the ant here.</summary>
    public static readonly string[] Banned = [CharInfoIndex.ant];

    public static void Build(Bundle bundle, string name) => new PrepareForPearsRecipe(bundle, name).Lay();

    void Lay()
    {
        Lane();
        Meeting();
        Hill();
        Heights();
        Home();
        level.Garden(ground);
    }

    void Lane()
    {
        level.StartAt(ground.Top(12));
        level.StartFlag(ground.Top(22));
        level.Cottage(ground.Top(5));
        level.FoodAlong(ground, 30, 34, 38, 52, 56, 60);
        level.PowerUp(ground.Top(45) + Vector2.UnitY * 7, CharInfoIndex.tobrik);
        level.Trees(ground, 40, 64);
        level.Flowers(ground, 26, 80, spacing: 3);
    }

    /// <summary>No pot here: the yeti only wants to say hello, and brings his present over on foot.</summary>
    void Meeting()
    {
        level.Meeting(ground.Top(86), ground.Top(100), CharInfoIndex.yeti, CharInfoIndex.yeti, thrown: false);
        level.Props(ground, "sign-right", 110);
    }

    void Hill()
    {
        var mound = level.BallTunnel(from: 118, to: 146, floor: 0);
        level.Props(mound, "bush-1", 126);
        level.Props(mound, "birdhouse", 138);
        for (var x = 123f; x < 142; x += 4)
            level.Food(new Vector2(x, 1.4f));
        level.PowerUp(ground.Top(156) + Vector2.UnitY * 7, CharInfoIndex.yeti);
    }

    void Heights()
    {
        level.FoodAlong(ground, 182, 188, 204, 210);
        level.Branch(196, 10);
        level.Coin(new Vector2(196, 12.6f));
        level.Props(ground, "pear-tree-2", 198);
        level.Flowers(ground, 170, 230, spacing: 4);
    }

    void Home()
    {
        level.FoodAlong(ground, 240, 250);
        level.Props(ground, "sign-basket", 262);
        level.Flowers(ground, 258, 300, spacing: 2.4f);
        level.Picnic(ground.Top(286));
    }
}
