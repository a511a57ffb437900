/*
 * Builds the templates for Dr Snorrel's attack, and a costume with the hero's cape. Scenario is
 * the way into the attack: it asks for Villain, whose controller is handed the shark, the stripe
 * splash and the water bomb, and the bomb in turn brings its own splash. Each template builder
 * works inside bundle.Once, lays out child objects with their art, and then passes the objects to
 * a controller or a costume that needs them. All the characters share one scale of drawing orders,
 * where a higher number shows in front. CapeCostume is not reached from Scenario.
 */
namespace Toyvara.Recipes;

/// <summary>
/// Dr Snorrel the silly villain, with his top hat, his curly moustache and his water bombs, and Valkor the hero shark
/// in his cape who comes to the rescue.
/// </summary>
static class VillainWords
{
    /// <summary>
    /// His parts run from 28 for the cape to 35 for the pupils and the vacuum stream.
    /// </summary>
    const int VillainOrder = 30;
    /// <summary>
    /// The shark's parts run from 32 for the cape to 37 for the pupils, so the two characters'
    /// ranges overlap between 32 and 35.
    /// </summary>
    const int SharkOrder = 34;
    /// <summary>
    /// The bomb's parts run from 45 for its drops to 50 for its splash, in front of every part of
    /// both characters.
    /// </summary>
    const int BombOrder = 46;

    /// <summary>Splashes show behind the characters and in front of the scenery.</summary>
    const int SplashOrder = 12;

    /// <summary>Not at once: the tutorial may still be open when the stage starts.</summary>
    public static Template Scenario(Bundle bundle) =>
        bundle.Once(() =>
            bundle
                .Template("Dr Snorrel's attack")
                .With(new DrSnorrelScenario { drSnorrelTemplate = Villain(bundle), cuePercent = 0.2f })
        );

