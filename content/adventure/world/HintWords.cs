/*
 * Builds the hints that mime a tap or a swipe, and the indicators that answer a touch.
 * TouchFeedback puts the indicators on a canvas in the scene, while HintDetector gives both hints
 * to an IndicatorControl. Each hint begins with Hint, which makes the popping up and shrinking
 * away; the hint then adds its pictures and a looping mime.
 */
namespace Toyvara.Recipes;

/// <summary>What shows a child where to touch, and what answers the touch.</summary>
public static class HintWords
{
    const float DetectorRadius = 14;
    const int HintOrder = 10;

    /// <summary>Below the HUD.</summary>
    const int CanvasOrder = -10;

    /// <summary>The ring under every finger, and the icon on whatever was tapped.</summary>
    public static void TouchFeedback(this SceneObject scene, Bundle bundle)
    {
        var canvas = scene.Canvas("Touch feedback", CanvasOrder);
        canvas.Box("Rings").Add(new TouchIndicator { touchPrefab = TouchRing(bundle) });
        canvas.Box("Taps").Add(new TapIndicator { tapPrefab = TapIcon(bundle) });
    }

    public static Template HintDetector(this Bundle bundle) =>
        bundle.Once(() =>
        {
            var detector = bundle.Template("Hint detector").OnLayer(Layer.Detector);
            return detector.With(
                new IndicatorControl
                {
                    tapPrefab = TapHint(bundle),
                    swipePrefab = SwipeHint(bundle),
                    detectRadius = DetectorRadius,
                }
            );
        });

    static Template TapHint(Bundle bundle)
    {
        var (hint, show) = Hint(bundle, "Tap hint");
        var ring = show.Picture(bundle, "touch-ring-small");
        var hand = show.Picture(bundle, "hand").At(0.12f, -0.15f).Turned(24).Scaled(0.8f);
        // The loop has a layer to itself so that it plays alongside the states from Hint. They
        // scale the parent and this moves only its children, so neither overwrites the other. The
        // ring appears at 0.38, just as the hand lands at 0.4, and is gone by 1, leaving a pause
        // of 0.2 before the next tap.
        hint.Get<Animator>()
            .Loop("tap", layer: 1)
            .Move(hand, (0, 0.35f, -0.45f), (0.4f, 0, 0), (0.6f, 0, 0), (1, 0.35f, -0.45f))
            .Scale(hand, (0.3f, 1), (0.42f, 0.86f), (0.7f, 1))
            .Scale(ring, (0.4f, 0.3f), (1, 1.2f))
            .Fade(ring, (0.38f, 0), (0.45f, 1), (1, 0))
            .Lasting(1.2f);
        return hint;
    }

    static Template SwipeHint(Bundle bundle)
    {
        var (hint, show) = Hint(bundle, "Swipe hint");
        // The turn and scale act on the arrow's place too: 2.4 down becomes 2.4 × 0.7 = 1.68 to
        // the left, in the middle of the hand's path.
        var stroke = show.Child("Stroke").Turned(-90).Scaled(0.7f);
        var arrow = stroke.Picture(bundle, "swipe-arrow").At(0, -2.4f);
        var hand = show.Picture(bundle, "hand").At(-3, -0.1f).Turned(-10).Scaled(0.8f);
        // The hand has faded in by 0.15, before it sets off at 0.3, and is out by 1.15. The loop
        // lasts 1.3, so its jump back to the start happens unseen.
        hint.Get<Animator>()
            .Loop("swipe", layer: 1)
            .Move(hand, (0.3f, 0, 0), (0.65f, 3, 0))
            .Fade(hand, (0, 0), (0.15f, 1), (0.9f, 1), (1.15f, 0))
            .Fade(arrow, (0.3f, 0), (0.6f, 1), (0.9f, 1), (1.15f, 0))
            .Lasting(1.3f);
        return hint;
    }

    /// <summary>A hint that pops up, and shrinks away when it is turned off. Its pictures go under the second object.</summary>
    static (Template Hint, SceneObject Show) Hint(Bundle bundle, string name)
    {
        var hint = bundle.Template(name).With(new HintController());
        var show = hint.Child("Show");
        var animator = hint.Animator();
        var appear = animator.State("appear").Scale(show, (0, 0), (0.2f, 1.15f), (0.3f, 1));
        // The off state holds a single key, scale zero; the blend of 0.2 is what turns it into a
        // shrinking. No transition leads back to appear.
        appear.To(animator.State("off").Scale(show, (0, 0)).BlendingIn(0.2f), When.True("off"));
        return (hint, show);
    }

    static SpriteView Picture(this SceneObject parent, Bundle bundle, string name) =>
        parent.Child(name).Sprite(bundle.HintArt(name), order: HintOrder, layer: SortingLayer.Overlay);

    static Template TouchRing(Bundle bundle) =>
        bundle.Once(() =>
        {
            // The pictures are Untouchable because the ring lies under the finger and would
            // otherwise catch touches meant for what is beneath. The thin ring is kept in a
            // variable since the control needs it as childImage.
            var ring = bundle.Template("Touch ring").Sized(130, 130);
            ring.Image(bundle.HintArt("touch-ring")).Untouchable();
            var outer = ring.Box("Thin ring", 120, 120).Image(bundle.HintArt("touch-ring-small")).Untouchable();
            ring.Box("Stars", 84, 84).Image(bundle.HintArt("touch-ring-stars"), Palette.Sun.Base).Untouchable();
            return ring.With(new TouchIconControl { baseColor = Palette.Sun.Light, childImage = outer });
        });

    static Template TapIcon(Bundle bundle) =>
        bundle.Once(() =>
        {
            // With no size of its own the icon is a mere point, and its parts are placed around
            // it. The caption hangs from the icon, not the rosette, so changes to iconMain leave
            // it alone.
            var icon = bundle.Template("Tap icon").Sized(0, 0);
            var caption = icon.Child("Caption")
                .At(0, 125)
                .Label("Tap!", 40, Color.White)
                .Outlined(Palette.Plum.Outline, 2.5f);
            var rosette = icon.Box("Rosette", 96, 96).Image(bundle.HintArt("tap-icon")).Untouchable().SceneObject;
            rosette.Box("Star", 50, 50).Image(bundle.WorldArt().Art("effects/star"), Palette.Berry.Light).Untouchable();
            return icon.With(
                new TapIconControl
                {
                    iconMain = rosette,
                    numberText = rosette.Child("Count").Label("", 48, Palette.Ink),
                    tapText = caption,
                }
            );
        });

    static Sprite HintArt(this Bundle bundle, string name) => bundle.WorldArt().Art($"hints/{name}");
}
