namespace PilboVudavo.Game;

/// <summary>Shows the cancel button from the moment a recipe starts until the kitchen is loaded again.</summary>
public sealed class CancelCookingHolder : Component
{
    public SceneObject cancelButton;

    internal bool isOn;

    protected override void OnFirstFrame() => cancelButton.Active = false;

    protected override void OnFrame()
    {
        if (CookingGameControl.InstanceOrNull is not { } control)
            return;
        var on = control.GamesActive(forPilbo: true);
        if (on != isOn)
            TurnOnButton(on);
    }

    void TurnOnButton(bool on)
    {
        isOn = on;
        cancelButton.Active = on;
        cancelButton.Add(on ? new PopUpExpand { bothAxis = true } : (Component)new PopUpCollapse());
    }
}
