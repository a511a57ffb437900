/*
 * Moves a block's picture in one of two ways, chosen in OnFrame: a pop, once begun, shuts out the
 * jiggle. RegBump stores each bump with its own start time, and JiggleStep adds up those still
 * running. PopBlock starts a timed pop that ends in FinalePop, which leaves stars and destroys the
 * block. Both motions scale from startScale, so OnFrame waits until the first frame has read it.
 */
namespace PilboVudavo.Game;

/// <summary>A bouncy block of a wall: it jiggles when bumped, and pops in stars when its pot opens the way.</summary>
public sealed class PilboBlockControl : ObjectKnowledge
{
    /// <summary>Bumps slower than this share of the game speed make no sound.</summary>
    const float SoundingBump = 0.6f;
    const float JiggleGrowth = 0.2f;
    const float PopSquash = 0.3f;
    const float PopSwell = 1.2f;
    const float PopTurnDegrees = -90;
    const float BigStarSize = 0.8f;
    const float StarsSize = 0.4f;

    /// <summary>The picture that jiggles, squashes and spins.</summary>
    public SceneObject visObject;
    public float jiggleAction = 0.8f;

    internal readonly List<Bounces> myJiggles = [];
    internal bool popping;

    Vector2 startScale;
    float popStart;
    float fastPop = 1;
    bool started;

    protected override void OnFirstFrame()
    {
        started = true;
        startScale = visObject.Transform.LocalScale2D;
    }

    protected override void OnFrame()
    {
        if (!started)
            return;
        if (popping)
            PopStep();
        else if (myJiggles.Count > 0)
            JiggleStep();
    }

    public override void RegBump(Collision other)
    {
        var speed = GameAttributes.Instance.gameSpeed;
        var velocity = other.RelativeVelocity;
        // A slow bump is silent but still jiggles: at a game speed of 10, a bump of 6 makes no
        // sound.
        if (velocity.Length() > SoundingBump * speed)
            PilboVudavoSoundLab.Instance.PlayBounce(1);
        var turned = (velocity / speed).Rotated(Transform.Angle);
        myJiggles.Add(new Bounces(turned, Clock.Time));
    }

    /// <param name="howFast">Seconds of squash and spin; 0 pops it at once.</param>
    public void PopBlock(float howFast)
    {
        // Zero is handled apart because PopStep divides by this time.
        if (howFast == 0)
        {
            FinalePop();
            return;
        }
        (popping, fastPop, popStart) = (true, howFast, Clock.Time);
    }

    public void FinalePop()
    {
        var prefabs = CommonPrefabs.Instance;
        Burst(prefabs.bigStar, BigStarSize);
        Burst(prefabs.yetiStars, StarsSize);
        SceneObject.Destroy();
    }

    void Burst(Template stars, float size)
    {
        var burst = stars.Clone(Transform.Position, Quaternion.Identity);
        burst.Transform.LocalScale = (burst.Transform.LocalScale2D * size).WithZ(1);
    }

    void JiggleStep()
    {
        var sum = Vector2.Zero;
        foreach (var bounce in myJiggles)
        {
            // Three half swings that fade out: halfway through, a bump counts for -0.5 of its
            // impact, and at the end for nothing.
            var progress = MathF.Min(1, (Clock.Time - bounce.jiggleStart) / jiggleAction);
            sum += bounce.impact * Maths.SinPi(3 * progress) * (1 - progress);
        }
        // A finished bump has just added zero, so the frame that empties the list also puts the
        // picture back to startScale.
        myJiggles.RemoveAll(bounce => Clock.Time - bounce.jiggleStart >= jiggleAction);
        visObject.Transform.LocalScale = (startScale + JiggleGrowth * sum).WithZ(1);
    }

    void PopStep()
    {
        var progress = MathF.Min(1, (Clock.Time - popStart) / fastPop);
        var eased = BezierCurves.EaseIn(progress);
        // The scale goes from 1 down to about 0.71 at eased 0.5, then swells to about 1.18 at the
        // end.
        visObject.Transform.LocalScale = (startScale * (1 + PopSquash * Maths.SinPi(1 + PopSwell * eased))).WithZ(1);
        visObject.Transform.LocalAngle = PopTurnDegrees * eased;
        if (progress >= 1)
            FinalePop();
    }

    internal readonly record struct Bounces(Vector2 impact, float jiggleStart);
}
