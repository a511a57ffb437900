/*
 * Builds three characters in the same way: a costume, a rig around it, the pieces peculiar to the
 * character, and then Dress for what they have in common. Colours such as Fur are places in the
 * rig's palette, where the limbs are 0, the fur is 1 and a costume's extras follow from 2. What is
 * added to the figure before Dress lies behind the body, and what is added after it lies in front.
 */
using static Toyvara.Recipes.CharacterRig;

namespace Toyvara.Recipes;

/// <summary>The three who can be played from the start.</summary>
static class StartingCharacters
{
    /// <summary>A fox cub in trainers.</summary>
    public static Template Vavuzor(Bundle bundle)
    {
        var costume = new Costume(CharInfoIndex.vavuzor, 0xFF9A44, 0xD9672F, EyesAt: -14, MouthAt: 42, HairAt: -104)
        {
            HairColour = Fur,
            FaceSlide = new Vector2(0.42f, 0.28f),
        };
        var rig = new CharacterRig(bundle, costume, new VavuzorClass());
        Tail(rig);
        rig.Pair(rig.Figure, "ear", Px(66, -88), lean: 26, sway: 16, Fur);
        Dress(rig);
        return rig.Root;
    }

    /// <summary>A little monster with a quiff and one long eyebrow.</summary>
    public static Template Vidude(Bundle bundle)
    {
        // The one extra colour lands at place 2 of the palette, where Brow looks for it. No hair
        // colour is set, so the quiff keeps the colours of its art.
        var costume = new Costume(CharInfoIndex.vidude, 0x58C4F2, 0x3F8BD6, EyesAt: -20, MouthAt: 34, HairAt: -106)
        {
            LegWidth = 23,
            ArmWidth = 21,
            Extras = [0x2B3F86],
            HandColour = Fur,
            HairSway = 16,
        };
        var rig = new CharacterRig(bundle, costume, new VidudeClass());
        rig.Pair(rig.Figure, "horn", Px(82, -84), lean: 36, sway: 4);
        // Dress runs first, as its result is an argument, so the brow is drawn over the face and
        // the hair.
        Brow(rig, Dress(rig));
        return rig.Root;
    }

    /// <summary>An axolotl in wellingtons, with a daisy on her head.</summary>
    public static Template Zavoruz(Bundle bundle)
    {
        var costume = new Costume(CharInfoIndex.zavoruz, 0xFFA3C4, 0xEE6B9E, EyesAt: -2, MouthAt: 30, HairAt: -106)
        {
            HandColour = Fur,
            HairSway = 40,
            FaceSlide = new Vector2(0.42f, 0.4f),
        };
        var rig = new CharacterRig(bundle, costume, new ZavoruzClass());
        rig.Pair(rig.Figure, "frill", Px(80, -36), lean: 0, sway: 16);
        Dress(rig);
        return rig.Root;
    }

    /// <summary>
    /// The torso has to come before the face and the hair, which are drawn over it in the same
    /// layer. The face is returned for a character that adds features to it.
    /// </summary>
    static FaceRecipe Dress(CharacterRig rig)
    {
        rig.Torso();
        var face = rig.Face(rig.Figure);
        rig.Hair(rig.Figure);
        rig.Legs();
        rig.Arms();
        return face;
    }

    static void Tail(CharacterRig rig)
    {
        // The wag turns the inner root and leaves the object with the TrailingTail alone, so the
        // two do not write to the same transform.
        var root = rig.Behind.Child(new TrailingTail { maxRotation = 12 }).SceneObject.Child("Root").At(Px(-78, 78));
        rig.Piece(root, "tail", Fur);
        rig.Piece(root, "tail-tip");
        // The first and last keys are equal, so the loop closes without a jump.
        root.Animator().AmbientLoop("wag").Turn(root, (0, -4), (0.45f, 9), (0.9f, -4));
    }

    static void Brow(CharacterRig rig, FaceRecipe face)
    {
        // Only a costume with at least one extra colour has this place.
        const int BrowColour = 2;

        var brow = face.Features.Child("Brow").At(Px(0, -68));
        rig.Stroke(brow, 14, BrowColour).inWorldSpace = true;
        // The points are children of the brow, which is itself among the features, so the whole
        // curve slides with the face.
        var curve = brow.Add(
            new VidudeBrows
            {
                browLeft = brow.Child("Left").At(Px(-56, 4)),
                focalLeft = brow.Child("Left arch").At(Px(-30, -20)),
                focalRight = brow.Child("Right arch").At(Px(30, -22)),
                browRight = brow.Child("Right").At(Px(56, 0)),
            }
        );

        // It is knitted for a run, and waggles at a meal.
        face.Running.Move(curve.focalLeft, (0, 0, -0.13f)).Move(curve.focalRight, (0, 0, -0.13f));
        // The arches drop by 0.13 while the ends rise by 0.07, which flattens the curve.
        face.Running.Move(curve.browLeft, (0, 0, 0.07f)).Move(curve.browRight, (0, 0, 0.07f));
        foreach (var yum in face.Eating)
        {
            // The arches take turns: at 0.15 seconds the left is up by 0.25 and the right down by
            // 0.1, and at 0.35 they have swapped. Both are back in place at 0.75, just before the
            // yum's 0.77 seconds are over.
            yum.Move(curve.focalLeft, (0, 0, 0), (0.15f, 0, 0.25f), (0.35f, 0, -0.1f), (0.55f, 0, 0.2f), (0.75f, 0, 0));
            yum.Move(curve.focalRight, (0, 0, 0), (0.15f, 0, -0.1f), (0.35f, 0, 0.25f), (0.75f, 0, 0));
        }
    }
}
