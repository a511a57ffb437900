/*
 * Builds the groups of pieces that fill the sea around the swimmer. The public methods return
 * groups ready for a level: floors with or without cupboards and friends, obstacles, and the
 * finish. Most groups go through Group, which wraps piece templates in a SmallWorldGroup with
 * their spacing, height and speed. Floor pieces come mainly from Prop, which adds a picture, a
 * shadow and a room collider whose priority settles crowding. Obstacles are built one by one and
 * share Sign for their warning.
 */
namespace Toyvara.Recipes;

/// <summary>What the reef's world carries: friends, obstacles, plants, rocks and the finish.</summary>
static class ReefWords
{
    /// <summary>
    /// These orders set the depth of the scene, higher in front. Pieces add small steps to them:
    /// sand spots lie at 9, plants at 10, pebbles at 11, cupboards at 12 with their treasures at
    /// 13, and obstacles start at 25. Keep the steps small enough that one band does not run into
    /// the next.
    /// </summary>
    const int FarOrder = 5;
    const int PlantOrder = 10;
    const int CitizenOrder = 20;
    const int ObstacleOrder = 25;

    /// <summary>How wide a piece's shadow is, for its width.</summary>
    const float ShadowShare = 0.85f;

    /// <summary>A group of things that the world keeps placing.</summary>
    static Template Group(
        Bundle bundle,
        string name,
        IEnumerable<Template> assets,
        (float Min, float Max) occurrence,
        float lift = 0,
        float randomLift = 0,
        float parallax = 1,
        float drift = 0
    ) =>
        bundle
            .Template(name)
            .With(
                new SmallWorldGroup
                {
                    assets = [.. assets],
                    minMaxOccurence = new Vector2(occurrence.Min, occurrence.Max),
                    radiusVariance = lift,
                    randomVariance = randomLift,
                    parallaxSpeed = parallax,
                    selfSpeed = drift,
                    clearForExit = true,
                }
            );

    /// <summary>
    /// The full reef floor is the plain backdrop with cupboards and friends added. Levels that
    /// should have neither take Backdrop alone.
    /// </summary>
    public static List<Template> Scenery(Bundle bundle) =>
        [
            .. Backdrop(bundle),
            Group(bundle, "Cupboards", [Cupboard(bundle)], (0.5f, 1)),
            Group(bundle, "Friends", CitizenWords.Citizens(bundle), (1, 2), lift: 1.5f, randomLift: 3, drift: 3),
        ];

    /// <summary>Far rocks, plants and sand: the floor of every level of the sea.</summary>
    public static List<Template> Backdrop(Bundle bundle) =>
        [
            Group(
                bundle,
                "Far rocks",
                [Pale(bundle, "rock-1", 1.2f), Pale(bundle, "rock-2", 1.1f), Pale(bundle, "kelp", 1.3f)],
                (2, 3),
                parallax: 0.8f
            ),
            Group(
                bundle,
                "Plants",
                [
                    Plant(bundle, "seaweed-1", 1.2f),
                    Plant(bundle, "seaweed-2", 1.1f),
                    Plant(bundle, "kelp", 1.1f),
                    Prop(bundle, "coral-1", 1.2f, PlantOrder, 2),
                    Prop(bundle, "coral-2", 1.1f, PlantOrder, 2),
                    Prop(bundle, "anemone", 1, PlantOrder, 2),
                ],
                (3, 4)
            ),
            Group(
                bundle,
                "Sand",
                [
                    Sand(bundle),
                    Prop(bundle, "pebbles", 0.9f, PlantOrder + 1, 1),
                    Prop(bundle, "starfish", 0.8f, PlantOrder + 1, 1),
                    Prop(bundle, "sandcastle", 1, PlantOrder + 1, 1),
                    Prop(bundle, "bucket", 0.8f, PlantOrder + 1, 1),
                ],
                (2, 4)
            ),
        ];

    /// <summary>The school's floor: a few plants and sand between the classroom's cupboards.</summary>
    public static List<Template> SchoolScenery(Bundle bundle) =>
        [
            Group(
                bundle,
                "School plants",
                [
                    Plant(bundle, "seaweed-1", 1.2f),
                    Plant(bundle, "seaweed-2", 1.1f),
                    Prop(bundle, "coral-1", 1.2f, PlantOrder, 2),
                ],
                (1, 2)
            ),
            Group(
                bundle,
                "School sand",
                [
                    Sand(bundle),
                    Prop(bundle, "pebbles", 0.9f, PlantOrder + 1, 1),
                    Prop(bundle, "starfish", 0.8f, PlantOrder + 1, 1),
                ],
                (2, 3)
            ),
            Group(bundle, "School cupboards", [Cupboard(bundle)], (1.5f, 2)),
        ];

