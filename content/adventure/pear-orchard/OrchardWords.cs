namespace Toyvara.Recipes;

/// <summary>The landmarks of the orchard. None is solid but the great tree's branches.</summary>
static class OrchardWords
{
    const int BuildingOrder = -26;
    const int BackRowOrder = -40;

    /// <summary>In the ground's sorting layer, over the soil and whatever else is buried in it.</summary>
    const int BuriedOrder = 2;

    /// <summary>A pear tree at each x, with a smaller one behind it and a bush at its foot. No two neighbours are alike.</summary>
    public static void Trees(this LevelRig level, Ground ground, params float[] places)
    {
        const float Sunk = 0.3f;

        foreach (var (number, x) in places.Index())
        {
            var side = number % 2 == 0 ? 1 : -1;
            level.Prop($"pear-tree-{number % 2 + 1}", Foot(x), number % 3 == 1 ? -1.1f : 1.05f);
            level.Prop(number % 3 == 0 ? "blossom-tree" : "pear-tree-2", Foot(x + 6.5f), 0.68f * side).order =
                BackRowOrder;
            level.Props(ground, $"bush-{number % 3 + 1}", x - 2.6f * side);
            level.Buried("tree-roots", Foot(x) - Vector2.UnitY * 2.9f).Flipped(side < 0);
        }

        Vector2 Foot(float x) => ground.Top(x) - Vector2.UnitY * Sunk;
    }

    /// <summary>An unbroken run of fence from some x to the right.</summary>
    public static void Fence(this LevelRig level, Ground ground, string name, float from, int lengths)
    {
        const float Length = 4.6f;

        for (var i = 0; i < lengths; i++)
            level.Props(ground, name, from + (i + 0.5f) * Length);
    }

    public static void Sunflowers(this LevelRig level, Ground ground, params float[] places)
    {
        foreach (var (number, x) in places.Index())
            level.Flower("sunflower", ground.Top(x), Palette.Sun.Base, number % 2 == 0 ? 1.1f : -0.85f);
    }

    /// <summary>The home of a "rabbit", a "mole" or a "mouse", to be seen in the soil under some x.</summary>
    public static void Den(this LevelRig level, Ground ground, string animal, float x, float depth = 4.2f) =>
        level.Buried($"{animal}-den", ground.Top(x) - Vector2.UnitY * depth).Named("Den").Scaled(1.1f);

    public static void Carrots(this LevelRig level, Ground ground, params float[] places)
    {
        foreach (var (number, x) in places.Index())
            level.Buried("carrot", ground.Top(x) - Vector2.UnitY * 0.15f).Scaled(0.8f).Turned(number % 3 * 5 - 5);
    }

    /// <summary>Hangs down over the soil from a point of the grass.</summary>
    public static void Ivy(this LevelRig level, Vector2 point) =>
        level
            .Scene.Child("Ivy")
            .At(point - Vector2.UnitY * 0.6f)
            .Scaled(1.2f)
            .Sprite(level.Art.Art("cave/vines", Side.Top))
            .Sorted(BuriedOrder, SortingLayer.Ground);

    /// <summary>A hive with its bees.</summary>
    public static void Hive(this LevelRig level, Vector2 point)
    {
        level.Prop("beehive", point);
        level.Animal("bee", point + new Vector2(1, 4.6f));
        level.Animal("bee", point + new Vector2(-2.3f, 6.2f), facingLeft: true);
    }

    public static void Birdhouse(this LevelRig level, Vector2 point)
    {
        level.Prop("birdhouse", point);
        level.Animal("bird", point + Vector2.UnitY * 4.9f, facingLeft: true);
    }

    public static void Cottage(this LevelRig level, Vector2 point)
    {
        level
            .Prop("cottage", point)
            .Sorted(BuildingOrder)
            .SceneObject.Child("Smoke")
            .At(2.9f, 10.5f)
            .Stream(level.Art.Art("effects/dust"), perSecond: 1.2f)
            .Flying(speed: (1, 1.3f), angle: -25, fan: 15)
            .Living(3.5f)
            .Across((1.4f, 1.9f))
            .Growing((0, 0.3f), (1, 1.4f))
            .Fading()
            .Sorted(BuildingOrder - 1)
            .Ambient()
            .startsFull = true;
    }

    public static void Windmill(this LevelRig level, Vector2 point)
    {
        var mill = level.Prop("windmill", point, 0.8f).Sorted(BuildingOrder).SceneObject;
        var sails = mill.Child("Sails")
            .At(0, 10.9f)
            .Scaled(0.9f)
            .Sprite(level.Art.Art("scenery/windmill-sails").ShownAt(Meadow.ScreenScale), order: BuildingOrder + 1);
        mill.Animator().AmbientLoop("turn").Turn(sails, (0, 0), (14, -360)).Steadily();
    }

