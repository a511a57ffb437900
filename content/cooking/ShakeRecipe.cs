/*
 * Builds the shake step and the hand that hints at it. Step makes one template per shaker through
 * Shaker and lists them in ShakerMixGame, along with the sounds the shakers share. Each shaker
 * keeps its own picture, particles and impact sound, so a new kind needs a picture in the folder
 * and an entry in the list.
 */
namespace Toyvara.Recipes;

/// <summary>The shake step: three shakers to choose from by variant, each sprinkling its own bits over the bowl.</summary>
static class ShakeRecipe
{
    public const string Folder = "cooking/shake";

    public static Template Step(Bundle bundle) =>
        bundle.Once(() =>
        {
            var art = bundle.From(Folder);
            var step = bundle.Template("Shake step").Sized(Vector2.Zero);
            // The place of a shaker in this list is what a variant chooses by, so reordering the
            // entries changes which shaker a dish gets. Only sugar brings its own shaking sound;
            // for salt and sprinkles customShakeSound stays null, beside the step's
            // shakeSoundDefault.
            return step.With(
                new ShakerMixGame
                {
                    shakerPrefabs =
                    [
                        Shaker(bundle, "salt", [Color.White, Palette.Water.Light]),
                        Shaker(bundle, "sugar", [Color.White, Palette.Berry.Light], art.Sound("shake-sugar")),
                        Shaker(
                            bundle,
                            "sprinkles",
                            [Palette.Berry.Shade, Palette.Sun.Base, Palette.Leaf.Base, Palette.Water.Base]
                        ),
                    ],
                    spawnShakerHere = step.Box("Shaker", 0, 0).At(400, 200),
                    shakeSoundDefault = art.Sound("shake-rattle"),
                    shakeFinishSound = art.Sound("shake-twirl"),
                    shakeEntrance = art.Sound("shake-arrive"),
                }
            );
        });

    /// <summary>
    /// The name serves twice, in the template's name and as the key of the picture, so it must
    /// match the art in the folder.
    /// </summary>
    static Template Shaker(Bundle bundle, string name, Color[] bits, SoundClip? sound = null)
    {
        var art = bundle.From(Folder);
        var shaker = bundle.Template($"{name} shaker").Sized(240, 400);
        shaker.Box("Picture", 240, 400).Turned(30).Image(art.Art(name)).KeepingShape().Untouchable();
        // The sprinkle hangs on the shaker's root and not on the turned picture, so its place and
        // angle are not affected by the 30 degree turn.
        var sprinkle = shaker.Child("Sprinkle").At(-60, -150);
        // The burst waits to be set off and is not removed afterwards, so one emitter can serve
        // shake after shake. Angle 0 is up and 180 down, so 150 with a fan of 40 throws the bits
        // down and to the left, between 130 and 170, towards the bowl from a shaker that stands
        // right of it.
        var particles = sprinkle
            .Burst(bundle.Dot(), (16, 24))
            .Waiting()
            .Living((0.7f, 1.1f))
            .Across((22, 36))
            .Flying((200, 500), angle: 150, fan: 40)
            .Falling(1800)
            .Coloured(StartColour.AnyOf(bits));
        return shaker.With(
            new ShakerItem
            {
                myParticles = particles,
                customShakeSound = sound,
                customBowlImpact = art.Sound("shake-patter"),
            }
        );
    }

    /// <summary>A hand that comes in from the right and shakes.</summary>
    public static Template Tutor(Bundle bundle) =>
        bundle.Once(() =>
        {
            // The offset is on the tutor's root, which leaves the hand at zero inside it, free to
            // be moved from there.
            var tutor = bundle.Template("Shake tutor").Sized(Vector2.Zero).At(520, 160);
            var hand = tutor.Box("Hand", 220, 220);
            hand.Image(bundle.Common.Art("hand")).KeepingShape().Untouchable();
            return tutor.With(new ShakeTutor { hand = hand });
        });
}
