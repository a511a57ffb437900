namespace Toyvara.Recipes;

/// <summary>
/// The second turnip level: two mounds to ride through. The first is a plain heap of earth; the second dips down
/// one side, along the bottom and up the other, round a hard core of ground.
/// </summary>
sealed class SpelunkingRecipe
{
    const float Surface = 4;

    static readonly Ride Heap = new(
        96,
        Surface,
        [new(0, 0), new(100, 0), new(100, -50), new(0, -50)],
        [new(30, -22), new(72, -32)]
    );

    static readonly Ride Dip = new(
        280,
        Surface,
        [new(0, 0), new(30, 0), new(30, -25), new(70, -25), new(70, 0), new(100, 0), new(100, -50), new(0, -50)],
        [new(15, -30), new(85, -30)]
    );

    readonly LevelRig level;
    readonly Ground ground;

    SpelunkingRecipe(Bundle bundle, string name)
    {
        level = bundle.TurnipRig(name, left: 0, right: 470);
        // csharpier-ignore
        ground = level.Hills(
            floor: -90,
            (-10, 0), (60, 0), (76, Surface), (210, Surface), (226, 1), (246, 1), (262, Surface), (396, Surface), (412, 0), (480, 0)
        );
    }

    public static void Build(Bundle bundle, string name) => new SpelunkingRecipe(bundle, name).Lay();

    void Lay()
    {
        level.StartAt(ground.Top(14));
        level.StartFlag(ground.Top(24));
        // Hidden behind where the player starts, for a child who looks back; a butterfly gives it away.
        level.HiddenFriend(ground.Top(4), CharInfoIndex.yeti);
        level.ButterflyClue(ground.Top(6) + new Vector2(0, 8));
        level.Flowers(ground, 30, 60);
        level.TurnipsAlong(ground, 36, 46);

        Heap.Lay(
            level,
            ground,
            exitAt: 146,
            ("worm", new(60, -44)),
            ("pebbles", new(30, -8)),
            ("tree-roots", new(80, -6))
        );
        level.TurnipsAlong(ground, 232, 240);
        level.Coin(ground.Top(236) + new Vector2(0, 7.5f));
        Dip.Lay(level, ground, finds: [("worm", new(20, -46)), ("fossil", new(88, -44)), ("roots", new(50, -30))]);

        level.Flowers(ground, 412, 450);
        level.TurnipsAlong(ground, 420);
        // The rides' turnips are enough to cook, and the gift it gives is this world's own to unlock.
        level.Pot(ground.Top(434), foodNeeded: 5).GivesGift(level.Bundle, CharInfoIndex.tobrik);
        level.Basket(ground.Top(450));
        ground.Scatter(level.Look.Undergrowth, spacing: 5);
    }
}