    /// <summary>The end of a level: the basket over a laid blanket, with guests waiting. It needs 30 units of level ground.</summary>
    public static void Picnic(this LevelRig level, Vector2 point)
    {
        const int BlanketOrder = 5;

        level.Basket(point);
        level
            .Scene.Child("Blanket")
            .At(point)
            .Sprite(level.Art.Art("scenery/blanket", new Vector2(0.5f, 0.8f)).ShownAt(Meadow.ScreenScale))
            .Sorted(BlanketOrder, SortingLayer.Ground);
        level.Prop("bunting", point).Sorted(BuildingOrder);
        level.Prop("teapot", Beside(-4.2f), 0.9f);
        level.Prop("cake", Beside(3.8f));
        level.Prop("parasol", Beside(7.2f), -1);
        level.Prop("blossom-tree", Beside(-13.5f), 1.15f);
        level.Prop("blossom-tree", Beside(13.5f), -1.25f);
        level.Animal("rabbit", Beside(6.4f), facingLeft: true);
        level.Animal("hedgehog", Beside(-7.9f));
        level.Animal("bird", Beside(9.6f) + Vector2.UnitY * 9.1f, facingLeft: true);

        Vector2 Beside(float x) => point + new Vector2(x, 0.1f);
    }

    /// <summary>Adds the undergrowth and the buried things, and takes away whatever would hide something better.</summary>
    public static void Garden(this LevelRig level, Ground ground)
    {
        const float LeastRoom = 0.7f;
        const float NearInHeight = 3.5f;

        var things = level.Scene.Children.Where(thing => RoomFor(thing) > 0).ToList();
        var flowers = level.Scene.Children.Where(thing => thing.Has<FlowerWiggleMe>() && thing.Name != "sunflower");
        var strewn = ground.Decorate().SceneObject.Children.Where(thing => thing.Has<SpriteView>());
        foreach (var filler in flowers.Concat(strewn).ToList())
        {
            if (things.Exists(thing => Crowds(filler, thing)))
                filler.DestroyNow();
        }

        static bool Crowds(SceneObject filler, SceneObject thing)
        {
            var gap = Vector2.Abs(filler.Transform.Position2D - thing.Transform.Position2D);
            return IsBuried(filler) == IsBuried(thing) && gap.X < RoomFor(thing) + LeastRoom && gap.Y < NearInHeight;
        }

        static bool IsBuried(SceneObject thing) =>
            thing.Find<SpriteView>() is { sortingLayer: SortingLayer.Ground, order: <= BuriedOrder };
    }

    /// <summary>
    /// A tree 65 units high whose branches grow to the left and the right in turn. They overlap at the trunk, so it
    /// is climbed by jumping straight up.
    /// </summary>
    /// <returns>A place near the tip of each branch, from the lowest up.</returns>
    public static List<Vector2> GreatTree(this LevelRig level, Vector2 foot)
    {
        const int Branches = 8;
        const float Step = 6.3f;
        const float Spread = 3;

        level.Prop("great-tree-trunk", foot - Vector2.UnitY * 0.2f, 2).Sorted(BuildingOrder).sprite!.ShownAt(1);
        level
            .Scene.Child("Crown")
            .At(foot + Vector2.UnitY * 56)
            .Scaled(2)
            .Sprite(level.Art.Art("scenery/great-tree-crown"), order: BuildingOrder + 1);

        var perches = new List<Vector2>();
        for (var i = 0; i < Branches; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var perch = foot + new Vector2(side * Spread, (i + 1) * Step);
            level.Branch(perch.X, perch.Y, flipped: side < 0);
            level
                .Scene.Child("Leaves")
                .At(perch + new Vector2(side * 4.6f, -0.5f))
                .Scaled(side * 0.8f, 0.8f)
                .Sprite(level.Art.Art("scenery/foliage").ShownAt(Meadow.ScreenScale), order: BuildingOrder - 1);
            perches.Add(perch + Vector2.UnitX * side * 2.5f);
        }
        return perches;
    }

    static SpriteView Buried(this LevelRig level, string name, Vector2 point) =>
        level
            .Scene.Child(name)
            .At(point)
            .Sprite(level.Art.Art($"buried/{name}").ShownAt(Meadow.ScreenScale))
            .Sorted(BuriedOrder, SortingLayer.Ground);

    /// <summary>How far to each side of a thing nothing should grow.</summary>
    static float RoomFor(SceneObject thing) =>
        thing.Name switch
        {
            "Blanket" => 8.5f,
            "Den" or "tree-roots" => 4.5f,
            "Trampoline" or "Start flag" or "Super Pear" => 3.4f,
            "wheelbarrow" or "scarecrow" or "crate" or "stump" or "beehive" => 1.8f,
            "cottage" or "windmill" or "great-tree-trunk" or "Pear" or nameof(CharacterSpawner) => 1.2f,
            "rabbit" or "hedgehog" or "frog" or "ladybird" or "mushroom-red" => 1.1f,
            var name => name.StartsWith("sign-") ? 1.5f : 0,
        };
}
