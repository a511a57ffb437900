namespace Toyvara.Recipes;

/// <summary>The words with which a level is dressed. Nothing here is solid. Names are those of the world's art.</summary>
public static class SceneryWords
{
    const int TreeOrder = -30;
    const int PropOrder = -20;
    const int AnimalOrder = -5;
    const int FlowerOrder = 5;
    const int SignOrder = 6;

    static readonly (string Name, Color Pollen)[] Blooms =
    [
        ("daisy", Palette.Sun.Light),
        ("tulip", Palette.Coral.Light),
        ("bluebell", Palette.Plum.Light),
        ("poppy", Palette.Berry.Light),
    ];

    /// <summary>Stands a piece of scenery, such as "bush-1" or "sign-up", at a point. A size below 0 mirrors it.</summary>
    public static SpriteView Prop(this LevelRig level, string name, Vector2 point, float size = 1) =>
        level.Stand($"scenery/{name}", point, size, OrderOf(name));

    /// <summary>Stands a piece of scenery on top of the ground at each x. Low things lean with the slope.</summary>
    public static void Props(this LevelRig level, Ground ground, string name, params float[] places)
    {
        const float SinkDepth = 0.15f;
        foreach (var x in places)
        {
            var prop = level.Prop(name, ground.Top(x) - Vector2.UnitY * SinkDepth);
            if (prop.Size.X > prop.Size.Y)
                prop.Turned((ground.Top(x + 1) - ground.Top(x - 1)).Heading());
        }
    }

    /// <summary>Mixed flowers on the grass between two places. They swing and puff pollen as the player runs through.</summary>
    public static void Flowers(this LevelRig level, Ground ground, float from, float to, float spacing = 2)
    {
        foreach (var (number, (point, _)) in ground.GrassySpots(spacing, from, to).Index())
        {
            var (name, pollen) = Blooms[number % Blooms.Length];
            level.Flower(name, point, pollen, size: number % 3 == 0 ? -0.85f : 0.95f);
        }
    }

    public static SceneObject Flower(this LevelRig level, string name, Vector2 point, Color pollen, float size = 1) =>
        level.Swinging(
            name,
            point,
            size,
            new FlowerWiggleMe { pollenEmit = level.Bundle.Pollen(), pollenColor = pollen }
        );

    /// <summary>A plant without pollen, such as "reeds", that swings as the player runs through.</summary>
    public static SceneObject Plant(this LevelRig level, string name, Vector2 point, float size = 1) =>
        level.Swinging(name, point, size, new WiggleMeInput());

    /// <summary>An animal that sits at a point of the ground and breathes; a "bee" or a "fish" roams about its point.</summary>
    public static SceneObject Animal(this LevelRig level, string name, Vector2 point, bool facingLeft = false)
    {
        const float Size = 0.8f;
        var animal = level.Scene.Child(name).At(point).Scaled(facingLeft ? -Size : Size, Size);
        var roams = name is "bee" or "fish";
        var art = roams ? level.Art.Art($"animals/{name}") : level.Art.Standing($"animals/{name}");
        var body = animal.Child("Body").Sprite(art, order: AnimalOrder);
        var life = animal.Animator().AmbientLoop("life");

        // No two keep the same time.
        var beat = 1 + Maths.Repeat(point.X * 0.37f, 0.4f);
        if (roams)
            Roam(life, body, beat);
        else if (name is "rabbit" or "frog" or "bird")
            Hop(life, body, beat);
        else
            life.Stretch(body, (0, 1, 1), (beat, 1.06f, 0.95f), (2 * beat, 1, 1));
        return animal;
    }

    internal static SpriteView Stand(this LevelRig level, string art, Vector2 point, float size, int order) =>
        level
            .Scene.Child(Path.GetFileName(art))
            .At(point)
            .Scaled(size, MathF.Abs(size))
            .Sprite(level.Art.Standing(art), order: order);

    static int OrderOf(string prop) =>
        prop.Contains("tree") ? TreeOrder
        : prop.StartsWith("sign") ? SignOrder
        : PropOrder;

    static SceneObject Swinging(this LevelRig level, string name, Vector2 point, float size, WiggleMeInput wiggle)
    {
        var plant = level.Scene.Child(name).At(point).OnLayer(Layer.Decoration);
        var stalk = plant.Child("Stalk").Scaled(MathF.Abs(size));
        var picture = stalk.Sprite(level.Art.Standing($"plants/{name}"), order: FlowerOrder).Flipped(x: size < 0);
        plant.BoxCollider(1, picture.Size.Y, Vector2.UnitY * picture.Size.Y / 2).AsTrigger();
        wiggle.rotateMeObject = stalk;
        return plant.With(wiggle);
    }

    static void Roam(StateRecipe life, SpriteView body, float beat)
    {
        const float Reach = 3;
        const float TurnSeconds = 0.3f;
        var leg = 3 * beat;
        life.Move(body, (0, -Reach, 0), (leg, Reach, 0.6f), (2 * leg, -Reach, 0))
            .Turn(body, (0, 0), (leg / 2, 8), (leg, 0), (1.5f * leg, 8), (2 * leg, 0))
            .Stretch(body, (0, -1, 1), (TurnSeconds, 1, 1), (leg, 1, 1), (leg + TurnSeconds, -1, 1));
    }

    static void Hop(StateRecipe life, SpriteView body, float beat)
    {
        var crouch = 2 * beat;
        life.Stretch(
                body,
                (0, 1, 1),
                (crouch - 0.2f, 1, 1.03f),
                (crouch, 1.12f, 0.85f),
                (crouch + 0.15f, 0.94f, 1.08f),
                (crouch + 0.42f, 1.08f, 0.9f),
                (crouch + 0.6f, 1, 1)
            )
            .Move(body, (crouch, 0, 0), (crouch + 0.2f, 0, 0.9f), (crouch + 0.4f, 0, 0));
    }
}
