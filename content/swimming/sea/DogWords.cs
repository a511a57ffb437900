/*
 * Builds the templates for a dog who joins a swim stage, carries a parcel and hands over a cap.
 * Scenario is the way in: it puts the cap in a costume record and points a scenario at the dog's
 * template. Dog builds the rig, takes its eyes from Eyes and its sounds from Barks, and last gives
 * the controller the parts it needs along with the parcel's template. The dog and his parcel are
 * layered by sort orders counted from one base.
 */
namespace Toyvara.Recipes;

/// <summary>Wuffle the dog and his game of tag: his rig, his barks, the parcel on his head and the cap inside it.</summary>
static class DogWords
{
    /// <summary>
    /// The sort order of his body; higher numbers are drawn in front. His own parts run from 27 for
    /// the star trail and 28 for the legs up to 34 for the front ear, and the parcel's trail,
    /// picture and sparks take 35, 36 and 37. A new part has to fit into this ladder.
    /// </summary>
    const int DogOrder = 30;

    /// <summary>He comes in once a tenth of the food has come, never at once: the tutorial may still be open.</summary>
    public static Template Scenario(Bundle bundle) =>
        bundle.Once(() =>
        {
            var scenario = bundle.Template("Wuffle's tag");
            // Add gives back the component it was handed, so this is the costume record itself,
            // living on a child of the scenario, and the scenario can point straight at it.
            var costume = scenario
                .Child("Costume")
                .Add(new QuilbyCostumeInfo { costumeTemplate = Cap(bundle), colorDye = Color.White });
            return scenario.With(
                new WuffleScenario
                {
                    wuffleTemplate = Dog(bundle),
                    costumeSetup = costume,
                    cuePercent = 0.1f,
                }
            );
        });

    static Template Dog(Bundle bundle) =>
        bundle.Once(() =>
        {
            var dog = bundle.Template("Wuffle");
            // With no gravity and no drag he neither sinks nor slows down by himself, but keeps
            // the speed he is given.
            dog.Body(mass: 1, gravity: 0, drag: 0);
            var body = dog.CircleCollider(1.1f);
            var barks = dog.Child("Bark").Add(new SoundSource());
            // The whole picture hangs under this child, while the collider, the bark sound and the
            // star trail hang on the dog himself. Turning or flipping it therefore leaves those
            // three alone, and the 0.85 scale sits one level lower so that this child keeps a
            // plain scale of its own.
            var inner = dog.Child("Turner");
            var pose = inner.Child("Pose").Scaled(0.85f);
            var legs = pose.Child("Legs");
            var paddle = legs.Animator().Loop("paddle");
            // The phase only picks which way a leg swings first. Legs at -0.7 and 0.3 go from 25
            // to -25 degrees and back, while those at -0.3 and 0.7 do the opposite. The key at 0.6
            // repeats the one at 0, so the loop has no jump.
            foreach (var (x, phase) in new[] { (-0.7f, 0f), (-0.3f, 0.5f), (0.3f, 0f), (0.7f, 0.5f) })
            {
                var leg = legs.Child("Leg").At(x, -0.45f);
                // The pivot is near the top of the picture, so the leg swings from the hip and not
                // about its middle.
                leg.Sprite(bundle.Art("dog-leg", new(0.5f, 0.95f)), order: DogOrder - 2);
                var (a, b) = phase == 0 ? (25f, -25f) : (-25f, 25f);
                paddle.Turn(leg, (0, a), (0.3f, b), (0.6f, a));
            }
            pose.Child("Tail").At(-1.15f, 0.25f).Sprite(bundle.Art("dog-tail", new(0.9f, 0.75f)), order: DogOrder - 1);
            pose.Child("Body").Sprite(bundle.Art("dog-body"), order: DogOrder);
            var head = pose.Child("Head").At(0.95f, 0.6f);
            head.Child("Back ear")
                .At(-0.45f, 0.35f)
                .Turned(20)
                .Sprite(bundle.Art("dog-ear", new(0.5f, 0.9f)), order: DogOrder);
            head.Child("Face").Sprite(bundle.Art("dog-head"), order: DogOrder + 1);
            var mouth = head.Child("Mouth")
                .At(0.45f, -0.45f)
                .Scaled(0.8f)
                .Sprite(bundle.Art("dog-mouth-0"), order: DogOrder + 2);
            var eyeRig = head.Child("Eyes");
            var eyes = Eyes(bundle, eyeRig);
            // Well behind the eyes, so that both show whichever way he looks.
            head.Child("Front ear")
                .At(-0.6f, 0.3f)
                .Turned(-10)
                .Sprite(bundle.Art("dog-ear", new(0.5f, 0.9f)), order: DogOrder + 4);
            // An empty spot above the head. As a child of the head it moves with it, and so does
            // whatever is placed there.
            var hat = head.Child("Parcel here").At(-0.1f, 1.3f);
            var trail = dog.Child("Star trail")
                .Stream(bundle.Common.Art("praise-star"), 12)
                .Living(0.8f)
                .Across((0.15f, 0.3f))
                .Tumbling(180)
                .Fading()
                .Sorted(DogOrder - 3);
            dog.Add(eyes);
            // Fetched once and used by both the mouth and the controller, so that the mouth knows
            // every clip the controller can be given from here.
            var clips = Barks(bundle);
            // The clips and their openings are two lists matched by position: both walk the same
            // unchanged dictionary, so opening 4 belongs to clip 4. Filter or sort one and the
            // other must follow.
            mouth.SceneObject.Add(
                new BarkMouth
                {
                    mouthSprites = [.. Enumerable.Range(0, 4).Select(i => bundle.Art($"dog-mouth-{i}"))],
                    mouth = mouth,
                    barks = barks,
                    clips = [.. clips.Values.SelectMany(list => list)],
                    openings = [.. clips.Values.SelectMany(list => list).Select(CadenceShape.Opening)],
                }
            );
            // Comes last because it points at parts made above. Yaps and questions go in as whole
            // lists; the others are lists of one, hence the [0]. A key missing from Barks throws
            // while the dog is being built.
            return dog.With(
                new WuffleController
                {
                    clothTemplate = Parcel(bundle),
                    headSpawnZone = hat,
                    tagBanner = Banners.Tag(bundle),
                    myStarTrail = trail,
                    physCollider = body,
                    innerContainer = inner,
                    eyeRig = eyeRig,
                    wuffleLegs = legs.Get<Animator>(),
                    yapClips = clips["yap"],
                    questionClips = clips["woof-ask"],
                    excitedClip = clips["dog-excited"][0],
                    barkChatterClip = clips["dog-chatter"][0],
                    barkInClip = clips["dog-bark-in"][0],
                    startleClip = clips["dog-startle"][0],
                    pantingClip = clips["dog-pant"][0],
                    wanderOffClip = clips["dog-wander"][0],
                    caughtVocal = VoiceWords.Line(bundle, "pip-caught", 4),
                    tauntVocals = SwimmerWords.Lines(bundle, "pip-taunt", (1, 3), (2, 3), (3, 2)),
                }
            );
        });

