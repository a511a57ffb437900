/*
 * Animates a cutting hint from one progress value that the base tutor passes to
 * UpdateBannerAction. SetupBanner must run first, because it stores the resting places of the hand
 * and stars, and each update computes positions from those rather than from the last frame. The
 * hand runs on its own shortened clock, while the slice halves and the star trail wait until
 * SplitFrom, so the cut appears to follow the swipe.
 */
namespace PilboVudavo.Game;

/// <summary>A pictured slice splits while a hand swipes across it, drawing a trail of stars behind.</summary>
public sealed class SliceTutor : CookingTutor
{
    const float HandShare = 0.6f;
    const float SplitFrom = 0.28f;
    const float SplitDegrees = 15;
    const float TrailReach = 0.45f;
    const float HandReach = 0.55f;
    const float SpinSeconds = 1.5f;

    public SceneObject topSlice;
    public SceneObject bottomSlice;
    public SceneObject hand;
    public SceneObject starMotion;
    public SceneObject trailHolder;

    readonly List<(SceneObject Star, Vector2 Scale, Vector2 Local)> decoStars = [];
    Vector2 handStartPos;
    Vector2 starStartPos;

    /// <summary>Pictures the food to be cut in place of the slice it was drawn with.</summary>
    public void ShowFood(Sprite food)
    {
        foreach (var picture in topSlice.FindAllInChildren<Image>().Concat(bottomSlice.FindAllInChildren<Image>()))
            picture.sprite = food;
    }

    protected override void SetupBanner()
    {
        handStartPos = hand.Transform.LocalPosition2D;
        hand.Active = false;
        starStartPos = starMotion.Transform.LocalPosition2D;
        // Each star's own scale and place are kept before the first update shrinks them and pulls
        // them inwards.
        foreach (var star in starMotion.Children)
        {
            decoStars.Add((star, star.Transform.LocalScale2D, star.Transform.LocalPosition2D));
            star.Active = false;
        }
        UpdateBannerAction(0);
    }

    protected override void UpdateBannerAction(float percent)
    {
        UpdateSplitSlice(percent);
        UpdateStarSlice(percent);
        // The hand uses up its motion in the first 0.6 of the progress: at 0.3 it is halfway, and
        // from 0.6 on it stays at its end.
        UpdateHandMotion(MathF.Min(percent / HandShare, 1));
    }

    void UpdateSplitSlice(float percent)
    {
        // The 0.72 is what remains after SplitFrom, and doubling it ends the opening early: at
        // 0.46 the curve's input is 0.5, at 0.64 it is 1.
        var a =
            percent < SplitFrom
                ? 0
                : SplitDegrees * BezierCurves.EaseOut(MathF.Min(1, (percent - SplitFrom) / 0.72f * 2), 1.2f);
        topSlice.Transform.LocalAngle = a;
        bottomSlice.Transform.LocalAngle = -a;
    }

    void UpdateStarSlice(float percent)
    {
        // The factor 1.8 makes the trail finish at 0.68, slightly after the halves.
        var p2 = percent < SplitFrom ? 0 : BezierCurves.EaseOut(MathF.Min(1, (percent - SplitFrom) / 0.72f * 1.8f));
        trailHolder.Transform.LocalScale = new Vector3(p2, 1, 1);
        starMotion.Transform.LocalPosition2D = starStartPos + Vector2.UnitX * Reference.X * TrailReach * p2;
        foreach (var (star, scale, local) in decoStars)
        {
            if (p2 > 0)
                star.Active = true;
            star.Transform.LocalScale = new Vector3(scale * (0.2f + 0.8f * p2), 1);
            star.Transform.LocalPosition2D = local * BezierCurves.EaseOut(p2);
            star.Transform.LocalAngle = Maths.Repeat(Clock.Time, SpinSeconds) * 360 / SpinSeconds;
        }
    }

    void UpdateHandMotion(float q)
    {
        if (q > 0)
            hand.Active = true;
        // Up to q = 0.4 the hand draws back against the swipe, then sweeps forward; subtracting
        // 0.1 starts the sweep where the draw-back ended.
        var a =
            q < 0.4f
                ? BezierCurves.EasyEase(q / 0.4f) * -0.1f
                : BezierCurves.EaseOut((q - 0.4f) / 0.6f, 1.2f) * 1.1f - 0.1f;
        // Placed within the hint, the hand and the stars go along with it as it follows a moving food.
        hand.Transform.LocalPosition2D = handStartPos + Vector2.UnitX * Reference.X * HandReach * a;
    }
}
