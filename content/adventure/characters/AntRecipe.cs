/*
 * Builds the ant's template on the shared rig, adding the ant's own wings, abdomen, antennae,
 * scarf and bow to the usual torso, face, hair, legs and arms. Within a layer the rig numbers
 * pieces as they are added, so the order of the calls in Ant decides what covers what.
 */
using static Toyvara.Recipes.CharacterRig;

namespace Toyvara.Recipes;

/// <summary>A red ant in a neckerchief and walking boots. It is built facing right.</summary>
static class AntRecipe
{
    static readonly Costume Look = new(CharInfoIndex.ant, 0xF2604C, 0xA8343A, EyesAt: -24, MouthAt: 50, HairAt: -112)
    {
        LegWidth = 16,
        ArmWidth = 14,
        HairColour = Fur,
        FaceSlide = new Vector2(0.25f, 0.25f),
    };

    public static Template Ant(Bundle bundle)
    {
        // Both are made first because the rig puts them on the root straight away, while the bow
        // and the hand holder are filled in further down, once those objects exist.
        var (ant, poser) = (new AntClass(), new AntCodedAnim { maxIn = 5.5f, smallIn = 4 });
        var rig = new CharacterRig(bundle, Look, ant, poser);
        Wings(rig);
        // Added after the wings in the same layer, so it is drawn over them.
        rig.Piece(rig.Behind, "abdomen", Fur).At(Px(-58, 92)).SceneObject.Add(new AntButtSwerve());
        // The antennae come before the torso, so that the body covers their roots.
        Antenna(rig, x: -40, lean: 20);
        Antenna(rig, x: 40, lean: -20);
        rig.Torso();
        rig.Piece(rig.Figure, "scarf").At(Px(0, 104));
        rig.Face(rig.Figure.Child(new AntSwervePart()).At(Px(12, 0)).SceneObject);
        rig.Hair(rig.Figure);

        var bow = rig.Piece(rig.Figure, "bow").At(Px(-62, -100)).Turned(28).Scaled(0.8f).SceneObject;
        ant.antBow = bow.With(new AntSwervePart { hasDip = true }).With(new AntSwerveRotate());

        rig.Legs<LineDrawLegs>(new LegAnim { extraSpeed = 1.15f });
        // It is low, so that the hands paddle below the chin and not behind it.
        poser.handHolder = rig.Body.Child("Hand holder").At(Px(0, 70));
        // The rig places each hand's rest point at the hand's own position, so the holder's height
        // does not change where the hands start.
        rig.Arms<AntHandControl>(poser.handHolder, _ => new LineDrawToHand());
        return rig.Root;
    }

    /// <param name="lean">Degrees to the left.</param>
    static void Antenna(CharacterRig rig, float x, float lean)
    {
        var feeler = rig.Figure.Child("Antenna").At(Px(x, -104)).Turned(lean);
        // The stroke takes its place in the order before the knob does, which puts the knob on
        // top.
        rig.Stroke(feeler, 10, Limbs);
        feeler.Add(
            new AntAntenna
            {
                theLength = 1.05f,
                maxRotation = 22,
                knob = rig.Piece(feeler, "antenna-tip", Fur).SceneObject,
            }
        );
    }

    static void Wings(CharacterRig rig)
    {
        var holder = rig.Behind.Child("Wings").Turned(12);
        holder.Add(new AntWings { wings = [Wing(1), Wing(-1)] });

        SceneObject Wing(int side)
        {
            // For side -1 the place, the turn and the width all change sign (-80 pixels, -24
            // degrees, -1.15), which makes the second wing a mirror image of the first.
            var wing = holder.Child("Wing").At(Px(side * 80, 0)).Turned(side * 24).Scaled(side * 1.15f, 1.3f);
            rig.Piece(wing, "wing").Turned(-26).Scaled(0.75f);
            rig.Piece(wing, "wing");
            return wing;
        }
    }
}