    /// <summary>
    /// The root carries the physics body, and all that is visible hangs under "Turner", with body
    /// and head as separate branches. The controller gets Turner, body and head as three
    /// references, so each can be moved without the others being rebuilt.
    /// </summary>
    static Template Villain(Bundle bundle) =>
        bundle.Once(() =>
        {
            var villain = bundle.Template("Dr Snorrel");
            villain.Body(mass: 1, gravity: 0, drag: 0);
            var inner = villain.Child("Turner");
            var body = inner.Child("Body");
            body.Child("Picture").At(0, 0.8f).Scaled(1.2f).Sprite(bundle.Art("villain-body"), order: VillainOrder);
            var cape = body.Child("Cape").At(0.55f, 1.3f).Turned(-8);
            cape.Sprite(bundle.Art("villain-cape", new(0.5f, 0.95f)), order: VillainOrder - 2);
            var tassels = new List<SceneObject>();
            // The tassels are children of the cape, so they follow whatever turn and stretch the
            // flutter gives it. Their order of 29 puts them over the cape at 28 and under the body
            // at 30.
            foreach (var x in new[] { -0.45f, 0.2f, 0.7f })
            {
                var tassel = cape.Child("Tassel").At(x, -0.85f);
                tassel.Sprite(bundle.Art("villain-tassel", new(0.5f, 0.95f)), order: VillainOrder - 1);
                tassels.Add(tassel);
            }
            // The animator sits on the body but moves the cape, so the cape has to exist before
            // this call.
            var capeAnim = CapeFlutter(body, cape);
            var fin = body.Child("Fin").At(0.35f, 0.6f);
            fin.Sprite(bundle.Art("villain-fin", new(0.1f, 0.5f)), order: VillainOrder + 1);
            var head = inner.Child("Head").At(0, 2);
            head.Child("Face")
                .Scaled(0.9f)
                .Sprite(bundle.Art("villain-head", new(0.5f, 0.34f)), order: VillainOrder + 3);
            // The pupils look a little to the left, the side on which his mouth and the shot point
            // lie. The shark's look to the right.
            var eyes = Eyes(bundle, head, VillainOrder + 4, "villain-brow", new(-0.05f, 0));
            var mouth = head.Child("Mouth").At(-0.05f, -0.5f).Scaled(0.8f);
            mouth.Sprite(bundle.Art("villain-mouth-0"), order: VillainOrder + 4);
            // This "Vacuum" only holds a sound source under the mouth. The particle stream below
            // is another child of the same name, under "Shot", so a search by name alone could
            // find either.
            mouth.Child("Vacuum").Add(new SoundSource());
            mouth.Add(Voice(bundle));
            var mouthPoint = head.Child("Shot").At(-0.5f, -0.45f);
            // The specks start around a point 1.6 to the left of the shot point. At speeds of 3 to
            // 4.5 for 0.4 seconds they cover 1.2 to 1.8 units, about that same distance, before
            // they are gone.
            var vacuum = mouthPoint
                .Child("Vacuum")
                .At(-1.6f, 0)
                .Stream(bundle.Dot(), 14)
                .FromBox(0.3f, 1.4f)
                .Flying((3f, 4.5f), angle: -90, fan: 30)
                .Living(0.4f)
                .Across((0.08f, 0.18f))
                .Coloured(Color.White with { A = 0.8f })
                .Fading()
                .Waiting()
                .Sorted(VillainOrder + 5);
            // The eye rig goes on the root, although the eyes themselves are children of the head;
            // it reaches them through its own lists.
            villain.Add(eyes);
            return villain.With(
                new DrSnorrelController
                {
                    gotYouSnorrVocal = VoiceWords.Line(bundle, "pip-got-snorrel", 4),
                    weDidItVocal = VoiceWords.Line(bundle, "pip-we-did-it", 4),
                    chaseVocals = SwimmerWords.Lines(bundle, "pip-chase", (1, 4), (2, 3), (3, 3)),
                    valkorShark = Shark(bundle),
                    innerContainer = inner,
                    announceTemplate = Banners.Villain(bundle),
                    splashTemplate = Splash(bundle),
                    mouthObject = mouth,
                    fin = fin,
                    capeTassles = tassels,
                    capeAnim = capeAnim,
                    particleVacuum = vacuum,
                    waterBombTemplate = Bomb(bundle),
                    mouthPoint = mouthPoint,
                    bodyObject = body,
                    headObject = head,
                }
            );
        });

    /// <summary>
    /// The cape hangs and sways gently while he hovers, and flies out behind him, flapping, once he swims fast: the
    /// controller sets "speed" to his speed over the sea floor, 1 at 10 units a second, about 0.7 while he hovers
    /// over the turning world.
    /// </summary>
    const float FlyingSpeed = 0.95f;

    /// <summary>Below his hover, where the world's own turning alone gives him about 0.7.</summary>
    const float HangingSpeed = 0.8f;

    /// <summary>
    /// Two loops with a gap between their thresholds, so that a speed wavering around one value
    /// does not flip the cape back and forth. At 0.9 the cape keeps whichever loop it is in: it
    /// must pass 0.95 to fly, and drop under 0.8 to hang again. The hovering speed of about 0.7 is
    /// under both, so a hover ends in the hanging loop.
    /// </summary>
    static Animator CapeFlutter(SceneObject body, SceneObject cape)
    {
        var flutter = body.Animator();
        // Both loops end on the values they began with, so they repeat without a jump. This one
        // takes two seconds for a sway of 4 degrees.
        var hang = flutter
            .Loop("hang")
            .Turn(cape, (0, 0), (1, 4), (2, 0))
            .Stretch(cape, (0, 1, 1), (1, 0.97f, 1.02f), (2, 1, 1));
        // One beat lasts 0.4 at normal pace and swings between 28 and 36 degrees, with the cape
        // drawn out longer and thinner as it lifts. The pace follows the same "speed" that picks
        // the loop.
        var fly = flutter
            .Loop("fly")
            .Turn(cape, (0, 28), (0.2f, 36), (0.4f, 28))
            .Stretch(cape, (0, 1.08f, 0.92f), (0.2f, 1.14f, 0.86f), (0.4f, 1.08f, 0.92f))
            .PacedBy("speed")
            .BlendingIn(0.3f);
        hang.To(fly, When.Above("speed", FlyingSpeed));
        fly.To(hang.BlendingIn(0.5f), When.Below("speed", HangingSpeed));
        return flutter;
    }

