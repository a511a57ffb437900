namespace Toyvara.Engine;

/// <summary>A switch that every click flips.</summary>
public sealed class Toggle : Control, IClickHandler
{
    public SceneObject? shownWhenOn;
    public SceneObject? shownWhenOff;
    public Callback? onChange;

    public event Action<bool>? Changed;

    /// <summary>A change made by code is reported like one made by the player.</summary>
    [Packed]
    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (!IsInPlay)
                return;
            Show();
            onChange?.Invoke(value);
            Changed?.Invoke(value);
        }
    }

    protected override void OnEnable() => Show();

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (interactable)
            IsOn = !IsOn;
    }

    void Show()
    {
        shownWhenOn?.Active = IsOn;
        shownWhenOff?.Active = !IsOn;
    }
}
