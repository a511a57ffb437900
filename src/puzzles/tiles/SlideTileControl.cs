namespace TileSwapGame;

/// <summary>One ninth of the sliding puzzle. A tap or a drag moves it into the empty cell, unless it is pulled back.</summary>
public sealed class SlideTileControl : PuzzleTile
{
    const float GlideRate = 20;

    // Shares of the way from the tile's own cell to the empty one.
    const float CommitsBeyond = 0.5f;
    const float RelentsBefore = 0.4f;
    const float RefusesBefore = -0.1f;
    const float Slack = 0.02f;

    SlideSortControl mySorter;

    /// <summary>The empty cell, if the tile was next to it when it was touched.</summary>
    Vector2? dragTarget;

    /// <summary>The drag has passed half-way.</summary>
    bool committed;

    /// <summary>The move has been called off.</summary>
    bool unCommitted;

    private protected override bool AcceptsPress => !beingDragged;

    internal override void SetupStart(Vector2 pieceSize, float tileGap)
    {
        base.SetupStart(pieceSize, tileGap);
        mySorter = GetInParents<SlideSortControl>();
    }

    private protected override Rect PuzzleRectVal(float tileGap, Vector2 pieceSize)
    {
        var cell = new Vector2(SlideGrid.Column(solveNum), SlideGrid.Side - 1 - SlideGrid.Row(solveNum));
        var trim = new Vector2(tileGap / 2) / pieceSize;
        return new Rect((cell + trim / 2) / SlideGrid.Side, (Vector2.One - trim) / SlideGrid.Side);
    }

    // The tile that is let go for this one may be the one that solves the board.
    private protected override void BeforeTouch() => mySorter.AddToTouches(this);

    private protected override void OnBeginTouch(Vector2 finger)
    {
        (committed, unCommitted) = (false, false);
        dragTarget = mySorter.CheckIfDraggable(this);
    }

    private protected override void Follow(Vector2 finger)
    {
        if (dragTarget - placementPos is not { } way)
            return;
        var share = Vector2.Dot(way, finger - placementPos) / way.LengthSquared();
        if (committed ? share < RelentsBefore : share > CommitsBeyond)
        {
            (committed, unCommitted) = (!committed, committed);
            PlaySwoosh();
        }
        else if (share < RefusesBefore)
            unCommitted = true;
        targetPos = placementPos + way * Maths.Clamp(share, -Slack, 1 + Slack);
    }

    private protected override void OnEndTouch()
    {
        if (dragTarget == null || unCommitted)
            return;
        if (!committed)
            PlaySwoosh();
        mySorter.CheckForSwap(this);
        mySorter.CheckForWin();
    }

    private protected override void Glide() =>
        Transform.Position2D = Maths.Lerp(Transform.Position2D, targetPos, GlideRate * Clock.Delta);
}
