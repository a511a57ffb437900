namespace Toyvara.Recipes;

/// <summary>The cover with its question marks, and the covered platter that carries the dish out to the picnic.</summary>
static class PresentationRecipe
{
    /// <summary>Over the kitchen and its book, under the loader's cover.</summary>
    const int CanvasOrder = 80;
    const int Marks = 3;
    const int DishCopies = 3;

    /// <summary>Over the loader's camera, and under a level's.</summary>
    const int PresentationDepth = -10;

    /// <summary>Under the presentation's camera, which comes on with the picnic.</summary>
    const int KitchenViewDepth = -20;

    /// <summary>Far above the picnic, so that the picnic's own camera never sees the kitchen's wall.</summary>
    static readonly Vector2 KitchenViewAt = new(0, 2000);

    /// <summary>The presentation in a scene of its own, over the kitchen's wall, which shows until the cover comes.</summary>
    public static PresentationCooking Build(SceneObject scene, Bundle bundle)
    {
        var view = scene.Child("Kitchen view").At(KitchenViewAt);
        var camera = view.Camera(KitchenRecipe.CameraSize, Palette.Paper.Base);
        (camera.isMain, camera.depth) = (false, KitchenViewDepth);
        view.Backdrop(bundle.Art("kitchen"), camera);
        return Presentation(scene, bundle);
    }

    static PresentationCooking Presentation(SceneObject parent, Bundle bundle)
    {
        var presentation = parent.Child("Presentation");
        var canvas = presentation.Canvas("Presentation canvas", CanvasOrder);
        var cover = canvas.Box("Cover");
        cover.Panel(Palette.Plum.Outline);
        List<Image> marks =
        [
            .. Enumerable
                .Range(0, Marks)
                .Select(i =>
                    cover.Box($"Mark {i}", 150, 225).At((i - 1) * 260, 230).Image(bundle.Art("question-mark"))
                ),
        ];
        var pot = cover.Box("Pot", 300, 300).At(0, -40);
        pot.Image(bundle.From("adventure/world").Art("things/pot-body")).KeepingShape();
        return presentation.Add(
            new PresentationCooking
            {
                questionMarks = marks,
                screenDim = cover,
                potIcon = pot,
                // It fills the screen between the kitchen and the picnic, and stays on: under the picnic's own camera.
                myCam = presentation.Child(
                    new Camera
                    {
                        size = 4.5f,
                        isMain = false,
                        depth = PresentationDepth,
                        background = Palette.Leaf.Light,
                    }
                ),
                platterPrefab = Platter(bundle),
                spawnPlatterHere = canvas.Box("Platter place", 0, 0).At(0, -60),
                testSprite = bundle.From("adventure/world").Art("food/pear-cooked"),
            }
        );
    }

    /// <summary>Three pictures of the dish, one behind the other, on a platter under a dome.</summary>
    static Template Platter(Bundle bundle) =>
        bundle.Once(() =>
        {
            var platter = bundle.Template("Platter").Sized(460, 380);
            var bottom = platter.Box("Bottom", 460, 110).At(0, -130);
            bottom.Image(bundle.Art("platter"));
            List<Image> foods =
            [
                .. Enumerable
                    .Range(0, DishCopies)
                    .Select(i => platter.Box($"Dish {i}", 260, 220).At((i - 1) * 50, -40).Image(null).KeepingShape()),
            ];
            var lid = platter.Box("Lid", 400, 316).At(0, 10);
            lid.Image(bundle.Art("platter-lid"));
            var star = bundle.Template("Platter star").Sized(70, 70);
            star.Image(bundle.Common.Art("star-white"), Palette.Sun.Base).KeepingShape().Untouchable();
            return platter.With(
                new PresentPlatter
                {
                    outPutFoods = foods,
                    platterLid = lid,
                    potBottom = bottom,
                    potStar = star,
                    bigStarHolder = platter.Box("Big stars", 0, 0),
                    smallStarHolder = platter.Box("Small stars", 0, 0),
                }
            );
        });
}
