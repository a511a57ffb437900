/*
 * Builds the templates for the drop guides, the weld, the spray and the sparkle, and adds shadows
 * straight to an object that it is given. Each template carries a component that holds its moving
 * pieces, except the spray, which is only an emitter. Weld and Sparkle finish their emitters with
 * OneShot and list them in that component.
 */
using Hobbick.Builder;

namespace Toyvara.Recipes.CarBuilder;

/// <summary>The drop guides, the shadows, and the sparks, mist and sparkles.</summary>
static class EffectsRecipe
{
    const float GuideRadius = 2;
    const float GuideHeight = 2.5f;

    public static Template CircleGuide(Bundle bundle)
    {
        var guide = bundle.Template("Circle guide");
        guide.CircleCollider(GuideRadius).AsTrigger();
        guide.Sprite(Art(bundle, "guide-glow"), order: Depth.Guide);
        // The ring is a child of its own so that it can spin without turning the glow or the
        // collider.
        var ring = guide.Child("Ring");
        ring.Sprite(Art(bundle, "guide-ring"), order: Depth.Guide + 1);
        return guide.With(new DropSpotCircle { spinThis = ring });
    }

    public static Template BoxGuide(Bundle bundle)
    {
        var guide = bundle.Template("Box guide");
        var dashes = guide.Line(0.24f, Color.White).Patterned(bundle.Texture("effects/guide-dash"), tileLength: 0.7f);
        dashes.roundEnds = false;
        // The collider starts 1 wide and 2.5 high. The fill is at order 60 and the dashes at 61,
        // so the outline stays visible over it.
        return guide.With(
            new DropSpotBox
            {
                myBoxCol = guide.BoxCollider(1, GuideHeight).AsTrigger(),
                myLine = dashes.Sorted(Depth.Guide + 1),
                fill = guide.Sprite(Art(bundle, "guide-box-fill"), order: Depth.Guide),
            }
        );
    }

    public static SceneObject Shadow(SceneObject owner, Bundle bundle, float width) =>
        owner.Child("Shadow").Sprite(Art(bundle, "shadow"), order: Depth.Shadow).Stretched(width, 0.42f).SceneObject;

    public static Template Weld(Bundle bundle)
    {
        // The single flash lives 0.3 seconds and the sparks 0.45 to 0.9, so the sparks outlast it.
        // A further emitter would have to join allSystems as well.
        var weld = bundle.Template("Weld");
        var flash = weld.Child("Flash")
            .Burst(Art(bundle, "weld-flash"), count: 1)
            .Flying(speed: 0)
            .Living(0.3f)
            .Across(2.2f)
            .Tumbling(120)
            .Growing((0, 0.3f), (0.3f, 1), (1, 0));
        var sparks = weld.Child("Sparks")
            .Burst(Art(bundle, "weld-spark"), count: 26)
            .Flying(speed: (4, 11), fan: 150, drag: 1.5f)
            .Falling(12)
            .Living((0.45f, 0.9f))
            .Across((0.4f, 0.85f))
            .Tumbling(300)
            .Fading();
        return weld.With(new WeldExplosionCleanup { allSystems = [OneShot(flash), OneShot(sparks)] });
    }

    public static Template Spray(Bundle bundle)
    {
        var spray = bundle.Template("Spray");
        // At 16 puffs a second, each living 0.6 to 1 second, about 10 to 16 are in the air at
        // once. The chain ends with Waiting and, unlike OneShot, has no ThenGone.
        spray
            .Stream(Art(bundle, "spray-puff"), perSecond: 16)
            .Flying(speed: (0.3f, 1.3f), drag: 1)
            .Living((0.6f, 1))
            .Across((0.9f, 1.7f))
            .Tumbling(60)
            .Growing((0, 0.2f), (0.3f, 0.85f), (1, 1.1f))
            .Fading()
            .Sorted(Depth.Effects)
            .Waiting();
        return spray;
    }

    public static Template Sparkle(Bundle bundle)
    {
        var sparkle = bundle.Template("Sparkle");
        var star = Art(bundle, "sparkle");
        // At 26 a second for 1 second this makes about 26 glints, the last gone by 1.7 seconds.
        // The shower's 22 stars come at once and are gone 1.2 seconds after their burst.
        var glints = sparkle
            .Child("Glints")
            .At(0, 0.5f)
            .Stream(star, perSecond: 26, seconds: 1)
            .FromBox(7.5f, 3.6f)
            .Flying(speed: 0.3f)
            .Living(0.7f)
            .Across((0.7f, 1.5f))
            .Growing((0, 0), (0.4f, 1), (1, 0));
        var shower = sparkle
            .Child("Shower")
            .At(0, 1)
            .Burst(star, count: 22)
            .FromDisc(1.5f)
            .Flying(speed: (6, 11), fan: 220, drag: 2.5f)
            .Living((0.8f, 1.2f))
            .Across((0.5f, 1))
            .Tumbling(160)
            .Growing((0, 1), (0.6f, 1), (1, 0));
        return sparkle.With(new SprayPaintObj { particles = [OneShot(glints), OneShot(shower)] });
    }

    /// <summary>
    /// Order 50 puts these particles over the wheels at 44 and under the guides at 60.
    /// </summary>
    static ParticleEmitter OneShot(ParticleEmitter emitter) => emitter.Sorted(Depth.Effects).Waiting().ThenGone();

    static Sprite Art(Bundle bundle, string name) => bundle.Art($"effects/{name}");
}
