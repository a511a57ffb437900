/*
 * Runs a spray through growing, steady and shrinking on the physics step, using sprayActive,
 * startingSpray and endingSpray, with stateTime as the start of the current growth or shrink.
 * StartSpray begins it and EndSpray must be called to finish it, as no timer here does so. One
 * height drives the water line, the spray emitter and the collider together, so what is seen
 * matches what pushes. A bubble given to LoadUpBubble rides a holder placed relative to the
 * emitter until EndSpray hands it to the spawner. The frame step only wobbles the line's width.
 */
namespace QuilbyPellix.Game;

/// <summary>
/// The column of water the whale shoots up from his blowhole. It grows with a little overshoot, wobbles, can carry a
/// bubble on its top, and lifts the swimmer that swims into it.
/// </summary>
public sealed class OmbrookWaterSpout : Component
{
    const int MostPushed = 16;
    const float LiftSpeed = 8;
    const float ShrinkShare = 0.4f;
    const float HeightEasing = 5;
    const float Overshoot = 1.2f;
    const float SprayBelowTop = 0.3f;
    const float WobbleRate = 2.5f;
    const float WobbleShare = 0.1f;
    const float CarrierRiseRate = 2;
    const float BounceRate = 1.5f;
    const float BounceHeight = 0.4f;
    const float BubbleAboveSpray = 1.2f;

    public SoundClip? sfxSprinkler;

    /// <summary>The carrier of a bubble; a child of the spray, as its place is measured from the spray's.</summary>
    public SceneObject bubbleHolder;

    public float theHeight = 3;
    public float startAction = 2;
    public float minWidth = 0.2f;
    public float targetSprayHeight = 1;

    readonly Collider[] results = new Collider[MostPushed];

    public LineView waterLines { get; private set; }
    public ParticleEmitter waterSpray { get; private set; }
    public BoxCollider myEffectCol { get; private set; }
    public ColliderFilter effectFilterCol { get; private set; }
    public float sprayHeight { get; private set; } = 1;
    public bool startingSpray { get; private set; }
    public bool endingSpray { get; private set; }
    public bool sprayActive { get; private set; }
    public float lineWidth { get; private set; }
    public float colWidth { get; private set; }
    public float stateTime { get; private set; }
    public float widthCycle { get; private set; }
    public float targetWidth { get; private set; } = 1;
    public SceneObject? attachedBubble { get; private set; }
    public float bubbleStartTime { get; private set; }
    public float bubbleUp { get; private set; }
    public float bubbleCycle { get; private set; }

    protected override void OnFirstFrame() => SetupStart();

    bool started;

    /// <summary>
    /// Reached from the whale's setup, the first frame and StartSpray, whichever comes first; the
    /// flag keeps the later calls from reading the line's and collider's sizes again after a spray
    /// has changed them.
    /// </summary>
    public void SetupStart()
    {
        if (started)
            return;
        started = true;
        effectFilterCol = ColliderFilter.Solid(Physics.LayersMeeting(SceneObject.Layer));
        myEffectCol = FindInChildren<BoxCollider>()!;
        colWidth = myEffectCol.Size.X;
        waterLines = FindInChildren<LineView>()!;
        lineWidth = waterLines.startWidth;
        waterSpray = FindInChildren<ParticleEmitter>()!;
        waterLines.Enabled = false;
    }

    /// <summary>
    /// A multiple of theHeight: 1.5 with a theHeight of 3 gives a column 4.5 high. Set it after
    /// StartSpray, which puts it back to 1; only the steady stage eases towards it.
    /// </summary>
    public void SetSprayHeight(float newHeight) => targetSprayHeight = newHeight;

    /// <summary>
    /// The time given includes the growth and only sets how soon the sound is cut. With startAction
    /// 2 and timeSpray 4 the spray needs 0.8 + 4 = 4.8 seconds, so a 6 second clip ends 1.2 early.
    /// </summary>
    public void StartSpray(float timeSpray)
    {
        SetupStart();
        sprayActive = true;
        stateTime = Clock.Time;
        startingSpray = true;
        endingSpray = false;
        sprayHeight = targetSprayHeight = 1;
        waterLines.Enabled = true;
        waterSpray.Play();
        if (sfxSprinkler != null)
        {
            // The sound lasts the grow, the steady time and the shrink, when the clip is long enough.
            var early = MathF.Max(0, sfxSprinkler.Length - (ShrinkShare * startAction + timeSpray));
            CreatorSoundChild.CreateSoundChild(sfxSprinkler, Transform, earlyDeath: early);
        }
    }

    public void EndSpray()
    {
        stateTime = Clock.Time;
        startingSpray = false;
        // With no spray running there is nothing to shrink, so a stray call leaves the spout at
        // rest.
        endingSpray = sprayActive;
        waterSpray?.StopEmitting();
        ReleaseBubble();
    }

    public void LoadUpBubble(SceneObject newBubble)
    {
        // The holder is at full size while the bubble is parented, and ResizeCarrier(0) shrinks it
        // only afterwards, so the bubble scales along with it.
        bubbleHolder.Transform.LocalScale = Vector3.One;
        newBubble.Transform.Position = bubbleHolder.Transform.Position;
        newBubble.SetParent(bubbleHolder);
        bubbleUp = 0;
        attachedBubble = newBubble;
        bubbleStartTime = Clock.Time;
        ResizeCarrier(0);
    }