    /// <summary>His eleven barks, yaps and pants, by name; his mouth opens with each of them.</summary>
    static Dictionary<string, List<SoundClip>> Barks(Bundle bundle) =>
        new()
        {
            ["yap"] = bundle.Sounds("yap", 3),
            ["woof-ask"] = bundle.Sounds("woof-ask", 2),
            ["dog-excited"] = [bundle.Sound("dog-excited")],
            ["dog-chatter"] = [bundle.Sound("dog-chatter")],
            ["dog-bark-in"] = [bundle.Sound("dog-bark-in")],
            ["dog-startle"] = [bundle.Sound("dog-startle")],
            ["dog-pant"] = [bundle.Sound("dog-pant")],
            ["dog-wander"] = [bundle.Sound("dog-wander")],
        };

    /// <summary>
    /// Fills three lists matched by position, so that socket, closed eye and brow at one index
    /// belong to the same eye. The compositor comes back unattached, and Dog adds it to the dog.
    /// </summary>
    static EyeCompositor Eyes(Bundle bundle, SceneObject rig)
    {
        var eyes = new EyeCompositor();
        foreach (var (x, y, size) in new[] { (0.05f, 0.25f, 0.9f), (0.5f, 0.28f, 0.8f) })
        {
            var socket = rig.Child("Eye").At(x, y).Scaled(size);
            socket.Child("White").Sprite(bundle.Art("eye-white"), order: DogOrder + 2);
            socket.Child("Pupil").At(0.05f, 0).Sprite(bundle.Art("pupil"), order: DogOrder + 3);
            // Hangs on the rig beside the socket, not inside it, so that hiding the open eye does
            // not hide the closed one too. It starts switched off, as the eyes start open.
            var closed = rig.Child("Closed eye").At(x, y - 0.05f).Scaled(size).Inactive();
            closed.Sprite(bundle.Art("eye-closed"), order: DogOrder + 3);
            var brow = rig.Child("Brow").At(x, y + 0.48f).Scaled(size);
            brow.Sprite(bundle.Art("brow"), order: DogOrder + 2);
            eyes.eyes.Add(socket);
            eyes.blinks.Add(closed);
            eyes.brows.Add(brow);
        }
        return eyes;
    }

    /// <summary>A white parcel with a bow, dyed the costume's colour, that flies to the swimmer when Wuffle is caught.</summary>
    static Template Parcel(Bundle bundle) =>
        bundle.Once(() =>
        {
            var parcel = bundle.Template("Parcel");
            var picture = parcel.Child("Picture").Scaled(0.8f).Sprite(bundle.Art("parcel"), order: DogOrder + 6);
            var trail = parcel
                .Child("Trail")
                .Stream(bundle.Dot(), 20)
                .Living(0.6f)
                .Across((0.1f, 0.2f))
                .Coloured(Palette.Sun.Light)
                .Fading()
                .Sorted(DogOrder + 5);
            // A template of its own, not a child of the parcel, so the sparks do not depend on the
            // parcel still being there. At speeds of 2 to 4 for half a second, a star flies about
            // 1 to 2 units.
            var opened = bundle.Template("Parcel pop");
            opened
                .Child("Sparks")
                .Burst(bundle.Common.Art("praise-star"), 10)
                .Flying((2f, 4f), fan: 360)
                .Living(0.5f)
                .Across((0.2f, 0.35f))
                .Fading()
                .Sorted(DogOrder + 7);
            var clothing = bundle.Template("Parcel on its way").With(new SwimScenarios { cuePercent = 0 });
            return parcel.With(
                new QuilbyClothDelivery
                {
                    burstTemplate = opened,
                    clothingScenario = clothing,
                    particleTrail = trail,
                    mySprite = picture,
                }
            );
        });

    /// <summary>A sporty blue cap with a yellow button.</summary>
    static Template Cap(Bundle bundle) =>
        bundle.Once(() =>
        {
            var cap = bundle.Template("Cap");
            // The order is a plain 44, not counted from DogOrder, so moving the dog's layers
            // leaves the cap where it is.
            cap.Child("Cap").At(0.05f, 0.2f).Scaled(0.7f).Sprite(bundle.Art("cap-hat"), order: 44);
            return cap;
        });
}
