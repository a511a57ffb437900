/*
 * Animates a banner through the overrides that its base class calls with a share from 0 to 1: the
 * star grows in, lingers while the food hops and an exclamation mark springs up, then shrinks and
 * swirls towards the target food. BannerPropertyFetch must come first, because the other steps
 * multiply or blend from the scale and positions that it records. Without a living target the star
 * shrinks and spins where it is.
 */
namespace PilboVudavo.Game;

/// <summary>Introduces the level's food on a star, which then swirls down on to the one that is to be collected.</summary>
public sealed class FirstFoodBanner : PilboBanner
{
    const float SwirlSeconds = 2;
    const float SwirlRadius = 250;
    const float SwirlDegrees = -540;
    const float SpinDegrees = -504;
    const float SmallestSize = 0.2f;
    const float Overshoot = 1.2f;
    const float HopHeight = 25;
    const float WobbleDegrees = 15;

    // Shares of the time for which it lingers.
    const float SquashEnd = 0.25f;
    const float ExclaimStart = 0.125f;
    const float ExclaimEnd = 0.375f;
    const float WobbleStart = 0.3125f;

    public SceneObject starHolder;

    /// <summary>The part of the star that spins.</summary>
    public Image starBacking;

    public Image foodIcon;
    public SceneObject foodHolder;
    public SceneObject exclamation;

    /// <summary>
    /// Checked for life at each use, since the food may be gone before the banner ends.
    /// </summary>
    internal SceneObject? targetFood;

    Vector2 starStartScale;
    Vector2 starStartPos;
    Vector2 startExcPos;

    protected override void BannerPropertyFetch()
    {
        sendOff = SwirlSeconds;
        exclamation.Active = false;
        startExcPos = exclamation.Transform.LocalPosition2D;
        (starStartScale, starStartPos) = (starHolder.Transform.LocalScale2D, starHolder.Transform.Position2D);

        var level = PilboLevelController.Instance;
        foodIcon.sprite = level.foodIcon ?? foodIcon.sprite;
        // A clear stage colour counts as none, and the star keeps its own.
        if (level.lvlData.levelInfo.stageColor != Color.Clear)
            starBacking.colour = level.lvlData.levelInfo.stageColor;
        // Only after the full scale has been recorded, or the shrunken one would be taken for it.
        SizeStar(0);
        PilboVudavoSoundLab.Instance.PlayCollect();
    }

    protected override void LoadUpBanner(float percent)
    {
        var eased = BezierCurves.EaseOut(percent, Overshoot);
        SizeStar(eased);
        foodHolder.Transform.LocalScale2D = new Vector2(Grown(eased));
    }

    protected override void IdleBanner(float percent)
    {
        Exclaim(Maths.InverseLerp(ExclaimStart, ExclaimEnd, percent), Maths.InverseLerp(WobbleStart, 1, percent));
        var squash = Maths.InverseLerp(0, SquashEnd, percent);
        var food = foodHolder.Transform;
        food.LocalPosition2D = new Vector2(0, HopHeight * Maths.SinPi(6 * BezierCurves.EasyEase(percent)));
        // The height dips to about 0.94, stretches to about 1.19 and is back at 1 when squash
        // reaches 1.
        food.LocalScale2D = new Vector2(1, 1 + 0.25f * squash * Maths.SinPi(2 * squash + 1));
        // Rocks about 10 degrees either way, twice, and ends at 0, where the ending's spin begins.
        SpinStar(0.02f * Maths.SinPi(4 * percent));
    }

    protected override void ResumeGame()
    {
        PilboVudavoSoundLab.Instance.PlayShimmer();
        base.ResumeGame();
        exclamation.Active = false;
    }

    protected override void BannerEnding(float percent)
    {
        var eased = BezierCurves.EaseIn(percent);
        SizeStar(1 - eased);
        SpinStar(eased);
        if (!targetFood.IsAlive())
            return;
        // Worked out anew in each frame, so the star still lands on a food that moves or a camera
        // that scrolls.
        var goal = Camera.Main.WorldToScreen(targetFood.Transform.Position2D);
        // Nothing at both ends, so the star leaves from its place and arrives exactly at the goal.
        // Halfway it is 250 × 0.5 × 1 = 125 to the side, and the direction makes one and a half
        // turns in all.
        var swirl = Maths.Direction(SwirlDegrees * eased) * SwirlRadius * (1 - eased) * Maths.SinPi(eased);
        starHolder.Transform.Position2D = Maths.Lerp(starStartPos, goal, eased) + swirl;
    }

    protected override void FinishBanner()
    {
        PilboVudavoSoundLab.Instance.PlayVictory();
        if (targetFood.IsAlive())
            CommonPrefabs.Instance.yetiStars.Clone(targetFood.Transform.Position);
        base.FinishBanner();
    }

    /// <summary>
    /// Maps 0 to 0.2, 0.5 to 0.6 and 1 to 1. Nothing is clamped, so an amount above 1 gives more
    /// than full size.
    /// </summary>
    static float Grown(float amount) => SmallestSize + (1 - SmallestSize) * amount;

    void SizeStar(float amount) => starHolder.Transform.LocalScale2D = starStartScale * Grown(amount);

    void SpinStar(float amount) => starBacking.Transform.LocalAngle = SpinDegrees * amount;

    void Exclaim(float sprung, float wobble)
    {
        // Being active marks that the mark has already sprung, so the bounce sounds once and not
        // in every frame.
        if (sprung > 0 && !exclamation.Active)
        {
            exclamation.Active = true;
            PilboVudavoSoundLab.Instance.PlayBounce(1);
        }
        var mark = exclamation.Transform;
        // Moves out from 0.7 of its resting offset to the whole of it.
        mark.LocalPosition2D = startExcPos * (0.7f + 0.3f * BezierCurves.EaseOut(sprung, Overshoot));
        mark.LocalScale2D = new Vector2(1, BezierCurves.EaseOut(Grown(sprung), Overshoot));
        mark.LocalAngle = WobbleDegrees * Maths.SinPi(6 * wobble);
    }
}
