namespace Toyvara.Recipes;

/// <summary>The stars, confetti and camera flash that all games share. All of them belong on a canvas.</summary>
public static class CelebrationWords
{
    const float StarSize = 110;

    static readonly Palette[] PartyColours =
    [
        Palette.Sun,
        Palette.Berry,
        Palette.Water,
        Palette.Leaf,
        Palette.Plum,
        Palette.Coral,
    ];
    static readonly string[] ConfettiShapes = ["strip", "round", "triangle", "curl", "heart", "star"];

    /// <summary>One golden star, for a <see cref="StarSource"/> to throw.</summary>
    public static Template Star(this Bundle bundle) => bundle.Once(() => bundle.Star(new UIStarParticle()));

    public static Template BubbleStar(this Bundle bundle) =>
        bundle.Once(() => bundle.Star(new UIStarParticle { bubble = true }, "bubble-star"));

    /// <summary>A star with a behaviour of the game's own.</summary>
    public static Template Star(this Bundle bundle, UIStarParticle behaviour, string art = "star-white")
    {
        var star = bundle.Template("Star").Sized(StarSize, StarSize);
        star.Image(bundle.Common.Art(art)).Untouchable();
        return star.With(behaviour);
    }

    /// <summary>A new template of an emitter: of stars or, with <paramref name="bubbles"/>, of bubble stars.</summary>
    public static Template StarEmitter(this Bundle bundle, bool bubbles = false) =>
        bundle
            .Template("Star emitter")
            .With(new StarEmitter { starPrefab = bubbles ? bundle.BubbleStar() : bundle.Star() });

    /// <summary>A steady spray of stars in all directions. Put it behind whatever has been won.</summary>
    public static StarEmitter StarFountain(this SceneObject parent, Bundle bundle) =>
        parent.Child(
            new StarEmitter
            {
                starPrefab = bundle.Star(),
                spinning = true,
                emitSpeed = 8,
                emitWidth = 0.3f,
                minEmit = 0.6f,
                starScale = 1.6f,
            }
        );

    /// <summary>
    /// Confetti that two poppers fire across the screen from its bottom corners, each time that the emitter is played.
    /// It takes about four seconds to flutter out of sight.
    /// </summary>
    public static ParticleEmitter Confetti(this SceneObject parent, Bundle bundle)
    {
        const float Lean = 27;
        var shower = parent.Child("Confetti").Burst(bundle.Common.Art("confetti-strip"), 0).Waiting();
        foreach (var side in (int[])[-1, 1])
        {
            var popper = shower.SceneObject.Child("Popper").At(side * Screen.Width / 2, -Screen.Height / 2 - 40);
            foreach (var (index, shape) in ConfettiShapes.Index())
            {
                var colour = PartyColours[(index + side + PartyColours.Length) % PartyColours.Length];
                popper
                    .Child(shape)
                    .Burst(bundle.Common.Art($"confetti-{shape}"), 16)
                    .Coloured((colour.Base, colour.Shade))
                    .Across((34, 58))
                    .Flying((1500, 4000), angle: side * Lean, fan: 46, drag: 2.4f)
                    .Falling(800)
                    .Tumbling(320)
                    .Living((3.2f, 4.4f))
                    .Fading()
                    .Waiting();
            }
        }
        return shower;
    }

    /// <summary>
    /// A held moment of joy for a game that has been won: confetti across the screen, and at each of the given places a
    /// smiling star that swells up, lingers and shrinks away, throwing stars all round. Add it after what it celebrates.
    /// </summary>
    public static Celebration Celebration(
        this SceneObject canvas,
        Bundle bundle,
        float seconds,
        float praiseSize,
        params Vector2[] places
    )
    {
        var party = canvas.Box("Celebration");
        var celebration = new Celebration { heldSeconds = seconds, confetti = party.Confetti(bundle) };
        foreach (var place in places)
        {
            var spot = party.Box("Praise").At(place);
            var fountain = spot.StarFountain(bundle);
            fountain.emitting = false;
            celebration.stars.Add(fountain);
            var star = spot.Box("Star", praiseSize, praiseSize).Image(bundle.Common.Art("praise-star")).Untouchable();
            celebration.praise.Add(
                spot.Add(new GreatWorkControl { mySaying = star.SceneObject, actionTime = seconds })
            );
        }
        return party.Add(celebration);
    }

    /// <summary>The shutters, flash and stars of a photograph. Make it the canvas's last child.</summary>
    public static CameraToggleControl CameraEffect(this SceneObject canvas, Bundle bundle)
    {
        var effect = canvas.Box("Camera effect");
        var panel = effect.Box("Panel").Inactive();
        var control = new CameraToggleControl
        {
            panelContainer = panel,
            whiteFlash = panel.Box("Flash").Panel(Color.Clear),
            shutters = [Shutter(1), Shutter(-1)],
            shutterSound = effect.EffectsSource(bundle, bundle.Common.Sound("camera-shutter")),
        };
        // Outside the panel, which is put away before the last stars have faded.
        effect.Child(
            new CameraBurstStars
            {
                starPrefab = bundle.Star(),
                starScale = 2,
                emitWidth = 3.5f,
                emitLength = 0.4f,
                starCount = 24,
            }
        );
        return effect.Add(control);

        Rectangle Shutter(int side) =>
            panel
                .Box("Shutter", Screen.Width, 0)
                .At(0, side * Screen.Height)
                .Image(bundle.Common.Art("camera-shutter"))
                .Rectangle;
    }
}
