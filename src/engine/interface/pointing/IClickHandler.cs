namespace Toyvara.Engine;

/// <summary>A component that hears when a pointer is pressed and lifted on its object.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}
