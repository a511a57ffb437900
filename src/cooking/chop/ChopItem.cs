namespace PilboVudavo.Game;

/// <summary>
/// One food of the chop step. It grows in or is ready at once, shows a pulsing dotted line for a few seconds, moves
/// in one of thirteen ways, and when cut splits along the swipe into two halves that swing into the bowl. Left alone,
/// a food slows to a stop where it is seen whole, and sets off again at the next touch.
/// </summary>
public sealed class ChopItem : Component
{
    const float RowGap = 2.5f;
    const float LaneGap = 0.6f;
    const float RingRadius = 1.2f;
    const float BobHeight = 0.5f;
    const float SplitSpread = 1.3f;
    const float LandsAt = 0.95f;
    const float SpinTurnsPerSecond = 0.7f;
    const float DriftDegreesPerSecond = 50;
    const float PerforationCycle = 1.5f;
    const float PerforationShows = 3;
    const float SplashLightening = 0.3f;
    const float GrowOvershoot = 1.3f;
    const float FasterCycle = 0.6f;

    /// <summary>
    /// How far from the middle of its cycle a food that crosses the screen is still seen whole, with its swing about
    /// its group, on a screen of 16:10 or wider.
    /// </summary>
    const float InSightReach = 0.25f;

    /// <summary>
    /// The bobbing slide crosses the whole screen: at the pace of the other slides a food races past an aimed swipe.
    /// </summary>
    const float UnhurriedCycle = 3;

    /// <summary>Two pictures of the whole food; the second shows only after the cut.</summary>
    public List<Image> myImages = [];

    /// <summary>Picture i lies in mask i, and after the cut each mask shows one half.</summary>
    public List<Mask> myMasks = [];

    public SceneObject sliceRotate;
    public SceneObject sliceStartPoint;
    public Template swipePrefab;
    public List<Image> perforations = [];
    public Collider myCol;
    public SceneObject particleHolder;

    /// <summary>Fades the dotted line, taken partly from white.</summary>
    public Color alphaSubtract = new(0, 0, 0, 1);

    public float timeToBowl = 0.5f;
    public float startAction = 0.5f;

    /// <summary>How far apart the halves move, in the canvas's units.</summary>
    public float splitDis = 250;

    public float motionTime = 2.5f;

    /// <summary>The width of the slide and swoop paths, in world units.</summary>
    public float stageWidth = 22;

    internal static readonly Vector2[] possibleDirections =
    [
        new(1, 0),
        new Vector2(1, -0.3f).Normalized(),
        new Vector2(-1, 0.3f).Normalized(),
        new Vector2(-1, 0),
        new Vector2(1, 0.3f).Normalized(),
        new Vector2(-1, -0.3f).Normalized(),
    ];

    internal static readonly (int startPos, int endPos)[] arcPairs = [(4, 1), (1, 4), (2, 5), (5, 2), (1, 5), (5, 1)];

    internal ChoppingMixGame myControl;
    internal SceneObject bowl;
    internal Color splashColour;
    internal int rowNum;
    internal int groupCount = 1;
    internal int variant;
    internal bool hasSpin;
    internal bool readyToChop;
    internal bool chopped;
    internal bool perfsDone;
    internal bool startOnScreen;
    internal int slideDirection;
    internal float motionVal;
    internal float spinDir = 1;
    internal float spinVal;

    /// <summary>The share of its own speed at which the food moves: 1 while the child plays.</summary>
    internal float pace = 1;
    internal float readyAt;
    internal float chopTime;
    internal float startTime;
    internal Vector2 startScale;
    internal Vector2 startPos;
    internal Vector2 bowlPos;
    internal Vector2 posAtChop;

    /// <summary>The ways in which a food grows in where it stands rather than being ready at once.</summary>
    public static bool GrowsOnTheSpot(int variant) => variant is 0 or 4 or 7;

