namespace Toyvara.Recipes;

/// <summary>The words with which a level gets things to collect. Keep them 10 units from anything else that is tapped.</summary>
public static class FoodWords
{
    const float SolidRadius = 0.7f;
    const float TouchRadius = 1.1f;
    const float SuperSize = 4;

    /// <summary>A food that floats at a point: a pear, unless another kind is given.</summary>
    public static SceneObject Food(this LevelRig level, Vector2 point, Template? kind = null) =>
        level.Scene.Place(kind ?? level.Bundle.Pear()).At(point);

    /// <summary>A pear over the top of the ground at each x, low enough to be run into.</summary>
    public static void FoodAlong(this LevelRig level, Ground ground, params float[] places)
    {
        const float Height = 2.3f;

        foreach (var x in places)
            level.Food(ground.Top(x) + Vector2.UnitY * Height);
    }

    /// <summary>A food 5.6 units across, which a dash bursts into three. Its fields say how.</summary>
    public static SuperFoodControl SuperFood(this LevelRig level, Vector2 point, Template? kind = null)
    {
        kind ??= level.Bundle.Pear();
        var food = level.Food(point, kind).Named($"Super {kind.Name}").Scaled(SuperSize);
        var picture = food.Get<IAmFood>().wiggleContainer.Children[0];

        // Drawn smaller than four times the size, so that a bump comes where the picture is.
        picture.Scaled(0.85f).At(0, 0.1f);
        picture.FindChild("halo")!.Inactive();
        Rays(food, level.Bundle, size: 0.7f);
        return food.Add(new SuperFoodControl { foodPrefab = kind });
    }

    /// <summary>The level's one coin.</summary>
    public static SceneObject Coin(this LevelRig level, Vector2 point) => level.Food(point, level.Bundle.YetiCoin());

    public static Template Pear(this Bundle bundle) =>
        bundle.Once(() =>
        {
            var pear = new PearFood { baseColor = Color.Hex(0xBCCB30), tintColour = new Color(0.95f, 0.75f, 0.6f, 0) };
            var (template, picture) = Fruit(bundle, "Pear", pear, stalk: new Vector2(0, 0.62f));
            pear.stem = pear.extras[^1];
            pear.pearBase = picture.Piece(bundle, "pear/base");
            pear.pearMidTone = picture.Piece(bundle, "pear/mid-tone");
            pear.pearLightTone = picture.Piece(bundle, "pear/light-tone");
            pear.pearHighlight = picture.Piece(bundle, "pear/highlight");
            pear.extras.Add(picture.Piece(bundle, "pear/shine"));
            return template;
        });

    /// <summary>A plain fruit, with no class of its own.</summary>
    public static Template Apple(this Bundle bundle) =>
        bundle.Once(() =>
        {
            var apple = new IAmFood { tintPercents = [0, 0.15f], darkPercents = [0, 0] };
            var (template, picture) = AppleFruit(bundle, "Apple", apple);
            apple.recolourables = [picture.Piece(bundle, "apple/base"), picture.Piece(bundle, "apple/mid-tone")];
            apple.extras.AddRange(apple.leaf!.Get<SpriteView>(), picture.Piece(bundle, "apple/shine"));
            return template;
        });

    /// <summary>An apple that falls, rolls, and swims in still water, away from whoever comes near.</summary>
    public static Template LiveApple(this Bundle bundle) =>
        bundle.Once(() =>
        {
            var apple = new AppleFood();
            var (template, picture) = AppleFruit(bundle, "Live apple", apple);
            apple.stem = apple.extras[^1];
            apple.appleBase = picture.Piece(bundle, "apple/base");
            apple.appleMidTone = picture.Piece(bundle, "apple/mid-tone");
            apple.appleHighlight = picture.Piece(bundle, "apple/highlight");
            apple.extras.Add(picture.Piece(bundle, "apple/shine"));
            return template;
        });

    static (Template Food, SceneObject Picture) AppleFruit(Bundle bundle, string name, IAmFood apple)
    {
        apple.baseColor = Color.Hex(0xD63B45);
        apple.tintColour = new Color(1, 0.8f, 0.3f, 0);
        return Fruit(bundle, name, apple, stalk: new Vector2(0, 0.46f));
    }

    public static Template FoodStars(this Bundle bundle) => bundle.Stars("Food stars", count: 8, size: 1);

