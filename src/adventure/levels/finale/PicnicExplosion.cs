/*
 * Raises the dish's sprite out of the cooking pot, then swells it, fades it and destroys the scene
 * object. OnFirstFrame records where the sprite stands and how big it is, and OnFrame then runs
 * RiseFood until riseDone and GrowFood until growDone. Both phases time themselves from the same
 * startTime, which is reset between them. The end of the rise is also the moment when
 * PicnicFinaleChars is told to send out the pieces.
 */
namespace PilboVudavo.Game;

/// <summary>The dish bursting out of the picnic's pot: it rises, sends a piece to every plate, then swells and fades away.</summary>
public sealed class PicnicExplosion : Component
{
    const float RiseFromPotShare = 0.8f;
    const float RiseOvershoot = 1.2f;
    const float GrowTo = 2.2f;
    const float LingerSeconds = 3;

    public SpriteView theFood;
    public float growDuration = 1;
    public float riseTime = 0.7f;

    internal bool started;
    internal bool riseDone;
    internal bool growDone;

    float startTime;
    Vector2 startPos;
    Vector2 startScale;
    Vector2 potPos;
    readonly Color alphaSubtract = new(0, 0, 0, 1);

    protected override void OnFirstFrame()
    {
        started = true;
        startTime = Clock.Time;
        startScale = theFood.Transform.LocalScale2D;
        startPos = theFood.Transform.Position2D;
        // Without a finale director the pot's place equals the food's own, so the rise offset is
        // zero and the sprite stays where it is.
        potPos = startPos;
        if (PicnicFinaleChars.InstanceOrNull is { } director)
        {
            potPos = director.cookingPot.Transform.Position2D;
            if (director.finalFood != null)
                theFood.sprite = director.finalFood;
        }
        // Half size lasts for the whole rise; GrowFoodAction works from the full startScale again.
        // Placing the food now keeps it from showing at its final place before the rise begins.
        theFood.Transform.LocalScale = (startScale / 2).WithZ(1);
        RiseFoodAction(0);
    }

    protected override void OnFrame()
    {
        if (!started)
            return;
        if (!riseDone)
            RiseFood();
        else if (!growDone)
            GrowFood();
    }

    void RiseFood()
    {
        var progress = MathF.Min(1, (Clock.Time - startTime) / riseTime);
        RiseFoodAction(progress);
        if (progress < 1)
            return;
        riseDone = true;
        // The grow phase measures from here. Setting riseDone and restarting the clock together
        // keeps the particles, pieces and victory sound to a single start.
        startTime = Clock.Time;
        foreach (var emitter in SceneObject.FindAllInChildren<ParticleEmitter>())
            emitter.Play(withChildren: false);
        PicnicFinaleChars.InstanceOrNull?.FoodsFromExplosion();
        GrowFood();
        PilboVudavoSoundLab.InstanceOrNull?.PlayVictory();
    }

    /// <summary>Out of the pot's mouth up to its own place, overshooting a little.</summary>
    void RiseFoodAction(float percent) =>
        theFood.Transform.Position2D =
            startPos + RiseFromPotShare * (1 - BezierCurves.EaseOut(percent, RiseOvershoot)) * (potPos - startPos);

    void GrowFood()
    {
        var progress = MathF.Min(1, (Clock.Time - startTime) / growDuration);
        GrowFoodAction(progress);
        if (progress < 1)
            return;
        growDone = true;
        After(Wait.Seconds(LingerSeconds), SceneObject.Destroy);
    }

    void GrowFoodAction(float percent)
    {
        var eased = BezierCurves.EaseIn(percent);
        // Just the alpha falls: at an eased value of 0.5 the colour is white at half opacity, and
        // at 1 it is fully transparent.
        theFood.colour = Color.White - alphaSubtract * eased;
        // Full growth gives 1 + 2.2, so 3.2 times the starting scale, while the position sinks by
        // one unit.
        theFood.Transform.LocalScale = (startScale * (1 + GrowTo * BezierCurves.EaseOut(percent))).WithZ(1);
        theFood.Transform.Position2D = startPos - Vector2.UnitY * eased;
    }
}
