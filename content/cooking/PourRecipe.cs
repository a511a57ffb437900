namespace Toyvara.Recipes;

/// <summary>
/// The pour step: a glass jug whose liquid lies under a mask of its inside, its surface a panel hinged on its top edge
/// so that it can stay level as the jug tilts. The markers of the inside are off centre, as the jug pours from its
/// left rim.
/// </summary>
static class PourRecipe
{
    public const string Folder = "cooking/pour";
    static readonly Vector2 JugSize = new(320, 380);

    public static Template Step(Bundle bundle) =>
        bundle.Once(() =>
        {
            var step = bundle.Template("Pour step").Sized(Vector2.Zero);
            return step.With(
                new PouringMixGame
                {
                    pourPrefab = Jug(bundle),
                    spawnPourHere = step.Box("Jug", 0, 0).At(500, -140),
                    liquidColours = [Palette.Paper.Base, Palette.Berry.Base, Palette.Sun.Light, Palette.Coral.Light],
                }
            );
        });

    static Template Jug(Bundle bundle)
    {
        var art = bundle.From(Folder);
        var jug = bundle.Template("Jug").Sized(JugSize);
        jug.Box("Back", JugSize).Image(art.Art("jug-back")).Untouchable();
        var inside = jug.Box("Inside", 230, 330).At(0, -5).Masking();
        var top = inside.Child("Surface").At(0, 150);
        var liquid = top.Box("Liquid", 800, 800).Pivoted(new(0.5f, 1)).Panel(Color.White).Untouchable();
        var bottom = inside.Child("Bottom").At(-60, -80);
        var tip = inside.Child("Rim").At(-125, 160);
        jug.Box("Front", JugSize).Image(art.Art("jug-front")).Untouchable();
        var stream = jug.Child("Stream")
            .At(-130, 160)
            .Stream(art.Art("drop"), perSecond: 70)
            .Living((1.0f, 1.2f))
            .Across((32, 46))
            .Flying((150, 260), angle: 100, fan: 12)
            .Falling(2000);
        stream.emits = false;
        return jug.With(
            new PourItem
            {
                cupPourer = jug.Child("Trickle")
                    .EffectsSource(bundle, art.Sound("pour-trickle"))
                    .Looping(atOnce: false),
                bowlReciever = jug.Child("Burble")
                    .EffectsSource(bundle, art.Sound("pour-burble"))
                    .Looping(atOnce: false),
                entranceSound = art.Sound("cup-arrive"),
                exitSound = art.Sound("cup-leave"),
                liquidTop = top,
                liquidBottom = bottom,
                cupTip = tip,
                myParticles = stream,
                myLiquid = liquid,
            }
        );
    }

    /// <summary>
    /// A hand that comes in from the right onto the cup, its fingertip on the cup's middle, and pulls down. The hint is
    /// laid on the cup, and mirrored for a cup that pours to the right.
    /// </summary>
    public static Template Tutor(Bundle bundle) =>
        bundle.Once(() =>
        {
            var tutor = bundle.Template("Pour tutor").Sized(Vector2.Zero);
            var hand = tutor.Box("Hand", 220, 220).At(24, -102);
            hand.Image(bundle.Common.Art("hand")).KeepingShape().Untouchable();
            return tutor.With(new PourTutor { hand = hand });
        });

    /// <summary>
    /// A jug over the real one, beside a hand: the jug rocks back and tips towards the bowl, spilling drops from its
    /// rim, as the hand lifts and pulls down. It is drawn on the bowl's left tipping to the right, and mirrored for a jug
    /// on the right; its liquid, filled in the real jug's colour, lies under a mask of its inside and stays level as the
    /// jug tips.
    /// </summary>
    public static Template DropsTutor(Bundle bundle) =>
        bundle.Once(() =>
        {
            var art = bundle.From(Folder);
            var half = JugSize / 2;
            var tutor = bundle.Template("Drops pour tutor").Sized(Vector2.Zero);
            // Half the jug's canvas size, grown to the size at which the real jug is seen.
            var tilt = tutor.Box("Tipping jug", 0, 0).Scaled(1.2f);
            tilt.Box("Back", half).Scaled(-1, 1).Image(art.Art("jug-back")).Untouchable();
            var inside = tilt.Box("Inside", 115, 165).At(0, -2).Masking();
            var upright = inside.Box("Upright", 0, 0);
            var level = upright.Box("Level", 300, 165).Pivoted(new(0.5f, 0)).At(0, -82);
            level.Panel(Palette.Sun.Base).Untouchable();
            var surface = level.Box("Surface", 300, 10).Pivoted(new(0.5f, 1)).At(0, 165);
            surface.Panel(Color.White.WithAlpha(0.6f)).Untouchable();
            tilt.Box("Front", half).Scaled(-1, 1).Image(art.Art("jug-front")).Untouchable();
            var rim = tilt.Box("Rim", 0, 0).At(64, 80);
            var hand = tutor.Box("Hand", 220, 220).At(-210, 40);
            hand.Image(bundle.Common.Art("hand")).KeepingShape().Untouchable();
            return tutor.With(
                new OLDPourTutor
                {
                    circleSprite = bundle.Dot(),
                    dropColour = Palette.Sun.Base,
                    dropRim = Palette.Sun.Outline,
                    pourTilt = tilt,
                    antiTilt = upright,
                    extraTilt = hand,
                    fillAmount = level,
                    antiFill = surface,
                    spawnDropsHere = rim,
                    hand = hand,
                }
            );
        });
}