    /// <summary>
    /// The mouth has four pictures, numbered 0 to 3, for the laughs. The two in notLaughSprites are
    /// a separate pair, and only the first of them is shared with the laughs.
    /// </summary>
    static DrSnorrVoiceBox Voice(Bundle bundle) =>
        new()
        {
            mouthSprites = [.. Enumerable.Range(0, 4).Select(i => bundle.Art($"villain-mouth-{i}"))],
            laughCadences =
            [
                VoiceWords.Line(bundle, "snorrel-laugh-1", 3),
                VoiceWords.Line(bundle, "snorrel-laugh-2", 3),
                VoiceWords.Line(bundle, "snorrel-laugh-3", 3),
            ],
            notLaughSprites = [bundle.Art("villain-mouth-0"), bundle.Art("villain-mouth-open")],
            startVacClip = bundle.Sound("vac-start"),
            loopVacClip = bundle.Sound("vac-loop"),
            bubbleGloops = bundle.Sounds("gloop", 3),
        };

    /// <summary>Two eyes side by side, each with its closed lid and a brow that the rig moves.</summary>
    static EyeCompositor Eyes(Bundle bundle, SceneObject face, int order, string brow, Vector2 look)
    {
        // The three lists are filled in step, so one index means the same side in each: 0 for the
        // eye at -0.33 and 1 for the eye at 0.33. The caller must add the returned rig to the
        // character itself.
        var rig = new EyeCompositor();
        foreach (var x in new[] { -0.33f, 0.33f })
        {
            var socket = face.Child("Eye").At(x, 0.12f).Scaled(0.95f);
            socket.Child("White").Sprite(bundle.Art("eye-white"), order: order);
            // The pupil must stay the last child of its socket. The shark's controller finds its
            // pupils as Children[^1], so anything added to the socket after this would be taken
            // for the pupil.
            socket.Child("Pupil").At(look).Sprite(bundle.Art("pupil"), order: order + 1);
            // The lid starts hidden and is a child of the face, not of the socket, so the open eye
            // can be switched off without taking the lid with it.
            var closed = face.Child("Closed eye").At(x, 0.08f).Scaled(0.95f).Inactive();
            closed.Sprite(bundle.Art("eye-closed"), order: order + 1);
            // One brow picture serves both sides: the brow at -0.33 is mirrored by a width of -1.
            var browObject = face.Child("Brow").At(x, 0.55f).Scaled(x < 0 ? -1 : 1, 1);
            browObject.Sprite(bundle.Art(brow), order: order + 1);
            rig.eyes.Add(socket);
            rig.blinks.Add(closed);
            rig.brows.Add(browObject);
        }
        return rig;
    }

