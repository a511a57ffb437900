/*
 * Builds the templates of the crab's treasure hunt. Scenario wraps the crab; Crab puts him
 * together from Arms, Eyes, Voice and Lamp, then gives his controller the parts it moves and the
 * templates it uses, such as the treasure spot and the banners. HidingPlaces supplies the scenery,
 * whose pieces carry TreasureTargets markers at one shared height. DentistCostume is separate from
 * the hunt but uses the same Lamp. Helpers that return a bare component, such as Eyes and Lamp,
 * leave it to their caller to attach it.
 */
namespace Toyvara.Recipes;

/// <summary>
/// Ro Dora the crab dentist and his treasure hunt: his rig and lines, the hiding places in the scenery, the treasures
/// he hides there, his belch bubbles and the fish with toothache waiting at his door.
/// </summary>
static class CrabWords
{
    /// <summary>
    /// The crab himself fills layers 29 to 35, from arms and stalks up to the head mirror. His
    /// belch bubble at 38 and its splash at 39 lie over all of him.
    /// </summary>
    const int CrabOrder = 30;
    /// <summary>
    /// Scenery is drawn at 11, and the fish with toothache and the treasure's glint go up to 15,
    /// which keeps them behind the citizens, whose layers start at 19.
    /// </summary>
    const int PropOrder = 11;

    /// <summary>Lamp light falls behind the characters, so that it never veils a face.</summary>
    const int LightOrder = 15;
    /// <summary>
    /// Both kinds of hiding place use this height, so that treasures lie level along the floor
    /// whatever piece of scenery they are in.
    /// </summary>
    const float TargetHeight = 1;
    const float DetectorRadius = 1.5f;

    /// <summary>The hunt fills the whole stage: the spawner brings no food of its own while it runs.</summary>
    public static Template Scenario(Bundle bundle) =>
        bundle.Once(() =>
            bundle
                .Template("Ro Dora's hunt")
                .With(
                    new DrCrabScenario
                    {
                        drCrabTemplate = Crab(bundle),
                        blocksSpawn = true,
                        cuePercent = 0,
                    }
                )
        );

    static Template Crab(Bundle bundle) =>
        bundle.Once(() =>
        {
            var crab = bundle.Template("Ro Dora");
            crab.Body(mass: 1, gravity: 0, drag: 0);
            // The pictures hang under Turner, which the controller gets as its innerContainer, so
            // the figure can be turned without turning the root that carries the physics body and
            // the nose.
            var inner = crab.Child("Turner");
            // This scale shrinks everything placed under Pose, positions included: eyes at 1.35
            // end up 1.35 * 0.8 = 1.08 above the crab's middle.
            var pose = inner.Child("Pose").Scaled(0.8f);
            pose.Child("Body").Sprite(bundle.Art("crab-body"), order: CrabOrder);
            var (arms, claws) = Arms(bundle, pose);
            var eyes = Eyes(bundle, pose);
            var mouth = pose.Child("Mouth").At(0, -0.1f);
            mouth.Sprite(bundle.Art("crab-mouth-0"), order: CrabOrder + 2);
            // The voice sits on the same object as the mouth's sprite, which starts with the first
            // of the four mouth pictures.
            mouth.Add(Voice(bundle));
            // Its own 0.8 comes on top of the pose's, so the mirror is drawn at 0.64 of its full
            // size.
            var lampAnchor = pose.Child("Head mirror").At(0, 0.75f).Scaled(0.8f);
            lampAnchor.Sprite(bundle.Art("head-mirror"), order: CrabOrder + 5);
            crab.Add(Lamp(bundle, lampAnchor.Child("Lamp").At(0, 0.3f)));
            var nose = crab.Child("Treasure nose").At(0, -1);
            // The circle reaches from 2.5 below the crab's middle to 0.5 above it. A treasure spot
            // has a radius of 0.6, so the two touch once their centres are within 1.5 + 0.6 = 2.1.
            nose.CircleCollider(DetectorRadius).AsTrigger();
            nose.Add(new TreasureDetector());
            // Eyes only filled the rig's lists; the rig joins the crab here, on the root.
            crab.Add(eyes);
            crab.Add(
                new TeethSounds
                {
                    stretchClip = bundle.Sound("teeth-stretch"),
                    pluckClip = bundle.Sound("teeth-pluck"),
                    tossClip = bundle.Sound("teeth-toss"),
                }
            );
            crab.Add(new PapaBelcher { belchBubbleTemplate = BelchBubble(bundle), belchSound = bundle.Sound("belch") });
            // The pupils are picked out of the finished eye rig as the last child of each socket,
            // so Eyes has to run before this and keep its children in order. The first claw
            // picture is the open one and the second the shut one.
            return crab.With(
                new DrCrabController
                {
                    announceTemplate = Banners.Hunt(bundle),
                    allDoneTemplate = Banners.HuntDone(bundle),
                    littleMusic = bundle.Sting("crab-sting", trim: 0.5f),
                    treasureNodeTemplate = Node(bundle),
                    innerContainer = inner,
                    pupils = [.. eyes.eyes.Select(eye => eye.Children[^1])],
                    clawSprites = [bundle.Art("crab-claw"), bundle.Art("crab-claw-shut")],
                    arms = arms,
                    claws = claws,
                    treasuresPerHunt = 4,
                    landsAcross = new Vector2(0.55f, 0.85f),
                    landsUp = new Vector2(0.35f, 0.7f),
                    tossHeight = 3,
                }
            );
        });

