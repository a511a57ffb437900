namespace Hobbick.Builder;

/// <summary>An icon of the parts menu, which trails after the finger that holds it and glides home when it is refused.</summary>
public class PartSelectable : Component, IPressHandler, IDragHandler
{
    const float FollowSeconds = 0.1f;
    const float ReturnSeconds = 0.2f;
    const float PressedScale = 0.5f;
    const float DraggedScale = 1.2f;
    const float GrowSeconds = 1f / 6;
    const float ScaleRate = 20;

    public Image iconUI;

    /// <summary>Multiplies its size while it is dragged.</summary>
    public float holderScale = 1;

    /// <summary>Its size at rest, once it has been touched.</summary>
    public float minScale = 1;

    internal PartsMenuControl myControl;
    internal Sprite iconSprite;

    /// <summary>The pointer that holds it.</summary>
    int? idTouch;

    bool pressed;
    bool beingDragged;
    float dragStartTime;
    bool movedOnce;
    Vector2 targetPos;
    Vector2 scaleStart;
    float currentScale = 1;

    SceneObject Slot => SceneObject.Parent!;

    float TargetScale
    {
        get
        {
            if (!pressed)
                return minScale;
            var grown = beingDragged ? Motions.Progress(dragStartTime, GrowSeconds) : 0;
            return Maths.Lerp(PressedScale, holderScale * DraggedScale, grown);
        }
    }

    protected override void OnLateFrame()
    {
        if (!movedOnce)
            return;
        // Home is looked up afresh, because the panel may still be sliding in.
        var goal = idTouch == null ? Slot.Transform.Position2D : targetPos;
        var seconds = pressed ? FollowSeconds : ReturnSeconds;
        Transform.Position2D = Maths.Lerp(Transform.Position2D, goal, Clock.Delta / seconds);
        currentScale = Maths.Lerp(currentScale, TargetScale, Clock.Delta * ScaleRate);
        Transform.LocalScale2D = scaleStart * currentScale;
    }

    public virtual void SetupStart()
    {
        SetupIconImage();
        SetupScale();
    }

    public void OnPress(PointerEvent pointer)
    {
        if (!myControl.CanDrag(this))
            return;
        BeginTouch(pointer);
        pressed = true;
    }

    public void OnDragStart(PointerEvent pointer)
    {
        if (!myControl.CanDrag(this))
            return;
        if (!beingDragged)
            (beingDragged, dragStartTime) = (true, Clock.Time);
        BeginTouch(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.Id == idTouch)
            targetPos = CalcWorldPos(pointer.Position);
    }

    // Not left to the end of the drag: a finger that took the icon over may lift without ever having moved.
    public void OnRelease(PointerEvent pointer)
    {
        if (pointer.Id != idTouch)
            return;
        targetPos = CalcWorldPos(pointer.Position);
        if (myControl.EndDrag(this, targetPos))
            return;
        if (!beingDragged)
            myControl.ShowHowToDrag(this);
        (idTouch, pressed, beingDragged) = (null, false, false);
    }

    protected void SetupScale() => scaleStart = Transform.LocalScale2D;

    static Vector2 CalcWorldPos(Vector2 screenPoint) =>
        HobbickGameController.Instance.mainCam.ScreenToWorld(screenPoint);

    /// <summary>The icon goes half way from a square to its picture's shape.</summary>
    void SetupIconImage()
    {
        iconUI.sprite = iconSprite;
        var aspect = (iconSprite.PixelSize.X / iconSprite.PixelSize.Y + 1) / 2;
        Transform.LocalScale2D *= aspect > 1 ? new Vector2(1, 1 / aspect) : new Vector2(aspect, 1);
    }

    /// <summary>The newest finger takes the icon over.</summary>
    void BeginTouch(PointerEvent pointer)
    {
        (idTouch, targetPos, movedOnce) = (pointer.Id, CalcWorldPos(pointer.Position), true);
        // It must pass in front of the other slots.
        Slot.MakeLastSibling();
        myControl.SpawnGuide(this);
    }
}