    /// <summary>
    /// A ball of water in a thin shell, with a swaying water level and glints. It is a trigger all through, so that
    /// it never shoves anything.
    /// </summary>
    static Template Bomb(Bundle bundle) =>
        bundle.Once(() =>
        {
            var bomb = bundle.Template("Water bomb");
            bomb.Body(mass: 1, gravity: 0, drag: 0);
            // Shell, water, fill and glints hang under "Size", which the bomb's script gets as
            // innerContainer. The colliders and the drops hang from the root, so scaling "Size"
            // leaves them as they are.
            var inner = bomb.Child("Size");
            var shell = inner.Child("Shell");
            shell.Sprite(bundle.Art("bomb-shell"), order: BombOrder + 2);
            var water = inner.Child("Water").Scaled(0.95f);
            water.Sprite(bundle.Art("bomb-water"), order: BombOrder);
            var fill = inner.Child("Fill").At(0, -0.25f).Scaled(0.95f);
            fill.Sprite(bundle.Art("bomb-fill"), order: BombOrder + 1);
            var glints = new List<SceneObject>();
            foreach (var (x, y) in new[] { (-0.35f, 0.35f), (0.3f, -0.3f) })
            {
                var glint = inner.Child("Glint").At(x, y);
                glint.Sprite(bundle.Art("bomb-glint"), order: BombOrder + 3);
                glints.Add(glint);
            }
            bomb.Child("Size of it").CircleCollider(0.7f).AsTrigger();
            // Only this circle carries the sensor. Its radius of 0.75 reaches 0.05 beyond the
            // plain trigger of 0.7.
            var skin = bomb.Child("Touch");
            skin.CircleCollider(0.75f).AsTrigger();
            skin.Add(new SnorrelBombSensor());
            var drops = bomb.Child("Drops")
                .Stream(bundle.Dot(), 10)
                .FromDisc(0.5f)
                .Flying((0.3f, 0.8f), angle: -90, fan: 60)
                .Living(0.6f)
                .Across((0.05f, 0.12f))
                .Coloured(Color.Hex(0xBFE8FF))
                .Fading()
                .Sorted(BombOrder - 1);
            return bomb.With(
                new SnorrelWaterBomb
                {
                    waterTexture = water,
                    waterFill = fill,
                    waterHighlights = glints,
                    bombOscillate = shell,
                    explosionTemplate = BombSplash(bundle),
                    purpleTint = Color.Hex(0xA34FE0),
                    particleDrops = drops,
                    innerContainer = inner,
                }
            );
        });

    /// <summary>
    /// A template of its own, so the splash does not depend on the bomb object that it follows. The
    /// fastest drops fly about 4.2 units, 6 a second for 0.7 seconds.
    /// </summary>
    static Template BombSplash(Bundle bundle) =>
        bundle.Once(() =>
        {
            var splash = bundle.Template("Water bomb splash");
            splash
                .Child("Drops")
                .Burst(bundle.Dot(), 18)
                .Flying((2f, 6f), fan: 360)
                .Living(0.7f)
                .Across((0.12f, 0.3f))
                .Coloured((Color.Hex(0xBFE8FF), Color.Hex(0x6EC3F0)))
                .Fading()
                .Waiting()
                .ThenGone()
                .Sorted(BombOrder + 4);
            return splash;
        });

    /// <summary>Stripes that spin behind an arrival; white ones, and between them ones that take a colour.</summary>
    static Template Splash(Bundle bundle) =>
        bundle.Once(() =>
        {
            var splash = bundle.Template("Stripe splash");
            var spin = splash.Child("Spin").Scaled(3.5f);
            var white = spin.Child("White").Sprite(bundle.Art("splash-rays"), order: SplashOrder);
            var between = spin.Child("Colour").Sprite(bundle.Art("splash-rays-between"), order: SplashOrder);
            // The white stripes get their colour here, while the ones between get theirs through
            // colorCol. Both have an opacity of 0.7, so change the two together to keep the
            // stripes even.
            white.colour = Color.White with { A = 0.7f };
            return splash.With(
                new ValkorSplashControl
                {
                    rotateThis = spin,
                    whitePieces = [white],
                    colorPieces = [between],
                    colorCol = Palette.Sun.Light with { A = 0.7f },
                }
            );
        });

