/*
 * Builds the car builder's scene and gathers its pieces in one HobbickGameController. Sound,
 * scenery and people go into the scene first, and the one camera is shared by the scenery, the
 * tool box and the controller. The bell, the roster, the tool box and the effect templates are
 * made while the controller's fields are being filled. CarKind.All drives both the sets of parts
 * and their customers.
 */
using Hobbick.Builder;

namespace Toyvara.Recipes.CarBuilder;

/// <summary>Hobbick's garage, Cham's paint shop and the street outside.</summary>
public sealed class CarBuilderRecipe() : Recipe("car-builder", "creative/car-builder")
{
    /// <summary>The middle of a chassis that rests on the garage's lift.</summary>
    static readonly Vector2 CarPlace = new(0, -0.6f);

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("CarBuilder");
        var camera = scene.Camera(background: Palette.Coral.Base);
        scene.SoundSystem(bundle);
        scene.MusicPlayer(bundle);
        SoundBank(scene, bundle);
        SceneryRecipe.Build(scene, bundle, camera);
        PeopleRecipe.Build(scene, bundle);

        var game = scene.Child("Game");
        var controller = new HobbickGameController
        {
            mainCam = camera,
            frameHolder = scene.Child("Car place").At(CarPlace),
            frameTemplate = Frame(bundle),
            sprayComponentTemplate = EffectsRecipe.Spray(bundle),
            finSparkle = EffectsRecipe.Sparkle(bundle),
            hobbickShopPack = bundle.MusicPack("garage"),
            chamShopPack = bundle.MusicPack("paint-shop"),
            paintingMusic = bundle.MusicPack("painting"),
            drivingMusic = bundle.MusicPack("driving"),
            bellControl = SceneryRecipe.Bell(scene, bundle),
            partsRoster = game.Add(Roster(bundle)),
            partsMenu = ToolBoxRecipe.Build(scene, bundle, camera),
        };
        // The inner Add runs first: the controller joins the Game object, and what that Add gives
        // back goes to the HobbickToyvaraGame, which is added after it.
        game.Add(new HobbickToyvaraGame { gameController = game.Add(controller) });
    }

    static Template Frame(Bundle bundle) =>
        bundle
            .Template("Car")
            .With(
                new CarFrame
                {
                    dropGuides = [EffectsRecipe.CircleGuide(bundle), EffectsRecipe.BoxGuide(bundle)],
                    attachExplosion = EffectsRecipe.Weld(bundle),
                }
            );

    /// <summary>
    /// Both lists run over CarKind.All in the same order, so one index gives a set and the customer
    /// who likes it: 0 is the racer and the hare, 3 the moon buggy and the alien. A new kind
    /// lengthens both lists, and its position becomes the number passed to Build.
    /// </summary>
    static CarPartsRoster Roster(Bundle bundle) =>
        new()
        {
            setTemplates = [.. CarKind.All.Select((kind, number) => new PartSetRecipe(bundle, kind).Build(number))],
            customerList = [.. CarKind.All.Select(kind => PeopleRecipe.Customer(bundle, kind.Customer))],
        };

    static void SoundBank(SceneObject scene, Bundle bundle)
    {
        // The object is kept in a variable because the fields below add two effects sources to it,
        // one for loops and one for the door.
        var bank = scene.Child("Sounds");
        bank.Add(
            new HobbickBuilderSoundLab
            {
                weldSound = bundle.Sound("weld"),
                wheelSnapSound = bundle.Sound("wheel-snap"),
                chasisSound = bundle.Sound("chassis"),
                footSteps = bundle.Sounds("footstep", 4),
                happySounds = bundle.Sounds("happy", 4),
                sprayLoopPack = Subdued(bundle.MusicPack("spray-loop", intro: "spray-intro", outro: "spray-outro")),
                engineLoopPack = Subdued(bundle.MusicPack("engine-loop", intro: "engine-intro")),
                loopFXAudio = bank.EffectsSource(bundle),
                paintChoose = bundle.Sound("paint-choose"),
                inspectSound = bundle.Sound("inspect"),
                doorLoopPack = Subdued(bundle.MusicPack("door-loop")),
                doorAudio = bank.EffectsSource(bundle),
                selectPaint = bundle.Sound("select-paint"),
                selectPart = bundle.Sound("select-part"),
                doorBell = bundle.Sound("door-bell"),
                woosh = bundle.Sound("woosh"),
                finishSound = bundle.Sound("finish"),
            }
        );
    }

    /// <summary>A noise that goes on for seconds must leave room for the music.</summary>
    static Template Subdued(Template loop)
    {
        // This changes the loop that was passed in and returns that same template, not a copy.
        loop.Get<MusicLoopPacks>().packVolume = 0.8f;
        return loop;
    }
}