    /// <summary>Two big arms, each with a claw at its end, one either side.</summary>
    static (List<SceneObject> Arms, List<SceneObject> Claws) Arms(Bundle bundle, SceneObject pose)
    {
        var (arms, claws) = (new List<SceneObject>(), new List<SceneObject>());
        foreach (var side in new[] { -1, 1 })
        {
            // The left arm is the right one mirrored: side -1 puts it at -1.1, flips it with a
            // scale of -1 and turns it by -25 instead of 25.
            var arm = pose.Child(side < 0 ? "Left arm" : "Right arm")
                .At(1.1f * side, 0.2f)
                .Scaled(side, 1)
                .Turned(side * 25);
            // The pivot close to one end is the shoulder, from which the arm turns. The arm goes
            // behind the body, while the claw below goes in front of it.
            arm.Sprite(bundle.Art("crab-arm", new(0.05f, 0.5f)), order: CrabOrder - 1);
            // The same numbers do for both sides, because the claw hangs inside the arm and is
            // mirrored along with it.
            var claw = arm.Child("Claw").At(1.1f, 0).Turned(20);
            claw.Sprite(bundle.Art("crab-claw", new(0.15f, 0.5f)), order: CrabOrder + 1);
            // Left comes first in both lists, so an arm and its claw share an index.
            arms.Add(arm);
            claws.Add(claw);
        }
        return (arms, claws);
    }