    protected override void OnFrame()
    {
        if (!readyToChop && !chopped)
        {
            UpdateReadyChop();
            return;
        }
        if (!chopped && !perfsDone)
            UpdatePerforations();
        if (chopped)
        {
            UpdateGoInBowl();
            return;
        }
        UpdatePace();
        if (hasSpin)
            RotateFoodImages();
        VariantMotionUpdate();
    }

    public void SetupStart(bool hasShadow)
    {
        if (hasShadow)
            SetupShadow();
        TurnSecondImageOnOff(false);
        MasksOnOff(false);
        AllPerfsOnOff(false);
        Transform.LocalPosition2D += LocalOffset(VariantSetups());
        sliceRotate.Active = false;
        bowlPos = bowl.Transform.Position2D;
        startTime = Clock.Time;
        startScale = Transform.LocalScale2D;
        startPos = Transform.LocalPosition2D;
        VariantIgnitions();
        if (hasSpin)
            spinDir = rowNum % 2 == 1 ? -1 : 1;
    }

    /// <summary>Cut along this direction of the swipe.</summary>
    public void Chopped(Vector2 chopVec)
    {
        AllPerfsOnOff(false);
        chopped = true;
        chopTime = Clock.Time;
        posAtChop = Transform.Position2D;
        SplitFruit(chopVec);
    }

    void SetupShadow()
    {
        foreach (var image in myImages)
        {
            if (image.SceneObject.Find<Shadow>() is { } shadow)
                shadow.Enabled = true;
        }
    }

    void TurnSecondImageOnOff(bool isOn) => myImages[1].SceneObject.Active = myMasks[1].SceneObject.Active = isOn;

    /// <summary>A whole food lies within its mask, so the mask, which costs a clip to draw, waits for the cut.</summary>
    void MasksOnOff(bool isOn)
    {
        foreach (var mask in myMasks)
            mask.Enabled = isOn;
    }

    void AllPerfsOnOff(bool isOn)
    {
        foreach (var dot in perforations)
            dot.SceneObject.Active = isOn;
    }

    /// <summary>Where in the group this food stands, in world units.</summary>
    Vector2 VariantSetups() =>
        variant switch
        {
            0 or 4 => Vector2.UnitX * RowOffset(),
            2 => Vector2.UnitY * VerOffset(),
            7 or 8 or 10 or 11 => TriangleOffset(),
            _ => Vector2.Zero,
        };

    float RowOffset() => RowGap * (MathF.Ceiling(rowNum / 2f) * Parity(rowNum) + (groupCount % 2 == 1 ? 0 : -0.5f));

    float VerOffset()
    {
        var k = groupCount <= 5 ? rowNum : rowNum % 3;
        var h = groupCount is 4 or 5 ? 0.5f : 1;
        return LaneGap * MathF.Ceiling(k / 2f) * Parity(rowNum) * h;
    }

    Vector2 TriangleOffset() => Maths.Rotate(Vector2.UnitY, 360f / groupCount * rowNum) * RingRadius;

    static float Parity(int row) => row % 2 == 1 ? 1 : -1;

    void VariantIgnitions()
    {
        if (variant is 3 or 5 or 6 or 9 or 10 or 12)
        {
            var b = rowNum % 6 > 2 ? 1 : 0;
            slideDirection = (int)Maths.Repeat(rowNum * 2 - b, possibleDirections.Length);
        }
        if (variant is 6 or 9 or 11)
            motionTime *= FasterCycle;
        if (variant is 5)
            motionTime *= UnhurriedCycle;
        if (GrowsOnTheSpot(variant))
        {
            startOnScreen = true;
            UpdateReadyAction(0);
        }
        else
        {
            UpdateMotionPos();
            ReadyToGo();
        }
    }

    void ReadyToGo()
    {
        AllPerfsOnOff(true);
        readyToChop = true;
        readyAt = Clock.Time;
        UpdatePerforations();
        UpdateReadyAction(1);
    }

    void UpdateReadyChop()
    {
        var p = MathF.Min(1, (Clock.Time - startTime) / startAction);
        if (p < 1)
            UpdateReadyAction(p);
        else
            ReadyToGo();
    }

