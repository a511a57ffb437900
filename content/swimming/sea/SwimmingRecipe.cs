/*
 * Puts together the swimming game's scene: camera, sound, water, round floor, canvas, five level
 * packs and the controller that ties them together. Build runs from the back to the front of that
 * chain, making each scene object first and then passing it to the controller, which therefore
 * comes near the end. The level packs hold just data, taken from the other recipe classes:
 * scenery, food, obstacles, scenarios, music and speeds. The floor, wall and boards share one
 * centre and are sized from WorldRadius, so they must change together.
 */
namespace Toyvara.Recipes;

/// <summary>
/// Pip's swim over a small round reef that turns beneath it: food bubbles to catch, friends to bump into, puffers
/// and blocks to swim round, and a clam with a star at the end of every stage.
/// </summary>
public sealed class SwimmingRecipe() : Recipe("swimming", "swimming/sea")
{
    /// <summary>
    /// Half the height that the camera shows, so the view is 10 units high.
    /// </summary>
    const float ViewHalfHeight = 5;
    const float WorldRadius = 15;
    /// <summary>
    /// The centre lies far below the view, so that just the top of the circle shows: the rim's
    /// highest point is at -18.5 + 15 = -3.5. A change to the radius needs an equal change here to
    /// keep the floor at that height.
    /// </summary>
    const float WorldCentreY = -18.5f;
    /// <summary>
    /// The background is stacked upward from here: water -100, far reef -99, near reef -98, rising
    /// bubbles -97, classroom wall -95. The wall thus hides the reefs and bubbles behind it when it
    /// is shown.
    /// </summary>
    const int BackOrder = -100;

    /// <summary>Enough for the widest and most rolled view of a camera shake.</summary>
    const float WaterHalfHeight = 6;

    public override void Build(Bundle bundle)
    {
        var scene = bundle.Scene("Swimming");
        var camera = scene.Camera(ViewHalfHeight, background: Palette.Water.Light);
        scene.SoundSystem(bundle);
        scene.Child(SoundBank(bundle));
        scene.Child(new CollisionMaster());
        scene.Child(new EventManager());
        // Needs the camera as well as the scene, because the water hangs from the camera while the
        // reefs hang from the scene.
        Sea(scene, camera, bundle);
        var world = scene.Child("Sea floor").At(0, WorldCentreY);
        world.CircleCollider(WorldRadius);
        // The art's pivot is at the middle of its top edge, so placing it one radius above the
        // centre lays that edge on the rim. Order 7 puts the floor in front of the base boards,
        // which have 6.
        var ground = world.Child("Floor").At(0, WorldRadius).Sprite(bundle.Art("ground", new(0.5f, 1)), order: 7);
        var (wall, boards) = Classroom(world, bundle);
        // The spawner gets a child of its own to spin. The floor, wall and boards are siblings of
        // that child, so turning it doesn't turn them.
        world.Add(new SmallWorldSpawner { spinWorld = world.Child("Turning") });
        var bubbles = BackgroundBubbles(scene, bundle);

        var canvas = scene.Canvas();
        // Returns the picture and not the whole counter, because the controller takes the picture
        // as collectIcon.
        var icon = Counter(canvas, bundle);
        var menu = Menus.StarMenu(canvas, bundle);
        var win = Menus.WinScreen(canvas, bundle);
        // Builds the content of all five levels now, so the controller below receives a finished
        // pack.
        var episode = Episode(scene, bundle);

        var game = scene.Child("Game");
        // Everything passed in must exist by now, which fixes the order of the steps above. Pip's
        // two templates go in separately, and so do the ground, wall and boards, so that the
        // controller can reach each one. Add returns the component, which the next line needs.
        var director = game.Add(
            new QuilbyPellixGameController
            {
                endSting = bundle.Sting("reef-end", trim: 0.5f),
                quilbyReadyClip = VoiceWords.Line(bundle, "pip-ready", 2),
                quilbySetClip = VoiceWords.Line(bundle, "pip-set", 6),
                outerQuilbyTemplate = SwimmerWords.Swimmer(bundle),
                innerQuilbyTemplate = SwimmerWords.SwimmerLook(bundle),
                groundSprite = ground,
                innerWallSprite = wall,
                baseBoards = boards,
                globalBubbles = bubbles,
                collectableTemplate = FoodWords.Bubble(bundle),
                collectIcon = icon,
                mainCam = camera,
                tutorialScenario = Tutorial(bundle),
                startScenario = StartScenario(bundle),
                spawnBannersHere = canvas.Box("Banners"),
                menuContainer = menu,
                winScreenContainer = win,
                gamePack = episode,
                musicAudio = scene.Child("Music").MusicSource(bundle),
            }
        );
        game.Add(new QuilbyToyvaraGame { gameController = director });
        // The component is added before its hand is set because HintHand takes the component
        // itself as an argument; the two can't be made in one step.
        var hints = game.Add(new SwimHints());
        hints.hand = canvas.HintHand(bundle, hints, Palette.Berry);
    }

