namespace TileSwapGame;

/// <summary>One strip of the tile-swap puzzle. It follows the finger sideways, and swells while it is held.</summary>
public sealed class TilePieceController : PuzzleTile
{
    const float FollowRate = 12;
    const float HeldScale = 1.1f;
    const float NudgeSeconds = 0.2f;

    /// <summary>The letter's label, or something that holds it. Strips without letters need none.</summary>
    public SceneObject? textObject;

    TileSorterControl mySorter;
    Vector2 scaleStart;
    float currentScale = 1;

    /// <summary>Where the letter sat on the strip, while it is lifted above the whole picture.</summary>
    Vector2? liftedFrom;

    internal string myLetter { get; set; } = "";

    internal override void SetupStart(Vector2 pieceSize, float tileGap)
    {
        base.SetupStart(pieceSize, tileGap);
        mySorter = GetInParents<TileSorterControl>();
        scaleStart = Transform.LocalScale2D;
        textObject?.GetInChildren<Label>().text = myLetter;
    }

    /// <summary>A neighbour has pushed it into another slot.</summary>
    internal void AssignTargetAgain(PlacementMarkers slot)
    {
        MoveToSlot(slot);
        if (!pressed && PlaySwoosh())
            Sounds.PlayRandPatter(NudgeSeconds);
    }

    // What would lie in the gaps is left out, so that the picture runs straight across them.
    private protected override Rect PuzzleRectVal(float tileGap, Vector2 pieceSize)
    {
        var gap = tileGap / pieceSize.X / puzzleSize;
        return new Rect(gap / 2 + (solveNum - 1f) / puzzleSize, 0, 1f / puzzleSize - gap, 1);
    }

    private protected override void OnBeginTouch(Vector2 finger)
    {
        Follow(finger);
        mySorter.AddToTouches(this, adding: true);
    }

    private protected override void Follow(Vector2 finger) => targetPos = placementPos.WithX(finger.X);

    private protected override void OnEndTouch()
    {
        mySorter.AddToTouches(this, adding: false);
        mySorter.CheckForWin();
    }

    private protected override void Glide()
    {
        var step = FollowRate * Clock.Delta;
        currentScale = Maths.Lerp(currentScale, pressed ? HeldScale : 1, step);
        Transform.LocalScale2D = scaleStart * currentScale;
        Transform.Position2D = Maths.Lerp(Transform.Position2D, targetPos, step);

        // The last strip is still settling when its letter is lifted.
        if (liftedFrom is { } place)
            textObject!.Transform.Position2D = Transform.PointToWorld(place);
    }

    private protected override void OnFinish()
    {
        base.OnFinish();
        liftedFrom = textObject?.Transform.LocalPosition2D;
        textObject?.SetParent(mySorter.SceneObject);
    }

    private protected override void OnBreak() => textObject?.SetParent(SceneObject);
}
