namespace QuilbyPellix.Game;

/// <summary>The button to the next stage. A second press while it is on its way does nothing.</summary>
public sealed class QuilbySwimNextLevel : GenericButton
{
    const float DelaySeconds = 0.4f;

    public bool used { get; private set; }

    /// <summary>Whether the button takes presses.</summary>
    public bool Interactable
    {
        get => Find<Button>()?.interactable ?? false;
        set
        {
            if (Find<Button>() is { } button)
                button.interactable = value;
        }
    }

    public void ForceStart() => StartAction();

    public override void OnClick()
    {
        if (used || !CanPress)
            return;
        base.OnClick();
        used = true;
        Run(OnToNextStage());
    }

    IEnumerable<Wait> OnToNextStage()
    {
        yield return Wait.Seconds(DelaySeconds);
        used = false;
        QuilbyPellixGameController.Instance.NextLevel();
    }
}
