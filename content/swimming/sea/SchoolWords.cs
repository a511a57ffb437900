/*
 * Builds the templates that the school level is made of, which the School pack of SwimmingRecipe
 * takes through Scenarios and Food. Scenarios gives a number scenario and then a class scenario,
 * and the second nests the group of classmates and the whale inside itself. Food turns the shared
 * food names into items that carry a number badge. Nothing here runs during play: each builder
 * places child objects, sets their draw orders and hands references to them to a controller, so a
 * part that is moved or renamed must still reach the component that holds it.
 */
namespace Toyvara.Recipes;

/// <summary>
/// The school: Ombrook the whale teacher, his spout, and his class of eight, who each bring a bubble with the next
/// number on it.
/// </summary>
static class SchoolWords
{
    /// <summary>
    /// The whale's parts span WhaleOrder - 3 (the water column, 19) to WhaleOrder + 3 (pupils and
    /// closed eyes, 25). The classmates start at 20, so the two ranges overlap, and changing either
    /// base changes who is drawn in front where they meet.
    /// </summary>
    const int WhaleOrder = 22;
    /// <summary>
    /// Raises the Inner child and all that hangs from it, while the physics body stays at the root.
    /// The spout, at 1.02 within Inner, therefore stands 2.62 above the root.
    /// </summary>
    const float WhaleLift = 1.6f;
    const int ClassOrder = 20;
    const float ClassSocketScale = 0.25f;
    const float ClassSelfSpeed = 12;
    /// <summary>
    /// Goes to the group as its radiusVariance, apart from the lift in each Kid, which goes to that
    /// classmate's reHeight.
    /// </summary>
    const float ClassLift = 2.5f;

    /// <summary>Classmates are a little bigger than the reef's friends, so that a child sees who brings each number.</summary>
    const float ClassScale = 1.3f;

    /// <summary>A classmate: its picture, how big it is, where its eyes and mouth are, and how high it swims.</summary>
    sealed record Kid(string art, string name, float radius, Vector2 eye1, Vector2 eye2, Vector2 mouth, float lift);

    /// <summary>
    /// The group below asks for a consistent order, so the order of this list matters. Eyes and
    /// mouths are given for pictures that face right and before any scaling; Classmate mirrors and
    /// enlarges them together with the body. Each art name is also the key of that classmate's
    /// template, so it must differ from row to row.
    /// </summary>
    static readonly Kid[] Kids =
    [
        new("kid-seahorse", "Seahorse", 0.6f, new(0.3f, 0.66f), new(0.48f, 0.64f), new(0.62f, 0.48f), 0.6f),
        new("kid-octopus", "Octopus", 0.85f, new(-0.2f, 0.22f), new(0.3f, 0.2f), new(0.08f, -0.14f), 0.2f),
        new("kid-angelfish", "Angelfish", 0.75f, new(0.46f, 0.1f), new(0.66f, 0.08f), new(0.78f, -0.1f), 0.9f),
        new("kid-eel", "Eel", 0.5f, new(1.1f, 0.14f), new(1.28f, 0.12f), new(1.34f, -0.06f), 0.4f),
        new("kid-ray", "Ray", 0.7f, new(0.74f, 0.1f), new(0.94f, 0.08f), new(1.04f, -0.12f), 1),
        new("kid-squid", "Squid", 0.55f, new(0.28f, 0.1f), new(0.46f, 0.08f), new(0.56f, -0.08f), 0.5f),
        new("kid-shrimp", "Shrimp", 0.65f, new(0.56f, 0.3f), new(0.74f, 0.26f), new(0.8f, 0.02f), 0.3f),
        new("kid-snail", "Snail", 0.7f, new(0.66f, 0.8f), new(0.97f, 0.78f), new(0.86f, -0.32f), 0),
    ];

    /// <summary>The count first, so that the class's numbers are there when its first bubble comes.</summary>
    public static List<Template> Scenarios(Bundle bundle) => [Numbers(bundle), Class(bundle)];

    /// <summary>
    /// Wraps one template in another: the inner one holds the number component and its colours, and
    /// the outer one holds the scenario that refers to it through numControlTemplate.
    /// </summary>
    static Template Numbers(Bundle bundle) =>
        bundle.Once(() =>
        {
            var counting = bundle
                .Template("Class numbers")
                .With(
                    new OmbrookNumbers
                    {
                        colourChoices =
                        [
                            Palette.Coral.Outline,
                            Palette.Leaf.Outline,
                            Palette.Plum.Outline,
                            Palette.Water.Outline,
                            Palette.Berry.Outline,
                            Palette.Sun.Outline,
                        ],
                    }
                );
            return bundle
                .Template("Counting")
                .With(new NumberScenario { numControlTemplate = counting, cuePercent = 0 });
        });

