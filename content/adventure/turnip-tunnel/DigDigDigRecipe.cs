namespace Toyvara.Recipes;

/// <summary>
/// The first turnip level: a meadow, a big turnip waiting on a mound of soft earth, a ride down through it past three
/// buried turnips, and out at the far side to the basket.
/// </summary>
sealed class DigDigDigRecipe
{
    const float Surface = 0;

    readonly LevelRig level;
    readonly Ground ground;

    DigDigDigRecipe(Bundle bundle, string name)
    {
        level = bundle.TurnipRig(name, left: 0, right: 300);
        // csharpier-ignore
        ground = level.Hills(
            floor: -90,
            (-10, Surface), (70, Surface), (84, 3), (100, 4), (196, 4), (212, 2), (230, Surface), (310, Surface)
        );
    }

    public static void Build(Bundle bundle, string name) => new DigDigDigRecipe(bundle, name).Lay();

    void Lay()
    {
        Meadow();
        Mound();
        FarSide();
        ground.Scatter(level.Look.Undergrowth, spacing: 5);
    }

    void Meadow()
    {
        level.StartAt(ground.Top(14));
        level.StartFlag(ground.Top(24));
        // Hidden behind where the player starts, for a child who looks back; a butterfly gives it away.
        level.HiddenFriend(ground.Top(4), CharInfoIndex.tobrik);
        level.ButterflyClue(ground.Top(6) + new Vector2(0, 8));
        level.Flowers(ground, 30, 70);
        level.TurnipsAlong(ground, 38, 46, 54);
        level.Coin(ground.Top(64) + new Vector2(0, 9));
    }

    /// <summary>Under the mound's crust of 8 lies the earth to dig through, 100 wide and 50 deep.</summary>
    void Mound()
    {
        var area = level.DigArea(
            ground,
            new Vector2(100, -4),
            new(0, 0),
            new(100, 0),
            new(100, -50),
            new(60, -50),
            new(50, -42),
            new(40, -50),
            new(0, -50)
        );
        level.SuperTurnip(ground.Top(92) + new Vector2(0, 4), area, rideEnd: new Vector2(206, 16));
        level.Gate(new Rect(92, -10, 18, 8));
        // A way out straight up, through the crust at the mound's middle.
        level.ExitPoint(new Rect(140, -12, 16, 10));

        level.BuriedTurnip(new Vector2(118, -22));
        level.BuriedTurnip(new Vector2(150, -35));
        level.BuriedTurnip(new Vector2(182, -24));

        level.Buried("worm", new Vector2(130, -46), turn: 10, size: 1.4f);
        level.Buried("tree-roots", new Vector2(110, -9), size: 1.6f);
        level.Buried("roots", new Vector2(172, -10), turn: -8, size: 1.5f);
        level.Buried("pebbles", new Vector2(160, -30), size: 1.3f);
        level.Buried("fossil", new Vector2(104, -44), turn: 20, size: 1.2f);
        level.Buried("acorn", new Vector2(192, -46), size: 1.2f);
    }

    void FarSide()
    {
        level.Flowers(ground, 232, 270);
        level.TurnipsAlong(ground, 240, 250);
        // The rides' turnips are enough to cook, and the gift it gives is this world's own to unlock.
        level.Pot(ground.Top(264), foodNeeded: 3).GivesGift(level.Bundle, CharInfoIndex.ant);
        level.Basket(ground.Top(280));
    }
}