    /// <summary>
    /// The far version of a piece: pale, without a shadow and with priority 0, below all the other
    /// props. The key matters because kelp is also a near plant: "kelp far" keeps this one from
    /// being mistaken for the swaying "kelp" that Prop builds.
    /// </summary>
    static Template Pale(Bundle bundle, string art, float scale) =>
        bundle.Once(() => Prop(bundle, art, scale, FarOrder, 0, pale: true, key: art + " far"), art);

    /// <summary>A rock arch or a coral shelf with a few treasures in it, never the same two in a row.</summary>
    static Template Cupboard(Bundle bundle) =>
        bundle.Once(() =>
        {
            var cupboard = bundle.Template("Cupboard").With(new ClutterRebaser());
            // The room a cupboard claims, 2.4 wide and reaching from the floor to a height of 2.
            // Its priority of 3 is the highest in this class, above corals at 2 and small plants
            // at 1.
            cupboard
                .Child("Room")
                .At(0, 1)
                .BoxCollider(2.4f, 2)
                .AsTrigger()
                .SceneObject.Add(new ClutterCleaner { priority = 3 });
            // Cabinet and Ensemble are empty slots that the randomizer is given; the treasures'
            // slot is raised 0.55 to sit on the shelf. The pictures themselves live only in the
            // master's lists.
            var cabinet = cupboard.Child("Cabinet");
            var ensemble = cupboard.Child("Ensemble").At(0, 0.55f);
            // Two cabinets and two ensembles allow four different cupboards. The master is a
            // separate template, reached from the cupboard only through the scene below, so the
            // choices are not tied to one cupboard.
            var master = bundle
                .Template("Cupboard master")
                .With(
                    new CupboardRandomMaster
                    {
                        cabinets =
                        [
                            Piece(bundle, "rock-arch", 1.1f, PlantOrder + 2),
                            Piece(bundle, "coral-shelf", 1.1f, PlantOrder + 2),
                        ],
                        ensembles =
                        [
                            Piece(bundle, "shell-trio", 0.9f, PlantOrder + 3),
                            Piece(bundle, "bottle", 0.8f, PlantOrder + 3),
                        ],
                    }
                );
            var scene = bundle
                .Template("Cupboard master scene")
                .With(new CabinetMasterScenario { cabinetMasterTemplate = master, cuePercent = 0 });
            return cupboard.With(
                new CupboardRandomizer
                {
                    cabinetHere = cabinet,
                    ensembleHere = ensemble,
                    randomMasterScene = scene,
                }
            );
        });

    /// <summary>
    /// A picture alone, with no collider or shadow, since the cupboard claims the room for it. The
    /// pivot is 2 percent up from the bottom edge, so the piece stands on its slot.
    /// </summary>
    static Template Piece(Bundle bundle, string art, float scale, int order) =>
        bundle.Once(
            () =>
            {
                var piece = bundle.Template(art);
                piece.Child("Picture").Scaled(scale).Sprite(bundle.Art(art, new Vector2(0.5f, 0.02f)), order: order);
                return piece;
            },
            art
        );

    /// <summary>A piece that stands on the floor and keeps out of the way of pieces of its own priority or more.</summary>
    static Template Prop(
        Bundle bundle,
        string art,
        float scale,
        int order,
        int priority,
        bool pale = false,
        bool sways = false,
        string? key = null
    ) =>
        bundle.Once(
            () =>
            {
                // The key is only the art name unless one is passed, and leaves out scale, order
                // and priority. Callers that share an art must therefore agree on those, as both
                // floors do with seaweed-1 at 1.2. A variant that differs needs its own key, as
                // Pale gives.
                var prop = bundle.Template(art).With(new ClutterRebaser());
                // The pivot is 5 percent up the picture, so the lowest edge sinks a little into
                // the sand and leaves no gap under the piece.
                var picture = bundle.Art(art, new Vector2(0.5f, 0.05f));
                var tint = pale ? new Color(0.75f, 0.88f, 0.95f, 0.8f) : Color.White;
                var shown = prop.Child("Picture").Scaled(scale);
                shown.Sprite(picture, tint, order);
                // The swaying goes on the picture, not on the prop, so that the shadow and the
                // room stay still while the plant moves.
                if (sways)
                    shown.Add(new RotateSeaweed());
                // The width after scaling; both the shadow and the room are measured from it, so
                // they follow any change of art or scale.
                var width = picture.Size.X * scale;
                if (!pale)
                    ContactShadow(bundle, prop, width, order);
                // The room runs from the floor to a height of 1 and is narrower than the picture,
                // so neighbours may overlap slightly at the edges. A piece 2 wide claims 1.6,
                // leaving 0.2 free on each side.
                prop.Child("Room")
                    .At(0, 0.5f)
                    .BoxCollider(width * 0.8f, 1)
                    .AsTrigger()
                    .SceneObject.Add(new ClutterCleaner { priority = priority });
                return prop;
            },
            key ?? art
        );

