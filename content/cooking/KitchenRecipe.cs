namespace Toyvara.Recipes;

/// <summary>
/// The kitchen: the counter with its bowl, the recipe book over it, the steps in front of the bowl, and the film that
/// closes each dish. Steps and the banner stand on world canvases, so that their pictures, colliders and splashes
/// share the world's units; the book, the hands and the film lie on the screen.
/// </summary>
static class KitchenRecipe
{
    /// <summary>A view 16 units wide and 9 high: 120 pixels a unit.</summary>
    public const float CameraSize = 4.5f;

    /// <summary>Canvas units a world unit on the step and banner canvases.</summary>
    public const float StepUnits = 200;

    /// <summary>The bowl and the steps lie in front of the counter, and the visitors behind it.</summary>
    const SortingLayer InFront = SortingLayer.Food;

    public const int StepOrder = 5;
    public const int BowlOrder = 10;
    public const int SplashOrder = 12;
    const int BannerOrder = 20;
    const int BookOrder = 30;
    const int TutorOrder = 40;
    const int FilmOrder = 60;
    const int CancelOrder = 70;

    static readonly Vector2 BowlAt = new(0, -2.8f);
    const float SplashReach = 3;
    static readonly Vector2 StepsAt = new(0, 1.2f);
    static readonly Vector2 BannerAt = new(0, 1.4f);

    public static void Build(SceneObject kitchen, Bundle bundle)
    {
        var camera = kitchen.Camera(CameraSize, background: Palette.Paper.Base);
        kitchen.Backdrop(bundle.Art("kitchen"), camera);
        Counter(kitchen, bundle, camera);
        VisitorsRecipe.Build(kitchen, bundle);
        kitchen.Child(
            new CookingMusicCaller
            {
                recipeBookMusic = bundle.MusicPack(loop: "book"),
                genericCookingMusic = bundle.MusicPack(loop: "cook", outro: "cook-end"),
                musicCoordinatorPrefab = bundle.MusicPlayerTemplate(),
            }
        );
        kitchen.Child(
            new AllRecipeInfo
            {
                recipes = DishesRecipe.Build(kitchen.Child("Recipes"), bundle),
                bookColor = Palette.Berry.Light,
            }
        );

        var screen = kitchen.Canvas("Book canvas", BookOrder);
        BookRecipe.Build(screen, bundle);
        var tutors = kitchen.Canvas("Tutor canvas", TutorOrder).Box("Tutors");

        var bowl = Bowl(kitchen, bundle);
        var steps = kitchen.WorldCanvas("Step canvas", StepUnits, StepOrder, InFront);
        var banners = kitchen.WorldCanvas("Banner canvas", StepUnits, BannerOrder, InFront);
        var room = kitchen.Child(
            new MixingCooking
            {
                spawnGameHere = steps.Child("Steps").At(StepsAt * StepUnits),
                theBowl = bowl,
                spawnTutorsHere = tutors,
                finishPrefab = FinishRecipe.Banner(bundle),
                spawnFinishHere = banners.Child("Banner").At(BannerAt * StepUnits),
            }
        );
        var film = FinishRecipe.Film(kitchen.Canvas("Film canvas", FilmOrder), bundle);
        BookRecipe.Cancel(kitchen.Canvas("Cancel canvas", CancelOrder), bundle);

        kitchen.Child(
            new CookingGameControl
            {
                gameAttributesPrefab = bundle.Template("Tuning").With(new GameAttributes()),
                mainCam = camera,
                roomControl = room,
                recipeVidControl = film,
            }
        );
    }

    /// <summary>
    /// The counter with its cupboards, in front of the visitors, so that they stand behind it and peek over it.
    /// </summary>
    public static void Counter(SceneObject kitchen, Bundle bundle, Camera camera)
    {
        var picture = bundle.Art("counter");
        var width = camera.size * 2 * 16 / 9;
        var height = width * picture.Size.Y / picture.Size.X;
        kitchen
            .Child("Counter")
            .At(0, -camera.size + height / 2)
            .Sprite(picture, layer: SortingLayer.Ground)
            .Stretched(width, height);
    }

    static TheBowlControl Bowl(SceneObject kitchen, Bundle bundle)
    {
        var bowl = kitchen.Child("Bowl").At(BowlAt);
        bowl.Child("Picture").Sprite(bundle.Art("bowl"), order: BowlOrder, layer: InFront);
        return bowl.With(
                new TheBowlControl
                {
                    particlePoints =
                    [
                        bowl.Child("Left rim").At(-SplashReach, 0.6f),
                        bowl.Child("Right rim").At(SplashReach, 0.6f),
                    ],
                    splashPrefab = Splash(bundle),
                    splashSounds = bundle.Sounds("splash", 3),
                    bowlThud = bundle.Sound("bowl-thud"),
                    splatSounds = bundle.Sounds("splat", 3),
                    bowlBounce = bundle.Sound("bowl-bounce"),
                }
            )
            .Get<TheBowlControl>();
    }

    /// <summary>Drops of what is in the bowl, thrown up over the rim; it removes itself when they have fallen.</summary>
    static Template Splash(Bundle bundle)
    {
        var splash = bundle.Template("Splash");
        splash
            .Burst(bundle.Art("splash-drop"), (18, 26))
            .Waiting()
            .ThenGone()
            .Living((0.6f, 0.9f))
            .Across((0.25f, 0.5f))
            .Flying((4, 8), angle: 0, fan: 70)
            .Falling(14)
            .Fading()
            .Sorted(SplashOrder, InFront);
        return splash;
    }
}
