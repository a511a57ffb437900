/*
 * Builds a wizard figure and, as a template of its own, the wand that goes with him. Tobrik gives
 * one TobrikClass to the rig and keeps hold of it, because its wand, float and shrinking fields
 * can be filled only as those objects are made. Wand draws its pictures through the same rig. Both
 * methods take their stars from Sparkles, which sets the common look and leaves direction and
 * speed to the caller.
 */
using static Toyvara.Recipes.CharacterRig;

namespace Toyvara.Recipes;

/// <summary>An owl wizard in a nightcap, and his wand.</summary>
static class TobrikRecipe
{
    static readonly Costume Look = new(CharInfoIndex.tobrik, 0xA985F2, 0x8360D6, EyesAt: -14, MouthAt: 36, HairAt: -98)
    {
        LegWidth = 19,
        ArmWidth = 17,
        HandColour = Fur,
        HairSway = 10,
        FaceSlide = new Vector2(0.25f, 0.22f),
    };

    public static Template Tobrik(Bundle bundle)
    {
        var tobrik = new TobrikClass();
        var rig = new CharacterRig(bundle, Look, tobrik);
        rig.Torso();
        // Hung on the eyes that Face returns, so that the glasses go wherever the eyes are moved.
        rig.Piece(rig.Face(rig.Figure).Eyes, "glasses");
        rig.Hair(rig.Figure);
        rig.Legs<TobrikLineDrawLeg>(new TobrikLegAnim());
        rig.Arms();

        tobrik.wandPrefab = Wand(bundle, rig);
        tobrik.floatHolder = rig.Body.Child("Float");
        // He may be left floating, or small under a low roof: the sparkles of either spell then hang still until a
        // touch.
        Sparkles(bundle, tobrik.floatHolder.Child("Sparkles").At(0, -2.6f), perSecond: 40)
            .FromBox(2.4f, 0.3f)
            .Flying(speed: (3, 7), angle: 180, fan: 110, drag: 2)
            .Ambient();
        tobrik.shrinkParticle = Sparkles(bundle, rig.Body.Child("Shrinking"), perSecond: 18)
            .FromDisc(2.4f)
            .Flying(speed: (1, 3))
            .Across((0.7f, 1.3f))
            .Ambient();
        return rig.Root;
    }

    static Template Wand(Bundle bundle, CharacterRig rig)
    {
        var wand = bundle.Template("Star wand").OnLayer(Layer.NoCollisions).Grouped(HeldOrder, SortingLayer.Player);
        wand.Body(gravity: 0).Upright();
        var rotator = wand.Child("Rotator");
        var pointer = rotator.Child("Pointer").At(-0.45f, -0.35f);
        var twirler = pointer.Child("Twirler");
        // The fixed tilt sits below the three joints given to StarWand, so turning those leaves it
        // alone. The tip, 1.3 up the stick, leans with it and carries the star, glow and sparkles.
        var stick = twirler.Child("Stick").Turned(-10);
        var tip = stick.Child("Tip").At(0, 1.3f);
        var glow = rig.Piece(tip, "wand-glow").Scaled(1.5f).SceneObject;
        // 0 and 360 degrees look the same, so the loop starts over without a jump.
        glow.Animator().Loop("spin").Turn(glow, (0, 0), (1.5f, 360)).Steadily();
        rig.Piece(stick, "wand").At(0, 0.3f);

        var star = rig.Piece(tip, "wand-star");
        star.colour = Color.Hex(0xFFDD55);
        return wand.With(
            new StarWand
            {
                rotator = rotator,
                pointer = pointer,
                innerTwirler = twirler,
                starTop = star,
                spellStuff = [glow],
                particleSystems = [Sparkles(bundle, tip.Child("Sparkles"), 40).Flying(speed: (3, 8), fan: 70)],
                handHolds = [stick.Child("Upper hold").At(0, 0.2f), stick.Child("Lower hold").At(0, -0.22f)],
            }
        );
    }

    /// <summary>
    /// Growing pairs a share of the life with a share of the size: a star that lives 0.8 s is at
    /// full size after 0.12 s, and shrinks to nothing by its end rather than popping out of sight.
    /// </summary>
    static ParticleEmitter Sparkles(Bundle bundle, SceneObject source, float perSecond) =>
        source
            .Stream(bundle.Common.Art("star-white"), perSecond)
            .Living((0.45f, 0.8f))
            .Across((0.6f, 1.1f))
            .Coloured(StartColour.AnyOf(Palette.Sun.Light, Palette.Sun.Base, Palette.Plum.Light, Color.White))
            .Tumbling(200)
            .Growing((0, 0.3f), (0.15f, 1), (0.6f, 0.8f), (1, 0))
            .Sorted(1, SortingLayer.Player)
            .Waiting();
}