    /// <summary>A soft patch of shade on the sand under a piece, so that it stands on the floor and does not float.</summary>
    static void ContactShadow(Bundle bundle, SceneObject piece, float width, int order)
    {
        var shade = bundle.Art("shadow");
        // Dividing by the shadow's own width makes the result independent of that picture's size:
        // a piece 2 wide gets a shadow 1.7 wide. It lies two orders behind its piece, so a plant
        // at 10 has its shade at 8.
        piece.Child("Shadow").At(0, 0.04f).Scaled(ShadowShare * width / shade.Size.X).Sprite(shade, order: order - 2);
    }

    static Template Plant(Bundle bundle, string art, float scale) =>
        Prop(bundle, art, scale, PlantOrder, 1, sways: true);

    /// <summary>
    /// Has no room collider and no rebaser, unlike a prop, so it claims no space and other pieces
    /// may stand on it. Its order is one behind the plants.
    /// </summary>
    static Template Sand(Bundle bundle) =>
        bundle.Once(() =>
        {
            var sand = bundle.Template("Sand spot");
            sand.Child("Picture")
                .At(0, 0.1f)
                .Scaled(1.4f)
                .Sprite(bundle.Art("sand-spot"), order: PlantOrder - 1)
                .SceneObject.Add(new SandSpotVariance());
            return sand;
        });

    /// <summary>Puffers and bumpers float in the water; blockades stand on the floor.</summary>
    public static List<Template> Obstacles(Bundle bundle) =>
        [
            Group(
                bundle,
                "Floating obstacles",
                [SpikePair(bundle), Bumper(bundle)],
                (0.6f, 1.2f),
                lift: 1.5f,
                randomLift: 2
            ),
            Blockades(bundle),
        ];

    /// <summary>
    /// Public and built through Once, so that a level wanting only blockades shares the same group
    /// that Obstacles uses. The lift is just 0.1 because blockades stand on the floor.
    /// </summary>
    public static Template Blockades(Bundle bundle) =>
        bundle.Once(() => Group(bundle, "Blockades", [Blockade(bundle)], (0.4f, 0.8f), lift: 0.1f));

    /// <summary>
    /// The sign starts fully transparent, with an alpha of 0, and stays active, so it shows only
    /// when its alpha is raised. Callers take its SpriteView and hand it to their obstacle. At
    /// order 30 it lies in front of every obstacle picture here.
    /// </summary>
    static SceneObject Sign(Bundle bundle, SceneObject holder, float height)
    {
        var sign = holder.Child("Warning").At(0, height).Scaled(0.8f);
        sign.Sprite(bundle.Art("warning"), new Color(1, 1, 1, 0), ObstacleOrder + 5);
        return sign;
    }

    /// <summary>Two spiky puffers, one above the other, that flash their warning together.</summary>
    static Template SpikePair(Bundle bundle) =>
        bundle.Once(() =>
        {
            // The puffers stand 3.2 apart with a collider radius of 0.8 each, which leaves a gap
            // of 1.6 between them to swim through. A larger radius narrows it by twice as much.
            var pair = bundle.Template("Spike boys");
            var low = SpikeBoy(bundle, pair, "Low puffer", 0);
            var high = SpikeBoy(bundle, pair, "High puffer", 3.2f);
            (low.myCopy, high.myCopy, high.secondSpawn) = (high.SceneObject, low.SceneObject, true);
            return pair;
        });

    /// <summary>
    /// Returns the component, not the object, so that SpikePair can link the two. Body and collider
    /// sit on the puffer itself and the picture on a child, so the puffing animation changes the
    /// picture and not the collider.
    /// </summary>
    static ObstacleSpikeBoy SpikeBoy(Bundle bundle, SceneObject pair, string name, float height)
    {
        var puffer = pair.Child(name).At(0, height);
        puffer.KinematicBody();
        puffer.CircleCollider(0.8f);
        var look = puffer.Child("Look").Scaled(0.9f);
        look.Sprite(bundle.Art("spike-boy"), order: ObstacleOrder);
        var puff = look.Animator();
        var rest = puff.State("rest");
        // Swells to 1.3 in 0.15 seconds and eases back by 0.6. It starts and ends at 1, so going
        // to and from rest shows no jump.
        var puffed = puff.State("puffed").Scale(look, (0, 1), (0.15f, 1.3f), (0.6f, 1));
        rest.To(puffed, "puff");
        puffed.Then(rest);
        var sign = Sign(bundle, puffer, 1.4f);
        return puffer.Add(new ObstacleSpikeBoy { warningSignal = sign.Get<SpriteView>() });
    }

