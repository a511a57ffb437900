namespace TileSwapGame;

/// <summary>
/// A part of the picture. It flies in from the right, is held by one pointer at a time, and flies off to the left.
/// Slots and homes count from 1.
/// </summary>
public abstract class PuzzleTile : Component, IPressHandler, IDragHandler
{
    const float startResolve = 0.8f;
    const float breakAction = 0.65f;
    const float SlotStagger = 0.1f;
    const float LandingOvershoot = 1.04f;
    const float TouchDown = 0.9f;
    const float DeepestShade = 0.3f;
    const float lastSwapCoolDown = 0.2f;

    public RawImage vidRawImage;
    public Rectangle vidRawMask;
    public Image shadowImage;

    int? holdingPointer;
    bool pieceReady;
    bool puzzleBreak;
    float lastSwapTime = float.NegativeInfinity;

    internal TileGame mySpawner { get; set; }
    internal int puzzleSize { get; set; }

    /// <summary>The slot that it belongs in.</summary>
    internal int solveNum { get; set; }

    /// <summary>The slot that it is in.</summary>
    internal int placementNum { get; set; }

    /// <summary>The middle of its slot, in the world.</summary>
    internal Vector2 placementPos { get; private set; }

    /// <summary>Where it glides to.</summary>
    internal Vector2 targetPos { get; private protected set; }

    internal PlacementMarkers Placement => new(placementNum, placementPos);
    internal bool pressed => holdingPointer != null;
    internal bool IsHome => placementNum == solveNum;

    private protected bool beingDragged { get; private set; }

    private protected virtual bool AcceptsPress => true;

    private protected static TileSoundLab Sounds => TileSoundLab.Instance;

    protected override void OnEnable()
    {
        EventManager.Listen(this, PuzzleEvents.FinishPuzzle, OnFinish);
        EventManager.Listen(this, PuzzleEvents.PuzzleBreak, Leave);
        EventManager.Listen(this, PuzzleEvents.SkipPuzzle, Leave);
    }

    protected override void OnLateFrame()
    {
        if (pieceReady && !puzzleBreak)
            Glide();
    }

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        if (AcceptsPress && BeginTouch(pointer))
            Sounds.PlayRandPatter();
    }

    void IDragHandler.OnDragStart(PointerEvent pointer)
    {
        if (BeginTouch(pointer))
            beingDragged = true;
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (pointer.Id == holdingPointer)
            Follow(pointer.Position);
    }

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
        if (pointer.Id == holdingPointer)
            WipeTouches();
    }

    internal virtual void SetupStart(Vector2 pieceSize, float tileGap)
    {
        vidRawMask.Size = vidRawImage.Rectangle.Size = pieceSize / Transform.LocalScale2D;
        DropShadow.Fit(shadowImage, Transform, pieceSize);
        vidRawImage.uv = PuzzleRectVal(tileGap, pieceSize);
        vidRawImage.SceneObject.Add(new PlayVidOnCanvas { videoPlayer = mySpawner.videoPlayer }).SetupStart();
        placementPos = targetPos = Transform.Position2D;
        PlaceAside(screens: 1);
        RecolourPieceAction(0);
    }

    /// <summary>The picture is ready, so the tile may come in.</summary>
    internal void SetStartTime() => Run(FlyIn());

    /// <summary>Gives it another slot. A tile that is held goes there only when it is let go.</summary>
    internal void MoveToSlot(PlacementMarkers slot)
    {
        (placementNum, placementPos) = slot;
        if (!pressed)
            targetPos = placementPos;
    }

    /// <summary>Ends the touch as if the finger had been lifted.</summary>
    internal void WipeTouches()
    {
        LetGo();
        OnEndTouch();
    }

    /// <summary>The part of the picture that it shows.</summary>
    private protected abstract Rect PuzzleRectVal(float tileGap, Vector2 pieceSize);

    /// <summary>Makes way for a touch, before it is known whether play goes on.</summary>
    private protected virtual void BeforeTouch() { }

    private protected abstract void OnBeginTouch(Vector2 finger);

    private protected abstract void Follow(Vector2 finger);

    private protected abstract void OnEndTouch();

    private protected abstract void Glide();

    private protected virtual void OnFinish() => Run(RestoreColour());

    private protected virtual void OnBreak() { }

    /// <summary>Tells whether it sounded: a tile that is moved to and fro keeps quiet until it has had a rest.</summary>
    private protected bool PlaySwoosh()
    {
        var isRested = Clock.UnscaledTime - lastSwapTime > lastSwapCoolDown;
        lastSwapTime = Clock.UnscaledTime;
        if (isRested)
            Sounds.PlaySwooshSound();
        return isRested;
    }

    bool BeginTouch(PointerEvent pointer)
    {
        BeforeTouch();
        if (!mySpawner.gameStarted)
            return false;
        holdingPointer = pointer.Id;
        mySpawner.Deck.RecordFirstTouch();
        OnBeginTouch(pointer.Position);
        return true;
    }

    void LetGo() => (holdingPointer, beingDragged, targetPos) = (null, false, placementPos);

    void Leave()
    {
        LetGo();
        Run(FlyOff());
    }

    IEnumerable<Wait> FlyIn()
    {
        yield return Wait.RealSeconds(SlotStagger * placementNum);
        After(Wait.RealSeconds(TouchDown * startResolve), () => Sounds.PlayRandPatter());
        for (var progress = 0f; progress < 1; progress += Clock.UnscaledDelta / startResolve)
        {
            PlaceAside(1 - BezierCurves.EaseOut(progress, LandingOvershoot));
            yield return Wait.NextFrame;
        }
        PlaceAside(0);
        pieceReady = true;
        mySpawner.ReadySoundOff();
    }

    IEnumerable<Wait> FlyOff()
    {
        yield return Wait.RealSeconds(SlotStagger * (placementNum - 1));
        puzzleBreak = true;
        Sounds.PlayRandPatter();
        OnBreak();
        for (var progress = 0f; progress < 1; progress += Clock.UnscaledDelta / breakAction)
        {
            PlaceAside(-BezierCurves.EaseIn(progress));
            yield return Wait.NextFrame;
        }
        PlaceAside(-1);
        mySpawner.PuzzleBreakSoundOff();
    }

    IEnumerable<Wait> RestoreColour()
    {
        for (var progress = 0f; progress < 1; progress += Clock.Delta / breakAction)
        {
            RecolourPieceAction(progress);
            yield return Wait.NextFrame;
        }
        RecolourPieceAction(1);
    }

    void PlaceAside(float screens) => Transform.Position2D = placementPos + Vector2.UnitX * Screen.Width * screens;

    // Until the puzzle is solved, tiles are darker the later they belong, which is a clue to their order.
    void RecolourPieceAction(float percent)
    {
        var darkPercent = (float)solveNum / puzzleSize;
        var shade = Color.White.WithAlpha(0) * darkPercent * DeepestShade * (1 - percent);
        vidRawImage.colour = TintProfiler.Of(vidRawImage.SceneObject).myBaseCol - shade;
    }
}
