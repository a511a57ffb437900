namespace Toyvara.Recipes;

/// <summary>
/// The third turnip level: three rides, each a little more winding than the last, through earth full of roots and
/// stones.
/// </summary>
sealed class AMazingRecipe
{
    const float Surface = 4;

    static readonly Ride Slope = new(96, Surface, [new(0, 0), new(100, 0), new(90, -50), new(10, -50)], [new(50, -28)]);

    static readonly Ride Hump = new(
        270,
        Surface,
        [new(0, 0), new(100, 0), new(100, -50), new(50, -36), new(0, -50)],
        [new(24, -22), new(78, -14)]
    );

    static readonly Ride Boot = new(
        444,
        Surface,
        [new(0, 0), new(40, 0), new(40, -25), new(100, -25), new(100, -50), new(0, -50)],
        [new(20, -14), new(70, -38)]
    );

    readonly LevelRig level;
    readonly Ground ground;

    AMazingRecipe(Bundle bundle, string name)
    {
        level = bundle.TurnipRig(name, left: 0, right: 640);
        // csharpier-ignore
        ground = level.Hills(
            floor: -90,
            (-10, 0), (60, 0), (76, Surface), (206, Surface), (222, 1), (238, 1), (254, Surface),
            (380, Surface), (396, 1), (412, 1), (428, Surface), (560, Surface), (576, 0), (650, 0)
        );
    }

    public static void Build(Bundle bundle, string name) => new AMazingRecipe(bundle, name).Lay();

    void Lay()
    {
        level.StartAt(ground.Top(14));
        level.StartFlag(ground.Top(24));
        // Hidden behind where the player starts, for a child who looks back; a butterfly gives it away.
        level.HiddenFriend(ground.Top(4), CharInfoIndex.ant);
        level.ButterflyClue(ground.Top(6) + new Vector2(0, 8));
        level.Flowers(ground, 30, 60);
        level.TurnipsAlong(ground, 40);

        Slope.Lay(level, ground, finds: [("worm", new(50, -46)), ("pebbles", new(20, -10))]);
        level.TurnipsAlong(ground, 226);
        Hump.Lay(
            level,
            ground,
            exitAt: 320,
            ("tree-roots", new(50, -6)),
            ("worm", new(85, -46)),
            ("bone", new(15, -46))
        );
        level.Coin(ground.Top(404) + new Vector2(0, 7.5f));
        Boot.Lay(level, ground, finds: [("roots", new(20, -6)), ("fossil", new(30, -44)), ("acorn", new(75, -44))]);

        level.Flowers(ground, 580, 620);
        level.TurnipsAlong(ground, 590);
        // The rides' turnips are enough to cook, and the gift it gives is this world's own to unlock.
        level.Pot(ground.Top(606), foodNeeded: 8).GivesGift(level.Bundle, CharInfoIndex.yeti);
        level.Basket(ground.Top(620));
        ground.Scatter(level.Look.Undergrowth, spacing: 5);
    }
}
