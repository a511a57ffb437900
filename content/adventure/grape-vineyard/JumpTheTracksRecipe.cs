namespace Toyvara.Recipes;

/// <summary>
/// The third vineyard level: a gondola over a first valley to a terrace of vines, and a second that climbs over another
/// valley to the high terrace where the basket waits. Steps lead out of the second valley for whoever jumps off, the
/// last of them the landing's own edge.
/// </summary>
sealed class JumpTheTracksRecipe
{
    const float Hang = 16;
    const float NearHang = 14;
    const float StartAlong = 16;
    const float Shave = 5;

    static readonly Vector2 FirstStart = new(80, GondolaWords.FloorDrop + 0.9f);
    static readonly SplineNode[] FirstWire = [(0, 0), (100, 0)];
    static readonly Vector2 SecondStart = new(232, GondolaWords.FloorDrop + 0.9f);

    /// <summary>
    /// Up over the valley's steps, and then nearly level to the landing, so that the basket comes in high over the top
    /// step below it.
    /// </summary>
    static readonly SplineNode[] SecondWire =
    [
        SplineNode.Corner(0, 0),
        SplineNode.Corner(40, 0),
        SplineNode.Corner(100, 21),
        SplineNode.Corner(120, 22.33f),
    ];

    readonly LevelRig level;
    readonly Ground ground;
    readonly Vector2 firstLanding;
    readonly Vector2 secondHome;
    readonly Vector2 secondLanding;

    JumpTheTracksRecipe(Bundle bundle, string name)
    {
        level = bundle.VineyardRig(name, left: 0, right: 430);
        var firstHome = GondolaWords.FloorAlong(FirstStart, StartAlong, FirstWire);
        firstLanding = GondolaWords.FloorAlong(FirstStart, GondolaWords.LengthOf(FirstWire) - Shave, FirstWire);
        secondHome = GondolaWords.FloorAlong(SecondStart, StartAlong, SecondWire);
        secondLanding = GondolaWords.FloorAlong(SecondStart, GondolaWords.LengthOf(SecondWire) - Shave, SecondWire);
        var half = GondolaWords.HalfFloor;
        var top = secondLanding.Y;
        // csharpier-ignore
        ground = level.Hills(
            floor: -70,
            (-10, 0), SplineNode.Corner(firstHome.X - half, 0), (112, -8), (128, -14), (150, -14), (166, -8),
            SplineNode.Corner(firstLanding.X + half, 0), SplineNode.Corner(secondHome.X - half, 0), (262, -10),
            (284, -14), SplineNode.Corner(300, -14), SplineNode.Corner(300, -8), SplineNode.Corner(312, -8),
            SplineNode.Corner(312, -2), SplineNode.Corner(323, -2), SplineNode.Corner(323, 4), SplineNode.Corner(333, 4),
            SplineNode.Corner(333, 10), SplineNode.Corner(342, 10), SplineNode.Corner(342, 16),
            SplineNode.Corner(secondLanding.X + half, 16), SplineNode.Corner(secondLanding.X + half, top),
            (440, top)
        );
    }

    public static void Build(Bundle bundle, string name) => new JumpTheTracksRecipe(bundle, name).Lay();

    void Lay()
    {
        level.StartAt(ground.Top(10));
        level.StartFlag(ground.Top(20));
        level.HiddenFriend(ground.Top(4), CharInfoIndex.ant);
        level.ButterflyClue(ground.Top(6) + new Vector2(0, 8));
        level.Pergola(ground, Hang + 2, 28, 54, 80);
        level.Gondola(FirstStart, StartAlong, FirstWire);
        level.Pergola(ground, Hang + 2, 186, 212);
        level.Pot(ground.Top(200), foodNeeded: 8).GivesGift(level.Bundle, CharInfoIndex.yeti);
        level.Gondola(SecondStart, StartAlong, SecondWire);
        level.Pergola(ground, Hang + 2, 372, 398);
        level.Coin(ground.Top(140) + new Vector2(0, 2.5f));
        level.Basket(ground.Top(416));
        level.Grapes(
            new(41, ground.Top(41).Y + Hang, Auto: true),
            new(67, ground.Top(67).Y + Hang),
            new(128, ground.Top(128).Y + NearHang, Detect: true),
            new(152, ground.Top(152).Y + NearHang),
            new(199, ground.Top(199).Y + Hang),
            new(274, ground.Top(274).Y + NearHang, Detect: true),
            new(306, ground.Top(306).Y + Hang),
            new(385, ground.Top(385).Y + Hang),
            new(138, ground.Top(138).Y + 4, Falls: false),
            new(291, ground.Top(291).Y + 4, Falls: false),
            new(360, ground.Top(360).Y + GrapeWords.SuperHang, Falls: false, Super: true)
        );
        level.Flowers(ground, 0, 60);
        level.Flowers(ground, 180, 220);
        ground.Decorate();
    }
}
