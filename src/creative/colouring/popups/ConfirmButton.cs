namespace ColouringGame;

/// <summary>The "yes" inside a pop-up.</summary>
public abstract class ConfirmButton : GenericButton
{
    public sealed override void OnClick()
    {
        // A pop-up that was turned down takes a moment to shrink, and a tap meant for what is behind it is no "yes".
        var control = GetInParents<ConfirmControl>();
        if (!CanPress || !control.currentOn)
            return;
        base.OnClick();
        Confirm();
        control.ToggleConfirm(false);
    }

    protected abstract void Confirm();
}