    /// <summary>The class holds the food back and half stops the world while the whale greets the swimmer.</summary>
    static Template Class(Bundle bundle) =>
        bundle.Once(() =>
        {
            // Turns each row of Kids into a template, in the order of the list, so that eight rows
            // give eight assets. The group has to exist first because the class scenario below
            // takes it as kidsGroup.
            var kids = bundle
                .Template("Classmates")
                .With(
                    new SmallWorldGroup
                    {
                        assets = [.. Kids.Select(kid => Classmate(bundle, kid))],
                        consistentOrder = true,
                        selfSpeed = ClassSelfSpeed,
                        radiusVariance = ClassLift,
                    }
                );
            // The whale travels inside this scenario as mrTemplate and is not a scenario of its
            // own, so a level that takes Class gets the teacher and the pupils together.
            return bundle
                .Template("Class")
                .With(
                    new ClassKidsScenario
                    {
                        kidsGroup = kids,
                        mrTemplate = Whale(bundle),
                        scenarioSpeed = 0.5f,
                        blocksSpawn = true,
                        cuePercent = 0,
                    }
                );
        });

    /// <summary>Every food of the school has a badge for the number it brings.</summary>
    public static Template Food(Bundle bundle) =>
        bundle.Once(() =>
            bundle
                .Template("School food")
                .With(
                    new CollectWorldGroup
                    {
                        assets = [.. FoodWords.Foods.Select(name => NumberedItem(bundle, name))],
                        minMaxOccurence = new Vector2(5, 7),
                        radiusVariance = 1.5f,
                        randomVariance = 5.5f,
                        randAllOnce = true,
                        vocalPrompts = SwimmerWords.Lines(bundle, "pip-yum", (1, 2), (2, 4), (3, 3), (4, 3), (5, 3)),
                        activePercent = 0.4f,
                    }
                )
        );

    /// <summary>
    /// Runs once for each food name, so the key given after the builder includes that name;
    /// builders without such a parameter pass no key. The name also picks the picture, so "apple"
    /// needs art called food-apple.
    /// </summary>
    static Template NumberedItem(Bundle bundle, string name) =>
        bundle.Once(
            () =>
            {
                // The picture is shrunk to 0.8 and moved up and left, which leaves the lower right
                // free for the badge.
                var item = bundle.Template($"Numbered {name}");
                item.Child("Picture")
                    .At(-0.1f, 0.1f)
                    .Scaled(0.8f)
                    .Sprite(bundle.Art($"food-{name}"), order: FoodWords.BubbleOrder);
                // Big enough for a child to read the number as the bubble goes by.
                var badge = item.Child("Badge").At(0.42f, -0.36f);
                // The orders climb from picture (BubbleOrder) to badge (+2) to number (+3). With
                // the badge at or above the number's order, the digit could be hidden behind its
                // own disc.
                badge.Scaled(0.95f).Sprite(bundle.Art("number-badge"), order: FoodWords.BubbleOrder + 2);
                // The text sits 0.04 lower than the badge's centre. Both are children of the item
                // and not of each other, so moving the badge means moving the number as well.
                var number = item.Child("Number").At(0.42f, -0.4f).WorldText("1", 0.86f, Palette.Ink);
                // The order is set on the view afterwards, since the call to WorldText here is
                // given only text, size and colour.
                number.order = FoodWords.BubbleOrder + 3;
                // The component receives the very text view made above, so what it writes there
                // shows on the badge.
                return item.With(new CollectableNumberPull { myNumText = number });
            },
            $"numbered {name}"
        );

