using System.Text;

namespace Toyvara.Recipes;

/// <summary>The words with which a recipe makes splashes, sparkles and streams. They give back the emitter, so they chain.</summary>
public static class ParticleWords
{
    const string DotDrawing =
        """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><circle cx="32" cy="32" r="31" fill="#fff"/></svg>""";

    /// <summary>A plain white disc, for drops and dust.</summary>
    public static Sprite Dot(this Bundle bundle) =>
        bundle.Once(() =>
            new Sprite
            {
                Name = "dot",
                texture = new ArtTexture { Name = "dot", file = new("dot.svg", Encoding.UTF8.GetBytes(DotDrawing)) },
            }
        );

    /// <summary>A steady flow of particles, for ever unless it is given seconds.</summary>
    public static ParticleEmitter Stream(
        this SceneObject target,
        Sprite sprite,
        float perSecond,
        float? seconds = null
    ) =>
        target.Add(
            new ParticleEmitter
            {
                sprite = sprite,
                rate = perSecond,
                loops = seconds == null,
                duration = seconds ?? 1,
            }
        );

    /// <summary>One puff of particles each time it plays.</summary>
    public static ParticleEmitter Burst(this SceneObject target, Sprite sprite, Spread count) =>
        target.Add(
            new ParticleEmitter
            {
                sprite = sprite,
                bursts = [new Burst { count = count }],
                loops = false,
                duration = 0,
            }
        );

    /// <summary>Idle life, which comes to rest while the game is left alone.</summary>
    public static ParticleEmitter Ambient(this ParticleEmitter emitter) =>
        emitter.Change(() => emitter.isAmbient = true);

    /// <summary>A fountain that waits for something, and runs dry while the game is left alone.</summary>
    public static ParticleEmitter RunsDryWhenCalm(this ParticleEmitter emitter) =>
        emitter.Change(() => emitter.runsDryWhenCalm = true);

    public static ParticleEmitter Living(this ParticleEmitter emitter, Spread seconds) =>
        emitter.Change(() => emitter.lifetime = seconds);

    public static ParticleEmitter Across(this ParticleEmitter emitter, Spread width) =>
        emitter.Change(() => emitter.size = width);

    /// <param name="angle">Degrees counter-clockwise from straight up.</param>
    /// <param name="fan">The degrees over which the directions spread.</param>
    public static ParticleEmitter Flying(
        this ParticleEmitter emitter,
        Spread speed,
        float angle = 0,
        float fan = 360,
        float drag = 0
    ) =>
        emitter.Change(() =>
            (emitter.speed, emitter.shape.angle, emitter.shape.fan, emitter.drag) = (speed, angle, fan, drag)
        );

    public static ParticleEmitter Falling(this ParticleEmitter emitter, float gravity) =>
        emitter.Change(() => emitter.gravity = gravity);

    /// <summary>Born at any angle, and turning either way at up to this speed.</summary>
    public static ParticleEmitter Tumbling(this ParticleEmitter emitter, float degreesPerSecond) =>
        emitter.Change(() =>
            (emitter.angle, emitter.spin) = (new Spread(0, 360), new Spread(-degreesPerSecond, degreesPerSecond))
        );

    /// <summary>One colour, a pair to mix between, or <see cref="StartColour.AnyOf"/>.</summary>
    public static ParticleEmitter Coloured(this ParticleEmitter emitter, StartColour colour) =>
        emitter.Change(() => emitter.startColour = colour);

    /// <summary>Fades away over the last third of its life.</summary>
    public static ParticleEmitter Fading(this ParticleEmitter emitter) =>
        emitter.Change(() =>
            emitter.colourOverLife = Gradient.Of(Color.White, Color.White, Color.White, Color.White.WithAlpha(0))
        );

    /// <summary>Multiples of its size, from birth at 0 to death at 1.</summary>
    public static ParticleEmitter Growing(this ParticleEmitter emitter, params (float Age, float Size)[] keys) =>
        emitter.Change(() => emitter.sizeOverLife = Curve.Eased(keys));

    public static ParticleEmitter FromBox(this ParticleEmitter emitter, float width, float height) =>
        emitter.Change(() =>
            (emitter.shape.outline, emitter.shape.size) = (EmitterOutline.Box, new Vector2(width, height))
        );

    public static ParticleEmitter FromDisc(this ParticleEmitter emitter, float radius) =>
        emitter.Change(() =>
            (emitter.shape.outline, emitter.shape.size) = (EmitterOutline.Disc, new Vector2(radius * 2))
        );

    public static ParticleEmitter Sorted(
        this ParticleEmitter emitter,
        int order,
        SortingLayer layer = SortingLayer.Default
    ) => emitter.Change(() => (emitter.order, emitter.sortingLayer) = (order, layer));

    /// <summary>Its particles move with the object.</summary>
    public static ParticleEmitter Carried(this ParticleEmitter emitter) =>
        emitter.Change(() => emitter.carriesParticles = true);

    /// <summary>Does nothing until the game plays it.</summary>
    public static ParticleEmitter Waiting(this ParticleEmitter emitter) =>
        emitter.Change(() => emitter.playsAtOnce = false);

    /// <summary>Destroys its object when it is done.</summary>
    public static ParticleEmitter ThenGone(this ParticleEmitter emitter) =>
        emitter.Change(() => emitter.destroysWhenDone = true);

    static ParticleEmitter Change(this ParticleEmitter emitter, Action change)
    {
        change();
        return emitter;
    }
}
