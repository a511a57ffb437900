/*
 * Builds Pip as two separate templates: Swimmer, with the physics body and a turning holder, and
 * SwimmerLook, with the pictures, eyes, voice and food catcher. SwimmingRecipe passes them to the
 * game controller as the outer and the inner one. Lines turns numbered voice lines into templates,
 * and the school and the bump scenario use it as well. SunHat is a costume whose draw order is set
 * against Pip's own parts.
 */
namespace Toyvara.Recipes;

/// <summary>Pip, the little fish that the child steers, and the lines it says.</summary>
static class SwimmerWords
{
    /// <summary>
    /// Pip's parts run from 38 to 43 and the hat is at 44, above the whale's highest order of 25,
    /// so Pip is drawn in front of him.
    /// </summary>
    const int BodyOrder = 40;
    /// <summary>
    /// Applies to the pose alone. The catching area hangs from the look itself and keeps its full
    /// size.
    /// </summary>
    const float LookScale = 0.85f;

    /// <summary>The body that the physics moves, and the holder that turns it over the world.</summary>
    public static Template Swimmer(Bundle bundle) =>
        bundle.Once(() =>
        {
            var swimmer = bundle.Template("Pip");
            var body = swimmer.Body(mass: 1, gravity: 0, drag: 2).Upright();
            _ = body;
            swimmer.CircleCollider(0.75f);
            // An empty child that the controller receives as innerShark; the pictures come from
            // the other template.
            var turner = swimmer.Child("Turner");
            return swimmer.With(new QuilbyController { innerShark = turner });
        });

    /// <summary>Pip's looks: a round sunny fish with big eyes, a coral tail and two fins, facing right.</summary>
    public static Template SwimmerLook(Bundle bundle) =>
        bundle.Once(() =>
        {
            var look = bundle.Template("Pip look");
            var pose = look.Child("Pose").Scaled(LookScale);
            pose.Child("Back fin")
                .At(-0.2f, 0.6f)
                .Turned(-30)
                .Sprite(bundle.Art("pip-fin", new(0.1f, 0.5f)), order: BodyOrder - 2);
            var tail = pose.Child("Tail").At(-1.05f, 0.05f);
            tail.Sprite(bundle.Art("pip-tail", new(0.95f, 0.5f)), order: BodyOrder - 1);
            pose.Child("Body").Sprite(bundle.Art("pip-body"), order: BodyOrder);
            var front = pose.Child("Front fin").At(0.05f, -0.45f).Turned(-20);
            front.Sprite(bundle.Art("pip-fin", new(0.1f, 0.5f)), order: BodyOrder + 1);
            // The rig comes back unattached and is added to the look further down, since its
            // sockets live under the pose.
            var eyes = Eyes(bundle, pose);
            var mouth = pose.Child("Mouth").At(1.0f, -0.3f);
            mouth.Sprite(bundle.Art("mouth-0"), order: BodyOrder + 2);
            mouth.Add(Voice(bundle));
            // The mouth, scaled with the pose, lies at (0.85, -0.255) in the look's space, so this
            // area of radius 1 is centred 0.25 ahead of it. The chain returns from the collider to
            // its object so that the catcher sits on the same object as the trigger.
            look.Child("Catch").At(1.1f, -0.3f).CircleCollider(1).AsTrigger().SceneObject.Add(new QuilbyFoodCatch());
            var costume = pose.Child("Costume").At(0.2f, 0.85f);
            look.Add(eyes);
            // The pupil is taken as the last child of each socket, so Eyes must add nothing to a
            // socket after it. The back fin is found by name, so its name must match the one given
            // above.
            return look.With(
                new QuilbyAnimator
                {
                    pupils = [.. eyes.eyes.Select(eye => eye.Children[^1])],
                    tail = tail,
                    fins = [front, pose.FindChild("Back fin")!],
                    spawnCostumeHere = costume,
                }
            );
        });

    static EyeCompositor Eyes(Bundle bundle, SceneObject pose)
    {
        var rig = new EyeCompositor();
        // The second eye is smaller, which suggests the far side of a round head. The size scales
        // each part but not its offset, so the brows lie 0.5 above both eyes, at 0.8 and 0.82.
        foreach (var (x, y, size) in new[] { (0.45f, 0.3f, 0.8f), (0.92f, 0.32f, 0.72f) })
        {
            var socket = pose.Child("Eye").At(x, y).Scaled(size);
            socket.Child("White").Sprite(bundle.Art("eye-white"), order: BodyOrder + 2);
            socket.Child("Pupil").At(0.05f, 0).Sprite(bundle.Art("pupil"), order: BodyOrder + 3);
            var closed = pose.Child("Closed eye").At(x, y - 0.05f).Scaled(size).Inactive();
            closed.Sprite(bundle.Art("eye-closed"), order: BodyOrder + 3);
            var brow = pose.Child("Brow").At(x, y + 0.5f).Scaled(size);
            brow.Sprite(bundle.Art("brow"), order: BodyOrder + 2);
            rig.eyes.Add(socket);
            rig.blinks.Add(closed);
            rig.brows.Add(brow);
        }
        return rig;
    }

    static QuilbyVoiceBox Voice(Bundle bundle) =>
        new()
        {
            mouthSprites = [.. Enumerable.Range(0, 4).Select(i => bundle.Art($"mouth-{i}"))],
            cheersCadence = Lines(bundle, "pip-cheer", (1, 2), (2, 2), (3, 2), (4, 1), (5, 2), (6, 2)),
            stunCadence = Lines(bundle, "pip-ow", (1, 1), (2, 2), (3, 2), (4, 2)),
            whatsThat = VoiceWords.Line(bundle, "pip-what", 4),
        };

    /// <summary>
    /// Joins the name and the number: "pip-cheer" with (4, 1) becomes the line pip-cheer-4 of one
    /// syllable. The order is kept, and no pairs give an empty list.
    /// </summary>
    public static List<Template> Lines(Bundle bundle, string name, params (int Number, int Syllables)[] lines) =>
        [.. lines.Select(line => VoiceWords.Line(bundle, $"{name}-{line.Number}", line.Syllables))];

    /// <summary>A little sun hat that the reef's swimmer wears.</summary>
    public static Template SunHat(Bundle bundle) =>
        bundle.Once(() =>
        {
            var hat = bundle.Template("Sun hat");
            // One order above the pupils and closed eyes, so the brim covers them where they
            // overlap.
            hat.Child("Hat").Scaled(0.7f).Sprite(bundle.Art("sun-hat"), order: BodyOrder + 4);
            return hat;
        });
}
