/*
 * Moves the banner's parts relative to the poses they were laid out in, which SetupStart records
 * before it moves them. Frames send the stars from the middle to their places until ready turns
 * true, while the spin, the letter ripple and the inner swell run from the first frame and carry
 * on afterwards. All of these follow unscaled time, so they keep going while game time is held.
 */
namespace QuilbyPellix.Game;

/// <summary>A livelier banner: its stars burst out of the middle and spin, and a ripple runs along its letters.</summary>
public sealed class QuilbyTagBanner : QuilbyScenarioBanner
{
    const float Overshoot = 1.2f;
    const float StarTurnSeconds = 2;
    const float RippleSeconds = 1.5f;
    const float LetterRipple = 0.05f;
    const float InnerRipple = 0.1f;

    public List<SceneObject> stars = [];
    public List<SceneObject> letters = [];
    public SceneObject innerStar;
    public float actionTime = 0.6f;

    readonly List<(SceneObject Thing, Vector2 StartPos)> theStars = [];
    readonly List<(SceneObject Thing, Vector2 StartScale)> theLetters = [];
    Vector2 innerStartScale;

    public bool ready { get; private set; }

    public override void SetupStart()
    {
        innerStartScale = innerStar.Transform.LocalScale2D;
        // Read before Launch(0) gathers the stars in the middle. The lists are added to, not
        // replaced, so this is for one call per banner.
        theStars.AddRange(stars.Select(star => (star, star.Transform.LocalPosition2D)));
        theLetters.AddRange(letters.Select(letter => (letter, letter.Transform.LocalScale2D)));
        base.SetupStart();
        Launch(0);
    }

    protected override void BannerFrame()
    {
        if (!ready)
        {
            var p = MathF.Min(1, (Clock.UnscaledTime - startTime) / actionTime);
            Launch(p);
            ready = p >= 1;
        }
        IdleMotion();
    }

    void Launch(float p)
    {
        foreach (var (star, start) in theStars)
            star.Transform.LocalPosition2D = start * BezierCurves.EaseOut(p, Overshoot);
    }

    void IdleMotion()
    {
        var now = Clock.UnscaledTime;
        foreach (var (star, _) in theStars)
            star.Transform.LocalRotation = Rotations.AboutZ(-180 * (now % StarTurnSeconds));
        for (var k = 0; k < theLetters.Count; k++)
        {
            var (letter, start) = theLetters[k];
            // Each letter runs ahead of the one before it by an equal share of the ripple, 0.3
            // seconds with five letters, so the wave travels from the last letter to the first.
            var phase = (now + RippleSeconds / theLetters.Count * (k + 1)) % RippleSeconds;
            letter.Transform.LocalScale = (start * (1 + LetterRipple * Maths.SinPi(2 * phase / RippleSeconds))).WithZ(
                1
            );
        }
        var swell = 1 + InnerRipple * Maths.SinPi(2 * (now % RippleSeconds) / RippleSeconds);
        innerStar.Transform.LocalScale = (innerStartScale * swell).WithZ(1);
    }
}
