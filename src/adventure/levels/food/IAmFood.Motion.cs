namespace PilboVudavo.Game;

// How a food's picture moves: its wiggle, its answer to a tap and its last moments.
public partial class IAmFood
{
    const float WiggleDegrees = 20;

    /// <summary>Seconds from one wiggle to the next. All food keeps the level's time, so it wiggles in step.</summary>
    public float wiggleTime = 4;

    /// <summary>Seconds that a wiggle lasts.</summary>
    public float wiggleAction = 1.2f;

    /// <summary>Seconds from being collected to being gone.</summary>
    public float collectAction = 1.2f;

    /// <summary>Seconds in which a tapped food lights up. It takes twice as long to dim.</summary>
    public float highLightTime = 0.3f;

    /// <summary>Seconds for which a tapped food bulges.</summary>
    public float highlightAction = 0.8f;

    /// <summary>It has been tapped, and waits to be fetched.</summary>
    internal bool highlighted;

    /// <summary>This frame's swing of the wiggle, for the picture and for the leaf.</summary>
    internal float rotationVal;

    internal float leafRotateVal;

    Vector3 startScale;
    float startRotation;
    internal float leafStartRotation;
    float collectTime;

    bool wiggled;
    float? wiggleStart;

    /// <summary>The light of a tap always comes up fully before it goes down again.</summary>
    bool highlightRising;

    float? highlightStart;
    float oldHighlightBulge;

    public void TriggerWiggle()
    {
        Wake();
        wiggleStart = Clock.Time;
    }

    public virtual void StartHighlight(PlayerClass player)
    {
        Wake();
        highlighted = highlightRising = true;
        highlightStart = Clock.Time;
        GenericSounds.Instance.PlayButton(1);
    }

    public void EndHighlight()
    {
        Wake();
        highlighted = false;
    }

    public virtual void HighlightFinished() => (highlightStart, oldHighlightBulge) = (null, 0);

    public virtual void UpdateWiggleAction(float percent)
    {
        UpdateRotationValues(percent);
        wiggleContainer.Transform.LocalAngle = startRotation + rotationVal;
        leaf?.Transform.LocalAngle = leafStartRotation + leafRotateVal;
    }

    protected void UpdateRotationValues(float percent)
    {
        var swing = (1 - percent) * WiggleDegrees;
        rotationVal = swing * Maths.SinPi(3 * percent);
        leafRotateVal = -swing * Maths.SinPi(4 * percent);
    }

    void NoteRestingLook()
    {
        areaGlow?.SceneObject.Active = false;
        startScale = wiggleContainer.Transform.LocalScale;
        startRotation = wiggleContainer.Transform.LocalAngle;
        leafStartRotation = leaf?.Transform.LocalAngle ?? 0;
    }

    void UpdateWiggle()
    {
        // Food that nobody comes for stops calling out once the game is calm.
        if (collectable && !stayCollectable && !collected && !Calm.HasSettled)
            CheckTriggerWiggle();
        if (wiggleStart is not { } start)
            return;
        var progress = (Clock.Time - start) / wiggleAction;
        if (progress > 1)
            (wiggleStart, progress) = (null, 0);
        UpdateWiggleAction(progress);
    }

    void CheckTriggerWiggle()
    {
        var isDue = Clock.LevelTime % wiggleTime > wiggleTime - 1;
        if (isDue && !wiggled)
            TriggerWiggle();
        wiggled = isDue;
    }

    void HighlightUpdate()
    {
        HighlightedSize();
        if (highlightPercent >= 1 && !highlighted)
            highlightRising = false;
        var step = Clock.Delta / (highlightRising ? highLightTime : -2 * highLightTime);
        var percent = Maths.Clamp01(highlightPercent + step);
        colChange |= percent != highlightPercent;
        highlightPercent = percent;
    }

    void HighlightedSize()
    {
        const float BulgeDepth = 0.6f;

        if (highlightStart is not { } start)
            return;
        var progress = (Clock.Time - start) / highlightAction;
        var bulge = progress <= 1 ? -progress * Maths.SinPi(2 * progress) : 0;
        wiggleContainer.Transform.LocalScale2D += startScale.XY() * (bulge - oldHighlightBulge) * BulgeDepth;
        oldHighlightBulge = bulge;
        if (progress > 1)
            HighlightFinished();
    }

    /// <summary>A quick squash and stretch, a swell, and then it shrinks and fades.</summary>
    void CollectUpdate()
    {
        const float Swell = 0.2f;
        const float Squash = 0.2f;

        var progress = (Clock.Time - collectTime) / collectAction;
        if (progress > 1)
        {
            DestroyMe();
            return;
        }

        var eased = BezierCurves.CubicPointResolve(0, 0.6f, 0.4f, 1, progress);
        var wave = Maths.SinPi(1.5f * eased);
        var size = 1 + wave * (wave > 0 ? Swell : 1);
        var squash = eased <= 0.5f ? Squash * Maths.SinPi(4 * eased) : 0;
        wiggleContainer.Transform.LocalScale2D = startScale.XY() * new Vector2(size + squash, size - squash);

        fadePercent = MathF.Max(0, 2 * eased - 1);
        colChange |= fadePercent > 0;
        if (yetiSized || areaGlow == null)
            return;
        areaGlow.SceneObject.Active = true;
        areaGlow.Transform.LocalScale2D = new Vector2(2 * Maths.SinPi(eased));
        areaGlow.colour = Faded(glowColor);
    }
}