    public static Template YetiStars(this Bundle bundle) => bundle.Stars("Yeti stars", count: 18, size: 1.4f);

    public static Template SuperFoodHit(this Bundle bundle) => bundle.Stars("Super food hit", count: 14, size: 1.2f);

    /// <summary>A ring of stars that flies out from whatever it is put on, and is gone.</summary>
    internal static Template Stars(this Bundle bundle, string name, int count, float size) =>
        bundle.Once(
            () =>
            {
                var stars = bundle.Template(name);
                stars
                    .Burst(bundle.WorldArt().Art("effects/star"), count)
                    .Flying(speed: (8 * size, 14 * size), drag: 4)
                    .Living((0.6f, 0.95f))
                    .Across((0.55f * size, size))
                    .Tumbling(260)
                    .Growing((0, 0.4f), (0.2f, 1), (0.6f, 1), (1, 0))
                    .Coloured(StartColour.AnyOf(Palette.Sun.Base, Palette.Sun.Light, Palette.Berry.Base, Color.White))
                    .Sorted(20, SortingLayer.Food)
                    .Carried()
                    .ThenGone();
                return stars;
            },
            name
        );

    static Template YetiCoin(this Bundle bundle) =>
        bundle.Once(() =>
        {
            var coin = new YetiCoin { yetiSized = true };
            var (template, picture) = Collectable(bundle, "Yeti coin", coin);
            coin.coinBase = Rays(coin.wiggleContainer, bundle, size: 1.5f);
            coin.coinFace = picture.Scaled(1.4f).Sprite(bundle.WorldArt().Art("food/yeti-coin"));
            picture.Animator().AmbientLoop("spin").Stretch(picture, (1.8f, 1, 1), (2.1f, 0.1f, 1.05f), (2.4f, 1, 1));
            return template;
        });

    /// <summary>A food with a halo, a stem and a leaf. Its flesh goes on the picture.</summary>
    static (Template Food, SceneObject Picture) Fruit(Bundle bundle, string name, IAmFood food, Vector2 stalk)
    {
        var (template, picture) = Collectable(bundle, name, food);
        picture.Scaled(1.15f);
        food.touchHighlight = new Color(0.45f, 0.2f, 0.35f);
        food.glowColor = Palette.Sun.Light;
        food.areaGlow = template
            .Child("Glow")
            .Sprite(bundle.WorldArt().Art("effects/glow-rays", pixelsPerUnit: 220))
            .BehindCharacters(-26);
        food.extras =
        [
            picture.Piece(bundle, "halo").At(0, -0.1f).Stretched(3.2f, 3.5f).BehindCharacters(-25),
            picture.Piece(bundle, "stem").At(stalk),
        ];
        food.leaf = picture.Piece(bundle, "leaf").At(stalk + new Vector2(0.08f, 0.16f)).SceneObject;
        return (template, picture);
    }

    static (Template Food, SceneObject Picture) Collectable(Bundle bundle, string name, IAmFood food)
    {
        var template = bundle.Template(name).OnLayer(Layer.IgnorePlayer).With(food);
        template.CircleCollider(SolidRadius);
        food.wiggleContainer = template.Child("Tilt").Child("Wiggle");
        template.Child("Touch").OnLayer(Layer.Collectable).CircleCollider(TouchRadius).AsTrigger();
        return (template, food.wiggleContainer.Child("Picture"));
    }

    /// <summary>Food is drawn in front of whoever eats it, but its light must not wash out their face.</summary>
    static SpriteView BehindCharacters(this SpriteView light, int order)
    {
        light.ignoresGroups = true;
        return light.Sorted(order, SortingLayer.Player);
    }

    /// <summary>Each piece lies over those before it.</summary>
    static SpriteView Piece(this SceneObject picture, Bundle bundle, string name) =>
        picture
            .Child(Path.GetFileName(name))
            .Sprite(bundle.From("adventure/levels").Art(name), order: picture.Children.Count);

    static SpriteView Rays(SceneObject parent, Bundle bundle, float size)
    {
        var rays = parent.Child("Rays").Scaled(size).Sprite(bundle.WorldArt().Art("food/super-glow"), order: -1);
        rays.SceneObject.Animator().AmbientLoop("turn").Turn(rays, (0, 0), (24, -360)).Steadily();
        return rays;
    }
}
