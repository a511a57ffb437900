/// <summary>A letter to be dragged to its slot. One pointer at a time holds it: the newest.</summary>
public sealed class PlayableTiles : LetterPiece, IPressHandler, IDragHandler
{
    const int MostTilt = 39;
    const int MostSlotsUnderPointer = 16;

    const float EntranceReach = 0.3f * Screen.Width;
    const float PatterShare = 0.4f;

    const float RestScale = 0.7f;
    const float EntranceScale = 1.4f;
    const float PressedScale = 0.5f;
    const float LiftedScale = 1.2f;
    const float LiftRate = 6;

    const float FollowSeconds = 0.1f;
    const float HomingSeconds = 0.2f;
    const float EaseRate = 20;
    const float SolveColourRate = 2;

    const float PopSeconds = 0.4f;
    const float PopDepth = 0.1f;
    const float PulseSeconds = 1;
    const float PulseDepth = 0.15f;

    const float BreakSeconds = 0.65f;
    const float BreakHeight = 0.4f * Screen.Height;
    const float FanStep = 0.1f * Screen.Width;
    const float WidestFan = 1.5f;

    const float SweepSeconds = 1.8f * BreakSeconds;
    const float SweepReach = 0.4f * Screen.Width;
    /// <summary>
    /// Each stroke takes 0.425 of the sweep, which leaves 0.15 of it, about 0.18 seconds of 1.17,
    /// for the rest between.
    /// </summary>
    const float SweepStrokeShare = 0.425f;
    const float SweepOvershoot = 1.4f;
    const float RightSideDelay = 0.2f;

    /// <summary>
    /// Alpha 0, so that adding it brightens a colour without making it more opaque.
    /// </summary>
    static readonly Color Lighter = Color.White.WithAlpha(0);

    /// <summary>The face that the letter is written on.</summary>
    public Image blankSpace;

    public Label letterVis;

    Color baseCol;
    Color textCol;
    Color solveCol;
    float solveColPercent;

    Vector2 startPos;
    Vector2 localStartPos;
    Vector2 targetPos;
    Vector2 scaleStart;
    float currentScale;
    float startRotate;
    float holderScale;

    /// <summary>
    /// Null while no pointer holds the tile. Another pointer's moves and releases are ignored until
    /// it presses or starts a drag itself.
    /// </summary>
    int? holdingPointer;
    bool beingDragged;
    float dragStartTime;

    /// <summary>
    /// Taken from the slot on settling; it decides the tile's turn to pulse and to leave, and its
    /// place in the fan.
    /// </summary>
    int mySolveNumber;
    float timeSolved;
    float? startFinalAction;

    /// <summary>
    /// These three decide what moves the tile: the entrance pose until pieceReady, then
    /// OnLateFrame, then the break or sweep pose.
    /// </summary>
    bool pieceReady;
    bool puzzleBreak;
    bool sweepOff;

    public string myLetter { get; private set; } = "";
    public bool solved { get; private set; }

    bool pressed => holdingPointer != null;
    bool CanBeMoved => !solved && mySpawner.gameStarted;

    /// <summary>A home in the very middle counts as on the right, so that no tile is left behind by a sweep.</summary>
    bool IsOnTheLeft => localStartPos.X < 0;

    protected override void OnEnable()
    {
        EventManager.Listen(this, PuzzleEvents.FinishPuzzle, PulseInTurn);
        EventManager.Listen(this, PuzzleEvents.PuzzleBreak, BreakAwayInTurn);
        EventManager.Listen(this, PuzzleEvents.SkipPuzzle, LeaveUnfinished);
    }

    protected override void OnLateFrame()
    {
        if (!pieceReady || sweepOff)
            return;
        // Comes before the break check so that a tile turns back to its tilt while it falls.
        Tilt();
        if (puzzleBreak)
            return;
        // Each frame covers a share of the remaining way: at 60 frames a second, a sixth when
        // following and a twelfth when going home.
        var seconds = pressed || solved ? FollowSeconds : HomingSeconds;
        Transform.Position2D = Maths.Lerp(Transform.Position2D, targetPos, Clock.Delta / seconds);
        SetScale(Maths.Lerp(currentScale, TargetScale(), Clock.Delta * EaseRate));
        Recolour();
    }

