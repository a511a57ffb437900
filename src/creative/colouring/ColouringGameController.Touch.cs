namespace ColouringGame;

// Which finger paints, and the tool that is shown under it.
public sealed partial class ColouringGameController
{
    /// <summary>Even the quickest tap shows its tool for this long.</summary>
    const float LeastCursorSeconds = 0.3f;

    public SceneObject cursorHolder;

    readonly CastHit[] maskHits = new CastHit[16];
    TouchRecorder myTouches;
    TrashConfirmControl? trashControl;
    TouchRecorder.AllTouches? lastTouch;
    SceneObject? cursor;
    float cursorCreateTime;

    /// <summary>The finger was on the paper in the frame before, so its path is joined up from there.</summary>
    bool drawing;

    protected override void OnFrame()
    {
        if (!started)
            return;
        // Forgotten fingers stay forgotten, so one that is held while the pop-up closes never paints.
        if (trashControl is { currentOn: true })
            myTouches.allTouches.Clear();
        else
            myTouches.LookForTouches(0, UIblockable: true);
        InputCheck();
        DryPaintAtRest();
    }

    void InputCheck()
    {
        var touch = myTouches.allTouches is [.., var newest] ? newest : null;
        if (touch == null)
            LiftTool();
        else
            ColourInputUpdate(touch.lastPos, freshPress: touch != lastTouch);
        lastTouch = touch;
    }

    void ColourInputUpdate(Vector2 screenPoint, bool freshPress)
    {
        var point = drawCamera.ScreenToWorld(screenPoint);
        var isJoined = drawing && !freshPress;
        if (!maskCollider.Contains(point))
        {
            if (isJoined && toolState != ToolState.Bucket)
                Paint(MaskEdgeFrom(point), isJoined);
            LiftTool();
            return;
        }
        Paint(point, isJoined);
        drawing = true;
        CreateCheckCursor(screenPoint, freshPress);
    }

    void Paint(Vector2 point, bool isJoined)
    {
        NotePainting();
        if (toolState == ToolState.Bucket)
            BucketOnTexture(point, isJoined);
        else
            DrawOnTexture(point, isJoined);
    }

    /// <summary>Where the way from a point outside the mask to its middle meets it.</summary>
    Vector2 MaskEdgeFrom(Vector2 outside)
    {
        var inward = maskCollider.Bounds.Centre - outside;
        var count = Physics.Ray(outside, inward.Normalized(), inward.Length(), ColliderFilter.Everything, maskHits);
        foreach (var hit in maskHits.AsSpan(0, count))
        {
            if (hit.Collider == maskCollider)
                return hit.Point;
        }
        return outside;
    }

    void LiftTool()
    {
        drawing = false;
        if (Clock.Time - cursorCreateTime > LeastCursorSeconds)
            DestroyCursor();
    }

    void CreateCheckCursor(Vector2 screenPoint, bool freshPress)
    {
        if (freshPress)
            DestroyCursor();
        if (cursor == null)
            (cursor, cursorCreateTime) = (CurrentTool.CreateCursor(cursorHolder), Clock.Time);
        cursor.Transform.Position2D = Camera.Main.ScreenToWorld(screenPoint);
    }

    /// <summary>The first copy of a tool takes many times longer than the next, which would hold up the first touch.</summary>
    void RehearseCursors()
    {
        pencilButton.CreateCursor(cursorHolder).DestroyNow();
        bucketButton.CreateCursor(cursorHolder).DestroyNow();
    }

    void DestroyCursor()
    {
        cursor?.Destroy();
        cursor = null;
    }
}