    void UpdateReadyAction(float percent)
    {
        var size = BezierCurves.EaseOut(BezierCurves.EasyEase(percent), GrowOvershoot);
        Transform.LocalScale = new Vector3(startScale * size, 1);
    }

    /// <summary>A pulse runs along the dotted line while it fades in, shows for three seconds and fades out.</summary>
    void UpdatePerforations()
    {
        var t = Clock.Time - readyAt;
        var fadeIn = MathF.Min(4 * t, 1);
        var fadeOut = Math.Clamp(2 * (t - PerforationShows), 0, 1);
        if (fadeOut >= 1)
        {
            perfsDone = true;
            AllPerfsOnOff(false);
            return;
        }
        var n = perforations.Count;
        for (var i = 0; i < n; i++)
        {
            var a = Maths.Repeat(Clock.Time - (float)i / n, PerforationCycle) / PerforationCycle;
            var w = PerforationCycle / n * 2.5f;
            var pulse = Maths.SinPi(a < w ? MathF.Min(1, a / w) : 0);
            perforations[i].colour = Color.White - alphaSubtract * Math.Clamp(fadeOut - fadeIn + 1 + (1 - pulse), 0, 1);
        }
    }

    /// <summary>
    /// A food slows with the game's idle life as it calms, but one that is partly off the screen goes on until it is in
    /// sight, so that a child coming back finds every food to cut. It speeds up again over the same time.
    /// </summary>
    void UpdatePace()
    {
        var wanted = InSight() ? Calm.Liveliness : 1;
        pace = Maths.MoveTowards(pace, wanted, Clock.Delta * ChangeASecond(slowing: wanted < pace));
    }

    /// <summary>
    /// How much of its speed it gains or loses in a second: as the calm settles, or, for a food that comes into sight
    /// at full speed once the game is calm, as fast as it must to stop before it passes out of sight again.
    /// </summary>
    float ChangeASecond(bool slowing)
    {
        var settling = 1 / Calm.SettleSeconds;
        if (!slowing || GrowsOnTheSpot(variant))
            return settling;
        var cyclesLeftInSight = MathF.Max(0.01f, 0.5f + InSightReach - motionVal);
        return MathF.Max(settling, pace * pace / (2 * cyclesLeftInSight * motionTime));
    }

    /// <summary>A food that keeps to one spot, where it grows in, is always in sight.</summary>
    bool InSight() => GrowsOnTheSpot(variant) || MathF.Abs(motionVal - 0.5f) <= InSightReach;

    void RotateFoodImages()
    {
        if (pace == 0)
            return;
        spinVal = Maths.Repeat(spinVal + Clock.Delta * SpinTurnsPerSecond * pace, 1);
        foreach (var image in myImages)
            image.Transform.LocalAngle = spinVal * 360 * spinDir;
    }

    /// <summary>A group's foods set off one after another, spread over one cycle; until then each rests, cuttable.</summary>
    bool VariantMotionDelay() =>
        startOnScreen || variant is 8 or 11 || Clock.Time - readyAt > motionTime / groupCount * rowNum;

    void VariantMotionUpdate()
    {
        if (!VariantMotionDelay() || pace == 0)
            return;
        var next = motionVal + Clock.Delta * pace / motionTime;
        motionVal = Maths.Repeat(next, 1);
        if (next >= 1 && variant > 8)
            ResetCyclePoint();
        UpdateMotionPos();
    }

    void ResetCyclePoint() => slideDirection = (slideDirection + 1) % possibleDirections.Length;

    void UpdateMotionPos()
    {
        var offset = variant switch
        {
            1 or 2 or 3 or 6 or 9 => LocalOffset(AddSlideDirection()),
            4 => LocalOffset(BobbingVal()),
            5 => LocalOffset(AddSlideDirection() + BobbingVal()),
            7 => RotationVector(),
            8 or 10 or 11 => RotationVector() + LocalOffset(AddSlideDirection()),
            12 => LocalOffset(ArcMovement()),
            _ => Vector2.Zero,
        };
        Transform.LocalPosition2D = startPos + offset;
    }

