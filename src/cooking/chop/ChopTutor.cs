/*
 * Poses a cutting hint from one progress value, percent: the hand finishes its stroke at 0.6,
 * while the stars start at 0.4 and so overlap its end. SetupBanner records the resting places
 * before anything moves, because later poses are computed from them, not from the last frame.
 * RestartAnim hides the stars until their own progress passes zero.
 */
namespace PilboVudavo.Game;

/// <summary>A hand draws back and sweeps up across the food, and a trail of stars bursts behind it.</summary>
public sealed class ChopTutor : CookingTutor
{
    const float HandShare = 0.6f;
    const float StarsFrom = 0.4f;
    const float SpinSeconds = 1.5f;
    const float HandSwing = 40;

    public SceneObject hand;
    public SceneObject starMotion;

    readonly List<DecoStars> decoStars = [];
    Vector2 handStartPos;
    Vector2 starStartPos;

    protected override void SetupBanner()
    {
        handStartPos = hand.Transform.LocalPosition2D;
        starStartPos = starMotion.Transform.LocalPosition2D;
        foreach (var star in starMotion.Children)
            decoStars.Add(new DecoStars(star));
        RestartAnim();
        UpdateBannerAction(0);
    }

    protected override void RestartAnim()
    {
        // UpdateStar turns stars on but never off, so without this they would still show when the
        // next run begins.
        foreach (var star in decoStars)
            star.TurnOnOff(false);
    }

    protected override void UpdateBannerAction(float percent)
    {
        UpdateStarMotion(percent);
        UpdateHandMotion(MathF.Min(percent / HandShare, 1));
    }

    void UpdateStarMotion(float percent)
    {
        // The 1.3 ends the burst early: p2 reaches 1 at percent 0.4 + 0.6 / 1.3, about 0.86.
        var p2 = percent < StarsFrom ? 0 : BezierCurves.EaseOut(MathF.Min(1, (percent - StarsFrom) / 0.6f * 1.3f));
        starMotion.Transform.LocalPosition2D = starStartPos - new Vector2(1, 0.1f) * Reference * 0.13f * (1 - p2);
        foreach (var star in decoStars)
        {
            star.UpdateStar(p2);
            star.UpdateSpin(SpinSeconds);
        }
    }

    void UpdateHandMotion(float q)
    {
        // Both branches give -0.1 at q = 0.4, so the hand does not jump between drawing back and
        // sweeping.
        var a =
            q < 0.4f
                ? BezierCurves.EasyEase(q / 0.4f) * -0.1f
                : BezierCurves.EaseOut((q - 0.4f) / 0.6f, 1.2f) * 1.1f - 0.1f;
        hand.Transform.LocalPosition2D = handStartPos + ArcVector(a);
        // The sine runs from 1 to 2.5 half turns, so the tilt goes from 0 to 40 degrees, then over
        // to -40.
        hand.Transform.LocalAngle = -HandSwing * Maths.SinPi(BezierCurves.EasyEase(q) * 1.5f + 1);
    }

    Vector2 ArcVector(float a) =>
        BezierCurves.QuadraticBezier(Vector2.Zero, new(0, 1.5f), Vector2.One, a) * Reference * new Vector2(0.3f, 0.18f);

    /// <summary>One of the stars, which grows out from the trail and fades in its last fifth.</summary>
    sealed class DecoStars(SceneObject star)
    {
        const float FadeFrom = 0.8f;

        readonly Image? starImage = star.Find<Image>();
        readonly Color startColor = star.Find<Image>()?.colour ?? Color.White;
        readonly Vector2 startScale = star.Transform.LocalScale2D;
        readonly Vector2 startLocal = star.Transform.LocalPosition2D;
        static readonly Color alphaBase = new(0, 0, 0, 1);

        public void TurnOnOff(bool turnOn) => star.Active = turnOn;

        public void UpdateStar(float p)
        {
            if (p > 0)
                TurnOnOff(true);
            star.Transform.LocalScale = new Vector3(startScale * (0.2f + 0.8f * p), 1);
            star.Transform.LocalPosition2D = startLocal * BezierCurves.EaseOut(p);
            var fade = p < FadeFrom ? 0 : BezierCurves.EasyEase((p - FadeFrom) / (1 - FadeFrom));
            starImage?.colour = startColor - alphaBase * fade;
        }

        /// <summary>
        /// Follows the clock, not percent, so stars keep turning once p2 stops; with 1.5 seconds,
        /// time 2 gives 120 degrees.
        /// </summary>
        public void UpdateSpin(float seconds) =>
            star.Transform.LocalAngle = Maths.Repeat(Clock.Time, seconds) * 360 / seconds;
    }
}