    /// <summary>The levels in the story's order: reef, treasure, school, tag, villain.</summary>
    static QuilbyEpisodePack Episode(SceneObject scene, Bundle bundle)
    {
        // Each pack sits on its own named child, and Add hands the pack back for the list. The
        // order of levelPacks is the order of the story, so a new level must be placed there as
        // well as created here. School differs from the others in having tints for sky and boards
        // and no rising bubbles.
        var levels = scene.Child("Levels");
        var reef = levels.Child("Reef").Add(Reef(bundle));
        var treasure = levels.Child("Treasure").Add(Treasure(bundle));
        var school = levels.Child("School").Add(School(bundle));
        var tag = levels.Child("Tag").Add(Tag(bundle));
        var villain = levels.Child("Villain").Add(Villain(bundle));
        return levels.Add(
            new QuilbyEpisodePack
            {
                levelPacks = [reef, treasure, school, tag, villain],
                winFrame = Menus.WinFrame(bundle),
            }
        );
    }

    static QuilbySoundLab SoundBank(Bundle bundle) =>
        new()
        {
            bubbleClips = bundle.Sounds("bubble", 3),
            gurgleClips = bundle.Sounds("gurgle", 2),
            popClips = bundle.Sounds("pop", 3),
            sproingClips = bundle.Sounds("sproing", 4),
            blink = bundle.Sound("blink"),
            chimes = bundle.Sound("chimes"),
            starChime = bundle.Sound("star-chime"),
            pluck = bundle.Sound("pluck"),
            starMedal = bundle.Sound("star-medal"),
        };

    /// <summary>
    /// Graded water with light from above, which moves with the camera so that a shake never shows its edge, and two
    /// rows of distant reef, paler the farther.
    /// </summary>
    static void Sea(SceneObject scene, Camera camera, Bundle bundle)
    {
        var sea = bundle.Art("sea");
        // The depth cancels the camera's own z, so the water lies at depth 0 in the scene although
        // it is a child of the camera.
        var water = camera.SceneObject.Child("Water").At(0, 0, -camera.Transform.LocalPosition.Z);
        // Scales by height: the art is made 2 * 6 = 12 units high whatever its own size, so art 6
        // units high is doubled. That leaves one unit to spare above and below the 10 that the
        // camera shows. The width follows from the art's proportions, so a narrow picture could
        // leave the sides bare.
        water.Scaled(2 * WaterHalfHeight / sea.Size.Y).Sprite(sea, order: BackOrder, layer: SortingLayer.Background);
        // The y of each row is its foot, since the art below has its pivot at the bottom edge. The
        // nearer row is lower and has the higher order, so it overlaps the farther one.
        foreach (
            var (name, y, order) in new[] { ("far-reef", -1.4f, BackOrder + 1), ("near-reef", -2.6f, BackOrder + 2) }
        )
        {
            // Gives three copies in each row, at -10, 0 and 10. The steps are whole numbers, which
            // a float holds exactly, so the last copy isn't lost to rounding.
            for (var x = -10f; x <= 10; x += 10)
                scene
                    .Child(name)
                    .At(x, y)
                    .Sprite(bundle.Art(name, new(0.5f, 0)), order: order, layer: SortingLayer.Background);
        }
    }

