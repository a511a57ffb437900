namespace ColouringGame;

/// <summary>Turns the page.</summary>
public sealed class NextImageButton : GenericButton
{
    /// <summary>Short, for leafing through the book.</summary>
    const float ResetSeconds = 0.15f;

    /// <summary>Otherwise it goes back.</summary>
    public bool nextButton;

    public override void StartAction()
    {
        buttonResetTime = ResetSeconds;
        base.StartAction();
    }

    public override void OnClick()
    {
        if (!CanPress)
            return;
        if (nextButton)
            ColouringGameController.Instance.NextDrawing();
        else
            ColouringGameController.Instance.PreviousDrawing();
        base.OnClick();
    }
}
