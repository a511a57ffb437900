/*
 * Adds to a scene what a level needs to run, and makes the reach template that goes with a
 * character. LevelControl adds the music caller, then a canvas with the locator arrows' holder and
 * the race clock, and last the level controller, which it returns. ReachCircle stands apart from
 * that call: it builds its template through Once, with a trigger, three tinted circles and the
 * arrow template that FoodReachControl is given.
 */
namespace Toyvara.Recipes;

/// <summary>What runs a level: its controller and its music, the race clock, and the arrows around the player.</summary>
public static class ControlRecipe
{
    /// <summary>
    /// The radius of the trigger alone. The circles are sized by their picture and their own scale,
    /// so a new reach does not change how they look.
    /// </summary>
    const float Reach = 7;

    /// <summary>Below the HUD, whose menus and dimmers must cover the clock.</summary>
    const int CanvasOrder = -5;

    public static PilboLevelController LevelControl(this SceneObject scene, Bundle bundle)
    {
        var music = bundle.AdventureMusic();
        scene.Child(
            new LevelMusicCaller
            {
                levelMusicPack = music.Level,
                awardMusicPack = music.Award,
                finishMusicPack = music.Finish,
                pauseMusicPack = music.Pause,
                quietTimeMusicPack = music.Quiet,
                musicCoordinatorPrefab = bundle.MusicPlayerTemplate(),
            }
        );

        var canvas = scene.Canvas("Race", CanvasOrder);
        canvas.Box("Arrows").Add(new LocatorUIHolder());

        // Beside the pause button, where the menus' boards leave the time in view.
        RaceClock(canvas, bundle.From("adventure/hud")).Pinned(Side.Top, 630, -92);
        return scene.Child(new PilboLevelController { ownFoodIcon = bundle.WorldArt().Art("food/pear") });
    }

    /// <summary>Every character carries one.</summary>
    public static Template ReachCircle(this Bundle bundle) =>
        bundle.Once(() =>
        {
            var art = bundle.WorldArt();
            var reach = bundle.Template("Reach").OnLayer(Layer.NoCollisions);
            reach.CircleCollider(Reach).AsTrigger();
            return reach.With(
                new FoodReachControl
                {
                    mainCircle = Circle("Hands", Color.White, size: 1),
                    yetiCircle = Circle("Yeti", Palette.Water.Base, size: 1.1f),
                    tobrikCircle = Circle("Tobrik", Palette.Sun.Base, size: 0.45f),
                    maxAlpha = 0.6f,
                    prefabArrow = Arrow(art),
                    yetiSprite = art.Art("food/yeti-coin"),
                    basketSprite = art.Art("things/basket"),
                }
            );

            // Runs while the initializer above is being filled, and hangs each circle under the
            // reach object. The scale affects just that picture: Tobrik's 0.45 leaves the trigger
            // at its full radius.
            SpriteView Circle(string name, Color colour, float size) =>
                reach
                    .Child(name)
                    .Scaled(size)
                    .Sprite(art.Art("hints/reach-circle").ShownAt(0.5f), colour, -50, SortingLayer.Player);
        });

    static Template Arrow(Bundle art)
    {
        // The root has no size, so it is a bare point about which the parts are placed. The
        // pointer spans -13 to 49 in height and the circle -62 to 10, so they overlap by 23 units,
        // with the circle, made later, in front.
        var arrow = art.Template("Locator arrow").Sized(0, 0);
        var point = arrow.Box("Point", 62, 62).At(0, 18).Image(art.Art("hints/locator-arrow")).Untouchable();
        var circle = arrow.Box("Circle", 72, 72).At(0, -26).Image(art.Art("hints/locator-circle")).Untouchable();
        return arrow.With(
            new LocatorArrow
            {
                myArrow = point,
                myCircle = circle,
                myIcon = circle.SceneObject.Box("Icon", 48, 48).Image(null).Untouchable(),
                yellowCol = Palette.Sun.Base,
                pinkCol = Palette.Berry.Base,
            }
        );
    }

    static RaceClock RaceClock(SceneObject canvas, Bundle art)
    {
        // The seconds end at 18 + 112 / 2 = 74 and the tenths begin at 96 - 40 / 2 = 76. Aligned
        // right and left, they meet at the decimal point however many digits the seconds have.
        var plate = canvas.Child("Race clock").Image(art.Art("clock/plate")).Untouchable().SceneObject;
        return plate.Add(
            new RaceClock
            {
                bigNums = plate.Box("Seconds", 112, 70).At(18, 6).Label("0.", 58, Palette.Ink, Side.Right).Shrinking(),
                lilNums = plate.Box("Tenths", 40, 70).At(96, 1).Label("0", 44, Palette.Ink, Side.Left),
                myWatch = Stopwatch(plate.Child("Stopwatch").At(-118, 0).Scaled(0.85f), art),
            }
        );
    }

    static StopWatchControl Stopwatch(SceneObject watch, Bundle art)
    {
        watch.Image(art.Art("clock/body")).Untouchable();
        // The sectors are made in the order written, each over the one before, so the two fills
        // cover the two empties. Keep that order when editing the initializer.
        var dial = new StopWatchControl
        {
            darkGreenEmpty = Sector("Turns to come", Palette.Leaf.Outline),
            greenEmpty = Sector("Last turn", Palette.Leaf.Shade),
            orangeFill = Sector("Passed", Palette.Coral.Light),
            greenFill = Sector("Passed in time", Palette.Leaf.Light),
        };
        // Made after the sectors and before the hand, so the ticks stay visible over the fills and
        // the hand passes over the ticks. Nothing needs a reference to them.
        Picture("ticks");
        dial.watchHand = Picture("hand").SceneObject;
        return watch.Add(dial);

        Image Picture(string name) => watch.Child(name).Image(art.Art($"clock/{name}")).Untouchable();

        // All four sectors share one picture and differ by tint. They start at a fill of 0, so
        // none shows until its amount is set.
        Image Sector(string name, Color colour) =>
            watch.Child(name).Image(art.Art("clock/fill"), colour).Filled(Fill.Clockwise, 0).Untouchable();
    }
}