    /// <summary>
    /// The bubbles start half a unit below the view's lower edge of -5, so they aren't seen to
    /// appear. In a life of 11 seconds the slowest rise about 6.6 units and the fastest about 13.2,
    /// so some fade out on the way and others leave at the top. The emitter is returned because the
    /// controller holds it as globalBubbles, and packs say through hasBubbles whether they have
    /// them.
    /// </summary>
    static ParticleEmitter BackgroundBubbles(SceneObject scene, Bundle bundle) =>
        scene
            .Child("Bubbles")
            .At(0, -5.5f)
            .Stream(bundle.Dot(), 3)
            .FromBox(18, 0.5f)
            .Flying((0.6f, 1.2f), fan: 10)
            .Living(11)
            .Across((0.05f, 0.16f))
            .Coloured(Color.White with { A = 0.55f })
            .Fading()
            .Ambient()
            .Sorted(BackOrder + 3, SortingLayer.Background);

    /// <summary>The count of food caught, at the top right, beside a picture of the level's first food.</summary>
    static Image Counter(SceneObject canvas, Bundle bundle)
    {
        var counter = canvas.Box("Counter", 300, 140).Pinned(Side.TopRight, -180, -90);
        var icon = counter
            .Box("Icon", 120, 120)
            .At(-70, 0)
            .Image(bundle.Art("food-apple"))
            .KeepingShape()
            .Untouchable();
        var label = counter.Box("Count", 140, 120).At(70, 0).Label("0 ", 96, Palette.Ink).Untouchable();
        label.Outlined(Color.White, 6);
        // The label reaches the game through this component, while the picture goes back to the
        // caller, so the two halves of the counter are driven from different places.
        counter.Add(new CatchCounter { countedText = label });
        return icon;
    }

    /// <summary>
    /// Each entry of spawnsPerLevel stands for one stage: the reef has three, of 8, 10 and 12, and
    /// the tag level, with its single 24, has one long stage. Adding an entry therefore adds a
    /// stage and not just more food. The clothes, obstacles and scenarios are what chiefly set the
    /// packs apart; most of them share the same food group and finish.
    /// </summary>
    static QuilbyLevelPack Reef(Bundle bundle) =>
        new()
        {
            musicPack = bundle.MusicPack(loop: "reef-loop", outro: "reef-outro"),
            smallAssets = ReefWords.Scenery(bundle),
            finishObject = ReefWords.Finish(bundle),
            groundColor = Color.Hex(0xF6E3B4),
            skyColor = Palette.Water.Light,
            hasBubbles = true,
            spawnsPerLevel = [8, 10, 12],
            collectables = [FoodWords.Group(bundle)],
            obstacles = ReefWords.Obstacles(bundle),
            quilbyClothes = SwimmerWords.SunHat(bundle),
            scenarios = [BumpVoices(bundle)],
            levelSpeed = 1,
            speedRamp = 1.5f,
        };

    /// <summary>Ro Dora's treasure hunt: every food bubble is a treasure he finds in the floor and tosses up.</summary>
    static QuilbyLevelPack Treasure(Bundle bundle) =>
        new()
        {
            musicPack = bundle.MusicPack(loop: "treasure-loop", outro: "treasure-outro"),
            smallAssets = [.. ReefWords.Backdrop(bundle), CrabWords.HidingPlaces(bundle)],
            finishObject = ReefWords.Finish(bundle),
            groundColor = Color.Hex(0xEFD9A8),
            skyColor = Palette.Water.Light,
            hasBubbles = true,
            spawnsPerLevel = [8, 10],
            collectables = [FoodWords.Group(bundle)],
            obstacles = [],
            quilbyClothes = CrabWords.DentistCostume(bundle),
            scenarios = [CrabWords.Scenario(bundle)],
            levelSpeed = 1,
            speedRamp = 1.25f,
        };

    /// <summary>The whale's class, on a floor between classroom walls, with no bubbles rising.</summary>
    static QuilbyLevelPack School(Bundle bundle) =>
        new()
        {
            musicPack = bundle.MusicPack(loop: "school-loop", outro: "school-outro"),
            smallAssets = ReefWords.SchoolScenery(bundle),
            finishObject = ReefWords.Finish(bundle),
            groundColor = Color.Hex(0xE9D3A4),
            skyColor = Palette.Water.Light,
            skyTint = Color.Hex(0xBFE3EE),
            baseBoardTint = Color.Hex(0xB9794A),
            hasBubbles = false,
            spawnsPerLevel = [12, 20],
            collectables = [SchoolWords.Food(bundle)],
            scenarios = SchoolWords.Scenarios(bundle),
            levelSpeed = 1,
            speedRamp = 1,
        };

