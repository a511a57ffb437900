namespace PilboVudavo.Game;

/// <summary>Tells the scroll arrows when the list beside it is being moved by hand.</summary>
public sealed class ScrollerInfo : Component, IDragHandler
{
    const float GlideSeconds = 0.5f;

    bool beingDragged;
    float endDragTime = float.NegativeInfinity;

    /// <summary>It is being dragged, or still gliding from a drag.</summary>
    public bool IsBusy => beingDragged || Clock.UnscaledTime - endDragTime < GlideSeconds;

    protected override void OnDisable() => beingDragged = false;

    void IDragHandler.OnDragStart(PointerEvent pointer) => beingDragged = true;

    void IDragHandler.OnDragEnd(PointerEvent pointer) => (beingDragged, endDragTime) = (false, Clock.UnscaledTime);
}
