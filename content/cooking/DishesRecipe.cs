/*
 * Lists the dishes that can be cooked and places each on the shelf as an object with a
 * RecipeInfoCube. Build first makes the templates of the step games and their tutors, then
 * describes each dish as a list of Step calls. Step makes nothing at once: it returns a function,
 * which Dish calls when the dish's object exists, to hang a MixGameInfo under it. Served adds
 * extras to a finished dish. A new dish needs an entry in the list and art, film and sound under
 * the names that Dish puts together.
 */
namespace Toyvara.Recipes;

/// <summary>The dishes of the book, each with its food, its colour, its steps and its film.</summary>
static class DishesRecipe
{
    public const string Folder = "cooking/recipes";
    /// <summary>
    /// One length for all the films, so a drawing or sound made for a new dish has to suit nine
    /// seconds.
    /// </summary>
    const float FilmSeconds = 9;

    public static List<RecipeInfoCube> Build(SceneObject shelf, Bundle bundle)
    {
        var art = bundle.From(Folder);
        // The templates are shared between dishes, so whatever sets two steps of one game apart
        // must go through Step's arguments. A change to the chop template, for one, reaches every
        // dish but the pancakes.
        var chop = ChopRecipe.Step(bundle);
        var chopTutor = ChopRecipe.Tutor(bundle);
        // Egg steps have no tutor of their own here and are given the tapping one.
        var egg = EggRecipe.Step(bundle);
        var shake = ShakeRecipe.Step(bundle);
        var shakeTutor = ShakeRecipe.Tutor(bundle);
        var whisk = WhiskRecipe.Step(bundle);
        var whiskTutor = WhiskRecipe.Tutor(bundle);
        var tap = TapAddRecipe.Step(bundle);
        var tapTutor = TapAddRecipe.Tutor(bundle);
        var pour = PourRecipe.Step(bundle);
        var pourTutor = PourRecipe.Tutor(bundle);
        var squeeze = SqueezeRecipe.Step(bundle);
        var squeezeTutor = SqueezeRecipe.Tutor(bundle);
        // Fetched here because it lives in the tapping step's folder, while a food given to Dish
        // by name is looked up among the recipes' own art.
        var blueberry = bundle.From(TapAddRecipe.Folder).Art("blueberry");
        // The entries are evaluated from top to bottom, so the shelf's children and the returned
        // list have the same order. Chop, squeeze and egg steps give a count of at least 1; the
        // other games are passed 0. A variant number has meaning only together with its game: 0
        // goes to chopping, pouring and whisking alike.
        return
        [
            Dish(
                shelf,
                art,
                "fruit-salad",
                "strawberry",
                Palette.Berry.Shade,
                [
                    Step(chop, chopTutor, count: 3, variant: 0),
                    Step(
                        squeeze,
                        squeezeTutor,
                        count: 2,
                        variant: 0,
                        colour: Palette.Sun.Shade,
                        food: SqueezeRecipe.Orange(bundle)
                    ),
                    Step(tap, tapTutor, count: 0, variant: 0),
                    Step(shake, shakeTutor, count: 0, variant: 1),
                ]
            ),
            Dish(
                shelf,
                art,
                "smoothie",
                "banana",
                Palette.Sun.Base,
                [
                    Step(pour, pourTutor, count: 0, variant: 0),
                    Step(chop, ChopRecipe.SliceTutor(bundle), count: 1, variant: 1),
                    Step(chop, chopTutor, count: 2, variant: 4, spin: true),
                    Step(tap, tapTutor, count: 0, variant: 2),
                    Step(whisk, whiskTutor, count: 0, variant: 0),
                ]
            ),
            Dish(
                shelf,
                art,
                "apple-crumble",
                "apple",
                Palette.Leaf.Base,
                [
                    Step(pour, pourTutor, count: 0, variant: 3),
                    Step(tap, tapTutor, count: 0, variant: 1),
                    Step(chop, chopTutor, count: 2, variant: 7, shadow: true),
                    Step(shake, shakeTutor, count: 0, variant: 1),
                    Step(whisk, whiskTutor, count: 0, variant: 1),
                ]
            ),
            Dish(
                shelf,
                art,
                "pancakes",
                blueberry,
                Palette.Sun.Light,
                [
                    Step(pour, pourTutor, count: 0, variant: 1, colour: Palette.Paper.Base),
                    Step(egg, tapTutor, count: 2, variant: 0),
                    Step(tap, tapTutor, count: 0, variant: 1),
                    Step(whisk, whiskTutor, count: 0, variant: 0),
                    Step(tap, tapTutor, count: 0, variant: 2),
                ]
            ),
            Served(
                Dish(
                    shelf,
                    art,
                    "pizza",
                    "tomato",
                    Palette.Coral.Shade,
                    [
                        Step(chop, chopTutor, count: 2, variant: 3),
                        Step(chop, chopTutor, count: 2, variant: 5, shadow: true, food: art.Art("mushroom")),
                        Step(tap, tapTutor, count: 0, variant: 0, custom: TapAddRecipe.CheesePlate(bundle)),
                        Step(shake, shakeTutor, count: 0, variant: 0),
                    ]
                ),
                piece: art.Art("pizza-slice"),
                music: art.MusicPack(loop: "pizza", outro: "pizza-end")
            ),
            Dish(
                shelf,
                art,
                "lemonade",
                "lemon",
                Palette.Sun.Base,
                [
                    Step(pour, PourRecipe.DropsTutor(bundle), count: 0, variant: 2, colour: Palette.Water.Light),
                    Step(squeeze, squeezeTutor, count: 2, variant: 0, spin: true, food: SqueezeRecipe.Lemon(bundle)),
                    Step(chop, chopTutor, count: 1, variant: 6, spin: true),
                    Step(shake, shakeTutor, count: 0, variant: 1),
                ]
            ),
            Dish(
                shelf,
                art,
                "cupcake",
                "cherry",
                Palette.Berry.Base,
                [
                    Step(egg, tapTutor, count: 1, variant: 0),
                    Step(tap, tapTutor, count: 0, variant: 1),
                    Step(chop, chopTutor, count: 2, variant: 8),
                    Step(chop, chopTutor, count: 3, variant: 9, food: art.Art("strawberry")),
                    Step(shake, shakeTutor, count: 0, variant: 2),
                ]
            ),
            Served(
                Dish(
                    shelf,
                    art,
                    "cookies",
                    "chocolate-bar",
                    Palette.Wood.Light,
                    [
                        Step(egg, tapTutor, count: 1, variant: 0),
                        Step(tap, tapTutor, count: 0, variant: 3),
                        Step(chop, chopTutor, count: 2, variant: 10),
                        Step(chop, chopTutor, count: 1, variant: 2, shadow: true),
                        Step(whisk, whiskTutor, count: 0, variant: 1),
                    ]
                ),
                piece: art.Art("cookie")
            ),
            Dish(
                shelf,
                art,
                "carrot-soup",
                "carrot",
                Palette.Coral.Base,
                [
                    Step(pour, pourTutor, count: 0, variant: 0),
                    Step(chop, chopTutor, count: 3, variant: 11),
                    Step(chop, chopTutor, count: 2, variant: 12, colour: Palette.Coral.Shade, food: art.Art("tomato")),
                    Step(shake, shakeTutor, count: 0, variant: 0),
                    Step(whisk, whiskTutor, count: 0, variant: 1),
                ]
            ),
        ];
    }

