namespace Toyvara.Engine;

/// <summary>Reports clicks. How it looks when it is pressed is up to the components beside it.</summary>
public sealed class Button : Control, IClickHandler
{
    public Callback? onClick;

    public event Action? Clicked;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (!interactable)
            return;
        onClick?.Invoke();
        Clicked?.Invoke();
    }
}