    /// <summary>
    /// A big friendly blue whale in a yellow bow tie, facing the way he swims, with his spout on top of his head.
    /// </summary>
    static Template Whale(Bundle bundle) =>
        bundle.Once(() =>
        {
            var whale = bundle.Template("Ombrook");
            // With no gravity the whale isn't pulled down the screen, and his height is left to
            // his controller and to the offset of Inner.
            whale.Body(mass: 1, gravity: 0);
            // His body keeps to the rim of the world; his looks ride above it, so that his face clears the floor.
            var inner = whale.Child("Inner").At(0, WhaleLift);
            // The same fin picture serves twice. This one lies behind the body (order 20 against
            // 22) and is tinted lighter, so that it reads as the far side, while the front one is
            // drawn at 23 without a tint.
            var back = inner.Child("Back flipper").At(-0.1f, -0.45f).Turned(-15);
            back.Sprite(bundle.Art("whale-fin", new(0.08f, 0.3f)), Palette.Water.Light, WhaleOrder - 2);
            // The art's pivot is near its right edge, at 0.95 of the width, so a turn of the tail
            // swings it from where it meets the body. The fins have theirs near the left edge for
            // the same reason.
            var tail = inner.Child("Tail").At(-1.6f, 0.1f);
            tail.Sprite(bundle.Art("whale-tail", new(0.95f, 0.55f)), order: WhaleOrder - 1);
            inner.Child("Body").Sprite(bundle.Art("whale-body"), order: WhaleOrder);
            var front = inner.Child("Flipper").At(0.35f, -0.6f).Turned(-20);
            front.Sprite(bundle.Art("whale-fin", new(0.08f, 0.3f)), order: WhaleOrder + 1);
            var bow = inner.Child("Bow tie").At(1.25f, -0.78f);
            bow.Sprite(bundle.Art("whale-frill"), order: WhaleOrder + 2);
            // Has two results: it adds the eye rig to the whale's root, and it returns the pupils,
            // which the controller needs as a separate list.
            var pupils = WhaleEyes(bundle, whale, inner);
            var mouth = inner.Child("Mouth").At(1.45f, -0.3f).Scaled(0.8f);
            mouth.Sprite(bundle.Art("whale-mouth-0"), order: WhaleOrder + 2);
            // The voice sits on the same object as the mouth's sprite, and whale-mouth-0, shown at
            // the start, is also the first of the voice's frames.
            mouth.Add(WhaleVoice(bundle));
            // Everything the spout needs is built under this child of Inner, so it rides with the
            // whale's looks and not with the root.
            Spout(bundle, inner.Child("Spout").At(0.4f, 1.02f));
            return whale.With(
                new OmbrookController
                {
                    innerContainer = inner,
                    pupils = pupils,
                    tails = [tail],
                    fins = [front, back],
                    frills = [bow],
                    finSpeed = 0.6f,
                    tailSpeed = 0.5f,
                    frillSpeed = 0.8f,
                }
            );
        });

    /// <summary>
    /// Builds both eyes and fills the rig's three lists in step: every pass adds one socket, one
    /// closed eye and one brow, so the same index means the same eye in each list. The returned
    /// pupils follow that order too.
    /// </summary>
    static List<SceneObject> WhaleEyes(Bundle bundle, SceneObject whale, SceneObject inner)
    {
        var rig = whale.Add(new EyeCompositor());
        List<SceneObject> pupils = [];
        foreach (var (x, y) in new[] { (1.05f, 0.3f), (1.45f, 0.32f) })
        {
            var socket = inner.Child("Eye").At(x, y).Scaled(0.6f);
            socket.Child("White").Sprite(bundle.Art("eye-white"), order: WhaleOrder + 2);
            pupils.Add(socket.Child("Pupil").Sprite(bundle.Art("pupil"), order: WhaleOrder + 3).SceneObject);
            // The closed eye hangs from Inner beside the socket, not inside it, so either can be
            // shown without the other. It starts inactive, which leaves the eyes open. For the
            // first eye, at y 0.3, it lies at 0.26 and the brow at 0.68.
            var closed = inner.Child("Closed eye").At(x, y - 0.04f).Scaled(0.6f).Inactive();
            closed.Sprite(bundle.Art("eye-closed"), order: WhaleOrder + 3);
            var brow = inner.Child("Brow").At(x, y + 0.38f).Scaled(0.6f);
            brow.Sprite(bundle.Art("brow"), Palette.Water.Outline, WhaleOrder + 2);
            rig.eyes.Add(socket);
            rig.blinks.Add(closed);
            rig.brows.Add(brow);
        }
        return pupils;
    }

    /// <summary>
    /// The number after each line's name is its count of syllables, as the parameter names of
    /// SwimmerWords.Lines show, so it must change when the spoken words do. The mouth frames run
    /// from whale-mouth-0 to whale-mouth-3.
    /// </summary>
    static OmbrookVoiceBox WhaleVoice(Bundle bundle) =>
        new()
        {
            mouthSprites = [.. Enumerable.Range(0, 4).Select(i => bundle.Art($"whale-mouth-{i}"))],
            comingThroughCadences =
            [
                VoiceWords.Line(bundle, "whale-coming-1", 6),
                VoiceWords.Line(bundle, "whale-coming-2", 6),
            ],
            goodJobCadence = VoiceWords.Line(bundle, "whale-good-job", 2),
            greatWorkCadence = VoiceWords.Line(bundle, "whale-great-work", 6),
            amazedCadence = VoiceWords.Line(bundle, "whale-amazed", 4),
            makeWayCadence = VoiceWords.Line(bundle, "whale-make-way", 5),
            weeCadence = VoiceWords.Line(bundle, "whale-wee", 1),
            lookOutCadence = VoiceWords.Line(bundle, "whale-look-out", 4),
        };

