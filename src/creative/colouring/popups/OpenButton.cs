namespace ColouringGame;

/// <summary>Opens and closes the scene's pop-up of one kind.</summary>
public abstract class OpenButton<TControl> : GenericButton
    where TControl : ConfirmControl
{
    /// <summary>It squashes gently, since the pop-up points at it.</summary>
    const float SquashShare = 0.2f;

    TControl? control;

    public override void StartAction()
    {
        shrinkBy *= SquashShare;
        base.StartAction();
        control = Scenes.Find<TControl>();
    }

    public override void OnClick()
    {
        if (!CanPress)
            return;
        base.OnClick();
        if (control is { IsLocked: false })
            control.ToggleConfirm(!control.currentOn);
    }
}
