namespace Toyvara.Engine;

/// <summary>One pointer's dealings with the interface, from its press to its release.</summary>
sealed class Gesture
{
    const float DragThreshold = 10;

    readonly Vector2 pressPosition;
    readonly SceneObject? dragged;
    SceneObject? pressed;
    SceneObject? clicked;
    bool isDragging;

    public Gesture(Vector2 position, SceneObject? hit)
    {
        pressPosition = position;
        pressed = Handlers.Nearest<IPressHandler>(hit);
        clicked = Handlers.Nearest<IClickHandler>(hit);
        dragged = Handlers.Nearest<IDragHandler>(hit);
    }

    public void Press(Pointer pointer) =>
        Handlers.Send<IPressHandler>(pressed, EventOf(pointer), static (handler, e) => handler.OnPress(e));

    public void Move(Pointer pointer)
    {
        if (!isDragging && dragged != null && Vector2.Distance(pointer.Position, pressPosition) >= DragThreshold)
            StartDrag(pointer);
        if (isDragging)
            Handlers.Send<IDragHandler>(dragged, EventOf(pointer), static (handler, e) => handler.OnDrag(e));
    }

    public void Lift(Pointer pointer, SceneObject? hit)
    {
        var isClick = clicked == Handlers.Nearest<IClickHandler>(hit) || IsTapOnPressed(pointer);
        Release(pointer);
        if (isClick)
            Handlers.Send<IClickHandler>(clicked, EventOf(pointer), static (handler, e) => handler.OnClick(e));
        if (isDragging)
            Handlers.Send<IDragHandler>(dragged, EventOf(pointer), static (handler, e) => handler.OnDragEnd(e));
    }

    // A tap quicker than a frame lets go of what it pressed, even where the map or list under it has moved on since.
    bool IsTapOnPressed(Pointer pointer) =>
        pointer.ReleasedWithPress && Vector2.Distance(pointer.Position, pressPosition) < DragThreshold;

    void StartDrag(Pointer pointer)
    {
        isDragging = true;
        Handlers.Send<IDragHandler>(dragged, EventOf(pointer), static (handler, e) => handler.OnDragStart(e));

        // Scrolling a list by one of its buttons does not press that button.
        if (pressed != dragged)
            Release(pointer);
        if (clicked != dragged)
            clicked = null;
    }

    void Release(Pointer pointer)
    {
        Handlers.Send<IPressHandler>(pressed, EventOf(pointer), static (handler, e) => handler.OnRelease(e));
        pressed = null;
    }

    PointerEvent EventOf(Pointer pointer) => new(pointer.Id, pointer.Position, pointer.Movement, pressPosition);
}
