namespace Toyvara.Recipes;

/// <summary>
/// The orchard's picnic: a flat meadow with six pears, the pot in the middle and a seat on each side of it for
/// everybody the child has met. Bring three pears, tap the pot open and roll in. The kitchen's copy, to which a dish is
/// carried, hands out glasses instead of plates.
/// </summary>
public sealed class PicnicFinaleRecipe
{
    public const string SceneName = "CookingGame_PicnicFinale";
    const int FoodNeeded = 3;
    const float SeatHeight = 2;
    const float DishHeight = 4.5f;
    const float PlateLift = 0.9f;

    /// <summary>Seats by number: 2, 0, the pot, 1 and 5 in front from left to right, and 3 and 4 behind.</summary>
    static readonly float[] SeatXs = [-5, 5, -9, -7, 7, 9];

    readonly LevelRig level;
    readonly Ground ground;
    readonly Bundle art;
    readonly bool forTheKitchen;

    PicnicFinaleRecipe(Bundle bundle, bool forTheKitchen)
    {
        this.forTheKitchen = forTheKitchen;
        // Wide enough that the meadow still fills the view when the camera steps far back over the picnic.
        level = new LevelRig(bundle, SceneName, left: -90, right: 90);
        ground = level.Hills(floor: -50, (-100, 0), (100, 0));
        art = bundle.WorldArt();
    }

    public static void Build(Bundle bundle) => new PicnicFinaleRecipe(bundle, forTheKitchen: false).Lay();

    /// <summary>
    /// The copy that the kitchen's dish is carried to. It is played on its own, without the adventure's food or its
    /// map, so the counter shows no food and the house button is the way out.
    /// </summary>
    public static void BuildForTheKitchen(Bundle bundle)
    {
        var recipe = new PicnicFinaleRecipe(bundle, forTheKitchen: true);
        recipe.level.Scene.FindInChildren<PilboLevelController>()!.ownFoodIcon = null;
        recipe.Lay();
    }

    void Lay()
    {
        level.StartAt(ground.Top(-38));
        foreach (var x in (float[])[-33, -30, -27, -24, -21, -18])
            level.Food(ground.Top(x) + Vector2.UnitY * 1.5f);
        var pot = FinalePot();
        Director(pot);
        Buttons(level.Scene.Canvas("Finale buttons", 5));
        Scenery();
    }

    void Scenery()
    {
        level.Trees(ground, -84, -62, -44, 18, 26, 48, 70);
        level.Props(ground, "sign-right", -36);
        level.Props(ground, "bush-3", -15, 14, -70, 60);
        level.Props(ground, "blossom-tree", -54, 22, 82);
        level.Props(ground, "haystack", -76);
        level.Props(ground, "wheelbarrow", 38);
        level.Flowers(ground, -88, 88, spacing: 3);
        ground.Decorate();
    }

    FinalePotController FinalePot()
    {
        var pot = level.Pot(
            ground.Top(0),
            new FinalePotController
            {
                foodNeeded = FoodNeeded,
                customCollect = art.Art("food/pear"),
                basketDumperPrefab = BasketDumperTemplate(),
            }
        );
        var root = pot.SceneObject;
        pot.areaGlow = Glow(root, "Glow", 7);
        pot.areaGlowTwo = Glow(root, "Outer glow", 10);
        var star = root.Child("Star").At(0, 6.4f).Scaled(0.03f);
        pot.starIcon = star.Sprite(art.Art("things/basket-star"), order: 30, layer: SortingLayer.Food);
        pot.starEmitter = root.Child("Star stream")
            .At(0, 5)
            .Stream(art.Art("effects/star"), perSecond: 10)
            .FromBox(3, 0.5f)
            .Flying(speed: (2, 5), fan: 60)
            .Living((0.6f, 1))
            .Across((0.4f, 0.8f))
            .Growing((0, 0.4f), (0.3f, 1), (1, 0))
            .Coloured((Palette.Sun.Light, Color.White))
            .Sorted(29, SortingLayer.Food)
            .RunsDryWhenCalm()
            .Waiting();
        return pot;
    }

    SpriteView Glow(SceneObject root, string name, float width) =>
        root.Child(name)
            .At(0, -1.2f)
            .Sprite(art.Art("effects/glow"), Color.White)
            .Stretched(width, width * 0.35f)
            .Sorted(-40, SortingLayer.Player);

    /// <summary>A basket of four pears that tips them into the pot.</summary>
    Template BasketDumperTemplate() =>
        level.Bundle.Once(() =>
        {
            var template = level.Bundle.Template("Basket dumper");
            var picture = template.Child("Basket");
            picture
                .Child("Front")
                .Sprite(art.Art("things/basket"), order: 10, layer: SortingLayer.Food)
                .Stretched(3.4f, 3.8f);
            var inside = picture.Child("Foods");
            List<SceneObject> foods = [];
            // They peek out over the rim, behind the basket's front.
            foreach (var (x, y) in ((float, float)[])[(-0.8f, 0.6f), (0.8f, 0.7f), (-0.2f, 1), (0.4f, 0.5f)])
            {
                var food = inside.Child("Pear").At(x, y);
                food.Sprite(art.Art("food/pear"), order: 9, layer: SortingLayer.Food).Stretched(1.1f, 1.3f);
                foods.Add(food);
            }
            return template.With(
                new BasketDumper
                {
                    basket = picture,
                    foodPlucked = template.Child("Plucked"),
                    foods = foods,
                    ploopSound = level.Bundle.AdventureEffect("ploop"),
                }
            );
        });

