/*
 * Builds two figures, a big yeti and a small butterfly, each through a CharacterRig with a Costume
 * of its own. Yeti adds the sweater's sides, the marked torso, the head, legs and sleeved arms;
 * Head and Sleeve group their pictures under one object so that they move together. Butterfly
 * makes its wings and feet in one loop over the two sides, mirrored by sign. Colours are passed as
 * places in the costume's palette, so the constants depend on the order of Extras.
 */
using static Toyvara.Recipes.CharacterRig;

namespace Toyvara.Recipes;

/// <summary>The yeti in his sweater, and the butterflies that keep him company.</summary>
static class YetiRecipe
{
    // Places in his palette. A level may change the sweater's two.
    const int Horns = 2;
    const int Sweater = YetiClass.SweaterColour;
    const int Stripe = YetiClass.StripeColour;

    /// <summary>
    /// The costume's two main colours take places 0 and 1, so 2 is the first of Extras, here
    /// 0x62D2EE.
    /// </summary>
    const int WingColour = 2;

    static readonly Costume YetiLook = new(
        CharInfoIndex.yeti,
        0xF6FAFF,
        0xD5E6FA,
        EyesAt: -26,
        MouthAt: 14,
        HairAt: -102
    )
    {
        LegWidth = 38,
        ArmWidth = 42,
        Shoulder = new Vector2(96, -60),
        HandRest = new Vector2(190, 62),
        Extras = [0xF3CE8E, 0xF2594F, 0xFFE9A8],
        HairColour = Fur,
        HairSway = 14,
        FaceSlide = new Vector2(0.18f, 0.12f),
    };

    static readonly Costume ButterflyLook = new(
        YetiClass.Butterfly,
        0xFFDD66,
        0xAE6C1C,
        EyesAt: -12,
        MouthAt: 36,
        HairAt: -108
    )
    {
        Extras = [0x62D2EE],
        FaceSlide = Vector2.One,
        Size = 0.3f,
    };

    public static Template Yeti(Bundle bundle)
    {
        var rig = new CharacterRig(bundle, YetiLook, new YetiClass(), new YetiCodedAnim());
        Shoulders(rig);
        var torso = rig.Torso();
        rig.Marking(torso, "sweater", Sweater);
        rig.Marking(torso, "sweater-stripe", Stripe);
        Head(rig);
        rig.Legs();
        // Arms gets a function rather than a finished line, since each cuff has to hang on the arm
        // it belongs to.
        rig.Arms(arm => Sleeve(rig, arm), Sweater);
        return rig.Root;
    }

    public static Template Butterfly(Bundle bundle)
    {
        var rig = new CharacterRig(bundle, ButterflyLook, new ButterflyClass());
        rig.Root.OnLayer(Layer.NoCollisions);
        rig.Body.OnLayer(Layer.NoCollisions);
        foreach (var side in new[] { 1, -1 })
        {
            Wing(rig, side);
            rig.Piece(rig.Figure, "foot").Flipped(side < 0).At(Px(side * 36, 116)).Turned(-side * 30);
        }
        rig.Hair(rig.Figure, turnsRound: false);
        rig.Torso();
        rig.Face(rig.Figure);
        rig.Figure.Add(new ButterBody());
        return rig.Root;
    }

    /// <summary>It stands high on his shoulders, and sinks into the sweater when he becomes a ball.</summary>
    static void Head(CharacterRig rig)
    {
        // The collar, horns and face all hang under this object, so lowering it takes them along.
        // Px counts downward and the scale applies to children: the collar's 80 becomes 76, which
        // puts it at -104 on the figure.
        var head = rig.Figure.Child(new YetiHeadLower { adjustVal = 0.9f }).At(Px(0, -180)).Scaled(0.95f).SceneObject;
        rig.Piece(head, "collar", Sweater).At(Px(0, 80));
        rig.Pair(head, "horn", Px(88, -72), lean: 0, sway: 3, Horns);
        rig.Piece(head, "head", Fur);

        var face = head.Child("Face patch").With(new FaceShifter { adjustVal = new Vector2(0.22f, 0.12f) });
        rig.Piece(face, "face-patch");
        rig.Face(face);
        rig.Hair(head);
    }

    static void Shoulders(CharacterRig rig)
    {
        // The sides sit at 92, -62, close to the costume's Shoulder at 96, -60; move the one and
        // the other has to follow.
        rig.Figure.Child(new YetiSweaterShift { sweaterSides = [Side(-1), Side(1)], adjustVal = 0.5f });

        SceneObject Side(int side) => rig.Piece(rig.Figure, "sweater-side", Sweater).At(Px(side * 92, -62)).SceneObject;
    }

    static YetiLineDrawToHand Sleeve(CharacterRig rig, SceneObject arm)
    {
        var cuff = arm.Child("Cuff");
        rig.Piece(cuff, "cuff", Stripe).At(0, 0.33f).Turned(90).Scaled(1.15f);
        return new YetiLineDrawToHand { cuff = cuff };
    }

    /// <summary>It starts half a beat tipped back, so that it spreads and narrows without ever being seen edge on.</summary>
    static void Wing(CharacterRig rig, int side)
    {
        // The scale of -1 mirrors everything beneath the hinge, so one wing picture serves both
        // sides. The hinge's own place and turn are not mirrored by it and need the sign
        // themselves.
        var hinge = rig.Behind.Child("Hinge").At(Px(side * 40, 0)).Scaled(side, 1).Turned(side * 6);
        var wing = hinge
            .Child(new ButterFrontWing { flip = side < 0, wingShift = 0.3f })
            .Scaled(0.5f, 1.3f)
            .SceneObject;
        // A mirror across x does not reverse a turn about x, so the sign is given here: 35 on one
        // side, -35 on the other.
        wing.Transform.LocalAngles = new Vector3(side * 35, 0, 0);
        rig.Piece(wing, "wing", WingColour);
        rig.Piece(wing, "wing-spots");
    }
}