    protected override void OnPhysicsStep()
    {
        if (!sprayActive)
            return;
        if (startingSpray)
            GrowStep();
        else if (endingSpray)
            ShrinkStep();
        else
            SteadyStep();
        if (attachedBubble.IsAlive())
            CarrierStep();
        // Asked again because ShrinkStep may have just ended the spray, and a finished column must
        // not lift anyone.
        if (sprayActive)
            Push();
    }

    protected override void OnFrame()
    {
        if (!sprayActive)
            return;
        widthCycle = Maths.Repeat(widthCycle + Clock.Delta * WobbleRate, 1);
        // The width swings a tenth either side of targetWidth, one full wave every 0.4 seconds.
        var w = targetWidth * (1 + WobbleShare * Maths.SinPi(2 * widthCycle));
        waterLines.SetWidth(w * lineWidth);
    }

    void GrowStep()
    {
        var p = MathF.Min(1, (Clock.Time - stateTime) / startAction);
        BuildUp(p);
        if (p >= 1)
            startingSpray = false;
    }

    void ShrinkStep()
    {
        // Shrinking plays the growth backwards in 0.4 of its time: 0.8 seconds when startAction is
        // 2.
        var p = MathF.Min(1, (Clock.Time - stateTime) / (ShrinkShare * startAction));
        BuildUp(1 - p);
        if (p < 1)
            return;
        endingSpray = false;
        waterLines.Enabled = false;
        sprayActive = false;
    }

    void SteadyStep()
    {
        if (sprayHeight == targetSprayHeight)
            return;
        // Closes a share of the remaining gap each step, a tenth for a step of 0.02 seconds, so it
        // slows as it nears the target. The clamp stops a long step from passing it.
        sprayHeight = Maths.Lerp(sprayHeight, targetSprayHeight, Maths.Clamp01(Clock.PhysicsStep * HeightEasing));
        ApplyHeight(sprayHeight);
    }

    void BuildUp(float q)
    {
        // Width runs from minWidth to 1 while height runs from 0 to sprayHeight, so a new column
        // starts thin and flat.
        targetWidth = minWidth + BezierCurves.EaseOut(q, Overshoot) * (1 - minWidth);
        ApplyHeight(BezierCurves.EaseOut(BezierCurves.EasyEase(q), Overshoot) * sprayHeight);
    }

    void ApplyHeight(float h)
    {
        // For a top of 3 the emitter sits at 2.7 and the collider is 3 high, centred at 1.5, so it
        // reaches from the blowhole to the tip.
        var top = theHeight * h;
        waterLines.PointCount = 2;
        waterLines.points[1] = new Vector2(0, top);
        waterSpray.Transform.LocalPosition = new Vector3(0, top - SprayBelowTop, 0);
        myEffectCol.Size = new Vector2(colWidth, top);
        myEffectCol.Offset = new Vector2(0, top * 0.5f);
    }

    /// <summary>Whatever the swimmer was doing up or down, the water carries it up at one speed.</summary>
    void Push()
    {
        var count = myEffectCol.FindOverlaps(effectFilterCol, results);
        for (var i = 0; i < count; i++)
        {
            if (results[i].FindInParents<QuilbyController>() is null || results[i].Body is not { } body)
                continue;
            // The impulse makes up the exact difference to LiftSpeed: a swimmer falling at 2 gains
            // 10, one rising at 10 loses 2. Sideways speed is left alone.
            body.AddImpulse(body.Mass * new Vector2(0, LiftSpeed - body.Velocity.Y));
        }
    }

    void CarrierStep()
    {
        if (bubbleUp < 1)
        {
            // The rise takes half a second, growing the holder from minWidth to full size.
            bubbleUp = MathF.Min(1, bubbleUp + CarrierRiseRate * Clock.PhysicsStep);
            ResizeCarrier(bubbleUp);
        }
        bubbleCycle = Maths.Repeat(bubbleCycle + BounceRate * Clock.PhysicsStep, 1);
        Bounce(bubbleUp, bubbleCycle);
    }

    void ResizeCarrier(float p)
    {
        var s = minWidth + (1 - minWidth) * p;
        bubbleHolder.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>The bubble starts at the blowhole and rises above the spray, bouncing on the water.</summary>
    void Bounce(float p, float c)
    {
        var spray = waterSpray.Transform.LocalPosition;
        // Taking away the emitter's offset puts the holder at the blowhole when p is 0. At p 1 it
        // floats 1.2 above the emitter, plus a bounce of up to 0.4 that never dips below that, as
        // c stays within one half wave.
        bubbleHolder.Transform.LocalPosition =
            new Vector3(0, BounceHeight * p * Maths.SinPi(c), 0)
            - (1 - p) * spray
            + new Vector3(0, BubbleAboveSpray * p, 0);
    }

    /// <summary>The carried bubble goes on turning with the world.</summary>
    void ReleaseBubble()
    {
        // The bubble may have been popped while it was carried, so only a living one is handed
        // over. Clearing the reference afterwards also stops CarrierStep from moving it.
        if (attachedBubble.IsAlive())
        {
            if (attachedBubble!.Find<CollectBobber>() is { } bobber)
                bobber.tossed = false;
            SmallWorldSpawner.Instance.TrackExternalSpawn(attachedBubble, 1, 0, false, true);
        }
        attachedBubble = null;
    }
}