    /// <summary>Takes where it stands as its home, and flies in to it.</summary>
    /// <param name="spawner">The board.</param>
    /// <param name="scheme">Its colours.</param>
    /// <param name="letter">In lower case.</param>
    /// <param name="slotScale">The size of the word's slots, which it takes on in one.</param>
    public void SetupStart(JumbleGameControl spawner, JumbleScheme scheme, string letter, float slotScale)
    {
        Join(spawner, scheme);
        letterVis.text = myLetter = letter;
        Get<Image>().colour = scheme.baseTileColor;
        blankSpace.colour = baseCol = scheme.tileColor;
        letterVis.colour = textCol = scheme.textColor;
        solveCol = scheme.solveColor;

        // Must be read before Enter, whose pose moves the tile away from its home.
        targetPos = startPos = Transform.Position2D;
        localStartPos = Transform.LocalPosition2D;
        (scaleStart, holderScale) = (Transform.LocalScale2D, slotScale);
        // Odd rolls lean one way and even ones the other: 7 gives 7 degrees, 8 gives -8.
        var tilt = Dice.Roll(0, MostTilt);
        Transform.LocalAngle = startRotate = int.IsOddInteger(tilt) ? tilt : -tilt;

        After(Wait.RealSeconds(PatterShare * WordEntrance.Seconds), JumbleSoundLab.Instance.PlayRandPatter);
        this.Enter(EntrancePose, then: Arrive);
    }

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        if (!CanBeMoved)
            return;
        // A finger that takes the tile over has not dragged it yet. If it merely lifts again, the tile goes home.
        beingDragged = false;
        BeginTouch(pointer);
        JumbleSoundLab.Instance.PlayRandPatter();
    }

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
        // A drag is left to OnDragEnd: letting go here would clear holdingPointer, and the drop
        // would then be ignored.
        if (pointer.Id == holdingPointer && !beingDragged)
            LetGo();
    }

    void IDragHandler.OnDragStart(PointerEvent pointer)
    {
        if (!CanBeMoved)
            return;
        if (!beingDragged)
        {
            (beingDragged, dragStartTime) = (true, Clock.Time);
            SceneObject.MakeLastSibling();
        }
        BeginTouch(pointer);
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (pointer.Id == holdingPointer)
            targetPos = pointer.Position;
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer)
    {
        if (pointer.Id != holdingPointer)
            return;
        // Comes first because it sends the tile home; a match in DropAt then overrides that target
        // with the slot.
        LetGo();
        DropAt(pointer.Position);
    }

    static float Brightness(Color colour) => colour.R + colour.G + colour.B;

    static List<FinalTileHolder> EmptySlotsAt(Vector2 point)
    {
        var hits = new Collider[MostSlotsUnderPointer];
        var count = Physics.FindAtPoint(point, ColliderFilter.Everything, hits);
        return
        [
            .. hits.Take(count)
                .Select(hit => hit.Find<FinalTileHolder>())
                .OfType<FinalTileHolder>()
                .Where(slot => !slot.filled),
        ];
    }

    /// <summary>
    /// At 0 the tile is twice its resting size and 0.3 of a screen width further out from the
    /// parent's origin; at 1 it is home.
    /// </summary>
    void EntrancePose(float percent)
    {
        SetScale(RestScale + (1 - percent) * (EntranceScale - RestScale));
        Transform.Position2D = startPos + localStartPos.Normalized() * EntranceReach * (1 - percent);
    }

    void Arrive()
    {
        pieceReady = true;
        mySpawner.ReadySoundOff();
    }

    void BeginTouch(PointerEvent pointer)
    {
        mySpawner.RecordFirstTouch();
        (holdingPointer, targetPos) = (pointer.Id, pointer.Position);
    }

    void LetGo() => (holdingPointer, beingDragged, targetPos) = (null, false, startPos);

    void DropAt(Vector2 point)
    {
        var slots = EmptySlotsAt(point);
        // Compares letters, not particular slots, so two tiles with the same letter can take each
        // other's place. A match wins over any wrong slot at the same point.
        if (slots.Find(slot => slot.letter == myLetter) is { } match)
        {
            SettleIn(match);
            return;
        }
        // Over no empty slot the loop does nothing: the tile just goes home, with no error
        // counted.
        foreach (var slot in slots)
        {
            slot.Shake();
            mySpawner.RecordError(this);
            JumbleSoundLab.Instance.PlayError();
        }
    }

    void SettleIn(FinalTileHolder slot)
    {
        (solved, timeSolved, mySolveNumber) = (true, Clock.Time, slot.solveNum);
        targetPos = slot.Transform.Position2D;
        slot.Fill();
        mySpawner.AddToSolution(this);
        // Loose tiles pass over those that are placed.
        SceneObject.SiblingIndex = mySpawner.solvedLetters - 1;
    }

    void Tilt()
    {
        var isUpright = (pressed || solved) && !puzzleBreak;
        Transform.LocalAngle = Maths.LerpAngle(
            Transform.LocalAngle,
            isUpright ? 0 : startRotate,
            Clock.Delta * EaseRate
        );
    }

    float TargetScale()
    {
        if (startFinalAction is { } pulseStart)
            return Wobble(pulseStart, PulseSeconds, PulseDepth);
        // With a slot scale of 1 this gives 0.9 after 0.1 seconds, 1.1 after 0.3, and stays at 1
        // from 0.4 on.
        if (solved)
            return Wobble(timeSolved, PopSeconds, PopDepth);
        if (!pressed)
            return RestScale;
        // A press alone aims for 0.5. A drag reaches lift 1 after a sixth of a second, when the
        // aim is 1.2 times the slot's scale.
        var lift = beingDragged ? (Clock.Time - dragStartTime) * LiftRate : 0;
        return Maths.Lerp(PressedScale, holderScale * LiftedScale, lift);
    }

    /// <summary>Smaller than its slot, then larger, then just right.</summary>
    float Wobble(float since, float seconds, float depth) =>
        holderScale * (1 - depth * Maths.SinPi(2 * MathF.Min(1, (Clock.Time - since) / seconds)));

    /// <summary>
    /// Keeps the bare factor in currentScale so that easing continues from it; scaleStart brings in
    /// the tile's own size.
    /// </summary>
    void SetScale(float scale) => Transform.LocalScale2D = scaleStart * (currentScale = scale);

    void Recolour()
    {
        if (solved)
            solveColPercent = Maths.MoveTowards(solveColPercent, 1, Clock.Delta * SolveColourRate);
        // Offsets from the unchanged base colour, so repeated frames do not add up. A channel at
        // 0.2 with a solve colour of 1 ends at 0.2 + 0.8 * 0.7 = 0.76 when no hint glows.
        var (toSolved, toHint) = (solveCol - baseCol, hintCol - baseCol);
        blankSpace.colour = baseCol + (toSolved * solveColPercent + toHint * Glow) * TintStrength;

        // The letter follows its face but stays lighter, so that a dark one does not sink into black.
        var textToSolved = Brightness(textCol) > Brightness(baseCol) ? solveCol * 0.6f : toSolved + Lighter * 0.2f;
        var textToHint = toHint + Lighter * 0.4f;
        letterVis.colour = textCol + (textToSolved * solveColPercent + textToHint * Glow) * TintStrength;
    }

    /// <summary>
    /// Number 0 starts after 0.1 seconds and number 3 after 0.4, so the pulse runs along the word.
    /// </summary>
    void PulseInTurn() =>
        After(Wait.RealSeconds((mySolveNumber + 1) * WordEntrance.LetterGap), () => startFinalAction = Clock.Time);

    void BreakAwayInTurn() => After(mySpawner.TurnToLeave(mySolveNumber), BreakAway);

    void BreakAway()
    {
        // Stops OnLateFrame from pulling the tile back to its slot while BreakPose moves it.
        puzzleBreak = true;
        JumbleSoundLab.Instance.PlayRandPatter();
        this.PoseOverRealTime(BreakSeconds, BreakPose, then: mySpawner.PuzzleBreakSoundOff);
    }

    /// <summary>A hop, and a fall off the screen on its own side of the word.</summary>
    void BreakPose(float percent)
    {
        // At most 0.15 of a screen width to either side. The height is 0.13 of the screen up at a
        // third of the way, level again at two thirds, and 0.4 below the slot at the end.
        var side = Maths.Clamp(mySpawner.FromMiddle(mySolveNumber), -WidestFan, WidestFan);
        Transform.Position2D =
            targetPos + new Vector2(side * FanStep, Maths.SinPi(1.5f * percent) * BreakHeight) * percent;
    }

    void LeaveUnfinished()
    {
        if (solved)
        {
            BreakAwayInTurn();
            return;
        }
        // Out of the hand too: a board that is leaving takes no more letters.
        LetGo();
        After(Wait.RealSeconds(IsOnTheLeft ? 0 : RightSideDelay), SweepOff);
    }

    void SweepOff()
    {
        // From here OnLateFrame does nothing at all, tilt included. Unlike BreakAway, this does
        // not report to the board when it ends.
        sweepOff = true;
        this.PoseOverRealTime(SweepSeconds, SweepPose);
    }

    /// <summary>Out to its own side in two strokes, with a rest between them.</summary>
    void SweepPose(float percent)
    {
        // Each stroke gives half the way: the first up to 0.425, the second from 0.575. Clamp01
        // holds a finished stroke at its end and a later one at its start.
        var way = (Stroke(percent) + Stroke(percent - (1 - SweepStrokeShare))) / 2;
        Transform.Position2D = startPos + Vector2.UnitX * (IsOnTheLeft ? -1 : 1) * way * SweepReach;

        static float Stroke(float into) => BezierCurves.EaseOut(Maths.Clamp01(into / SweepStrokeShare), SweepOvershoot);
    }
}