    /// <summary>Big eyes on stalks, each with its closed lid and a bushy brow.</summary>
    static EyeCompositor Eyes(Bundle bundle, SceneObject pose)
    {
        var rig = new EyeCompositor();
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            pose.Child("Stalk").At(x, 0.95f).Sprite(bundle.Art("crab-stalk"), order: CrabOrder - 1);
            var socket = pose.Child("Eye").At(x, 1.35f);
            socket.Child("White").Sprite(bundle.Art("eye-white"), order: CrabOrder + 2);
            // The pupil must stay the socket's last child, because Crab finds it with
            // Children[^1]. A highlight or other picture added after it would be taken for the
            // pupil.
            socket.Child("Pupil").Sprite(bundle.Art("pupil"), order: CrabOrder + 3);
            // The lid is a child of the pose and not of the socket, so it can show while the open
            // eye is hidden.
            var closed = pose.Child("Closed eye").At(x, 1.3f).Inactive();
            closed.Sprite(bundle.Art("eye-closed"), order: CrabOrder + 3);
            var brow = pose.Child("Brow").At(x, 1.85f).Scaled(1.1f);
            brow.Sprite(bundle.Art("brow"), order: CrabOrder + 2);
            // The three lists are filled together, so one index stands for the same eye, lid and
            // brow.
            rig.eyes.Add(socket);
            rig.blinks.Add(closed);
            rig.brows.Add(brow);
        }
        return rig;
    }

    /// <summary>
    /// The caller adds the result to its own root and passes an anchor inside its head mirror, so
    /// the light's starting point follows the mirror. The spot has its pivot in the middle; the
    /// cone has it on its left edge, so that it spreads out from the anchor.
    /// </summary>
    static HeadLampControl Lamp(Bundle bundle, SceneObject anchor) =>
        new()
        {
            spotLightTemplate = LampLight(bundle, "Lamp spot", "lamp-spot", new(0.5f, 0.5f)),
            coneLightTemplate = LampLight(bundle, "Lamp cone", "lamp-cone", new(0, 0.5f)),
            lightAnchor = anchor,
        };

    /// <summary>
    /// One call to Once serves two different lights, so the name goes along as a key to tell them
    /// apart. Without it the cone could be handed the spot's template.
    /// </summary>
    static Template LampLight(Bundle bundle, string name, string art, Vector2 pivot) =>
        bundle.Once(
            () =>
            {
                var light = bundle.Template(name);
                light.Child("Light").Sprite(bundle.Art(art, pivot), order: LightOrder);
                return light;
            },
            name
        );

    /// <summary>
    /// The mouth pictures are listed from 0 to 3, and their place in the list is all that tells
    /// them apart, so keep that order.
    /// </summary>
    static DrCrabVoiceBox Voice(Bundle bundle) =>
        new()
        {
            mouthSprites = [.. Enumerable.Range(0, 4).Select(i => bundle.Art($"crab-mouth-{i}"))],
            firstLaugh = VoiceWords.Line(bundle, "crab-laugh", 3),
            openingWords = Lines(bundle, "crab-open", 3, 3),
            findingCadences = Lines(bundle, "crab-find", 3, 2),
            pullingCadences = Lines(bundle, "crab-pull", 4, 3),
            tossingCadences = Lines(bundle, "crab-toss", 2, 3),
            worryCadences = Lines(bundle, "crab-worry", 4, 3),
            wonderfulWords = Lines(bundle, "crab-wonder", 3, 2),
            goodByeWords = Lines(bundle, "crab-bye", 2, 2),
        };

    /// <summary>
    /// One clip for each number given, named by its place counted from 1: "crab-pull" with 4, 3
    /// asks for crab-pull-1 with four syllables and crab-pull-2 with three. Adding a number
    /// therefore needs a recording with the next name.
    /// </summary>
    static List<Template> Lines(Bundle bundle, string name, params int[] syllables) =>
        [.. syllables.Select((count, i) => VoiceWords.Line(bundle, $"{name}-{i + 1}", count))];

    /// <summary>A glint in the sand where a treasure hides; the crab's nose finds it by its little trigger.</summary>
    static Template Node(Bundle bundle) =>
        bundle.Once(() =>
        {
            var node = bundle.Template("Treasure spot");
            // The trigger is centred on the spot itself, while the glint is drawn up and to the
            // right of it.
            node.CircleCollider(0.6f).AsTrigger();
            node.Child("Glint").At(0.4f, 0.4f).Scaled(0.5f).Sprite(bundle.Art("treasure-glint"), order: PropOrder + 4);
            return node.With(new TreasureNode());
        });

    /// <summary>A bubble of the belch: it rises or rolls in wobbling, and bursts when the swimmer touches it.</summary>
    static Template BelchBubble(Bundle bundle) =>
        bundle.Once(() =>
        {
            var bubble = bundle.Template("Belch bubble");
            bubble.Body(mass: 1, gravity: 0, drag: 0);
            var inner = bubble.Child("Wobble");
            inner.Child("Skin").Scaled(0.9f).Sprite(bundle.Art("belch-bubble"), order: CrabOrder + 8);
            // Touch hangs beside Wobble, not inside it, so the wobbling picture does not stretch
            // or shift the circle that the swimmer has to touch.
            var skin = bubble.Child("Touch");
            skin.CircleCollider(0.7f).AsTrigger();
            skin.Add(new BelchBubbleDetector());
            return bubble.With(new BelchBubble { innerContainer = inner, explosionTemplate = Splash(bundle) });
        });

    static Template Splash(Bundle bundle) =>
        bundle.Once(() =>
        {
            var splash = bundle.Template("Belch splash");
            // Fourteen drops fly out all round. At speeds of 2 to 5 for 0.6 seconds they get
            // between 1.2 and 3 away if nothing slows them.
            splash
                .Child("Drops")
                .Burst(bundle.Dot(), 14)
                .Flying((2f, 5f), fan: 360)
                .Living(0.6f)
                .Across((0.1f, 0.25f))
                .Coloured(Palette.Leaf.Light)
                .Fading()
                .Sorted(CrabOrder + 9);
            return splash;
        });

    /// <summary>
    /// Rocks, corals and a sandcastle with a hiding place about 1 above the floor, and now and then the fish with
    /// toothache on its way to the dentist's.
    /// </summary>
    public static Template HidingPlaces(Bundle bundle) =>
        bundle.Once(() =>
            bundle
                .Template("Hiding places")
                .With(
                    new SmallWorldGroup
                    {
                        assets =
                        [
                            Hiding(bundle, "rock-1", 1.1f),
                            Hiding(bundle, "coral-2", 1.1f),
                            Hiding(bundle, "sandcastle", 1),
                            Hiding(bundle, "rock-2", 1),
                            Screamer(bundle),
                        ],
                        minMaxOccurence = new Vector2(4, 6),
                        parallaxSpeed = 1,
                    }
                )
        );

    /// <summary>
    /// The art's name is part of the key because this one call makes four different pieces; the key
    /// keeps a rock from coming back as a sandcastle.
    /// </summary>
    static Template Hiding(Bundle bundle, string art, float scale) =>
        bundle.Once(
            () =>
            {
                var piece = bundle.Template(art + " hiding");
                // The pivot near the bottom edge stands the picture on the root's own level, so a
                // larger scale makes it grow upwards and not sink into the floor.
                piece
                    .Child("Picture")
                    .Scaled(scale)
                    .Sprite(bundle.Art(art, new Vector2(0.5f, 0.05f)), order: PropOrder);
                // Placed beside the picture and not inside it, so that a scale of 1.1 leaves the
                // hiding place at a height of exactly 1.
                piece.Child("Hiding place").At(0, TargetHeight).Add(new TreasureTargets());
                return piece;
            },
            art + " hiding"
        );

    /// <summary>
    /// A purple fish with a bandage round its cheek, crying "ow ow ow" whenever the swimmer comes by: worried brows, eyes
    /// that screw shut with a tear for each cry, and a mouth that wails wide.
    /// </summary>
    static Template Screamer(Bundle bundle) =>
        bundle.Once(() =>
        {
            var fish = bundle.Template("Fish with toothache");
            var look = fish.Child("Look").At(0, 1.3f).Scaled(0.9f);
            look.Sprite(bundle.Art("ouch-fish"), order: PropOrder + 2);
            // The eyes are made before the voicer, which takes the finished rig so that it can
            // work them along with its cry.
            var eyes = ScreamerEyes(bundle, look);
            var mouth = look.Child("Mouth").At(0.55f, -0.55f);
            mouth.Sprite(bundle.Art("ouch-mouth-0"), order: PropOrder + 3);
            mouth.Add(
                new PapaDentistVoicer
                {
                    mouthSprites = [.. Enumerable.Range(0, 4).Select(i => bundle.Art($"ouch-mouth-{i}"))],
                    papaMouth = mouth,
                    soundClip = VoiceWords.Line(bundle, "ouch-cry", 3),
                    eyes = eyes,
                }
            );
            // On the root, so the look's scale and lift do not touch it: the height is the same 1
            // as in the scenery, and 1.4 to the left keeps it away from the face, which is on the
            // right.
            fish.Child("Hiding place").At(-1.4f, TargetHeight).Add(new TreasureTargets());
            return fish;
        });

    /// <summary>Two eyes near its nose, their brows turned up in the middle with worry.</summary>
    static EyeCompositor ScreamerEyes(Bundle bundle, SceneObject look)
    {
        var rig = look.Child("Eyes").Add(new EyeCompositor());
        // The third number mirrors the second eye's lid and brow, so that one drawing of each
        // serves both eyes.
        foreach (var (x, y, side) in new[] { (0.0f, 0.04f, 1), (0.46f, 0f, -1) })
        {
            var socket = rig.SceneObject.Child("Eye").At(x, y).Scaled(0.5f);
            socket.Child("White").Sprite(bundle.Art("eye-white"), order: PropOrder + 3);
            // Not mirrored, so both pupils sit off centre the same way and the fish looks in one
            // direction.
            socket.Child("Pupil").At(0.06f, -0.04f).Sprite(bundle.Art("pupil"), order: PropOrder + 4);
            var closed = rig.SceneObject.Child("Closed eye").At(x, y - 0.02f).Scaled(0.5f * side, 0.5f).Inactive();
            closed.Sprite(bundle.Art("ouch-eye-shut"), order: PropOrder + 4);
            // For the second eye side is -1, which gives a scale of -0.55 and a turn of -14, so
            // the two brows slope against each other.
            var brow = rig.SceneObject.Child("Brow").At(x, y + 0.3f).Scaled(0.55f * side, 0.55f).Turned(14 * side);
            brow.Sprite(bundle.Art("ouch-brow"), order: PropOrder + 4);
            rig.eyes.Add(socket);
            rig.blinks.Add(closed);
            rig.brows.Add(brow);
        }
        return rig;
    }

    /// <summary>A dentist's head mirror with a lamp that shines where the finger is.</summary>
    public static Template DentistCostume(Bundle bundle) =>
        bundle.Once(() =>
        {
            var costume = bundle.Template("Dentist costume");
            var mirror = costume.Child("Head mirror").At(0, 0.25f).Scaled(0.7f);
            // Layer 44 lies above everything drawn for the crab, whose splash is the highest at
            // 39.
            mirror.Sprite(bundle.Art("head-mirror"), order: 44);
            // The lamp's control goes on the costume's root, but its anchor moves with the mirror:
            // 0.25 + 0.3 * 0.7 = 0.46 above the root.
            costume.Add(Lamp(bundle, mirror.Child("Lamp").At(0, 0.3f)));
            return costume.With(new QuilbyPellixDentistCostume());
        });
}
