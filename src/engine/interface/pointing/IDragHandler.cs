namespace Toyvara.Engine;

/// <summary>A component that follows a pointer which was pressed on its object and then moved, wherever it goes.</summary>
public interface IDragHandler
{
    void OnDragStart(PointerEvent pointer) { }

    /// <summary>In every frame in which the pointer moves, except the one in which it is lifted.</summary>
    void OnDrag(PointerEvent pointer) { }

    /// <summary>After the release and the click.</summary>
    void OnDragEnd(PointerEvent pointer) { }
}
