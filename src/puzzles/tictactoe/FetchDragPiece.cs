using PilboVudavo.Game;

namespace TicTacToe;

/// <summary>On a box: a press takes a piece out, which trails the finger until it is dropped.</summary>
public sealed class FetchDragPiece : Component, IPressHandler, IDragHandler
{
    const float FollowRate = 10;

    public int boxOwner;

    /// <summary>The piece that is shown under the finger.</summary>
    public Template pieceTemplate;

    public SceneObject spawnHoversHere;

    int? holdingPointer;
    Vector2 targetPos;
    SceneObject? spawnedPiece;

    static TicTacToeGameController Game => TicTacToeGameController.Instance;

    protected override void OnLateFrame()
    {
        if (spawnedPiece.IfAlive()?.Transform is { } hover)
            hover.Position2D = Maths.Lerp(hover.Position2D, targetPos, FollowRate * Clock.Delta);
    }

    void IPressHandler.OnPress(PointerEvent pointer) => OnBeginTouch(pointer);

    // A finger that came down before its turn began still gets a piece when it moves.
    void IDragHandler.OnDragStart(PointerEvent pointer) => OnBeginTouch(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (pointer.Id == holdingPointer)
            targetPos = Camera.Main.ScreenToWorld(pointer.Position);
    }

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
        if (pointer.Id != holdingPointer)
            return;
        RemoveTouch();
        Game.CheckIfSolve(targetPos);
    }

    /// <summary>Takes the piece from the finger, whose release then does nothing.</summary>
    internal void RemoveTouch()
    {
        spawnedPiece.IfAlive()?.Destroy();
        (holdingPointer, spawnedPiece) = (null, null);
    }

    void OnBeginTouch(PointerEvent pointer)
    {
        if (!Game.AllowedDragPiece(boxOwner))
            return;
        holdingPointer = pointer.Id;
        targetPos = Camera.Main.ScreenToWorld(pointer.Position);
        AskForAPiece();
    }

    void AskForAPiece()
    {
        Game.BorrowAPiece(boxOwner);
        spawnedPiece = pieceTemplate.Clone(targetPos.WithZ(0), spawnHoversHere);
        spawnedPiece.Add(new PopUpExpand { bothAxis = true, timeBoost = 2 });
        TicTacSoundLab.Instance.PlayPatter();
    }
}
