namespace Toyvara.Recipes;

/// <summary>
/// The last vineyard level: a lift up the face of a cliff to a terrace of vines on top, and a gondola that rides from
/// its far end over a bend and down to the basket in the valley beyond. The cliff has steps for the one who walks, each
/// 6 high and 8 deep so that a tap on it climbs it, the last of them the landing's own edge.
/// </summary>
sealed class CliffsAndLiftsRecipe
{
    const float Hang = 16;
    const float NearHang = 14;
    const float StartAlong = 16;
    const float Shave = 5;

    static readonly Vector2 LiftStart = new(70, GondolaWords.FloorDrop + 0.9f);

    /// <summary>
    /// Up the cliff, and then nearly level over the top step to the landing, so that the basket comes in high over
    /// the step below it.
    /// </summary>
    static readonly SplineNode[] LiftWire =
    [
        SplineNode.Corner(0, 0),
        SplineNode.Corner(30, 0),
        SplineNode.Corner(60, 32),
        SplineNode.Corner(93.5f, 33.18f),
    ];
    static readonly SplineNode[] DownWire =
    [
        SplineNode.Corner(0, 0),
        SplineNode.Corner(50, 0),
        SplineNode.Corner(120, -36),
    ];

    readonly LevelRig level;
    readonly Ground ground;
    readonly Vector2 liftTop;
    readonly Vector2 downStart;
    readonly Vector2 downHome;
    readonly Vector2 downLanding;

    CliffsAndLiftsRecipe(Bundle bundle, string name)
    {
        level = bundle.VineyardRig(name, left: 0, right: 430);
        var liftHome = GondolaWords.FloorAlong(LiftStart, StartAlong, LiftWire);
        liftTop = GondolaWords.FloorAlong(LiftStart, GondolaWords.LengthOf(LiftWire) - Shave, LiftWire);
        // The gondola down starts from the top terrace, which is where the lift up stops.
        downStart = new Vector2(250, liftTop.Y + GondolaWords.FloorDrop + 0.9f);
        downHome = GondolaWords.FloorAlong(downStart, StartAlong, DownWire);
        downLanding = GondolaWords.FloorAlong(downStart, GondolaWords.LengthOf(DownWire) - Shave, DownWire);
        var half = GondolaWords.HalfFloor;
        var (high, low) = (liftTop.Y, downLanding.Y);
        // csharpier-ignore
        ground = level.Hills(
            floor: -60,
            (-10, 0), SplineNode.Corner(liftHome.X - half, 0), SplineNode.Corner(liftHome.X - half, -3), (118, -3),
            SplineNode.Corner(122, -3), SplineNode.Corner(122, 3), SplineNode.Corner(130, 3), SplineNode.Corner(130, 9),
            SplineNode.Corner(138, 9), SplineNode.Corner(138, 15), SplineNode.Corner(146, 15), SplineNode.Corner(146, 21),
            SplineNode.Corner(154, 21), SplineNode.Corner(154, 27), SplineNode.Corner(liftTop.X + half, 27),
            SplineNode.Corner(liftTop.X + half, high), SplineNode.Corner(downHome.X - half, high), (290, high - 10),
            (320, low + 4), SplineNode.Corner(downLanding.X - half, low), (440, low)
        );
    }

    public static void Build(Bundle bundle, string name) => new CliffsAndLiftsRecipe(bundle, name).Lay();

    void Lay()
    {
        level.StartAt(ground.Top(10));
        level.StartFlag(ground.Top(20));
        level.HiddenFriend(ground.Top(4), CharInfoIndex.yeti);
        level.ButterflyClue(ground.Top(6) + new Vector2(0, 8));
        level.Pergola(ground, Hang + 2, 26, 52);
        level.Gondola(LiftStart, StartAlong, LiftWire);
        // On top of the cliff, where the lift sets the player down, with the four bunches below the cliff eaten.
        level.Pot(ground.Top(172), foodNeeded: 4).GivesGift(level.Bundle, CharInfoIndex.ant);
        level.Pergola(ground, Hang + 2, 176, 202, 228, 254);
        level.Gondola(downStart, StartAlong, DownWire);
        level.Pergola(ground, Hang + 2, 384, 410);
        level.Coin(ground.Top(300) + new Vector2(0, 2.5f));
        level.Basket(ground.Top(420));
        level.Grapes(
            new(39, ground.Top(39).Y + Hang, Auto: true),
            new(64, ground.Top(64).Y + Hang),
            new(189, ground.Top(189).Y + Hang),
            new(215, ground.Top(215).Y + NearHang, Detect: true),
            new(241, ground.Top(241).Y + Hang),
            new(397, ground.Top(397).Y + Hang),
            new(104, ground.Top(104).Y + 4, Falls: false),
            new(113, ground.Top(113).Y + 4, Falls: false),
            new(310, ground.Top(310).Y + 4, Falls: false),
            // Under the ride down, clear of the rider, whom it would push out of the basket.
            new(330, ground.Top(330).Y + 9, Falls: false, Super: true)
        );
        level.Flowers(ground, 0, 50);
        level.Flowers(ground, 170, 235);
        ground.Decorate();
    }
}
