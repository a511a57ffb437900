using static Toyvara.Engine.SplineNode;

namespace Toyvara.Recipes;

/// <summary>A level off the shelf, with one of everything, in which any character can be tried out.</summary>
public sealed class PlaygroundRecipe() : Recipe("playground", "adventure/playground")
{
    const string LevelName = "PlaygroundLevel";

    /// <summary>Food this high is in reach, but is not eaten by running under it.</summary>
    const float Overhead = 6;

    public override string? Cover => null;

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("Playground");
        scene.AdventureServices(bundle);
        scene.Child(new PlaygroundGame { levelName = LevelName });

        var level = new LevelRig(bundle, LevelName, left: -90, right: 460);
        level.Tuning.allCharsUnlock = true;
        var ground = Shape(level);
        level.StartAt(ground.Top(0));
        Treats(level, ground);
        var kitchenPot = Kitchen(level, ground);
        StartMeadow(level, ground);
        Crest(level, ground);
        Waters(level, ground);
        Cliffs(level, ground, kitchenPot);
        level.Garden(ground);
    }

    // csharpier-ignore
    static Ground Shape(LevelRig level) =>
        level.Hills(
            floor: -75,
            (-110, 0), (42, 0), (60, 5), (78, 0), // the start and a crest
            (128, 0), (138, -11), (154, -11), (164, 0), // a pond
            (178, 0), (187, -9), (232, -9), (241, 0), // a stream
            Corner(256, 0), Corner(257, -6), Corner(297, -6), Corner(298, 0), // the raft's gap
            Corner(314, 0), Corner(314.5f, 6), // a step
            Corner(336, 6), Corner(336.5f, 21), // a ledge to dash onto
            Corner(392, 21), Corner(392.5f, -18), (480, -18) // a long drop
        );

    /// <summary>To the left of the start, each a jump above the ground.</summary>
    static void Treats(LevelRig level, Ground ground)
    {
        foreach (
            var (power, x) in new[] { (CharInfoIndex.ant, -30), (CharInfoIndex.yeti, -42), (CharInfoIndex.tobrik, -54) }
        )
            Treat(level, x, level.Bundle.CharacterArt(power, "portrait")).power = power;
        Treat(level, -66, level.Art.Art("animals/bird")).tour = level.Scene.Child(
            new MissionCamera
            {
                cameraPoses = [new(-20, 6), new(146, -3), new(432, -12), new(-45, 6)],
                jumpToPos = [false, true, true, true],
                zoomVals = [1.3f, 1.2f, 1, 1.3f],
                camSpeed = [2],
            }
        );
        level.Props(ground, "pear-tree-1", -80);
        level.Props(ground, "rail-fence", -50.6f, -46, -41.4f);
        level.Props(ground, "bush-2", -60, -34);
        level.Props(ground, "beehive", -72);
        level.Animal("bee", new(-73, 5));
    }

    /// <summary>
    /// At the far left, out of everyone's way: a pot for three pears that gives the yeti's treat and the ant's present and opens a wall against the edge, a pot for one, and a
    /// pear between them for whoever is one short.
    /// </summary>
    static VudavoPotController Kitchen(LevelRig level, Ground ground)
    {
        var pot = level.Pot(ground.Top(-76), foodNeeded: 3);
        level.BlockWall(pot, ground.Top(-88.8f), count: 3);
        pot.LaunchesPowerUp(level.Bundle, CharInfoIndex.yeti);
        pot.GivesGift(level.Bundle, CharInfoIndex.ant);
        level.Pot(ground.Top(-84), foodNeeded: 1);
        Pears(level, ground, -80, count: 1);
        return pot;
    }

    static PlaygroundTreat Treat(LevelRig level, float x, Sprite picture)
    {
        const float Radius = 1.6f;
        var treat = level.Scene.Child("Treat").At(x, 8.5f);
        treat.CircleCollider(Radius).AsTrigger();
        var face = treat.Child("Face");
        face.Child("Rosette").Sprite(level.Art.Art("hints/tap-icon")).Stretched(2.4f * Radius, 2.4f * Radius);
        face.Child("Picture").Scaled(1.5f * Radius / picture.Size.X).Sprite(picture, order: 1);
        face.Animator().AmbientLoop("bob").Move(face, (0, 0, -0.2f), (1, 0, 0.2f), (2, 0, -0.2f));
        return treat.Add(new PlaygroundTreat());
    }

    static void StartMeadow(LevelRig level, Ground ground)
    {
        level.Props(ground, "pear-tree-1", -19);
        level.Branch(-13, 7, flipped: true);
        level.Props(ground, "sign-up", -8);
        level.Props(ground, "bush-3", 6);
        level.Flowers(ground, 3, 11, spacing: 2.5f);
        level.StartFlag(ground.Top(13));
        level.Props(ground, "blossom-tree", 27);
        level.Props(ground, "wheelbarrow", 35);
        level.Animal("snail", ground.Top(20));
        Pears(level, ground, 24, count: 3);
    }

    static void Crest(LevelRig level, Ground ground)
    {
        level.Flowers(ground, 42, 78);
        level.Flower("sunflower", ground.Top(60), Palette.Sun.Base);
        level.Animal("bee", ground.Top(56) + new Vector2(0, 5));
        level.Clearing(new Rect(68, 0, 4, 6));
        level.Props(ground, "sign-down", 84);
        level.Animal("rabbit", ground.Top(70), facingLeft: true);
        Pears(level, ground, 46, count: 8);

        var mound = level.BallTunnel(from: 90, to: 116, floor: 0);
        level.Props(mound, "bush-1", 99);
        level.Props(mound, "birdhouse", 107);
        Pears(level, mound, 95, count: 5);
    }

    static void Waters(LevelRig level, Ground ground)
    {
        level.Props(ground, "sign-swim", 124);
        level.Pond(ground, 146, surface: -1);
        level.Props(ground, "pear-tree-2", 171);
        level.Animal("frog", ground.Top(167), facingLeft: true);
        level.Pond(ground, 210, surface: -1, current: 0.4f);
        level.CalmWater(new Rect(212, -12, 30, 14));
        // On the pond's floor, out of the way of a swimmer who jumps in from the left and dives for the far bank.
        Pears(level, new Vector2(139, -9.8f), count: 4, spacing: 3);
        Pears(level, new Vector2(192, 5), count: 10);

        level.Props(ground, "sign-right", 250);
        level.Raft(new(260.5f, 0), new(293.5f, 0));
        level.Flowers(ground, 260, 296, spacing: 4);
        level.Animal("hedgehog", ground.Top(277));
        Pears(level, new Vector2(261, -3.5f), count: 9);
    }

    static void Cliffs(LevelRig level, Ground ground, VudavoPotController kitchenPot)
    {
        level.Props(ground, "sign-up", 309, 325);
        var nook = ground.Cave(
            Corner(334, 6),
            Corner(352, 6),
            (355, 10),
            (349, 14.5f),
            (340, 13.5f),
            Corner(334, 12.5f)
        );
        level.DressCave(ground, nook);
        level.HiddenArea(ground, nook);
        level.Coin(new Vector2(349, 10));
        // Tobrik hides at the back of the nook, under a butterfly.
        level.HiddenFriend(new Vector2(341, 6), CharInfoIndex.tobrik);
        level.ButterflyClue(new Vector2(341, 17));

        level.CameraZone(new Rect(350, 21, 30, 20), zoom: PlaceWords.WidestZone);
        level.Props(ground, "pear-tree-1", 349, 378);
        level.Props(ground, "pear-tree-2", 363);
        level.Props(ground, "sign-down", 388);
        level.Flowers(ground, 340, 386, spacing: 4);
        Pears(level, ground, 344, count: 11);

        level.DropGuide(new Rect(393, -18, 26, 60), landing: ground.Top(406));
        var cave = ground.Cave(
            Corner(395, -18),
            Corner(356, -18),
            (350, -13),
            (360, -6),
            (374, -8),
            (385, -7),
            Corner(395, -9)
        );
        level.DressCave(ground, cave);
        level.Darken(cave);
        Pears(level, new Vector2(358, -12), count: 7);

        level.Props(ground, "blossom-tree", 420);
        level.Props(ground, "sign-basket", 413);
        level.Flowers(ground, 398, 456, spacing: 5);
        foreach (var perch in level.GreatTree(ground.Top(449)).TakeLast(3))
            level.Food(perch + Vector2.UnitY * 2.5f, level.Bundle.Apple());
        level.Basket(ground.Top(432));

        // Past the basket the yeti waits, and points back at the kitchen's pot.
        var meetingAt = ground.Top(443);
        level.Meeting(
            meetingAt,
            ground.Top(456.5f),
            CharInfoIndex.yeti,
            CharInfoIndex.yeti,
            thrown: true,
            kitchenPot,
            kitchenPot.Transform.Position2D - meetingAt
        );
    }

    static void Pears(LevelRig level, Ground ground, float from, int count)
    {
        for (var i = 0; i < count; i++)
            level.Food(ground.Top(from + 4 * i) + Vector2.UnitY * Overhead);
    }

    static void Pears(LevelRig level, Vector2 from, int count, float spacing = 4)
    {
        for (var i = 0; i < count; i++)
            level.Food(from + Vector2.UnitX * spacing * i);
    }
}
