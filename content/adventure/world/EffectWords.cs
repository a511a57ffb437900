/*
 * Builds the particle templates of a level and the dark shade with a hole in it. Bursts end in
 * ThenGone, while the bubbles and the shimmer are streams that run on. WaterEffects hands three of
 * the templates to one EnviroParticles object, and each of those carries a type of its own.
 * Glitter differs from the rest in that it adds an emitter straight to an object the caller
 * already has.
 */
namespace Toyvara.Recipes;

/// <summary>The stars, splashes and shades that come and go in a level.</summary>
public static class EffectWords
{
    /// <summary>The effects that are asked for by name.</summary>
    public static EnviroParticles WaterEffects(this SceneObject scene, Bundle bundle) =>
        scene.Child(new EnviroParticles { particlePrefabs = [Splash(bundle), Bubbles(bundle), Shimmer(bundle)] });

    /// <summary>Thrown out behind a dash, which runs along the template's x axis.</summary>
    public static Template SwipeStars(this Bundle bundle) =>
        bundle.Once(() =>
        {
            // Angle 90 turns the burst to face along the negative x axis, away from the dash, and
            // the fan of 100 opens it around that direction. The keys of Growing run over a star's
            // life from 0 to 1, not over seconds: a star of 0.75 is at full size after 0.2 of
            // that, or 0.15.
            var stars = bundle.Template("Swipe stars");
            stars
                .Burst(bundle.Effect("star"), count: 9)
                .FromDisc(0.7f)
                .Flying(speed: (4, 13), angle: 90, fan: 100, drag: 3)
                .Living((0.45f, 0.75f))
                .Across((0.5f, 1.1f))
                .Tumbling(300)
                .Growing((0, 0.5f), (0.2f, 1), (1, 0))
                .Coloured(StartColour.AnyOf(Palette.Sun.Base, Palette.Sun.Light, Color.White))
                .Sorted(-10, SortingLayer.Player)
                .ThenGone();
            return stars;
        });

    /// <summary>One star that swells and fades, in a ring of small ones. Its maker may scale and tint it.</summary>
    public static Template BigStar(this Bundle bundle) =>
        bundle.Once(() =>
        {
            var star = bundle.Template("Big star");
            // Goes to Art directly, not through Effect, because it needs its own scale: at 70
            // pixels per unit, a picture 140 pixels wide would be 2 units across.
            var art = bundle.WorldArt().Art("effects/big-star", pixelsPerUnit: 70);
            var picture = star.Sprite(art, Palette.Sun.Base, order: -20, SortingLayer.Player);
            // The swelling is quick at first, from 0.7 to 1.45 by 0.18, then slow. Scale, turn and
            // fade share their last key at 0.55, so the picture is still moving until it has
            // wholly faded.
            star.Animator()
                .State("burst")
                .Scale(star, (0, 0.7f), (0.18f, 1.45f), (0.55f, 1.7f))
                .Turn(star, (0, -25), (0.55f, 20))
                .Fade(picture, (0.15f, 1), (0.55f, 0));
            // ThenGone hangs on these small stars, not on the picture. The shortest-lived lasts
            // 0.6, just longer than the picture's 0.55, so keep the lives above the animation's
            // length or the picture may be cut off.
            star.Burst(bundle.Effect("star"), count: 14)
                .Flying(speed: (22, 32), drag: 4)
                .Living((0.6f, 0.8f))
                .Across((0.8f, 1.5f))
                .Tumbling(240)
                .Growing((0, 1), (0.6f, 1), (1, 0))
                .Coloured(StartColour.AnyOf(Palette.Sun.Base, Palette.Berry.Base, Color.White))
                .Sorted(20, SortingLayer.Food)
                .ThenGone();
            return star;
        });

    /// <summary>A shade with a hole, wide enough for the widest view wherever the hole is.</summary>
    public static Template Spotlight(this Bundle bundle) =>
        bundle.Once(() =>
        {
            const float Hole = 16;
            const float Reach = 200;
            // Sets each panel edge to edge with the hole: (16 + 200) / 2 = 108, so a panel 200
            // wide runs from 8, the hole's edge, to 208. The side panels are only as high as the
            // hole, and the ones above and below are 400 wide to fill the corners. Nothing
            // overlaps there, which would show as a darker band in a half-clear shade.
            const float Aside = (Hole + Reach) / 2;
            var spotlight = bundle.Template("Spotlight");
            // The shades are all children of this object, so moving it carries the hole and the
            // darkness around it together.
            var container = spotlight.Child("Hole");
            return spotlight.With(
                new SpotlightController
                {
                    spotLightContainer = container,
                    shadeColour = Color.Hex(0x1D1040),
                    maxShade = 0.5f,
                    shadeSize = 1.3f,
                    myShades =
                    [
                        Shade("spotlight-rim", 0, 0, Hole, Hole),
                        Shade("spotlight", 0, 0, Hole, Hole),
                        Shade("shade", -Aside, 0, Reach, Hole),
                        Shade("shade", Aside, 0, Reach, Hole),
                        Shade("shade", 0, -Aside, 2 * Reach, Reach),
                        Shade("shade", 0, Aside, 2 * Reach, Reach),
                    ],
                }
            );

            // Starts as Color.Clear, so a shade is unseen until it is given a colour. The size is
            // set by stretching, whatever the picture's own size.
            SpriteView Shade(string name, float x, float y, float width, float height) =>
                container
                    .Child(name)
                    .At(x, y)
                    .Sprite(bundle.Effect(name), Color.Clear, layer: SortingLayer.Overlay)
                    .Stretched(width, height);
        });

