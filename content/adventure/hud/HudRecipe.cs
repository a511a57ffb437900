namespace Toyvara.Recipes;

/// <summary>All that lies over a level: the food counter, the pause button, the menus and the banners.</summary>
public static class HudRecipe
{
    public const string Folder = "adventure/hud";

    /// <summary>A canvas that is to be dimmed along with the level needs a lower order than this.</summary>
    public const int CanvasOrder = 20;

    const float TopRow = 450;

    public static void Hud(this SceneObject scene, Bundle bundle)
    {
        var art = bundle.From(Folder);
        var canvas = scene.Canvas("HUD", CanvasOrder);
        Counter(canvas, art);
        PowerMenuRecipe.Build(canvas, art);
        PauseMenuRecipe.Build(canvas, art);
        canvas.Child("Pause").At(865, TopRow).With(new ButtonGameSlideOff()).PauseButton(art, Palette.Sun, 140);
        FinishMenuRecipe.Build(canvas, art);
        PickMenuRecipe.Build(canvas, art);
        canvas.Child(new PilboBannerHolder());
    }

    /// <summary>The banner with which the collect tutorial introduces the level's food.</summary>
    public static Template FirstFoodBanner(this Bundle bundle) => bundle.Once(() => Banner(bundle.From(Folder)));

    /// <summary>A picture of food, which is a pear until the level says otherwise.</summary>
    internal static Image FoodPicture(this SceneObject parent, Bundle art, float size) =>
        parent.Box("Food", size, size).Image(art.From("adventure/world").Art("food/pear")).KeepingShape().Untouchable();

    internal static Sprite CharacterArt(this Bundle art, string character, string pose) =>
        art.From("adventure/characters").Art($"{character}/{pose}");

    internal static InGameMenuStart PauseButton(this SceneObject parent, Bundle art, Palette colour, float size)
    {
        var button = new InGameMenuStart
        {
            pauseSprite = art.Common.Art("icon-pause"),
            unPauseSprite = art.Common.Art("icon-play"),
        };
        parent.RoundButton(art, button, "pause", colour, size);
        button.pauseImage = button.SceneObject.FindChild("Icon")!.Get<Image>();
        return button;
    }

    // It stands where its icon does, beside the home button, and the tally's food leaves from there.
    static void Counter(SceneObject canvas, Bundle art)
    {
        var counter = canvas.Child("Food counter").At(-705, TopRow);
        var face = counter.Child("Face");
        face.Decoration(art.Art("counter/plate")).At(92, -4);
        var bucket = counter.Child(new EndBucketSound { myClip = art.AdventureEffect("bucket-catch") });
        bucket.SceneObject.EffectsSource(art);
        counter.Add(
            new FoodCounter
            {
                endBucketSound = bucket,
                face = face.Add(
                    new CounterFace
                    {
                        foodIcon = face.FoodPicture(art, 132).At(0, 8).Turned(-8),
                        myText = face.Child("Number").At(141, 2).Label("0", 64, Palette.Ink),
                    }
                ),
            }
        );
    }

    static Template Banner(Bundle art)
    {
        var banner = art.Template("First food banner");
        var dimmer = banner.Dimmer(blocksTouches: true);
        var band = banner.Decoration(art.Art("banner/band"));
        band.SceneObject.Animator(unscaled: true)
            .State("open and close")
            .Stretch(band, (0, 1, 0), (0.25f, 1, 1.1f), (0.4f, 1, 1), (2.4f, 1, 1), (2.7f, 1, 0));

        var star = banner.Child("Star");
        var backing = star.Decoration(art.Art("banner/star"));
        backing.colour = Palette.Sun.Base;
        star.Decoration(art.Art("banner/plate"));
        var food = star.Child("Food holder");
        return banner.With(
            new FirstFoodBanner
            {
                dimmer = dimmer,
                starHolder = star,
                starBacking = backing,
                foodHolder = food,
                foodIcon = food.FoodPicture(art, 360),
                exclamation = star.Decoration(art.Art("banner/exclamation")).At(480, 10).SceneObject,
            }
        );
    }
}