    /// <summary>A game of tag with Wuffle, in one long stage among toy blocks.</summary>
    static QuilbyLevelPack Tag(Bundle bundle) =>
        new()
        {
            musicPack = bundle.MusicPack(loop: "tag-loop", outro: "tag-outro"),
            smallAssets = [.. ReefWords.Backdrop(bundle), CostumedWords.Group(bundle)],
            finishObject = ReefWords.Finish(bundle),
            groundColor = Color.Hex(0xF3E0B8),
            skyColor = Palette.Water.Light,
            hasBubbles = true,
            spawnsPerLevel = [24],
            collectables = [FoodWords.Group(bundle)],
            obstacles = [ReefWords.Blockades(bundle)],
            scenarios = [CostumedWords.Voicer(bundle), DogWords.Scenario(bundle)],
            levelSpeed = 1,
            speedRamp = 1,
        };

    /// <summary>Dr Snorrel's water bombs, until the food has all come and Valkor chases him away.</summary>
    static QuilbyLevelPack Villain(Bundle bundle) =>
        new()
        {
            musicPack = bundle.MusicPack(loop: "villain-loop", outro: "villain-outro"),
            smallAssets = ReefWords.Backdrop(bundle),
            finishObject = ReefWords.Finish(bundle),
            groundColor = Color.Hex(0xE9DDB8),
            skyColor = Palette.Water.Light,
            hasBubbles = true,
            spawnsPerLevel = [10, 14],
            collectables = [FoodWords.Group(bundle)],
            obstacles = [],
            quilbyClothes = VillainWords.CapeCostume(bundle),
            scenarios = [VillainWords.Scenario(bundle)],
            levelSpeed = 1,
            speedRamp = 1.25f,
        };

    /// <summary>
    /// The classroom's wall, a great round one behind the floor, and the wooden boards along its foot. Levels that
    /// are not indoors hide both.
    /// </summary>
    static (SpriteView Wall, SpriteView Boards) Classroom(SceneObject world, Bundle bundle)
    {
        var wallArt = bundle.Art("inner-wall");
        var wall = world
            .Child("Wall")
            .Scaled(2 * (WorldRadius + 5.5f) / wallArt.Size.X)
            .Sprite(wallArt, order: BackOrder + 5, layer: SortingLayer.Background);
        var boardArt = bundle.Art("base-boards");
        var boards = world
            .Child("Base boards")
            .Scaled(2 * (WorldRadius + 0.6f) / boardArt.Size.X)
            .Sprite(boardArt, order: 6);
        // Both views go back to the controller, which needs them to hide or tint them for each
        // level.
        return (wall, boards);
    }

    /// <summary>The world holds still, and one bubble waits to be caught.</summary>
    static Template Tutorial(Bundle bundle) =>
        bundle
            .Template("Tutorial")
            .With(
                new TutorialScenario
                {
                    visibleIcon = FoodWords.Item(bundle, "apple"),
                    bubbleSting = bundle.Sting("star-chime"),
                    goAudio = VoiceWords.Line(bundle, "pip-go", 5),
                    cuePercent = 0,
                }
            );

    /// <summary>Three seconds before the food comes, or less once the child has touched the screen.</summary>
    static Template StartScenario(Bundle bundle) =>
        bundle
            .Template("Ready")
            .With(
                new StarScenario
                {
                    isTimed = true,
                    sceneDuration = 3,
                    blocksSpawn = true,
                    cuePercent = 0,
                }
            );

    /// <summary>
    /// There is no Once here, so each call would build new templates; Reef is the one caller.
    /// </summary>
    static Template BumpVoices(Bundle bundle)
    {
        var voices = bundle
            .Template("Sorry lines")
            .With(
                new CitizenQuilbyBump
                {
                    quilbyResponses = SwimmerWords.Lines(bundle, "pip-sorry", (1, 3), (2, 3), (3, 3), (4, 3), (5, 4)),
                }
            );
        // The scenario refers to the template of sorry lines made above and doesn't contain the
        // lines itself, so the lines must be built first.
        return bundle
            .Template("Bump voices")
            .With(new CitizenBumpScenario { bumpVoiceTemplate = voices, cuePercent = 0 });
    }
}