    /// <summary>
    /// For a food whose picture is in the recipes' folder; the overload below takes a picture from
    /// anywhere.
    /// </summary>
    static RecipeInfoCube Dish(
        SceneObject shelf,
        Bundle art,
        string dish,
        string food,
        Color colour,
        List<Func<SceneObject, MixGameInfo>> steps
    ) => Dish(shelf, art, dish, art.Art(food), colour, steps);

    /// <summary>
    /// The dish's name is also the key to its assets: "pizza" needs the drawing "pizza-film", the
    /// sound "film-pizza" and the picture "pizza" of the cooked food. It becomes foodType as well,
    /// so renaming a dish touches all of these.
    /// </summary>
    static RecipeInfoCube Dish(
        SceneObject shelf,
        Bundle art,
        string dish,
        Sprite food,
        Color colour,
        List<Func<SceneObject, MixGameInfo>> steps
    )
    {
        var recipe = shelf.Child(dish);
        // The spread runs every step function straight away, in list order, so mixGames keeps the
        // order in which the steps are written, and their objects are already under the dish when
        // the cube is added.
        return recipe.Add(
            new RecipeInfoCube
            {
                myClip = art.Drawing($"{dish}-film").Clip(FilmSeconds, sound: art.Sound($"film-{dish}")),
                foodType = dish,
                foodIcon = food,
                foodCooked = art.Art(dish),
                stageColor = colour,
                mixGames = [.. steps.Select(step => step(recipe))],
            }
        );
    }

    /// <summary>A dish that is served in pieces at the picnic, or that plays a tune of its own while it is made.</summary>
    static RecipeInfoCube Served(RecipeInfoCube dish, Sprite? piece = null, Template? music = null)
    {
        (dish.foodPiece, dish.musicPack) = (piece, music);
        // This is the cube that was passed in, changed in place, so wrapping a dish in the list
        // puts nothing more on the shelf. Both fields are written each time, and an argument left
        // out sets null: the cookies get a piece but no music.
        return dish;
    }

    /// <summary>
    /// Puts off making the step until its dish is known. The number in the name comes from the
    /// children that the dish has so far, so the first step finds 0 and becomes "Step 1", the next
    /// finds 1 and becomes "Step 2"; any other child added to the dish beforehand would shift them.
    /// A colour left out is stored as Color.Clear, while a food or custom template left out stays
    /// null.
    /// </summary>
    static Func<SceneObject, MixGameInfo> Step(
        Template game,
        Template? tutor,
        int count,
        int variant,
        bool spin = false,
        bool shadow = false,
        Color? colour = null,
        Sprite? food = null,
        Template? custom = null
    ) =>
        recipe =>
            recipe
                .Child($"Step {recipe.Children.Count + 1}")
                .Add(
                    new MixGameInfo
                    {
                        gamePrefab = game,
                        tutorial = tutor,
                        count = count,
                        variant = variant,
                        specialOn = spin,
                        hasShadow = shadow,
                        overrideColour = colour ?? Color.Clear,
                        overrideFood = food,
                        customPrefab = custom,
                    }
                );
}