    internal static Template Pollen(this Bundle bundle) =>
        bundle.Once(() =>
        {
            // Pollen has no Growing curve: a grain keeps the size it was given and goes by fading
            // alone.
            var pollen = bundle.Template("Pollen");
            pollen
                .Burst(bundle.Effect("pollen"), count: (6, 9))
                .FromDisc(0.5f)
                .Flying(speed: (3, 8), fan: 110, drag: 2)
                .Living((1, 1.7f))
                .Across((0.5f, 0.9f))
                .Fading()
                .Sorted(0, SortingLayer.Food)
                .ThenGone();
            return pollen;
        });

    /// <summary>
    /// Leaves the emitter unfinished: it sets no source shape and no sorting, so the caller chains
    /// those on, as HiddenArea does with FromDisc and Sorted. Glints start and end at size zero, so
    /// none pops in or out. At 4 per second and a life of about 0.95, some four show at once.
    /// </summary>
    internal static ParticleEmitter Glitter(this SceneObject target, Bundle bundle, float perSecond) =>
        target
            .Stream(bundle.Effect("shimmer"), perSecond)
            .Ambient()
            .Flying(speed: (0.2f, 0.8f))
            .Living((0.7f, 1.2f))
            .Across((0.5f, 1))
            .Growing((0, 0), (0.4f, 1), (1, 0))
            .Coloured((Color.White, Palette.Sun.Light));

    static Template Splash(Bundle bundle) =>
        bundle.Once(() =>
        {
            // The drops fall at 30, so one thrown straight up at 15 would turn after 0.5, within
            // even the shortest life of 0.6.
            var splash = bundle.Template("Splash").With(new SplashParticle { type = EnviroParticles.Splash });
            splash
                .Burst(bundle.Effect("splash"), count: (16, 20))
                .FromBox(2.4f, 0.3f)
                .Flying(speed: (7, 15), fan: 70)
                .Falling(30)
                .Living((0.6f, 0.9f))
                .Across((0.6f, 1.1f))
                .Fading()
                .Sorted(10, SortingLayer.Player)
                .ThenGone();
            // The foam has no ThenGone of its own and depends on the splash it hangs from. Its
            // longest life, 0.6, is the drops' shortest, so it is over before they are; a longer
            // life could be cut short.
            splash
                .Child("Foam")
                .Burst(bundle.Dot(), count: 14)
                .FromBox(3, 0.3f)
                .Flying(speed: (4, 11), fan: 120)
                .Falling(24)
                .Living((0.4f, 0.6f))
                .Across((0.4f, 0.9f))
                .Growing((0, 1), (0.5f, 1), (1, 0))
                .Sorted(11, SortingLayer.Player);
            return splash;
        });

    static Template Bubbles(Bundle bundle) =>
        bundle.Once(() =>
        {
            // A negative Falling makes the bubbles rise ever faster. They grow to full size in the
            // first fifth of their life and never shrink, so Fading is what ends them softly.
            var trail = bundle.Template("Bubbles").With(new ParticleType { type = EnviroParticles.Bubble });
            trail
                .With(new BubbleParticleController())
                .Stream(bundle.Effect("bubble"), perSecond: 12)
                .FromDisc(1.1f)
                .Flying(speed: (0.5f, 2), fan: 120)
                .Falling(-3)
                .Living((1.2f, 2.2f))
                .Across((0.3f, 0.85f))
                .Growing((0, 0.3f), (0.2f, 1))
                .Fading()
                .Sorted(10, SortingLayer.Player)
                .Ambient();
            return trail;
        });

    static Template Shimmer(Bundle bundle) =>
        bundle.Once(() =>
        {
            // At 45 per second and a life of about 1.05, some 47 glints are alive at once, which
            // is the figure to watch when changing either number.
            var trail = bundle.Template("Shimmer").With(new ParticleType { type = EnviroParticles.Shimmer });
            trail
                .With(new ShimmerParticleController())
                // Golden and large enough to read against a pale sky while the ball rushes down the ramp.
                .Stream(bundle.Effect("shimmer"), perSecond: 45)
                .FromDisc(1.6f)
                .Flying(speed: (0.3f, 1.2f))
                .Living((0.8f, 1.3f))
                .Across((0.9f, 1.7f))
                .Growing((0, 0), (0.3f, 1), (1, 0))
                .Coloured((Palette.Sun.Shade, Palette.Sun.Base))
                .Sorted(10, SortingLayer.Player);
            return trail;
        });

    /// <summary>
    /// Reads from the shared world folder whatever folder the given bundle points at, so a world
    /// with its own art still gets these effects.
    /// </summary>
    static Sprite Effect(this Bundle bundle, string name) => bundle.WorldArt().Art($"effects/{name}");
}
