using static Toyvara.Recipes.CharacterRig;

namespace Toyvara.Recipes;

/// <summary>The yeti in his sweater, and the butterflies that keep him company.</summary>
static class YetiRecipe
{
    // Places in his palette. A level may change the sweater's two.
    const int Horns = 2;
    const int Sweater = YetiClass.SweaterColour;
    const int Stripe = YetiClass.StripeColour;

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
        LegWidth = 32,
        ArmWidth = 32,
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
        rig.Pair(Sinking(rig, 0.15f, at: -72), "horn", Px(88, 0), lean: 0, sway: 3, Horns);
        var torso = rig.Torso();

        var head = rig.Figure.Child("Head").With(new FaceShifter { adjustVal = new Vector2(0.22f, 0.12f) });
        rig.Piece(head, "face-patch");
        Shoulders(rig);
        rig.Marking(torso, "sweater", Sweater);
        rig.Marking(torso, "sweater-stripe", Stripe);
        rig.Face(head);
        rig.Hair(Sinking(rig, 1, at: -12).Child("Crown").At(Px(0, 12)));

        rig.Legs();
        rig.Arms<HandControl>(rig.Body, arm => Sleeve(rig, arm), Sweater);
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

    /// <summary>Holds a part of his head, which sinks by a share of its height as he curls up.</summary>
    static SceneObject Sinking(CharacterRig rig, float share, float at) =>
        rig.Figure.Child(new YetiHeadLower { adjustVal = share }).At(Px(0, at)).SceneObject;

    static void Shoulders(CharacterRig rig)
    {
        rig.Figure.Child(new YetiSweaterShift { sweaterSides = [Side(-1), Side(1)], adjustVal = 0.5f });

        SceneObject Side(int side) => rig.Piece(rig.Figure, "sweater-side", Sweater).At(Px(side * 108, 48)).SceneObject;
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
        var hinge = rig.Behind.Child("Hinge").At(Px(side * 40, 0)).Scaled(side, 1).Turned(side * 6);
        var wing = hinge
            .Child(new ButterFrontWing { flip = side < 0, wingShift = 0.3f })
            .Scaled(0.5f, 1.3f)
            .SceneObject;
        wing.Transform.LocalAngles = new Vector3(side * 35, 0, 0);
        rig.Piece(wing, "wing", WingColour);
        rig.Piece(wing, "wing-spots");
    }
}