    static Template Shark(Bundle bundle) =>
        bundle.Once(() =>
        {
            var shark = bundle.Template("Valkor");
            shark.Body(mass: 1, gravity: 0, drag: 0);
            var inner = shark.Child("Turner");
            // Everything that is drawn hangs under "Lean", so turning or scaling it takes cape,
            // tail, arms and face along together.
            var rotator = inner.Child("Lean").Scaled(0.95f);
            var cape = rotator.Child("Cape").At(0.3f, 0.45f);
            cape.Sprite(bundle.Art("shark-cape", new(0.9f, 0.85f)), order: SharkOrder - 2);
            var tassels = new List<SceneObject>();
            foreach (var x in new[] { -1.2f, -0.5f })
            {
                var tassel = cape.Child("Tassel").At(x, -0.7f);
                tassel.Sprite(bundle.Art("shark-tassel", new(0.5f, 0.95f)), order: SharkOrder - 1);
                tassels.Add(tassel);
            }
            var body = rotator.Child("Body").Sprite(bundle.Art("shark-body-0"), order: SharkOrder);
            // The tail is made under the first mount, so that is where it starts. The second is
            // 0.1 higher and tilted by 15 degrees. The controller gets both in this order, so
            // swapping them would change which place index 0 means.
            var mounts = new List<SceneObject>
            {
                rotator.Child("Tail mount").At(-1.45f, 0.1f),
                rotator.Child("Tail mount, posing").At(-1.45f, 0.2f).Turned(15),
            };
            var tail = mounts[0].Child("Tail");
            tail.Sprite(bundle.Art("shark-tail", new(0.95f, 0.5f)), order: SharkOrder - 1);
            var arms = new List<SceneObject>();
            // One arm is drawn behind the body, at 33, and the other in front of it, at 35.
            foreach (var (x, order) in new[] { (0.1f, SharkOrder - 1), (0.6f, SharkOrder + 1) })
            {
                var arm = rotator.Child("Arm").At(x, -0.35f).Turned(-30);
                arm.Sprite(bundle.Art("shark-arm", new(0.08f, 0.5f)), order: order);
                arms.Add(arm);
            }
            var face = rotator.Child("Face").At(0.85f, 0.15f);
            var eyes = Eyes(bundle, face, SharkOrder + 2, "shark-brow", new(0.05f, 0));
            var mouth = face.Child("Mouth").At(0.55f, -0.45f).Scaled(0.8f);
            mouth.Sprite(bundle.Art("shark-mouth-0"), order: SharkOrder + 2);
            // The list is made once, so the two default mouths below are picked from the same
            // sprites that the voice box flaps through.
            var mouths = Enumerable.Range(0, 4).Select(i => bundle.Art($"shark-mouth-{i}")).ToList();
            mouth.Add(
                new ValkorSharkVoiceBox
                {
                    mouthSprites = mouths,
                    openingLine = VoiceWords.Line(bundle, "valkor-hero", 9),
                    defaultMouthSprites = [mouths[1], mouths[3]],
                }
            );
            shark.Add(eyes);
            return shark.With(
                new ValkorSharkController
                {
                    sharkScenarioTemplate = bundle
                        .Template("Valkor's rescue")
                        .With(new SwimScenarios { cuePercent = 0 }),
                    bodySprites = [bundle.Art("shark-body-0"), bundle.Art("shark-body-1")],
                    browSprites = [bundle.Art("shark-brow")],
                    announceBanner = Banners.Shark(bundle),
                    stripeSplash = Splash(bundle),
                    innerContainer = inner,
                    bodyRenderer = body,
                    bodyRotator = rotator,
                    arms = arms,
                    tailObject = tail,
                    cape = cape,
                    tassles = tassels,
                    tailPositions = mounts,
                    pupils = [.. eyes.eyes.Select(eye => eye.Children[^1])],
                }
            );
        });

    /// <summary>The hero's red cape with a gold star, flapping as the swimmer speeds up.</summary>
    public static Template CapeCostume(Bundle bundle) =>
        bundle.Once(() =>
        {
            // The cape's order of 38 is a plain number, one above the shark's pupils and below the
            // bomb's drops at 45. It does not move if the constants above are changed.
            var costume = bundle.Template("Cape costume");
            var cape = costume.Child("Cape").At(-0.7f, -0.1f).Turned(20).Scaled(0.7f);
            cape.Sprite(bundle.Art("pip-cape", new(0.9f, 0.85f)), order: 38);
            return costume.With(new QuilbyPellixValkorCostume { cape = cape });
        });
}