    void Director(FinalePotController pot)
    {
        var picnic = level.Scene.Child("Picnic");
        List<SceneObject> seats = [];
        for (var seat = 0; seat < SeatXs.Length; seat++)
            seats.Add(picnic.Child($"Seat {seat}").At(ground.Top(SeatXs[seat]) + Vector2.UnitY * SeatHeight));
        picnic.Add(
            new PicnicFinaleChars
            {
                finalFood = art.Art("food/pear-cooked"),
                finalPiece = art.Art("food/pear-piece"),
                exploPiece = art.Art("food/pear-piece"),
                receptacle = forTheKitchen ? GlassTemplate() : PlateTemplate(),
                cookingPot = pot,
                spawnExploHere = picnic.Child("Dish").At(ground.Top(0) + Vector2.UnitY * DishHeight),
                exploPrefab = ExplosionTemplate(),
                spawnPoints = seats,
            }
        );
    }

    /// <summary>A plate held by its rim, bare until its piece of the dish lands on it.</summary>
    Template PlateTemplate() =>
        level.Bundle.Once(() =>
        {
            var template = level.Bundle.Template("Plate");
            template
                .Child("Picture")
                .Sprite(art.Art("things/plate"), order: 40, layer: SortingLayer.Food)
                .Stretched(2, 0.9f);
            var food = template.Child("Food").At(0, PlateLift + 0.45f);
            var piece = food.Sprite(art.Art("food/pear-piece"), order: 41, layer: SortingLayer.Food).Stretched(1, 1);
            template.Body(gravity: 0).Upright();
            return template.With(
                new PresentationPlate
                {
                    foodSprite = piece,
                    handHolds =
                    [
                        template.Child("Left rim").At(-0.9f, 0.1f),
                        template.Child("Right rim").At(0.9f, 0.1f),
                    ],
                }
            );
        });

    /// <summary>A glass held by its sides, which fills with the dish as a drink.</summary>
    Template GlassTemplate() =>
        level.Bundle.Once(() =>
        {
            var template = level.Bundle.Template("Glass");
            var glass = template
                .Child("Picture")
                .At(0, PlateLift)
                .Sprite(art.Art("things/glass"), order: 40, layer: SortingLayer.Food)
                .Stretched(1, 1.6f);
            template.Body(gravity: 0).Upright();
            return template.With(
                new PresentationGlass
                {
                    theGlass = glass,
                    handHolds =
                    [
                        template.Child("Left side").At(-0.5f, PlateLift),
                        template.Child("Right side").At(0.5f, PlateLift),
                    ],
                }
            );
        });

    Template ExplosionTemplate() =>
        level.Bundle.Once(() =>
        {
            var template = level.Bundle.Template("Picnic explosion");
            var dish = template.Child("Dish").Sprite(art.Art("food/pear-cooked"), order: 45, layer: SortingLayer.Food);
            template
                .Child("Burst")
                .Burst(art.Art("effects/star"), 24)
                .Flying(speed: (8, 16), drag: 3)
                .Living((0.7f, 1.2f))
                .Across((0.6f, 1.2f))
                .Tumbling(260)
                .Growing((0, 0.4f), (0.2f, 1), (0.6f, 1), (1, 0))
                .Coloured(StartColour.AnyOf(Palette.Sun.Base, Palette.Sun.Light, Palette.Berry.Base, Color.White))
                .Sorted(44, SortingLayer.Food)
                .Waiting();
            return template.With(new PicnicExplosion { theFood = dish });
        });

    /// <summary>Play again, or go back to the map; they come once everybody chats.</summary>
    void Buttons(SceneObject canvas)
    {
        var holder = canvas.Child("Buttons");
        var dimmer = holder.Dimmer();
        var star = holder.Child("Star").At(0, -60);
        star.Box("Picture", 560, 560)
            .Image(art.Art("effects/big-star"), Palette.Sun.Light)
            .KeepingShape()
            .Untouchable();
        var buttons = holder.Child("Group").At(0, -60);
        var common = level.Bundle.From("adventure/hud");
        // The kitchen's copy has no map to go back to, and leaves by the house button.
        var replay = buttons.RoundButton(common, new ReplayLevel(), "replay", Palette.Coral, size: 210);
        if (!forTheKitchen)
        {
            replay.At(-150, 0);
            buttons.RoundButton(common, new BackToMapButton(), "map", Palette.Water, size: 210).At(150, 0);
        }
        holder.Add(
            new FinaleButtonHolder
            {
                buttonHolder = buttons,
                starHolder = star,
                dimControl = dimmer,
            }
        );
    }
}