    /// <summary>A squashy anemone that bounces the swimmer back.</summary>
    static Template Bumper(Bundle bundle) =>
        bundle.Once(() =>
        {
            var bumper = bundle.Template("Bumper");
            // Kinematic, so a hit does not push the bumper away; the collider is not a trigger and
            // stays solid to the swimmer.
            bumper.KinematicBody();
            bumper.CircleCollider(0.75f);
            bumper.Child("Look").Sprite(bundle.Art("bumper"), order: ObstacleOrder);
            var sign = Sign(bundle, bumper, 1.3f);
            bumper.Add(new QuilbyBumpAway());
            return bumper.With(new ObstacleClass { warningSignal = sign.Get<SpriteView>() });
        });

    /// <summary>A stack of toy blocks with gaps to swim through.</summary>
    static Template Blockade(Bundle bundle) =>
        bundle.Once(() =>
        {
            var blockade = bundle.Template("Blockade");
            // Blocks are 1.1 high, so five stacked without gaps reach 5.5 and a sixth, at 6.6,
            // would go over the limit.
            return blockade.With(new ObstacleBlockade { maxHeight = 6.5f, blockTemplate = Block(bundle) });
        });

    static Template Block(Bundle bundle) =>
        bundle.Once(() =>
        {
            // Collider and body sit on the block, and the three pictures on a container inside it.
            // The front is scaled a little smaller than the back, 0.95 against 0.98, and the decal
            // lies on top. The warning sits at the block's centre, outside the container.
            var block = bundle.Template("Block");
            block.KinematicBody();
            block.BoxCollider(1.1f, 1.1f);
            var container = block.Child("Block");
            var back = container.Child("Back").Scaled(0.98f).Sprite(bundle.Art("block-back"), order: ObstacleOrder);
            var front = container.Child("Front").Scaled(0.95f).Sprite(bundle.Art("block"), order: ObstacleOrder + 1);
            var star = container.Child("Decal").Scaled(0.6f).Sprite(bundle.Art("block-star"), order: ObstacleOrder + 2);
            var sign = Sign(bundle, block, 0);
            // The component gets the sprite views as well as the colours and decals to choose
            // from. The decal already shown, the star, is also the first in the list.
            return block.With(
                new BlockColorize
                {
                    warningSignal = sign.Get<SpriteView>(),
                    selfTriggers = false,
                    blockColors =
                    [
                        Palette.Coral.Base,
                        Palette.Sun.Base,
                        Palette.Leaf.Base,
                        Palette.Plum.Base,
                        Palette.Berry.Base,
                    ],
                    decals = [bundle.Art("block-star"), bundle.Art("block-heart"), bundle.Art("block-moon")],
                    blockContainer = container,
                    mainCol = front,
                    backCol = back,
                    starImage = star,
                }
            );
        });

    /// <summary>A big clam that rolls in at the end with the finish star glowing above it.</summary>
    public static Template Finish(Bundle bundle) =>
        bundle.Once(() =>
        {
            // The clam itself has no collider; only the star above it can be touched.
            var clam = bundle.Template("Finish clam");
            var shell = bundle.Art("finish-clam");
            clam.Child("Clam").At(0, 1.1f).Sprite(shell, order: PlantOrder + 2);
            ContactShadow(bundle, clam, shell.Size.X, PlantOrder + 2);
            var star = clam.Child("Star").At(0, 3.5f);
            // A trigger, so the swimmer passes into it instead of bouncing off. With radius 1 at a
            // height of 3.5 it reaches from 2.5 to 4.5. Its pictures, at orders 31 and 32, lie in
            // front of everything else built here.
            star.CircleCollider(1).AsTrigger();
            var outer = star.Child("Glow").Scaled(1.5f);
            outer.Sprite(bundle.Art("star-ring"), order: ObstacleOrder + 6);
            var inner = star.Child("Star").Scaled(0.9f);
            inner.Sprite(bundle.Common.Art("star"), order: ObstacleOrder + 7);
            star.Add(new SchoolDoorbell { innerStar = inner, outerStar = outer });
            // Made directly and not through Group, so spacing, speeds and clearForExit keep the
            // component's own defaults.
            return bundle.Template("Finish").With(new SmallWorldGroup { assets = [clam] });
        });
}
