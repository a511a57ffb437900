/*
 * Plays the finish star in two phases chosen each frame by whether it has been caught. Until then
 * it glows in a loop; CatchThis records the moment and the inner star's pose, tells the
 * controller, and the end flight runs from those values. When the flight is complete, allDone
 * stops further frames, so the menu is triggered once, and the stars are hidden.
 */
namespace QuilbyPellix.Game;

/// <summary>The finish star. It glows until the swimmer catches it, then spins up, flares and opens the menu.</summary>
public sealed class SchoolDoorbell : QuilbyCatchable
{
    const float GlowFade = 0.6f;
    const float GlowSwell = 0.1f;
    const float GlowRise = 0.2f;
    const float FlightHeight = 3;
    const float Overshoot = 1.2f;
    const float FlashShare = 0.4f;

    public SceneObject innerStar;
    public SceneObject outerStar;
    public float endActionTime = 2;

    SpriteView? innerSprite;
    SpriteView? outerSprite;
    Color innerColor;
    Color outerColor;
    Vector3 outScale;
    Vector3 innerScale;
    Vector3 innerEndPos;
    float glowCycle;
    float endTime;
    bool started;

    public bool allDone { get; private set; }

    protected override void OnFirstFrame()
    {
        innerSprite = innerStar.FindInChildren<SpriteView>();
        outerSprite = outerStar.FindInChildren<SpriteView>();
        innerColor = innerSprite?.colour ?? Color.White;
        outerColor = outerSprite?.colour ?? Color.White;
        outScale = outerStar.Transform.LocalScale;
        started = true;
    }

    protected override void OnFrame()
    {
        if (!started || allDone)
            return;
        if (caught)
            EndStep();
        else
            Glow();
    }

    public override void CatchThis(SceneObject caughtBy)
    {
        base.CatchThis(caughtBy);
        endTime = Clock.Time;
        // The glow moves the inner star up and down, so the flight starts from wherever the catch
        // found it and does not jump.
        innerEndPos = innerStar.Transform.LocalPosition;
        innerScale = innerStar.Transform.LocalScale;
        QuilbyPellixGameController.Instance.FinishTrigger();
    }

    void Glow()
    {
        // Left alone, it holds its glow where it is, and glows on from there at the first touch.
        glowCycle = Maths.Repeat(glowCycle + Clock.Delta * Calm.Liveliness, 1);
        var pulse = Maths.SinPi(BezierCurves.EasyEase(glowCycle));
        if (outerSprite != null)
            outerSprite.colour = GlowColour();
        outerStar.Transform.LocalScale = outScale * (1 + GlowSwell * pulse);
        innerStar.Transform.LocalPosition = new Vector3(0, GlowRise * BezierCurves.EasyEase(Maths.SinPi(glowCycle)), 0);
    }

    /// <summary>
    /// The sine takes the alpha from 0.6 below the sprite's own up to its own: an alpha of 1 swings
    /// between 0.4 and 1.
    /// </summary>
    Color GlowColour() =>
        outerColor with
        {
            A = outerColor.A - GlowFade * (1 - Maths.SinPi(BezierCurves.EasyEase(glowCycle))),
        };

    void EndStep()
    {
        var p = MathF.Min(1, (Clock.Time - endTime) / endActionTime);
        EndPose(p);
        if (p < 1)
            return;
        allDone = true;
        Run(HideStars());
        QuilbyPellixGameController.Instance.TriggerMenu(innerStar.Transform.Position2D);
    }

    /// <summary>
    /// The wait keeps the stars active while EndStep goes on to read the inner star's position and
    /// trigger the menu.
    /// </summary>
    IEnumerable<Wait> HideStars()
    {
        yield return Wait.EndOfFrame;
        innerStar.Active = false;
        outerStar.Active = false;
    }

    void EndPose(float p)
    {
        var a = BezierCurves.EaseOut(BezierCurves.EasyEase(p), Overshoot);
        // The catch position fades out as the height comes in: at a = 0.5 the star has half its
        // old offset plus 1.5 up, and at 1 it is at (0, 3, 0).
        innerStar.Transform.LocalPosition = innerEndPos * (1 - a) + new Vector3(0, FlightHeight * a, 0);
        innerStar.Transform.LocalRotation = Rotations.AboutZ(360 * a);
        innerStar.Transform.LocalScale = innerScale * (1 + a);
        if (innerSprite != null)
        {
            // The brightening peaks at 0.4 halfway through and is gone at the end, while the alpha
            // climbs with p and stays up.
            var flash = FlashShare * Maths.SinPi(p);
            innerSprite.colour = new Color(
                innerColor.R + flash,
                innerColor.G + flash,
                innerColor.B + flash,
                innerColor.A + p
            );
        }
        // Glow no longer runs, so GlowColour holds still here and the sine alone changes the
        // alpha: 1 above at p = 1/3, level at 2/3 and 1 below at the end, a flare that then fades
        // out.
        if (outerSprite != null)
            outerSprite.colour = GlowColour() with { A = GlowColour().A + Maths.SinPi(1.5f * p) };
    }
}
