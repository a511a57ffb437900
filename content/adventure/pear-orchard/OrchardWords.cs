namespace Toyvara.Recipes;

/// <summary>The landmarks of the orchard. None is solid but the great tree's branches.</summary>
static class OrchardWords
{
    const int BuildingOrder = -26;
    const int BackRowOrder = -40;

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
            .startsFull = true;
    }

    public static void Windmill(this LevelRig level, Vector2 point)
    {
        var mill = level.Prop("windmill", point, 0.8f).Sorted(BuildingOrder).SceneObject;
        var sails = mill.Child("Sails")
            .At(0, 10.9f)
            .Scaled(0.9f)
            .Sprite(level.Art.Art("scenery/windmill-sails"), order: BuildingOrder + 1);
        mill.Animator().Loop("turn").Turn(sails, (0, 0), (14, -360)).Steadily();
    }

    /// <summary>The end of a level: the basket over a laid blanket, with guests waiting. It needs 30 units of level ground.</summary>
    public static void Picnic(this LevelRig level, Vector2 point)
    {
        const int BlanketOrder = 5;

        level.Basket(point);
        level
            .Scene.Child("Blanket")
            .At(point)
            .Sprite(level.Art.Art("scenery/blanket", new Vector2(0.5f, 0.8f)))
            .Sorted(BlanketOrder, SortingLayer.Ground);
        level.Prop("bunting", point).Sorted(BuildingOrder);
        level.Prop("teapot", Beside(-4.2f), 0.9f);
        level.Prop("cake", Beside(4.2f));
        level.Prop("parasol", Beside(7.2f), -1);
        level.Prop("blossom-tree", Beside(-13.5f), 1.15f);
        level.Prop("blossom-tree", Beside(13.5f), -1.25f);
        level.Animal("rabbit", Beside(8), facingLeft: true);
        level.Animal("hedgehog", Beside(-7.9f));
        level.Animal("bird", Beside(9.6f) + Vector2.UnitY * 9.1f, facingLeft: true);

        Vector2 Beside(float x) => point + new Vector2(x, 0.1f);
    }

    /// <summary>Adds the undergrowth, and then pulls up whatever would hide a sign, an animal or a thing to touch.</summary>
    public static void Garden(this LevelRig level, Ground ground)
    {
        const float PlantRoom = 0.7f;
        const float TallestPlant = 3.5f;

        var things = level.Scene.Children.Where(thing => RoomFor(thing) > 0).ToList();
        var flowers = level.Scene.Children.Where(thing => thing.Has<FlowerWiggleMe>() && thing.Name != "sunflower");
        var undergrowth = ground.Decorate().SceneObject.Children.Where(IsUndergrowth);
        foreach (var plant in flowers.Concat(undergrowth).ToList())
        {
            if (things.Exists(thing => Crowds(plant.Transform.Position2D - thing.Transform.Position2D, thing)))
                plant.DestroyNow();
        }

        bool IsUndergrowth(SceneObject thing) => level.Look.Undergrowth.Contains(thing.Find<SpriteView>()?.sprite);

        static bool Crowds(Vector2 offset, SceneObject thing) =>
            MathF.Abs(offset.X) < RoomFor(thing) + PlantRoom && MathF.Abs(offset.Y) < TallestPlant;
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

        level.Prop("great-tree-trunk", foot - Vector2.UnitY * 0.2f, 2).Sorted(BuildingOrder);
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
                .Sprite(level.Art.Art("scenery/foliage"), order: BuildingOrder - 1);
            perches.Add(perch + Vector2.UnitX * side * 2.5f);
        }
        return perches;
    }

    /// <summary>How far to each side of a thing nothing should grow.</summary>
    static float RoomFor(SceneObject thing) =>
        thing.Name switch
        {
            "Blanket" => 8.5f,
            "Trampoline" or "Start flag" or "Super Pear" => 3.4f,
            "wheelbarrow" or "scarecrow" or "crate" or "stump" or "beehive" => 1.8f,
            "cottage" or "windmill" or "great-tree-trunk" or "Pear" or nameof(CharacterSpawner) => 1.2f,
            "rabbit" or "hedgehog" or "frog" or "ladybird" or "mushroom-red" => 1.1f,
            var name => name.StartsWith("sign-") ? 1.5f : 0,
        };
}