    /// <summary>A column of water with spray at its top, a carrier for a bubble in the spray, and the area that lifts.</summary>
    static void Spout(Bundle bundle, SceneObject spout)
    {
        // A clear blue, which a child sees against the classroom's pale wall.
        spout.Child("Column").Line(0.9f, Palette.Water.Base with { A = 0.8f }, Vector2.Zero, Vector2.Zero).order =
            WhaleOrder - 3;
        var spray = spout
            .Child("Spray")
            .Stream(bundle.Art("spout-drop"), 18)
            .Waiting()
            .Flying((1.5f, 3), fan: 140)
            .Falling(4)
            .Living(0.9f)
            .Across((0.12f, 0.28f))
            .Fading()
            .Sorted(WhaleOrder - 2);
        // Made as a child of the spray, so a bubble placed in it moves with the spray. It is
        // looked up again by this exact name below, and the null check is silenced there, so a
        // changed name would leave the spout without a holder.
        spray.SceneObject.Child("Bubble holder");
        // A trigger reports overlaps without pushing, so the swimmer can enter the water. Its
        // width repeats the column's 0.9; change both together, or the lifting area and the
        // visible water will differ.
        spout.Child("Lift").BoxCollider(0.9f, 3).AsTrigger();
        spout.Add(
            new OmbrookWaterSpout
            {
                sfxSprinkler = bundle.Sound("sprinkler"),
                bubbleHolder = spray.SceneObject.FindChild("Bubble holder")!,
            }
        );
    }

    /// <summary>A classmate faces the way it swims, with its bubble held out in front.</summary>
    static Template Classmate(Bundle bundle, Kid kid) =>
        bundle.Once(
            () =>
            {
                // The collider's radius is enlarged by hand to match the look: the seahorse's 0.6
                // becomes 0.78.
                var (mate, body) = CitizenWords.Citizen(bundle, kid.name, kid.radius * ClassScale);
                // The negative x mirrors everything under the body, so pictures drawn facing right
                // face left. This agrees with facingRight = false and with the holder's negative x
                // below. The seahorse's first eye, at x 0.3, ends at -0.39.
                body.Transform.LocalScale = new Vector3(-ClassScale, ClassScale, 1);
                body.Child("Look").Sprite(bundle.Art(kid.art), order: ClassOrder);
                // The positions are passed as listed, without mirroring or scaling, because the
                // body's own scale does both.
                var pupils = CitizenWords.Eyes(bundle, mate, body, (kid.eye1.X, kid.eye1.Y), (kid.eye2.X, kid.eye2.Y));
                var mouth = body.Child("Mouth").At(kid.mouth.X, kid.mouth.Y).Scaled(0.45f);
                mouth.Sprite(bundle.Art("mouth-0"), order: ClassOrder + 2);
                mouth.Add(ClassVoice(bundle));
                // The holder belongs to the mate and not to the mirrored body, so the scale and
                // the minus sign are written out here. It stays one unit beyond the collider's
                // edge whatever the size: -(0.6 * 1.3 + 1) = -1.78 for the seahorse.
                var holder = mate.Child("Bubble").At(-(kid.radius * ClassScale + 1), 0);
                return mate.With(
                    new ClassmateCitizen
                    {
                        container = body,
                        pupils = pupils,
                        facingRight = false,
                        collectHolder = holder,
                        reHeight = kid.lift,
                    }
                );
            },
            kid.art
        );

    /// <summary>
    /// Called once for each classmate's template, so each has its own voice box, though all say the
    /// same lines. The mouth frames are the ones Pip uses, mouth-0 to mouth-3.
    /// </summary>
    static ClassMateVoiceBox ClassVoice(Bundle bundle) =>
        new()
        {
            mouthSprites = [.. Enumerable.Range(0, 4).Select(i => bundle.Art($"mouth-{i}"))],
            firstEntrance = VoiceWords.Line(bundle, "class-hi", 6),
            entranceWords = SwimmerWords.Lines(bundle, "class-hello", (1, 3), (2, 4), (3, 4), (4, 4), (5, 4)),
            congratsWords = SwimmerWords.Lines(bundle, "class-thanks", (1, 2), (2, 2), (3, 4), (4, 2), (5, 2), (6, 2)),
        };
}