    /// <summary>The screen's shape, so that a path spans the view as the camera sees it.</summary>
    static Vector2 ViewShape => new Vector2(Camera.MainOrNull?.Aspect ?? Screen.Aspect, 1).Normalized();

    Vector2 AddSlideDirection() => (0.5f - motionVal) * possibleDirections[slideDirection] * stageWidth * ViewShape;

    Vector2 BobbingVal()
    {
        var d = possibleDirections[slideDirection];
        var across = new Vector2(d.Y, -d.X);
        var s = rowNum == 0 ? 1 : -1;
        return across * BobHeight * Maths.SinPi(motionVal * 4 * s);
    }

    Vector2 RotationVector() => Maths.Rotate(startPos, -motionVal * 360) - startPos;

    Vector2 ArcMovement()
    {
        var (from, to) = arcPairs[slideDirection];
        var start = possibleDirections[from] * stageWidth * ViewShape * 0.5f;
        var end = possibleDirections[to] * stageWidth * ViewShape * 0.5f;
        return (start * (1 - motionVal) + end * motionVal) * (1 - Maths.SinPi(motionVal));
    }

    /// <summary>A world offset as an offset of this food's own place.</summary>
    Vector2 LocalOffset(Vector2 world) => Transform.VectorToLocal(world.WithZ(0)).XY();

    void SplitFruit(Vector2 chopVec)
    {
        var a = Maths.SignedAngle(Vector2.UnitY, chopVec);
        var n = new Vector2(-chopVec.Y, chopVec.X) * splitDis;
        TurnSecondImageOnOff(true);
        MasksOnOff(true);
        for (var i = 0; i < 2; i++)
        {
            var g = i == 0 ? 1 : -1;
            var (mask, image) = (myMasks[i].Transform, myImages[i].Transform);
            mask.LocalPosition2D += n * SplitSpread * g;
            image.LocalPosition2D += Vector2.UnitX * g * splitDis;
            mask.LocalAngle += a;
            image.LocalAngle -= a;
        }
        particleHolder.Transform.LocalAngle += a;
        sliceRotate.Active = true;
        sliceRotate.Transform.LocalAngle += a;
        StartTrail();
        Splash();
    }

    void StartTrail()
    {
        var canvas = SceneObject.FindInParents<Canvas>()?.SceneObject;
        var trail = swipePrefab.Clone(sliceStartPoint.Transform.Position, sliceRotate.Transform.Rotation, canvas);
        trail.Get<ChopSwipVis>().StartSwipe();
    }

    void Splash()
    {
        var lighter = splashColour + Color.White * SplashLightening;
        foreach (var emitter in particleHolder.FindAllInChildren<ParticleEmitter>(includeInactive: true))
        {
            emitter.startColour = (splashColour, lighter);
            emitter.Play(withChildren: false);
        }
    }

    /// <summary>The halves turn away from each other and drift apart as the food swings sideways and drops into the bowl.</summary>
    void UpdateGoInBowl()
    {
        SpinSlices();
        var p = MathF.Min(LandsAt, (Clock.Time - chopTime) / timeToBowl);
        Transform.Position2D = new Vector2(
            posAtChop.X + (bowlPos.X - posAtChop.X) * BezierCurves.EasyEase(p),
            posAtChop.Y + (bowlPos.Y - posAtChop.Y) * BezierCurves.EaseIn(p)
        );
        if (p >= LandsAt)
            ConfirmFinish();
    }

    void SpinSlices()
    {
        var step = DriftDegreesPerSecond * Clock.Delta;
        for (var i = 0; i < 2; i++)
        {
            var g = i == 0 ? 1 : -1;
            var mask = myMasks[i].Transform;
            mask.LocalAngle += step * g;
            mask.LocalPosition2D += Maths.Rotate(Vector2.UnitX, step * g) * g * splitDis * (step % 360) / 360;
        }
    }

    void ConfirmFinish()
    {
        myControl.ReceiveChopConfirm();
        SceneObject.Destroy();
    }
}
